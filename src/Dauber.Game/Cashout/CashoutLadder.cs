using System.Globalization;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Cashout;

/// <summary>
/// The rules of the cash-out ladder, level by level: what each of the fourteen levels asks for, its stage and
/// timers in the store, the start of a request, the steps from stage to stage and the end of the last stage.
/// Everything here is play money: a request takes a balance of the game and ends in the game, nothing more.
/// </summary>
/// <remarks>
/// Levels 1..6 are bank transfers of $100..$2500, 7..12 the same amounts in cash, 13 and 14 the two gift cards
/// of 500 points. A stage counts down when now is strictly later than its end. The last stage counts its videos
/// down to 0 and then completes: the level goes back to 0 (it may be asked for again), the completion is counted
/// under <see cref="CompletedKeyPrefix"/> and its screen is shown until the player has read it
/// (<see cref="DoneKeyPrefix"/>).
/// </remarks>
public static class CashoutLadder
{
    public const int Levels = 14;

    /// <summary>Videos the last stage asks for.</summary>
    public const int Task4Videos = 10;

    /// <summary>Hours one video takes off the 30-day wait.</summary>
    public const int ReduceHours = 5;

    public const int GiftPoints = 500;

    /// <summary>Per level: 1 while the completion screen of its last request has not been read yet.</summary>
    public const string DoneKeyPrefix = "Gain_CashoutDoneKey";

    /// <summary>Per level: how many of its requests have run through to their end.</summary>
    public const string CompletedKeyPrefix = "Gain_CashoutCompletedTimes";

    public const string Task3ReduceLabel = "cashout task3 reduce 5h";
    public const string Task4Label = "cashout task4";

    private static readonly Dictionary<string, string[]> KeyTable = new(StringComparer.Ordinal);

    private static readonly string[] Digits = Enumerable.Range(0, Levels + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Withdrawal method of a level: 0 bank transfer, 1 cash, 2 Amber Card, 3 Wave Card.</summary>
    public static int Method(int level) => level <= 6 ? 0 : level <= 12 ? 1 : level == 13 ? 2 : 3;

    /// <summary>Dollars of levels 1..12, points of the gift cards.</summary>
    public static int Amount(int level) =>
        level is >= 1 and <= 12 && level - 1 < YRV_Manager.priceList.Count ? YRV_Manager.priceList[level - 1] : GiftPoints;

    /// <summary>The balance a request of the level needs and takes, in its own unit (cents or points).</summary>
    public static int Needed(int level) => level <= 12 ? Amount(level) * 100 : GiftPoints;

    /// <summary>The balance a level draws on, in its own unit.</summary>
    public static int Balance(int level) => level <= 12 ? YRV_SaveManager.Cash : level == 13 ? YRV_SaveManager.DiceToken : YRV_SaveManager.Walmart;

    public static int Target1(int level) => At(YRV_Manager.task1, level);

    public static int Target2(int level) => At(YRV_Manager.task2, level);

    /// <summary>The effective level: the selection, moved to the cash row when the cash tab is on.</summary>
    public static int EffectiveLevel(int selected, bool isPaypal) => !isPaypal && selected <= 6 ? selected + 6 : selected;

    /// <summary>The level a level button selects: 1..6 the amounts, 7 the Amber Card (13), 8 the Wave Card (14).</summary>
    public static int ButtonLevel(int button) => button <= 6 ? button : button == 7 ? 13 : 14;

    // ---- stored state ----------------------------------------------------------------------------------------

    /// <summary>The per-level key: the prefix and the level in decimal. Made once per prefix, as the panel asks often.</summary>
    public static string Key(string prefix, int level)
    {
        if (!KeyTable.TryGetValue(prefix, out var keys))
        {
            keys = Digits.Select(d => prefix + d).ToArray();
            KeyTable[prefix] = keys;
        }

        return keys[Math.Clamp(level, 0, Levels)];
    }

    public static int Stage(int level) => Prefs.GetInt(Key(YRV_Manager.Gain_CurrentTaskIndexKey, level), 0);

    public static int Bonuses(int level) => Prefs.GetInt(Key(YRV_Manager.Gain_CurrentBingoSlotsTimes, level), 0);

    public static int VideosLeft(int level) => Prefs.GetInt(Key(YRV_Manager.Gain_CashoutTask4AdTimes, level), 0);

    public static bool DoneUnread(int level) => Prefs.GetInt(Key(DoneKeyPrefix, level), 0) == 1;

    public static int Completed(int level) => Prefs.GetInt(Key(CompletedKeyPrefix, level), 0);

    /// <summary>End of the countdown of stage 1, 2 or 3; a missing or unreadable end reads as now.</summary>
    public static DateTime End(int stage, int level) => PrefDate.Read(Key(EndPrefix(stage), level)) ?? Clock.Now;

    /// <summary>True when now is strictly later than the end.</summary>
    public static bool Over(DateTime end) => Clock.Now > end;

    // ---- steps -----------------------------------------------------------------------------------------------

    /// <summary>
    /// Starts a request of the level: stage 1 with 24 hours to run. A level that is already running is left as
    /// it is (false), so nothing is taken twice for one request.
    /// </summary>
    public static bool StartTask(int level)
    {
        if (level is < 1 or > Levels || Stage(level) > 0)
        {
            return false;
        }

        Prefs.SetInt(Key(YRV_Manager.Gain_CashIndexKey, level), 1);
        Prefs.SetInt(Key(YRV_Manager.Gain_CurrentTaskIndexKey, level), 1);
        Prefs.SetInt(Key(YRV_Manager.Gain_CurrentBingoSlotsTimes, level), 0);
        Prefs.SetInt(Key(DoneKeyPrefix, level), 0);
        PrefDate.Write(Key(YRV_Manager.Gain_Task1finishtime_key, level), Clock.Now.AddDays(1));
        Prefs.Save();
        return true;
    }

    /// <summary>
    /// True when the confirm button of the stage may be pressed: stages 1 and 2 once their target is reached
    /// and their countdown is over, stage 3 once its wait is over.
    /// </summary>
    public static bool CanConfirm(int level)
    {
        var stage = Stage(level);
        return stage switch
        {
            1 => Bonuses(level) >= Target1(level) && Over(End(1, level)),
            2 => Bonuses(level) >= Target2(level) && Over(End(2, level)),
            3 => Over(End(3, level)),
            _ => false,
        };
    }

    /// <summary>
    /// Moves the level to its next stage and answers the step notice to show (2, 3 or 4), or 0 when the level
    /// cannot move now (nothing changes).
    /// </summary>
    public static int Confirm(int level)
    {
        if (!CanConfirm(level))
        {
            return 0;
        }

        var stage = Stage(level);
        Prefs.SetInt(Key(YRV_Manager.Gain_CurrentTaskIndexKey, level), stage + 1);
        Prefs.SetInt(Key(YRV_Manager.Gain_CurrentBingoSlotsTimes, level), 0);
        switch (stage)
        {
            case 1:
                PrefDate.Write(Key(YRV_Manager.Gain_Task2finishtime_key, level), Clock.Now.AddDays(6));
                break;
            case 2:
                PrefDate.Write(Key(YRV_Manager.Gain_Task3finishtime_key, level), Clock.Now.AddDays(30));
                break;
            default:
                Prefs.SetInt(Key(YRV_Manager.Gain_CashoutTask4AdTimes, level), Task4Videos);
                break;
        }

        Prefs.Save();
        return stage + 1;
    }

    /// <summary>One watched video of stage 3: its wait ends five hours earlier.</summary>
    public static void Reduce(int level)
    {
        if (Stage(level) != 3)
        {
            return;
        }

        PrefDate.Write(Key(YRV_Manager.Gain_Task3finishtime_key, level), End(3, level).AddHours(-ReduceHours));
        Prefs.Save();
    }

    /// <summary>
    /// One watched video of the last stage: one fewer asked for; at 0 the request is complete (true).
    /// </summary>
    public static bool WatchedTask4(int level)
    {
        if (Stage(level) != 4)
        {
            return false;
        }

        var left = Math.Max(0, VideosLeft(level) - 1);
        Prefs.SetInt(Key(YRV_Manager.Gain_CashoutTask4AdTimes, level), left);
        if (left > 0)
        {
            Prefs.Save();
            return false;
        }

        Complete(level);
        return true;
    }

    /// <summary>The request of the level has run through: recorded, and the level may be asked for again.</summary>
    public static void Complete(int level)
    {
        Prefs.SetInt(Key(YRV_Manager.Gain_CurrentTaskIndexKey, level), 0);
        Prefs.SetInt(Key(YRV_Manager.Gain_CurrentBingoSlotsTimes, level), 0);
        Prefs.SetInt(Key(YRV_Manager.Gain_CashoutTask4AdTimes, level), 0);
        Prefs.SetInt(Key(CompletedKeyPrefix, level), Completed(level) + 1);
        Prefs.SetInt(Key(DoneKeyPrefix, level), 1);
        Prefs.Save();
        Log.Info("Cash-out level " + Digits[Math.Clamp(level, 0, Levels)] + " completed in the game; nothing is paid out.");
    }

    /// <summary>The player has read the completion screen of the level.</summary>
    public static void ReadDone(int level)
    {
        Prefs.SetInt(Key(DoneKeyPrefix, level), 0);
        Prefs.Save();
    }

    // ---- texts -----------------------------------------------------------------------------------------------

    /// <summary>"HH:MM:SS" of stage 1 (the hours component), "00:00:00" once over.</summary>
    public static string Countdown1(DateTime end)
    {
        if (Over(end))
        {
            return "00:00:00";
        }

        var left = end - Clock.Now;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>"DDD HH:MM:SS" of stage 2, "00:00:00" once over.</summary>
    public static string Countdown2(DateTime end)
    {
        if (Over(end))
        {
            return "00:00:00";
        }

        var left = end - Clock.Now;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}D {1:00}:{2:00}:{3:00}", left.Days, left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>The wait of stage 3 as "Please wait for payment! Time left: ...".</summary>
    public static string Wait3(DateTime end)
    {
        var left = Over(end) ? TimeSpan.Zero : end - Clock.Now;
        return string.Format(CultureInfo.InvariantCulture, "Please wait for payment! Time left: {0:00}d:{1:00}h:{2:00}m:{3:00}s", left.Days, left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>"Task c/t" with c capped at t.</summary>
    public static string TaskText(int counted, int target) =>
        string.Format(CultureInfo.InvariantCulture, "Task {0}/{1}", Math.Min(counted, target), target);

    /// <summary>What a level asks for, as the player reads it: "$100" or "500 points".</summary>
    public static string AmountText(int level) =>
        level <= 12 ? "$" + YRV_Manager.FormatMoney(Amount(level).ToString(CultureInfo.InvariantCulture)) : GiftPoints.ToString(CultureInfo.InvariantCulture) + " points";

    private static string EndPrefix(int stage) => stage switch
    {
        1 => YRV_Manager.Gain_Task1finishtime_key,
        2 => YRV_Manager.Gain_Task2finishtime_key,
        _ => YRV_Manager.Gain_Task3finishtime_key,
    };

    private static int At(List<int> list, int level) => level >= 1 && level - 1 < list.Count ? list[level - 1] : 0;
}
