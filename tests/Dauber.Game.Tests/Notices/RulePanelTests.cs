/*
 * Opens the rule pop-up in a headless game and checks how it closes, what its effect and OK label
 * do while it is shown or hidden, and what its pages say. The tests reach the panel through the UI
 * manager's loaded panels, which still hold it after it is closed, so its state can be read while
 * hidden.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Notices;

[Collection("Statics")]
public sealed class RulePanelTests
{
    private const string Panel = NoticeGame.Pop + "YRV_RulePanel/Window/Panel/";

    private static YRV_RulePanel Rules => NoticeGame.Panel<YRV_RulePanel>(YRV_PopPanelType.YRV_RulePanel);

    [Theory]
    [InlineData("CloseButton")]
    [InlineData("OkButton")]
    public void Close_and_OK_hide_the_pages_and_clear_the_round_pause(string button)
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.YRV_RulePanel);
        // Set by hand after opening, so the false below can only come from closing the panel.
        NoticeGame.Manager.BingoGamePause = true;

        g.Game.Tap(Panel + button);
        g.Settle();

        Assert.False(NoticeGame.Manager.BingoGamePause);
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.YRV_RulePanel));
        Assert.False(Rules.canvasGroup.Interactable);
    }

    [Fact]
    public void The_pages_do_not_hold_the_round_pause_while_open()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.YRV_RulePanel);
        // Cleared after opening; a panel that set the pause again on a later frame would be caught
        // within the second that follows.
        NoticeGame.Manager.BingoGamePause = false;

        g.Game.Seconds(1);

        Assert.False(NoticeGame.Manager.BingoGamePause);
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.YRV_RulePanel));
    }

    [Fact]
    public void Shown_the_effect_runs_and_the_OK_label_restarts_each_frame_hidden_the_effect_is_cleared()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.YRV_RulePanel);
        var pulse = g.Find(Panel + "OkButton/OkLabel").GetBehaviour<YRV_RulePanelOkPulse>()!;
        var plays = Rules.Effect.PlayCount;

        Assert.True(Rules.EffectOn);
        var restarts = pulse.Restarts;
        g.Game.Frames(10);
        // One restart per frame: ten frames add exactly ten.
        Assert.Equal(restarts + 10, pulse.Restarts);
        g.Game.Seconds(3);
        Assert.True(Rules.Effect.PlayCount > plays);

        Assert.True(NoticeGame.Ui.PressTopCloseControl());
        g.Settle();
        Assert.False(Rules.EffectOn);
        // Counted only once the panel is hidden, so an unchanged number after three more seconds
        // means that no play starts in the background.
        var after = Rules.Effect.PlayCount;
        g.Game.Seconds(3);
        Assert.Equal(after, Rules.Effect.PlayCount);

        // Again from the first page, with the effect back on.
        Rules.Pages.Next();
        // The pages were told to move on while hidden, so page 0 below shows that opening resets
        // them.
        g.Open(YRV_PopPanelType.YRV_RulePanel);
        Assert.True(Rules.EffectOn);
        Assert.Equal(0, Rules.Pages.Current);
    }

    [Fact]
    public void Every_rule_page_has_its_words_and_a_picture()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.YRV_RulePanel);
        var pages = Rules.Pages;

        Assert.Equal(5, pages.PageCount);
        // The texts are joined, so a fact may stand on any page and can move between pages without
        // breaking the test.
        var words = string.Join("\n", pages.Pages.Select(p => p.Find("Text")!.Label!.Text));
        foreach (var fact in new[] { "27, 54 or 108", "countdown", "tap it to daub", "row", "column", "diagonal", "four corners", "Three bingos lock a card", "balls run out", "jackpot", "play money" })
        {
            Assert.Contains(fact, words, StringComparison.Ordinal);
        }

        Assert.All(pages.Pages, p => Assert.NotEmpty(p.Find("Picture")!.Children));
    }
}
