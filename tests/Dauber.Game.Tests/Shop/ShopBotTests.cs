/*
 * Plays a shopper whose order and detours come from the seed, then audits the result. Each round
 * opens the shop, may look at the exchange or refuse an offer, buys one goods and returns home,
 * checking the pop-up stack at each stop. At the end the purchase lines in the log are parsed and
 * compared with the order, the balances and the tickets.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dauber.Engine.Services;
using Dauber.Game.Bingo;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Shop;

/// <summary>A seeded player who buys every goods through the real buttons, wandering through the exchange and its help on the way.</summary>
[Collection("Statics")]
public sealed partial class ShopBotTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void A_bot_buys_every_goods_and_the_balances_match_the_log(int seed)
    {
        // Both balances cover all four goods, which cost 650,000 coins and 40,000 cents together,
        // so no purchase fails for lack of money.
        const int startGold = 1_500_000;
        const int startCash = 60_000;
        using var g = new ShopGame(startGold, startCash, seed);
        var startTickets = ShopGame.Tickets;
        // Seeded after the game has started, so the draws made during startup do not shift the
        // bot's choices.
        Rng.Seed(seed);
        var order = new List<int> { 0, 1, 2, 3 };
        // A Fisher-Yates shuffle: j falls between 0 and i, the upper bound being left out, so an
        // entry may also stay where it is.
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        foreach (var goods in order)
        {
            var shop = g.OpenShop();
            if (Rng.Range(0, 2) == 0)
            {
                // A look at the exchange and its help first, each closed back to where it came from.
                g.Game.Tap(shop.GoldButton.Node);
                g.Settle();
                if (Rng.Range(0, 2) == 0)
                {
                    g.Game.Tap(ShopGame.Exchange.Help.Node);
                    g.Settle();
                    // Top first: the help over the exchange over the shop. Escape must take off
                    // only the help.
                    Assert.Equal(new List<int> { 46, 7, 39 }, ShopGame.Stack());
                    Assert.True(g.Game.PressEscape());
                    g.Settle();
                }

                Assert.Equal(new List<int> { 7, 39 }, ShopGame.Stack());
                g.Game.Tap(ShopGame.Exchange.Close.Node);
                g.Settle();
            }

            if (Rng.Range(0, 2) == 0)
            {
                // Opens the confirmation and refuses it. A purchase logged here would put an extra
                // entry into the list compared with the order below.
                g.Game.Tap(g.OpenGoods(goods).No.Node);
                g.Settle();
                Assert.Equal(new List<int> { 39 }, ShopGame.Stack());
            }

            var item = g.OpenGoods(goods);
            Assert.Equal(new List<int> { 41, 39 }, ShopGame.Stack());
            g.Game.Tap(item.Yes.Node);
            // The confirmation stays up for a while after Yes, so this waits for it to go before
            // looking at the stack.
            Assert.True(g.Game.Until(() => !ShopGame.Shown(YRV_PopPanelType.ShopGoodsItemPopPanel), 6));
            g.Game.Seconds(1.5);
            g.Settle();
            Assert.Equal(new List<int> { 39 }, ShopGame.Stack());
            Assert.Null(ShopGame.Ui.FindHiddenBlocker());

            g.Game.Tap(shop.Close.Node);
            g.Settle();
            Assert.Empty(ShopGame.Stack());
            Assert.IsType<YRV_HomePanel>(ShopGame.Ui.Current_GamePanel);
            Assert.Equal(ShopGame.Tickets.ToString(CultureInfo.InvariantCulture), YRV_HomePanel.Instance!.TicketText);
        }

        var bought = g.Game.Log.Select(l => PurchaseLine().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal(order, bought.Select(m => int.Parse(m.Groups["goods"].Value, CultureInfo.InvariantCulture)));
        // An empty unit takes in every purchase, which the ticket total needs because goods are
        // sold for coins and for cents alike.
        int Sum(string unit, string group) => bought.Where(m => m.Groups["unit"].Value == unit || unit.Length == 0)
            .Sum(m => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture));
        Assert.Equal(startGold - Sum("coins", "price"), YRV_SaveManager.Gold);
        Assert.Equal(startCash - Sum("cents", "price"), YRV_SaveManager.Cash);
        Assert.Equal(startTickets + Sum(string.Empty, "tickets"), ShopGame.Tickets);
        // The checks above only show that the log and the balances agree. These fixed totals also
        // catch a wrong price or ticket count that both would share.
        Assert.Equal(startGold - 650_000, YRV_SaveManager.Gold);
        Assert.Equal(startCash - 40_000, YRV_SaveManager.Cash);
        Assert.Equal(startTickets + 3600, ShopGame.Tickets);
        Assert.DoesNotContain(g.Game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The price has to be logged as plain digits without separators, since the groups go straight
    /// to int.Parse.
    /// </summary>
    [GeneratedRegex(@"Shop purchase: goods (?<goods>\d), (?<tickets>\d+) tickets for (?<price>\d+) (?<unit>coins|cents)\.")]
    private static partial Regex PurchaseLine();
}
