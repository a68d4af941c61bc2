/*
 * Pins down how the YRV_SaveManager properties map to stored keys: the key, the default, the range
 * and the effect of a new day. Two tables pair each listed property with its getter and setter, so
 * a theory needs just a name and looks the delegates up; the day tests use the properties directly
 * and move the clock between reads. The properties and Prefs are static, so each test starts with
 * TestEnv.Fresh. Many tests check the raw store beside the property, because a read can give a
 * value that has not been stored.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps tests that
/// share the static save state from overwriting each other's values.
/// </summary>
[Collection("Statics")]
public sealed class SaveManagerPropertyTests
{
    /// <summary>
    /// Nine in the morning leaves 15 hours to midnight, so a step of 14 hours ends at 23:00 on the
    /// same date.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 3, 1, 9, 0, 0);

    // Every integer property with its key, so a misspelt key (which would strand saved data) shows up.
    private static readonly Dictionary<string, (string Key, Func<int> Get, Action<int> Set)> Ints = new()
    {
        ["Gold"] = ("YRV_Gold", () => YRV_SaveManager.Gold, v => YRV_SaveManager.Gold = v),
        ["BeforeGold"] = ("YRV_Before_Gold", () => YRV_SaveManager.BeforeGold, v => YRV_SaveManager.BeforeGold = v),
        ["Cash"] = ("YRV_Cash", () => YRV_SaveManager.Cash, v => YRV_SaveManager.Cash = v),
        ["BeforeCash"] = ("YRV_Before_Cash", () => YRV_SaveManager.BeforeCash, v => YRV_SaveManager.BeforeCash = v),
        ["DiceToken"] = ("YRV_DiceToken", () => YRV_SaveManager.DiceToken, v => YRV_SaveManager.DiceToken = v),
        ["Walmart"] = ("YRV_Walmart", () => YRV_SaveManager.Walmart, v => YRV_SaveManager.Walmart = v),
        ["ScratchPuzzle"] = ("Gain_ScratchPuzzle_Key", () => YRV_SaveManager.ScratchPuzzle, v => YRV_SaveManager.ScratchPuzzle = v),
        ["ScratchTickets"] = ("YRV_ScratchToken", () => YRV_SaveManager.ScratchTickets, v => YRV_SaveManager.ScratchTickets = v),
        ["WheelTickets"] = ("YRV_WheelTicket", () => YRV_SaveManager.WheelTickets, v => YRV_SaveManager.WheelTickets = v),
        ["DiceLife"] = ("YRV_DiceLife", () => YRV_SaveManager.DiceLife, v => YRV_SaveManager.DiceLife = v),
        ["DiceCurrentStep"] = ("YRV_DiceStep", () => YRV_SaveManager.DiceCurrentStep, v => YRV_SaveManager.DiceCurrentStep = v),
        ["DiceCicle"] = ("YRV_DiceCircle", () => YRV_SaveManager.DiceCicle, v => YRV_SaveManager.DiceCicle = v),
        ["CurrentBgIndex"] = ("YRV_CurrentBgIndex", () => YRV_SaveManager.CurrentBgIndex, v => YRV_SaveManager.CurrentBgIndex = v),
        ["TodayExtraRewardTimes"] = ("YRV_TodayExtraTimes", () => YRV_SaveManager.TodayExtraRewardTimes, v => YRV_SaveManager.TodayExtraRewardTimes = v),
        ["DiceTotalPlayTimes"] = ("YRV_DiceTotalPlayTimes", () => YRV_SaveManager.DiceTotalPlayTimes, v => YRV_SaveManager.DiceTotalPlayTimes = v),
        ["ScratchTotalPlayTimes"] = ("YRV_ScratchTotalPlayTimes", () => YRV_SaveManager.ScratchTotalPlayTimes, v => YRV_SaveManager.ScratchTotalPlayTimes = v),
        ["SlotsTotalPlayTimes"] = ("YRV_SlotsTotalPlayTimes", () => YRV_SaveManager.SlotsTotalPlayTimes, v => YRV_SaveManager.SlotsTotalPlayTimes = v),
        ["WheelTotalPlayTimes"] = ("YRV_WheelTotalPlayTimes", () => YRV_SaveManager.WheelTotalPlayTimes, v => YRV_SaveManager.WheelTotalPlayTimes = v),
        ["PlayBingoTimes"] = ("Gain_PlayBingoTimes_Key", () => YRV_SaveManager.PlayBingoTimes, v => YRV_SaveManager.PlayBingoTimes = v),
        ["BingoWheelCashTimes"] = ("BingoWheelCashTimes_key", () => YRV_SaveManager.BingoWheelCashTimes, v => YRV_SaveManager.BingoWheelCashTimes = v),
        ["BingoWheelNormalTimes"] = ("BingoWheelNormalTimes_key", () => YRV_SaveManager.BingoWheelNormalTimes, v => YRV_SaveManager.BingoWheelNormalTimes = v),
        ["TotalCashRewardTimes"] = ("Gain_TotalCashRewardTimes", () => YRV_SaveManager.TotalCashRewardTimes, v => YRV_SaveManager.TotalCashRewardTimes = v),
        ["AdTimesToday"] = ("YRV_TodayAdTime", () => YRV_SaveManager.AdTimesToday, v => YRV_SaveManager.AdTimesToday = v),
        ["DailyTaskClaimTimes"] = ("Gain_TodayClaimTaskTimes_Key", () => YRV_SaveManager.DailyTaskClaimTimes, v => YRV_SaveManager.DailyTaskClaimTimes = v),
        ["GameBubbleClaimTimes"] = ("Gain_GameBubbleClaimTimes_Key", () => YRV_SaveManager.GameBubbleClaimTimes, v => YRV_SaveManager.GameBubbleClaimTimes = v),
        ["Current_GamePanel"] = ("YRV_GamePanel", () => YRV_SaveManager.Current_GamePanel, v => YRV_SaveManager.Current_GamePanel = v),
    };

    /// <summary>
    /// The default is part of each row because the flags differ: with no stored key the bingo
    /// guide, music, sound and vibration read true, the others false.
    /// </summary>
    private static readonly Dictionary<string, (string Key, bool Default, Func<bool> Get, Action<bool> Set)> Bools = new()
    {
        ["TodayIsSign"] = ("YRV_ToasyIsSignKey", false, () => YRV_SaveManager.TodayIsSign, v => YRV_SaveManager.TodayIsSign = v),
        ["NeedShowBingoPlayGuide"] = ("Gain_NeedShowBingoPlayGuide", true, () => YRV_SaveManager.NeedShowBingoPlayGuide, v => YRV_SaveManager.NeedShowBingoPlayGuide = v),
        ["GuidCash"] = ("YRV_GuidCash", false, () => YRV_SaveManager.GuidCash, v => YRV_SaveManager.GuidCash = v),
        ["GuidGold"] = ("Gain_GuidGold_Key", false, () => YRV_SaveManager.GuidGold, v => YRV_SaveManager.GuidGold = v),
        ["GuidGameProps"] = ("Gain_Gameprops_Key", false, () => YRV_SaveManager.GuidGameProps, v => YRV_SaveManager.GuidGameProps = v),
        ["GuidMenuPhone"] = ("Gain_MenuPhone_Key", false, () => YRV_SaveManager.GuidMenuPhone, v => YRV_SaveManager.GuidMenuPhone = v),
        ["GuidPlayGame"] = ("Gain_GuidPlayGame_Key", false, () => YRV_SaveManager.GuidPlayGame, v => YRV_SaveManager.GuidPlayGame = v),
        ["GuidGameCard8"] = ("Gain_GuidGameCard8_Key", false, () => YRV_SaveManager.GuidGameCard8, v => YRV_SaveManager.GuidGameCard8 = v),
        ["GuidDrawPhoneSpin"] = ("Gain_GuidDrawPhoneSpin_Key", false, () => YRV_SaveManager.GuidDrawPhoneSpin, v => YRV_SaveManager.GuidDrawPhoneSpin = v),
        ["GuidGameBox"] = ("Gain_GuidGameBox_Key", false, () => YRV_SaveManager.GuidGameBox, v => YRV_SaveManager.GuidGameBox = v),
        ["GuidSSS"] = ("YRV_GuidSSS", false, () => YRV_SaveManager.GuidSSS, v => YRV_SaveManager.GuidSSS = v),
        ["GuidDiamond"] = ("YRV_GuidDiamond", false, () => YRV_SaveManager.GuidDiamond, v => YRV_SaveManager.GuidDiamond = v),
        ["GuidGameScratch"] = ("Gain_GameScratchGuide", false, () => YRV_SaveManager.GuidGameScratch, v => YRV_SaveManager.GuidGameScratch = v),
        ["HideScratchHandle"] = ("YRV_FirstCome", false, () => YRV_SaveManager.HideScratchHandle, v => YRV_SaveManager.HideScratchHandle = v),
        ["MusicOn"] = ("YRV_MusicOn", true, () => YRV_SaveManager.MusicOn, v => YRV_SaveManager.MusicOn = v),
        ["SoundOn"] = ("YRV_SoundOn", true, () => YRV_SaveManager.SoundOn, v => YRV_SaveManager.SoundOn = v),
        ["VibrationOn"] = ("Gain_VibrationOn_Key", true, () => YRV_SaveManager.VibrationOn, v => YRV_SaveManager.VibrationOn = v),
        ["HasRateus"] = ("YRV_Rateus", false, () => YRV_SaveManager.HasRateus, v => YRV_SaveManager.HasRateus = v),
        ["BindAccount"] = ("YRV_BindAccount", false, () => YRV_SaveManager.BindAccount, v => YRV_SaveManager.BindAccount = v),
    };

    /// <summary>
    /// Only names are handed to xUnit; the delegates stay in the table. A row added to Ints
    /// therefore becomes a case of the key test by itself, and must accept the value 3.
    /// </summary>
    public static TheoryData<string> IntNames => new(Ints.Keys);

    public static TheoryData<string> BoolNames => new(Bools.Keys);

    [Theory]
    [MemberData(nameof(IntNames))]
    public void Every_int_property_writes_its_own_key_and_flushes(string name)
    {
        var env = TestEnv.Fresh(Day1);
        var (key, get, set) = Ints[name];
        // Taken just before the write, so the check below looks for growth and does not depend on
        // saves made during set-up.
        var saves = env.Store.SaveCount;

        // 3 lies inside every property's range.
        set(3);

        // The fallback of -1 shows up a wrong key: the raw read would then give -1, while the
        // property alone would still return its 3.
        Assert.Equal(3, env.Store.GetInt(key, -1));
        Assert.Equal(3, get());

        // Wheel tickets are the one value whose write is not followed by a flush.
        Assert.Equal(name != "WheelTickets", env.Store.SaveCount > saves);
    }

    [Theory]
    [MemberData(nameof(BoolNames))]
    public void Every_bool_is_stored_as_1_or_0_and_reads_true_only_for_1(string name)
    {
        var env = TestEnv.Fresh(Day1);
        var (key, defaultValue, get, set) = Bools[name];

        // Read before anything is written, so this is the answer for an absent key.
        Assert.Equal(defaultValue, get());

        set(true);
        // With -1 as fallback, a stored 0 further down cannot be confused with a key that was
        // never written.
        Assert.Equal(1, env.Store.GetInt(key, -1));
        Assert.True(get());

        set(false);
        Assert.Equal(0, env.Store.GetInt(key, -1));
        Assert.False(get());

        // Goes past the setter. A 2 is neither flag value, and it must read false even for the
        // flags whose default is true: the default stands in for a missing key, not for an odd
        // value.
        env.Store.SetInt(key, 2);
        Assert.False(get());
    }

    [Theory]
    [InlineData("ScratchTickets", 10)]
    [InlineData("WheelTickets", 10)]
    [InlineData("DiceLife", 20)]
    [InlineData("TodayExtraRewardTimes", 30)]
    [InlineData("Current_GamePanel", 1)]
    [InlineData("Gold", 0)]
    [InlineData("AdTimesToday", 0)]
    public void Ints_read_their_default_when_absent(string name, int expected)
    {
        // Nothing is written here, so the two daily allowances have neither a number nor a date
        // stamp and must still give their full 10 and 30.
        TestEnv.Fresh(Day1);

        Assert.Equal(expected, Ints[name].Get());
    }

    /// <summary>
    /// Three outcomes are covered. Negative numbers become 0; dice life above its top is cut to the
    /// top, so 25 gives 20; a background index above its top of 3 is not cut but goes back to 0, so
    /// 4 gives 0. The rows with 20, 3 and 23 prove that the upper bounds themselves are allowed.
    /// </summary>
    [Theory]
    [InlineData("Gold", -5, 0)]
    [InlineData("Cash", -1, 0)]
    [InlineData("BeforeGold", -300, 0)]
    [InlineData("DiceToken", -1, 0)]
    [InlineData("ScratchTickets", -2, 0)]
    [InlineData("DiceCicle", -1, 0)]
    [InlineData("DailyTaskClaimTimes", -1, 0)]
    [InlineData("WheelTickets", -3, 0)]
    [InlineData("DiceLife", 25, 20)]
    [InlineData("DiceLife", -1, 0)]
    [InlineData("DiceLife", 20, 20)]
    [InlineData("CurrentBgIndex", 4, 0)]
    [InlineData("CurrentBgIndex", 3, 3)]
    [InlineData("CurrentBgIndex", -1, 0)]
    [InlineData("DiceCurrentStep", 23, 23)]
    public void Writes_are_kept_within_their_range(string name, int written, int stored)
    {
        var env = TestEnv.Fresh(Day1);
        var (key, get, set) = Ints[name];

        set(written);

        // Looking in the store shows that the setter corrects the number before saving it, not
        // just the getter on the way out.
        Assert.Equal(stored, env.Store.GetInt(key, -1));
        Assert.Equal(stored, get());
    }

    /// <summary>
    /// The valid steps are 0 to 23; these are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(-1)]
    public void A_dice_step_off_the_board_logs_the_error_and_stores_0(int step)
    {
        var env = TestEnv.Fresh(Day1);
        // Starting from 7 makes the final 0 meaningful: a rejected write replaces the old step
        // instead of leaving it, and the 0 is not just the value of an empty store.
        YRV_SaveManager.DiceCurrentStep = 7;

        YRV_SaveManager.DiceCurrentStep = step;

        Assert.Equal(0, YRV_SaveManager.DiceCurrentStep);
        // The message carries the property's name with a YRV_ prefix, not the stored key, which is
        // YRV_DiceStep.
        Assert.Single(env.Lines, "Set YRV_DiceCurrentStep Error : value is out of index.");
    }

    [Theory]
    [InlineData("DiceTotalPlayTimes")]
    [InlineData("ScratchTotalPlayTimes")]
    [InlineData("SlotsTotalPlayTimes")]
    [InlineData("WheelTotalPlayTimes")]
    public void Lifetime_counters_never_decrease(string name)
    {
        TestEnv.Fresh(Day1);
        var (_, get, set) = Ints[name];

        set(12);
        set(10);
        // A lower value is dropped without an exception, so the 10 leaves 12 in place, while the
        // 13 below goes through. Code that wants to reset such a counter cannot do it through the
        // property.
        Assert.Equal(12, get());

        set(13);
        Assert.Equal(13, get());
    }

    /// <summary>
    /// The result is the smaller of the current and the written value, but not below 0: from 30, a
    /// 31 stays 30 and a 29 is taken; from 3, a 4 stays 3 and -5 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(30, 31, 30)]
    [InlineData(30, 30, 30)]
    [InlineData(30, 29, 29)]
    [InlineData(3, -5, 0)]
    [InlineData(3, 4, 3)]
    public void Extra_rewards_only_go_down_within_a_day(int start, int written, int expected)
    {
        TestEnv.Fresh(Day1);
        // Counts down from the default of 30, since the setter refuses to go up. For a start of 30
        // the body does not run and the tested write meets an absent key; for 3 it runs 27 times.
        while (YRV_SaveManager.TodayExtraRewardTimes > start)
        {
            YRV_SaveManager.TodayExtraRewardTimes -= 1;
        }

        YRV_SaveManager.TodayExtraRewardTimes = written;

        Assert.Equal(expected, YRV_SaveManager.TodayExtraRewardTimes);
    }

    [Fact]
    public void Extra_rewards_come_back_to_30_on_a_new_day_but_not_when_the_clock_goes_back()
    {
        var env = TestEnv.Fresh(Day1);
        YRV_SaveManager.TodayExtraRewardTimes = 12;

        // 09:00 plus 14 hours is 23:00, still the same date, so nothing is refilled although many
        // hours have passed.
        env.Clock.Advance(TimeSpan.FromHours(14));
        Assert.Equal(12, YRV_SaveManager.TodayExtraRewardTimes);

        // An earlier date is not a new day. Otherwise setting the clock back would refill the
        // rewards.
        env.Clock.Now = Day1.AddDays(-1);
        Assert.Equal(12, YRV_SaveManager.TodayExtraRewardTimes);

        // Date cuts the time off, which gives midnight, the first moment of 2 March: the calendar
        // date decides, not 24 elapsed hours.
        env.Clock.Now = Day1.AddDays(1).Date;
        Assert.Equal(30, YRV_SaveManager.TodayExtraRewardTimes);

        // The read only reads; the new day's refill is stored once, by the day's refresh.
        Assert.Equal(12, env.Store.GetInt("YRV_TodayExtraTimes", -1));
        YRV_SaveManager.RefreshDailyAllowances();
        Assert.Equal(30, env.Store.GetInt("YRV_TodayExtraTimes", -1));
        Assert.Equal(30, YRV_SaveManager.TodayExtraRewardTimes);
    }

    [Fact]
    public void Videos_watched_today_start_again_at_0_on_a_new_day()
    {
        var env = TestEnv.Fresh(Day1);
        YRV_SaveManager.AdTimesToday = 5;
        env.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(5, YRV_SaveManager.AdTimesToday);

        env.Clock.Now = Day1.AddDays(1);
        Assert.Equal(0, YRV_SaveManager.AdTimesToday);
        // The getter already answers 0 while the store still holds yesterday's 5; the number is
        // replaced by the refresh on the next line.
        Assert.Equal(5, env.Store.GetInt("YRV_TodayAdTime", -1));
        YRV_SaveManager.RefreshDailyAllowances();
        Assert.Equal(0, env.Store.GetInt("YRV_TodayAdTime", -1));
        Assert.Equal(0, YRV_SaveManager.AdTimesToday);

        // Writing the count also stamps YRV_LastAdTime with the clock's time. That stamp ties the
        // 1 to 2 March, so the read after it gives 1 and not 0.
        YRV_SaveManager.AdTimesToday = 1;
        Assert.Equal("2026-03-02 09:00:00", env.Store.GetString("YRV_LastAdTime", string.Empty));
        Assert.Equal(1, YRV_SaveManager.AdTimesToday);
    }

    [Fact]
    public void Wheel_tickets_spent_on_one_day_are_back_to_10_the_next_day()
    {
        var env = TestEnv.Fresh(Day1);
        // The compound assignment reads first, gets the default 10, and then writes 7.
        YRV_SaveManager.WheelTickets -= 3;
        Assert.Equal(7, YRV_SaveManager.WheelTickets);

        env.Clock.Now = Day1.AddHours(14);
        Assert.Equal(7, YRV_SaveManager.WheelTickets);

        env.Clock.Now = Day1.AddDays(1);
        Assert.Equal(10, YRV_SaveManager.WheelTickets);
    }

    [Fact]
    public void Wheel_tickets_granted_after_the_daily_refill_are_kept_that_day()
    {
        var env = TestEnv.Fresh(Day1);
        YRV_SaveManager.WheelTickets -= 3;

        env.Clock.Now = Day1.AddDays(1);
        // The read half of this line already sees the new day, so it adds 5 to the refilled 10 and
        // stores 15. Adding to the stored 7 would give 12.
        YRV_SaveManager.WheelTickets += 5;
        Assert.Equal(15, YRV_SaveManager.WheelTickets);

        // A surplus is not carried over: the next day sets the tickets to 10, whether they stood
        // below or above it.
        env.Clock.Now = Day1.AddDays(2);
        Assert.Equal(10, YRV_SaveManager.WheelTickets);
    }

    [Theory]
    [InlineData("YRV_LastAdTime")]
    [InlineData("YRV_LastGetExtraDate")]
    [InlineData("YRV_WheelLastUseDate")]
    public void A_date_key_holding_foreign_text_reads_as_absent_with_a_log_line(string key)
    {
        var env = TestEnv.Fresh(Day1);
        // One date key is spoilt per case, and no numbers are stored, so the three allowances must
        // come out as on a fresh store.
        Prefs.SetString(key, "last tuesday");

        var ads = YRV_SaveManager.AdTimesToday;
        var extra = YRV_SaveManager.TodayExtraRewardTimes;
        var wheel = YRV_SaveManager.WheelTickets;

        Assert.Equal((0, 30, 10), (ads, extra, wheel));
        // Asks for at least one line naming the key and sets no limit on how many there are.
        Assert.Contains(env.Lines, l => l.Contains(key, StringComparison.Ordinal));
    }
}
