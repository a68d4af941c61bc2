/*
 * Takes the claim pop-up through its possible ends: a plain claim, a watched video, a close, a
 * showing with no stored claim and a failed video. ClaimGame stores the claim before it shows the
 * panel, and that order matters because one stored claim serves one showing. Payment is checked
 * twice over, by the change in the balance and by the reward line in the game log, so a double
 * payment or a payment without its record fails.
 */
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Claims;

/// <summary>The claim pop-up pays its reward once, after the video when it needs one, and nothing when closed.</summary>
[Collection("Statics")]
public sealed class ClaimCreditTests
{
    /// <summary>
    /// The log line written when 500 gold is paid; finding it exactly once shows that a single
    /// payment was made.
    /// </summary>
    private const string GoldLine = "奖品为:Gold数量为:500";

    [Fact]
    public void A_claim_without_a_video_pays_once_however_often_claim_is_tapped()
    {
        using var claims = new ClaimGame();
        var gold = YRV_SaveManager.Gold;
        claims.ShowClaim(YRV_Bingo_RewardType.Gold, 500, YRV_PopPanelType.YRV_WheelPanel);
        var panel = ClaimGame.Claim;
        Assert.True(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.Equal("Gold × 500", panel.RewardTextShown);
        Assert.Equal("ClaimBtn", panel.ClaimSpriteShown);

        // It holds a round below it while it is up.
        ClaimGame.Manager.BingoGamePause = false;
        // The pause flag was just cleared by hand, so finding it set after one frame shows that
        // the open pop-up asserts it again instead of setting it only on opening.
        claims.Game.Frame();
        Assert.True(ClaimGame.Manager.BingoGamePause);

        panel.ClaimButton.Click();
        panel.ClaimButton.Click();
        claims.Settle();
        // The first two presses land in the same frame, before the panel can close; this one
        // reaches the button after it has closed. None but the first may pay.
        panel.ClaimButton.Click();
        claims.Settle();

        Assert.Equal(gold + 500, YRV_SaveManager.Gold);
        Assert.Single(claims.Game.Log, l => l.Contains(GoldLine, StringComparison.Ordinal));
        Assert.Equal(0, claims.Game.Videos.RewardedShown);
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.False(ClaimGame.Manager.BingoGamePause);
    }

    [Fact]
    public void A_video_claim_pays_once_when_the_video_has_been_watched()
    {
        using var claims = new ClaimGame();
        var gold = YRV_SaveManager.Gold;
        claims.ShowClaim(YRV_Bingo_RewardType.Gold, 500, YRV_PopPanelType.YRV_RulePanel, needAd: true);
        var panel = ClaimGame.Claim;
        Assert.Equal("ClaimBtnVideo", panel.ClaimSpriteShown);

        panel.ClaimButton.Click();
        // The second press comes while the first video is still pending, so clickAdTimes stays at
        // 1 and the gold has not moved yet.
        panel.ClaimButton.Click();
        Assert.Equal(gold, YRV_SaveManager.Gold);
        Assert.Equal(1, panel.clickAdTimes);

        Assert.True(claims.Game.Until(() => YRV_SaveManager.Gold != gold, 10));
        claims.Settle();
        // The wait above ends at the first payment; one more second gives a late second one time
        // to show up.
        claims.Game.Seconds(1);

        Assert.Equal(gold + 500, YRV_SaveManager.Gold);
        Assert.Equal(1, claims.Game.Videos.RewardedShown);
        Assert.Single(claims.Game.Log, l => l.Contains(GoldLine, StringComparison.Ordinal));
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
    }

    [Fact]
    public void Closing_pays_nothing_and_a_claim_is_offered_by_one_showing_only()
    {
        using var claims = new ClaimGame();
        var gold = YRV_SaveManager.Gold;
        claims.ShowClaim(YRV_Bingo_RewardType.Gold, 500, YRV_PopPanelType.YRV_WheelPanel);

        // Esc presses the close control of the top pop-up.
        Assert.True(claims.Game.PressEscape());
        claims.Settle();
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));

        // Shown again without a new claim (a caller that forgot to store one): it offers nothing and goes.
        ClaimGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        claims.Settle();
        // The button is pressed through the panel object even though the panel has gone, so the
        // missing claim itself must stop the payment, not just the hidden button.
        ClaimGame.Claim.ClaimButton.Click();
        claims.Settle();

        Assert.False(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.Contains(claims.Game.Log, l => l.Contains(GetSingleRewardPanel.NoClaimWarning, StringComparison.Ordinal));
        Assert.Equal(gold, YRV_SaveManager.Gold);
        Assert.DoesNotContain(claims.Game.Log, l => l.Contains("奖品为:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_video_pays_nothing_and_claim_takes_no_press_for_8_seconds()
    {
        // Without a network the rewarded video fails, which leads to the path that locks the
        // button and pays nothing.
        using var claims = new ClaimGame(new HeadlessVideos { Network = false });
        var cash = YRV_SaveManager.Cash;
        claims.ShowClaim(YRV_Bingo_RewardType.Cash, 1234, YRV_PopPanelType.ScratchPanel, needAd: true);
        var panel = ClaimGame.Claim;
        Assert.Equal("Cash × $12.34", panel.RewardTextShown);
        Assert.Equal("BigWin", panel.TitleShown);

        panel.ClaimButton.Click();
        Assert.False(panel.ClaimUsable);
        // Still inside the 8 second lock, so the next press must be ignored and clickAdTimes must
        // stay at 1. The further 0.6 seconds bring the total to 8.1, just past the lock.
        claims.Game.Seconds(7.5);
        panel.ClaimButton.Click();

        Assert.False(panel.ClaimUsable);
        Assert.Equal(1, panel.clickAdTimes);

        claims.Game.Seconds(0.6);
        Assert.True(panel.ClaimUsable);
        Assert.True(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.Equal(cash, YRV_SaveManager.Cash);

        // The claim survives the failure: the button takes a new press, counted as the second, and
        // the cash is still unchanged because this video fails as well.
        panel.ClaimButton.Click();
        Assert.Equal(2, panel.clickAdTimes);
        Assert.Equal(cash, YRV_SaveManager.Cash);
    }
}
