/*
 * Covers the extra gift from the choice of a config row to its payment or refusal. The balance
 * picks a cash band, the band picks the row, and Random_DiceOrExtraReward draws kind and amount
 * from it; a gold gift moves on to the bingo slots, while cash is collected in the panel. The
 * config is reached through Resources, and opening the gift draws again, so the tests that need a
 * known amount register their own table after the panel is up and before OnOpenButton.
 */
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Claims;

/// <summary>The extra gift: its cash bands, its draw, collecting it and giving it up.</summary>
[Collection("Statics")]
public sealed class ExtraGiftTests
{
    /// <summary>A row that always gives cash of exactly <paramref name="cents"/>, or always gold of exactly <paramref name="coins"/>.</summary>
    private static YRV_Dice_ExtraBonusConfig Row(int cents = 0, int coins = 0) => new()
    {
        goldBonusRate = coins > 0 ? 1f : 0f,
        cashBonusRate = coins > 0 ? 0f : 1f,
        minGoldBonus = coins,
        maxGoldBonus = coins + 1,
        minCashBonus = cents,
        maxCashBonus = cents + 1,
        maxCanGetValueGold = int.MaxValue,
        goldMutiple = new List<float> { 2f },
        cashMutiple = new List<float> { 1.5f },
    };

    /// <summary>
    /// Row order matters: the row at index 0 serves band 0, and so on. The thresholds 0, 1000 and
    /// 5000 give three bands, so a test that draws from higher balances needs three rows.
    /// </summary>
    private static YRV_Config Bands(params YRV_Dice_ExtraBonusConfig[] rows)
    {
        var config = new YRV_Config { YRV_Dice_CashRange = new List<int> { 0, 1000, 5000 } };
        config.YRV_Dice_ExtraBonusConfigs.AddRange(rows);
        return config;
    }

    /// <summary>
    /// An upper limit belongs to the lower band: 1000 is still band 0 and 1001 is band 1, 5000 is
    /// band 1 and 5001 is band 2. There is no limit above the last band.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 0)]
    [InlineData(1001, 1)]
    [InlineData(5000, 1)]
    [InlineData(5001, 2)]
    [InlineData(900000, 2)]
    public void The_cash_band_is_the_first_threshold_the_balance_does_not_pass(int cash, int band)
    {
        _ = TestEnv.Fresh(ClaimGame.Morning, 3);
        Resources.Register(YRV_Manager.ConfigPath, () => Bands());
        YRV_SaveManager.Cash = cash;

        Assert.Equal(band, YRV_Manager.Get_Config_DiceRewardRangeIndex());
    }

    [Fact]
    public void Without_thresholds_every_balance_is_in_the_first_band()
    {
        // Only a fresh environment is set up, not a running game, because the band is worked out
        // from the config and the saved cash alone.
        _ = TestEnv.Fresh(ClaimGame.Morning, 3);
        Resources.Register(YRV_Manager.ConfigPath, () => new YRV_Config());
        YRV_SaveManager.Cash = 70000;

        Assert.Equal(0, YRV_Manager.Get_Config_DiceRewardRangeIndex());
    }

    /// <summary>
    /// Each balance sits at the edge of its band and each row pays a different amount, so a wrong
    /// row shows at once: 1000 reads row 0 and gives 11 cents, 1001 reads row 1 and gives 2000
    /// gold.
    /// </summary>
    [Theory]
    [InlineData(1000, YRV_PopRewardPanel_RewardType.ExtraCash, 11)]
    [InlineData(1001, YRV_PopRewardPanel_RewardType.ExtraGold, 2000)]
    [InlineData(5001, YRV_PopRewardPanel_RewardType.ExtraCash, 33)]
    public void The_gift_is_drawn_from_the_row_of_the_cash_band(int cash, YRV_PopRewardPanel_RewardType kind, int amount)
    {
        _ = TestEnv.Fresh(ClaimGame.Morning, 3);
        Resources.Register(YRV_Manager.ConfigPath, () => Bands(Row(cents: 11), Row(coins: 2000), Row(cents: 33)));
        YRV_SaveManager.Cash = cash;
        // The multiplier starts at 7 so that the 1 expected below proves the draw resets it.
        var manager = new YRV_Manager { YRV_PopDiceReward_Mutiple = 7f };

        manager.Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType.Extra);

        Assert.Equal(kind, manager.YRV_PopDiceReward_Type);
        Assert.Equal(amount, manager.YRV_PopDiceReward_Num);
        Assert.Equal(1f, manager.YRV_PopDiceReward_Mutiple);
    }

    [Fact]
    public void A_gold_gift_leaves_for_the_bingo_slots_with_its_amount()
    {
        using var claims = new ClaimGame();
        ClaimGame.Manager.hasGift = true;
        ClaimGame.Manager.Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType.Extra);
        claims.Settle();
        // The panel was opened by a draw from the regular config. This table replaces it for the
        // second draw that OnOpenButton makes, which fixes the gift at 2000 gold.
        Resources.Register(YRV_Manager.ConfigPath, () => Bands(Row(coins: 2000)));
        ClaimGame.Gift.OnOpenButton();
        claims.Settle();

        Assert.False(ClaimGame.Shown(YRV_PopPanelType.ExtraRewardPanel));
        Assert.True(ClaimGame.Shown(YRV_PopPanelType.YRV_SlotsPanel));
        Assert.Equal(YRV_Bingo_RewardType.Gold, Dauber.Game.Bingo.YRV_SlotsPanel.rewardType);
        Assert.Equal(2000, Dauber.Game.Bingo.YRV_SlotsPanel.rewardCount);
    }

    [Theory]
    [InlineData(false, "$0.11", 11, 0, 1)]
    public void Collecting_the_gift_pays_what_it_shows_and_uses_up_one_of_todays_extra_rewards(
        bool gold, string shown, int cents, int coins, int cashTimes)
    {
        using var claims = new ClaimGame();
        ClaimGame.Manager.hasGift = true;
        var cash = YRV_SaveManager.Cash;
        var goldBefore = YRV_SaveManager.Gold;
        ClaimGame.Manager.Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType.Extra);
        claims.Settle();
        var gift = ClaimGame.Gift;
        Assert.True(gift.GiftShown);
        Assert.False(gift.GetShown);

        // The open button reads the dice tables again: one row, always gold or always cash.
        Resources.Register(YRV_Manager.ConfigPath, () => Bands(gold ? Row(coins: 2000) : Row(cents: 11)));
        gift.OnOpenButton();

        Assert.False(gift.GiftShown);
        Assert.True(gift.GetShown);
        // No cash reward has been collected yet, so this one is free of a video.
        Assert.False(gift.VideoMarkShown);
        Assert.Equal(shown, gift.AmountShown);
        Assert.Equal(gold ? string.Empty : "Remaining:30", gift.RemainingShown);

        gift.OnGetButton();
        // The second press comes before the panel has closed and must neither pay again nor use up
        // another of the day's rewards.
        gift.OnGetButton();
        claims.Settle();

        Assert.Equal(cash + cents, YRV_SaveManager.Cash);
        Assert.Equal(goldBefore + coins, YRV_SaveManager.Gold);
        // The panel showed 30 remaining before collecting, and one collection brings it to 29.
        Assert.Equal(29, YRV_SaveManager.TodayExtraRewardTimes);
        Assert.Equal(cashTimes, YRV_SaveManager.TotalCashRewardTimes);
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.ExtraRewardPanel));
        Assert.False(ClaimGame.Manager.hasGift);
        Assert.False(ClaimGame.Manager.BingoGamePause);
    }

    [Fact]
    public void Cash_collected_twice_before_asks_for_a_video_and_pays_after_it()
    {
        using var claims = new ClaimGame();
        // Two earlier cash rewards are enough for the next one to ask for a video; the count goes
        // to 3 only once that is paid.
        YRV_SaveManager.TotalCashRewardTimes = 2;
        ClaimGame.Manager.Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType.Extra);
        claims.Settle();
        var gift = ClaimGame.Gift;
        Resources.Register(YRV_Manager.ConfigPath, () => Bands(Row(cents: 11)));
        gift.OnOpenButton();
        Assert.True(gift.VideoMarkShown);
        var cash = YRV_SaveManager.Cash;

        gift.OnGetButton();
        // The press only starts the video. The cash must not move until it has been watched.
        Assert.Equal(cash, YRV_SaveManager.Cash);
        Assert.Equal(1, gift.clickTime);
        Assert.True(claims.Game.Until(() => YRV_SaveManager.Cash != cash, 10));
        claims.Settle();

        Assert.Equal(cash + 11, YRV_SaveManager.Cash);
        Assert.Equal(1, claims.Game.Videos.RewardedShown);
        Assert.Equal(3, YRV_SaveManager.TotalCashRewardTimes);
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.ExtraRewardPanel));
    }

    [Fact]
    public void No_thanks_fades_in_after_two_seconds_and_gives_the_gift_up_for_nothing()
    {
        using var claims = new ClaimGame();
        ClaimGame.Manager.hasGift = true;
        var cash = YRV_SaveManager.Cash;
        var gold = YRV_SaveManager.Gold;
        ClaimGame.Manager.Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType.Extra);
        claims.Settle();
        var gift = ClaimGame.Gift;

        // The panel offers no way out at first: the close request is refused, and again at 1.5
        // seconds, until the control has fully faded in and become usable.
        Assert.False(ClaimGame.Ui.PressTopCloseControl());
        claims.Game.Seconds(1.5);
        Assert.Equal(0f, gift.GiveUpAlpha);
        Assert.False(gift.GiveUpUsable);
        Assert.False(ClaimGame.Ui.PressTopCloseControl());
        Assert.True(claims.Game.Until(() => gift.GiveUpUsable, 2));
        Assert.Equal(1f, gift.GiveUpAlpha);

        Assert.True(ClaimGame.Ui.PressTopCloseControl());
        Assert.True(claims.Game.Until(() => !ClaimGame.Shown(YRV_PopPanelType.ExtraRewardPanel), 10));
        claims.Settle();

        Assert.Equal(cash, YRV_SaveManager.Cash);
        Assert.Equal(gold, YRV_SaveManager.Gold);
        // Giving up costs nothing from the daily allowance, which stays at 30, but it does clear
        // hasGift, as collecting does.
        Assert.Equal(30, YRV_SaveManager.TodayExtraRewardTimes);
        Assert.False(ClaimGame.Manager.hasGift);
    }
}
