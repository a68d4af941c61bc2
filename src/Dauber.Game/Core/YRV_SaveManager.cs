using System.Globalization;
using System.Text;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;

namespace Dauber.Game.Core;

/// <summary>
/// Every saved value of the player's state, one named property per preference key. Nothing is cached:
/// each read goes to the store and each write goes to the store at once and is flushed (wheel tickets
/// excepted). A read only reads: it applies the same rule as the write (clamping, ranges, the day of a daily
/// allowance), so a value the game could not have stored is logged once and never shown or used; the start-up
/// stores it as the rule makes it, and stores each new day's allowances once. Booleans are stored as 1 / 0 and read true only for exactly 1. The bingo record lives in
/// <see cref="bingoData"/> and is rewritten after every change.
/// </summary>
public static class YRV_SaveManager
{
    public const int MaxAdTimesToday = 1000;
    public const int MAX_BINGO_CARD = 200;
    public const int DayMaxExtraRewardTimes = 30;
    public const int DiceMaxLife = 20;
    public const int DiceMaxBrickIndex = 23;
    public const int Scratch_DefaultTickets = 10;
    public const int Wheel_DefaultTickets = 10;
    public const int BgMaxIndex = 3;

    public const string BingoDataKey = "Bingo_Data";

    /// <summary>The board reward that takes two characters in the layout text.</summary>
    public const int DiceRandomRewardValue = 99;

    private const string DiceStepError = "Set YRV_DiceCurrentStep Error : value is out of index.";
    private const string DiceLayoutReadError = "Read YRV_SaveDiceBrickReward Error : lose data.";
    private const string DiceLayoutWriteError = "Save YRV_SaveDiceBrickReward Error : lose data. value = ";

    private const int DiceSquares = DiceMaxBrickIndex + 1;

    private static BingoData? record;

    private static string? wheelDayText;
    private static DateTime? wheelDay;
    private static string? extraDayText;
    private static DateTime? extraDay;
    private static string? adDayText;
    private static DateTime? adDay;

    // Keys whose out-of-range value has been reported in this run: a read says it once, the start-up repairs it.
    private static readonly HashSet<string> reportedOutOfRange = new(StringComparer.Ordinal);

    // Every key read under a rule, with its read, for the start-up repair.
    private static readonly (string Key, Func<int> Read)[] CheckedReads =
    {
        ("YRV_Gold", static () => Gold),
        ("YRV_Before_Gold", static () => BeforeGold),
        ("YRV_Cash", static () => Cash),
        ("YRV_Before_Cash", static () => BeforeCash),
        ("YRV_DiceToken", static () => DiceToken),
        ("YRV_Walmart", static () => Walmart),
        ("Gain_ScratchPuzzle_Key", static () => ScratchPuzzle),
        ("YRV_ScratchToken", static () => ScratchTickets),
        ("YRV_WheelTicket", static () => Math.Max(0, Prefs.GetInt("YRV_WheelTicket", Wheel_DefaultTickets))),
        ("YRV_DiceLife", static () => DiceLife),
        ("YRV_DiceStep", static () => DiceCurrentStep),
        ("YRV_DiceCircle", static () => DiceCicle),
        ("YRV_CurrentBgIndex", static () => CurrentBgIndex),
        ("YRV_TodayExtraTimes", static () => Math.Clamp(Prefs.GetInt("YRV_TodayExtraTimes", DayMaxExtraRewardTimes), 0, DayMaxExtraRewardTimes)),
        ("YRV_DiceTotalPlayTimes", static () => DiceTotalPlayTimes),
        ("YRV_ScratchTotalPlayTimes", static () => ScratchTotalPlayTimes),
        ("YRV_SlotsTotalPlayTimes", static () => SlotsTotalPlayTimes),
        ("YRV_WheelTotalPlayTimes", static () => WheelTotalPlayTimes),
        ("Gain_TodayClaimTaskTimes_Key", static () => DailyTaskClaimTimes),
        ("Gain_GameBubbleClaimTimes_Key", static () => GameBubbleClaimTimes),
    };

    /// <summary>
    /// The one saved bingo record. Loaded by <see cref="InitBingoData"/> at start-up; until then it is the
    /// record a new player would get (not yet saved).
    /// </summary>
    public static BingoData bingoData
    {
        get => record ??= BingoData.CreateNew(Clock.Now);
        set => record = value ?? BingoData.CreateNew(Clock.Now);
    }

    // ----- Balances and their count-up start values -----

    public static int Gold
    {
        get => GetClamped("YRV_Gold", 0);
        set => SetClamped("YRV_Gold", value);
    }

    public static int BeforeGold
    {
        get => GetClamped("YRV_Before_Gold", 0);
        set => SetClamped("YRV_Before_Gold", value);
    }

    /// <summary>Cash balance in cents.</summary>
    public static int Cash
    {
        get => GetClamped("YRV_Cash", 0);
        set => SetClamped("YRV_Cash", value);
    }

    public static int BeforeCash
    {
        get => GetClamped("YRV_Before_Cash", 0);
        set => SetClamped("YRV_Before_Cash", value);
    }

    /// <summary>Amazon gift-card points.</summary>
    public static int DiceToken
    {
        get => GetClamped("YRV_DiceToken", 0);
        set => SetClamped("YRV_DiceToken", value);
    }

    /// <summary>Walmart gift-card points.</summary>
    public static int Walmart
    {
        get => GetClamped("YRV_Walmart", 0);
        set => SetClamped("YRV_Walmart", value);
    }

    /// <summary>Scratch-puzzle pieces, in hundredths of a piece.</summary>
    public static int ScratchPuzzle
    {
        get => GetClamped("Gain_ScratchPuzzle_Key", 0);
        set => SetClamped("Gain_ScratchPuzzle_Key", value);
    }

    public static int ScratchTickets
    {
        get => GetClamped("YRV_ScratchToken", Scratch_DefaultTickets);
        set => SetClamped("YRV_ScratchToken", value);
    }

    /// <summary>
    /// Wheel tickets: back to 10 on every calendar day. The day of the tickets is kept under
    /// "YRV_WheelLastUseDate"; it is stamped when tickets are spent and when a new day refills them,
    /// so tickets granted after the refill are kept for the rest of that day. A read only reads: on a
    /// day the store has not been refilled for yet it gives the day's 10, and the refill itself is
    /// stored once (<see cref="RefreshDailyAllowances"/>, or the next write). Writes are not flushed.
    /// </summary>
    public static int WheelTickets
    {
        get
        {
            var day = StoredDay("YRV_WheelLastUseDate", ref wheelDayText, ref wheelDay);
            if (day is not null && !PrefDate.IsSameDay(day.Value, Clock.Now))
            {
                return Wheel_DefaultTickets;
            }

            return GetChecked("YRV_WheelTicket", Wheel_DefaultTickets, static v => Math.Max(0, v));
        }

        set
        {
            RefillWheelTickets(Clock.Now);
            var tickets = Math.Max(0, value);
            if (tickets < WheelTickets)
            {
                PrefDate.Write("YRV_WheelLastUseDate", Clock.Now);
            }

            Prefs.SetInt("YRV_WheelTicket", tickets);
        }
    }

    /// <summary>Dice energy, always within 0..20.</summary>
    public static int DiceLife
    {
        get => GetChecked("YRV_DiceLife", DiceMaxLife, static v => Math.Clamp(v, 0, DiceMaxLife));
        set => SetPlain("YRV_DiceLife", Math.Clamp(value, 0, DiceMaxLife));
    }

    // ----- Dice board -----

    /// <summary>Token position 0..23; any other value logs an error and stores 0.</summary>
    public static int DiceCurrentStep
    {
        get => GetChecked("YRV_DiceStep", 0, static v => v < 0 || v > DiceMaxBrickIndex ? 0 : v);
        set
        {
            if (value < 0 || value > DiceMaxBrickIndex)
            {
                Log.Error(DiceStepError);
                value = 0;
            }

            SetPlain("YRV_DiceStep", value);
        }
    }

    /// <summary>Laps of the dice board.</summary>
    public static int DiceCicle
    {
        get => GetClamped("YRV_DiceCircle", 0);
        set => SetClamped("YRV_DiceCircle", value);
    }

    /// <summary>
    /// The reward of each of the 24 squares, or null when no layout is stored (or it cannot be read).
    /// Stored as one decimal text per square without separators: 23 one-digit squares and the single
    /// 99, 25 characters in all.
    /// </summary>
    public static int[]? DiceRewardEveryBrick
    {
        get => DecodeDiceLayout(Prefs.GetString("YRV_DiceRewardEveryBrick", string.Empty));
        set
        {
            var text = value is null ? null : EncodeDiceLayout(value);
            if (text is null)
            {
                Log.Error(DiceLayoutWriteError + (value is null
                    ? "null"
                    : string.Join(",", value.Select(v => v.ToString(CultureInfo.InvariantCulture)))));
                return;
            }

            Prefs.SetString("YRV_DiceRewardEveryBrick", text);
            Prefs.Save();
        }
    }

    /// <summary>Background of the dice board, 0..3; any other value wraps to 0.</summary>
    public static int CurrentBgIndex
    {
        get => GetChecked("YRV_CurrentBgIndex", 0, static v => v < 0 || v > BgMaxIndex ? 0 : v);
        set => SetPlain("YRV_CurrentBgIndex", value < 0 || value > BgMaxIndex ? 0 : value);
    }

    /// <summary>
    /// Extra rewards left today: 30 at the first read of a day, and within a day it only goes down
    /// (a write that is not smaller than the current value is ignored).
    /// </summary>
    public static int TodayExtraRewardTimes
    {
        get
        {
            if (IsNewDay("YRV_LastGetExtraDate", ref extraDayText, ref extraDay))
            {
                return DayMaxExtraRewardTimes;
            }

            return GetChecked("YRV_TodayExtraTimes", DayMaxExtraRewardTimes, static v => Math.Clamp(v, 0, DayMaxExtraRewardTimes));
        }

        set
        {
            if (value >= TodayExtraRewardTimes)
            {
                return;
            }

            Prefs.SetInt("YRV_TodayExtraTimes", Math.Clamp(value, 0, DayMaxExtraRewardTimes));
            PrefDate.Write("YRV_LastGetExtraDate", Clock.Now);
            Prefs.Save();
        }
    }

    // ----- Lifetime play counters: never decrease -----

    public static int DiceTotalPlayTimes
    {
        get => GetClamped("YRV_DiceTotalPlayTimes", 0);
        set => SetRising("YRV_DiceTotalPlayTimes", value);
    }

    public static int ScratchTotalPlayTimes
    {
        get => GetClamped("YRV_ScratchTotalPlayTimes", 0);
        set => SetRising("YRV_ScratchTotalPlayTimes", value);
    }

    public static int SlotsTotalPlayTimes
    {
        get => GetClamped("YRV_SlotsTotalPlayTimes", 0);
        set => SetRising("YRV_SlotsTotalPlayTimes", value);
    }

    public static int WheelTotalPlayTimes
    {
        get => GetClamped("YRV_WheelTotalPlayTimes", 0);
        set => SetRising("YRV_WheelTotalPlayTimes", value);
    }

    // ----- Other counters -----

    /// <summary>Bingo rounds finished.</summary>
    public static int PlayBingoTimes
    {
        get => Prefs.GetInt("Gain_PlayBingoTimes_Key", 0);
        set => SetPlain("Gain_PlayBingoTimes_Key", value);
    }

    public static int BingoWheelCashTimes
    {
        get => Prefs.GetInt("BingoWheelCashTimes_key", 0);
        set => SetPlain("BingoWheelCashTimes_key", value);
    }

    public static int BingoWheelNormalTimes
    {
        get => Prefs.GetInt("BingoWheelNormalTimes_key", 0);
        set => SetPlain("BingoWheelNormalTimes_key", value);
    }

    public static int TotalCashRewardTimes
    {
        get => Prefs.GetInt("Gain_TotalCashRewardTimes", 0);
        set => SetPlain("Gain_TotalCashRewardTimes", value);
    }

    /// <summary>Rewarded videos watched today; 0 on a day none has been counted yet.</summary>
    public static int AdTimesToday
    {
        get => IsNewDay("YRV_LastAdTime", ref adDayText, ref adDay) ? 0 : Prefs.GetInt("YRV_TodayAdTime", 0);

        set
        {
            Prefs.SetInt("YRV_TodayAdTime", value);
            PrefDate.Write("YRV_LastAdTime", Clock.Now);
            Prefs.Save();
        }
    }

    public static int DailyTaskClaimTimes
    {
        get => GetClamped("Gain_TodayClaimTaskTimes_Key", 0);
        set => SetClamped("Gain_TodayClaimTaskTimes_Key", value);
    }

    public static int GameBubbleClaimTimes
    {
        get => GetClamped("Gain_GameBubbleClaimTimes_Key", 0);
        set => SetClamped("Gain_GameBubbleClaimTimes_Key", value);
    }

    // ----- Daily sign-in -----

    /// <summary>Today's sign-in giveaway has been claimed.</summary>
    public static bool TodayIsSign
    {
        get => GetBool("YRV_ToasyIsSignKey", false);
        set => SetBool("YRV_ToasyIsSignKey", value);
    }

    // ----- Guides and first-time flags -----

    /// <summary>The newcomer bingo round is still due.</summary>
    public static bool NeedShowBingoPlayGuide
    {
        get => GetBool("Gain_NeedShowBingoPlayGuide", true);
        set => SetBool("Gain_NeedShowBingoPlayGuide", value);
    }

    public static bool GuidCash
    {
        get => GetBool("YRV_GuidCash", false);
        set => SetBool("YRV_GuidCash", value);
    }

    public static bool GuidGold
    {
        get => GetBool("Gain_GuidGold_Key", false);
        set => SetBool("Gain_GuidGold_Key", value);
    }

    public static bool GuidGameProps
    {
        get => GetBool("Gain_Gameprops_Key", false);
        set => SetBool("Gain_Gameprops_Key", value);
    }

    public static bool GuidMenuPhone
    {
        get => GetBool("Gain_MenuPhone_Key", false);
        set => SetBool("Gain_MenuPhone_Key", value);
    }

    public static bool GuidPlayGame
    {
        get => GetBool("Gain_GuidPlayGame_Key", false);
        set => SetBool("Gain_GuidPlayGame_Key", value);
    }

    public static bool GuidGameCard8
    {
        get => GetBool("Gain_GuidGameCard8_Key", false);
        set => SetBool("Gain_GuidGameCard8_Key", value);
    }

    public static bool GuidDrawPhoneSpin
    {
        get => GetBool("Gain_GuidDrawPhoneSpin_Key", false);
        set => SetBool("Gain_GuidDrawPhoneSpin_Key", value);
    }

    public static bool GuidGameBox
    {
        get => GetBool("Gain_GuidGameBox_Key", false);
        set => SetBool("Gain_GuidGameBox_Key", value);
    }

    public static bool GuidSSS
    {
        get => GetBool("YRV_GuidSSS", false);
        set => SetBool("YRV_GuidSSS", value);
    }

    public static bool GuidDiamond
    {
        get => GetBool("YRV_GuidDiamond", false);
        set => SetBool("YRV_GuidDiamond", value);
    }

    public static bool GuidGameScratch
    {
        get => GetBool("Gain_GameScratchGuide", false);
        set => SetBool("Gain_GameScratchGuide", value);
    }

    /// <summary>The scratch card's hand hint is no longer shown.</summary>
    public static bool HideScratchHandle
    {
        get => GetBool("YRV_FirstCome", false);
        set => SetBool("YRV_FirstCome", value);
    }

    // ----- Settings and notices -----

    public static bool MusicOn
    {
        get => GetBool("YRV_MusicOn", true);
        set => SetBool("YRV_MusicOn", value);
    }

    public static bool SoundOn
    {
        get => GetBool("YRV_SoundOn", true);
        set => SetBool("YRV_SoundOn", value);
    }

    public static bool VibrationOn
    {
        get => GetBool("Gain_VibrationOn_Key", true);
        set => SetBool("Gain_VibrationOn_Key", value);
    }

    /// <summary>A rating prompt was shown today.</summary>
    public static bool HasRateus
    {
        get => GetBool("YRV_Rateus", false);
        set => SetBool("YRV_Rateus", value);
    }

    /// <summary>A withdrawal account is bound.</summary>
    public static bool BindAccount
    {
        get => GetBool("YRV_BindAccount", false);
        set => SetBool("YRV_BindAccount", value);
    }

    /// <summary>The number (a game panel type) of the game panel on screen.</summary>
    public static int Current_GamePanel
    {
        get => Prefs.GetInt("YRV_GamePanel", 1);
        set => SetPlain("YRV_GamePanel", value);
    }

    // ----- The bingo record -----

    /// <summary>
    /// Loads or creates the bingo record, rebuilds the daily task lists from the task table, applies the
    /// calendar-day resets and saves. Runs once per launch.
    /// </summary>
    public static void InitBingoData()
    {
        var now = Clock.Now;
        var loaded = PrefJson.Read<BingoData>(BingoDataKey);
        var data = loaded ?? BingoData.CreateNew(now);
        data.SpinItemDatas.RemoveAll(item => item is null);
        var outOfRange = data.KeepCountsInRange();
        if (outOfRange.Count > 0)
        {
            Log.Warning("Read " + BingoDataKey + " Error : saved counts out of range were read as 0: "
                + string.Join(", ", outOfRange) + ".");
        }

        record = data;

        var newDay = YRV_Manager.CheckTomorrow(data.LastLoginTime, now);
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "isTomorrow {0} --- {1}",
            PrefDate.ToText(data.LastLoginTime),
            PrefDate.ToText(now)));

        var keepOld = loaded is not null && !newDay;

        var types = YRV_Manager.GetTaskTypeData();
        var progress = new List<Data2Int>(types.Count);
        foreach (var type in types)
        {
            var kind = (int)type;
            progress.Add(new Data2Int(kind, keepOld ? FirstValue(data.taskProgress, kind) : 0));
        }

        data.taskProgress = progress;

        var ids = YRV_Manager.GetTaskAll_ID();
        var states = new List<Data2Int>(ids.Count);
        foreach (var id in ids)
        {
            states.Add(new Data2Int(id, keepOld ? FirstValue(data.taskState, id) : 0));
        }

        data.taskState = states;

        UpdateDailyData();
        SaveBingoData();
        RepairSavedValues();
        RefreshDailyAllowances();
    }

    /// <summary>
    /// Stores the daily allowances of a new day, once: the videos of the day back to 0, the extra rewards to 30
    /// and the wheel tickets to 10, each stamped with today so the next refill waits for the next day. A day already
    /// stored writes nothing. Run at start-up and when the calendar day changes during play; the reads give the new
    /// day's values even before it runs.
    /// </summary>
    public static void RefreshDailyAllowances()
    {
        var now = Clock.Now;
        var changed = false;
        if (IsNewDay("YRV_LastAdTime", ref adDayText, ref adDay))
        {
            Prefs.SetInt("YRV_TodayAdTime", 0);
            PrefDate.Write("YRV_LastAdTime", now);
            changed = true;
        }

        if (IsNewDay("YRV_LastGetExtraDate", ref extraDayText, ref extraDay))
        {
            Prefs.SetInt("YRV_TodayExtraTimes", DayMaxExtraRewardTimes);
            PrefDate.Write("YRV_LastGetExtraDate", now);
            changed = true;
        }

        changed |= RefillWheelTickets(now);
        if (changed)
        {
            Prefs.Save();
        }
    }

    /// <summary>Puts back a value out of range under each checked key as its read gives it (a damaged or foreign save).</summary>
    public static void RepairSavedValues()
    {
        var repaired = false;
        foreach (var (key, read) in CheckedReads)
        {
            if (!Prefs.HasKey(key))
            {
                continue;
            }

            var value = read();
            if (Prefs.GetInt(key, value) != value)
            {
                Prefs.SetInt(key, value);
                repaired = true;
            }
        }

        if (repaired)
        {
            Prefs.Save();
        }
    }

    /// <summary>The calendar-day resets of the bingo side: run at start-up, by <see cref="InitBingoData"/>.</summary>
    public static void UpdateDailyData()
    {
        var data = bingoData;
        if (!PrefDate.IsSameDay(data.LastLoginTime, Clock.Now))
        {
            TodayIsSign = false;
            HasRateus = false;
            GameBubbleClaimTimes = 0;
            DailyTaskClaimTimes = 0;
            data.ContinueGameChanceTimes = BingoData.DailyContinues;
            data.Energy = BingoData.FullEnergy;
            data.MenuRandomBubbleClickTime = 0;
            data.MenuFlyBoxClickTime = 0;
            data.MenuTimeDownClickTime = 0;
            data.HasContinueGameChanceAfterGameOver = true;
        }

        CheckItemFragmentNeedReset();
        data.UpdateLoginTime();
    }

    /// <summary>Writes the JSON text of <see cref="bingoData"/> under "Bingo_Data" and flushes.</summary>
    public static void SaveBingoData() => PrefJson.Write(BingoDataKey, bingoData);

    /// <summary>
    /// Ends the 10-day fragment period when it is due: a new period starts now and the ten fragment
    /// counters of the record drop to 0. Does not save by itself.
    /// </summary>
    public static void CheckItemFragmentNeedReset()
    {
        var data = bingoData;
        var now = Clock.Now;
        if (now < data.ResetItemFragmentTime)
        {
            return;
        }

        data.ResetItemFragmentTime = now.AddDays(BingoData.FragmentPeriodDays);
        data.ClearFragments();
    }

    internal static void ResetStatics()
    {
        record = null;
        wheelDayText = null;
        wheelDay = null;
        extraDayText = null;
        extraDay = null;
        adDayText = null;
        adDay = null;
        reportedOutOfRange.Clear();
    }

    // The wheel's day in the store: absent or unreadable text is stamped with today, a past day refills the
    // tickets to 10 and is stamped with today. True when it stored anything.
    private static bool RefillWheelTickets(DateTime now)
    {
        var day = StoredDay("YRV_WheelLastUseDate", ref wheelDayText, ref wheelDay);
        if (day is null)
        {
            PrefDate.Write("YRV_WheelLastUseDate", now);
            return true;
        }

        if (PrefDate.IsSameDay(day.Value, now))
        {
            return false;
        }

        Prefs.SetInt("YRV_WheelTicket", Wheel_DefaultTickets);
        PrefDate.Write("YRV_WheelLastUseDate", now);
        return true;
    }

    /// <summary>
    /// The date under a daily key, parsed again only when its text changed (the menu bar reads the wheel's every
    /// frame). Absent, empty or unreadable text is null.
    /// </summary>
    private static DateTime? StoredDay(string key, ref string? text, ref DateTime? day)
    {
        var stored = Prefs.GetString(key, string.Empty);
        if (!ReferenceEquals(stored, text))
        {
            text = stored;
            day = PrefDate.TryParse(stored, out var parsed) ? parsed : null;
            if (day is null && stored.Length > 0)
            {
                Log.Warning("Read date Error : \"" + key + "\" does not hold a date, read as absent.");
            }
        }

        return day;
    }

    // The daily-allowance test: a new day when the key is absent, empty, unreadable or holds an earlier day.
    private static bool IsNewDay(string key, ref string? text, ref DateTime? day)
    {
        var stored = StoredDay(key, ref text, ref day);
        return stored is null || PrefDate.IsEarlierDay(stored.Value, Clock.Now);
    }

    // ----- Dice layout text -----

    /// <summary>The layout text of 24 squares, or null when it would not read back as the same squares.</summary>
    internal static string? EncodeDiceLayout(int[] squares)
    {
        if (squares.Length != DiceSquares)
        {
            return null;
        }

        var compact = new StringBuilder(DiceSquares + 1);
        foreach (var square in squares)
        {
            compact.Append(square.ToString(CultureInfo.InvariantCulture));
        }

        var text = compact.ToString();
        if (SameSquares(DecodeCompact(text), squares))
        {
            return text;
        }

        // A one-digit 9 right before the 99 ("999") cannot be told apart from 99 followed by 9; such a
        // board, and only such a board, is kept with two digits per square so it comes back as written.
        var wide = new StringBuilder(DiceSquares * 2);
        foreach (var square in squares)
        {
            if (square < 0 || square > 99)
            {
                return null;
            }

            wide.Append(square.ToString("00", CultureInfo.InvariantCulture));
        }

        return wide.ToString();
    }

    internal static int[]? DecodeDiceLayout(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var squares = text.Length == DiceSquares * 2 ? DecodeWide(text) : DecodeCompact(text);
        if (squares is null)
        {
            Log.Error(DiceLayoutReadError);
        }

        return squares;
    }

    private static int[]? DecodeCompact(string text)
    {
        if (text.Length != DiceSquares + 1)
        {
            return null;
        }

        var p = text.IndexOf("99", StringComparison.Ordinal);
        if (p < 0)
        {
            return null;
        }

        var squares = new int[DiceSquares];
        for (var i = 0; i < DiceSquares; i++)
        {
            if (i == p)
            {
                squares[i] = DiceRandomRewardValue;
                continue;
            }

            var c = text[i < p ? i : i + 1];
            if (c < '0' || c > '9')
            {
                return null;
            }

            squares[i] = c - '0';
        }

        return squares;
    }

    private static int[]? DecodeWide(string text)
    {
        var squares = new int[DiceSquares];
        for (var i = 0; i < DiceSquares; i++)
        {
            var a = text[2 * i];
            var b = text[(2 * i) + 1];
            if (a < '0' || a > '9' || b < '0' || b > '9')
            {
                return null;
            }

            squares[i] = ((a - '0') * 10) + (b - '0');
        }

        return squares;
    }

    private static bool SameSquares(int[]? a, int[] b) => a is not null && a.AsSpan().SequenceEqual(b);

    // ----- Store helpers -----

    private static int FirstValue(List<Data2Int> list, int key)
    {
        foreach (var entry in list)
        {
            if (entry.data1 == key)
            {
                return entry.data2;
            }
        }

        return 0;
    }

    /// <summary>
    /// a + b, held at the ends of <see cref="int"/> instead of wrapping round: a balance near the top (a damaged or
    /// foreign save) that earns more stays at the top rather than turning negative and being stored as 0.
    /// </summary>
    internal static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    internal static int GetClamped(string key, int defaultValue) => GetChecked(key, defaultValue, static v => Math.Max(0, v));

    /// <summary>
    /// The stored value under the same rule as its write. A value the rule would not have stored (a damaged or
    /// foreign save) is read as the rule makes it, so play never sees it, and logged once; the read writes
    /// nothing: <see cref="RepairSavedValues"/> stores it so at start-up.
    /// </summary>
    private static int GetChecked(string key, int defaultValue, Func<int, int> rule)
    {
        var stored = Prefs.GetInt(key, defaultValue);
        var value = rule(stored);
        if (value == stored)
        {
            return stored;
        }

        if (reportedOutOfRange.Add(key + "=" + stored.ToString(CultureInfo.InvariantCulture)))
        {
            Log.Warning(string.Format(
                CultureInfo.InvariantCulture,
                "Read {0} Error : the saved value {1} is out of range; it is read and stored as {2}.",
                key,
                stored,
                value));
        }

        return value;
    }

    private static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => SetPlain(key, value ? 1 : 0);

    // The value already stored is not written again: the store, and its file, stay as they are.
    private static void SetPlain(string key, int value)
    {
        if (Prefs.HasKey(key) && Prefs.GetInt(key, value ^ 1) == value)
        {
            return;
        }

        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    internal static void SetClamped(string key, int value) => SetPlain(key, Math.Max(0, value));

    private static void SetRising(string key, int value)
    {
        if (value <= Prefs.GetInt(key, 0))
        {
            return;
        }

        SetPlain(key, value);
    }
}
