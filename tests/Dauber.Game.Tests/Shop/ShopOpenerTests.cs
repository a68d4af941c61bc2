/*
 * Taps through a headless shop game and checks which panels come up over which. Each test makes
 * and disposes its own ShopGame, taps a button, calls Settle so the panel change can finish, then
 * compares the stack of panel numbers, top panel first. The other tests compare balance texts with
 * the menu bar's and check where the top bars sit. Game state is reached through statics such as
 * YRV_Manager.Instance, so the "Statics" collection keeps these tests from running in parallel
 * with others in it.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Shop;

/// <summary>What opens the shop and the exchange, where their buttons lead, and their top bar.</summary>
[Collection("Statics")]
public sealed class ShopOpenerTests
{
    [Fact]
    public void The_shops_coin_balance_opens_the_exchange_over_it_and_closing_goes_back_step_by_step()
    {
        using var g = new ShopGame();
        var shop = g.OpenShop();
        g.Game.Tap(shop.GoldButton.Node);
        g.Settle();
        Assert.Equal(new List<int> { 7, 39 }, ShopGame.Stack());

        g.Game.Tap(ShopGame.Exchange.Close.Node);
        g.Settle();
        Assert.Equal(new List<int> { 39 }, ShopGame.Stack());
        g.Game.Tap(shop.Close.Node);
        g.Settle();
        Assert.Empty(ShopGame.Stack());
        Assert.Null(ShopGame.Ui.FindHiddenBlocker());
    }

    [Fact]
    public void The_shops_cash_balance_asks_for_the_withdraw_panel()
    {
        using var g = new ShopGame();
        // Registered only when no template exists yet; the check needs no more than panel 11
        // reaching the stack above the shop.
        if (!ShopGame.Ui.HasTemplate(YRV_PopPanelType.WithdrawPanel))
        {
            TestPanel.Register(YRV_PopPanelType.WithdrawPanel, () => { });
        }

        var shop = g.OpenShop();
        g.Game.Tap(shop.CashButton.Node);
        g.Settle();

        Assert.Equal(new List<int> { 11, 39 }, ShopGame.Stack());
    }

    [Fact]
    public void The_scratch_cards_coin_balance_opens_the_exchange()
    {
        using var g = new ShopGame();
        g.Game.Tap("YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/ScratchTab");
        g.Settle();
        var scratch = ShopGame.Ui.Current_GamePanel!;
        g.Game.Tap(scratch.Node.Find("Window/GoldButton")!);
        g.Settle();

        // The scratch card is the current game panel and not a pop-up, so the exchange is the
        // stack's one entry.
        Assert.Equal(new List<int> { 7 }, ShopGame.Stack());
    }

    [Fact]
    public void The_shop_shows_the_menu_bars_balance_texts_and_follows_them_while_it_is_up()
    {
        // Cash is held in cents, so 56789 reads $567.89. Gold starts at 1234 and must read 2234
        // once 1000 is added.
        using var g = new ShopGame(gold: 1234, cash: 56789);
        g.Game.Seconds(2);
        var shop = g.OpenShop();
        var menu = ShopGame.Ui.MenuPanel!;
        Assert.Equal(menu.GoldText.Text, shop.GoldShown);
        Assert.Equal(menu.CashText.Text, shop.CashShown);
        Assert.Equal("$567.89", shop.CashShown);

        YRV_Manager.Instance.Add_Gain_Gold(1000);
        g.Game.Seconds(2);
        Assert.Equal("2234", menu.GoldText.Text);
        Assert.Equal(menu.GoldText.Text, shop.GoldShown);
    }

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2400, -87f)]
    public void On_tall_screens_the_top_bars_move_down_as_the_menu_bars_does(int width, int height, float y)
    {
        using var g = new ShopGame(width: width, height: height);
        var shop = g.OpenShop();
        g.Game.Seconds(0.5);
        // Y grows upwards, so -87 on the 2400 high screen means 87 units lower than on the 1920
        // one.
        Assert.Equal(new Vector2(0, y), shop.TopBar.Position);
        AssertBelowTheBar(shop.Node);
        g.Game.Tap(shop.GoldButton.Node);
        g.Settle();
        g.Game.Seconds(0.5);
        Assert.Equal(new Vector2(0, y), ShopGame.Exchange.Node.Find("TopBar")!.Position);
        AssertBelowTheBar(ShopGame.Exchange.Node);
    }

    // The title ribbon starts under the bar, wherever the bar sits.
    private static void AssertBelowTheBar(Node panel)
    {
        var bar = panel.Find("TopBar")!;
        var content = panel.Find("Content")!;
        var ribbon = content.Find("Ribbon")!;
        // Size leaves scale out, so the ribbon's half height is multiplied by Content's scale
        // before it is added to the world centre.
        var ribbonTop = ribbon.WorldCenter.Y + (ribbon.Size.Y / 2f * content.Scale.Y);
        var barBottom = bar.WorldCenter.Y - (bar.Size.Y / 2f);
        Assert.True(ribbonTop <= barBottom, ribbonTop + " > " + barBottom);
    }
}
