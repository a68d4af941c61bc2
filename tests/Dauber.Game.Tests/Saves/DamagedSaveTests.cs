/*
 * Writes a real SQLite save by playing a first day, damages it in one named way, and launches the
 * game on it the next morning. Each entry of Cases gives the damage, the loss expected and the key
 * concerned; the theory runs them all through the same path: WriteSave, damage, Snapshot, open the
 * store, Play, then check log and files. The damage helpers work on the closed file, either as raw
 * bytes or through their own SQL connection. A last launch on the same folder checks that the loss
 * is not reported again.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;
using Dauber.Testing;
using Microsoft.Data.Sqlite;

namespace Dauber.Game.Tests.Saves;

/// <summary>
/// A save the game wrote on a real store file, damaged in one way, then launched and played for a while: the game
/// never throws, never shows or uses a negative balance, and every loss is said (once) and kept aside.
/// </summary>
[Collection("Statics")]
public sealed partial class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Play turns seconds into frames with a literal 30, so this step and that number have to
    /// change together.
    /// </summary>
    private const float Step = 1f / 30f;
    private const int PlaySeconds = 60;

    /// <summary>
    /// The save is written on one day and reopened on the next, so that the second launch also goes
    /// through the change of day.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);
    private static readonly DateTime NextMorning = Morning.AddDays(1);

    /// <summary>
    /// xUnit creates a new instance for each case, so every case gets a folder of its own and no
    /// save is shared.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dauber-saves-" + Guid.NewGuid().ToString("N"));

    public DamagedSaveTests() => Directory.CreateDirectory(folder);

    /// <summary>What the launch must say and keep: nothing, the whole file, one record, or one value.</summary>
    public enum Loss
    {
        /// <summary>
        /// No notice, no backup and no complaint; the game may still have to cope with odd values.
        /// </summary>
        None,
        /// <summary>
        /// The database is set aside under a .broken- name with its bytes unchanged, and Open
        /// returns a notice naming it.
        /// </summary>
        File,
        /// <summary>
        /// The text of one record is copied to a .broken- key in the store, and one log line names
        /// that key.
        /// </summary>
        Record,
        /// <summary>
        /// One log line names the key; nothing is backed up.
        /// </summary>
        Value,
    }

    private string DbPath => Path.Combine(folder, SqlitePrefsStore.FileName);

    /// <summary>
    /// The damage cases by name. A key is required for Record and Value, where the checks look for
    /// it, and is null for File and None. The damage runs after WriteSave, so it can count on the
    /// records that method asserts. SQL used here writes kind 0 for whole numbers, 1 for decimals
    /// and 2 for text.
    /// </summary>
    private static readonly Dictionary<string, (Action<DamagedSaveTests> Damage, Loss Loss, string? Key)> Cases = new()
    {
        ["undamaged"] = (static _ => { }, Loss.None, null),
        ["empty file"] = (static t => t.Bytes(static _ => Array.Empty<byte>()), Loss.None, null),
        ["garbage file"] = (static t => t.Bytes(static b => Garbage(b.Length)), Loss.File, null),
        ["truncated file"] = (static t => t.Bytes(static b => b[..(b.Length / 2)]), Loss.File, null),
        ["file cut inside its header"] = (static t => t.Bytes(static b => b[..40]), Loss.File, null),
        ["preference table renamed"] = (static t => t.Sql("ALTER TABLE prefs RENAME TO prefs_old"), Loss.File, null),
        ["preference table dropped"] = (static t => t.Sql("DROP TABLE prefs"), Loss.File, null),
        ["another program's database"] = (static t => t.Foreign(), Loss.File, null),
        ["file cut to one byte beside its log"] = (static t => t.WithLog(static (f, w) => (f[..1], w)), Loss.File, null),
        ["log overwritten with garbage"] = (static t => t.WithLog(static (f, w) => (f, Garbage(w.Length))), Loss.File, null),
        ["gold at int.MinValue"] = (static t => t.SetInt("YRV_Gold", int.MinValue), Loss.Value, "YRV_Gold"),
        ["gold count-up start at int.MinValue"] = (static t => t.SetInt("YRV_Before_Gold", int.MinValue), Loss.Value, "YRV_Before_Gold"),
        ["cash below zero"] = (static t => t.SetInt("YRV_Cash", -1), Loss.Value, "YRV_Cash"),
        ["gift-card points below zero"] = (static t => t.SetInt("YRV_Walmart", -500), Loss.Value, "YRV_Walmart"),
        ["scratch tickets below zero"] = (static t => t.SetInt("YRV_ScratchToken", -3), Loss.Value, "YRV_ScratchToken"),
        ["dice energy above its ceiling"] = (static t => t.SetInt("YRV_DiceLife", 99), Loss.Value, "YRV_DiceLife"),
        ["dice energy below zero"] = (static t => t.SetInt("YRV_DiceLife", int.MinValue), Loss.Value, "YRV_DiceLife"),
        ["reserved fragments below zero"] = (static t => t.SetInt("UserTempPhysical17", -900), Loss.Value, "UserTempPhysical17"),
        ["owned fragments below zero"] = (static t => t.SetInt("UserPhysical18", int.MinValue), Loss.Value, "UserPhysical18"),
        ["huge gold"] = (static t => t.SetInt("YRV_Gold", int.MaxValue - 10), Loss.None, null),
        ["huge tickets"] = (static t => t.Json("Bingo_Data", "$.leftCardCount", int.MaxValue - 10), Loss.None, null),
        ["gold stored as text"] = (static t => t.Sql("UPDATE prefs SET kind = 2, value = 'lots' WHERE key = 'YRV_Gold'"), Loss.Value, "YRV_Gold"),
        ["gold stored as a decimal"] = (static t => t.Sql("UPDATE prefs SET kind = 1, value = 1500.5 WHERE key = 'YRV_Gold'"), Loss.Value, "YRV_Gold"),
        ["gold of no known kind"] = (static t => t.Sql("UPDATE prefs SET value = 'lots' WHERE key = 'YRV_Gold'"), Loss.Value, "YRV_Gold"),
        ["tickets at int.MinValue"] = (static t => t.Json("Bingo_Data", "$.leftCardCount", int.MinValue), Loss.Value, "Bingo_Data"),
        ["continues below zero"] = (static t => t.Json("Bingo_Data", "$.ContinueGameChanceTimes", -5), Loss.Value, "Bingo_Data"),
        ["tickets as text"] = (static t => t.Json("Bingo_Data", "$.leftCardCount", "many"), Loss.Record, "Bingo_Data"),
        ["bingo record of another program"] = (static t => t.SetText("Bingo_Data", "{\"theme\":\"dark\",\"volume\":3}"), Loss.Record, "Bingo_Data"),
        ["bingo record cut short"] = (static t => t.Sql("UPDATE prefs SET value = substr(value, 1, 60) WHERE key = 'Bingo_Data'"), Loss.Record, "Bingo_Data"),
        ["bingo record a number"] = (static t => t.Sql("UPDATE prefs SET value = '12' WHERE key = 'Bingo_Data'"), Loss.Record, "Bingo_Data"),
        ["prize record member name damaged"] = (static t => t.Replace("BingoPhysicalData", "\"physicalData\"", "\"physicalDatA\""), Loss.Record, "BingoPhysicalData"),
        ["prize record garbage"] = (static t => t.SetText("BingoPhysicalData", "\u0001\u0002garbage{"), Loss.Record, "BingoPhysicalData"),
        ["prize item amount below zero"] = (static t => t.Replace("BingoPhysicalData", "\"rewardNum\":", "\"rewardNum\":-"), Loss.Value, "BingoPhysicalData"),
        // The score box holds the marks of the round in play; the next round writes a new one before reading it.
        ["score box of another program"] = (static t => t.SetText("YRV_GameScoreBoxKey", "[{\"score\":1}]"), Loss.None, null),
        ["game killed with its commits in the log"] = (static t => t.WithLog(static (f, w) => (f, w)), Loss.None, null),
        ["prize item of an unknown kind"] = (static t => t.Replace("BingoPhysicalData", "\"physicalType\":", "\"physicalType\":9"), Loss.None, null),
        ["huge prize amount"] = (static t => t.Replace("BingoPhysicalData", "\"rewardNum\":", "\"rewardNum\":9999"), Loss.None, null),
        ["huge task progress"] = (static t => t.Json("Bingo_Data", "$.taskProgress[0].data2", int.MaxValue), Loss.None, null),
        ["box countdown not a number"] = (static t => t.Sql("INSERT OR REPLACE INTO prefs VALUES ('MenuBoxTimedownKey', 1, NULL)"), Loss.Value, "MenuBoxTimedownKey"),
        ["box countdown huge"] = (static t => t.Sql("INSERT OR REPLACE INTO prefs VALUES ('MenuBoxTimedownKey', 1, 1e30)"), Loss.Value, "MenuBoxTimedownKey"),
        ["box countdown below zero"] = (static t => t.Sql("INSERT OR REPLACE INTO prefs VALUES ('MenuBoxTimedownKey', 1, -5000.0)"), Loss.Value, "MenuBoxTimedownKey"),
        ["bubble day garbage"] = (static t => t.Sql("INSERT OR REPLACE INTO prefs VALUES ('BubbleDataYearMonthDay', 2, '\u0001garbage')"), Loss.None, null),
        ["scratch refill date garbage"] = (static t => t.Sql("INSERT OR REPLACE INTO prefs VALUES ('ScratchTicketTime', 2, 'tomorrow')"), Loss.Value, "ScratchTicketTime"),
        ["wheel day garbage"] = (static t => t.Sql("INSERT OR REPLACE INTO prefs VALUES ('YRV_WheelLastUseDate', 2, '2026-13-45')"), Loss.Value, "YRV_WheelLastUseDate"),
        ["daubs counted below zero"] = (static t => t.SetInt("Stats_Daubs", -7), Loss.Value, "Stats_Daubs"),
        ["statistics days garbage"] = (static t => t.Sql("INSERT OR REPLACE INTO prefs VALUES ('Stats_Days', 2, '{\"days\":[{\"day\":')"), Loss.Record, "Stats_Days"),
        ["statistics day gains below zero"] = (static t => t.Sql("INSERT OR REPLACE INTO prefs VALUES ('Stats_Days', 2, '{\"days\":[{\"day\":\"2026-03-01\",\"gold\":-50,\"cash\":0,\"amazon\":0,\"walmart\":0}]}')"), Loss.Value, "Stats_Days"),
        ["fragment date garbage"] = (static t => t.Replace("BingoPhysicalData", "\"ResetItemFragmentTime\":\"", "\"ResetItemFragmentTime\":\"x"), Loss.Record, "BingoPhysicalData"),
    };

    /// <summary>
    /// Only the names go to the theory, which looks up the rest itself: delegates cannot be
    /// serialised as test data, and a name reads well in the results.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    public void Dispose()
    {
        // Pooled connections can keep the database file open, and on Windows an open file would
        // stop the folder from being deleted.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    /// <summary>
    /// One path for all cases. The expected loss decides which traces must exist, and the traces of
    /// the other kinds of loss must be absent, so a case that reports too much fails just like one
    /// that reports too little.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_damaged_save_plays_on_says_what_it_lost_once_and_keeps_it(string name)
    {
        var (damage, loss, key) = Cases[name];
        WriteSave();
        damage(this);
        // Taken after the damage and before the store is opened, since opening may move or rewrite
        // the files.
        var before = Snapshot();
        // The damaged text is what the backup must hold later, so it is read before the game
        // replaces the record.
        var damagedText = loss == Loss.Record ? TextOf(key!) : null;

        // The store is opened as the desktop host opens it, before the game starts.
        var opening = new List<string>();
        // Collects what is logged while the store opens, before the game and its own log exist.
        Action<LogLevel, string> sink = (_, line) => opening.Add(line);
        Log.AddSink(sink);
        // The clock is set before opening, because the name of a set-aside file carries the time
        // of the loss.
        Clock.Backend = new ManualClock(NextMorning);
        var store = SqlitePrefsStore.Open(folder, out var notice);
        Log.RemoveSink(sink);
        List<string> log;
        try
        {
            log = Play(store);
        }
        finally
        {
            // The store is closed before the checks, which read the files and open connections of
            // their own.
            store.Dispose();
        }

        // Both phases are joined, so a loss reported once at opening and again during play fails
        // the single-line checks.
        var all = opening.Concat(log).ToList();
        Assert.DoesNotContain(all, l => l.Contains("Exception", StringComparison.Ordinal));
        var broken = Directory.GetFiles(folder, SqlitePrefsStore.FileName + ".broken-*").Select(Path.GetFileName).ToList();
        if (loss == Loss.File)
        {
            Assert.NotNull(notice);
            Assert.Single(all, l => l.Contains("could not be read", StringComparison.Ordinal));
            // The suffix is NextMorning written from year to second, the time the clock held at
            // opening.
            var kept = Path.Combine(folder, SqlitePrefsStore.FileName + ".broken-20260302090000");
            Assert.Equal(before.File, File.ReadAllBytes(kept));
            // A log existed beside the damaged file only in some cases; where it did, it must be
            // kept too, byte for byte.
            if (before.Wal is not null)
            {
                Assert.Equal(before.Wal, File.ReadAllBytes(kept + "-wal"));
            }

            Assert.Contains(Path.GetFileName(kept), notice);
        }
        else
        {
            Assert.Null(notice);
            Assert.Empty(broken);
        }

        // Lines about a backed-up record. Those naming the database file speak of a whole file set
        // aside and are checked above.
        var backups = all.Where(l => l.Contains(".broken-", StringComparison.Ordinal) && !l.Contains(SqlitePrefsStore.FileName, StringComparison.Ordinal)).ToList();
        var outOfRange = all.Where(Complains).ToList();
        if (loss == Loss.Record)
        {
            var line = Assert.Single(backups);
            // The suffix of the backup key is not assumed: the key is found by its prefix, and the
            // log line must then name exactly that key.
            var backup = ReadKeys().Single(k => k.StartsWith(key! + ".broken-", StringComparison.Ordinal));
            Assert.Contains(backup, line);
            Assert.Equal(damagedText, TextOf(backup));
        }
        else
        {
            Assert.Empty(backups);
        }

        if (loss == Loss.Value)
        {
            // One complaint only, and it names the damaged key, so a loss blamed on another value
            // fails as well.
            Assert.Contains(key!, Assert.Single(outOfRange));
        }
        else
        {
            Assert.Empty(outOfRange);
        }

        // Once set aside and said, a loss is not said again at the next launch.
        using var reopened = SqlitePrefsStore.Open(folder, out var again);
        Assert.Null(again);
        // Declared after the store, so the game is disposed first and its store outlives it.
        using var relaunched = HeadlessGame.Start(new HeadlessOptions { Now = NextMorning.AddHours(1), Seed = 12, Prefs = reopened });
        Assert.True(relaunched.Until(() => YRV_Manager.Instance.loadEnd, 10), "loading never ended");
        relaunched.Seconds(3);
        // Here even Loss.Value cases must be silent, which means that the first launch has put an
        // acceptable value in place of the bad one.
        Assert.DoesNotContain(relaunched.Log, l => Complains(l) || l.Contains(".broken-", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }

    // A line that says a saved value was not as this game writes it.
    private static bool Complains(string line) =>
        line.Contains("out of range", StringComparison.Ordinal) || line.Contains(" holds ", StringComparison.Ordinal)
        || line.Contains("unknown kind", StringComparison.Ordinal) || line.Contains("Read date Error", StringComparison.Ordinal);

    // A second day's launch on the store: loading, a round or two of daubing and answering every pop-up, a visit to
    // each tab. Balances are checked as stored and as shown all along.
    private static List<string> Play(IPrefsStore store)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = NextMorning, Seed = 11, Prefs = store });
        var player = new PopupPlayer();
        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 10), "loading never ended");
        var tabs = new[] { "ScratchTab", "DiceTab", "SpinPhoneTab", "BingoTab" };
        // Baselines for the checks that no balance drops, taken once loading has repaired what it
        // could.
        var gold = YRV_SaveManager.Gold;
        var tickets = YRV_SaveManager.bingoData.leftCardCount;

        // A reward of every balance kind, as the first claim of the day pays it.
        foreach (var kind in new[] { YRV_Bingo_RewardType.Gold, YRV_Bingo_RewardType.Cash, YRV_Bingo_RewardType.AmazonCard, YRV_Bingo_RewardType.Walmart, YRV_Bingo_RewardType.PlayBingoTicket, YRV_Bingo_RewardType.IndexA })
        {
            // With huge gold at int.MaxValue - 10, a plain addition of 100 would wrap round to
            // int.MinValue + 89. The check after the loop catches such a wrap.
            YRV_Manager.Instance.UpdateCountByRewardType(kind, 100);
        }

        Assert.True(YRV_SaveManager.Gold >= gold && YRV_SaveManager.bingoData.leftCardCount >= tickets, "a reward took from the balance");
        var played = false;
        // 60 seconds at 30 frames each make 1800 frames.
        for (var frame = 0; frame < PlaySeconds * 30; frame++)
        {
            game.Frame(Step);
            var ui = YRV_UIManager.Instance!;
            // Daubs only while the round is on screen and no pop-up covers it; open pop-ups are
            // left to the PopupPlayer below.
            if (RoundGame.Round is { Node.ActiveInHierarchy: true } && ui.Panel_Stack.Count == 0)
            {
                RoundGame.DaubHinted(game);
            }

            player.Step(game, Step);
            // Remembered across frames, since the round may be over again when the loop ends.
            played |= YRV_Manager.Instance.BingoGamePlaying;
            // Every five seconds, starting at 2.5, and only when neither a pop-up nor a round is
            // in the way.
            if (frame % 150 == 75 && ui.Panel_Stack.Count == 0 && !YRV_Manager.Instance.BingoGamePlaying)
            {
                // Alternates between Play and a tab while home is showing: frame 75 plays, 225
                // taps index 1 (DiceTab), 375 plays, 525 taps index 3 (BingoTab). The even indexes
                // come up only when another panel is current at a Play turn.
                if (ui.Current_GamePanel is YRV_HomePanel home && frame % 300 == 75)
                {
                    home.OnPlayButton();
                }
                else
                {
                    var tab = game.Find("YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/" + tabs[frame / 150 % tabs.Length]);
                    // A tab that cannot be found at this moment is passed over until a later turn.
                    if (tab != null)
                    {
                        game.Tap(tab);
                    }
                }
            }

            // Once a second is enough here, as walking all labels on every frame would be slow.
            if (frame % 30 == 0)
            {
                AssertNothingNegative(game);

                // Nothing in this play spends gold: a balance that drops has been lost.
                Assert.True(YRV_SaveManager.Gold >= gold, "gold went from " + gold.ToString(CultureInfo.InvariantCulture) + " to " + YRV_SaveManager.Gold.ToString(CultureInfo.InvariantCulture));
                // The baseline moves up with the gold, so a later drop is noticed even if the
                // balance stays above its starting value.
                gold = YRV_SaveManager.Gold;
            }
        }

        // The last check inside the loop falls on frame 1770, so the end state is checked
        // separately.
        AssertNothingNegative(game);
        // Without a round the test would pass while leaving most of the game untried.
        Assert.True(played, "no round was played");
        // The log is copied before the using statement disposes the game.
        return game.Log.ToList();
    }

    /// <summary>
    /// Checks the balances as stored and then every visible label, because a number can be right in
    /// the save and still be shown wrongly.
    /// </summary>
    private static void AssertNothingNegative(HeadlessGame game)
    {
        var balances = new Dictionary<string, int>
        {
            ["gold"] = YRV_SaveManager.Gold,
            ["cash"] = YRV_SaveManager.Cash,
            ["Amazon points"] = YRV_SaveManager.DiceToken,
            ["Walmart points"] = YRV_SaveManager.Walmart,
            ["puzzle pieces"] = YRV_SaveManager.ScratchPuzzle,
            ["scratch tickets"] = YRV_SaveManager.ScratchTickets,
            ["wheel tickets"] = YRV_SaveManager.WheelTickets,
            ["dice energy"] = YRV_SaveManager.DiceLife,
            ["bingo tickets"] = YRV_SaveManager.bingoData.leftCardCount,
            ["continues"] = YRV_SaveManager.bingoData.ContinueGameChanceTimes,
        };
        Assert.All(balances, b => Assert.True(b.Value >= 0, b.Key + " is " + b.Value.ToString(CultureInfo.InvariantCulture)));
        // Energy also has a ceiling, which the case with 99 stored tries to break.
        Assert.InRange(YRV_SaveManager.DiceLife, 0, YRV_SaveManager.DiceMaxLife);
        foreach (var label in Labels(game.Main))
        {
            Assert.False(NegativeNumber().IsMatch(label), "shown: " + label);
        }
    }

    /// <summary>
    /// Walks the tree depth first and yields the non-empty texts. An inactive node ends its whole
    /// branch, so hidden panels with old texts do not count.
    /// </summary>
    private static IEnumerable<string> Labels(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            yield break;
        }

        if (node.Visual is Label { Text.Length: > 0 } label)
        {
            yield return label.Text;
        }

        foreach (var child in node.Children)
        {
            foreach (var text in Labels(child))
            {
                yield return text;
            }
        }
    }

    /// <summary>
    /// Finds a minus before a digit, with at most one space between, at the start of the text or
    /// after a space, $, x, ×, + or an opening bracket. So "-5", "$-5" and "x -5" match, while the
    /// range "3-5" does not.
    /// </summary>
    [GeneratedRegex(@"(^|[\s$x×+(])-\s?\d")]
    private static partial Regex NegativeNumber();

    // ---- the save and its damage ------------------------------------------------------------------------------

    // A first day's play on a real store: the newcomer round is over, some balances earned, the records written.
    private void WriteSave(bool keepLog = false)
    {
        // Disposed when the method returns, after the files have been read for keepLog further
        // down.
        using var store = SqlitePrefsStore.Open(folder, out var notice);
        Assert.Null(notice);
        using (var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = 5, Prefs = store }))
        {
            // Both guide flags are set before loading, so the newcomer round does not hold up this
            // short first day.
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
            YRV_SaveManager.GuidPlayGame = true;
            Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 10));
            game.Seconds(2);
            // Known, non-zero amounts, so that damage to these balances changes something real.
            YRV_SaveManager.Gold = 1500;
            YRV_SaveManager.Cash = 2500;
            YRV_SaveManager.Walmart = 40;
            // No round is played here, so the score box is written by hand; the case that
            // overwrites it needs an existing row.
            PrefJson.Write(YRV_Manager.YRV_GameScoreBoxKey, YRV_Manager.YRV_GameScoreLevelNormal);
            game.Seconds(1);
        }

        // SetText, Json and Replace expect these rows, so a save that lacks one fails here with a
        // clear cause.
        Assert.True(store.HasKey("Bingo_Data") && store.HasKey("BingoPhysicalData") && store.HasKey("YRV_GameScoreBoxKey"));
        if (keepLog)
        {
            // Read while the store is still open. SQLite folds the write-ahead log into the
            // database and removes it when the last connection closes, so later there would be no
            // log to copy.
            openFiles = (File.ReadAllBytes(DbPath), File.ReadAllBytes(DbPath + "-wal"));
        }
    }

    /// <summary>
    /// Database and log as they were with the store open; null until WriteSave runs with keepLog.
    /// </summary>
    private (byte[] File, byte[] Wal)? openFiles;

    /// <summary>
    /// A missing database counts as empty and a missing log as null, which tells the test to skip
    /// the log comparison.
    /// </summary>
    private (byte[] File, byte[]? Wal) Snapshot() =>
        (File.Exists(DbPath) ? File.ReadAllBytes(DbPath) : Array.Empty<byte>(),
            File.Exists(DbPath + "-wal") ? File.ReadAllBytes(DbPath + "-wal") : null);

    /// <summary>
    /// Rewrites the database file as raw bytes, so it can cut or spoil it in ways that SQL cannot.
    /// </summary>
    private void Bytes(Func<byte[], byte[]> change) => File.WriteAllBytes(DbPath, change(File.ReadAllBytes(DbPath)));

    // The files as a killed game leaves them, its commits still in the write-ahead log, then damaged.
    private void WithLog(Func<byte[], byte[], (byte[] File, byte[] Wal)> change)
    {
        // The save written at the start of the test is removed, so that the second WriteSave
        // begins with a new store.
        File.Delete(DbPath);
        WriteSave(keepLog: true);
        var (file, wal) = change(openFiles!.Value.File, openFiles.Value.Wal);
        // By now WriteSave has closed its store, so these writes replace the tidied files with the
        // earlier copies, changed or not.
        File.WriteAllBytes(DbPath, file);
        File.WriteAllBytes(DbPath + "-wal", wal);
    }

    private void Foreign()
    {
        // With the old file gone, the connection opened by Sql creates a new database. It is valid
        // SQLite but has no prefs table.
        File.Delete(DbPath);
        Sql("CREATE TABLE settings (name TEXT, value TEXT); INSERT INTO settings VALUES ('theme', 'dark')");
    }

    /// <summary>
    /// Sets the row whether or not the first day wrote it: the update changes an existing row and
    /// the insert is then ignored, or the update matches nothing and the insert adds the row.
    /// </summary>
    private void SetInt(string key, int value) =>
        Sql("UPDATE prefs SET kind = 0, value = " + value.ToString(CultureInfo.InvariantCulture) + " WHERE key = '" + key + "'",
            "INSERT OR IGNORE INTO prefs (key, kind, value) VALUES ('" + key + "', 0, " + value.ToString(CultureInfo.InvariantCulture) + ")");

    /// <summary>
    /// Replaces the text of an existing row and leaves its kind alone. Exactly one row must change,
    /// so a wrong key fails the test instead of leaving the save undamaged.
    /// </summary>
    private void SetText(string key, string text)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE prefs SET value = $text WHERE key = $key";
        command.Parameters.AddWithValue("$text", text);
        command.Parameters.AddWithValue("$key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// Changes one member inside a stored JSON record and keeps the rest. A number is stored as a
    /// JSON number and a string as a JSON string, which is how "many" becomes a ticket count of the
    /// wrong type.
    /// </summary>
    private void Json(string key, string path, object value)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE prefs SET value = json_set(value, $path, $value) WHERE key = $key";
        command.Parameters.AddWithValue("$path", path);
        command.Parameters.AddWithValue("$value", value);
        command.Parameters.AddWithValue("$key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// Replaces every occurrence of a piece of text in one record, so the damage can hit the stored
    /// form itself. Adding "-" after "rewardNum": turns 25 into -25, and adding 9999 turns it into
    /// 999925.
    /// </summary>
    private void Replace(string key, string what, string with)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        // The instr condition leaves the row out when the text is absent, so the count below is 0
        // and the case fails rather than running undamaged.
        command.CommandText = "UPDATE prefs SET value = replace(value, $what, $with) WHERE key = $key AND instr(value, $what) > 0";
        command.Parameters.AddWithValue("$what", what);
        command.Parameters.AddWithValue("$with", with);
        command.Parameters.AddWithValue("$key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// Runs the statements in order on one connection. Row counts are not checked, since SetInt
    /// expects one of its two statements to change nothing.
    /// </summary>
    private void Sql(params string[] statements)
    {
        using var connection = Connect();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Opens a connection that the caller must dispose. Pooling is off so that disposing really
    /// releases the file, which the tests then read, overwrite or delete. A missing file is
    /// created, and Foreign depends on that.
    /// </summary>
    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Reads all keys into a list before the connection closes, so the caller can search for a
    /// backup key by its prefix.
    /// </summary>
    private List<string> ReadKeys()
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }

    private string TextOf(string key)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // A missing row gives null and an SQL NULL gives DBNull; both fail the type check, as does
        // a number.
        return Assert.IsType<string>(command.ExecuteScalar());
    }

    /// <summary>
    /// The length is also the seed, so the same length gives the same bytes and a failure can be
    /// repeated. At least 64 bytes are returned, so even an empty input yields garbage.
    /// </summary>
    private static byte[] Garbage(int length)
    {
        var bytes = new byte[Math.Max(length, 64)];
        new Random(length).NextBytes(bytes);
        return bytes;
    }
}
