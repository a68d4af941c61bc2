/*
 * Tests the static helpers behind the dice-slots pop-up: cutting a prize into three parts, writing
 * and colouring a part, and placing each prize kind on the reel strip. No panel is opened; the
 * helpers are called directly, after TestEnv.Fresh has reset the environment. The split test
 * passes a seed there so that its repeated splits run the same way each time.
 */
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Games;

namespace Dauber.Game.Tests.Jackpot;

[Collection("Statics")]
public sealed class JackpotPrizeTests
{
    [Fact]
    public void The_three_parts_add_up_to_the_prize_and_the_first_two_stay_near_a_third()
    {
        _ = TestEnv.Fresh(seed: 9);
        var parts = new int[3];
        foreach (var amount in new[] { 12, 13, 15, 1000, 1199, 1800, 2199, 3000, 30000, 39999 })
        {
            for (var i = 0; i < 200; i++)
            {
                // The same array is refilled on each call, so the checks below read only the
                // latest split.
                YRV_PopPanel_DiceSlots.SplitPrize(amount, parts);
                Assert.Equal(amount, parts.Sum());
                for (var k = 0; k < 2; k++)
                {
                    // The casts drop the fraction: for 12 the bounds are 3 and 4, which leaves 4
                    // to 6 for the last part.
                    Assert.InRange(parts[k], (int)(amount * 0.283), (int)(amount * 0.383));
                }

                Assert.True(parts[2] > 0, "the last part of " + amount + " is " + parts[2]);
            }
        }

    }

    [Theory]
    [InlineData(YRV_Bingo_RewardType.Cash, 1149, "$11.49", 30, 150, 17)]
    [InlineData(YRV_Bingo_RewardType.Cash, 5, "$0.05", 30, 150, 17)]
    [InlineData(YRV_Bingo_RewardType.Gold, 12226, "12226", 212, 53, 9)]
    [InlineData(YRV_Bingo_RewardType.AmazonCard, 4, "4", 0, 0, 0)]
    [InlineData(YRV_Bingo_RewardType.Walmart, 6, "6", 10, 92, 205)]
    public void A_part_reads_as_dollars_for_cash_and_as_a_number_otherwise_outlined_in_its_kind_colour(
        YRV_Bingo_RewardType kind, int part, string text, byte r, byte g, byte b)
    {
        _ = TestEnv.Fresh();
        Assert.Equal(text, YRV_PopPanel_DiceSlots.PrizeText(kind, part));
        Assert.Equal(new Color(r, g, b), YRV_PopPanel_DiceSlots.PrizeOutline(kind));
    }

    [Fact]
    public void Every_prize_kind_has_its_own_symbol_on_the_strip_and_the_reels_rest_on_777()
    {
        _ = TestEnv.Fresh();
        // Only the fraction of an offset tells where on the strip it stops, so whole turns are
        // dropped: -1.9 becomes 0.1. Rounding keeps float noise from making equal places look
        // distinct.
        var places = YRV_PopPanel_DiceSlots.dic_name_offsetY.Values.Select(o => MathF.Round(o - MathF.Floor(o), 3)).ToList();
        Assert.Equal(5, places.Distinct().Count());
        Assert.Equal(0.9f, YRV_PopPanel_DiceSlots.SymbolOffset(YRV_Bingo_RewardType.SSS));
        Assert.Equal(-1.9f, YRV_PopPanel_DiceSlots.SymbolOffset(YRV_Bingo_RewardType.Walmart));

        // A kind the strip lacks lands on 777 rather than between two symbols.
        Assert.Equal(0.9f, YRV_PopPanel_DiceSlots.SymbolOffset(YRV_Bingo_RewardType.Key));
    }
}
