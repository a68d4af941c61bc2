/*
 * Drives the real game through taps, direct calls and a manual clock, then reads the results from
 * PlayerStats and from the statistics page. The long test builds one history step by step, so each
 * assertion depends on the order of the actions before it. Expected values are counted or measured
 * during play where the script cannot fix them in advance. The shorter tests cover the wording of
 * declined rewards and the way the page stacks over the settings panel.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Tests.Notices;
using Dauber.Game.Tests.Slots;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Stats;

/// <summary>
/// A scripted session played headless, then the record as the statistics page shows it: every counter is what
/// happened, the gains fall on the days they were made, and a month later the oldest day has left the chart.
/// </summary>
[Collection("Statics")]
public sealed class PlayerStatsTests
{
    [Fact]
    public void The_record_counts_a_scripted_session_and_keeps_it_through_a_relaunch_and_thirty_days()
    {
        using var g = new SlotsGame();
        var game = g.Game;
        // Taken before the clock moves, because later checks locate the first day by this date.
        var day1 = game.Clock.Now.Date;
        // Starting balances, so that day one's gains can be worked out as a difference later.
        var gold = YRV_SaveManager.Gold;
        var cash = YRV_SaveManager.Cash;

        // A jackpot prize turned down: 500 coins given up.
        g.Open(YRV_Bingo_RewardType.Gold, 500);
        game.WaitUntilPressable(game.Find(SlotsGame.PanelPath + "ClaimButton")!.WorldCenter);
        game.Tap(SlotsGame.PanelPath + "ClaimButton");
        g.RunToClose();

        // A round on two cards: the hinted squares daubed by taps, then three lines scored on the first card.
        RoundGame.ShowRound(game, cards: 2);
        RoundGame.WaitForFirstBall(game);
        var round = RoundGame.Round!;
        // Counts the squares really tapped. A second pass follows four seconds later to take
        // squares hinted by then, and the sum is what the record must show.
        var daubs = RoundGame.DaubHinted(game);
        game.Seconds(4);
        daubs += RoundGame.DaubHinted(game);
        Assert.True(daubs > 0, "no square was hinted");
        var squares = round.panelAndCards[0].Cards;
        // Squares 5 to 9 form one line of the five-by-five card. These direct clicks are not added
        // to daubs, and the record is expected to leave them out as well.
        foreach (var k in new[] { 5, 6, 7, 8, 9 })
        {
            squares[k].CardClicked();
        }

        round.CheckBingo();
        // Adds two lines at once: 0 to 4, and 0, 5, 10, 15, 20, which shares square 5 with the
        // batch before. That makes three lines, after which the card is expected to be locked and
        // counted as completed.
        foreach (var k in new[] { 0, 1, 2, 3, 4, 10, 15, 20 })
        {
            squares[k].CardClicked();
        }

        round.CheckBingo();
        Assert.True(round.panelAndCards[0].Panel.IsPanelLocked);
        var balls = round.BallShownNums.Count;

        // Day one's gains are whatever the balances grew by (daubed squares pay too); day two brings $2.50.
        YRV_Manager.Instance.Add_Gain_Gold(1000);
        var day1Gold = YRV_SaveManager.Gold - gold;
        var day1Cash = YRV_SaveManager.Cash - cash;
        // The gain must come after this step, or the 250 cents would fall on day one.
        game.Clock.Advance(TimeSpan.FromDays(1));
        YRV_Manager.Instance.Add_Gain_Cash(250);

        Assert.Equal(1, PlayerStats.Rounds(2));
        Assert.Equal(0, PlayerStats.Rounds(1) + PlayerStats.Rounds(4));
        Assert.Equal(daubs, PlayerStats.Daubs);
        Assert.Equal(3, PlayerStats.Bingos);
        Assert.Equal(3, PlayerStats.BestRound);
        Assert.Equal(1, PlayerStats.CardsCompleted);
        Assert.Equal(balls, PlayerStats.Balls);
        Assert.Equal(1, PlayerStats.Declines);
        Assert.Equal(500, PlayerStats.DeclinedGold);
        var days = PlayerStats.LastDays();
        // The list ends with today, so the last entry is day two and the one before it is day one.
        Assert.Equal(day1.AddDays(1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), days[^1].day);
        Assert.Equal((day1Gold, day1Cash), (days[^2].gold, days[^2].cash));
        Assert.Equal((0, 250), (days[^1].gold, days[^1].cash));

        // The record is the store's: a relaunch shows it all on the page, and a month on day one has gone.
        game.Relaunch();
        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 10));
        // The clock already stands on day two, so 29 more days reach day one plus 30. The chart
        // then runs from day two to today, thirty days, and day one has just dropped off.
        game.Clock.Advance(TimeSpan.FromDays(29));
        YRV_UIManager.Instance!.ShowPopPanelAsync(YRV_PopPanelType.StatsPanel);
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.StatsPanel), 5));
        var page = (YRV_PopPanel_Stats)YRV_UIManager.Instance.LoadedPanel_Dic[(int)YRV_PopPanelType.StatsPanel];
        // The counters are not bound to the thirty days: the round from day one still shows
        // although its gains have left the chart.
        Assert.Equal("1", page.ValueOf("Rounds"));
        Assert.Equal("1 card: 0     2 cards: 1     4 cards: 0", page.RoundsByCardsText);
        Assert.Equal("3", page.ValueOf("Bingos"));
        Assert.Equal("1", page.ValueOf("Cards"));
        Assert.Equal(daubs.ToString(System.Globalization.CultureInfo.InvariantCulture), page.ValueOf("Daubs"));
        Assert.Equal("500 coins", page.DeclinedText);
        days = PlayerStats.LastDays();
        Assert.DoesNotContain(days, d => d.day == day1.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        // Day two is now the oldest entry, which puts its 250 cents at index 0.
        Assert.Equal(250, days[0].cash);
        Assert.Equal("+$2.50", page.Charts[1].TotalText);
        // The only cash in the window fills its bar completely, while the coin chart totals zero
        // because day one held all the coins.
        Assert.Equal(1f, page.Charts[1].Shares[0]);
        Assert.Equal("+0", page.Charts[0].TotalText);
    }

    /// <summary>
    /// Cash amounts are in cents, so 1150 reads $11.50. Card points keep their number, and a ball
    /// falls under the general wording for other rewards.
    /// </summary>
    [Theory]
    [InlineData(YRV_Bingo_RewardType.Cash, 1150, "$11.50 cash")]
    [InlineData(YRV_Bingo_RewardType.Walmart, 14, "14 Wave Card pts")]
    [InlineData(YRV_Bingo_RewardType.Ball, 1, "1 other reward (a box, extra balls or pieces)")]
    public void A_declined_reward_is_told_in_its_own_currency(YRV_Bingo_RewardType kind, int amount, string words)
    {
        // Starts from an empty store, which is why exactly one decline is expected.
        TestEnv.Fresh();
        PlayerStats.Declined(kind, amount);
        Assert.Equal(1, PlayerStats.Declines);
        Assert.Equal(words, YRV_PopPanel_Stats.DeclinedWords());
    }

    [Fact]
    public void The_settings_statistics_button_opens_the_record_over_the_settings_and_closing_it_goes_back_to_them()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        const string Settings = NoticeGame.Pop + "YRV_PopPanel_Setting/Window/Panel/";
        g.Game.WaitUntilPressable(g.Find(Settings + "btn_Stats").WorldCenter);
        g.Game.Tap(Settings + "btn_Stats");
        g.Settle();

        Assert.True(NoticeGame.Shown(YRV_PopPanelType.StatsPanel));
        // The settings must stay shown underneath, since closing the statistics has to lead back
        // to them.
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.SettingPanel));
        Assert.Null(NoticeGame.Ui.FindHiddenBlocker());
        Assert.Equal("0", NoticeGame.Panel<YRV_PopPanel_Stats>(YRV_PopPanelType.StatsPanel).ValueOf("Rounds"));

        // The close control is pressed only once its button can take a press.
        g.Game.WaitUntilPressable(g.Find(NoticeGame.Pop + "YRV_PopPanel_Stats/Window/Panel/CloseButton").WorldCenter);
        Assert.True(NoticeGame.Ui.PressTopCloseControl());
        g.Settle();
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.StatsPanel));
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.SettingPanel));
    }
}
