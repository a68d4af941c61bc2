/*
 * Checks the menu around the game screens: its counters and balances, the tabs and buttons that
 * switch screens, and the pop-ups it opens. Most tests set saved values or a manager flag, tap or
 * call the menu, run a few frames and then read the menu's public state. TestPanel takes the place
 * of the pop-ups, and of the scratch screen, so that an opening can be counted. Current_GamePanel
 * in the save manager names the screen on show, and canChangeGame decides whether it may change.
 * Child screens such as the wheel hide the bottom bar and remember where the player came from.
 */
using System.Globalization;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Menu;

[Collection("Statics")]
public sealed class MenuBarTests
{
    /// <summary>
    /// Whole thousands are counted and then capped: 45678 / 1000 gives 45, 999 gives 0, and 100000
    /// gives 100, which is shown as 99. One frame is enough for the counter to pick up a changed
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(123456, "99")]
    [InlineData(45678, "45")]
    [InlineData(100000, "99")]
    [InlineData(99999, "99")]
    [InlineData(999, "0")]
    public void The_slots_counter_shows_thousands_of_gold_up_to_99(int gold, string shown)
    {
        using var game = MenuGame.Start();
        YRV_SaveManager.Gold = gold;

        game.Frame();

        Assert.Equal(shown, MenuGame.Menu.SlotsCountText.Text);
    }

    /// <summary>
    /// Just the display is capped: a balance of 250 reads "99". Both counters are given the same
    /// number, so one case covers the two texts.
    /// </summary>
    [Theory]
    [InlineData(3, "3")]
    [InlineData(100, "99")]
    [InlineData(250, "99")]
    public void Scratch_tickets_and_wheel_tickets_show_at_most_99(int count, string shown)
    {
        using var game = MenuGame.Start();
        YRV_SaveManager.ScratchTickets = count;
        YRV_SaveManager.WheelTickets = count;

        game.Frame();

        Assert.Equal(shown, MenuGame.Menu.ScratchTicketText.Text);
        Assert.Equal(shown, MenuGame.Menu.WheelCountText.Text);
    }

    /// <summary>
    /// The count works in both directions, so spending runs down from 5000 to 1200 in the same time
    /// as a gain runs up.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, "0", "5000")]
    [InlineData(5000, 1200, "5000", "1200")]
    public void Gold_counts_to_its_balance_in_a_second_and_a_half_and_ends_exactly_on_it(int before, int after, string first, string last)
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        YRV_SaveManager.BeforeGold = before;
        YRV_SaveManager.Gold = after;

        menu.UpdateGoldText();

        // The stored starting point jumps to the new balance at once, while the text still shows
        // the old one and catches up over the following frames.
        Assert.Equal(after, YRV_SaveManager.BeforeGold);
        Assert.Equal(first, menu.GoldText.Text);
        game.Seconds(0.75);
        var halfway = int.Parse(menu.GoldText.Text, CultureInfo.InvariantCulture);
        // Half of the 1.5 seconds have passed, so the number must lie strictly between the two
        // ends. The next 0.8 seconds bring the total to 1.55, just beyond the end.
        Assert.InRange(halfway, Math.Min(before, after) + 1, Math.Max(before, after) - 1);
        game.Seconds(0.8);
        Assert.Equal(last, menu.GoldText.Text);
        Assert.False(menu.IsGoldCounting);
    }

    /// <summary>
    /// Cash is kept in cents, so 1234 reads "$12.34". The text starts at zero and 1.6 seconds
    /// outlast the count.
    /// </summary>
    [Fact]
    public void Cash_counts_up_in_dollars()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        YRV_SaveManager.Cash = 1234;

        menu.UpdateCashText();

        Assert.Equal("$0.00", menu.CashText.Text);
        game.Seconds(1.6);
        Assert.Equal("$12.34", menu.CashText.Text);
    }

    /// <summary>
    /// While canChangeGame is false, the tabs, the wheel, the settings and the slots must all leave
    /// the screen as it is. The flag is then set again and one of the same tabs tapped, which shows
    /// that the flag, and not a tap that missed, held them back.
    /// </summary>
    [Fact]
    public void Tabs_and_game_buttons_do_nothing_while_a_dice_move_runs()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var m = YRV_Manager.Instance;
        var settings = 0;
        TestPanel.Register(YRV_PopPanelType.SettingPanel, () => settings++);
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, YRV_SaveManager.Current_GamePanel);

        m.canChangeGame = false;
        foreach (var tab in new[] { "ScratchTab", "SpinPhoneTab", "DiceTab", "BingoTab" })
        {
            game.Tap("YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/" + tab);
        }

        game.Tap(menu.WheelButton);
        game.Tap(menu.SettingButton);
        // Called directly and not through a tap, so the check for a running move has to sit in the
        // handler.
        menu.OnSlotsButton();
        game.Frames(3);

        Assert.Equal((int)YRV_GamePanelType.BingoPanel, YRV_SaveManager.Current_GamePanel);
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, menu.SelectedGamePanel);
        Assert.True(menu.BottomBar.Active);
        Assert.Equal(0, settings);

        // The scratch card is written elsewhere: a stand-in takes its place as a game panel.
        m.canChangeGame = true;
        TestPanel.Register((YRV_PopPanelType)(int)YRV_GamePanelType.ScratchPanel, () => { });
        game.Tap("YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/ScratchTab");
        Assert.Equal((int)YRV_GamePanelType.ScratchPanel, YRV_SaveManager.Current_GamePanel);
        Assert.Equal((int)YRV_GamePanelType.ScratchPanel, menu.SelectedGamePanel);
    }

    [Fact]
    public void Sign_in_already_taken_today_says_so_for_a_second()
    {
        using var game = MenuGame.Start();
        var m = YRV_Manager.Instance;
        var tips = new List<string>();
        var claims = 0;
        TestPanel.Register(YRV_PopPanelType.Tips, () => tips.Add(m.str_Tips));
        TestPanel.Register(YRV_PopPanelType.GetSingleRewardPanel, () => claims++);
        YRV_SaveManager.TodayIsSign = true;

        game.Tap(MenuGame.Menu.SignButton);
        game.Frames(3);

        Assert.Equal(new[] { "Get for free tomorrow" }, tips);
        Assert.Equal(1f, m.time_Tips);
        Assert.Equal(0, claims);
    }

    [Fact]
    public void Sign_in_not_yet_taken_offers_the_gift_the_home_shows()
    {
        using var game = MenuGame.Start();
        var claims = 0;
        TestPanel.Register(YRV_PopPanelType.GetSingleRewardPanel, () => claims++);
        var prizes = YRV_SaveManagerAni.saveData.physicalGameData;
        // Clearing the stored gift makes the first tap draw one.
        prizes.SetSignData(null);

        game.Tap(MenuGame.Menu.SignButton);
        var drawn = prizes.SignData;
        // A second tap with no frame in between must neither draw another gift nor open the reward
        // panel twice. Otherwise a player could tap until a better gift came up.
        game.Tap(MenuGame.Menu.SignButton);
        game.Frames(3);

        Assert.NotNull(drawn);
        Assert.Same(drawn, prizes.SignData);
        Assert.Equal(1, claims);
        // Opening the offer does not count as taking it, so the day is still unsigned.
        Assert.False(YRV_SaveManager.TodayIsSign);
    }

    /// <summary>
    /// The dot follows progress and claims together: it is on while a task has reached its goal and
    /// is not yet claimed. The test edits the data directly and does not tell the menu, so it runs
    /// 1.1 seconds after each change for the dot to catch up.
    /// </summary>
    [Fact]
    public void The_task_dot_shows_while_a_finished_task_waits_to_be_claimed()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var data = YRV_SaveManager.bingoData;
        game.Seconds(1.1);
        Assert.False(menu.TaskDot.Active);

        var bingo = data.taskProgress.FindIndex(p => p.data1 == (int)Dauber.Game.Daily.TaskType.PlayGame);
        // The with expression makes a changed copy, so the copy has to be put back into the list.
        // Here data1 is the kind of task and data2 its progress, now one game.
        data.taskProgress[bingo] = data.taskProgress[bingo] with { data2 = 1 };
        game.Seconds(1.1);
        Assert.True(menu.TaskDot.Active);

        // The first bingo task (one game) is claimed; the others need more games.
        var first = data.taskState.FindIndex(s => s.data1 == 1);
        // In the state list data1 identifies the task and data2 = 1 marks it as claimed.
        data.taskState[first] = data.taskState[first] with { data2 = 1 };
        game.Seconds(1.1);
        Assert.False(menu.TaskDot.Active);
    }

    /// <summary>
    /// Starts from the scratch tab and not from the bingo screen the menu opens with, so a back
    /// button that simply went to the first tab would fail.
    /// </summary>
    [Fact]
    public void The_wheel_is_a_child_screen_and_its_back_button_returns_to_the_tab_left()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var ui = YRV_UIManager.Instance!;
        YRV_SaveManager.NeedShowBingoPlayGuide = false;

        // The scratch card is written elsewhere: a stand-in takes its place as a game panel.
        TestPanel.Register((YRV_PopPanelType)(int)YRV_GamePanelType.ScratchPanel, () => { });
        game.Tap("YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/ScratchTab");
        var scratch = ui.Current_GamePanel!;

        game.Tap(menu.WheelButton);

        Assert.Equal((int)YRV_GamePanelType.WheelPanel, YRV_SaveManager.Current_GamePanel);
        Assert.IsType<YRV_GamePanel_Wheel>(ui.Current_GamePanel);
        // The screen being left is recorded when the wheel opens; the back button depends on it.
        Assert.Equal((int)YRV_GamePanelType.ScratchPanel, menu.last_GamePanel);
        Assert.False(menu.BottomBar.Active);
        Assert.False(menu.SettingButton.Active);
        Assert.False(menu.BoxButton.Active);
        Assert.True(menu.BackButton.Active);
        Assert.True(menu.HelpButton2.Active);
        var wheel = (YRV_GamePanel_Wheel)ui.Current_GamePanel!;
        // A fresh store holds ten wheel tickets.
        Assert.Equal("× 10", wheel.CountText.Text);

        game.Tap(wheel.BackButton);
        game.Frames(2);

        Assert.Equal((int)YRV_GamePanelType.ScratchPanel, YRV_SaveManager.Current_GamePanel);
        // The scratch screen must be the same object as before: it is kept and shown again, not
        // built anew, so its state survives the visit to the wheel.
        Assert.Same(scratch, ui.Current_GamePanel);
        Assert.False(wheel.Node.Active);
        Assert.True(menu.BottomBar.Active);
        Assert.True(menu.SettingButton.Active);
        Assert.True(menu.WheelButton.Active);
        Assert.True(menu.SignButton.Active);
        Assert.False(menu.BackButton.Active);
        Assert.False(menu.HelpButton2.Active);
    }

    /// <summary>
    /// The menu is put into its child layout first. BackToHome must then change nothing, so the
    /// bottom bar stays hidden and the help button stays visible.
    /// </summary>
    [Fact]
    public void Leaving_a_child_screen_is_ignored_while_a_dice_move_runs()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        menu.gotoChildView();
        YRV_Manager.Instance.canChangeGame = false;

        menu.BackToHome();

        Assert.False(menu.BottomBar.Active);
        Assert.True(menu.HelpButton2.Active);
    }

    /// <summary>
    /// The slots screen shows the same whole thousands as the menu's counter, so 45678 gold reads
    /// 45. Its own back button leads to the bingo screen, where the test began.
    /// </summary>
    [Fact]
    public void The_slots_screen_counts_the_gold_and_goes_back_to_the_screen_it_came_from()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        YRV_SaveManager.Gold = 45678;

        menu.OnSlotsButton();
        game.Frame();

        var slots = Assert.IsType<YRV_GamePanel_Slots>(YRV_UIManager.Instance!.Current_GamePanel);
        Assert.Equal("× 45", slots.CountText.Text);
        game.Tap(slots.BackButton);
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, YRV_SaveManager.Current_GamePanel);
    }

    [Fact]
    public void Taps_on_the_balances_open_their_pop_ups()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var opened = new List<YRV_PopPanelType>();
        foreach (var type in new[] { YRV_PopPanelType.ExchangePanel, YRV_PopPanelType.WithdrawPanel, YRV_PopPanelType.BindAccount, YRV_PopPanelType.CashoutBalancePanel })
        {
            // The loop variable is new on every pass, so each callback records its own panel type.
            TestPanel.Register(type, () => opened.Add(type));
        }

        game.Tap(menu.GoldBalance);
        game.Frames(2);
        // Closing is not awaited, and a panel takes a frame to leave, so a few frames pass before
        // the next tap. A pop-up still open could otherwise take that tap.
        YRV_UIManager.Instance!.CloseTopPopPanelAsync();
        game.Frames(3);
        game.Tap(menu.CashBalance);
        game.Frames(2);
        YRV_UIManager.Instance!.CloseTopPopPanelAsync();
        game.Frames(3);
        game.Tap(menu.AmazonBalance);
        game.Frames(2);
        YRV_UIManager.Instance!.CloseTopPopPanelAsync();
        game.Frames(3);
        // Until an account is bound, the previous tap leads to the binding pop-up. With the flag
        // set, this last tap goes to the cash-out balance instead.
        YRV_SaveManager.BindAccount = true;
        game.Tap(menu.WalmartBalance);
        game.Frames(2);

        Assert.Equal(new[] { YRV_PopPanelType.ExchangePanel, YRV_PopPanelType.WithdrawPanel, YRV_PopPanelType.BindAccount, YRV_PopPanelType.CashoutBalancePanel }, opened);
    }
}
