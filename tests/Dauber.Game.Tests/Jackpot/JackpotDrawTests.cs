/*
 * Checks how a jackpot prize is drawn, with the number of earlier spins written straight into the
 * stored preferences. Counts 0 to 10 pay cash from fixed ranges, and from 11 on a weighted table
 * decides. The table is tested twice: by the shares of many seeded draws, and by exact values of r
 * at the edges of its rows. A last case sets the weights to zero and expects a cash prize and a
 * log line.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Jackpot;

[Collection("Statics")]
public sealed class JackpotDrawTests
{
    /// <summary>
    /// The upper bound is exclusive: 3000 to 3001 means exactly 3000, and 1800 to 2200 allows 1800
    /// to 2199. Counts 2 and 10 are the two ends of the stretch that shares one range.
    /// </summary>
    [Theory]
    [InlineData(0, 3000, 3001)]
    [InlineData(1, 1800, 2200)]
    [InlineData(2, 1000, 1200)]
    [InlineData(10, 1000, 1200)]
    public void The_first_eleven_jackpots_pay_cash_from_their_own_ranges(int spinsBefore, int min, int maxExcluded)
    {
        var env = TestEnv.Fresh(seed: 40 + spinsBefore);
        Prefs.SetInt("YRV_SlotsTotalPlayTimes", spinsBefore);
        var amounts = new List<int>();
        for (var i = 0; i < 300; i++)
        {
            amounts.Add(YRV_Manager.Random_DiceSlotsRewardAni(out var kind));
            Assert.Equal(YRV_Bingo_RewardType.Cash, kind);
        }

        Assert.All(amounts, a => Assert.InRange(a, min, maxExcluded - 1));

        // The draw reads the count; it is the machine that counts the spin.
        Assert.Equal(spinsBefore, YRV_SaveManager.SlotsTotalPlayTimes);
        // A range of one value cannot vary. The others hold at least 200 amounts, so 300 draws
        // giving more than 50 different ones shows that the amount is really drawn.
        if (maxExcluded - min > 1)
        {
            Assert.True(amounts.Distinct().Count() > 50);
        }
    }

    [Fact]
    public void From_the_twelfth_jackpot_the_weighted_table_decides_and_cash2_pays_as_cash()
    {
        var env = TestEnv.Fresh(seed: 51);
        // Eleven spins already counted make the next jackpot the twelfth, the first to use the
        // table.
        Prefs.SetInt("YRV_SlotsTotalPlayTimes", 11);
        var byKind = new Dictionary<YRV_Bingo_RewardType, List<int>>();
        const int draws = 14000;
        for (var i = 0; i < draws; i++)
        {
            var amount = YRV_Manager.Random_DiceSlotsRewardAni(out var kind);
            if (!byKind.TryGetValue(kind, out var list))
            {
                byKind[kind] = list = new List<int>();
            }

            list.Add(amount);
        }

        Assert.Equal(
            new[] { YRV_Bingo_RewardType.Gold, YRV_Bingo_RewardType.Cash, YRV_Bingo_RewardType.AmazonCard, YRV_Bingo_RewardType.Walmart }.OrderBy(k => k),
            byKind.Keys.OrderBy(k => k));
        Assert.All(byKind[YRV_Bingo_RewardType.Gold], a => Assert.InRange(a, 30000, 39999));
        Assert.All(byKind[YRV_Bingo_RewardType.Walmart], a => Assert.InRange(a, 12, 15));
        Assert.All(byKind[YRV_Bingo_RewardType.AmazonCard], a => Assert.InRange(a, 12, 15));
        // Both cash rows report the kind Cash, so the amount tells them apart: below 1200 is the
        // first row, 1800 and up is Cash2.
        Assert.All(byKind[YRV_Bingo_RewardType.Cash], a => Assert.True(a is >= 1000 and < 1200 or >= 1800 and < 2200, a.ToString()));

        // Running totals 50, 70, 100, 130, 140 with "at least r": Cash takes r = 0..50 and Cash2 131..139.
        var cash = byKind[YRV_Bingo_RewardType.Cash];
        AssertShare(51 / 140.0, cash.Count(a => a < 1200), draws);
        AssertShare(9 / 140.0, cash.Count(a => a >= 1800), draws);
        AssertShare(20 / 140.0, byKind[YRV_Bingo_RewardType.Gold].Count, draws);
        AssertShare(30 / 140.0, byKind[YRV_Bingo_RewardType.Walmart].Count, draws);
        AssertShare(30 / 140.0, byKind[YRV_Bingo_RewardType.AmazonCard].Count, draws);
    }

    /// <summary>
    /// The values sit on both sides of the row edges. For r = 50 the first total, 50, already
    /// reaches it, so Cash wins; for r = 51 it does not, and the next total, 70, gives Gold.
    /// </summary>
    [Theory]
    [InlineData(0, YRV_Bingo_RewardType.Cash, 1000)]
    [InlineData(50, YRV_Bingo_RewardType.Cash, 1000)]
    [InlineData(51, YRV_Bingo_RewardType.Gold, 30000)]
    [InlineData(70, YRV_Bingo_RewardType.Gold, 30000)]
    [InlineData(71, YRV_Bingo_RewardType.Walmart, 12)]
    [InlineData(101, YRV_Bingo_RewardType.AmazonCard, 12)]
    [InlineData(130, YRV_Bingo_RewardType.AmazonCard, 12)]
    [InlineData(131, YRV_Bingo_RewardType.Cash, 1800)]
    [InlineData(139, YRV_Bingo_RewardType.Cash, 1800)]
    public void A_weighted_draw_takes_the_first_row_whose_running_total_reaches_it(int r, YRV_Bingo_RewardType kind, int lowest)
    {
        _ = TestEnv.Fresh();
        Assert.Equal(kind, YRV_Manager.PickDiceSlotsRow(r, out var row));
        Assert.Equal(lowest, row.data1);
    }

    [Fact]
    public void A_table_without_weights_still_pays_a_prize()
    {
        var env = TestEnv.Fresh(seed: 3);
        Prefs.SetInt("YRV_SlotsTotalPlayTimes", 30);
        // The keys are copied to a list first, so the loop does not walk the table while writing
        // to it. Only data3, the weight, is changed in each row.
        foreach (var key in YRV_Manager.slotsConfigAni.Keys.ToList())
        {
            var row = YRV_Manager.slotsConfigAni[key];
            YRV_Manager.slotsConfigAni[key] = row with { data3 = 0 };
        }

        var amount = YRV_Manager.Random_DiceSlotsRewardAni(out var kind);
        Assert.Equal(YRV_Bingo_RewardType.Cash, kind);
        Assert.InRange(amount, 1000, 1199);
        Assert.Contains(env.Lines, l => l.Contains("the jackpot table has no weights", StringComparison.Ordinal));
    }

    /// <summary>
    /// Allows 1.5 percentage points either way. For 51/140 of 14000 draws, 5100 are expected and
    /// 4890 to 5110 plus 200, that is up to 5310, pass.
    /// </summary>
    private static void AssertShare(double expected, int count, int draws) =>
        Assert.InRange(count / (double)draws, expected - 0.015, expected + 0.015);
}
