using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;
using K = Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Bingo;

/// <summary>The summary pop-up: its rows, the pause it holds, and where each of its buttons leads.</summary>
[Collection("Statics")]
public sealed class SummaryPanelTests
{
    private const YRV_PopPanelType Summary = YRV_PopPanelType.GameOverPanel;

    /// <summary>
    /// Marks the rating as already answered, so that Next leads straight on instead of stopping at
    /// the rating pop-up.
    /// </summary>
    private static void NoRating() => Prefs.SetInt("rateusBottomButtonClick", 1);

    [Fact]
    public void The_rows_show_the_gains_in_order_and_the_round_stays_paused_until_the_summary_leaves()
    {
        using var g = new SummaryGame();
        // Fragments and cash are counted in hundredths, gold in whole units: 150 shows as 1.50 and
        // 175 as $1.75, but 12500 stays 12500.
        g.OpenSummary((K.IndexC, 150), (K.Gold, 12500), (K.Cash, 175));
        var panel = SummaryGame.SummaryPanel;

        var shown = panel.items.Where(i => i.Node.Active).Select(i => (i.rewardType, i.Text)).ToList();
        Assert.Equal(new[] { (K.IndexC, "<size=40>Puzzles</size> + 1.50"), (K.Gold, "+ 12500"), (K.Cash, "+ $1.75") }, shown);

        // Cleared by hand: the open summary must set the pause again within a frame. The same step
        // after it is hidden must leave the flag off.
        SummaryGame.Manager.BingoGamePause = false;
        g.Game.Frame();
        Assert.True(SummaryGame.Manager.BingoGamePause);

        SummaryGame.Ui.HidePopPanel(Summary);
        g.Settle();
        Assert.False(SummaryGame.Shown(Summary));
        // Hiding the summary has to empty the gains, since UpdateItem adds to what is there and
        // old amounts would carry into the next summary.
        Assert.Empty(YRV_GameOverPanel.rewardDic);
        SummaryGame.Manager.BingoGamePause = false;
        g.Game.Frame();
        Assert.False(SummaryGame.Manager.BingoGamePause);

        // Shown again with fewer gains, the rows of the last showing are gone.
        g.OpenSummary((K.Walmart, 14));
        Assert.Equal(new[] { K.Walmart }, panel.items.Where(i => i.Node.Active).Select(i => i.rewardType));
    }

    [Fact]
    public void Every_gain_a_round_can_produce_has_a_row_and_more_than_the_rows_is_logged_not_lost_silently()
    {
        using var g = new SummaryGame();
        // Twelve fragment kinds counted up from IndexA, plus the five balances, make 17 gains,
        // which fit in the 18 rows.
        var every = Enumerable.Range((int)K.IndexA, 12).Select(k => ((K)k, 100))
            .Concat(new[] { (K.BingoScratchPuzzle, 50), (K.Walmart, 1), (K.Gold, 1), (K.Cash, 1), (K.AmazonCard, 1) }).ToArray();
        g.OpenSummary(every);
        Assert.Equal(17, SummaryGame.SummaryPanel.items.Count(i => i.Node.Active));
        SummaryGame.Ui.HidePopPanel(Summary);
        g.Settle();

        // Kinds 1 to 20 make two gains more than there are rows, so the first 18 are shown and the
        // log states the total.
        var more = Enumerable.Range(1, 20).Select(k => ((K)k, 1)).ToArray();
        g.OpenSummary(more);
        Assert.Equal(YRV_GameOverPanel.RowCount, SummaryGame.SummaryPanel.items.Count(i => i.Node.Active));
        Assert.Contains("GameOverPanel: 20 gains, only the first 18 are shown.", g.Game.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_or_Esc_offers_the_rating_waits_while_it_is_up_and_then_goes_home(bool esc)
    {
        using var g = new SummaryGame();
        var ratings = 0;
        TestPanel.Register(YRV_PopPanelType.RateusPanel, () => ratings++);
        g.OpenSummary((K.Gold, 500));

        if (esc)
        {
            Assert.True(g.Game.PressEscape());
        }
        else
        {
            g.Game.Tap(SummaryGame.Summary + "HomeButton");
        }

        // A full second passes with the rating up, to show that the summary waits for it to close
        // and not for a delay. Only after it is hidden does the round end.
        g.Game.Seconds(1);
        Assert.Equal(1, ratings);
        Assert.True(SummaryGame.Shown(Summary));
        Assert.True(SummaryGame.Manager.BingoGamePlaying);

        SummaryGame.Ui.HidePopPanel(YRV_PopPanelType.RateusPanel);
        g.Game.Seconds(0.3);
        g.Settle();
        Assert.False(SummaryGame.Shown(Summary));
        Assert.True(SummaryGame.AtHome);
    }

    /// <summary>
    /// Two settings can each hold the rating back: the stored answer and the mark for today. When
    /// it is offered the summary waits behind it, so the player is not home yet; otherwise Home
    /// gets there within the half second.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)] // answered once: never again
    [InlineData(0, true, false)] // already asked today
    public void The_rating_is_offered_until_answered_at_most_once_a_day(int answered, bool askedToday, bool offered)
    {
        using var g = new SummaryGame();
        var ratings = 0;
        TestPanel.Register(YRV_PopPanelType.RateusPanel, () => ratings++);
        Prefs.SetInt("rateusBottomButtonClick", answered);
        YRV_SaveManager.HasRateus = askedToday;
        g.OpenSummary((K.Gold, 500));

        g.Game.Tap(SummaryGame.Summary + "HomeButton");
        g.Game.Seconds(0.5);

        Assert.Equal(offered ? 1 : 0, ratings);
        Assert.Equal(!offered, SummaryGame.AtHome);
    }

    /// <summary>
    /// The rows sit on the band edges: up to 30000 the period is 2, from 30001 to 49999 it is 5,
    /// and from 50000 it is 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(30000, 2)]
    [InlineData(30001, 5)]
    [InlineData(40000, 5)]
    [InlineData(49999, 5)]
    [InlineData(50000, 3)]
    [InlineData(2000000, 3)]
    public void The_cash_wheel_comes_every_m_summarised_rounds_by_the_cash_band(int cash, int m) =>
        Assert.Equal(m, YRV_GameOverPanel.CashWheelPeriod(cash));

    /// <summary>
    /// The cash wheel comes when the play count divides evenly by the period for the cash held: at
    /// 40000 the period is 5, so round 10 gets it and round 4 does not.
    /// </summary>
    [Theory]
    [InlineData(30000, 4, true)]
    [InlineData(30000, 5, false)]
    [InlineData(40000, 10, true)]
    [InlineData(40000, 4, false)]
    [InlineData(50000, 9, true)]
    [InlineData(50000, 10, false)]
    public void Next_leaves_the_summary_and_shows_the_wheel_cash_or_normal(int cash, int playTimes, bool cashWheel)
    {
        using var g = new SummaryGame();
        var wheels = 0;
        TestPanel.Register(YRV_PopPanelType.YRV_WheelPanel, () => wheels++);
        NoRating();
        YRV_SaveManager.Cash = cash;
        YRV_SaveManager.PlayBingoTimes = playTimes;
        // Starts as the opposite of the expected value, so the test passes only if Next sets the
        // flag itself.
        YRV_Manager.BingoWheelIsCash = !cashWheel;
        g.OpenSummary((K.Gold, 500));

        g.Game.Tap(SummaryGame.Summary + "NextButton");
        g.Game.Frame();
        // One frame after the tap the summary is gone but the wheel is not up yet; it follows
        // within the next 0.3 seconds.
        Assert.False(SummaryGame.Shown(Summary));
        Assert.Equal(0, wheels);
        g.Game.Seconds(0.3);
        g.Settle();

        Assert.Equal(1, wheels);
        Assert.Equal(cashWheel, YRV_Manager.BingoWheelIsCash);
        Assert.True(SummaryGame.Shown(YRV_PopPanelType.YRV_WheelPanel));
    }

    [Fact]
    public void Next_without_a_wheel_to_show_goes_home_instead_of_leaving_the_player_stuck()
    {
        using var g = new SummaryGame();
        NoRating();
        // Without its path entry the wheel has no template, which is what makes Next fall back to
        // going home.
        SummaryGame.Ui.Type_Path_Dic.Remove((int)YRV_PopPanelType.YRV_WheelPanel);
        Assert.False(SummaryGame.Ui.HasTemplate(YRV_PopPanelType.YRV_WheelPanel));
        g.OpenSummary((K.Gold, 500));

        g.Game.Tap(SummaryGame.Summary + "NextButton");
        g.Game.Seconds(0.3);
        g.Settle();

        Assert.True(SummaryGame.AtHome);
        Assert.Contains("GameOverPanel: no bingo wheel to show, going home.", g.Game.Log);
    }

    /// <summary>
    /// One card costs 27 tickets, so 26 is refused and 27 is just enough. A refusal shows the tip
    /// for one second, takes no tickets and leaves the summary open, so the player can still choose
    /// another button.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(26, true)] // fewer than the one-card price: the home screen would refuse after the round had gone
    [InlineData(27, false)]
    public void Play_again_without_the_tickets_for_a_round_says_so_and_keeps_the_summary(int tickets, bool refused)
    {
        using var g = new SummaryGame();
        YRV_SaveManager.bingoData.leftCardCount = tickets;
        g.OpenSummary((K.Gold, 500));

        g.Game.Tap(SummaryGame.Summary + "PlayAgainButton");
        g.Settle();

        Assert.Equal(refused, SummaryGame.Shown(YRV_PopPanelType.Tips) && SummaryGame.Manager.str_Tips == "Not enough token");
        Assert.Equal(refused, SummaryGame.Shown(Summary));
        if (refused)
        {
            Assert.Equal(1f, SummaryGame.Manager.time_Tips);
            Assert.Equal(tickets, YRV_SaveManager.bingoData.leftCardCount);
        }
    }
}
