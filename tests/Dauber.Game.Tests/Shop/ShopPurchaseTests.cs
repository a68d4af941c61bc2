/*
 * Buys tickets through the confirmation pop-up and checks balances, tickets, tips and the panel
 * stack. A test opens the shop first, then the goods on top of it, and taps yes, no or close. The
 * charge and the tickets are checked straight after the tap, while the wait cover and the success
 * tip are followed by stepping game time. Balances are read from the static YRV_SaveManager and
 * tips from YRV_Manager, so the "Statics" collection keeps these tests from overlapping with
 * others in it.
 */
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Shop;

/// <summary>Buying through the confirmation's yes button: the balance checks, the charge, the tickets and the wait cover.</summary>
[Collection("Statics")]
public sealed class ShopPurchaseTests
{
    // goods, coins, cents → coins and cents left, tickets added (0: refused with the tip).
    [Theory]
    [InlineData(0, 250000, 0, 0, 0, 600)]
    [InlineData(0, 249999, 0, 249999, 0, 0)]
    [InlineData(1, 0, 14999, 0, 14999, 0)]
    [InlineData(1, 0, 15000, 0, 0, 600)]
    [InlineData(2, 400000, 90000, 0, 90000, 1200)]
    [InlineData(3, 900000, 25000, 900000, 0, 1200)]
    [InlineData(3, 0, 30000, 0, 5000, 1200)]
    public void Yes_takes_the_price_and_adds_the_tickets_or_refuses_with_nothing_taken(int goods, int gold, int cash, int goldLeft, int cashLeft, int added)
    {
        using var g = new ShopGame(gold, cash);
        var tickets = ShopGame.Tickets;
        g.OpenShop();
        var item = g.OpenGoods(goods);
        Assert.Equal(goods, item.GoodsIndex);

        g.Game.Tap(item.Yes.Node);

        // Checked before any waiting: the price and the tickets must change together at the press,
        // not when the cover goes. For goods 3 with 900000 coins and 25000 cents, the cents drop
        // to 0 and the coins stay.
        Assert.Equal(goldLeft, YRV_SaveManager.Gold);
        Assert.Equal(cashLeft, YRV_SaveManager.Cash);
        Assert.Equal(tickets + added, ShopGame.Tickets);
        if (added == 0)
        {
            Assert.Equal(YRV_PopPanel_ShopItem.NotEnoughTip, YRV_Manager.Instance.str_Tips);
            Assert.False(item.WaitCoverShown);
            // Five seconds outlast the 3 s wait of a real purchase, so tickets handed out late or
            // a confirmation closing by itself would show up here.
            g.Game.Seconds(5);
            Assert.True(ShopGame.Shown(YRV_PopPanelType.ShopGoodsItemPopPanel));
            Assert.Equal(tickets, ShopGame.Tickets);
            return;
        }

        // The cover shows the purchase for 3 s, the success tip follows and the confirmation closes 0.5 s later.
        Assert.True(item.WaitCoverShown);
        // 2.8 s and then 0.3 s more bracket the 3 s mark: the cover is still up at 2.8 and gone by
        // 3.1.
        g.Game.Seconds(2.8);
        Assert.True(item.WaitCoverShown);
        Assert.NotEqual(YRV_PopPanel_ShopItem.SuccessTip, YRV_Manager.Instance.str_Tips);
        g.Game.Seconds(0.3);
        Assert.False(item.WaitCoverShown);
        Assert.Equal(YRV_PopPanel_ShopItem.SuccessTip, YRV_Manager.Instance.str_Tips);
        g.Game.Seconds(2);
        g.Settle();
        Assert.False(ShopGame.Shown(YRV_PopPanelType.ShopGoodsItemPopPanel));
        Assert.Equal(new List<int> { (int)YRV_PopPanelType.ShopTruePanel }, ShopGame.Stack());
        // Read again after the close, because the end of the wait must neither charge nor add
        // tickets a second time.
        Assert.Equal(tickets + added, ShopGame.Tickets);
        Assert.Equal(goldLeft, YRV_SaveManager.Gold);
        Assert.Equal(cashLeft, YRV_SaveManager.Cash);
    }

    // Quitting while the cover shows finds the purchase whole: the price gone and the tickets there, both stored.
    [Theory]
    [InlineData(0, 0.1)]
    [InlineData(0, 1.5)]
    [InlineData(3, 3.2)]
    public void A_purchase_killed_during_its_wait_is_found_whole_after_a_relaunch(int goods, double after)
    {
        // Both balances cover either price, so the relaunch checks can also show that the other
        // currency was left alone. The 3.2 s case falls after the cover has gone but before the
        // confirmation closes at about 3.5 s.
        using var g = new ShopGame(gold: 300000, cash: 30000);
        var tickets = ShopGame.Tickets;
        var row = YRV_PopPanel_ShopItem.Goods[goods];
        g.OpenShop();
        g.Game.Tap(g.OpenGoods(goods).Yes.Node);
        g.Game.Seconds(after);

        g.Relaunch();

        // In a goods row data2 is the currency, data3 the price and data1 the tickets. Goods 3
        // leaves 30000 - 25000 = 5000 cents and all 300000 coins.
        var cash = row.data2 == YRV_PopPanel_ShopItem.CashCurrency;
        Assert.Equal(cash ? 300000 : 300000 - row.data3, YRV_SaveManager.Gold);
        Assert.Equal(cash ? 30000 - row.data3 : 30000, YRV_SaveManager.Cash);
        Assert.Equal(tickets + row.data1, ShopGame.Tickets);
        Assert.Empty(ShopGame.Stack());
    }

    [Fact]
    public void While_the_cover_shows_no_press_or_Esc_buys_again_or_closes_the_confirmation()
    {
        // A million coins would pay for goods 0 four times, so a second purchase could not be
        // stopped by lack of money. One purchase leaves 750000.
        using var g = new ShopGame(gold: 1000000);
        var tickets = ShopGame.Tickets;
        g.OpenShop();
        var item = g.OpenGoods(0);
        g.Game.Tap(item.Yes.Node);

        g.Game.Tap(item.Yes.Node);
        g.Game.Tap(item.Close.Node);
        Assert.False(g.Game.PressEscape());
        // Calling the handler directly goes round the input, so the handler itself has to ignore
        // the press while the cover shows.
        item.OnYesButton();

        Assert.True(item.WaitCoverShown);
        Assert.True(ShopGame.Shown(YRV_PopPanelType.ShopGoodsItemPopPanel));
        Assert.Equal(750000, YRV_SaveManager.Gold);
        Assert.Equal(tickets + 600, ShopGame.Tickets);
        Assert.Null(ShopGame.Ui.FindHiddenBlocker());
    }

    /// <summary>
    /// Prices come out in the style of their currency: coins with thousands separators, cents as
    /// dollars, so 15000 reads $150.00. Goods 0 and 1 are the 600 ticket ones and show the single
    /// picture and the 600 badge.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, "Coin1", "250,000")]
    [InlineData(1, true, true, "Cash1", "$150.00")]
    [InlineData(2, false, false, "Coin1", "400,000")]
    [InlineData(3, false, false, "Cash1", "$250.00")]
    public void The_confirmation_shows_the_goods_chosen_in_the_shop(int goods, bool oneGood, bool badge600, string icon, string price)
    {
        using var g = new ShopGame();
        g.OpenShop();
        var item = g.OpenGoods(goods);

        Assert.Equal(goods, YRV_Manager.Instance.ShopGoodsIndex);
        Assert.Equal(oneGood, item.OneGoodShown);
        Assert.Equal(badge600, item.Badge600Shown);
        Assert.Equal(icon, item.PriceIconShown);
        Assert.Equal(price, item.PriceShown);
        Assert.False(item.WaitCoverShown);
    }

    [Fact]
    public void No_and_close_leave_the_shop_on_top_with_nothing_taken()
    {
        // Enough of both currencies for either purchase, so unchanged balances come from declining
        // and not from a refusal.
        using var g = new ShopGame(gold: 500000, cash: 50000);
        g.OpenShop();
        g.Game.Tap(g.OpenGoods(0).No.Node);
        g.Settle();
        Assert.Equal(new List<int> { (int)YRV_PopPanelType.ShopTruePanel }, ShopGame.Stack());

        g.Game.Tap(g.OpenGoods(3).Close.Node);
        g.Settle();
        Assert.Equal(new List<int> { (int)YRV_PopPanelType.ShopTruePanel }, ShopGame.Stack());
        Assert.Equal(500000, YRV_SaveManager.Gold);
        Assert.Equal(50000, YRV_SaveManager.Cash);
    }
}
