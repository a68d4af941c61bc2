using System.Globalization;
using System.Text.Json.Serialization;
using Dauber.Engine.Services;
using Dauber.Game.Prize;

namespace Dauber.Game.Core;

/// <summary>
/// The saved bingo record, stored as JSON under "Bingo_Data": the bingo tickets, the daily task lists and
/// the once-a-day flags of the bingo side. Only <see cref="YRV_SaveManager.bingoData"/> is saved; the round
/// summary builds further unsaved values as balance snapshots.
/// A plain <c>new BingoData()</c> has every field at 0, false or absent, as a record read from a text that
/// lacks them; <see cref="CreateNew"/> gives the record of a new player.
/// </summary>
public sealed class BingoData
{
    public const int NewPlayerContinues = 200;
    public const int DailyContinues = 20;
    public const int FullEnergy = 100;
    public const int NewCardDelaySeconds = 30;
    public const int FragmentPeriodDays = 10;

    /// <summary>Last start-up; decides the calendar-day resets.</summary>
    public DateTime LastLoginTime { get; set; }

    /// <summary>When the next free bingo ticket may be offered.</summary>
    public DateTime NewBingoCardLeftTime { get; set; }

    /// <summary>End of the current 10-day fragment period.</summary>
    public DateTime ResetItemFragmentTime { get; set; }

    public int Energy { get; set; }

    public int MenuRandomBubbleClickTime { get; set; }

    public int MenuFlyBoxClickTime { get; set; }

    public int MenuTimeDownClickTime { get; set; }

    /// <summary>Bingo tickets. Must be stored: a text without it is not a bingo record (or a damaged one).</summary>
    [JsonRequired]
    public int leftCardCount { get; set; }

    public int key { get; set; }

    public int SpinWheelTimes { get; set; }

    public bool ExtraRewardGuide { get; set; }

    public bool ExtraAggregateGudie { get; set; }

    public bool ExtraBoxGuide { get; set; }

    public bool ExtraStarGuide { get; set; }

    public int DrawBoxTimes { get; set; }

    /// <summary>Continues left after game over.</summary>
    public int ContinueGameChanceTimes { get; set; }

    public bool HasContinueGameChanceAfterGameOver { get; set; }

    /// <summary>Daily task progress: (task type, count), one entry per task type.</summary>
    public List<Data2Int> taskProgress
    {
        get;
        set => field = value ?? new List<Data2Int>();
    } = new();

    /// <summary>Daily task claim state: (task id, state 0 open / 1 claimed), one entry per task id.</summary>
    public List<Data2Int> taskState
    {
        get;
        set => field = value ?? new List<Data2Int>();
    } = new();

    public int AppleWatchUltraFrag { get; set; }

    public int ChanelN5Frag { get; set; }

    public int DiorLipstickFrag { get; set; }

    public int DysonSupersonicFrag { get; set; }

    public int HomePodminiFrag { get; set; }

    public int IpadProFrag { get; set; }

    public int Iphone14ProFrag { get; set; }

    public int iRobotBraavajetm6Frag { get; set; }

    public int SONYAlpha7IVFrag { get; set; }

    public int SONYPlayStation5Frag { get; set; }

    // Balance snapshot of the round summary; always 0 in the saved record.
    public int Gold { get; set; }

    public int Cash { get; set; }

    public int AmazonCard { get; set; }

    public int Walmart { get; set; }

    public int BingoScratchPuzzle { get; set; }

    public List<SpinItemData> SpinItemDatas
    {
        get;
        set => field = value ?? new List<SpinItemData>();
    } = new();

    /// <summary>The record of a new player at <paramref name="now"/>.</summary>
    public static BingoData CreateNew(DateTime now) => new()
    {
        LastLoginTime = now,
        NewBingoCardLeftTime = now.AddSeconds(NewCardDelaySeconds),
        ResetItemFragmentTime = now.AddDays(FragmentPeriodDays),
        Energy = FullEnergy,
        leftCardCount = YRV_SaveManager.MAX_BINGO_CARD,
        ContinueGameChanceTimes = NewPlayerContinues,
        HasContinueGameChanceAfterGameOver = true,
    };

    /// <summary>Adds to the bingo tickets (no clamping: callers check before spending) and saves.</summary>
    public void UpdateLeftCardCount(int count)
    {
        leftCardCount = YRV_SaveManager.Sum(leftCardCount, count);
        Save();
    }

    public void UpdateKeysCount(int count)
    {
        key = YRV_SaveManager.Sum(key, count);
        Save();
    }

    public void UpdateMenuRandomBubbleClickTime(int count)
    {
        MenuRandomBubbleClickTime = YRV_SaveManager.Sum(MenuRandomBubbleClickTime, count);
        Save();
    }

    public void UpdateMenuFlyBoxClickTime(int count)
    {
        MenuFlyBoxClickTime = YRV_SaveManager.Sum(MenuFlyBoxClickTime, count);
        Save();
    }

    public void UpdateMenuTimeDownClickTime(int count)
    {
        MenuTimeDownClickTime = YRV_SaveManager.Sum(MenuTimeDownClickTime, count);
        Save();
    }

    public void UpdateContinueGameChanceTimes(int count)
    {
        ContinueGameChanceTimes = YRV_SaveManager.Sum(ContinueGameChanceTimes, count);
        Save();
    }

    public void UpdateHasContinueGameChanceAfterGameOver(bool chance)
    {
        HasContinueGameChanceAfterGameOver = chance;
        Save();
    }

    /// <summary>Replaces the task progress with a copy of <paramref name="list"/> and saves.</summary>
    public void UpdataDailyTaskProgress(List<Data2Int> list)
    {
        taskProgress = list is null ? new List<Data2Int>() : new List<Data2Int>(list);
        Save();
    }

    /// <summary>Replaces the task states with a copy of <paramref name="list"/> and saves.</summary>
    public void UpdataDailyTaskState(List<Data2Int> list)
    {
        taskState = list is null ? new List<Data2Int>() : new List<Data2Int>(list);
        Save();
    }

    public void UpdateLoginTime()
    {
        LastLoginTime = Clock.Now;
        Save();
    }

    /// <summary>True when a free ticket may be offered: videos left today and the waiting time is over.</summary>
    public bool NeedRefreshNewBingoCardLeftTime() =>
        YRV_SaveManager.AdTimesToday < YRV_SaveManager.MaxAdTimesToday && NewBingoCardLeftTime < Clock.Now;

    public void UpdateNewBingoCardLeftTime()
    {
        NewBingoCardLeftTime = Clock.Now.AddSeconds(NewCardDelaySeconds);
        Save();
    }

    /// <summary>
    /// Sets every count of a stored record that this game never writes below 0 (tickets, keys, continues, the daily
    /// click counters, fragments, task progress and states) back to 0, as a damaged or foreign save may hold it.
    /// Returns the names of the fields it had to change, empty when all were in range.
    /// </summary>
    internal List<string> KeepCountsInRange()
    {
        var changed = new List<string>();
        leftCardCount = AtLeastZero(leftCardCount, nameof(leftCardCount), changed);
        key = AtLeastZero(key, nameof(key), changed);
        ContinueGameChanceTimes = AtLeastZero(ContinueGameChanceTimes, nameof(ContinueGameChanceTimes), changed);
        Energy = AtLeastZero(Energy, nameof(Energy), changed);
        MenuRandomBubbleClickTime = AtLeastZero(MenuRandomBubbleClickTime, nameof(MenuRandomBubbleClickTime), changed);
        MenuFlyBoxClickTime = AtLeastZero(MenuFlyBoxClickTime, nameof(MenuFlyBoxClickTime), changed);
        MenuTimeDownClickTime = AtLeastZero(MenuTimeDownClickTime, nameof(MenuTimeDownClickTime), changed);
        SpinWheelTimes = AtLeastZero(SpinWheelTimes, nameof(SpinWheelTimes), changed);
        DrawBoxTimes = AtLeastZero(DrawBoxTimes, nameof(DrawBoxTimes), changed);
        AppleWatchUltraFrag = AtLeastZero(AppleWatchUltraFrag, nameof(AppleWatchUltraFrag), changed);
        ChanelN5Frag = AtLeastZero(ChanelN5Frag, nameof(ChanelN5Frag), changed);
        DiorLipstickFrag = AtLeastZero(DiorLipstickFrag, nameof(DiorLipstickFrag), changed);
        DysonSupersonicFrag = AtLeastZero(DysonSupersonicFrag, nameof(DysonSupersonicFrag), changed);
        HomePodminiFrag = AtLeastZero(HomePodminiFrag, nameof(HomePodminiFrag), changed);
        IpadProFrag = AtLeastZero(IpadProFrag, nameof(IpadProFrag), changed);
        Iphone14ProFrag = AtLeastZero(Iphone14ProFrag, nameof(Iphone14ProFrag), changed);
        iRobotBraavajetm6Frag = AtLeastZero(iRobotBraavajetm6Frag, nameof(iRobotBraavajetm6Frag), changed);
        SONYAlpha7IVFrag = AtLeastZero(SONYAlpha7IVFrag, nameof(SONYAlpha7IVFrag), changed);
        SONYPlayStation5Frag = AtLeastZero(SONYPlayStation5Frag, nameof(SONYPlayStation5Frag), changed);
        Gold = AtLeastZero(Gold, nameof(Gold), changed);
        Cash = AtLeastZero(Cash, nameof(Cash), changed);
        AmazonCard = AtLeastZero(AmazonCard, nameof(AmazonCard), changed);
        Walmart = AtLeastZero(Walmart, nameof(Walmart), changed);
        BingoScratchPuzzle = AtLeastZero(BingoScratchPuzzle, nameof(BingoScratchPuzzle), changed);
        PairsAtLeastZero(taskProgress, nameof(taskProgress), changed);
        PairsAtLeastZero(taskState, nameof(taskState), changed);
        return changed;
    }

    /// <summary>Zeroes the ten per-prize fragment counters.</summary>
    internal void ClearFragments()
    {
        AppleWatchUltraFrag = 0;
        ChanelN5Frag = 0;
        DiorLipstickFrag = 0;
        DysonSupersonicFrag = 0;
        HomePodminiFrag = 0;
        IpadProFrag = 0;
        Iphone14ProFrag = 0;
        iRobotBraavajetm6Frag = 0;
        SONYAlpha7IVFrag = 0;
        SONYPlayStation5Frag = 0;
    }

    private static int AtLeastZero(int value, string name, List<string> changed)
    {
        if (value >= 0)
        {
            return value;
        }

        changed.Add(name + " " + value.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private static void PairsAtLeastZero(List<Data2Int> pairs, string name, List<string> changed)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].data2 < 0)
            {
                changed.Add(name + "[" + i.ToString(CultureInfo.InvariantCulture) + "] " + pairs[i].data2.ToString(CultureInfo.InvariantCulture));
                pairs[i] = pairs[i] with { data2 = 0 };
            }
        }
    }

    // The record only ever changes as a whole on disk: every change writes the live record.
    private static void Save() => YRV_SaveManager.SaveBingoData();
}
