/*
 * Checks the step notice pop-up, which shows a tip at once and a notice with an Accept button only
 * after a wait of about three seconds. The static curIndex chooses the step and is set before the
 * panel is opened; the tests then move time on and try to close it by tap or by the close control.
 */
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Notices;

[Collection("Statics")]
public sealed class StepNoticeTests
{
    private const string Panel = NoticeGame.Pop + "YRV_Pop_TermsUseTipsPanel/Window/Panel/";

    [Theory]
    [InlineData(1, null, "Base1")]
    [InlineData(2, "Tip2", "Base2")]
    [InlineData(3, "Tip3", "Base2")]
    [InlineData(4, "Tip4", "Base2")]
    public void The_step_shows_its_tip_at_once_and_its_notice_only_after_the_wait(int step, string? tip, string notice)
    {
        using var g = new NoticeGame();
        YRV_Pop_TermsUseTipsPanel.curIndex = step;
        g.Open(YRV_PopPanelType.TermsUseTipsPanel);
        var panel = NoticeGame.Panel<YRV_Pop_TermsUseTipsPanel>(YRV_PopPanelType.TermsUseTipsPanel);

        foreach (var name in new[] { "Tip2", "Tip3", "Tip4" })
        {
            // For step 1 the tip is null, which equals none of the names, so all three tips must
            // be hidden.
            Assert.Equal(name == tip, g.Find(Panel + name).ActiveInHierarchy);
        }

        Assert.True(panel.IsWaiting);
        Assert.False(g.Find(Panel + "Base1").ActiveInHierarchy);
        Assert.False(g.Find(Panel + "Base2").ActiveInHierarchy);

        // Nothing closes it during the wait: neither a tap where the button will be nor Esc.
        g.Game.Tap(g.Find(Panel + notice + "/Accept"));
        Assert.False(NoticeGame.Ui.PressTopCloseControl());
        g.Game.Seconds(2.5);
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.TermsUseTipsPanel));

        // Together with the 2.5 seconds above this makes 3.1, so the wait has to end between those
        // two points.
        g.Game.Seconds(0.6);
        Assert.False(panel.IsWaiting);
        Assert.True(g.Find(Panel + notice + "/Accept").ActiveInHierarchy);
        // Only one of the two notices may appear: Base1 for step 1, Base2 for the later steps.
        Assert.False(g.Find(Panel + (notice == "Base1" ? "Base2" : "Base1")).ActiveInHierarchy);

        g.Game.Tap(Panel + notice + "/Accept");
        g.Settle();
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.TermsUseTipsPanel));
    }

    [Fact]
    public void Shown_again_the_notice_waits_again_and_then_Esc_accepts_it()
    {
        using var g = new NoticeGame();
        YRV_Pop_TermsUseTipsPanel.curIndex = 1;
        g.Open(YRV_PopPanelType.TermsUseTipsPanel);
        g.Game.Seconds(3.1);
        g.Game.Tap(Panel + "Base1/Accept");
        g.Settle();

        // Uses a step with the other notice, so that Base1, left visible by the first visit, must
        // be hidden again on reopening.
        YRV_Pop_TermsUseTipsPanel.curIndex = 3;
        g.Open(YRV_PopPanelType.TermsUseTipsPanel);
        var panel = NoticeGame.Panel<YRV_Pop_TermsUseTipsPanel>(YRV_PopPanelType.TermsUseTipsPanel);
        Assert.True(panel.IsWaiting);
        Assert.False(g.Find(Panel + "Base1").ActiveInHierarchy);
        g.Game.Seconds(3.1);

        // Returns true now that the wait is over; during the wait the same call is refused.
        Assert.True(NoticeGame.Ui.PressTopCloseControl());
        g.Settle();
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.TermsUseTipsPanel));
    }
}
