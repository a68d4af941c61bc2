/*
 * Checks the random bubble: the list GetMenuRandomBubbleData builds and the index
 * GetMenuRandomBubbleDataDrawIndex picks from it. The list opens with a random catalogue prize,
 * followed by IndexA, gift cards and gold as far as the balances allow, so AfterPrize drops the
 * first item before comparing. PrizeFixture supplies a known catalogue and must be started before
 * owned or reserved pieces are set. The pick depends on a daily counter in the bingo record, which
 * gives the first IndexA item precedence once.
 */
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Prize;
using static Dauber.Game.Tests.Boxes.BoxFixture;

namespace Dauber.Game.Tests.Boxes;

[Collection("Statics")]
public sealed class BubbleListTests
{
    private const YRV_Bingo_RewardType IndexA = YRV_Bingo_RewardType.IndexA;

    /// <summary>The items after the prize of rows 1 … 12, which is random.</summary>
    private static string AfterPrize(List<SpinItemData> list) => Weights(list.Skip(1).ToList());

    /// <summary>
    /// A card's weight rises and then collapses with the points held: 15 up to 99, 20 from 100, 30
    /// from 200, 5 from 350, and no item at all from 500. Each card follows its own balance, as 99
    /// and 100 give 15 and 20 in one list.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "AmazonCard:15 Walmart:15 Gold:5")]
    [InlineData(99, 100, "AmazonCard:15 Walmart:20 Gold:5")]
    [InlineData(199, 200, "AmazonCard:20 Walmart:30 Gold:5")]
    [InlineData(349, 350, "AmazonCard:30 Walmart:5 Gold:5")]
    [InlineData(400, 499, "AmazonCard:5 Walmart:5 Gold:5")]
    [InlineData(500, 499, "Walmart:5 Gold:5")]
    [InlineData(499, 9000, "AmazonCard:5 Gold:5")]
    public void Gift_cards_weigh_by_the_points_held(int amazon, int walmart, string expected)
    {
        PrizeFixture.Start(PrizeFixture.Catalogue());
        // Owning 17 pieces keeps IndexA out of the list, so only cards and gold are left to
        // compare.
        PrizeFixture.SetOwned(IndexA, 1700);
        SetBalances(amazon: amazon, walmart: walmart);

        Assert.Equal(expected, AfterPrize(new YRV_Manager().GetMenuRandomBubbleData()));
    }

    /// <summary>
    /// Pieces are counted in hundredths, so 1700 is 17 pieces. Owned and reserved are added
    /// together: 1000 + 700 reaches the limit and removes the item, 1000 + 699 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1699, 0, true)]
    [InlineData(1700, 0, false)]
    [InlineData(1000, 700, false)]
    [InlineData(1000, 699, true)]
    public void One_piece_of_IndexA_is_offered_below_17_pieces(int owned, int reserved, bool offered)
    {
        PrizeFixture.Start(PrizeFixture.Catalogue());
        PrizeFixture.SetOwned(IndexA, owned);
        PrizeFixture.SetReserved(IndexA, reserved);
        // Gift cards vanish at 500 points and gold falls to weight 0, leaving IndexA as the only
        // thing that varies.
        SetBalances(gold: 24500001, amazon: 500, walmart: 500);

        var list = new YRV_Manager().GetMenuRandomBubbleData();

        Assert.Equal(offered ? "IndexA:20 Gold:0" : "Gold:0", AfterPrize(list));
        if (offered)
        {
            Assert.Equal(100, list[1].rewardNum);
        }
    }

    [Fact]
    public void No_IndexA_piece_when_its_lookup_falls_back_to_another_prize()
    {
        // IndexA's current level gives nothing, so its lookup hands out some other prize instead.
        PrizeFixture.Start(PrizeFixture.Catalogue(p => p == 0 ? PrizeFixture.PrizeRow(IndexA, 10000, PrizeFixture.Nothing(10000)) : null));
        SetBalances(amazon: 500, walmart: 500);

        var list = new YRV_Manager().GetMenuRandomBubbleData();

        // The item is left out and the substitute prize is not shown in its place. With both cards
        // gone at 500 points, only gold follows the prize.
        Assert.Equal("Gold:5", AfterPrize(list));
    }

    [Fact]
    public void The_prize_comes_from_rows_1_to_12_at_weight_30_and_nothing_is_reserved()
    {
        var config = PrizeFixture.Catalogue();
        PrizeFixture.Start(config, seed: 4);
        var manager = new YRV_Manager();

        var prizes = new HashSet<string>();
        // Many lists are built so that each of the twelve rows turns up; the set drops the
        // repeats.
        for (var n = 0; n < 400; n++)
        {
            var prize = manager.GetMenuRandomBubbleData()[0];
            Assert.Equal(30, prize.weight);
            prizes.Add(PrizeFixture.Describe(prize));
        }

        // Row p of the catalogue offers 100 × (p + 1); row 12 is the ticket row.
        var expected = Enumerable.Range(1, 11).Select(p => PrizeFixture.Kind(p) + " " + (100 * (p + 1))).Append("PlayBingoTicket 20");
        Assert.Equal(expected.Order(), prizes.Order());
        // Building a list only looks prizes up. If it reserved them, these 400 lists would leave
        // pieces held that nobody was given.
        Assert.All(config.YRV_PhysicalDataConfig, row => Assert.Equal(0, PrizeFixture.Reserved(row.physicalType)));
    }

    [Fact]
    public void The_days_first_bubble_with_an_IndexA_item_pays_it_then_bubbles_are_drawn_by_weight()
    {
        PrizeFixture.Start(PrizeFixture.Catalogue());
        var manager = new YRV_Manager();
        // Both IndexA items have weight 0, so getting index 1 proves the daily rule and not a
        // lucky draw. The second one shows that the first match is taken.
        var list = new List<SpinItemData>
        {
            Item(YRV_Bingo_RewardType.Gold, 10),
            Item(IndexA, 0),
            Item(IndexA, 0),
        };

        Assert.Equal(1, manager.GetMenuRandomBubbleDataDrawIndex(list));
        Assert.Equal(1, Saved.MenuRandomBubbleClickTime);
        Assert.Equal(0, manager.GetMenuRandomBubbleDataDrawIndex(list));
        Assert.Equal(1, YRV_SaveManager.bingoData.MenuRandomBubbleClickTime);
    }

    [Fact]
    public void A_first_bubble_without_an_IndexA_item_is_drawn_and_keeps_the_day_open()
    {
        var env = PrizeFixture.Start(PrizeFixture.Catalogue());
        var manager = new YRV_Manager();
        // IndexB must not pass for IndexA. Its weight of 0 leaves gold as the only possible
        // winner.
        var list = new List<SpinItemData> { Item(YRV_Bingo_RewardType.IndexB, 0), Item(YRV_Bingo_RewardType.Gold, 10) };

        Assert.Equal(1, manager.GetMenuRandomBubbleDataDrawIndex(list));

        // The counter stays at 0, so a later bubble that day can still pay an IndexA item.
        Assert.Equal(0, YRV_SaveManager.bingoData.MenuRandomBubbleClickTime);
        Assert.DoesNotContain(env.Lines, l => l.StartsWith("=========", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_bubble_of_a_new_player_offers_one_piece_of_IndexA_from_the_real_catalogue()
    {
        TestEnv.Fresh(Morning, 2);
        // Uses the registered catalogue instead of the fixture's, so a change to the real prize
        // data that takes IndexA away from a new player fails here.
        YRV_ConfigAsset.Register();
        YRV_SaveManagerAni.InitSavaManager();
        var manager = new YRV_Manager();

        var list = manager.GetMenuRandomBubbleData();
        var item = list[manager.GetMenuRandomBubbleDataDrawIndex(list)];

        Assert.Equal(IndexA, item.physicalType);
        Assert.Equal(100, item.rewardNum);
    }
}
