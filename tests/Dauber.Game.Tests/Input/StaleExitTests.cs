using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Claims;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Input;

/// <summary>A pop-up's leaving never lands on its next showing.</summary>
[Collection("Statics")]
public sealed class StaleExitTests
{
    [Fact]
    public void Reopening_the_claim_pop_up_while_its_prize_lands_leaves_it_visible_and_pressable()
    {
        using var claims = new ClaimGame();
        var game = claims.Game;
        var home = YRV_HomePanel.Instance!;
        var menu = ClaimGame.Ui.MenuPanel!;

        // The sign-in gift, claimed: its prize flies into the bottom strip while the pop-up leaves.
        game.Tap(home.SignButton);
        claims.Settle();
        var panel = ClaimGame.Claim;
        game.Tap(panel.ClaimButton.Node);
        Assert.True(panel.IsItemFlying);

        // While it leaves: the bubble, the sign-in button again, then help.
        home.bubbleTimer = home.bubbleHShow;
        game.Frames(2);
        Assert.True(home.BubbleShown);
        game.Tap(home.Bubble);
        game.Tap(home.SignButton);
        game.Tap(menu.HelpButton);

        // The rules come last; closing them and letting the tip run out leaves the bubble's claim on top.
        Assert.True(game.Until(() => ClaimGame.Shown(YRV_PopPanelType.YRV_RulePanel), 8));
        claims.Settle();
        var rules = ClaimGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_RulePanel];
        rules.CloseControl!.Click();
        claims.Settle();
        Assert.True(game.Until(() => !ClaimGame.Shown(YRV_PopPanelType.Tips), 4));
        claims.Settle();

        Assert.Same(panel, ClaimGame.Ui.Panel_Stack.Peek());
        Assert.Null(ClaimGame.Ui.FindHiddenBlocker());
        Assert.True(panel.canvasGroup.EffectiveAlpha > 0.5f);
        Assert.True(panel.canvasGroup.EffectiveInteractable);

        // And it can be pressed: its close control shuts it.
        game.Seconds(0.5);
        game.Tap(panel.CloseButton.Node);
        claims.Settle();
        Assert.Empty(ClaimGame.Ui.Panel_Stack);
    }

    [Fact]
    public void A_leaving_still_running_when_a_pop_up_is_shown_again_never_reaches_the_new_showing()
    {
        using var claims = new ClaimGame();
        var ui = ClaimGame.Ui;
        var path = ui.Type_Path_Dic[(int)YRV_PopPanelType.Tips];
        Resources.Register(path, () =>
        {
            var node = new Node("LingeringPanel", 600, 400);
            node.AddBehaviour(new LingeringPanel());
            return node;
        });

        ui.ShowPopPanelAsync(YRV_PopPanelType.Tips);
        claims.Settle();
        var panel = (LingeringPanel)ui.Panel_Stack.Peek();

        // Closed and asked for again at once: the new entry starts the frame the old leaving ends.
        ui.HidePopPanel(YRV_PopPanelType.Tips);
        ui.ShowPopPanelAsync(YRV_PopPanelType.Tips);
        claims.Settle();
        claims.Game.Seconds(1);

        Assert.Same(panel, ui.Panel_Stack.Peek());
        Assert.Equal(1f, panel.Node.Alpha);
        Assert.Equal(1f, panel.Marker.Scale.X, 3);
        Assert.Null(ui.FindHiddenBlocker());
    }

    [Fact]
    public void A_menu_screen_left_and_shown_again_in_one_frame_stays_on_screen()
    {
        using var claims = new ClaimGame();
        var ui = ClaimGame.Ui;
        Assert.True(ui.ShowGamePanel(YRV_GamePanelType.WheelPanel));
        claims.Game.Frames(2);
        var wheel = ui.Current_GamePanel!;

        ui.ShowGamePanel(YRV_GamePanelType.BingoPanel);
        ui.ShowGamePanel(YRV_GamePanelType.WheelPanel);
        claims.Game.Frames(3);

        Assert.Same(wheel, ui.Current_GamePanel);
        Assert.True(wheel.Node.ActiveInHierarchy);
        Assert.True(wheel.canvasGroup.Interactable);
    }

    /// <summary>
    /// A pop-up that fades out over a wait that ends a frame before its fade does, and leaves a late step and a
    /// half-done pulse behind: the pattern that once hid a claim pop-up for good.
    /// </summary>
    private sealed class LingeringPanel : YRV_UIBase
    {
        public Node Marker { get; private set; } = null!;

        protected override void Awake() => Marker = Node.AddChild("Marker", 100, 100);

        public override IEnumerator<Wait?> OnEnter()
        {
            Node.Alpha = 1f;
            Node.Interactable = true;
            Node.BlocksInput = true;
            Node.BlocksWholeScreen = true;
            yield return Wait.Frame;
        }

        public override IEnumerator<Wait?> OnExit()
        {
            Node.Interactable = false;
            StartSequence(LateStep());
            Tweens.Pulse(Marker, 1.5f, 3f);
            Tweens.Fade(Node, 0f, 0.25f);
            yield return Wait.Seconds(0.25f);
            Node.BlocksInput = false;
        }

        public override void OnPause()
        {
        }

        public override void OnResume()
        {
        }

        private IEnumerator<Wait?> LateStep()
        {
            yield return Wait.Seconds(0.5f);
            Node.Alpha = 0f;
        }
    }
}
