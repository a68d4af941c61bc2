/*
 * Exercises how the stored JSON records are loaded, by putting text under a key, running the real
 * load and then checking three places: the backup key, the log lines and the values now held. Each
 * test starts by building a new environment through TestEnv.Fresh or Start, because the records
 * live in statics. The bingo record goes through YRV_SaveManager, the prize record through
 * YRV_SaveManagerAni and the score box straight through PrefJson. Wrong shape must lead to a
 * backup and a replacement, while negative numbers in a well-formed record are only raised to 0,
 * without a backup.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using static Dauber.Game.Tests.Prize.PrizeFixture;

namespace Dauber.Game.Tests.Saves;

/// <summary>
/// The three JSON records of the store: one that lacks what it must carry is kept under its backup key and logged
/// like one that does not parse; counts below zero read as 0 with a log line; a record the game wrote reads back as is.
/// </summary>
[Collection("Statics")]
public sealed class SavedRecordTests
{
    /// <summary>
    /// A backup key is the record's own key, then ".broken-", then the clock's time at the moment
    /// of the load, so these constants hold only while the test clock stands at its starting time.
    /// </summary>
    private const string BingoBackup = "Bingo_Data.broken-20260301-090000";
    /// <summary>
    /// The prize record's stamp has no hyphen between day and time, unlike the other two.
    /// </summary>
    private const string PrizeBackup = "BingoPhysicalData.broken-20260301090000";
    private const string ScoreBoxBackup = "YRV_GameScoreBoxKey.broken-20260301-090000";

    /// <summary>
    /// The third row differs from a real member only by its capital L, so names must match by case.
    /// The last two do carry leftCardCount, yet have to be refused as well: that one member is not
    /// enough.
    /// </summary>
    public static TheoryData<string> BingoRecordsWithoutTickets => new()
    {
        "{}",
        "{\"name\":\"a settings file\",\"version\":3}",
        "{\"LeftCardCount\":150,\"key\":2}",
        "{\"leftCardCount\":150,\"taskProgress\":[{\"data1\":0}]}",
        "{\"leftCardCount\":150,\"taskState\":[{\"id\":4,\"state\":1}]}",
    };

    [Theory]
    [MemberData(nameof(BingoRecordsWithoutTickets))]
    public void A_bingo_record_without_what_it_must_carry_is_kept_and_replaced(string text)
    {
        var env = TestEnv.Fresh(Now);
        YRV_ConfigAsset.Register();
        Prefs.SetString(YRV_SaveManager.BingoDataKey, text);

        YRV_SaveManager.InitBingoData();

        Assert.Equal(text, Prefs.GetString(BingoBackup));
        // The predicate form of Assert.Single demands exactly one match, so a second report of the
        // same record fails as surely as none.
        Assert.Single(env.Lines, l => l.StartsWith("Read Bingo_Data Error", StringComparison.Ordinal) && l.Contains(BingoBackup));
        // 200 is the count of a new record. The rows hold 150 at most, so a value taken over from
        // the refused text would show here.
        Assert.Equal(200, YRV_SaveManager.bingoData.leftCardCount);
    }

    [Fact]
    public void Counts_of_the_bingo_record_below_zero_read_as_zero_with_one_log_line()
    {
        var env = TestEnv.Fresh(Now);
        YRV_ConfigAsset.Register();
        var damaged = BingoData.CreateNew(Now);
        // The lowest int has no positive counterpart, so code that flips the sign instead of
        // clamping would not reach 0.
        damaged.leftCardCount = int.MinValue;
        damaged.key = -1;
        damaged.ContinueGameChanceTimes = -3;
        damaged.IpadProFrag = -5;
        damaged.MenuFlyBoxClickTime = -1;
        // Writing a complete record through PrefJson keeps its shape valid, so only the ranges are
        // wrong and no backup is due.
        PrefJson.Write(YRV_SaveManager.BingoDataKey, damaged);

        YRV_SaveManager.InitBingoData();

        var data = YRV_SaveManager.bingoData;
        Assert.Equal((0, 0, 0, 0, 0), (data.leftCardCount, data.key, data.ContinueGameChanceTimes, data.IpadProFrag, data.MenuFlyBoxClickTime));
        // Five bad counts share a single line, which names each checked member with its old value.
        var line = Assert.Single(env.Lines, l => l.Contains("out of range", StringComparison.Ordinal));
        Assert.Contains("leftCardCount -2147483648", line);
        Assert.Contains("IpadProFrag -5", line);
        Assert.False(Prefs.HasKey(BingoBackup));
        // The corrected count must reach the store too, not just the loaded object.
        Assert.Contains("\"leftCardCount\":0,", Prefs.GetString(YRV_SaveManager.BingoDataKey));
    }

    [Fact]
    public void A_bingo_record_the_game_wrote_reads_back_whole()
    {
        var env = TestEnv.Fresh(Now);
        YRV_ConfigAsset.Register();
        YRV_SaveManager.InitBingoData();
        YRV_SaveManager.bingoData.UpdateLeftCardCount(-37);
        var written = Prefs.GetString(YRV_SaveManager.BingoDataKey);

        // Drops what is held in memory, so the second load can get its count only from the stored
        // text: 200 - 37 = 163, where a new record would show 200.
        GameStatics.Reset();
        YRV_SaveManager.InitBingoData();

        Assert.Equal(163, YRV_SaveManager.bingoData.leftCardCount);
        Assert.Equal(written, Prefs.GetString(YRV_SaveManager.BingoDataKey));
        Assert.DoesNotContain(env.Lines, l => l.Contains("Error", StringComparison.Ordinal));
    }

    // Each takes a record the game wrote and damages one thing in it.
    public static TheoryData<string, string> DamagedPrizeRecords => new()
    {
        { "\"physicalData\"", "\"PhysicalData\"" },
        { "\"physicalGameData\"", "\"physical_game_data\"" },
        { "\"RefreshSpinTime\"", "\"RefreshSpinTimes\"" },
        { "\"ResetItemFragmentTime\"", "\"ResetItemFragmentDate\"" },
        { "\"rewardNum\"", "\"rewardNumber\"" },
        { "\"physicalType\"", "\"type\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedPrizeRecords))]
    public void A_prize_record_with_a_damaged_member_name_is_kept_and_replaced(string member, string damagedName)
    {
        var env = Start(Catalogue());
        new YRV_Manager().MaintainDrawPhoneData();
        var written = Prefs.GetString(YRV_SaveManagerAni.savePath);
        // Replace leaves the text as it is when nothing matches; this guard stops a row from
        // passing through an undamaged record.
        Assert.Contains(member, written);
        // The quotes belong to the search text, so a longer name that merely contains the member
        // is left alone.
        var damaged = written.Replace(member, damagedName, StringComparison.Ordinal);
        Prefs.SetString(YRV_SaveManagerAni.savePath, damaged);
        // Moving the clock between writing and loading shows that the backup is stamped with the
        // time of the load: the day part goes from 01 to 04.
        env.Clock.Advance(TimeSpan.FromDays(3));
        // Lines logged during set-up must not count towards the single line expected below.
        env.Lines.Clear();

        YRV_SaveManagerAni.InitSavaManager();

        Assert.Equal(damaged, Prefs.GetString(PrizeBackup.Replace("20260301", "20260304", StringComparison.Ordinal)));
        Assert.Single(env.Lines, l => l.Contains("BingoPhysicalData.broken-", StringComparison.Ordinal));
        Assert.Equal(0, Ledger.RefreshSpinTime);
        Assert.Empty(Offers.SpinItemDatas);
    }

    [Fact]
    public void A_prize_record_the_game_wrote_reads_back_whole()
    {
        var env = Start(Catalogue());
        new YRV_Manager().MaintainDrawPhoneData();
        Offers.SetSignData(new SpinItemData { physicalType = YRV_Bingo_RewardType.IndexB, rewardNum = 500, weight = 10 });
        var written = Prefs.GetString(YRV_SaveManagerAni.savePath);

        YRV_SaveManagerAni.InitSavaManager();

        // Compares the raw text, so a load that rewrote the record in another form would fail. The
        // 1 below stands against the 0 that a replaced record gives.
        Assert.Equal(written, Prefs.GetString(YRV_SaveManagerAni.savePath));
        Assert.Equal(1, Ledger.RefreshSpinTime);
        Assert.DoesNotContain(env.Lines, l => l.Contains(".broken-", StringComparison.Ordinal) || l.Contains("out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void Counts_of_the_prize_record_and_the_fragment_counters_below_zero_read_as_zero()
    {
        var env = Start(Catalogue());
        // Every member the loader insists on is present, so the record is accepted and just its
        // three negative numbers are corrected, with one log line for them together.
        Prefs.SetString(
            YRV_SaveManagerAni.savePath,
            "{\"physicalData\":{\"RefreshSpinTime\":-3,\"ResetItemFragmentTime\":\"2026-03-05 09:00:00\"},"
            + "\"physicalGameData\":{\"SpinItemDatas\":[{\"physicalType\":18,\"rewardNum\":-100,\"isClaimed\":false,\"weight\":-1,\"tag\":0}],"
            + "\"BubbleItemDatas\":[],\"SignData\":null}}");
        SetOwned(YRV_Bingo_RewardType.IndexC, -400);
        SetReserved(YRV_Bingo_RewardType.IndexC, int.MinValue);

        YRV_SaveManagerAni.InitSavaManager();

        Assert.Equal(0, Ledger.RefreshSpinTime);
        var item = Assert.Single(Offers.SpinItemDatas);
        Assert.Equal((0, 0), (item.rewardNum, item.weight));
        Assert.Single(env.Lines, l => l.Contains("BingoPhysicalData: saved counts out of range", StringComparison.Ordinal));
        Assert.Equal(0, Ledger.GetTotalCountByRewardType(YRV_Bingo_RewardType.IndexC));
        Assert.Equal(0, Ledger.GetTotalCountByRewardType(YRV_Bingo_RewardType.IndexC));
        // The total after both reads is two lines; logging both damaged counters on each read
        // would make four.
        Assert.Equal(2, env.Lines.Count(l => l.Contains("Physical" + (int)YRV_Bingo_RewardType.IndexC + " Error", StringComparison.Ordinal)));
        Assert.False(Prefs.HasKey(PrizeBackup));
    }

    /// <summary>
    /// The rows are a pair without its second member, a number given as a string, a single object
    /// where a list belongs, and a JSON null.
    /// </summary>
    [Theory]
    [InlineData("[{\"data1\":100}]")]
    [InlineData("[{\"data1\":\"100\",\"data2\":0}]")]
    [InlineData("{\"data1\":100,\"data2\":0}")]
    [InlineData("null")]
    public void A_score_box_without_its_pairs_is_kept_once_and_read_as_absent(string text)
    {
        var env = TestEnv.Fresh(Now);
        Prefs.SetString("YRV_GameScoreBoxKey", text);

        Assert.Null(PrefJson.Read<List<Data2Int>>("YRV_GameScoreBoxKey"));
        // The second read must find the key already dealt with: it returns null again but adds
        // neither a log line nor a further copy under the "-2" key.
        Assert.Null(PrefJson.Read<List<Data2Int>>("YRV_GameScoreBoxKey"));

        Assert.Equal(text, Prefs.GetString(ScoreBoxBackup));
        Assert.False(Prefs.HasKey(ScoreBoxBackup + "-2"));
        Assert.Single(env.Lines, l => l.Contains(ScoreBoxBackup, StringComparison.Ordinal));
    }

    [Fact]
    public void A_score_box_the_game_wrote_reads_back()
    {
        var env = TestEnv.Fresh(Now);
        var levels = new List<Data2Int> { new(100, 1), new(250, 0) };
        PrefJson.Write("YRV_GameScoreBoxKey", levels);

        // xUnit compares lists element by element, so order and both numbers of each pair have to
        // survive.
        Assert.Equal(levels, PrefJson.Read<List<Data2Int>>("YRV_GameScoreBoxKey"));
        Assert.Empty(env.Lines);
    }
}
