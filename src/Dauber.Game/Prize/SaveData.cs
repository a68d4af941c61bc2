using System.Globalization;
using System.Text.Json.Serialization;

namespace Dauber.Game.Prize;

/// <summary>
/// The prize save record, stored as JSON under "BingoPhysicalData". Both halves must be in the stored text: a record
/// that lacks one (a damaged member name, another program's JSON) is kept under its backup key, not read as new.
/// </summary>
public sealed class SaveData
{
    [JsonRequired]
    public PhysicalData physicalData { get; set; } = new();

    [JsonRequired]
    public PhysicalGameData physicalGameData { get; set; } = new();

    /// <summary>
    /// Sets what this game never stores below 0 (the slot-plan counter, the amounts and weights of the offered items)
    /// back to 0, as a damaged or foreign save may hold it. Returns what it had to change, empty when all was in range.
    /// </summary>
    internal List<string> KeepCountsInRange()
    {
        var changed = new List<string>();
        if (physicalData.RefreshSpinTime < 0)
        {
            changed.Add("RefreshSpinTime " + physicalData.RefreshSpinTime.ToString(CultureInfo.InvariantCulture));
            physicalData.RefreshSpinTime = 0;
        }

        ItemsAtLeastZero(physicalGameData.SpinItemDatas, nameof(PhysicalGameData.SpinItemDatas), changed);
        ItemsAtLeastZero(physicalGameData.BubbleItemDatas, nameof(PhysicalGameData.BubbleItemDatas), changed);
        if (physicalGameData.SignData is { } sign)
        {
            ItemAtLeastZero(sign, nameof(PhysicalGameData.SignData), changed);
        }

        return changed;
    }

    /// <summary>A record for a player who has none yet: first slot plan, fragments wiped ten days from now.</summary>
    internal static SaveData CreateNew(DateTime now) => new()
    {
        physicalData = new PhysicalData
        {
            RefreshSpinTime = 0,
            ResetItemFragmentTime = now.AddDays(PhysicalData.ResetIntervalDays),
        },
        physicalGameData = new PhysicalGameData(),
    };

    private static void ItemsAtLeastZero(List<SpinItemData> items, string name, List<string> changed)
    {
        for (var i = 0; i < items.Count; i++)
        {
            ItemAtLeastZero(items[i], name + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", changed);
        }
    }

    private static void ItemAtLeastZero(SpinItemData item, string name, List<string> changed)
    {
        if (item.rewardNum < 0)
        {
            changed.Add(name + ".rewardNum " + item.rewardNum.ToString(CultureInfo.InvariantCulture));
            item.rewardNum = 0;
        }

        if (item.weight < 0)
        {
            changed.Add(name + ".weight " + item.weight.ToString(CultureInfo.InvariantCulture));
            item.weight = 0;
        }
    }
}
