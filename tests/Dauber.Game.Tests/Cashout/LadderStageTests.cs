/*
 * Follows withdrawal requests from the cash-out press to the completion text, checking the saved
 * stage in CashoutLadder against what the card shows. A request passes a 24-hour and a 6-day step
 * with bonus targets, a 30-day wait that videos can shorten, and a last step of ten videos. Tests
 * move the game clock with Later and relaunch midway to show that progress comes from the store.
 * StartAtStage brings level 1 to a given step, while FindTab and FindButton press through the
 * panel. Other tests cover level selection, balance checks and the pause the panel puts on the
 * round.
 */
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Cashout;

/// <summary>A request walks its four steps on the clock, through the withdraw panel, and survives a relaunch.</summary>
[Collection("Statics")]
public sealed class LadderStageTests
{
    [Fact]
    public void A_bank_transfer_of_100_from_10000_cents_takes_it_all_and_starts_a_24_hour_first_step_that_outlives_a_relaunch()
    {
        using var g = new LadderGame();
        YRV_SaveManager.Cash = 10000;
        g.OpenWithdraw();
        Assert.Equal(1, LadderGame.Withdraw.currentFixSelIndex);
        // Cents are shown as dollars, balance over price: 10000 cents against a price of $100.
        Assert.Equal("100.00/100.00", LadderGame.Card.BarText);
        // Taken before the pop-up and the notice use up game time, so the end is compared within
        // 0.01 hours, or 36 seconds.
        var asked = g.Now;
        g.CashOutAndBind();

        Assert.Equal(0, YRV_SaveManager.Cash);
        Assert.Equal(1, CashoutLadder.Stage(1));
        Assert.Equal(20, CashoutLadder.Target1(1));
        Assert.InRange((CashoutLadder.End(1, 1) - asked).TotalHours, 23.99, 24.01);
        Assert.Equal("sam.player", Engine.Storage.Prefs.GetString("userAccount", ""));
        Assert.Contains(g.Game.Log, l => l == "Withdrawal request started: 10000 cents taken from the cash balance.");

        g.Relaunch();
        g.OpenWithdraw();
        Assert.Equal(0, YRV_SaveManager.Cash);
        Assert.Equal(1, CashoutLadder.Stage(1));
        Assert.Equal("Task 0/20", LadderGame.Card.BarText);
        Assert.True(LadderGame.Card.CountdownShown);
        // Less than ten minutes of game time have passed since the request, so the 24 hours read
        // 23:5x whatever the exact seconds.
        Assert.StartsWith("23:5", LadderGame.Card.CountdownText);
        // While the step is unfinished, a switched-off confirm takes the place of the real one,
        // and cash-out is gone because the request is already running.
        Assert.True(LadderGame.Card.ConfirmOff.ActiveInHierarchy);
        Assert.False(LadderGame.Card.Confirm.Node.ActiveInHierarchy);
        Assert.False(LadderGame.Card.CashOut.Node.ActiveInHierarchy);
    }

    // Bonuses counted, hours later, the task text, the description, and whether confirm shows.
    [Theory]
    [InlineData(25, 3, "Task 20/20", LadderCard.WaitText, false)]
    [InlineData(10, 30, "Task 10/20", "Get 20 bingo slot bonuses in 24 hours", false)]
    [InlineData(20, 25, "Task 20/20", LadderCard.ReadyText, true)]
    public void The_first_step_shows_its_task_and_offers_confirm_only_with_the_target_reached_and_the_countdown_over(int bonuses, int hours, string task, string description, bool confirm)
    {
        // The cases miss the time, then the target, then neither. 25 bonuses are shown capped as
        // 20/20, and the late case with 10 keeps its task text although its countdown is over.
        using var g = new LadderGame();
        YRV_SaveManager.Cash = 10000;
        g.OpenWithdraw();
        g.CashOutAndBind();
        LadderGame.Bonuses(bonuses);
        // The bonuses are counted before the relaunch and the hours pass after it with the panel
        // closed, so the count and the end time must both come from the store.
        g.Relaunch();
        g.Later(TimeSpan.FromHours(hours));
        g.OpenWithdraw();

        Assert.Equal(task, LadderGame.Card.BarText);
        Assert.Equal(description, LadderGame.Card.Description);
        Assert.Equal(confirm, LadderGame.Card.Confirm.Node.ActiveInHierarchy);
        Assert.Equal(!confirm, LadderGame.Card.ConfirmOff.ActiveInHierarchy);
        // The countdown depends on time alone: it is gone after 30 hours even though the target
        // was missed.
        Assert.Equal(hours < 24, LadderGame.Card.CountdownShown);
    }

    [Fact]
    public void Confirm_moves_on_only_after_the_countdown_and_each_step_starts_its_own_wait_and_notice()
    {
        using var g = new LadderGame();
        YRV_SaveManager.Cash = 10000;
        g.OpenWithdraw();
        g.CashOutAndBind();
        LadderGame.Bonuses(20);

        // Pressed before its time (as a hurried script would), confirm changes nothing.
        LadderGame.Card.Confirm.Click();
        // The target is already met here, so only the running countdown can hold the step back.
        g.Settle();
        Assert.Equal(1, CashoutLadder.Stage(1));
        Assert.False(LadderGame.Shown(YRV_PopPanelType.TermsUseTipsPanel));

        // Exactly 24 hours are enough, because the notice has used some game time since the
        // request.
        g.Later(TimeSpan.FromHours(24));
        g.Tap(LadderGame.Card.Confirm);
        g.Settle();
        Assert.Equal(2, CashoutLadder.Stage(1));
        // The count starts again at 0, so the 20 bonuses of the first step do not help towards the
        // 60 of the second.
        Assert.Equal(0, CashoutLadder.Bonuses(1));
        // The notice index follows the stage just reached.
        Assert.Equal(2, YRV_Pop_TermsUseTipsPanel.curIndex);
        // The new wait runs from the confirm and not from the end of the step before.
        Assert.InRange((CashoutLadder.End(2, 1) - g.Now).TotalDays, 5.99, 6.01);
        g.ReadNotice();
        Assert.Equal("Get 60 bingo slots bonuses in 6 days", LadderGame.Card.Description);
        Assert.StartsWith("05D 23:", LadderGame.Card.CountdownText);

        LadderGame.Bonuses(60);
        g.Relaunch();
        g.Later(TimeSpan.FromDays(6));
        g.OpenWithdraw();
        g.Tap(LadderGame.Card.Confirm);
        g.Settle();
        Assert.Equal(3, CashoutLadder.Stage(1));
        Assert.Equal(3, YRV_Pop_TermsUseTipsPanel.curIndex);
        Assert.InRange((CashoutLadder.End(3, 1) - g.Now).TotalDays, 29.99, 30.01);
        g.ReadNotice();
        // The third step has no bonus target; it only waits, and offers the reduce button in place
        // of confirm.
        Assert.StartsWith("Please wait for payment! Time left: 29d:23h:", LadderGame.Card.Description);
        Assert.True(LadderGame.Card.Reduce.Node.ActiveInHierarchy);
        Assert.False(LadderGame.Card.Confirm.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Ten_reduce_videos_in_the_third_step_bring_its_end_50_hours_nearer_and_the_wait_ends_on_the_clock()
    {
        using var g = new LadderGame();
        StartAtStage(g, 3);
        // Kept to compare the stored end before and after the videos, which does not depend on the
        // time they take to play.
        var end = CashoutLadder.End(3, 1);
        for (var i = 0; i < 10; i++)
        {
            // A restart after five videos shows that the shortened end is stored and the later
            // videos build on it.
            if (i == 5)
            {
                g.Relaunch();
                g.OpenWithdraw();
            }

            g.Watch(LadderGame.Card.Reduce);
        }

        // Ten videos of five hours each move the end by exactly 50 hours; the stage itself does
        // not change.
        Assert.Equal(end.AddHours(-50), CashoutLadder.End(3, 1));
        Assert.Equal(3, CashoutLadder.Stage(1));
        // Goes one second past the end with the panel still open, so the card has to change its
        // buttons without being reopened.
        g.Later(CashoutLadder.End(3, 1) - g.Now + TimeSpan.FromSeconds(1));
        Assert.False(LadderGame.Card.Reduce.Node.ActiveInHierarchy);
        Assert.True(LadderGame.Card.Confirm.Node.ActiveInHierarchy);
        Assert.Equal(LadderCard.ReadyText, LadderGame.Card.Description);
        g.Tap(LadderGame.Card.Confirm);
        g.Settle();
        Assert.Equal(4, CashoutLadder.Stage(1));
        Assert.Equal(4, YRV_Pop_TermsUseTipsPanel.curIndex);
        Assert.Equal(10, CashoutLadder.VideosLeft(1));
    }

    [Fact]
    public void The_last_step_counts_its_ten_videos_down_to_0_and_ends_with_a_plain_completion_the_level_can_start_again()
    {
        using var g = new LadderGame();
        StartAtStage(g, 4);
        Assert.Equal("Final step! Please watch 10 videos, then cash out in the game!", LadderGame.Card.Description);
        for (var i = 1; i <= 10; i++)
        {
            // Watch returns only after the day's video count has risen, so one pass stands for one
            // finished video.
            g.Watch(LadderGame.Card.Request);
            if (i == 4)
            {
                g.Relaunch();
                g.OpenWithdraw();
                // Four of ten are watched, so six remain, and the number outlives the relaunch.
                Assert.Equal("Final step! Please watch 6 videos, then cash out in the game!", LadderGame.Card.Description);
            }
        }

        // The tenth video ends the request without a confirm: the stage returns to 0 and the
        // completed count rises to 1.
        Assert.Equal(0, CashoutLadder.Stage(1));
        Assert.Equal(1, CashoutLadder.Completed(1));
        Assert.Equal(LadderCard.DoneTitle, LadderGame.Card.Title);
        Assert.Contains("never pays out real money", LadderGame.Card.Description, StringComparison.Ordinal);
        Assert.True(LadderGame.Card.DoneOk.Node.ActiveInHierarchy);
        Assert.DoesNotContain(g.Game.Log, l => l.Contains("The AD is loading", StringComparison.Ordinal));

        // The completion stays until read, across a relaunch; then the level asks again.
        g.Relaunch();
        g.OpenWithdraw();
        Assert.Equal(LadderCard.DoneTitle, LadderGame.Card.Title);
        g.Tap(LadderGame.Card.DoneOk);
        Assert.Equal("WithDraw $100", LadderGame.Card.Title);
        YRV_SaveManager.Cash = 10000;
        // Gives the open card time to pick up the new balance before its button is checked.
        g.Game.Seconds(0.3);
        Assert.True(LadderGame.Card.CashOut.Node.ActiveInHierarchy);
        // The account pop-up has to open again here, since the helper asserts it: a stored account
        // does not let a later request skip it.
        g.CashOutAndBind();
        Assert.Equal(1, CashoutLadder.Stage(1));
        Assert.Equal(0, YRV_SaveManager.Cash);
    }

    [Fact]
    public void Two_levels_run_side_by_side_each_with_its_own_count_and_step()
    {
        using var g = new LadderGame();
        // Enough for both requests, $100 and $200, with nothing left over.
        YRV_SaveManager.Cash = 30000;
        g.OpenWithdraw();
        g.CashOutAndBind();
        g.Tap(FindTab(g, "CashTab"));
        // Under the cash tab, button 2 means level 8, as that tab's levels start at 7.
        g.Tap(FindButton(g, 2));
        Assert.Equal(8, LadderGame.Withdraw.currentFixSelIndex);
        Assert.Equal("WithDraw $200", LadderGame.Card.Title);
        g.CashOutAndBind("sam.player");
        Assert.Equal(0, YRV_SaveManager.Cash);
        Assert.True(g.Game.Find("YRV_PopPanelRoot/YRV_PopPanel_Shop/Btn2/Started")!.ActiveInHierarchy);

        // Both running levels count these 30 bonuses, which passes level 1's target of 20 and just
        // meets level 8's target of 30.
        LadderGame.Bonuses(30);
        g.Relaunch();
        g.Later(TimeSpan.FromHours(24));
        g.OpenWithdraw();
        // After a relaunch the panel opens on level 1, although level 8 was picked last.
        Assert.Equal(1, LadderGame.Withdraw.currentFixSelIndex);
        Assert.True(g.Game.Find("YRV_PopPanelRoot/YRV_PopPanel_Shop/Btn1/Started")!.ActiveInHierarchy);
        g.Tap(LadderGame.Card.Confirm);
        g.Settle();
        g.ReadNotice();

        Assert.Equal(2, CashoutLadder.Stage(1));
        Assert.Equal(0, CashoutLadder.Bonuses(1));
        // Confirming level 1 clears only its own count. Level 8 could move on too, but stays at
        // its first step until it is confirmed itself.
        Assert.Equal(1, CashoutLadder.Stage(8));
        Assert.Equal(30, CashoutLadder.Bonuses(8));
        Assert.Equal(30, CashoutLadder.Target1(8));
        // Level 2 shares button 2 with level 8 under the other tab, so this catches a request
        // filed under the button number.
        Assert.Equal(0, CashoutLadder.Stage(2));
    }

    // After these tab and level presses, the level on the card.
    [Theory]
    [InlineData("CashTab,2", 8)]
    [InlineData("Btn2,CashTab", 7)]
    [InlineData("CashTab,Btn2,BankTab", 1)]
    [InlineData("BankTab,2", 2)]
    [InlineData("CashTab,6", 12)]
    [InlineData("GiftTab", 13)]
    [InlineData("CashTab,7", 13)]
    [InlineData("CashTab,8", 14)]
    [InlineData("GiftTab,CashTab", 7)]
    public void Tabs_and_level_buttons_pick_the_level(string presses, int level)
    {
        // Changing tabs goes to the first level of the new tab: button 2 and then the cash tab
        // gives 7, not 8. Buttons 7 and 8 lead to the gift levels even while the cash tab is open.
        using var g = new LadderGame();
        g.OpenWithdraw();
        foreach (var press in presses.Split(','))
        {
            // TrimStart strips the letters B, t and n, so "Btn2" and "2" both press button 2.
            g.Tap(press.EndsWith("Tab", StringComparison.Ordinal) ? FindTab(g, press) : FindButton(g, int.Parse(press.TrimStart('B', 't', 'n'), System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(level, LadderGame.Withdraw.currentFixSelIndex);
        // The picture depends on the group: one for levels 1 to 6, one for 7 to 12, and one for
        // each gift level.
        var expected = level <= 6 ? SpriteNames.Shop.PayPalFrame : level <= 12 ? SpriteNames.Shop.CashFrame : level == 13 ? SpriteNames.Shop.AmazonGift : SpriteNames.Shop.WalmartGift;
        Assert.Equal(expected, LadderGame.Card.PaymentSprite);
    }

    // Level, balances (cash cents, gift A, gift W) and the tip of the cash-out press; null when the account pop-up opens.
    [Theory]
    [InlineData(1, 9999, 0, 0, YRV_PopPanel_Shop.NotEnoughMoneyTip)]
    [InlineData(7, 10000, 0, 0, null)]
    [InlineData(13, 0, 499, 0, YRV_PopPanel_Shop.NotEnoughGiftATip)]
    [InlineData(14, 0, 0, 499, YRV_PopPanel_Shop.NotEnoughGiftWTip)]
    [InlineData(14, 0, 0, 500, null)]
    public void Cash_out_checks_the_balance_of_the_level_first(int level, int cash, int giftA, int giftW, string? tip)
    {
        // The failing cases are one unit short and the passing ones exact, which pins the limit at
        // "at least the price".
        using var g = new LadderGame();
        YRV_SaveManager.Cash = cash;
        YRV_SaveManager.DiceToken = giftA;
        YRV_SaveManager.Walmart = giftW;
        YRV_Manager.isPaypal = level <= 6;
        // Preselects the level before the panel opens. Level 7 becomes index 1 with isPaypal
        // false, while 13 and 14 are passed as they are.
        YRV_PopPanel_Shop.cIndex = level <= 12 ? ((level - 1) % 6) + 1 : level;
        g.OpenWithdraw();
        Assert.Equal(level, LadderGame.Withdraw.currentFixSelIndex);
        // Calls the handler directly, so the balance check is tested whatever state the card's
        // button is in.
        LadderGame.Withdraw.OnCashOutButton();
        g.Settle();

        Assert.Equal(tip == null, LadderGame.Shown(YRV_PopPanelType.BindAccount));
        if (tip != null)
        {
            Assert.Equal(tip, LadderGame.Manager.str_Tips);
            Screens.PlayerTextTests.AssertNoBrand(tip);
            return;
        }

        // The pair hands the request to the account pop-up; opened from the menu bar without a
        // request, it holds 0,0 instead.
        Assert.Equal(new Data2Int(CashoutLadder.Method(level), CashoutLadder.Amount(level)), YRV_Pop_BindAccountPanel.cashoutData);
        g.ConfirmAccount("sam.player");
        Assert.Equal(1, CashoutLadder.Stage(level));
        // The cases that get this far pay with cash or gift W at the exact price, so both balances
        // must end at 0.
        Assert.Equal(0, YRV_SaveManager.Cash + YRV_SaveManager.Walmart);
    }

    [Fact]
    public void The_panel_holds_the_round_while_up_and_lets_it_go_a_frame_after_it_has_faded()
    {
        using var g = new LadderGame();
        g.OpenWithdraw();
        // Clears the pause by hand; a single frame later the open panel must have set it again, so
        // it holds the pause continuously and not just on opening.
        LadderGame.Manager.BingoGamePause = false;
        g.Game.Frame();
        Assert.True(LadderGame.Manager.BingoGamePause);
        Assert.Null(LadderGame.Ui.FindHiddenBlocker());
        Assert.True(g.Game.PressEscape());
        g.Settle();
        // Read only after Settle, because the pause is released once the panel has faded and not
        // at the press.
        Assert.False(LadderGame.Manager.BingoGamePause);
        Assert.False(LadderGame.Shown(YRV_PopPanelType.WithdrawPanel));
        Assert.Empty(LadderGame.Ui.Panel_Stack);
    }

    // A request of level 1 already at the given step, the withdraw panel open on it.
    private static void StartAtStage(LadderGame g, int stage)
    {
        // Exactly the price of level 1, so the balance is 0 once the request is made.
        YRV_SaveManager.Cash = 10000;
        g.OpenWithdraw();
        g.CashOutAndBind();
        // Each pass finishes one step: stage 4 takes passes 1, 2 and 3, with waits of 1, 6 and 30
        // days. Two extra seconds put the clock clearly past each end.
        for (var s = 1; s < stage; s++)
        {
            // Covers the targets of the first two steps, 20 and 60; the third has none, so there
            // they make no difference.
            LadderGame.Bonuses(60);
            g.Later(TimeSpan.FromDays(s == 3 ? 30 : s == 2 ? 6 : 1) + TimeSpan.FromSeconds(2));
            g.Tap(LadderGame.Card.Confirm);
            g.Settle();
            g.ReadNotice();
        }

        Assert.Equal(stage, CashoutLadder.Stage(1));
    }

    /// <summary>
    /// Returns the button behaviour and not its node, because LadderGame.Tap takes a Button. A
    /// wrong name fails here, at the lookup.
    /// </summary>
    private static Engine.Ui.Button FindTab(LadderGame g, string tab) =>
        g.Game.Find("YRV_PopPanelRoot/YRV_PopPanel_Shop/" + tab)!.GetBehaviour<Engine.Ui.Button>()!;

    /// <summary>
    /// The number is the button's place on the panel, not the level: 2 can mean level 2 or level 8,
    /// depending on the open tab.
    /// </summary>
    private static Engine.Ui.Button FindButton(LadderGame g, int n) =>
        g.Game.Find("YRV_PopPanelRoot/YRV_PopPanel_Shop/Btn" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GetBehaviour<Engine.Ui.Button>()!;
}
