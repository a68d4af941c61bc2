using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using K = Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Wheel;

/// <summary>Leaving the wheel, and the round's pause it holds while it is up.</summary>
[Collection("Statics")]
public sealed class WheelLeaveTests
{
    [Fact]
    public void Next_after_a_gold_prize_takes_the_slots_and_the_wheel_away_goes_home_and_frees_the_round()
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        WheelGame.Manager.BingoGamePause = false;
        g.Game.Frame();
        Assert.True(WheelGame.Manager.BingoGamePause);

        wheel.datas = WheelGame.Rows(K.Gold, Enumerable.Repeat(500, 8).ToArray());
        g.SpinToPrize(wheel);
        g.Settle();
        Assert.True(WheelGame.Shown(YRV_PopPanelType.YRV_SlotsPanel));
        var lines = g.Game.Log.Count;

        // What the slots do when they close over the wheel: they hide themselves and press the wheel's next.
        WheelGame.Ui.HidePopPanel(YRV_PopPanelType.YRV_SlotsPanel);
        wheel.OnNextButton();
        g.Settle();

        Assert.False(WheelGame.Shown(YRV_PopPanelType.YRV_SlotsPanel));
        Assert.False(WheelGame.Shown(YRV_PopPanelType.YRV_WheelPanel));
        Assert.Empty(WheelGame.Ui.Panel_Stack);
        Assert.True(WheelGame.AtHome);
        Assert.False(WheelGame.Manager.BingoGamePause);
        Assert.DoesNotContain(g.Game.Log.Skip(lines), l => l.Contains("Error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("Esc")]
    public void Close_goes_home_at_any_time_and_a_spin_it_cuts_short_pays_nothing_and_leaves_nothing_stuck(string how)
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        wheel.datas = WheelGame.Rows(K.Gold, Enumerable.Repeat(500, 8).ToArray());
        g.Game.Tap(wheel.spinButton.Node);
        g.Game.Seconds(0.5);
        Assert.True(wheel.isSping);

        g.Game.Tap(wheel.nextButton.Node);
        g.Game.Tap(wheel.spinButton.Node);
        g.Game.Frame();
        Assert.True(WheelGame.Shown(YRV_PopPanelType.YRV_WheelPanel), "next must wait for the spin");
        Assert.Equal(1, wheel.adTimes);

        if (how == "Esc")
        {
            Assert.True(WheelGame.Ui.PressTopCloseControl());
        }
        else
        {
            g.Game.Tap(wheel.closeButton.Node);
        }

        g.Settle();
        Assert.False(WheelGame.Shown(YRV_PopPanelType.YRV_WheelPanel));
        Assert.True(WheelGame.AtHome);
        Assert.False(wheel.isSping);
        Assert.False(WheelGame.SpinSoundPlaying);
        g.Game.Seconds(8);
        Assert.Equal(0, g.SlotsShown);
        Assert.Equal(0, g.ClaimShown);
        Assert.Equal(0, YRV_SaveManager.BingoWheelNormalTimes);
        Assert.False(WheelGame.Manager.BingoGamePause);

        // The next wheel spins as usual.
        var again = g.Open();
        g.Game.Tap(again.spinButton.Node);
        g.Game.Frames(2);
        Assert.True(again.isSping);
    }

    [Fact]
    public void A_video_that_ends_after_the_wheel_has_gone_turns_nothing_but_pays_its_spin_at_once()
    {
        using var g = new WheelGame();
        var wheel = g.Open(cash: true);
        var cash = YRV_SaveManager.Cash;
        g.Game.Tap(wheel.spinButton.Node);
        g.Game.Frames(3);
        Assert.Equal(1, g.Game.Videos.RewardedShown);

        // The player leaves while the video plays (the panel is told directly: the video covers the screen).
        wheel.OnCloseButton();
        g.Game.Seconds(6);

        // The watched video still pays: the spin is drawn and its prize credited at its base amount, no slots.
        Assert.False(wheel.isSping);
        Assert.Equal(1, YRV_SaveManager.BingoWheelCashTimes);
        Assert.Equal(cash + wheel.items[0].rewardCount, YRV_SaveManager.Cash);
        Assert.Equal(0, g.SlotsShown);
        Assert.True(WheelGame.AtHome);
    }
}
