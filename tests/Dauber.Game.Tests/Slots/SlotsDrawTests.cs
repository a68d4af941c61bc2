using Dauber.Game.Bingo;

namespace Dauber.Game.Tests.Slots;

/// <summary>Where a draw of n = 0…149 lands on the ring, and what that makes the odds of each multiplier.</summary>
public sealed class SlotsDrawTests
{
    // Each row: a position and the n it takes, both ends included. The rows tile 0…149 in ring order; the
    // weight-0 positions 2 (x15) and 9 (x10) have none.
    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(1, 31, 50)]
    [InlineData(3, 51, 70)]
    [InlineData(4, 71, 75)]
    [InlineData(5, 76, 105)]
    [InlineData(6, 106, 115)]
    [InlineData(7, 116, 125)]
    [InlineData(8, 126, 130)]
    [InlineData(10, 131, 140)]
    [InlineData(11, 141, 149)]
    public void Each_position_takes_its_run_of_n_ends_included(int position, int first, int last)
    {
        for (var n = first; n <= last; n++)
        {
            Assert.Equal(position, YRV_SlotsPanel.RewardIndexOf(n));
        }

        if (first > 0)
        {
            Assert.NotEqual(position, YRV_SlotsPanel.RewardIndexOf(first - 1));
        }

        if (last + 1 < YRV_SlotsPanel.WeightTotal)
        {
            Assert.NotEqual(position, YRV_SlotsPanel.RewardIndexOf(last + 1));
        }
    }

    [Fact]
    public void Over_all_n_the_first_position_takes_one_more_than_its_weight_the_last_one_less_and_weight_0_none()
    {
        var hits = new int[YRV_SlotsPanel.PositionCount];
        for (var n = 0; n < YRV_SlotsPanel.WeightTotal; n++)
        {
            hits[YRV_SlotsPanel.RewardIndexOf(n)]++;
        }

        Assert.Equal(new[] { 31, 20, 0, 20, 5, 30, 10, 10, 5, 0, 10, 9 }, hits);
        Assert.Equal(YRV_SlotsPanel.WeightTotal, YRV_SlotsPanel.Weights.Sum());
    }

    [Fact]
    public void The_multiplier_is_1_2_3_4_or_5_in_61_40_19_20_10_of_150_and_never_10_or_15()
    {
        var byMultiplier = new SortedDictionary<int, int>();
        for (var n = 0; n < YRV_SlotsPanel.WeightTotal; n++)
        {
            var m = YRV_SlotsPanel.Multipliers[YRV_SlotsPanel.RewardIndexOf(n)];
            byMultiplier[m] = byMultiplier.GetValueOrDefault(m) + 1;
        }

        Assert.Equal(new[] { (1, 61), (2, 40), (3, 19), (4, 20), (5, 10) }, byMultiplier.Select(kv => (kv.Key, kv.Value)));
    }
}
