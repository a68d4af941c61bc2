/*
 * Checks the ways out of the leave question shown during a round. Leaving goes to the home screen
 * and ends the guided rounds, while staying, closing or Esc removes only the question. The tests
 * also follow the pause flag, which the open question sets again on each frame and which clears
 * once it has gone.
 */
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Bingo;

/// <summary>The question before a round is left early.</summary>
[Collection("Statics")]
public sealed class SummaryLeaveTests
{
    private const YRV_PopPanelType Leave = YRV_PopPanelType.YRV_BackMainPanel;

    [Fact]
    public void Leave_goes_home_ends_the_guided_rounds_and_clears_the_pause_one_frame_after_it_has_gone()
    {
        using var g = new SummaryGame();
        // Kept to show at the end that leaving early neither costs nor returns tickets.
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        YRV_SaveManager.NeedShowBingoPlayGuide = true;
        g.Open(Leave);
        // Cleared by hand so that the next frame proves the open question sets the pause itself.
        SummaryGame.Manager.BingoGamePause = false;
        g.Game.Frame();
        Assert.True(SummaryGame.Manager.BingoGamePause);

        var at = g.Game.Find(SummaryGame.Leave + "LeaveButton")!.WorldCenter;
        g.Game.WaitUntilPressable(at);
        g.Game.Press(at);
        g.Game.Release(at);

        Assert.False(SummaryGame.Shown(Leave));
        Assert.True(SummaryGame.AtHome);
        Assert.False(YRV_SaveManager.NeedShowBingoPlayGuide);
        Assert.True(SummaryGame.Manager.BingoGamePause);
        g.Game.Frame();
        Assert.False(SummaryGame.Manager.BingoGamePause);
        Assert.Equal(tickets, YRV_SaveManager.bingoData.leftCardCount);
        Assert.False(SummaryGame.Shown(YRV_PopPanelType.GameOverPanel));
    }

    [Theory]
    [InlineData("StayButton")]
    [InlineData("CloseButton")]
    [InlineData("Esc")]
    public void Stay_and_close_only_take_the_question_away_and_the_round_goes_on(string how)
    {
        using var g = new SummaryGame();
        YRV_SaveManager.NeedShowBingoPlayGuide = true;
        g.Open(Leave);

        // Esc is a key with no node to tap, so it takes its own path; the other two names complete
        // the button's path.
        if (how == "Esc")
        {
            Assert.True(g.Game.PressEscape());
        }
        else
        {
            g.Game.Tap(SummaryGame.Leave + how);
        }

        // One frame lets the pause clear after the question has gone, before the flags are read.
        g.Game.Frame();
        g.Settle();
        Assert.False(SummaryGame.Shown(Leave));
        Assert.False(SummaryGame.Manager.BingoGamePause);
        Assert.True(SummaryGame.Manager.BingoGamePlaying);
        Assert.False(SummaryGame.Menu.BottomBar.Active);
        Assert.True(YRV_SaveManager.NeedShowBingoPlayGuide);
    }
}
