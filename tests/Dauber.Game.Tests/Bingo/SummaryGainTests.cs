/*
 * Checks how YRV_GameOverPanel turns the difference between two snapshots into a round's gains. A
 * test starts the prize fixture, sets balances, takes the start snapshot, changes balances, takes
 * the end snapshot, then calls CalRewards and reads the result through Gains. That order matters,
 * because a snapshot holds only what is owned when it is taken. Balances, stored keys and gains
 * are static state, so the class sits in the Statics collection, whose tests xUnit does not run in
 * parallel with one another.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Prize;
using K = Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Bingo;

/// <summary>What the round summary counts as the round's gains.</summary>
[Collection("Statics")]
public sealed class SummaryGainTests
{
    /// <summary>
    /// Writes a balance where the game keeps it: five kinds have their own save property
    /// (AmazonCard is held in DiceToken), and the rest go through the fixture as owned fragments.
    /// </summary>
    private static void Set(K kind, int value)
    {
        switch (kind)
        {
            case K.Gold: YRV_SaveManager.Gold = value; break;
            case K.Cash: YRV_SaveManager.Cash = value; break;
            case K.AmazonCard: YRV_SaveManager.DiceToken = value; break;
            case K.Walmart: YRV_SaveManager.Walmart = value; break;
            case K.BingoScratchPuzzle: YRV_SaveManager.ScratchPuzzle = value; break;
            default: PrizeFixture.SetOwned(kind, value); break;
        }
    }

    /// <summary>
    /// Copies the gains in enumeration order, so comparing with a list checks their order as well
    /// as their amounts.
    /// </summary>
    private static List<(K, int)> Gains() => YRV_GameOverPanel.rewardDic.Select(e => (e.Key, e.Value)).ToList();

    /// <summary>
    /// The gain is end minus start, kept only when positive: IndexC from 100 to 250 gives 150,
    /// while 300 to 200 gives no gain rather than -100.
    /// </summary>
    [Theory]
    [InlineData(K.Gold, 1000, 1500, 500)]
    [InlineData(K.Gold, 1000, 800, 0)] // more spent than won in the round
    [InlineData(K.Gold, 1000, 1000, 0)]
    [InlineData(K.Cash, 0, 75, 75)]
    [InlineData(K.AmazonCard, 3, 15, 12)]
    [InlineData(K.Walmart, 20, 34, 14)]
    [InlineData(K.BingoScratchPuzzle, 50, 150, 100)]
    [InlineData(K.IndexC, 100, 250, 150)]
    [InlineData(K.IndexC, 300, 200, 0)]
    public void Only_a_kind_that_went_up_between_start_and_end_is_a_gain(K kind, int start, int end, int gain)
    {
        var env = PrizeFixture.Start(PrizeFixture.Catalogue());
        Set(kind, start);
        YRV_GameOverPanel.RecordCurrentUserItemCount();
        Set(kind, end);
        YRV_GameOverPanel.RecordNewUserItemCount();

        YRV_GameOverPanel.CalRewards();

        // A kind without a gain must be absent, not listed with 0, since the summary is due only
        // when there is something to list.
        Assert.Equal(gain > 0 ? new List<(K, int)> { (kind, gain) } : new List<(K, int)>(), Gains());
        Assert.Equal(gain > 0, YRV_GameOverPanel.IsNeedShowGameOverPanel);
    }

    [Fact]
    public void Gains_come_in_a_fixed_order_fragments_first_in_catalogue_order_then_the_five_balances()
    {
        var env = PrizeFixture.Start(PrizeFixture.Catalogue());
        YRV_GameOverPanel.RecordCurrentUserItemCount();
        foreach (var kind in new[] { K.AmazonCard, K.Cash, K.Gold, K.Walmart, K.BingoScratchPuzzle, K.IndexK, K.IndexB })
        {
            // Gives each kind its own amount (Gold is 1, so 11; IndexB is 18, so 28), which makes
            // a swapped pair visible. The kinds are set in another order than the expected one, so
            // the result cannot simply follow the order of writing.
            Set(kind, 10 + (int)kind);
        }

        YRV_GameOverPanel.RecordNewUserItemCount();
        YRV_GameOverPanel.CalRewards();

        Assert.Equal(
            new List<(K, int)>
            {
                (K.IndexB, 28), (K.IndexK, 37), (K.BingoScratchPuzzle, 41), (K.Walmart, 40), (K.Gold, 11), (K.Cash, 12), (K.AmazonCard, 17),
            },
            Gains());
    }

    [Fact]
    public void Fragments_are_compared_through_the_start_and_end_keys_of_every_prize_row_but_tickets_and_IndexN()
    {
        var env = PrizeFixture.Start(PrizeFixture.Catalogue());
        PrizeFixture.SetOwned(K.IndexA, 400);
        YRV_GameOverPanel.RecordCurrentUserItemCount();
        PrizeFixture.SetOwned(K.IndexA, 450);
        YRV_GameOverPanel.RecordNewUserItemCount();

        // The keys end in the kind's number, 17 for IndexA. The default of -1 tells a missing key
        // from a stored 0, which the next check on kind 28 relies on: a prize with nothing owned
        // is still recorded.
        Assert.Equal(400, Prefs.GetInt("BingoGameStart17", -1));
        Assert.Equal(450, Prefs.GetInt("BingoGameEnd17", -1));
        Assert.Equal(0, Prefs.GetInt("BingoGameEnd28", -1));
        Assert.False(Prefs.HasKey("BingoGameStart4") || Prefs.HasKey("BingoGameEnd4"));
        Assert.False(Prefs.HasKey("BingoGameStart29") || Prefs.HasKey("BingoGameEnd29"));

        // The keys are what counts: an end count with no start count is all gain; the ticket and IndexN keys are never read.
        Prefs.SetInt("BingoGameEnd19", 300);
        // With its start key gone, IndexC (19) counts from 0, so 300 - 0 = 300. The 500s planted
        // under 4 and 29 must not show up in the gains.
        Prefs.DeleteKey("BingoGameStart19");
        Prefs.SetInt("BingoGameEnd4", 500);
        Prefs.SetInt("BingoGameEnd29", 500);
        YRV_GameOverPanel.CalRewards();

        Assert.Equal(new List<(K, int)> { (K.IndexA, 50), (K.IndexC, 300) }, Gains());
    }

    [Fact]
    public void An_empty_round_shows_no_summary_and_gains_added_later_join_their_kind_in_place()
    {
        var env = PrizeFixture.Start(PrizeFixture.Catalogue());
        YRV_SaveManager.Gold = 900;
        YRV_GameOverPanel.RecordCurrentUserItemCount();
        YRV_GameOverPanel.RecordNewUserItemCount();
        YRV_GameOverPanel.CalRewards();
        Assert.False(YRV_GameOverPanel.IsNeedShowGameOverPanel);

        // Cash is added twice around Gold: 25 + 50 = 75 stays in first place, because a later
        // amount joins the existing entry instead of moving it to the end.
        YRV_GameOverPanel.UpdateItem(K.Cash, 25);
        YRV_GameOverPanel.UpdateItem(K.Gold, 100);
        YRV_GameOverPanel.UpdateItem(K.Cash, 50);
        Assert.Equal(new List<(K, int)> { (K.Cash, 75), (K.Gold, 100) }, Gains());

        GameStatics.Reset();
        Assert.False(YRV_GameOverPanel.IsNeedShowGameOverPanel);
        Assert.Null(YRV_GameOverPanel.oldData);
        Assert.Null(YRV_GameOverPanel.newData);
    }

    [Fact]
    public void A_prize_listed_twice_in_the_catalogue_is_counted_once()
    {
        var config = PrizeFixture.Catalogue();
        // Adds a second row for IndexA, which the catalogue already lists; going from 0 to 50 must
        // give 50 once, not 100 or two entries.
        config.YRV_PhysicalDataConfig.Add(PrizeFixture.PrizeRow(K.IndexA, 10000, PrizeFixture.Fixed(10000, 100)));
        var env = PrizeFixture.Start(config);
        YRV_GameOverPanel.RecordCurrentUserItemCount();
        PrizeFixture.SetOwned(K.IndexA, 50);
        YRV_GameOverPanel.RecordNewUserItemCount();

        YRV_GameOverPanel.CalRewards();

        Assert.Equal(new List<(K, int)> { (K.IndexA, 50) }, Gains());
    }

    [Fact]
    public void Without_a_start_snapshot_no_whole_balance_passes_for_a_gain()
    {
        // The start snapshot is left out on purpose. Counting it as zero would report all 25000
        // gold as won, so CalRewards logs the problem and leaves the gains empty.
        var env = PrizeFixture.Start(PrizeFixture.Catalogue());
        YRV_SaveManager.Gold = 25000;
        YRV_GameOverPanel.RecordNewUserItemCount();

        YRV_GameOverPanel.CalRewards();

        Assert.False(YRV_GameOverPanel.IsNeedShowGameOverPanel);
        Assert.Contains("CalRewards Error : the round's balance snapshots are missing.", env.Lines);
    }
}
