using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Tests.Claims;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Input;

/// <summary>A pop-up that gets the focus back acts on no press begun before it is plainly back.</summary>
[Collection("Statics")]
public sealed class ResumedPopupTests
{
    [Fact]
    public void Presses_made_while_the_claim_above_leaves_or_as_it_goes_do_not_act_on_the_pop_up_below()
    {
        using var claims = new ClaimGame();
        var game = claims.Game;
        var ui = ClaimGame.Ui;
        ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        claims.Settle();
        var settings = ui.Panel_Stack.Peek();
        var close = settings.CloseControl!;

        // A prize piece, claimed: it flies into its strip while the claim pop-up leaves, letting presses through.
        claims.ShowClaim(YRV_Bingo_RewardType.IndexC, 100, YRV_PopPanelType.YRV_RulePanel);
        var claim = ClaimGame.Claim;
        game.Tap(claim.ClaimButton.Node);
        Assert.True(claim.IsItemFlying);
        Assert.DoesNotContain(claim, ui.Panel_Stack);
        Assert.NotNull(ui.Cor_PopPanelTask);
        Assert.Same(close.Node, game.Tree.HitTest(close.Node.WorldCenter));

        // A finger goes down on the settings' close while the claim is still on its way out, and comes up after.
        var clicks = close.ClickCount;
        game.Press(close.Node.WorldCenter);
        claims.Settle();
        Assert.Same(settings, ui.Panel_Stack.Peek());
        game.Release(close.Node.WorldCenter);
        game.Frame();
        Assert.Equal(clicks, close.ClickCount);

        // A quick second tap as the settings come back is swallowed too.
        game.TapNow(close.Node);
        Assert.Equal(clicks, close.ClickCount);
        Assert.False(ui.PressTopCloseControl());

        // Once they are plainly back, they take a tap.
        game.Tap(close.Node);
        Assert.Equal(clicks + 1, close.ClickCount);
        claims.Settle();
        Assert.Empty(ui.Panel_Stack);
    }
}
