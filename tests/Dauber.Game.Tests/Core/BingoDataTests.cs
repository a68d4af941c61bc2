/*
 * Exercises the player record that YRV_SaveManager exposes as bingoData and stores as JSON text
 * under Bingo_Data: how it is created, reloaded, reset by date and replaced when unreadable. The
 * usual path is Launch, some changes to the record, a move of env.Clock, then Relaunch, which
 * drops the statics while the store keeps its text. Assertions read either the reloaded object or
 * the raw stored text. A task table has to be registered before InitBingoData, because that call
 * fits the record's two task lists to the table.
 */
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Prize;

namespace Dauber.Game.Tests.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests change static state that
/// other classes in the Statics collection also use, so running them in parallel would mix their
/// results.
/// </summary>
[Collection("Statics")]
public sealed class BingoDataTests
{
    /// <summary>
    /// Nine in the morning leaves room on both sides of the same date: a stored login at 07:00 and
    /// a restart five hours later both still count as the same day.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 3, 1, 9, 0, 0);

    private static TestEnv Launch(DateTime now)
    {
        var env = TestEnv.Fresh(now);
        YRV_ConfigAsset.Register();
        YRV_SaveManager.InitBingoData();
        return env;
    }

    // A later start of the game on the same store: the game's statics start over, the store stays.
    private static void Relaunch()
    {
        // The config registration outlives this reset, so InitBingoData can rebuild the task lists
        // without registering the asset again.
        GameStatics.Reset();
        YRV_SaveManager.InitBingoData();
    }

    /// <summary>
    /// Swaps the task table for the given rows. The reset at the end also unloads the current
    /// record, so calling this in the middle of a test acts as the first half of a relaunch, and
    /// InitBingoData has to follow.
    /// </summary>
    private static void UseTaskTable(params (int Id, TaskType Type)[] rows)
    {
        var config = new YRV_Config();
        foreach (var (id, type) in rows)
        {
            config.YRV_DailyTasks_Config.Add(new YRV_DailyTasks_Config { id = id, taskType = type, needTimes = 1 });
        }

        Resources.Register(YRV_Manager.ConfigPath, () => config);
        GameStatics.Reset();
    }

    // A day of play that leaves every daily value away from its reset value.
    private static void PlayADay()
    {
        var data = YRV_SaveManager.bingoData;
        // The list replaces the stored one instead of merging into it. In each pair data1 is the
        // task type and data2 the progress; type 1 is left out here, so a later start has to add
        // it back at 0.
        data.UpdataDailyTaskProgress(new List<Data2Int> { new(0, 3), new(2, 1) });
        // Here data1 is the task id and data2 its state. Only ids 1 and 5 remain in the record
        // until the next InitBingoData.
        data.UpdataDailyTaskState(new List<Data2Int> { new(1, 1), new(5, 1) });
        // The argument is added to the current value: a new record starts at 200, so 200 - 195
        // leaves 5, which differs from both the starting value and the daily reset value of 20.
        data.UpdateContinueGameChanceTimes(-195);
        data.UpdateMenuRandomBubbleClickTime(1);
        data.UpdateMenuFlyBoxClickTime(1);
        data.UpdateMenuTimeDownClickTime(1);
        data.UpdateHasContinueGameChanceAfterGameOver(false);
        // These four values belong to YRV_SaveManager itself and not to the record, so they show
        // whether the daily reset reaches beyond bingoData.
        YRV_SaveManager.TodayIsSign = true;
        YRV_SaveManager.HasRateus = true;
        YRV_SaveManager.DailyTaskClaimTimes = 2;
        YRV_SaveManager.GameBubbleClaimTimes = 3;
    }

    /// <summary>
    /// Checks both outcomes against the numbers PlayADay leaves behind, so with reset false it only
    /// holds if PlayADay ran first. A value added to the daily reset needs a line in both methods.
    /// </summary>
    private static void AssertDailyValuesReset(bool reset)
    {
        var data = YRV_SaveManager.bingoData;
        // The daily reset sets 20, not the 200 of a new player, so this number also tells a reset
        // record from a newly created one.
        Assert.Equal(reset ? 20 : 5, data.ContinueGameChanceTimes);
        Assert.Equal(reset ? (0, 0, 0) : (1, 1, 1), (data.MenuRandomBubbleClickTime, data.MenuFlyBoxClickTime, data.MenuTimeDownClickTime));
        Assert.Equal(reset, data.HasContinueGameChanceAfterGameOver);
        Assert.Equal(!reset, YRV_SaveManager.TodayIsSign);
        Assert.Equal(!reset, YRV_SaveManager.HasRateus);
        Assert.Equal(reset ? 0 : 2, YRV_SaveManager.DailyTaskClaimTimes);
        Assert.Equal(reset ? 0 : 3, YRV_SaveManager.GameBubbleClaimTimes);
    }

    /// <summary>
    /// TodayIsSign is set before the first start to act as a marker. A new record takes the current
    /// time as its last login, so the day comparison finds the same date and leaves the marker
    /// alone.
    /// </summary>
    [Fact]
    public void A_fresh_install_creates_and_saves_a_new_player_record()
    {
        var env = TestEnv.Fresh(Day1);
        YRV_ConfigAsset.Register();
        YRV_SaveManager.TodayIsSign = true;

        YRV_SaveManager.InitBingoData();

        var data = YRV_SaveManager.bingoData;
        Assert.Equal(200, data.leftCardCount);
        Assert.Equal(200, data.ContinueGameChanceTimes);
        Assert.True(data.HasContinueGameChanceAfterGameOver);
        Assert.Equal(100, data.Energy);
        Assert.Equal(Day1, data.LastLoginTime);
        Assert.Equal(Day1.AddSeconds(30), data.NewBingoCardLeftTime);
        Assert.Equal(Day1.AddDays(10), data.ResetItemFragmentTime);
        // Types follow their first appearance in the task table, not their numeric order: PlayGame
        // is 0, PlayLuckySpin 2 and PlayWheel 1.
        Assert.Equal(new Data2Int[] { new(0, 0), new(2, 0), new(1, 0) }, data.taskProgress);
        Assert.Equal(Enumerable.Range(1, 8).Select(id => new Data2Int(id, 0)), data.taskState);
        Assert.Empty(data.SpinItemDatas);
        Assert.True(YRV_SaveManager.TodayIsSign, "no calendar-day reset on the first day");
        Assert.Contains("\"leftCardCount\":200", env.Store.GetString("Bingo_Data", string.Empty));
        // The two equal times in the log line show that the login time was already set to now when
        // the day check ran.
        Assert.Contains(env.Lines, l => l == "isTomorrow 2026-03-01 09:00:00 --- 2026-03-01 09:00:00");
    }

    /// <summary>
    /// Only 35 minutes pass, from 23:30 to 00:05, so the reset has to depend on the calendar date
    /// and not on 24 elapsed hours.
    /// </summary>
    [Fact]
    public void The_next_calendar_day_resets_the_daily_values_and_the_tasks()
    {
        var env = Launch(Day1.Date.AddHours(23.5));
        PlayADay();

        env.Clock.Now = Day1.Date.AddDays(1).AddMinutes(5);
        Relaunch();

        AssertDailyValuesReset(reset: true);
        Assert.All(YRV_SaveManager.bingoData.taskProgress, p => Assert.Equal(0, p.data2));
        Assert.All(YRV_SaveManager.bingoData.taskState, s => Assert.Equal(0, s.data2));
        Assert.Equal(env.Clock.Now, YRV_SaveManager.bingoData.LastLoginTime);
    }

    /// <summary>
    /// The daily values reset on any change of date, while the task lists restart only when the
    /// date moves forward. Moving the clock back therefore does not make finished tasks claimable a
    /// second time.
    /// </summary>
    [Fact]
    public void A_clock_set_back_a_day_resets_the_daily_values_but_keeps_the_tasks()
    {
        var env = Launch(Day1);
        PlayADay();

        env.Clock.Now = Day1.AddDays(-1);
        Relaunch();

        AssertDailyValuesReset(reset: true);
        // Type 1 was missing from the list PlayADay stored; the rebuild appends it at 0 and leaves
        // the progress of types 0 and 2 as it was.
        Assert.Equal(new Data2Int[] { new(0, 3), new(2, 1), new(1, 0) }, YRV_SaveManager.bingoData.taskProgress);
        Assert.Contains(new Data2Int(1, 1), YRV_SaveManager.bingoData.taskState);
        Assert.Contains(new Data2Int(5, 1), YRV_SaveManager.bingoData.taskState);
    }

    /// <summary>
    /// The change of -27 takes the count from 200 to 173. It is made through an Update method,
    /// which saves at once, so it survives the relaunch without a call to SaveBingoData.
    /// </summary>
    [Fact]
    public void A_second_start_on_the_same_day_keeps_everything()
    {
        var env = Launch(Day1);
        PlayADay();
        YRV_SaveManager.bingoData.UpdateLeftCardCount(-27);

        env.Clock.Advance(TimeSpan.FromHours(5));
        Relaunch();

        AssertDailyValuesReset(reset: false);
        Assert.Equal(173, YRV_SaveManager.bingoData.leftCardCount);
        Assert.Equal(new Data2Int[] { new(0, 3), new(2, 1), new(1, 0) }, YRV_SaveManager.bingoData.taskProgress);
    }

    /// <summary>
    /// Task lists are matched to the table by type for progress and by id for state. PlayGame
    /// leaves the table, so progress type 0 and ids 10 and 12 go; type 2 keeps its 4 and id 11 its
    /// 1; PlayWheel and id 13 start at 0.
    /// </summary>
    [Fact]
    public void A_same_day_rebuild_drops_types_and_ids_gone_from_the_table_and_starts_new_ones_at_0()
    {
        var env = TestEnv.Fresh(Day1);
        UseTaskTable((10, TaskType.PlayGame), (11, TaskType.PlayLuckySpin), (12, TaskType.PlayGame));
        YRV_SaveManager.InitBingoData();
        YRV_SaveManager.bingoData.UpdataDailyTaskProgress(new List<Data2Int> { new(0, 2), new(2, 4) });
        YRV_SaveManager.bingoData.UpdataDailyTaskState(new List<Data2Int> { new(10, 1), new(11, 1), new(12, 0) });

        env.Clock.Advance(TimeSpan.FromHours(1));
        UseTaskTable((11, TaskType.PlayLuckySpin), (13, TaskType.PlayWheel));
        YRV_SaveManager.InitBingoData();

        Assert.Equal(new Data2Int[] { new(2, 4), new(1, 0) }, YRV_SaveManager.bingoData.taskProgress);
        Assert.Equal(new Data2Int[] { new(11, 1), new(13, 0) }, YRV_SaveManager.bingoData.taskState);
    }

    /// <summary>
    /// The end of the period is inclusive: exactly ten days wipes the fragments, 9 days and 23
    /// hours does not.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(12, 0, true)]
    [InlineData(9, 23, false)]
    public void Fragments_are_wiped_when_the_ten_day_period_ends(int days, int hours, bool wiped)
    {
        var env = Launch(Day1);
        var data = YRV_SaveManager.bingoData;
        data.AppleWatchUltraFrag = 1;
        data.ChanelN5Frag = 2;
        data.DiorLipstickFrag = 3;
        data.DysonSupersonicFrag = 4;
        data.HomePodminiFrag = 5;
        data.IpadProFrag = 6;
        data.Iphone14ProFrag = 7;
        data.iRobotBraavajetm6Frag = 8;
        data.SONYAlpha7IVFrag = 9;
        data.SONYPlayStation5Frag = 10;
        // Plain field assignments are not saved by themselves, so without this call the relaunch
        // would read the record as it was before them.
        YRV_SaveManager.SaveBingoData();

        env.Clock.Now = Day1.AddDays(days).AddHours(hours);
        Relaunch();

        data = YRV_SaveManager.bingoData;
        var total = data.AppleWatchUltraFrag + data.ChanelN5Frag + data.DiorLipstickFrag + data.DysonSupersonicFrag
                    + data.HomePodminiFrag + data.IpadProFrag + data.Iphone14ProFrag + data.iRobotBraavajetm6Frag
                    + data.SONYAlpha7IVFrag + data.SONYPlayStation5Frag;
        // The ten values 1 to 10 add up to 55, so a kept record must show the full sum and a wiped
        // one 0.
        Assert.Equal(wiped ? 0 : 55, total);
        // The next period counts from the moment of the wipe, not from the old deadline: a return
        // after 12 days sets the new end at day 22, not day 20.
        Assert.Equal(wiped ? env.Clock.Now.AddDays(10) : Day1.AddDays(10), data.ResetItemFragmentTime);
    }

    /// <summary>
    /// The stored text is keyed by member name, so renaming a member, even one with an odd
    /// spelling, would make existing saves read that value as missing. The 400 milliseconds at
    /// launch show that dates are cut to whole seconds.
    /// </summary>
    [Fact]
    public void The_stored_record_uses_the_member_names_and_reads_back_to_the_second()
    {
        var env = Launch(Day1.AddMilliseconds(400));
        var data = YRV_SaveManager.bingoData;
        data.SpinItemDatas.Add(new SpinItemData { physicalType = YRV_Bingo_RewardType.IndexC, rewardNum = 150, isClaimed = true, weight = 10, tag = 3 });
        data.ExtraBoxGuide = true;
        // The two changes above touch the object only; this Update call writes the whole record
        // and so stores them as well.
        data.UpdateKeysCount(2);

        var json = env.Store.GetString("Bingo_Data", string.Empty);
        // The fragments are looked up independently, so the order of members in the text is free.
        // The task entries omit the closing bracket because further entries follow, and IndexC is
        // stored by its number, 19.
        foreach (var member in new[]
                 {
                     "\"leftCardCount\":200", "\"key\":2", "\"taskProgress\":[{\"data1\":0,\"data2\":0}",
                     "\"taskState\":[{\"data1\":1,\"data2\":0}", "\"LastLoginTime\":\"2026-03-01 09:00:00\"",
                     "\"NewBingoCardLeftTime\":\"2026-03-01 09:00:30\"", "\"ResetItemFragmentTime\":\"2026-03-11 09:00:00\"",
                     "\"HasContinueGameChanceAfterGameOver\":true", "\"ExtraBoxGuide\":true", "\"ExtraAggregateGudie\":false",
                     "\"iRobotBraavajetm6Frag\":0", "\"SONYAlpha7IVFrag\":0", "\"ContinueGameChanceTimes\":200",
                     "\"SpinItemDatas\":[{\"physicalType\":19,\"rewardNum\":150,\"isClaimed\":true,\"weight\":10,\"tag\":3}]",
                 })
        {
            Assert.Contains(member, json);
        }

        Relaunch();

        var back = YRV_SaveManager.bingoData;
        Assert.Equal(Day1.AddSeconds(30), back.NewBingoCardLeftTime);
        Assert.Equal(2, back.key);
        Assert.True(back.ExtraBoxGuide);
        var item = Assert.Single(back.SpinItemDatas);
        Assert.Equal((YRV_Bingo_RewardType.IndexC, 150, true, 10, 3), (item.physicalType, item.rewardNum, item.isClaimed, item.weight, item.tag));
    }

    /// <summary>
    /// The stored login is earlier on the same date, so no daily reset hides the result:
    /// ContinueGameChanceTimes stays at 0, where a reset would give 20 and a new record 200. The
    /// task lists are still filled from the table.
    /// </summary>
    [Fact]
    public void Fields_missing_from_the_stored_text_read_as_zero_not_as_a_new_player()
    {
        var env = TestEnv.Fresh(Day1);
        YRV_ConfigAsset.Register();
        Prefs.SetString("Bingo_Data", "{\"leftCardCount\":5,\"LastLoginTime\":\"2026-03-01 07:00:00\"}");

        YRV_SaveManager.InitBingoData();

        var data = YRV_SaveManager.bingoData;
        Assert.Equal(5, data.leftCardCount);
        Assert.Equal(0, data.ContinueGameChanceTimes);
        Assert.False(data.HasContinueGameChanceAfterGameOver);
        Assert.Equal(3, data.taskProgress.Count);
        Assert.DoesNotContain(env.Lines, l => l.Contains("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers text cut short, a JSON array, a JSON null and a value of the wrong type. In each case
    /// the old text is copied to a key stamped with the clock time before a new record takes over
    /// Bingo_Data.
    /// </summary>
    [Theory]
    [InlineData("{\"leftCardCount\":")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"leftCardCount\":\"many\"}")]
    public void An_unreadable_record_is_kept_under_a_backup_key_and_replaced(string text)
    {
        var env = TestEnv.Fresh(Day1);
        YRV_ConfigAsset.Register();
        Prefs.SetString("Bingo_Data", text);

        YRV_SaveManager.InitBingoData();

        Assert.Equal(text, env.Store.GetString("Bingo_Data.broken-20260301-090000", string.Empty));
        Assert.Contains(env.Lines, l => l.StartsWith("Read Bingo_Data Error", StringComparison.Ordinal) && l.Contains("Bingo_Data.broken-20260301-090000"));
        Assert.Equal(200, YRV_SaveManager.bingoData.leftCardCount);
        Assert.Contains("\"leftCardCount\":200", env.Store.GetString("Bingo_Data", string.Empty));
    }

    /// <summary>
    /// The clock stands still between the two starts, so both backups want the same time stamp. The
    /// second gets the suffix -2 and the first is not overwritten.
    /// </summary>
    [Fact]
    public void A_second_unreadable_record_in_the_same_second_gets_its_own_backup()
    {
        var env = TestEnv.Fresh(Day1);
        YRV_ConfigAsset.Register();
        Prefs.SetString("Bingo_Data", "first");
        YRV_SaveManager.InitBingoData();
        Prefs.SetString("Bingo_Data", "second");

        Relaunch();

        Assert.Equal("first", env.Store.GetString("Bingo_Data.broken-20260301-090000", string.Empty));
        Assert.Equal("second", env.Store.GetString("Bingo_Data.broken-20260301-090000-2", string.Empty));
    }

    /// <summary>
    /// One date is text that is no date and the other is a number. Each logs a line and reads as
    /// absent, unlike a wrongly typed leftCardCount, which makes the whole record unreadable.
    /// </summary>
    [Fact]
    public void A_bad_date_inside_the_record_reads_as_absent_and_keeps_the_rest()
    {
        var env = TestEnv.Fresh(Day1);
        YRV_ConfigAsset.Register();
        Prefs.SetString("Bingo_Data", "{\"leftCardCount\":42,\"LastLoginTime\":\"yesterday\",\"NewBingoCardLeftTime\":7}");

        YRV_SaveManager.InitBingoData();

        Assert.Equal(42, YRV_SaveManager.bingoData.leftCardCount);
        // The field is missing from the text and would read 0. It is 20 because an absent login
        // time counts as another day and triggers the daily reset.
        Assert.Equal(20, YRV_SaveManager.bingoData.ContinueGameChanceTimes);
        Assert.True(YRV_SaveManager.bingoData.NeedRefreshNewBingoCardLeftTime());
        Assert.Equal(2, env.Lines.Count(l => l.StartsWith("Read date Error", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Launch puts the due time 30 seconds ahead. The comparison is strict, so second 30 is still
    /// too early and second 31 is due, unless the ads counted for today have reached 1000.
    /// </summary>
    [Theory]
    [InlineData(30, 0, false)]
    [InlineData(31, 0, true)]
    [InlineData(31, 1000, false)]
    public void A_free_ticket_is_due_once_its_wait_is_over_and_videos_remain(int seconds, int adsToday, bool due)
    {
        var env = Launch(Day1);
        YRV_SaveManager.AdTimesToday = adsToday;

        env.Clock.Advance(seconds);

        Assert.Equal(due, YRV_SaveManager.bingoData.NeedRefreshNewBingoCardLeftTime());
    }

    /// <summary>
    /// The changes run in array order on one record and one clock, so the expected dates build on
    /// each other: 09:01:00 plus the 30 second wait gives 09:01:30, and a further minute gives the
    /// login at 09:02:00. New entries that move the clock belong after these.
    /// </summary>
    [Fact]
    public void Every_record_change_is_saved_at_once()
    {
        var env = Launch(Day1);
        var data = YRV_SaveManager.bingoData;
        var changes = new (Action Change, string Stored)[]
        {
            (() => data.UpdateLeftCardCount(-227), "\"leftCardCount\":-27"),
            (() => data.UpdateKeysCount(3), "\"key\":3"),
            (() => data.UpdateMenuRandomBubbleClickTime(1), "\"MenuRandomBubbleClickTime\":1"),
            (() => data.UpdateMenuFlyBoxClickTime(2), "\"MenuFlyBoxClickTime\":2"),
            (() => data.UpdateMenuTimeDownClickTime(3), "\"MenuTimeDownClickTime\":3"),
            (() => data.UpdateContinueGameChanceTimes(-1), "\"ContinueGameChanceTimes\":199"),
            (() => data.UpdateHasContinueGameChanceAfterGameOver(false), "\"HasContinueGameChanceAfterGameOver\":false"),
            (() => data.UpdataDailyTaskProgress(new List<Data2Int> { new(0, 9) }), "\"taskProgress\":[{\"data1\":0,\"data2\":9}]"),
            (() => data.UpdataDailyTaskState(new List<Data2Int> { new(4, 1) }), "\"taskState\":[{\"data1\":4,\"data2\":1}]"),
            (() => { env.Clock.Advance(60); data.UpdateNewBingoCardLeftTime(); }, "\"NewBingoCardLeftTime\":\"2026-03-01 09:01:30\""),
            (() => { env.Clock.Advance(60); data.UpdateLoginTime(); }, "\"LastLoginTime\":\"2026-03-01 09:02:00\""),
        };

        foreach (var (change, stored) in changes)
        {
            change();
            Assert.Contains(stored, env.Store.GetString("Bingo_Data", string.Empty));
        }
    }

    /// <summary>
    /// The 3 is set on the field without a save. InitBingoData is not called after the reset, yet
    /// reading bingoData still gives a usable record, stamped with the advanced clock.
    /// </summary>
    [Fact]
    public void Resetting_the_statics_forgets_the_loaded_record()
    {
        var env = Launch(Day1);
        YRV_SaveManager.bingoData.leftCardCount = 3;

        GameStatics.Reset();
        env.Clock.Advance(5);

        Assert.Equal(200, YRV_SaveManager.bingoData.leftCardCount);
        Assert.Equal(env.Clock.Now, YRV_SaveManager.bingoData.LastLoginTime);
    }
}
