using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using static Dauber.Game.Tests.Slots.SlotsGame;

namespace Dauber.Game.Tests.Slots;

/// <summary>
/// The bingo slots over the bingo wheel: leaving presses the wheel's next button, which takes both away and goes
/// home, and the wheel is asked for a new layout. A stand-in plays the wheel, doing what the wheel's next does.
/// </summary>
[Collection("Statics")]
public sealed class SlotsWheelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_over_the_wheel_presses_its_next_button_once_and_ends_at_home(bool spin)
    {
        using var g = new SlotsGame();
        var wheel = StandInWheel.Show(g);
        var gold = YRV_SaveManager.Gold;
        g.Open(YRV_Bingo_RewardType.Gold, 500);

        if (spin)
        {
            g.SpinOnto(3);
            g.RunToStop();
            Assert.Equal(0, wheel.NextPresses);
        }
        else
        {
            g.Game.Tap(PanelPath + "ClaimButton");
        }

        g.RunToClose();
        Assert.Equal(1, wheel.NextPresses);
        Assert.True(wheel.Refreshes >= 1);
        Assert.False(Shown(YRV_PopPanelType.YRV_WheelPanel));
        Assert.Empty(PanelManager.Panel_Stack);
        Assert.True(AtHome);
        Assert.Equal(gold + (spin ? 1000 : 0), YRV_SaveManager.Gold);
        Assert.DoesNotContain(g.Game.Log, l => l.StartsWith("Close YRV_PopPanel-37 Error", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_wheel_loaded_but_gone_only_a_new_layout_is_asked_for()
    {
        using var g = new SlotsGame();
        var wheel = StandInWheel.Show(g);
        PanelManager.HidePopPanel(YRV_PopPanelType.YRV_WheelPanel);
        g.Settle();

        g.Open(YRV_Bingo_RewardType.Gold, 500);
        g.Game.Tap(PanelPath + "ClaimButton");
        g.RunToClose();

        Assert.Equal(0, wheel.NextPresses);
        Assert.Equal(1, wheel.Refreshes);
        Assert.False(SlotsShown);
    }

    /// <summary>Stands in for the bingo wheel: a pop-up under the wheel's number whose next button does what the wheel's does.</summary>
    private sealed class StandInWheel : YRV_UIBase
    {
        public int NextPresses { get; private set; }

        public int Refreshes { get; private set; }

        public static StandInWheel Show(SlotsGame g)
        {
            var made = new StandInWheel();
            Resources.Register(PanelManager.Type_Path_Dic[(int)YRV_PopPanelType.YRV_WheelPanel], () =>
            {
                var node = new Node("StandInWheel", 900, 900);
                node.AddBehaviour(made);
                return node;
            });
            YRV_SlotsPanel.pressWheelNext = p =>
            {
                Assert.Same(made, p);
                made.OnNextButton();
            };
            YRV_SlotsPanel.refreshWheel = p =>
            {
                Assert.Same(made, p);
                made.Refreshes++;
            };

            // The wheel is a child view of the round's summary.
            MenuBar.gotoChildView();
            PanelManager.ShowPopPanelAsync(YRV_PopPanelType.YRV_WheelPanel);
            g.Settle();
            Assert.True(Shown(YRV_PopPanelType.YRV_WheelPanel));
            return made;
        }

        public override IEnumerator<Wait?> OnEnter()
        {
            Node.Active = true;
            yield return Wait.Frame;
        }

        public override IEnumerator<Wait?> OnExit()
        {
            Node.Active = false;
            yield break;
        }

        public override void OnPause()
        {
        }

        public override void OnResume()
        {
        }

        // Hides the bingo slots and the wheel and goes home.
        private void OnNextButton()
        {
            NextPresses++;
            PanelManager.HidePopPanel(YRV_PopPanelType.YRV_SlotsPanel);
            PanelManager.HidePopPanel(YRV_PopPanelType.YRV_WheelPanel);
            MenuBar.BackToHome();
        }
    }
}
