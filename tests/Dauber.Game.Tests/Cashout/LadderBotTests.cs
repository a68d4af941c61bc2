/*
 * Plays all levels at once with a seeded bot, to catch requests that disturb each other. The test
 * first asks for each level, then moves the clock past one step at a time and confirms all levels
 * in a new shuffled order, and finally watches the videos of the last step. Select finds a level
 * on the withdraw panel, CloseAll brings the game back to its home between rounds, and Taken adds
 * up the charges in the log for comparison with the saved balances.
 */
using System.Globalization;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Cashout;

/// <summary>A seeded bot asks for every level and walks each to its end on the clock, changing its account midway.</summary>
[Collection("Statics")]
public sealed class LadderBotTests
{
    private const int StartCash = 1000000;

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void Every_level_walks_every_step_to_its_end_and_the_balances_match_the_log(int seed)
    {
        using var g = new LadderGame(seed);
        var random = new Random(seed);
        YRV_SaveManager.Cash = StartCash;
        YRV_SaveManager.DiceToken = 500;
        YRV_SaveManager.Walmart = 500;
        // Kept for CloseAll, which checks that closing the panels leads back to this kind of
        // screen.
        var home = LadderGame.Ui.Current_GamePanel;

        foreach (var level in Shuffled(random))
        {
            g.OpenWithdraw();
            Select(g, level);
            g.CashOutAndBind("bot" + level.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(1, CashoutLadder.Stage(level));
            CloseAll(g, home);
        }

        for (var step = 1; step <= 3; step++)
        {
            // Each running level counts each bonus, so 60 cover the targets of the first two steps
            // for all of them together.
            LadderGame.Bonuses(60);
            // The jump starts after the last request or confirm of the previous round, so one jump
            // outlasts the wait of every level.
            g.Later(TimeSpan.FromDays(step == 1 ? 1 : step == 2 ? 6 : 30) + TimeSpan.FromSeconds(5));
            if (step == 2)
            {
                // The account changes and the game restarts while all requests are running; the
                // confirms below show that neither loses a step.
                Rebind(g, home);
                g.Relaunch();
            }

            g.OpenWithdraw();
            foreach (var level in Shuffled(random))
            {
                Select(g, level);
                // By now the 30 days are over, so the button that shortens the wait must be gone.
                // One level in four is sampled.
                if (step == 3 && random.Next(4) == 0)
                {
                    Assert.False(LadderGame.Card.Reduce.Node.ActiveInHierarchy);
                }

                g.Tap(LadderGame.Card.Confirm);
                g.Settle();
                g.ReadNotice();
                Assert.Equal(step + 1, CashoutLadder.Stage(level));
            }

            CloseAll(g, home);
        }

        g.OpenWithdraw();
        foreach (var level in Shuffled(random))
        {
            Select(g, level);
            // The last video ends the request by itself; the title below is read without a confirm
            // press.
            for (var v = 0; v < CashoutLadder.Task4Videos; v++)
            {
                g.Watch(LadderGame.Card.Request);
            }

            Assert.Equal(LadderCard.DoneTitle, LadderGame.Card.Title);
            g.Tap(LadderGame.Card.DoneOk);
            Assert.Equal(0, CashoutLadder.Stage(level));
            Assert.Equal(1, CashoutLadder.Completed(level));
        }

        CloseAll(g, home);
        Assert.DoesNotContain(g.Game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
        // The log must keep its lines across the relaunch, because the requests were made before
        // it.
        Assert.Equal(StartCash - Taken(g, " cents taken from the cash balance."), YRV_SaveManager.Cash);
        Assert.Equal(500 - Taken(g, " points taken from the Amber Card."), YRV_SaveManager.DiceToken);
        Assert.Equal(500 - Taken(g, " points taken from the Wave Card."), YRV_SaveManager.Walmart);
        // A fixed total beside the log-based one: were a wrong amount both charged and logged,
        // only this check would notice.
        Assert.Equal(StartCash - 910000, YRV_SaveManager.Cash);
        Assert.Equal(0, YRV_SaveManager.DiceToken + YRV_SaveManager.Walmart);
    }

    /// <summary>
    /// ToList fixes the order once, and the draws come from the shared Random, so the seed decides
    /// the whole run.
    /// </summary>
    private static IEnumerable<int> Shuffled(Random random) => Enumerable.Range(1, CashoutLadder.Levels).OrderBy(_ => random.Next()).ToList();

    private static void Select(LadderGame g, int level)
    {
        const string Panel = "YRV_PopPanelRoot/YRV_PopPanel_Shop/";
        // Levels 1 to 6 and 7 to 12 share six buttons, and the tab decides which set they mean; 13
        // and 14 have buttons of their own and need no tab.
        if (level <= 12)
        {
            g.Game.Tap(g.Game.Find(Panel + (level <= 6 ? "BankTab" : "CashTab"))!);
        }

        // Level 9 gives (8 % 6) + 1 = 3 under the cash tab, and level 14 gives button 8.
        var button = level <= 12 ? ((level - 1) % 6) + 1 : level - 6;
        g.Game.Tap(g.Game.Find(Panel + "Btn" + button.ToString(CultureInfo.InvariantCulture))!);
        Assert.Equal(level, LadderGame.Withdraw.currentFixSelIndex);
    }

    private static void Rebind(LadderGame g, YRV_UIBase? home)
    {
        g.Game.Tap(LadderGame.Ui.MenuPanel!.TopBar.Find("WalmartButton")!);
        g.Settle();
        Assert.True(LadderGame.Shown(YRV_PopPanelType.CashoutBalancePanel));
        g.Game.Seconds(0.4);
        g.Game.Tap(g.Game.Find("YRV_PopPanelRoot/YRV_Pop_CashoutPanel/Window/Panel/RebindButton")!);
        g.Settle();
        g.ConfirmAccount("bot.again");
        CloseAll(g, home);
    }

    // Every screen closes back to where it came from: nothing left on the stack, the home under it, nothing hidden.
    private static void CloseAll(LadderGame g, YRV_UIBase? home)
    {
        while (LadderGame.Ui.Panel_Stack.Count > 0)
        {
            // Checked before each escape, so a hidden panel that blocks input is caught at the
            // layer where it appears.
            Assert.Null(LadderGame.Ui.FindHiddenBlocker());
            Assert.True(g.Game.PressEscape());
            g.Settle();
        }

        g.Game.Seconds(0.3);
        Assert.Null(LadderGame.Ui.FindHiddenBlocker());
        // Types are compared, not instances, because the relaunch builds a new home after the
        // first was remembered.
        Assert.Equal(home?.GetType(), LadderGame.Ui.Current_GamePanel?.GetType());
        Assert.False(LadderGame.Manager.BingoGamePause && LadderGame.Ui.Panel_Stack.Count > 0);
    }

    /// <summary>
    /// Sums the numbers between the fixed opening and the given tail, which selects the balance: a
    /// line with 10000 before " cents taken from the cash balance." adds 10000.
    /// </summary>
    private static int Taken(LadderGame g, string tail) =>
        g.Game.Log.Where(l => l.StartsWith("Withdrawal request started: ", StringComparison.Ordinal) && l.EndsWith(tail, StringComparison.Ordinal))
            .Sum(l => int.Parse(l["Withdrawal request started: ".Length..^tail.Length], CultureInfo.InvariantCulture));
}
