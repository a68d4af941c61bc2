/*
 * Checks the list that GetMenuRandomBoxData builds from the player's balances. One test sets the
 * balances through BoxFixture and compares the kinds, order and weights as a short text, where a
 * star marks the guaranteed item. The other builds the list many times and checks the random
 * amounts by position, so it relies on the item order that the first test fixes.
 */
using Dauber.Game.Core;
using static Dauber.Game.Tests.Boxes.BoxFixture;

namespace Dauber.Game.Tests.Boxes;

[Collection("Statics")]
public sealed class BoxListTests
{
    /// <summary>
    /// Rows sit on both sides of several steps. Cash adds items at 10000 and 15000, one gift card
    /// at 20000 and both at 40000. At 20000 the card is Amazon with 349 Amazon points and Walmart
    /// with 350. Both cards drop out at 500 points each. Above 24500000 gold the gold item stays in
    /// the list, but at weight 0.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0, 0, "Cash*:50 Gold:5")]
    [InlineData(9999, 0, 0, 0, "Cash*:50 Gold:5")]
    [InlineData(10000, 0, 0, 0, "Cash:10 Cash*:50 Cash:15 Gold:5")]
    [InlineData(15000, 0, 0, 0, "Cash:5 Cash:10 Cash*:50 Cash:15 Gold:5")]
    [InlineData(19999, 0, 0, 0, "Cash:5 Cash:10 Cash*:50 Cash:15 Gold:5")]
    [InlineData(20000, 0, 349, 350, "Cash:5 Cash:10 Cash*:50 Cash:15 AmazonCard:13 Gold:5")]
    [InlineData(20000, 0, 350, 0, "Cash:5 Cash:10 Cash*:50 Cash:15 Walmart:13 Gold:5")]
    [InlineData(40000, 0, 0, 0, "Cash:10 Cash:10 Cash*:50 Cash:15 AmazonCard:13 Walmart:13 Gold:5")]
    [InlineData(50000, 0, 0, 0, "Cash:10 Cash:20 Cash*:50 Cash:30 AmazonCard:13 Walmart:13 Gold:5")]
    [InlineData(100000, 0, 0, 0, "Cash:20 Cash:30 Cash*:50 Cash:50 AmazonCard:13 Walmart:13 Gold:5")]
    [InlineData(249999, 0, 0, 0, "Cash:15 Cash:15 Cash*:50 Cash:20 AmazonCard:13 Walmart:13 Gold:5")]
    [InlineData(250000, 0, 0, 0, "Cash:0 Cash:0 Cash*:50 Cash:10 AmazonCard:13 Walmart:13 Gold:5")]
    [InlineData(9000000, 0, 500, 500, "Cash:0 Cash:0 Cash*:50 Cash:10 Gold:5")]
    [InlineData(50, 24500000, 0, 0, "Cash*:50 Gold:5")]
    [InlineData(50, 24500001, 0, 0, "Cash*:50 Gold:0")]
    public void The_box_list_follows_the_balances(int cash, int gold, int amazon, int walmart, string expected)
    {
        TestEnv.Fresh(Morning, 1);
        SetBalances(cash, gold, amazon, walmart);

        Assert.Equal(expected, Weights(new YRV_Manager().GetMenuRandomBoxData()));
    }

    [Fact]
    public void Box_amounts_stay_in_their_ranges()
    {
        TestEnv.Fresh(Morning, 3);
        // This balance yields all seven items, the two of weight 0 included, so every range can be
        // matched by its index.
        SetBalances(cash: 250000);
        var manager = new YRV_Manager();

        // Small, medium, guaranteed and large cash, Amazon, Walmart, gold: lowest amount, highest amount + 1.
        var ranges = new[] { (200, 400), (400, 600), (600, 1000), (1200, 1900), (7, 13), (7, 13), (10000, 50000) };
        var seen = ranges.Select(_ => new List<int>()).ToArray();
        for (var n = 0; n < 400; n++)
        {
            var list = manager.GetMenuRandomBoxData();
            Assert.Equal(ranges.Length, list.Count);
            for (var i = 0; i < list.Count; i++)
            {
                seen[i].Add(list[i].rewardNum);
            }
        }

        for (var i = 0; i < ranges.Length; i++)
        {
            // The second number of each pair is exclusive, hence the minus 1: guaranteed cash runs
            // from 600 to 999.
            Assert.InRange(seen[i].Min(), ranges[i].Item1, ranges[i].Item2 - 1);
            Assert.InRange(seen[i].Max(), ranges[i].Item1, ranges[i].Item2 - 1);
        }

        // The narrow gift-card ranges are walked end to end.
        Assert.Equal(Enumerable.Range(7, 6), seen[4].Distinct().Order());
    }
}
