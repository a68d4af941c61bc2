/*
 * Puts numbers straight into the store, past the setters, and checks what the YRV_SaveManager
 * getters make of them. OutOfRange pairs a stored number with the one expected back, and Reads
 * finds the getter for its key. Today has to run before the reads, or the daily allowances would
 * answer with their fresh-day amount instead of the stored number. The getters leave the store as
 * it is; RepairSavedValues is the step that writes the corrected number.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Core;

/// <summary>A stored value the write rule could never have stored is read under that same rule and logged once; the start-up stores it so.</summary>
[Collection("Statics")]
public sealed class SaveManagerReadRuleTests
{
    private static readonly DateTime Day1 = new(2026, 3, 1, 9, 0, 0);

    /// <summary>
    /// Keyed by storage key, not by property name, because the tests write to the store by key. A
    /// key used in OutOfRange must have an entry here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> Reads = new()
    {
        ["YRV_Gold"] = () => YRV_SaveManager.Gold,
        ["YRV_Before_Gold"] = () => YRV_SaveManager.BeforeGold,
        ["YRV_Cash"] = () => YRV_SaveManager.Cash,
        ["YRV_Before_Cash"] = () => YRV_SaveManager.BeforeCash,
        ["YRV_DiceToken"] = () => YRV_SaveManager.DiceToken,
        ["YRV_Walmart"] = () => YRV_SaveManager.Walmart,
        ["Gain_ScratchPuzzle_Key"] = () => YRV_SaveManager.ScratchPuzzle,
        ["YRV_ScratchToken"] = () => YRV_SaveManager.ScratchTickets,
        ["YRV_WheelTicket"] = () => YRV_SaveManager.WheelTickets,
        ["YRV_DiceLife"] = () => YRV_SaveManager.DiceLife,
        ["YRV_DiceStep"] = () => YRV_SaveManager.DiceCurrentStep,
        ["YRV_DiceCircle"] = () => YRV_SaveManager.DiceCicle,
        ["YRV_CurrentBgIndex"] = () => YRV_SaveManager.CurrentBgIndex,
        ["YRV_TodayExtraTimes"] = () => YRV_SaveManager.TodayExtraRewardTimes,
        ["YRV_DiceTotalPlayTimes"] = () => YRV_SaveManager.DiceTotalPlayTimes,
        ["YRV_ScratchTotalPlayTimes"] = () => YRV_SaveManager.ScratchTotalPlayTimes,
        ["YRV_SlotsTotalPlayTimes"] = () => YRV_SaveManager.SlotsTotalPlayTimes,
        ["YRV_WheelTotalPlayTimes"] = () => YRV_SaveManager.WheelTotalPlayTimes,
        ["Gain_TodayClaimTaskTimes_Key"] = () => YRV_SaveManager.DailyTaskClaimTimes,
        ["Gain_GameBubbleClaimTimes_Key"] = () => YRV_SaveManager.GameBubbleClaimTimes,
    };

    /// <summary>
    /// Both ends of a range can behave differently: dice life is cut to 20 and extra rewards to 30,
    /// but a step of 24 or a background index of 4 falls back to 0. Negative numbers give 0
    /// throughout.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { "YRV_Gold", int.MinValue, 0 },
        { "YRV_Before_Gold", int.MinValue, 0 },
        { "YRV_Cash", -1, 0 },
        { "YRV_Before_Cash", -250, 0 },
        { "YRV_DiceToken", -5, 0 },
        { "YRV_Walmart", int.MinValue, 0 },
        { "Gain_ScratchPuzzle_Key", -100, 0 },
        { "YRV_ScratchToken", -3, 0 },
        { "YRV_WheelTicket", -2, 0 },
        { "YRV_DiceLife", 25, 20 },
        { "YRV_DiceLife", int.MaxValue, 20 },
        { "YRV_DiceLife", -1, 0 },
        { "YRV_DiceStep", 24, 0 },
        { "YRV_DiceStep", -1, 0 },
        { "YRV_DiceCircle", -7, 0 },
        { "YRV_CurrentBgIndex", 4, 0 },
        { "YRV_CurrentBgIndex", -1, 0 },
        { "YRV_TodayExtraTimes", 99, 30 },
        { "YRV_TodayExtraTimes", -4, 0 },
        { "YRV_DiceTotalPlayTimes", -1, 0 },
        { "YRV_ScratchTotalPlayTimes", int.MinValue, 0 },
        { "YRV_SlotsTotalPlayTimes", -9, 0 },
        { "YRV_WheelTotalPlayTimes", -9, 0 },
        { "Gain_TodayClaimTaskTimes_Key", -1, 0 },
        { "Gain_GameBubbleClaimTimes_Key", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_range_is_read_as_its_write_rule_makes_it_with_one_log_line(string key, int stored, int expected)
    {
        var env = TestEnv.Fresh(Day1);
        Today();
        env.Store.SetInt(key, stored);

        Assert.Equal(expected, Reads[key]());
        // The second read must give the same number without adding a second log line.
        Assert.Equal(expected, Reads[key]());

        // A read only reads: the start-up's repair is what stores the value as the rule makes it.
        Assert.Equal(stored, env.Store.GetInt(key, -12345));
        YRV_SaveManager.RepairSavedValues();
        Assert.Equal(expected, env.Store.GetInt(key, -12345));
        Assert.Equal(expected, Reads[key]());

        // Three reads and one repair together may leave just one such line, and it has to name
        // both the key and the number found.
        var line = Assert.Single(env.Lines, l => l.Contains("out of range", StringComparison.Ordinal));
        Assert.Contains(key, line);
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), line);
    }

    [Fact]
    public void Values_in_range_are_read_as_stored_without_a_word()
    {
        var env = TestEnv.Fresh(Day1);
        Today();
        // 3 is within the range of every key listed, being the very top for the background index.
        foreach (var key in Reads.Keys)
        {
            env.Store.SetInt(key, 3);
        }

        Assert.All(Reads, r => Assert.Equal(3, r.Value()));
        Assert.Empty(env.Lines);
    }

    // The daily allowances keep their stored value only on the day they were stamped.
    private static void Today()
    {
        // Matches the date the clock was started with, so wheel tickets and extra rewards count as
        // today's.
        PrefDate.Write("YRV_WheelLastUseDate", Day1);
        PrefDate.Write("YRV_LastGetExtraDate", Day1);
    }
}
