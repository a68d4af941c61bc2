/*
 * Makes screens missing on purpose and checks that the menu copes. Each test starts a headless
 * game at the menu; most then take a screen's entry out of Type_Path_Dic, tap a control or return
 * from a round, let a few frames pass and look at the outcome. The current screen is recorded in
 * the UI manager, in the save and in the menu's own selection, and these must agree after a failed
 * opening. The last theory checks the opposite case, balance buttons whose screens do exist.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Tests.Menu;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Screens;

/// <summary>No tab or button leads to a screen that is not there, and no child screen is left on for lack of one.</summary>
[Collection("Statics")]
public sealed class DeadEndTests
{
    /// <summary>
    /// Ends in a slash so that a tab's name can be appended as it is.
    /// </summary>
    private const string Bar = "YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/";

    [Theory]
    [InlineData("ScratchTab", 0)]
    [InlineData("SpinPhoneTab", 29)]
    [InlineData("DiceTab", 1)]
    public void A_tab_whose_screen_is_missing_keeps_the_home_lit_and_stored_and_says_coming_soon(string tab, int number)
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var ui = YRV_UIManager.Instance!;
        // Without its entry the screen can't be loaded. The number has to be the one the tapped
        // tab asks for, otherwise the tab would simply open its screen.
        ui.Type_Path_Dic.Remove(number);
        var home = ui.Current_GamePanel;
        Assert.IsType<YRV_HomePanel>(home);

        game.Tap(Bar + tab);
        game.Frames(3);

        // Same instance, not just same type: the home must stay where it is, not be closed and
        // built again. The save and the menu's selection are checked next, because a later return
        // to the menu could otherwise aim at the missing screen.
        Assert.Same(home, ui.Current_GamePanel);
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, YRV_SaveManager.Current_GamePanel);
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, menu.SelectedGamePanel);
        Assert.Equal("TabCheck", menu.BingoTab.Image!.Sprite);
        Assert.Equal("TabUncheck", game.Find(Bar + tab)!.Image!.Sprite);
        AssertComingSoon(game);
    }

    [Fact]
    public void A_round_started_after_a_missing_tab_was_tapped_ends_on_the_bingo_home()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var ui = YRV_UIManager.Instance!;
        var home = ui.Current_GamePanel!;
        ui.Type_Path_Dic.Remove((int)YRV_GamePanelType.DicePanel);
        game.Tap(Bar + "DiceTab");
        game.Seconds(2);

        RoundGame.ShowRound(game);
        Assert.IsType<YRV_GamePanel>(ui.Current_GamePanel);
        // The round isn't played to its end, so the flag is cleared by hand before the menu is
        // asked to go back.
        YRV_Manager.Instance.BingoGamePlaying = false;
        menu.BackToHome();
        game.Frames(2);

        Assert.Same(home, ui.Current_GamePanel);
        // The round's panel still exists after the return, but it has to be switched off, or it
        // would stay on over the home.
        Assert.False(RoundGame.Round!.Node.Active);
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, YRV_SaveManager.Current_GamePanel);
        Assert.True(menu.BottomBar.Active);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(29)]
    [InlineData(26)]
    [InlineData(39)]
    [InlineData(77)]
    public void Leaving_a_child_screen_for_a_panel_that_cannot_be_shown_goes_to_the_bingo_home(int last)
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var ui = YRV_UIManager.Instance!;
        var home = ui.Current_GamePanel!;
        RoundGame.ShowRound(game);

        // Removing a key that isn't there does nothing, so the same step serves numbers with and
        // without an entry.
        ui.Type_Path_Dic.Remove(last);
        // This is the screen BackToHome would return to. It is set after the round is shown, so
        // nothing done on the way in can replace it.
        menu.last_GamePanel = last;
        YRV_Manager.Instance.BingoGamePlaying = false;
        menu.BackToHome();
        game.Frames(2);

        Assert.Same(home, ui.Current_GamePanel);
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, YRV_SaveManager.Current_GamePanel);
        // The remembered screen is corrected as well, so the next return doesn't try the missing
        // one again.
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, menu.last_GamePanel);
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, menu.SelectedGamePanel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sign_in_button_comes_back_after_every_round(bool takenToday)
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        YRV_SaveManager.TodayIsSign = takenToday;
        // Proves the button was on before the round, whether or not today's sign-in is taken, so
        // that its absence during the round is a real change.
        Assert.True(menu.SignButton.Active);

        // A second round catches a button that comes back only the first time.
        for (var round = 0; round < 2; round++)
        {
            RoundGame.ShowRound(game);
            Assert.False(menu.SignButton.Active);
            YRV_Manager.Instance.BingoGamePlaying = false;
            menu.BackToHome();
            game.Frames(2);

            Assert.True(menu.SignButton.Active);
            Assert.True(menu.WheelButton.Active);
        }
    }

    // Buttons that open a pop-up whose screen the game does not have (yet, or any more: the round's buttons lose theirs here).
    [Theory]
    [InlineData("GoldButton")]
    [InlineData("Shop")]
    [InlineData("RoundScratch")]
    [InlineData("RoundDice")]
    public void A_button_whose_pop_up_is_missing_says_coming_soon(string button)
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;

        // The shop and the exchange are made now: take them out to see the buttons cope without them.
        YRV_UIManager.Instance!.Type_Path_Dic.Remove((int)YRV_PopPanelType.ShopTruePanel);
        YRV_UIManager.Instance!.Type_Path_Dic.Remove((int)YRV_PopPanelType.ExchangePanel);
        // Only GoldButton is the name of a node in the top bar. "Shop" calls the home's click
        // handler directly, and the two "Round" names choose a button inside a running round,
        // whose pop-up is removed before the round is shown.
        if (button == "Shop")
        {
            YRV_HomePanel.Instance!.OnShopButtonClick();
        }
        else if (button.StartsWith("Round", StringComparison.Ordinal))
        {
            YRV_UIManager.Instance!.Type_Path_Dic.Remove((int)(button == "RoundScratch" ? YRV_PopPanelType.ScratchPanel : YRV_PopPanelType.DicePanel));
            RoundGame.ShowRound(game);
            RoundGame.WaitForFirstBall(game);
            game.Tap(button == "RoundScratch" ? RoundGame.Round!.ScratchButton : RoundGame.Round!.DiceButton);
        }
        else
        {
            game.Tap(menu.TopBar.Find(button)!);
        }

        game.Frames(3);
        AssertComingSoon(game);
    }

    // The menu bar's cash and gift-card balances open their screens.
    [Theory]
    [InlineData("CashButton", false, YRV_PopPanelType.WithdrawPanel)]
    [InlineData("AmazonButton", false, YRV_PopPanelType.BindAccount)]
    [InlineData("WalmartButton", true, YRV_PopPanelType.CashoutBalancePanel)]
    public void The_balance_buttons_open_their_screens(string button, bool bound, YRV_PopPanelType opens)
    {
        using var game = MenuGame.Start();
        // Set before the tap, as the rows pair it with the screen expected: a gift-card button
        // leads to BindAccount while no account is bound, and to the balance screen once one is.
        YRV_SaveManager.BindAccount = bound;
        game.Tap(MenuGame.Menu.TopBar.Find(button)!);
        game.Frames(3);
        Assert.True(YRV_Manager.CheckPopPanelIsShow(opens));
        // The tip's text must not be the "coming soon" one, which would mean that the button had
        // found no screen.
        Assert.NotEqual(YRV_Manager.ComingSoonTip, YRV_Manager.Instance.str_Tips);
    }

    /// <summary>
    /// Checks the message at three stages: the text handed over, the pop-up being shown and the
    /// label on it. The label is compared with a literal, so a changed constant would be noticed
    /// too.
    /// </summary>
    private static void AssertComingSoon(HeadlessGame game)
    {
        Assert.Equal(YRV_Manager.ComingSoonTip, YRV_Manager.Instance.str_Tips);
        Assert.True(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips));
        Assert.Equal("Coming soon", game.Find("YRV_PopPanelRoot/YRV_PopPanel_Tips/Text")!.Label!.Text);
    }
}
