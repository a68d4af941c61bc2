using System.Globalization;
using System.Text.Json;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>Keeper of the prize save record: one live record for the whole run, stored as JSON under "BingoPhysicalData".</summary>
public static class YRV_SaveManagerAni
{
    public const string savePath = "BingoPhysicalData";

    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        Converters = { new PrizeDateTimeConverter() },
    };

    /// <summary>The live record. Every part of the game changes these same objects.</summary>
    public static SaveData saveData { get; set; } = new();

    /// <summary>Loads the stored record (or starts one), runs the daily upkeep and saves. Run once at start-up.</summary>
    public static void InitSavaManager()
    {
        if (YRV_Manager.clearSaveData)
        {
            Prefs.DeleteAll();
        }

        var text = Prefs.GetString(savePath, string.Empty);
        saveData = string.IsNullOrEmpty(text)
            ? SaveData.CreateNew(Clock.Now)
            : Parse(text) ?? KeepBrokenAndStartNew(text);

        UpdateDailyData();
        Save();
    }

    public static void Save() => Prefs.SetString(savePath, JsonSerializer.Serialize(saveData, JsonOptions));

    public static void UpdateDailyData() => CheckItemFragmentNeedReset();

    /// <summary>The ten-day wipe of owned fragments, due once the clock reaches the stored date.</summary>
    public static void CheckItemFragmentNeedReset()
    {
        var now = Clock.Now;
        var physicalData = saveData.physicalData;
        if (now >= physicalData.ResetItemFragmentTime)
        {
            physicalData.ResetItemFragmentTime = now.AddDays(PhysicalData.ResetIntervalDays);
            physicalData.ResetItemFragment();
        }
    }

    internal static void ResetStatics() => saveData = new SaveData();

    private static SaveData? Parse(string text)
    {
        SaveData? record;
        try
        {
            record = JsonSerializer.Deserialize<SaveData>(text, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }

        if (record?.physicalData == null || record.physicalGameData == null)
        {
            return null;
        }

        var game = record.physicalGameData;
        game.SpinItemDatas ??= new();
        game.BubbleItemDatas ??= new();
        game.SpinItemDatas.RemoveAll(item => item == null);
        game.BubbleItemDatas.RemoveAll(item => item == null);
        var outOfRange = record.KeepCountsInRange();
        if (outOfRange.Count > 0)
        {
            Log.Warning("BingoPhysicalData: saved counts out of range were read as 0: " + string.Join(", ", outOfRange) + ".");
        }

        return record;
    }

    /// <summary>A record that does not read is kept aside under a backup key, never silently dropped.</summary>
    private static SaveData KeepBrokenAndStartNew(string text)
    {
        var now = Clock.Now;
        var key = savePath + ".broken-" + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var free = key;
        for (var n = 2; Prefs.HasKey(free); n++)
        {
            free = key + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        Prefs.SetString(free, text);
        Log.Warning("BingoPhysicalData could not be read; the stored text is kept under \"" + free
            + "\" and a new prize record is started.");
        return SaveData.CreateNew(now);
    }
}
