using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Boxes;

[Collection("Statics")]
public sealed class MenuBoxPopupTests
{
    [Fact]
    public void A_countdown_box_opens_after_a_video_and_hands_its_first_cash_to_the_claim()
    {
        using var g = new MenuBoxGame();
        var menu = HomeGame.Manager.menuPanel!;
        // With canTimeDown off the countdown box is ready to open. It also makes the later check
        // meaningful, because only a restart can turn it on again.
        menu.canTimeDown = false;
        g.Show(RandomBoxType.HomeTimeDown);
        var box = MenuBoxGame.Box;
        Assert.True(box.needAd);
        Assert.True(box.NoThanksButton.Node.ActiveInHierarchy);

        // The pause is lifted by hand to show that the open box sets it again on the next frame,
        // and does not just set it once on opening.
        HomeGame.Manager.BingoGamePause = false;
        g.Game.Frame();
        Assert.True(HomeGame.Manager.BingoGamePause);

        g.Game.Tap(MenuBoxGame.ClaimPath);
        Assert.Equal(1, box.clickAdTimes);
        Assert.Equal(YRV_PopPanel_MenuBox.VideoDescription, Ads._instance!.adDes);
        // Tapping only starts the video here. The lid stays shut until the video has finished.
        Assert.False(box.IsOpening);

        g.WaitForClaims(1);
        g.Home.Settle();

        Assert.Equal(1, YRV_SaveManager.AdTimesToday);
        Assert.Equal(1, box.OpenEffectCount);
        Assert.False(MenuBoxGame.BoxShown);
        Assert.False(HomeGame.Manager.BingoGamePause);
        Assert.Equal(YRV_Bingo_RewardType.Cash, GetSingleRewardPanel.rewardType);
        Assert.InRange(GetSingleRewardPanel.rewardCount, 600, 999);
        Assert.Equal(YRV_PopPanelType.TermsOfUsePanel, GetSingleRewardPanel.popPanelType);
        Assert.False(GetSingleRewardPanel.needAd);
        Assert.Equal(RandomBoxType.HomeTimeDown, GetSingleRewardPanel.boxType);
        Assert.Equal(1, YRV_SaveManager.bingoData.MenuTimeDownClickTime);

        // Taking the box's reward starts the menu's countdown again.
        Assert.True(menu.canTimeDown);
        Assert.Contains("====== RestartTimeDown", g.Game.Log);
    }

    [Fact]
    public void The_guided_rounds_box_opens_for_free_and_cannot_be_declined()
    {
        using var g = new MenuBoxGame(guided: true);
        var flyBoxEnds = 0;
        // The home has its own handler on this hook. It is kept and called from the counter, since
        // replacing it outright would cut the home off from the end of its fly box.
        var homeHook = YRV_Manager.HomeFlyBoxAniEnd;
        YRV_Manager.HomeFlyBoxAniEnd = () =>
        {
            flyBoxEnds++;
            homeHook?.Invoke();
        };
        g.Show(RandomBoxType.HomeFlyBox);
        var box = MenuBoxGame.Box;
        Assert.False(box.needAd);
        Assert.False(box.NoThanksButton.Node.ActiveInHierarchy);
        // The missing button is not enough: the general close control must refuse as well, or the
        // guided player could leave without the reward.
        Assert.False(HomeGame.Ui.PressTopCloseControl());

        g.Game.Tap(MenuBoxGame.ClaimPath);

        // The box plays its opening first; the claim comes after the lid has popped.
        Assert.True(box.IsOpening);
        Assert.Equal(0, g.Claims);
        Assert.True(g.Game.Until(() => box.OpenEffectCount == 1, 2));
        Assert.Equal(0, g.Claims);
        g.WaitForClaims(1, 2);

        Assert.Equal(0, box.clickAdTimes);
        Assert.Equal(0, YRV_SaveManager.AdTimesToday);
        Assert.Equal(1, flyBoxEnds);
        Assert.Equal(1, YRV_SaveManager.bingoData.MenuFlyBoxClickTime);
        Assert.Equal(YRV_Bingo_RewardType.Cash, GetSingleRewardPanel.rewardType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_declined_task_box_pays_nothing_and_the_task_can_still_be_claimed(bool escape)
    {
        using var g = new MenuBoxGame();
        YRV_SaveManager.bingoData.UpdataDailyTaskState(new List<Data2Int> { new(1, 0), new(2, 0) });
        var claimedTasks = new List<int>();
        // A recorder takes the place of the claim action, so the test sees which task id is
        // passed. DailyTaskId tells the box which task it belongs to.
        YRV_Manager.ClaimDailyTaskAction = claimedTasks.Add;
        YRV_Manager.DailyTaskId = 2;
        var cash = YRV_SaveManager.Cash;

        g.Show(RandomBoxType.DailyTask);
        if (escape)
        {
            Assert.True(g.Game.PressEscape());
        }
        else
        {
            g.Game.Tap(MenuBoxGame.NoThanksPath);
        }

        g.Home.Settle();
        // Leaves time for a late claim to appear before the test concludes that nothing was paid.
        g.Game.Seconds(2);

        Assert.Contains("插屏：" + YRV_PopPanel_MenuBox.NoThanksDescription, g.Game.Log);
        Assert.False(MenuBoxGame.BoxShown);
        Assert.Equal(0, g.Claims);
        Assert.Equal(cash, YRV_SaveManager.Cash);
        // Declining does not count as a claim, so the guaranteed cash is still open. The amount of
        // 600 to 999 at the end of the test confirms it.
        Assert.Equal(0, YRV_SaveManager.DailyTaskClaimTimes);
        Assert.Empty(claimedTasks);
        Assert.Equal(new Data2Int(2, 0), YRV_SaveManager.bingoData.taskState[1]);

        // Claimed again, the box opens and the task is marked claimed.
        g.Show(RandomBoxType.DailyTask);
        g.Game.Tap(MenuBoxGame.ClaimPath);
        g.WaitForClaims(1);

        Assert.Equal(new[] { 2 }, claimedTasks);
        Assert.Equal(new Data2Int(2, 1), YRV_SaveManager.bingoData.taskState[1]);
        Assert.Equal(1, YRV_SaveManager.DailyTaskClaimTimes);
        Assert.InRange(GetSingleRewardPanel.rewardCount, 600, 999);
    }

    [Fact]
    public void A_box_closed_while_it_opens_still_pays_once()
    {
        using var g = new MenuBoxGame(guided: true);
        g.Show(RandomBoxType.BingoCardBox);
        g.Game.Tap(MenuBoxGame.ClaimPath);
        // Five frames land in the middle of the opening, after the claim tap but before the reward
        // is handed over.
        g.Game.Frames(5);
        Assert.True(MenuBoxGame.Box.IsOpening);

        HomeGame.Ui.HidePopPanel(YRV_PopPanelType.MenuBoxPopPanel);
        g.WaitForClaims(1, 2);
        // Waits on after the first claim, so that a second payment from the interrupted opening
        // would be counted.
        g.Game.Seconds(3);

        Assert.Equal(1, g.Claims);
        Assert.True(MenuBoxGame.Box.HasOpened);
        Assert.Equal(1, YRV_Manager.BingoGameCardBoxClaimTime);
        Assert.DoesNotContain(g.Game.Log, l => l.StartsWith("Close YRV_PopPanel-42", StringComparison.Ordinal));
    }

    [Fact]
    public void The_openers_name_their_box()
    {
        using var g = new MenuBoxGame();

        // A wrong kind is left in CurType on purpose; the opener has to overwrite it or the box
        // would open as a task box.
        YRV_PopPanel_MenuBox.CurType = RandomBoxType.DailyTask;
        HomeGame.Home.OnFlyBoxButton();
        g.Home.Settle();
        Assert.Equal(RandomBoxType.HomeFlyBox, YRV_PopPanel_MenuBox.CurType);
        Assert.True(MenuBoxGame.BoxShown);
        // The first box is closed so that the countdown box does not have to queue behind it.
        g.Game.Tap(MenuBoxGame.NoThanksPath);
        g.Home.Settle();

        var menu = HomeGame.Manager.menuPanel!;
        menu.canTimeDown = false;
        menu.OnBoxButton();
        g.Home.Settle();
        Assert.Equal(RandomBoxType.HomeTimeDown, YRV_PopPanel_MenuBox.CurType);
        Assert.True(MenuBoxGame.BoxShown);
    }

    [Fact]
    public void The_homes_first_bubble_of_the_day_offers_one_piece_of_IndexA_after_a_video()
    {
        using var g = new MenuBoxGame();

        HomeGame.Home.OnBubbleButton();
        g.WaitForClaims(1, 2);

        Assert.Equal(YRV_Bingo_RewardType.IndexA, GetSingleRewardPanel.rewardType);
        Assert.Equal(100, GetSingleRewardPanel.rewardCount);
        Assert.Equal(YRV_PopPanelType.YRV_RulePanel, GetSingleRewardPanel.popPanelType);
        // The bubble differs from a box: the video is still to come when the claim appears, so the
        // claim is told to ask for it. The box type is None because no box was opened.
        Assert.True(GetSingleRewardPanel.needAd);
        Assert.Equal(RandomBoxType.None, GetSingleRewardPanel.boxType);
        Assert.Equal(1, YRV_SaveManager.bingoData.MenuRandomBubbleClickTime);
    }
}
