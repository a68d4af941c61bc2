/*
 * Drives the pop-ups that offer a reward for a video and leaves them at awkward moments, then
 * compares balances with those read beforehand. The tests follow one order: open the offer, note
 * the balance, start the video or spin, leave, let game time run so that the video can end, and
 * check the balance. Where a double payment is possible, the log is searched for a single payout
 * line as well. ClaimGame, SlotsGame, WheelGame and RoundGame each set up the game for one kind of
 * screen, and LeaveClaim, Balances and Gained serve the box test.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Claims;
using Dauber.Game.Tests.Slots;
using Dauber.Game.Tests.Wheel;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Rewards;

/// <summary>
/// A video watched for a reward always pays it, once, however the pop-up that asked for it is left: its close
/// control, Esc, or a close from outside.
/// </summary>
[Collection("Statics")]
public sealed class WatchedVideoTests
{
    /// <summary>
    /// The ways a claim can be left; LeaveClaim turns each value into an action.
    /// </summary>
    public enum Leave
    {
        CloseButton,
        Escape,
        FromOutside,
    }

    [Theory]
    [InlineData(Leave.CloseButton)]
    [InlineData(Leave.Escape)]
    [InlineData(Leave.FromOutside)]
    public void A_box_reward_behind_a_video_is_paid_however_its_claim_is_left(Leave leave)
    {
        using var claims = new ClaimGame();
        // All four balances are noted, because the kind of reward is known only once the claim
        // shows it.
        var before = Balances();
        // The box type is static and has to be set before the panel is shown.
        YRV_PopPanel_MenuBox.CurType = RandomBoxType.HomeTimeDown;
        ClaimGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
        claims.Settle();
        claims.Game.Frames(2);
        var box = (YRV_PopPanel_MenuBox)ClaimGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.MenuBoxPopPanel];
        // If the box asked for no video, the rest of the test would prove nothing about watched
        // ones.
        Assert.True(box.needAd);
        box.ClaimButton.Click();
        Assert.True(claims.Game.Until(() => ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel), 10));
        claims.Settle();
        // The claim's reward is held in static fields, so it is copied before the claim is left.
        var kind = GetSingleRewardPanel.rewardType;
        var count = GetSingleRewardPanel.rewardCount;

        LeaveClaim(claims, leave);
        claims.Settle();
        // Close is clicked once more after the claim was left; the balance and the single payout
        // line below show that this adds no second payment.
        ClaimGame.Claim.CloseButton.Click();
        claims.Settle();

        Assert.False(ClaimGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.Equal(count, Gained(before, kind));
        Assert.Single(claims.Game.Log, l => l.StartsWith("奖品为:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_free_claim_closed_pays_nothing_and_a_claims_own_video_pays_once_after_it_was_left()
    {
        // No video was watched: closing is giving up (the sign-in gift, for one, stays to be taken later).
        using (var claims = new ClaimGame())
        {
            var gold = YRV_SaveManager.Gold;
            claims.ShowClaim(YRV_Bingo_RewardType.Gold, 500, YRV_PopPanelType.YRV_WheelPanel);
            // The claim was shown without needAd, so closing it must leave the gold as it was.
            ClaimGame.Claim.CloseButton.Click();
            claims.Settle();
            Assert.Equal(gold, YRV_SaveManager.Gold);
        }

        // Its own video, left by Esc while the video says the reward is earned: paid when the video closes, once.
        using (var claims = new ClaimGame(new HeadlessVideos { AutoWatch = false }))
        {
            var gold = YRV_SaveManager.Gold;
            claims.ShowClaim(YRV_Bingo_RewardType.Gold, 500, YRV_PopPanelType.YRV_RulePanel, needAd: true);
            ClaimGame.Claim.ClaimButton.Click();
            // Four seconds bring the video to Completed but not to its close, because AutoWatch is
            // off. That opens the gap in which Esc is pressed.
            claims.Game.Seconds(4);
            Assert.True(claims.Game.Videos.Completed);
            Assert.True(claims.Game.PressEscape());
            // The video closes only now, with its claim already gone; the payment has to come from
            // this close.
            claims.Game.Videos.CloseEarly();
            claims.Game.Seconds(2);
            Assert.Equal(gold + 500, YRV_SaveManager.Gold);
            Assert.Single(claims.Game.Log, l => l.StartsWith("奖品为:", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_in_game_bubbles_cash_is_paid_when_its_claim_is_closed()
    {
        using var game = RoundGame.Start(seed: 43);
        RoundGame.ShowRound(game);
        RoundGame.WaitForFirstBall(game);
        var cash = YRV_SaveManager.Cash;
        // The bubble is triggered directly, and the amount it drew is read afterwards from
        // LastBubbleAmount, so the test needs no fixed sum.
        RoundGame.Round!.OnGameBubbleButton();
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel), 10));
        game.Frames(5);

        var claim = (GetSingleRewardPanel)YRV_UIManager.Instance!.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];
        claim.CloseButton.Click();
        Assert.True(game.Until(() => !YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel), 5));

        Assert.Equal(cash + RoundGame.Round.LastBubbleAmount, YRV_SaveManager.Cash);
    }

    [Fact]
    public void A_multiplier_video_that_ends_after_the_slots_were_left_pays_the_multiplied_prize()
    {
        using var g = new SlotsGame();
        g.Open(YRV_Bingo_RewardType.Gold, 300);
        var gold = YRV_SaveManager.Gold;

        g.Game.Tap(SlotsGame.PanelPath + "ClaimMoreButton");
        // Esc comes right after the tap that starts the video, so the slots are left before the
        // multiplier is paid.
        Assert.True(g.Game.PressEscape());
        g.RunToClose();
        g.Game.Seconds(5);

        var paid = YRV_SaveManager.Gold - gold;
        // The multiplier is not fixed by the test, so any whole one from 1 to 5 passes. Integer
        // division rounds down: 350 would give 1 here, and only the remainder of 50 in the next
        // check would reject it.
        Assert.Contains(paid / 300, new[] { 1, 2, 3, 4, 5 });
        Assert.Equal(0, paid % 300);
        Assert.Single(g.Game.Log, l => l.StartsWith("BingoSlot rewardType: Gold Count: " + paid, StringComparison.Ordinal));
        // Three more seconds would let a late second payment show up in the balance.
        g.Game.Seconds(3);
        Assert.Equal(gold + paid, YRV_SaveManager.Gold);
    }

    [Fact]
    public void A_prize_a_wheel_video_won_is_paid_its_base_when_the_slots_are_declined()
    {
        using var g = new SlotsGame();
        // The prize and its earnedByVideo mark are handed over statically, before the panel that
        // reads them is shown.
        YRV_SlotsPanel.InitVideoEarnedPrize(YRV_Bingo_RewardType.Cash, 450, earnedByVideo: true);
        SlotsGame.PanelManager.ShowPopPanelAsync(YRV_PopPanelType.YRV_SlotsPanel);
        g.Settle();
        var cash = YRV_SaveManager.Cash;

        g.Game.Tap(SlotsGame.PanelPath + "ClaimButton");
        g.RunToClose();
        Assert.Equal(cash + 450, YRV_SaveManager.Cash);

        // The next prize handed over without a video is declined for nothing, as before.
        g.Game.Seconds(3);
        // Same kind and amount as before, but handed over by Open without a video. The mark from
        // the first prize must not carry over, so the cash stays at one payment of 450.
        g.Open(YRV_Bingo_RewardType.Cash, 450);
        g.Game.Tap(SlotsGame.PanelPath + "ClaimButton");
        g.RunToClose();
        Assert.Equal(cash + 450, YRV_SaveManager.Cash);
    }

    [Fact]
    public void A_wheel_closed_mid_spin_after_its_video_pays_the_prize_at_once()
    {
        using var g = new WheelGame();
        var wheel = g.Open(cash: true);
        var cash = YRV_SaveManager.Cash;
        g.Game.Tap(wheel.spinButton.Node);
        // The spin starts some time after the tap, so the wait makes sure that the close falls in
        // the middle of it.
        Assert.True(g.Game.Until(() => wheel.isSping, 10));
        wheel.OnCloseButton();
        g.Game.Seconds(2);

        Assert.Equal(1, YRV_SaveManager.BingoWheelCashTimes);
        Assert.Equal(YRV_Bingo_RewardType.Cash, wheel.items[0].rewardType);
        // The expected sum is read from the first wheel item, whose kind was checked just above.
        Assert.Equal(cash + wheel.items[0].rewardCount, YRV_SaveManager.Cash);
        // The prize goes straight to the balance, without the slots being offered for it.
        Assert.Equal(0, g.SlotsShown);
        Assert.True(WheelGame.AtHome);
    }

    [Fact]
    public void The_extra_gift_and_the_ticket_offer_pay_a_video_that_ends_after_Esc_left_them()
    {
        using var claims = new ClaimGame();

        // The extra gift's cash, given up by Esc while its video plays.
        YRV_SaveManager.TotalCashRewardTimes = 2;
        ClaimGame.Manager.Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType.Extra);
        claims.Settle();
        var gift = ClaimGame.Gift;
        // A config with a single bonus row and multipliers of 1, so that the cash paid equals the
        // gift's own _rewardNum. It is registered before the gift is opened.
        var config = new YRV_Config { YRV_Dice_CashRange = new List<int> { 0 } };
        config.YRV_Dice_ExtraBonusConfigs.Add(new YRV_Dice_ExtraBonusConfig
        {
            cashBonusRate = 1f, minCashBonus = 11, maxCashBonus = 12, cashMutiple = new List<float> { 1f }, goldMutiple = new List<float> { 1f },
        });
        Dauber.Engine.Services.Resources.Register(YRV_Manager.ConfigPath, () => config);
        gift.OnOpenButton();
        // Esc is pressed further down, so the test first waits until giving up is allowed.
        Assert.True(claims.Game.Until(() => gift.GiveUpUsable, 4));
        var cash = YRV_SaveManager.Cash;
        // Read before leaving, while the gift still shows this reward.
        var amount = gift._rewardNum;
        gift.OnGetButton();
        // Two frames let the video begin before Esc; the five seconds after it let the video run
        // out.
        claims.Game.Frames(2);
        Assert.True(claims.Game.PressEscape());
        claims.Game.Seconds(5);
        Assert.False(ClaimGame.Shown(YRV_PopPanelType.ExtraRewardPanel));
        Assert.Equal(cash + amount, YRV_SaveManager.Cash);

        // The ticket offer, closed by Esc while its video plays.
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        ClaimGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_GetMoreTicket);
        claims.Settle();
        var offer = (YRV_GetMoreTicketPanel)ClaimGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_GetMoreTicket];
        offer.OnFreeButton();
        claims.Game.Frames(2);
        Assert.True(claims.Game.PressEscape());
        claims.Game.Seconds(5);
        // Esc closed the offer, yet one full grant of BingoAddTickets must arrive, no more and no
        // less.
        Assert.Equal(tickets + YRV_Manager.BingoAddTickets, YRV_SaveManager.bingoData.leftCardCount);
    }

    /// <summary>
    /// Carries out one way of leaving. The close button is tapped through its scene node, as a
    /// player would do it. Esc must report that it was handled, or the test would go on with the
    /// claim still open. The outside close goes to the panel manager and passes by the claim's own
    /// controls.
    /// </summary>
    private static void LeaveClaim(ClaimGame claims, Leave leave)
    {
        switch (leave)
        {
            case Leave.CloseButton:
                claims.Tap(ClaimGame.Claim.CloseButton.Node);
                break;
            case Leave.Escape:
                Assert.True(claims.Game.PressEscape());
                break;
            case Leave.FromOutside:
                ClaimGame.Ui.HidePopPanel(YRV_PopPanelType.GetSingleRewardPanel);
                break;
        }
    }

    /// <summary>
    /// The Amazon figure is kept in DiceToken; Gained relies on the same pairing.
    /// </summary>
    private static (int Gold, int Cash, int Amazon, int Walmart) Balances() =>
        (YRV_SaveManager.Gold, YRV_SaveManager.Cash, YRV_SaveManager.DiceToken, YRV_SaveManager.Walmart);

    /// <summary>
    /// Subtracts the noted balance of the given kind from the current one. A kind without a noted
    /// balance throws, so that an unmeasured reward fails the test rather than counting as zero.
    /// </summary>
    private static int Gained((int Gold, int Cash, int Amazon, int Walmart) before, YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.Gold => YRV_SaveManager.Gold - before.Gold,
        YRV_Bingo_RewardType.Cash => YRV_SaveManager.Cash - before.Cash,
        YRV_Bingo_RewardType.AmazonCard => YRV_SaveManager.DiceToken - before.Amazon,
        YRV_Bingo_RewardType.Walmart => YRV_SaveManager.Walmart - before.Walmart,
        _ => throw new InvalidOperationException("a box pays no " + kind),
    };
}
