/*
 * Claims the daily sign-in gift and the home bubble puzzle, then checks the state around the
 * reward: sign-in marks, the owned and reserved counts, the next gift, the bubble timer and the
 * menu guide. The sign-in path starts from the home button as a player would, while the bubble
 * path stores its claim directly. Most results are read straight after the click, since they are
 * written at once; only the guide needs time to pass.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Claims;

/// <summary>The daily sign-in gift and the home bubble: what their claims write besides the reward.</summary>
[Collection("Statics")]
public sealed class ClaimSignInTests
{
    /// <summary>
    /// A guide that was already done must not start again; otherwise it follows the claim exactly
    /// once.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_sign_in_gift_is_paid_once_with_its_bookkeeping_and_the_menu_guide_follows_once(bool guideDone, int guides)
    {
        using var claims = new ClaimGame();
        var shownGuides = 0;
        // Takes the place of the real guide pop-up and counts how often it is shown.
        TestPanel.Register(YRV_PopPanelType.GuidePanel, () => shownGuides++);
        YRV_SaveManager.GuidMenuPhone = guideDone;
        var prizes = YRV_SaveManagerAni.saveData.physicalGameData;
        // Kept before the claim because claiming replaces SignData with the next gift; the amounts
        // below must be compared with the one that was paid.
        var gift = prizes.SignData!;
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        var owned = ledger.GetUserCountByRewardType(gift.physicalType);

        // As the home's gift button does.
        claims.Game.Tap(YRV_HomePanel.Instance!.SignButton);
        claims.Settle();
        var panel = ClaimGame.Claim;
        Assert.False(panel.CloseShown);
        // The close control is held back when the gift opens and must be there after about one
        // second.
        claims.Game.Seconds(1.05);
        Assert.True(panel.CloseShown);

        panel.ClaimButton.Click();
        // A second press in the same frame must not add the gift twice; the owned count below
        // allows for one rewardNum only.
        panel.ClaimButton.Click();

        Assert.True(YRV_SaveManager.TodayIsSign);
        Assert.Equal(1, Prefs.GetInt("AniHavaSign", 0));
        Assert.Equal(owned + gift.rewardNum, ledger.GetUserCountByRewardType(gift.physicalType));
        Assert.Equal(gift.physicalType, YRV_Manager.GiveawayALType);
        Assert.Equal(YRV_HomePanel.SignTomorrowHint, YRV_HomePanel.Instance.SignHint);

        // The claimed gift is gone from the record; the home has drawn tomorrow's.
        Assert.NotSame(gift, prizes.SignData);
        Assert.Same(prizes.SignData, YRV_HomePanel.Instance.sign_data);

        // The guide has to start between 1.7 and 1.9 seconds after the claim. The check before
        // that moment catches one that starts too early.
        claims.Game.Seconds(1.7);
        Assert.Equal(GuideType.None, ClaimGame.Manager.GuideType);
        claims.Game.Seconds(0.2);
        Assert.Equal(guides == 1 ? GuideType.MenuPhone : GuideType.None, ClaimGame.Manager.GuideType);
        claims.Settle();
        Assert.Equal(guides, shownGuides);
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));

        // Taken for today: the button says so instead of offering it again.
        claims.Game.Tap(YRV_HomePanel.Instance.SignButton);
        claims.Settle();
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        // Still one gift above the starting count, so the second tap on the sign button paid
        // nothing.
        Assert.Equal(owned + gift.rewardNum, ledger.GetUserCountByRewardType(gift.physicalType));
    }

    [Fact]
    public void A_home_bubble_puzzle_restarts_the_bubble_and_lands_in_the_owned_count()
    {
        using var claims = new ClaimGame();
        var home = YRV_HomePanel.Instance!;
        // Stops the bubble with 12 seconds on its timer, so that both the restart and the reset to
        // 0 can be seen after the claim.
        home.CanBubbleFlyBoxTimeDown = false;
        home.bubbleTimer = 12f;
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        var owned = ledger.GetUserCountByRewardType(YRV_Bingo_RewardType.IndexD);
        var reserved = ledger.GetTempCountByRewardType(YRV_Bingo_RewardType.IndexD);

        claims.ShowClaim(YRV_Bingo_RewardType.IndexD, 200, YRV_PopPanelType.YRV_RulePanel);
        ClaimGame.Claim.ClaimButton.Click();

        Assert.True(home.CanBubbleFlyBoxTimeDown);
        Assert.Equal(0f, home.bubbleTimer, 3);
        Assert.Equal(owned + 200, ledger.GetUserCountByRewardType(YRV_Bingo_RewardType.IndexD));
        // The 200 go to the owned count alone; the reserved count must stay as it was.
        Assert.Equal(reserved, ledger.GetTempCountByRewardType(YRV_Bingo_RewardType.IndexD));
        Assert.Equal(YRV_Bingo_RewardType.IndexD, YRV_Manager.GiveawayALType);
        Assert.DoesNotContain(claims.Game.Log, l => l.Contains("redis error", StringComparison.Ordinal));
    }
}
