/*
 * Drives the rules pop-up in a running game and compares the text on its odds pages with what
 * GameOdds computes. The tests reach the odds in two ways, by tapping the button inside the pop-up
 * or by calling ShowOdds with a page index, and then read the views through Rules. Comparisons use
 * the formatted percentages, so they hold only while the balances are the same as when the page
 * was opened.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Odds;

/// <summary>The odds in the help pop-up: reached from the rules, showing the draws' own figures at the balances of the moment.</summary>
[Collection("Statics")]
public sealed class OddsPageTests
{
    private const string Panel = NoticeGame.Pop + "YRV_RulePanel/Window/Panel/";

    private static YRV_RulePanel Rules => NoticeGame.Panel<YRV_RulePanel>(YRV_PopPanelType.YRV_RulePanel);

    [Fact]
    public void The_odds_button_turns_to_the_odds_whose_figures_are_the_draws_and_back_to_the_rules()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.YRV_RulePanel);
        // The button is tapped only once it can be pressed; an earlier tap could be lost and leave
        // the rules showing.
        g.Game.WaitUntilPressable(g.Find(Panel + "OddsButton").WorldCenter);
        g.Game.Tap(Panel + "OddsButton");

        Assert.True(Rules.ShowsOdds);
        Assert.Equal("Odds", Rules.Title);
        Assert.True(Rules.OddsPages.Node.Active);
        Assert.False(Rules.Pages.Node.Active);
        Assert.Equal(YRV_RulePanelOddsPages.PageCount, Rules.OddsPages.PageCount);

        // Computed after the page opened, which is sound here because no balance changes in
        // between.
        var sections = GameOdds.All();
        Assert.Equal(sections.Count, Rules.OddsViews.Count);
        for (var i = 0; i < sections.Count; i++)
        {
            var view = Rules.OddsViews[i];
            Assert.Equal(sections[i].Title, view.Heading);
            Assert.Equal(sections[i].Note, view.Note);
            Assert.Equal(
                sections[i].Rows.Select(r => r.Label + " " + GameOdds.Percent(r.Chance)),
                view.Rows.Select(r => r.Text + " " + r.PercentText));
        }

        g.Game.Tap(Panel + "OddsButton");
        Assert.False(Rules.ShowsOdds);
        Assert.True(Rules.Pages.Node.Active);
        Assert.Equal(YRV_RulePanel.BingoTitle, Rules.Title);
    }

    [Fact]
    public void The_odds_follow_the_balances_each_time_they_are_opened()
    {
        using var g = new NoticeGame();
        YRV_RulePanel.ShowOdds(3);
        g.Settle();
        var cashWheel = Rules.OddsViews[3];
        Assert.Equal(3, Rules.OddsPages.Current);
        var poor = cashWheel.Rows.Select(r => r.PercentText).ToList();
        // With little cash the third row of the cash wheel has weight 0. At 40,000 cents its
        // weight is 30 of 120, about 25%.
        Assert.Equal("0%", poor[2]);

        // From $400 the middle rows of the cash wheel come in and the big ones thin out.
        Prefs.SetInt("YRV_Cash", 40_000);
        // The pop-up is closed and opened again because the figures are taken when the odds open;
        // the new balance is already stored by then.
        g.Game.Tap(Panel + "CloseButton");
        g.Settle();
        YRV_RulePanel.ShowOdds(3);
        g.Settle();
        // The views are read again after reopening, while poor is a list of strings copied
        // earlier, so the two can be compared.
        var rich = Rules.OddsViews[3].Rows.Select(r => r.PercentText).ToList();
        Assert.NotEqual("0%", rich[2]);
        Assert.NotEqual(poor, rich);
        Assert.Equal(GameOdds.CashWheel().Rows.Select(r => GameOdds.Percent(r.Chance)), rich);
    }

    [Theory]
    [InlineData(false, "Lucky Wheel")]
    [InlineData(true, "Cash Wheel")]
    public void From_the_wheels_help_the_odds_open_on_that_wheel(bool cash, string heading)
    {
        using var g = new NoticeGame();
        // This static flag decides which wheel the help is about, so it is set before the help
        // opens.
        YRV_Manager.BingoWheelIsCash = cash;
        YRV_RulePanel.ShowWheelHelp();
        g.Settle();
        Assert.True(Rules.ShowsWheel);
        g.Game.WaitUntilPressable(g.Find(Panel + "OddsButton").WorldCenter);
        g.Game.Tap(Panel + "OddsButton");

        Assert.True(Rules.ShowsOdds);
        // Looks up the heading through the current page, so the test does not depend on the order
        // of the pages.
        Assert.Equal(heading, Rules.OddsViews[Rules.OddsPages.Current].Heading);
    }
}
