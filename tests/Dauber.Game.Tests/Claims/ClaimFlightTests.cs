/*
 * Follows a claimed reward from the button press to the place where it lands. A prize travels
 * inside the claim panel as FlyIcon towards its own bottom item, and the panel stays up until it
 * arrives; a balance is handed to the YRV_Pop_FlyReward layer, which flies icons to the menu bar.
 * In both cases the checks start right after the click, before another frame runs, because the
 * flight begins at once.
 */
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Claims;

/// <summary>Where a claimed reward flies: prizes into their own bottom item, balances to the menu bar.</summary>
[Collection("Statics")]
public sealed class ClaimFlightTests
{
    [Fact]
    public void A_prize_flies_into_its_own_bottom_item_which_shows_the_gain_when_it_lands()
    {
        using var claims = new ClaimGame();
        claims.ShowClaim(YRV_Bingo_RewardType.IndexC, 150, YRV_PopPanelType.DicePanel);
        var panel = ClaimGame.Claim;
        Assert.Equal("DiceGifts", panel.TitleShown);
        Assert.Equal("IndexC", panel.RewardSpriteShown);
        Assert.True(panel.BottomShown);
        // Sorted by kind, so the check covers which prizes are in the strip and not the order they
        // are laid out in.
        var kinds = panel.bottomItems.Select(i => i.rewardType).OrderBy(k => k).ToArray();
        Assert.Equal(new[] { YRV_Bingo_RewardType.IndexA, YRV_Bingo_RewardType.IndexB, YRV_Bingo_RewardType.IndexC, YRV_Bingo_RewardType.IndexD }, kinds);
        var item = panel.bottomItems.Single(i => i.rewardType == YRV_Bingo_RewardType.IndexC);
        Assert.Equal("0/35", item.ProgressShown);

        // Claimed while the strip is still sliding in.
        claims.Game.Seconds(0.3);
        panel.ClaimButton.Click();

        // Paid at once; the picture leaves the main body and heads for its item, shrinking on the way.
        Assert.Equal(150, YRV_SaveManagerAni.saveData.physicalData.GetUserCountByRewardType(YRV_Bingo_RewardType.IndexC));
        Assert.False(panel.MainShown);
        Assert.True(panel.IsItemFlying);
        var scale = panel.FlyIcon.Scale.X;
        // Starts at the largest float so that the first frame has nothing to beat; after that each
        // frame must be no farther from the item than the one before.
        var distance = float.MaxValue;
        while (panel.IsItemFlying)
        {
            claims.Game.Frame();
            var left = (item.Picture.WorldCenter - panel.FlyIcon.WorldCenter).Length();
            Assert.True(left <= distance, "the prize turned away from its item");
            // The scale may shrink or hold from frame to frame but never grow, and it stops at
            // half size.
            Assert.InRange(panel.FlyIcon.Scale.X, 0.5f, scale);
            Assert.True(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel));
            // Asked again after the frame because the prize may have landed during it, and then
            // the item already shows the new progress.
            if (panel.IsItemFlying)
            {
                // The item keeps its old progress until the prize arrives.
                Assert.Equal("0/35", item.ProgressShown);
            }

            distance = left;
            scale = panel.FlyIcon.Scale.X;
        }

        // Counts are in hundredths of a piece, so 150 reads as 1.50 once the prize has landed.
        Assert.Equal("1.50/35", item.ProgressShown);
        claims.Settle();
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.False(ClaimGame.Manager.BingoGamePause);
    }

    /// <summary>
    /// A single key flies as 2 icons and the other rows as 8, even for amounts as different as 12
    /// and 12000.
    /// </summary>
    [Theory]
    [InlineData(YRV_Bingo_RewardType.Gold, 12000, YRV_MenuFlyTarget.OneGold, 8)]
    [InlineData(YRV_Bingo_RewardType.Cash, 250, YRV_MenuFlyTarget.Cash, 8)]
    [InlineData(YRV_Bingo_RewardType.Key, 1, YRV_MenuFlyTarget.Key, 2)]
    [InlineData(YRV_Bingo_RewardType.AmazonCard, 12, YRV_MenuFlyTarget.Amazon, 8)]
    [InlineData(YRV_Bingo_RewardType.Walmart, 12, YRV_MenuFlyTarget.Walmart, 8)]
    public void A_balance_flies_to_the_menu_bar(YRV_Bingo_RewardType type, int count, YRV_MenuFlyTarget target, int icons)
    {
        using var claims = new ClaimGame();
        claims.ShowClaim(type, count, YRV_PopPanelType.YRV_WheelPanel);
        var panel = ClaimGame.Claim;
        var layer = ClaimGame.Manager.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;

        panel.ClaimButton.Click();

        Assert.True(layer.IsFlying);
        Assert.Equal(target, layer.Kind);
        Assert.Equal(icons, layer.IconCount);
        Assert.False(panel.IsItemFlying);
        // The strip is left out for keys and Amazon points but shown for Walmart points, so the
        // two cards are not treated alike here.
        Assert.Equal(type is not (YRV_Bingo_RewardType.Key or YRV_Bingo_RewardType.AmazonCard), panel.BottomShown);
    }
}
