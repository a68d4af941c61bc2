/*
 * Checks the exchange from its text formatting up to taps on the real buttons. Most tests start a
 * ShopGame with chosen balances, write owned prizes straight to the store with Own, and then call
 * Open, which goes through the menu bar's gold balance. The rows are built from the store when the
 * panel is shown, so Own has to come before Open.
 */
using System.Globalization;
using Dauber.Engine.Storage;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Shop;

/// <summary>The exchange: a row only for owned prizes, the progress texts, the coin bar, and buttons that exchange nothing.</summary>
[Collection("Statics")]
public sealed class ExchangeTests
{
    /// <summary>
    /// Counts are in hundredths of a piece. Owned 250 reads "2.50", but 200 reads "2" because a
    /// whole number drops its decimals. The full side keeps only whole pieces, so 3550 reads "35".
    /// </summary>
    [Theory]
    [InlineData(250, 3000, "2.50/30")]
    [InlineData(200, 2000, "2/20")]
    [InlineData(75, 3000, "0.75/30")]
    [InlineData(1250, 2000, "12.50/20")]
    [InlineData(3000, 3000, "30/30")]
    [InlineData(1, 3550, "0.01/35")]
    public void A_row_writes_owned_over_full_in_whole_pieces(int owned, int full, string text) =>
        Assert.Equal(text, YRV_PopPanel_ExchangeItem.ProgressText(owned, full));

    [Theory]
    [InlineData(0, "0/25,000,000")]
    [InlineData(1234567, "1,234,567/25,000,000")]
    [InlineData(25000000, "25,000,000/25,000,000")]
    public void The_coin_bar_writes_the_coins_over_the_goal(int gold, string text)
    {
        using var g = new ShopGame(gold: gold);
        var exchange = Open(g);

        Assert.Equal(text, exchange.GoldTextShown);
        // The float divisor keeps the fraction: 1,234,567 coins fill about 0.04938 of the bar. The
        // comparison is to five decimals.
        Assert.Equal(gold / 25000000f, exchange.GoldBarShown, 5);
    }

    [Fact]
    public void Without_owned_pieces_there_are_no_rows_only_the_coin_bar()
    {
        using var g = new ShopGame(gold: 1234567);
        var exchange = Open(g);

        Assert.Empty(exchange.datas);
        Assert.Empty(exchange.ShownRows);
        Assert.True(exchange.EmptyShown);
        Assert.Equal("1,234,567/25,000,000", exchange.GoldTextShown);
        Assert.Contains("datas.Count0", g.Game.Log);
    }

    [Fact]
    public void Owned_prizes_get_a_row_each_in_kind_order_and_a_new_showing_reads_them_again()
    {
        using var g = new ShopGame();
        // Written in reverse, so that the order of the rows can only come from the kind and not
        // from the order of writing.
        Own(YRV_Bingo_RewardType.IndexD, 2900);
        Own(YRV_Bingo_RewardType.IndexB, 250);
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        Assert.Equal(3000, ledger.GetFullCountByRewardType(YRV_Bingo_RewardType.IndexB));
        var exchange = Open(g);

        var rows = exchange.ShownRows.ToList();
        Assert.Equal(new[] { YRV_Bingo_RewardType.IndexB, YRV_Bingo_RewardType.IndexD }, rows.Select(r => r.Kind));
        Assert.Equal("2.50/30", rows[0].ProgressShown);
        // 250 of 3000 hundredths is one twelfth.
        Assert.Equal(1f / 12f, rows[0].BarShown, 5);
        Assert.Equal(YRV_Manager.GetPhysicalNameByType(YRV_Bingo_RewardType.IndexB), rows[0].NameShown);
        Assert.False(exchange.EmptyShown);
        Assert.Contains("datas.Count2", g.Game.Log);

        g.Game.Tap(exchange.Close.Node);
        g.Settle();
        // Zero takes the row away. The store changes while the panel is closed, so the next
        // showing has to read it afresh.
        Own(YRV_Bingo_RewardType.IndexB, 0);
        Own(YRV_Bingo_RewardType.IndexA, 100);
        Own(YRV_Bingo_RewardType.IndexL, 50);
        exchange = Open(g);

        Assert.Equal(new[] { YRV_Bingo_RewardType.IndexA, YRV_Bingo_RewardType.IndexD, YRV_Bingo_RewardType.IndexL }, exchange.ShownRows.Select(r => r.Kind));
        Assert.Equal("1/20", exchange.ShownRows.First().ProgressShown);
    }

    [Fact]
    public void Every_exchange_button_answers_no_enough_token_and_takes_nothing()
    {
        // The coins are above the 25,000,000 goal and the prize is at its full count of 20 pieces,
        // so the refusal does not come from having too little of either.
        using var g = new ShopGame(gold: 30000000, cash: 500000);
        Own(YRV_Bingo_RewardType.IndexA, 2000);
        var exchange = Open(g);
        var buttons = exchange.ShownRows.Select(r => r.Button).Append(exchange.GoldButton).Append(exchange.CashButton);

        foreach (var button in buttons)
        {
            // Cleared before each tap, otherwise the text left by the previous button would
            // satisfy the check.
            YRV_Manager.Instance.str_Tips = string.Empty;
            g.Game.Tap(button.Node);
            Assert.Equal(YRV_PopPanel_Exchange.NotEnoughTip, YRV_Manager.Instance.str_Tips);
            // Gives the tip time to run its course before the next button is tapped.
            g.Game.Seconds(1.5);
            g.Settle();
        }

        Assert.Equal(30000000, YRV_SaveManager.Gold);
        Assert.Equal(500000, YRV_SaveManager.Cash);
        Assert.Equal(2000, YRV_SaveManagerAni.saveData.physicalData.GetUserCountByRewardType(YRV_Bingo_RewardType.IndexA));
        Assert.Equal(new List<int> { (int)YRV_PopPanelType.ExchangePanel }, ShopGame.Stack());
    }

    [Fact]
    public void The_help_opens_over_the_exchange_says_it_is_play_money_and_closes_back_to_it()
    {
        using var g = new ShopGame();
        var exchange = Open(g);
        g.Game.Tap(exchange.Help.Node);
        g.Settle();
        var help = ShopGame.Panel<YRV_PopPanel_ExchangeHelp>(YRV_PopPanelType.ExchangeHelpPanel)!;

        // The stack reads top first: the help, 46, lies over the exchange, 7.
        Assert.Equal(new List<int> { 46, 7 }, ShopGame.Stack());
        Assert.Contains("nothing is ever paid out or sent", YRV_PopPanel_ExchangeHelp.HelpText);
        Assert.Contains("Sends nothing anywhere", YRV_PopPanel_ExchangeHelp.HelpText, StringComparison.OrdinalIgnoreCase);
        g.Game.Tap(help.Close.Node);
        g.Settle();
        Assert.Equal(new List<int> { 7 }, ShopGame.Stack());
        Assert.True(g.Game.PressEscape());
        g.Settle();
        Assert.Empty(ShopGame.Stack());
        Assert.Null(ShopGame.Ui.FindHiddenBlocker());
    }

    [Fact]
    public void The_exchange_holds_the_round_while_it_is_up_and_lets_it_go_when_it_closes()
    {
        using var g = new ShopGame();
        var exchange = Open(g);
        // Cleared while the panel is already open, so a true value two frames later shows that the
        // open exchange keeps setting it rather than setting it once on opening.
        YRV_Manager.Instance.BingoGamePause = false;
        g.Game.Frames(2);
        Assert.True(YRV_Manager.Instance.BingoGamePause);

        g.Game.Tap(exchange.Close.Node);
        g.Settle();
        g.Game.Frames(2);
        Assert.False(YRV_Manager.Instance.BingoGamePause);
    }

    private static YRV_PopPanel_Exchange Open(ShopGame g)
    {
        g.Game.Tap(YRV_UIManager.Instance!.MenuPanel!.GoldBalance);
        g.Settle();
        Assert.True(ShopGame.Shown(YRV_PopPanelType.ExchangePanel));
        return ShopGame.Exchange;
    }

    /// <summary>
    /// The key is the prefix followed by the kind's number, and the count is in hundredths of a
    /// piece, so 250 means two and a half.
    /// </summary>
    private static void Own(YRV_Bingo_RewardType kind, int count) =>
        Prefs.SetInt(PhysicalData.UserPhysical + ((int)kind).ToString(CultureInfo.InvariantCulture), count);
}
