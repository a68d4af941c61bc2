/*
 * Drives the account pop-up of a headless game and checks what confirming stores, what it leaves
 * alone and what reaches the log. One test calls AccountChecks.Check directly; the others start a
 * LadderGame, set balances through the static YRV_SaveManager, press menu or card buttons, and
 * read back Prefs, CashoutLadder stages and log lines. Presses take effect over game time, so a
 * Settle or a wait comes before the state is read. Because the game lives in statics, the shared
 * collection keeps these tests from running in parallel with others in it.
 */
using System.Text;
using Dauber.Engine.Storage;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Cashout;

/// <summary>The account pop-up: its checks in order, what it stores, and that the account stays the player's own.</summary>
[Collection("Statics")]
public sealed class AccountTests
{
    /// <summary>
    /// Emptiness is tested on the raw text of either field first, so three spaces beside an empty
    /// field give EmptyTip. One blank field is then enough for SpacesTip, and the ideographic space
    /// U+3000 counts as blank. The comparison comes last and respects case. A null tip means the
    /// pair passes, inner spaces included.
    /// </summary>
    [Theory]
    [InlineData("", "abc", AccountChecks.EmptyTip)]
    [InlineData("abc", "", AccountChecks.EmptyTip)]
    [InlineData("   ", "", AccountChecks.EmptyTip)]
    [InlineData("  ", "  ", AccountChecks.SpacesTip)]
    [InlineData("\u3000", "x", AccountChecks.SpacesTip)]
    [InlineData(" ", "a", AccountChecks.SpacesTip)]
    [InlineData("abc", "abd", AccountChecks.DifferTip)]
    [InlineData("abc", "ABC", AccountChecks.DifferTip)]
    [InlineData("a b", "a b", null)]
    [InlineData("sam.player", "sam.player", null)]
    public void The_three_checks_come_in_their_order(string account, string repeat, string? tip) =>
        Assert.Equal(tip, AccountChecks.Check(account, repeat));

    [Fact]
    public void From_the_menu_bar_before_any_request_the_pop_up_stores_the_account_prefilled_next_time_and_takes_nothing()
    {
        using var g = new LadderGame();
        YRV_SaveManager.Cash = 50000;
        g.Game.Tap(LadderGame.Ui.MenuPanel!.TopBar.Find("AmazonButton")!);
        g.Settle();
        Assert.True(LadderGame.Shown(YRV_PopPanelType.BindAccount));
        // A zero pair marks a visit with no level being asked for, which is why confirming further
        // down may store the account but must not charge.
        Assert.Equal(new Data2Int(0, 0), YRV_Pop_BindAccountPanel.cashoutData);
        Assert.Equal("$0", g.Game.Find("YRV_PopPanelRoot/YRV_Pop_BindAccountPanel/Window/Panel/Price/Text")!.Label!.Text);
        Assert.Contains(g.Game.Log, l => l == "cashoutdata === 0,0");

        // Closed: nothing stored.
        Assert.True(g.Game.PressEscape());
        g.Settle();
        Assert.False(YRV_SaveManager.BindAccount);
        Assert.False(Prefs.HasKey(YRV_Pop_BindAccountPanel.AccountKey));

        // With no account bound yet, the same button must lead to the account pop-up again and not
        // to the balances.
        g.Game.Tap(LadderGame.Ui.MenuPanel!.TopBar.Find("AmazonButton")!);
        g.Settle();
        // ConfirmAccount also reads a notice away and fails if none shows, so the notice is
        // expected even without a request.
        g.ConfirmAccount("sam.player");
        Assert.True(YRV_SaveManager.BindAccount);
        Assert.Equal(50000, YRV_SaveManager.Cash);
        // Stage 0 means that no request is running for the level.
        Assert.All(Enumerable.Range(1, 14), l => Assert.Equal(0, CashoutLadder.Stage(l)));

        // Bound: the same button opens the balance pop-up; its rebind shows the stored account in both fields.
        g.Relaunch();
        // The relaunch has reset the statics, so the account shown in the fields below can only
        // come from the store.
        g.Game.Tap(LadderGame.Ui.MenuPanel!.TopBar.Find("AmazonButton")!);
        g.Settle();
        Assert.True(LadderGame.Shown(YRV_PopPanelType.CashoutBalancePanel));
        g.Game.Seconds(0.4);
        g.Game.Tap(g.Game.Find("YRV_PopPanelRoot/YRV_Pop_CashoutPanel/Window/Panel/RebindButton")!);
        g.Settle();
        Assert.True(LadderGame.Shown(YRV_PopPanelType.BindAccount));
        Assert.False(LadderGame.Shown(YRV_PopPanelType.CashoutBalancePanel));
        Assert.Equal("sam.player", LadderGame.Bind.AccountField.Text);
        Assert.Equal("sam.player", LadderGame.Bind.RepeatField.Text);
    }

    [Fact]
    public void Rebinding_after_a_request_replaces_only_the_account_no_second_charge_and_no_step_lost()
    {
        using var g = new LadderGame();
        YRV_SaveManager.Cash = 20000;
        g.OpenWithdraw();
        g.CashOutAndBind("first.name");
        // Level 1 needs 20 bonuses and a 24-hour wait; 20 bonuses and 25 hours satisfy both, so
        // confirm moves it to stage 2.
        LadderGame.Bonuses(20);
        g.Later(TimeSpan.FromHours(25));
        g.Tap(LadderGame.Card.Confirm);
        g.Settle();
        g.ReadNotice();
        Assert.Equal(2, CashoutLadder.Stage(1));
        Assert.Equal(10000, YRV_SaveManager.Cash);
        // The withdraw panel is closed first, so that the rebind starts from the menu bar and the
        // stack can be empty at the end.
        Assert.True(LadderGame.Ui.PressTopCloseControl());
        g.Settle();

        g.Game.Tap(LadderGame.Ui.MenuPanel!.TopBar.Find("AmazonButton")!);
        g.Settle();
        Assert.True(LadderGame.Shown(YRV_PopPanelType.CashoutBalancePanel), string.Join(",", LadderGame.Ui.Panel_Stack.Select(p => p.GetType().Name)));
        g.Game.Seconds(0.4);
        g.Game.Tap(g.Game.Find("YRV_PopPanelRoot/YRV_Pop_CashoutPanel/Window/Panel/RebindButton")!);
        g.Settle();
        g.ConfirmAccount("second.name");

        Assert.Equal("second.name", Prefs.GetString(YRV_Pop_BindAccountPanel.AccountKey, ""));
        Assert.True(YRV_SaveManager.BindAccount);
        Assert.Equal(10000, YRV_SaveManager.Cash);
        Assert.Equal(2, CashoutLadder.Stage(1));
        // The one start line belongs to the first request; a rebind that charged again would add a
        // second.
        Assert.Single(g.Game.Log, l => l.StartsWith("Withdrawal request started", StringComparison.Ordinal));
        Assert.Empty(LadderGame.Ui.Panel_Stack);
    }

    [Fact]
    public void A_balance_spent_meanwhile_starts_nothing_and_takes_nothing_but_the_account_is_kept()
    {
        using var g = new LadderGame();
        // Exactly the price of level 1, so the card's own balance check passes and the account
        // pop-up opens.
        YRV_SaveManager.Cash = 10000;
        g.OpenWithdraw();
        g.Tap(LadderGame.Card.CashOut);
        g.Settle();
        // One cent short between the card's check and the confirm, so the balance has to be
        // checked again at the moment of charging.
        YRV_SaveManager.Cash = 9999;
        g.ConfirmAccount("sam.player");

        Assert.Equal(9999, YRV_SaveManager.Cash);
        Assert.Equal(0, CashoutLadder.Stage(1));
        Assert.True(YRV_SaveManager.BindAccount);
        Assert.Equal("sam.player", Prefs.GetString(YRV_Pop_BindAccountPanel.AccountKey, ""));
        Assert.DoesNotContain(g.Game.Log, l => l.StartsWith("Withdrawal request started", StringComparison.Ordinal));
        Assert.True(LadderGame.Shown(YRV_PopPanelType.WithdrawPanel));
    }

    [Fact]
    public void Ten_thousand_odd_texts_go_through_both_fields_and_the_checks_without_an_exception_or_a_trace_in_the_log()
    {
        using var g = new LadderGame();
        g.Game.Tap(LadderGame.Ui.MenuPanel!.TopBar.Find("AmazonButton")!);
        g.Settle();
        g.Game.Seconds(0.4);
        var pop = LadderGame.Bind;
        // The fixed seed repeats the same texts on each run, so a failure can be reproduced.
        var random = new Random(11);
        var typed = new List<string>();
        for (var i = 0; i < 10000; i++)
        {
            var text = OddText(random);
            // Both fields are emptied first, so that a pass tests its own text and no rest of the
            // one before.
            pop.AccountField.Text = string.Empty;
            pop.RepeatField.Text = string.Empty;
            g.Game.Tree.SetFocus(pop.AccountField);
            g.Game.Type(text);
            g.Game.Tree.SetFocus(pop.RepeatField);
            // Passes divisible by three type an extra x, which gives the checks differing pairs as
            // well as equal ones.
            g.Game.Type(i % 3 == 0 ? text + "x" : text);
            // What the field holds is recorded, not what was typed, because that is the text the
            // pop-up can store or log.
            typed.Add(pop.AccountField.Text);
            _ = AccountChecks.Check(pop.AccountField.Text, pop.RepeatField.Text);
            _ = AccountChecks.Check(text, text);
            // Confirm is pressed on every 500th pass: pass 500 has an equal pair, pass 1500 a
            // differing one. The guard skips the press once an accepted account has closed the
            // pop-up.
            if (i % 500 == 0 && LadderGame.Shown(YRV_PopPanelType.BindAccount))
            {
                pop.OnConfirmButton();
                g.Game.Frames(2);
            }
        }

        // Gives whatever the last confirm started time to finish before the log is read.
        g.Game.Seconds(4);
        var stored = Prefs.GetString(YRV_Pop_BindAccountPanel.AccountKey, string.Empty);
        Assert.DoesNotContain(g.Game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
        // Texts under six characters after trimming are left out, since something like "a" would
        // turn up in ordinary log lines by chance.
        foreach (var text in typed.Append(stored).Where(t => t.Trim().Length >= 6).Distinct())
        {
            Assert.DoesNotContain(g.Game.Log, l => l.Contains(text, StringComparison.Ordinal));
            Assert.DoesNotContain(text, LadderGame.Manager.str_Tips, StringComparison.Ordinal);
        }
    }

    // Control characters, lone surrogates, right-to-left marks and letters, emoji, white space, huge runs.
    private static string OddText(Random random)
    {
        var b = new StringBuilder();
        // About one text in twelve is a long run of 200 to 4999 steps; the rest have 0 to 39, so
        // empty texts occur too.
        var length = random.Next(0, 12) == 0 ? random.Next(200, 5000) : random.Next(0, 40);
        for (var i = 0; i < length; i++)
        {
            // Cases 0 to 5 come up once in eight each and the default twice, so plain letters are
            // the commonest single kind.
            switch (random.Next(8))
            {
                case 0: b.Append((char)random.Next(0, 32)); break;
                // The upper bound is exclusive, so this covers D800 to DFFF; two neighbours can
                // still form a valid pair by chance.
                case 1: b.Append((char)random.Next(0xD800, 0xE000)); break;
                case 2: b.Append("\u202E\u05D0\u0627"[random.Next(3)]); break;
                // These code points lie above the surrogate range, which ConvertFromUtf32 would
                // reject, and each adds two chars, so a text can be longer than length.
                case 3: b.Append(char.ConvertFromUtf32(random.Next(0x1F300, 0x1FAFF))); break;
                case 4: b.Append(" \t\u3000\u00A0"[random.Next(4)]); break;
                case 5: b.Append("<size=9>{0}%s\\\""[random.Next(14)]); break;
                default: b.Append((char)random.Next('a', 'z' + 1)); break;
            }
        }

        return b.ToString();
    }
}
