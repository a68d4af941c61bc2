/*
 * Checks the balance pop-up through a headless game: how amounts are written, how picking a card
 * changes the rows, when the sliding line moves, and which tip a row's cash-out gives. Balances
 * are set in the static YRV_SaveManager before the pop-up opens, and results are read from the
 * panel or from the manager's tip text. The sliding-line test depends on the sum of its waits, so
 * changing one wait shifts the checks after it.
 */
using System.Text.RegularExpressions;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Cashout;

/// <summary>The balance pop-up: its cards, its rows and the made-up line that slides across it.</summary>
[Collection("Statics")]
public sealed class BalancePopupTests
{
    /// <summary>
    /// Amounts are cut, not rounded: 999999 stays 999K, and 1234567 becomes 1.2M with one decimal.
    /// </summary>
    [Theory]
    [InlineData(0, "0/5M")]
    [InlineData(999, "999/5M")]
    [InlineData(1000, "1K/5M")]
    [InlineData(999999, "999K/5M")]
    [InlineData(1000000, "1.0M/5M")]
    [InlineData(1234567, "1.2M/5M")]
    public void Coins_are_shown_against_five_million(int gold, string text) => Assert.Equal(text, YRV_Pop_CashoutPanel.GoldText(gold));

    [Fact]
    public void Cards_pick_the_rows_picture_and_a_made_up_line_crosses_every_12_seconds_until_the_pop_up_goes()
    {
        using var g = new LadderGame();
        // With an account bound, the menu button opens the balances and not the account pop-up.
        YRV_SaveManager.BindAccount = true;
        YRV_SaveManager.DiceToken = 42;
        YRV_SaveManager.Cash = 5678;
        g.Game.Tap(LadderGame.Ui.MenuPanel!.TopBar.Find("WalmartButton")!);
        g.Settle();
        var pop = LadderGame.Panel<YRV_Pop_CashoutPanel>(YRV_PopPanelType.CashoutBalancePanel);
        Assert.Equal("42/100", pop.RowValue(1));
        Assert.Equal("$56.78/$100", pop.RowValue(3));
        Assert.Equal(SpriteNames.Cashout.Balance0, pop.RowPicture(2));
        Assert.Equal(YRV_Pop_CashoutPanel.InventedLine, g.Game.Find("YRV_PopPanelRoot/YRV_Pop_CashoutPanel/Invented")!.Label!.Text);

        // The waits add up from here: 0.5 + 4.4 = 4.9 s finds the line near the centre, 10.1 s at
        // rest on the far side, and 12.3 s at the start of its next crossing.
        g.Game.Seconds(0.5);
        g.Game.Tap(g.Game.Find("YRV_PopPanelRoot/YRV_Pop_CashoutPanel/Window/Panel/Method5")!);
        Assert.Equal(5, pop.Selected);
        Assert.All(Enumerable.Range(0, 4), r => Assert.Equal(SpriteNames.Cashout.Balance5, pop.RowPicture(r)));

        var line = new Regex(@"^Congratulations, [A-Za-z0-9]{2}\*\*\*[A-Za-z0-9]{2}@[a-z]+\.example cash out \$100$");
        Assert.Matches(line, pop.LineText);
        g.Game.Seconds(4.4);
        Assert.InRange(pop.Line.Position.X, -100f, 100f);
        g.Game.Seconds(5.2);
        // Compared to one decimal place, as the position is a float.
        Assert.Equal(-YRV_Pop_CashoutPanel.LineStartX, pop.Line.Position.X, 1);
        g.Game.Seconds(2.2);
        Assert.Matches(line, pop.LineText);
        Assert.True(pop.Line.Position.X > 600f);

        Assert.True(g.Game.PressEscape());
        g.Settle();
        // Closing puts the line back at its start, and three more seconds must not move it, which
        // shows that the crossing has stopped with the pop-up.
        Assert.Equal(YRV_Pop_CashoutPanel.LineStartX, pop.Line.Position.X);
        g.Game.Seconds(3);
        Assert.Equal(YRV_Pop_CashoutPanel.LineStartX, pop.Line.Position.X);
    }

    // Row, balances, and the tip of its cash-out button.
    [Theory]
    [InlineData(0, 4999999, YRV_Pop_CashoutPanel.NoTokenTip)]
    [InlineData(0, 5000000, YRV_Pop_CashoutPanel.CoinsTip)]
    [InlineData(1, 99, YRV_Pop_CashoutPanel.NoTokenTip)]
    [InlineData(3, 10000, YRV_Pop_CashoutPanel.CashReadyTip)]
    public void A_rows_cash_out_says_what_is_true(int row, int balance, string tip)
    {
        // The coin cases sit on both sides of the five million limit. 99 points fall one short of
        // 100, and 10000 cents are exactly the $100 of the cash row.
        using var g = new LadderGame();
        YRV_SaveManager.BindAccount = true;
        switch (row)
        {
            case 0: YRV_SaveManager.Gold = balance; break;
            case 1: YRV_SaveManager.DiceToken = balance; break;
            default: YRV_SaveManager.Cash = balance; break;
        }

        g.Open(YRV_PopPanelType.CashoutBalancePanel);
        // The handler is called directly, so the case depends on the row and its balance and not
        // on a button's place.
        LadderGame.Panel<YRV_Pop_CashoutPanel>(YRV_PopPanelType.CashoutBalancePanel).OnRowCashOut(row);
        g.Game.Frames(2);
        Assert.Equal(tip, LadderGame.Manager.str_Tips);
    }
}
