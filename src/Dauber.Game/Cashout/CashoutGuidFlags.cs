using System.Globalization;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The once-ever invitations of the threshold pop-up ("hashShowCashoutGuid" + i, "guidDiceToken", "guidwalmart").
/// An invitation is asked for with its flag, and the flag is spent only once the pop-up is really on screen:
/// a pop-up that cannot be made, or a game that ends before it came up, leaves the invitation for later.
/// </summary>
public static class CashoutGuidFlags
{
    private static readonly List<string> Pending = new();

    /// <summary>The flags asked for in this run and not yet spent.</summary>
    public static IReadOnlyList<string> Waiting => Pending;

    /// <summary>
    /// Asks for the threshold pop-up with (index, amount) unless its flag is already waiting; the manager's
    /// mailbox takes the values, so of several asked for at once the last stands. False when the pop-up cannot
    /// be made: nothing is asked for and the flag stays unspent.
    /// </summary>
    public static bool Request(string flag, int index, int amount)
    {
        var ui = YRV_UIManager.Instance;
        var manager = YRV_Manager.Instance;
        if (ui == null || manager == null || !ui.HasTemplate(YRV_PopPanelType.CashoutGuidPanel))
        {
            return false;
        }

        if (Pending.Contains(flag))
        {
            return true;
        }

        Pending.Add(flag);
        manager.YRV_PopCashGuidPanel_Index = index;
        manager.YRV_PopCashGuidPanel_Num = amount;
        ui.ShowPopPanelAsync(YRV_PopPanelType.CashoutGuidPanel);
        return true;
    }

    /// <summary>The pop-up is on screen: every flag asked for so far is spent and stored.</summary>
    public static void SpendWaiting()
    {
        if (Pending.Count == 0)
        {
            return;
        }

        foreach (var flag in Pending)
        {
            Prefs.SetInt(flag, 1);
        }

        Pending.Clear();
        Prefs.Save();
    }

    /// <summary>The flag of the invitation of the cash amount at this position of the thresholds (0 … 5).</summary>
    public static string ThresholdKey(int position) => "hashShowCashoutGuid" + position.ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts the six invitations of the cash amounts as shown, in the given store or the game's (a save long past them).</summary>
    public static void MarkCashAmountsShown(IPrefsStore? store = null)
    {
        for (var i = 0; i < 6; i++)
        {
            (store ?? Prefs.Store).SetInt(ThresholdKey(i), 1);
        }
    }

    internal static void ResetStatics() => Pending.Clear();
}
