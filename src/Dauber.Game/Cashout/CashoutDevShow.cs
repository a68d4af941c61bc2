/*
 * Writes sample values over the running game's own state and stored prefs, then asks the UI
 * manager for the matching pop-up. The state must be laid out before the pop-up is asked for. The
 * withdraw names share the tail of the method, which saves the prefs and opens the withdraw panel;
 * the other three open their own panel and return early, without that save.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// A developer's look at the cash-out screens (<c>--show withdraw|withdraw1..withdraw4|withdrawdone|cashoutguid|balance|bind</c>):
/// a sample state is laid out in the store and the screen is opened on it.
/// </summary>
public static class CashoutDevShow
{
    /// <summary>
    /// A name listed here without a case in Open falls through the switch to the withdraw panel.
    /// </summary>
    public static readonly string[] Names = { "withdraw", "withdraw1", "withdraw2", "withdraw3", "withdraw4", "withdrawdone", "cashoutguid", "balance", "bind" };

    /// <summary>Lays out the sample and opens the screen; false for a name that is not one of these.</summary>
    public static bool Open(string what)
    {
        // Checked before anything is written, so a refused name, null included, leaves the state
        // untouched.
        var ui = YRV_UIManager.Instance;
        var manager = YRV_Manager.Instance;
        if (ui == null || manager == null || Array.IndexOf(Names, what) < 0)
        {
            return false;
        }

        YRV_SaveManager.GuidCash = true;
        YRV_SaveManager.GuidGold = true;
        YRV_PopPanel_Shop.cIndex = 1;
        // With true, EffectiveLevel keeps a selection of 1 on level 1, where the samples lie;
        // false would turn it into 7.
        YRV_Manager.isPaypal = true;
        switch (what)
        {
            case "withdraw":
                // Cash is in cents: $123.45, enough for the $100 of level 1.
                YRV_SaveManager.Cash = 12345;
                break;
            case "withdraw1":
            case "withdraw2":
            case "withdraw3":
            case "withdraw4":
                // The last character gives the stage: "withdraw3" gives '3' - '0' = 3.
                var stage = what[^1] - '0';
                YRV_SaveManager.Cash = 4321;
                // Must precede the writes below, since a fresh start resets stage and bonuses to 1
                // and 0.
                CashoutLadder.StartTask(1);
                CashoutLadder.StartTask(8);
                Prefs.SetInt(CashoutLadder.Key(YRV_Manager.Gain_CurrentTaskIndexKey, 1), stage);
                Prefs.SetInt(CashoutLadder.Key(YRV_Manager.Gain_CurrentBingoSlotsTimes, 1), stage == 2 ? 25 : 12);
                PrefDate.Write(CashoutLadder.Key(YRV_Manager.Gain_Task2finishtime_key, 1), Dauber.Engine.Services.Clock.Now.AddDays(5).AddHours(7));
                PrefDate.Write(CashoutLadder.Key(YRV_Manager.Gain_Task3finishtime_key, 1), Dauber.Engine.Services.Clock.Now.AddDays(28));
                Prefs.SetInt(CashoutLadder.Key(YRV_Manager.Gain_CashoutTask4AdTimes, 1), 7);
                break;
            case "withdrawdone":
                // Each call adds one to the completed count of level 1.
                CashoutLadder.Complete(1);
                break;
            case "cashoutguid":
                // Set directly rather than through CashoutGuidFlags.Request, so no invitation flag
                // is queued.
                manager.YRV_PopCashGuidPanel_Index = 2;
                manager.YRV_PopCashGuidPanel_Num = 25000;
                ui.ShowPopPanelAsync(YRV_PopPanelType.CashoutGuidPanel);
                return true;
            case "balance":
                YRV_SaveManager.BindAccount = true;
                YRV_SaveManager.Gold = 1234567;
                YRV_SaveManager.DiceToken = 42;
                YRV_SaveManager.Walmart = 7;
                YRV_SaveManager.Cash = 5678;
                ui.ShowPopPanelAsync(YRV_PopPanelType.CashoutBalancePanel);
                return true;
            case "bind":
                Prefs.SetString(YRV_Pop_BindAccountPanel.AccountKey, "sam.player");
                YRV_Pop_BindAccountPanel.InitSel(new Data2Int(0, 100), () => false);
                ui.ShowPopPanelAsync(YRV_PopPanelType.BindAccount);
                return true;
        }

        Prefs.Save();
        ui.ShowPopPanelAsync(YRV_PopPanelType.WithdrawPanel);
        return true;
    }
}
