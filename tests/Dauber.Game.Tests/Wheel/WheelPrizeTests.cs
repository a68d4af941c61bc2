using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using K = Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Wheel;

/// <summary>Where the prize on sector 0 goes once the wheel has stopped.</summary>
[Collection("Statics")]
public sealed class WheelPrizeTests
{
    [Fact]
    public void Sorry_pays_nothing_lays_the_wheel_out_anew_and_spins_again_under_the_same_video_rule()
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        Assert.False(wheel.needAd);
        // Row 0 becomes the blank prize and holds the only weight, 100 against seven zeros, so the
        // draw must pick it. With no IndexA row present, the first-spin puzzle rule cannot step
        // in.
        var rows = WheelGame.Rows(K.Gold, 0, 900, 900, 900, 900, 900, 900, 900);
        rows[0].type = K.Empty;
        rows[0].weight = 100;
        rows.Skip(1).ToList().ForEach(r => r.weight = 0);
        wheel.datas = rows;
        var gold = YRV_SaveManager.Gold;
        var cash = YRV_SaveManager.Cash;

        g.SpinToPrize(wheel);
        Assert.Equal(K.Empty, wheel.items[0].rewardType);
        Assert.Equal("Sorry", wheel.items[0].Text);
        Assert.Equal(YRV_WheelPanel.SorryCaption, wheel.CaptionText);
        // Gives the wheel time to lay itself out again and swing the ring, so the sector checks
        // below see the new resting angle and not the sector it landed on.
        g.Game.Seconds(1.5);

        Assert.Equal(gold, YRV_SaveManager.Gold);
        Assert.Equal(cash, YRV_SaveManager.Cash);
        Assert.Equal(0, g.SlotsShown);
        Assert.Equal(0, g.ClaimShown);
        Assert.True(WheelGame.Shown(YRV_PopPanelType.YRV_WheelPanel));
        Assert.Equal(wheel.rotationAngle / 45, wheel.SectorAtPointer);
        Assert.NotEqual(0, wheel.SectorAtPointer);

        // The spin was counted, yet the video rule was set when the wheel came up: the next spin is still free.
        Assert.Equal(1, YRV_SaveManager.BingoWheelNormalTimes);
        g.Game.Tap(wheel.spinButton.Node);
        g.Game.Frames(2);
        Assert.True(wheel.isSping);
        Assert.Equal(0, g.Game.Videos.RewardedShown);
    }

    [Theory]
    [InlineData(K.Gold, 500)]
    [InlineData(K.Cash, 250)]
    public void Gold_and_cash_go_to_the_bingo_slots_with_the_sector_amount_as_the_base(K kind, int amount)
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        // Eight equal rows make the prize certain whichever one is drawn.
        wheel.datas = WheelGame.Rows(kind, Enumerable.Repeat(amount, 8).ToArray());
        var gold = YRV_SaveManager.Gold;
        var cash = YRV_SaveManager.Cash;

        g.SpinToPrize(wheel);
        // The prize pop-up goes through the queue, so it must drain before the panel can be
        // counted as shown.
        g.Settle();

        Assert.Equal(kind, YRV_SlotsPanel.rewardType);
        Assert.Equal(amount, YRV_SlotsPanel.rewardCount);
        Assert.Equal(1, g.SlotsShown);
        Assert.Equal(0, g.ClaimShown);
        Assert.True(WheelGame.Shown(YRV_PopPanelType.YRV_SlotsPanel));

        // The slots multiply and pay; the wheel itself pays nothing.
        Assert.Equal(gold, YRV_SaveManager.Gold);
        Assert.Equal(cash, YRV_SaveManager.Cash);
    }

    [Theory]
    [InlineData(K.PlayBingoTicket, 54)]
    [InlineData(K.AmazonCard, 8)]
    [InlineData(K.Walmart, 6)]
    [InlineData(K.IndexB, 150)]
    public void Other_prizes_go_to_the_claim_pop_up_marked_as_the_wheels_without_a_video(K kind, int amount)
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        // Fills the claim panel's static fields with values that differ from every expected one,
        // so the five checks after the spin pass only if the wheel has overwritten each field.
        GetSingleRewardPanel.InitGetSingleRewardPanel(K.Gold, 1, YRV_PopPanelType.SignPanel, true, RandomBoxType.HomeFlyBox);
        wheel.datas = WheelGame.Rows(kind, Enumerable.Repeat(amount, 8).ToArray());

        g.SpinToPrize(wheel);
        g.Settle();

        Assert.Equal(kind, GetSingleRewardPanel.rewardType);
        Assert.Equal(amount, GetSingleRewardPanel.rewardCount);
        Assert.Equal(YRV_PopPanelType.YRV_WheelPanel, GetSingleRewardPanel.popPanelType);
        Assert.False(GetSingleRewardPanel.needAd);
        Assert.Equal(RandomBoxType.None, GetSingleRewardPanel.boxType);
        Assert.Equal(1, g.ClaimShown);
        Assert.Equal(0, g.SlotsShown);
    }

    [Fact]
    public void The_players_first_normal_spin_wins_the_phone_puzzle_when_the_wheel_offers_it()
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        // This test keeps the wheel's own rows. Without a puzzle row among them the first-spin
        // rule would have nothing to pick, so that is ruled out before the spin.
        Assert.Contains(wheel.datas, r => r.type == K.IndexA && r.rewardCount > 0);

        g.SpinToPrize(wheel);
        g.Settle();

        Assert.Equal(K.IndexA, GetSingleRewardPanel.rewardType);
        // The claimed kind, the sector under the pointer and the content of sector 0 must all tell
        // of the same prize.
        Assert.Equal(0, wheel.SectorAtPointer);
        Assert.Equal(K.IndexA, wheel.items[0].rewardType);
    }
}
