/*
 * Checks that saved preferences survive being exported to a backup file, restored and read back,
 * and that unusable backups are refused. Most scenarios fill a store with the same five entries,
 * export it, then change the store or the backup so that old and new values can be told apart.
 * AssertFilled then shows which side won. The damage cases edit a valid backup on disk and match
 * the refusal reason by a text fragment. Files live in a temporary folder owned by the test
 * instance, and SQLite must release them before that folder is disposed.
 */
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Dauber.Engine.Tests.Storage;

[Collection("EngineStatics")]
public sealed class StoreBackupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so backup and save names can repeat between
    /// tests without clashing.
    /// </summary>
    private readonly TempFolder folder = new();

    public StoreBackupTests() => EngineServices.Reset();

    public void Dispose()
    {
        // Pooled SQLite connections keep their files open after being disposed. Clearing the pools
        // has to come before the folder is deleted, because an open file blocks deletion on
        // Windows.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>
    /// Writes five entries covering int, float and string, plus two awkward values: NaN and the
    /// empty string. Tests compare entry counts with 5, so adding a key here means changing those
    /// too.
    /// </summary>
    private static void Fill(IPrefsStore store, int gold)
    {
        store.SetInt("Gold", gold);
        store.SetFloat("Timer", 12.5f);
        store.SetFloat("NotANumber", float.NaN);
        store.SetString("Record", "{\"tickets\":200}");
        store.SetString("Empty", string.Empty);
    }

    /// <summary>
    /// Each read passes a default that differs from the stored value, so a missing key fails
    /// instead of passing by accident. NaN needs IsNaN because it never compares equal with ==.
    /// </summary>
    private static void AssertFilled(IPrefsStore store, int gold)
    {
        Assert.Equal(gold, store.GetInt("Gold", -1));
        Assert.Equal(12.5f, store.GetFloat("Timer", -1f));
        Assert.True(float.IsNaN(store.GetFloat("NotANumber", 0f)));
        Assert.Equal("{\"tickets\":200}", store.GetString("Record", "?"));
        Assert.Equal(string.Empty, store.GetString("Empty", "?"));
    }

    /// <summary>
    /// The name is a folder inside the temporary one, and opening the same name again reaches the
    /// same save. The two asserts stop a test from running on a store that opened with a notice or
    /// is of another type.
    /// </summary>
    private IPrefsStore OpenStore(string name = "save")
    {
        var store = SqlitePrefsStore.Open(folder.File(name), out var notice);
        Assert.Null(notice);
        Assert.IsType<SqlitePrefsStore>(store);
        return store;
    }

    [Fact]
    public void ASaveRoundTripsThroughABackupWithEveryKindAndTheReplacedSaveIsKeptAside()
    {
        var backup = folder.File("backup.db");
        using (var store = OpenStore())
        {
            Fill(store, 1200);
            Assert.True(StoreBackup.Export(store, backup).Ok);

            // Play goes on after the backup: more gold, a key the backup never had.
            store.SetInt("Gold", 5);
            // The backup has no such key, so its absence after the restore shows that restoring
            // replaces the whole content and does not merge.
            store.SetInt("Later", 1);

            // The aside path is worked out by the caller and handed to Restore, which leaves the
            // replaced values (Gold 5, Later 1) there.
            var aside = StoreBackup.AsideFor(store)!;
            var result = StoreBackup.Restore(backup, store, aside);

            Assert.True(result.Ok, result.Reason);
            Assert.Equal(5, result.Entries);
            AssertFilled(store, 1200);
            Assert.False(store.HasKey("Later"));

            // What it replaced is itself a backup that restores.
            Assert.True(StoreBackup.Read(aside, out var kept).Ok);
            Assert.Contains(kept, e => e.Key == "Later");
            Assert.Contains(kept, e => e.Key == "Gold" && e.Value.Int == 5);
        }

        // The restore is on disk: a relaunch reads it.
        using var reopened = OpenStore();
        // The first store was disposed at the end of the block above, so these values come from
        // the file and not from memory.
        AssertFilled(reopened, 1200);
        Assert.False(reopened.HasKey("Later"));
    }

    [Fact]
    public void AMemoryStoreRestoresToo()
    {
        var backup = folder.File("backup.db");
        var store = new MemoryPrefsStore();
        Fill(store, 7);
        Assert.True(StoreBackup.Export(store, backup).Ok);
        store.DeleteAll();

        // The store was emptied first, so whatever AssertFilled finds must have come from the
        // backup. The aside path is given by hand here.
        Assert.True(StoreBackup.Restore(backup, store, folder.File("aside.db")).Ok);

        AssertFilled(store, 7);
    }

    /// <summary>
    /// The first value selects a case in Damage, the second is a fragment that the refusal reason
    /// must contain. A name without a case in Damage would leave the backup intact, and the restore
    /// would then succeed and fail the test.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "truncated", "cut short" },
        { "truncated-pages", "damaged" },
        { "text", "not a database" },
        { "empty", "cut short" },
        { "other-table", "holds no saved progress" },
        { "wrong-columns", "not the game's" },
        { "unknown-kind", "1 entry of an unknown kind" },
        { "kind-mismatch", "2 entries of an unknown kind" },
        { "newer", "newer version" },
        { "missing", "no backup" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedBackupIsRefusedWithoutTouchingTheSave(string damage, string reason)
    {
        var backup = folder.File("backup.db");
        using var store = OpenStore();
        Fill(store, 900);
        Assert.True(StoreBackup.Export(store, backup).Ok);
        Damage(backup, damage);
        // The backup holds 900 and the live save 901, so even a restore that wrote just Gold
        // before refusing would be caught.
        store.SetInt("Gold", 901);

        var aside = StoreBackup.AsideFor(store)!;
        var result = StoreBackup.Restore(backup, store, aside);

        Assert.False(result.Ok);
        Assert.Contains(reason, result.Reason);
        AssertFilled(store, 901);
        // A refused restore must not leave an aside file either, since nothing was replaced.
        Assert.False(File.Exists(aside));
    }

    [Fact]
    public void APlainStoreFileReadsAsABackup()
    {
        using (var store = OpenStore("old"))
        {
            Fill(store, 44);
        }

        // The store's own database file, found under its folder by FileName, is read directly
        // without an Export. The store is closed by then.
        var result = StoreBackup.Read(Path.Combine(folder.File("old"), SqlitePrefsStore.FileName), out var entries);

        Assert.True(result.Ok, result.Reason);
        Assert.Equal(5, entries.Count);
    }

    [Fact]
    public void ABackupReplacesTheOldOneOnlyWhenComplete()
    {
        var backup = folder.File("backup.db");
        var store = new MemoryPrefsStore();
        Fill(store, 1);
        Assert.True(StoreBackup.Export(store, backup).Ok);

        // The folder of a second backup cannot be written: the first one stays as it was.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        Assert.False(StoreBackup.Export(store, Path.Combine(blocked, "backup.db")).Ok);

        store.SetInt("Gold", 2);
        Assert.True(StoreBackup.Export(store, backup).Ok);
        Assert.True(StoreBackup.Read(backup, out var entries).Ok);
        Assert.Contains(entries, e => e.Key == "Gold" && e.Value.Int == 2);
        // No leftover with the .writing suffix may remain beside a finished backup.
        Assert.False(File.Exists(backup + ".writing"));
    }

    private static void Damage(string file, string damage)
    {
        switch (damage)
        {
            case "truncated":
                // 60 bytes is less than SQLite's 100-byte file header, so not even the header is
                // whole.
                Cut(file, 60);
                break;
            case "truncated-pages":
                // Taking 2000 bytes off the end keeps the header but loses page content, which
                // gives a different reason from the 60-byte cut.
                Cut(file, (int)new FileInfo(file).Length - 2000);
                break;
            case "text":
                // The text runs to over 200 bytes, longer than a SQLite header, so it is refused
                // for its content and not for its length.
                File.WriteAllText(file, "These are not the saved values you are looking for, not even close to it.\n" + new string('x', 200));
                break;
            case "empty":
                File.WriteAllBytes(file, Array.Empty<byte>());
                break;
            case "other-table":
                Sql(file, "DROP TABLE prefs", "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "wrong-columns":
                Sql(file, "DROP TABLE prefs", "CREATE TABLE prefs (name TEXT, points INTEGER)");
                break;
            case "unknown-kind":
                Sql(file, "UPDATE prefs SET kind = 7 WHERE key = 'Gold'");
                break;
            case "kind-mismatch":
                // Two rows are broken in opposite ways: Gold keeps its kind but gets a text value,
                // while Record keeps its text but gets another kind. That makes the 2 in the
                // expected reason.
                Sql(file, "UPDATE prefs SET value = 'many' WHERE key = 'Gold'", "UPDATE prefs SET kind = 0 WHERE key = 'Record'");
                break;
            case "newer":
                Sql(file, "PRAGMA user_version = " + (StoreBackup.FormatVersion + 1));
                break;
            case "missing":
                File.Delete(file);
                break;
        }
    }

    private static void Cut(string file, int length)
    {
        var bytes = File.ReadAllBytes(file);
        // The clamp turns a negative length, from a file shorter than the amount to remove, into
        // an empty file.
        File.WriteAllBytes(file, bytes[..Math.Max(0, length)]);
    }

    private static void Sql(string file, params string[] statements)
    {
        // Without pooling, disposing the connection closes the file at once, so the restore that
        // follows does not meet a handle left by this helper.
        using var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False");
        connection.Open();
        // Statements run one by one in the given order, which matters where prefs is dropped and
        // then created again with other columns.
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
