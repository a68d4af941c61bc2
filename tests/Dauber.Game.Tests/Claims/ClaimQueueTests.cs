/*
 * Checks that a claim stored while another is on screen is kept, although its request to show is
 * refused. The first claim must be paid and closed before the second comes up, without a further
 * request, and HasPendingClaim tells the two apart because they share one panel.
 */
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Claims;

/// <summary>
/// Tests of one xUnit collection run one after another, which the static claim and save state
/// needs.
/// </summary>
[Collection("Statics")]
public sealed class ClaimQueueTests
{
    [Fact]
    public void A_claim_asked_for_while_another_is_on_screen_comes_up_after_it_and_pays()
    {
        using var claims = new ClaimGame();
        var gold = YRV_SaveManager.Gold;
        var cash = YRV_SaveManager.Cash;
        claims.ShowClaim(YRV_Bingo_RewardType.Gold, 500, YRV_PopPanelType.YRV_RulePanel);
        Assert.True(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));

        // A second reward decided while the first claim is up: its showing is dropped as already showing.
        GetSingleRewardPanel.InitGetSingleRewardPanel(YRV_Bingo_RewardType.Cash, 250, YRV_PopPanelType.YRV_RulePanel, false, RandomBoxType.None);
        ClaimGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        claims.Settle();
        Assert.Contains(claims.Game.Log, l => l.Contains("Show YRV_PopPanel-31 Error : panel has showed.", StringComparison.Ordinal));

        claims.Tap(ClaimGame.Claim.ClaimButton.Node);
        Assert.True(claims.Game.Until(() => YRV_SaveManager.Gold == gold + 500, 6));

        // The second comes up by itself once the first has gone, and pays too.
        Assert.True(claims.Game.Until(() => ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel) && !GetSingleRewardPanel.HasPendingClaim, 8));
        // A visible panel alone could still be the first claim; with nothing pending as well, the
        // second has been taken up.
        claims.Tap(ClaimGame.Claim.ClaimButton.Node);
        Assert.True(claims.Game.Until(() => YRV_SaveManager.Cash == cash + 250, 6));
        Assert.True(claims.Game.Until(() => !ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel), 8));
        Assert.False(GetSingleRewardPanel.HasPendingClaim);
    }
}
