using System.Globalization;
using System.Text.Json.Serialization;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>
/// The stored half of the fragment ledger. The owned and reserved counters themselves live in the preference
/// store under "UserPhysical" / "UserTempPhysical" followed by the kind's number.
/// </summary>
public sealed class PhysicalData
{
    public const string UserPhysical = "UserPhysical";
    public const string UserTempPhysical = "UserTempPhysical";

    internal const int ResetIntervalDays = 10;

    /// <summary>How many spin-slot sets have been dealt so far; selects the plan of the next set. Must be stored.</summary>
    [JsonRequired]
    public int RefreshSpinTime { get; set; }

    /// <summary>When the owned counts are next wiped (local time). Must be stored.</summary>
    [JsonRequired]
    public DateTime ResetItemFragmentTime { get; set; }

    internal static string UserKey(YRV_Bingo_RewardType kind) =>
        UserPhysical + ((int)kind).ToString(CultureInfo.InvariantCulture);

    internal static string TempKey(YRV_Bingo_RewardType kind) =>
        UserTempPhysical + ((int)kind).ToString(CultureInfo.InvariantCulture);

    /// <summary>Fragments the player holds; for bingo tickets the ticket balance.</summary>
    public int GetUserCountByRewardType(YRV_Bingo_RewardType kind) =>
        kind == YRV_Bingo_RewardType.PlayBingoTicket
            ? YRV_SaveManager.bingoData.leftCardCount
            : AtLeastZero(UserKey(kind));

    /// <summary>Fragments on offer and not yet claimed.</summary>
    public int GetTempCountByRewardType(YRV_Bingo_RewardType kind) => AtLeastZero(TempKey(kind));

    public int GetTotalCountByRewardType(YRV_Bingo_RewardType kind) =>
        GetUserCountByRewardType(kind) + GetTempCountByRewardType(kind);

    /// <summary>Pieces needed for the whole prize (last catalogue row of the kind wins; 0 when none).</summary>
    public int GetFullCountByRewardType(YRV_Bingo_RewardType kind) => PrizeCatalogue.LastOfKind(kind)?.fullCount ?? 0;

    /// <summary>Cap on owned + reserved (last catalogue row of the kind wins; 0 when none).</summary>
    public int GetMaxCountByRewardType(YRV_Bingo_RewardType kind) => PrizeCatalogue.LastOfKind(kind)?.maxCount ?? 0;

    /// <summary>True when the prize is exhausted: nothing more of it may be offered.</summary>
    public bool IsExitByRewardType(YRV_Bingo_RewardType kind) =>
        GetTotalCountByRewardType(kind) >= GetMaxCountByRewardType(kind);

    /// <summary>Adds n (may be negative) to the reserved count; a count that would go below zero is stored as 0.</summary>
    public void UpdateTempCount(YRV_Bingo_RewardType kind, int n)
    {
        var reserved = YRV_SaveManager.Sum(GetTempCountByRewardType(kind), n);
        if (reserved < 0)
        {
            Log.Error("redis error");
            reserved = 0;
        }

        Prefs.SetInt(TempKey(kind), reserved);
        YRV_Manager.LogUserAndTemp();
    }

    /// <summary>Claims n fragments: they leave the reservation and join the owned count.</summary>
    public void UpdateCount(YRV_Bingo_RewardType kind, int n)
    {
        UpdateTempCount(kind, -n);
        Prefs.SetInt(UserKey(kind), YRV_SaveManager.Sum(AtLeastZero(UserKey(kind)), n));
        Prefs.Save();
    }

    // Owned and reserved counts never go below 0 as this game stores them; a stored negative one (a damaged save)
    // is logged once and stored as 0.
    private static int AtLeastZero(string key)
    {
        var stored = Prefs.GetInt(key, 0);
        if (stored >= 0)
        {
            return stored;
        }

        Log.Warning("Read " + key + " Error : the saved value " + stored.ToString(CultureInfo.InvariantCulture)
            + " is out of range; it is read and stored as 0.");
        Prefs.SetInt(key, 0);
        Prefs.Save();
        return 0;
    }

    /// <summary>The ten-day wipe: every prize's owned count drops to 0. Reservations stay.</summary>
    public void ResetItemFragment()
    {
        foreach (var row in PrizeCatalogue.Rows)
        {
            if (!PrizeCatalogue.IsFiller(row.physicalType))
            {
                Prefs.SetInt(UserKey(row.physicalType), 0);
            }
        }
    }

    /// <summary>Developer tool: fills every prize up to its cap (owned = cap − reserved, never below 0).</summary>
    public void FillGiveaways()
    {
        foreach (var row in PrizeCatalogue.Rows)
        {
            if (!PrizeCatalogue.IsFiller(row.physicalType))
            {
                var owned = Math.Max(0, row.maxCount - GetTempCountByRewardType(row.physicalType));
                Prefs.SetInt(UserKey(row.physicalType), owned);
            }
        }
    }
}
