/*
 * Checks SqlitePrefsStore.Open and the stores it returns against real files in a temporary folder.
 * A sound or new file gives a file store and a null message, a damaged one is moved aside for a
 * fresh store, and a file in use or a folder that cannot be made gives a MemoryPrefsStore. Helpers
 * such as Damaged, Lost and Execute prepare the files; the tests then compare files, log lines and
 * values, often after a second opening. The constructor fixes the clock, which makes the name of a
 * moved file predictable, and captures the log.
 */
using System.Text;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Dauber.Engine.Tests.Storage;

/// <summary>The file store on real files: damaged files, locking, permissions and closing.</summary>
[Collection("EngineStatics")]
public sealed class SqlitePrefsStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0);

    private readonly TempFolder folder = new();
    private readonly LogCapture log;

    public SqlitePrefsStoreTests()
    {
        // The statics are reset before the clock and the log sink are put in place; a reset
        // afterwards could take them away again.
        EngineServices.Reset();
        Clock.Backend = new ManualClock(Now);
        log = new LogCapture();
    }

    private string DbPath => folder.File(SqlitePrefsStore.FileName);

    /// <summary>
    /// The digits are Now written as year, month, day, hour, minute and second, so the two must
    /// change together.
    /// </summary>
    private string BrokenPath => DbPath + ".broken-20260301090000";

    /// <summary>
    /// Each name picks a branch in Damaged; "overwritten page" has no label there and lands in the
    /// default one.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "garbage",
        "tiny",
        "truncated in the header",
        "truncated in the middle",
        "wrong header",
        "overwritten page",
        "another program's table",
    };

    /// <summary>
    /// The folder goes last. The stores are closed by then, because a test's using declarations end
    /// with its method.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        EngineServices.Reset();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string damage)
    {
        // Kept in memory, so that the moved file can be compared with it byte for byte.
        var bytes = Damaged(damage);
        File.WriteAllBytes(DbPath, bytes);

        using (var store = Assert.IsType<SqlitePrefsStore>(SqlitePrefsStore.Open(folder.Path, out var message)))
        {
            Assert.NotNull(message);
            Assert.Contains(BrokenPath, message);
            // Damaged writes key0 to key399 into some of these files, so remains that can still be
            // read must not turn up in the fresh store.
            Assert.False(store.HasKey("YRV_Gold"));
            Assert.False(store.HasKey("key0"));
            store.SetInt("YRV_Gold", 10);
        }

        var warning = Assert.Single(log.Of(LogLevel.Warning));
        Assert.Contains(DbPath, warning);
        Assert.Contains("moved it to " + BrokenPath, warning);
        Assert.Empty(log.Of(LogLevel.Error));
        Assert.Equal(bytes, File.ReadAllBytes(BrokenPath));

        // The fresh store is a sound one: it opens again without complaint and keeps what was written.
        using var reopened = SqlitePrefsStore.Open(folder.Path, out var again);
        Assert.Null(again);
        Assert.Equal(10, reopened.GetInt("YRV_Gold", 0));
    }

    [Fact]
    public void A_damaged_file_takes_its_side_files_along()
    {
        File.WriteAllBytes(DbPath, Encoding.ASCII.GetBytes("not a database, not at all, not even close"));
        // A log left under the old name would lie beside the fresh database, so it has to move
        // along with the damaged file, its bytes unchanged.
        File.WriteAllBytes(DbPath + "-wal", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });

        using var store = SqlitePrefsStore.Open(folder.Path, out var message);

        Assert.NotNull(message);
        Assert.True(File.Exists(BrokenPath));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, File.ReadAllBytes(BrokenPath + "-wal"));
        Assert.IsType<SqlitePrefsStore>(store);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(DbPath, "first damaged file, definitely not a database");
        // Moves the first file aside and leaves a sound store in its place, which the next line
        // overwrites. The clock stands still, so both moves want the same name and the second gets
        // "-2" added.
        SqlitePrefsStore.Open(folder.Path, out _).Dispose();
        File.WriteAllText(DbPath, "second damaged file, definitely not a database");

        using var store = SqlitePrefsStore.Open(folder.Path, out var message);

        Assert.Equal("first damaged file, definitely not a database", File.ReadAllText(BrokenPath));
        Assert.Equal("second damaged file, definitely not a database", File.ReadAllText(BrokenPath + "-2"));
        Assert.Contains(BrokenPath + "-2", message);
    }

    [Fact]
    public void An_empty_file_is_a_new_store_not_a_damaged_one()
    {
        // SQLite takes a file of zero bytes as an empty database, and with no log beside it
        // nothing has been lost. The same empty file beside a log is a damaged store, as Lost sets
        // up.
        File.WriteAllBytes(DbPath, Array.Empty<byte>());

        using var store = SqlitePrefsStore.Open(folder.Path, out var message);

        Assert.Null(message);
        Assert.IsType<SqlitePrefsStore>(store);
        Assert.False(File.Exists(BrokenPath));
    }

    [Fact]
    public void A_store_held_by_another_copy_of_the_game_is_left_alone()
    {
        using var first = SqlitePrefsStore.Open(folder.Path, out _);
        first.SetInt("YRV_Gold", 500);

        // The first store is still open, so this opening finds the file held.
        using var second = SqlitePrefsStore.Open(folder.Path, out var message);

        // The second copy plays on in memory; the first copy's file is neither moved nor changed.
        Assert.IsType<MemoryPrefsStore>(second);
        Assert.NotNull(message);
        Assert.Contains("in use", message);
        // Being locked out is logged as an error, whereas a file moved aside gives a warning.
        Assert.Single(log.Of(LogLevel.Error));
        Assert.Empty(log.Of(LogLevel.Warning));
        Assert.False(File.Exists(BrokenPath));
        // Goes to memory only, so the reopened file must still show 500.
        second.SetInt("YRV_Gold", 1);
        first.SetInt("YRV_Diamond", 3);
        // Closed by hand to free the file for the reopening; the using declaration disposes it
        // once more at the end, which it must bear.
        first.Dispose();

        using var reopened = SqlitePrefsStore.Open(folder.Path, out _);
        Assert.Equal(500, reopened.GetInt("YRV_Gold", 0));
        Assert.Equal(3, reopened.GetInt("YRV_Diamond", 0));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_an_in_memory_store_and_no_exception()
    {
        // A plain file stands where a parent folder is needed, so making the folder fails whatever
        // the permissions are.
        var blocker = folder.File("a file");
        File.WriteAllText(blocker, "in the way");

        using var store = SqlitePrefsStore.Open(Path.Combine(blocker, "dauber"), out var message);

        Assert.IsType<MemoryPrefsStore>(store);
        Assert.NotNull(message);
        Assert.Single(log.Of(LogLevel.Error));
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a", 0));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two levels deep, so that the parent has to be made as well.
        var nested = Path.Combine(folder.Path, "one", "two");

        using (var store = SqlitePrefsStore.Open(nested, out var message))
        {
            Assert.Null(message);
            store.SetString("firstDay", "202631");
        }

        Assert.True(File.Exists(Path.Combine(nested, SqlitePrefsStore.FileName)));
        if (!OperatingSystem.IsWindows())
        {
            // Mode 0700: nobody but the owner may list or enter the new folder.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(nested));
        }
    }

    [Fact]
    public void The_file_and_its_log_are_readable_by_the_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var store = SqlitePrefsStore.Open(folder.Path, out _))
        {
            store.SetInt("YRV_Gold", 1);
            Assert.Equal(ownerOnly, File.GetUnixFileMode(DbPath));
            // Looked at while the store is open, because a clean close removes the log; the write
            // above makes sure there is one.
            Assert.True(File.Exists(DbPath + "-wal"));
            Assert.Equal(ownerOnly, File.GetUnixFileMode(DbPath + "-wal"));
        }

        // A file left readable by others, say copied in from a backup, is tightened when opened.
        File.SetUnixFileMode(DbPath, ownerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (var store = SqlitePrefsStore.Open(folder.Path, out _))
        {
            Assert.Equal(ownerOnly, File.GetUnixFileMode(DbPath));
            Assert.Equal(1, store.GetInt("YRV_Gold", 0));
        }
    }

    [Fact]
    public void Dispose_leaves_one_complete_file()
    {
        var store = SqlitePrefsStore.Open(folder.Path, out _);
        store.SetInt("YRV_Gold", 1);
        store.Dispose();
        // A repeated Dispose must pass without an exception.
        store.Dispose();

        Assert.Equal(new[] { SqlitePrefsStore.FileName }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));

        // Closed means closed: another connection can open it, and the value is in the main file.
        using var other = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        // Asks the file directly, past the values that the store keeps in memory.
        command.CommandText = "SELECT value FROM prefs WHERE key = 'YRV_Gold'";
        Assert.Equal(1L, command.ExecuteScalar());
    }

    [Fact]
    public void Writes_after_dispose_are_dropped_with_a_log_line()
    {
        var store = SqlitePrefsStore.Open(folder.Path, out _);
        store.SetInt("YRV_Gold", 1);
        store.Dispose();

        store.SetInt("YRV_Gold", 2);
        store.SetString("other", "x");
        store.DeleteKey("YRV_Gold");
        store.DeleteAll();

        // One line for each dropped call, deletes included. The value from before Dispose stays
        // readable, both from the closed store's memory and from the file.
        Assert.Equal(4, log.Of(LogLevel.Error).Count);
        Assert.Equal(1, store.GetInt("YRV_Gold", 0));
        using var reopened = SqlitePrefsStore.Open(folder.Path, out _);
        Assert.Equal(1, reopened.GetInt("YRV_Gold", 0));
        Assert.False(reopened.HasKey("other"));
    }

    [Fact]
    public void A_write_the_database_refuses_is_logged_and_not_seen_by_later_reads()
    {
        using (var opened = SqlitePrefsStore.Open(folder.Path, out _))
        {
            var store = Assert.IsType<SqlitePrefsStore>(opened);
            store.SetString("Bingo_Data", "old record");
            store.SetInt("YRV_Gold", 7);

            // A full disk, as far as SQLite can tell: no page may be added to the file.
            using (var command = store.Connection.CreateCommand())
            {
                // The limit equals the pages already in use, so a write that needs another page
                // fails as on a full disk, while one that fits still succeeds.
                command.CommandText = "PRAGMA max_page_count = " + PageCount(store);
                command.ExecuteNonQuery();
            }

            // 50,000 characters fill more than twelve pages of 4096 bytes, so this text needs new
            // pages.
            store.SetString("Bingo_Data", new string('x', 50_000));

            Assert.Contains("could not save \"Bingo_Data\"", Assert.Single(log.Of(LogLevel.Error)));
            // Memory must agree with the file: after a refused write both still hold the old text.
            Assert.Equal("old record", store.GetString("Bingo_Data", ""));
            // A small int fits into the pages there are, which shows that one refused write does
            // not stop later ones.
            store.SetInt("YRV_Gold", 8);
            Assert.Equal(8, store.GetInt("YRV_Gold", 0));
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path, out _);
        Assert.Equal("old record", reopened.GetString("Bingo_Data", ""));
        Assert.Equal(8, reopened.GetInt("YRV_Gold", 0));
    }

    [Fact]
    public void A_text_set_from_characters_is_stored_in_the_file_as_the_same_text_from_a_string()
    {
        // The lone surrogate has no valid UTF-8 form, so whatever is stored for it must be the
        // same on both routes. The NUL shows that the length, not a terminator, ends the text.
        string[] texts = { string.Empty, "plain", "跑马灯 🎱", "nul\0inside", "lone \ud800 half", "{\"days\":[]}" };
        using (var store = SqlitePrefsStore.Open(folder.Path, out _))
        {
            for (var i = 0; i < texts.Length; i++)
            {
                store.SetString("s" + i, texts[i]);
                // A char[] converts to a span, so this call takes the overload for characters and
                // the one above the overload for strings.
                store.SetString("c" + i, texts[i].ToCharArray());
            }
        }

        // The reference: the text bound as a string parameter, as the file's texts were always written.
        using var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        connection.Open();
        for (var i = 0; i < texts.Length; i++)
        {
            using var insert = connection.CreateCommand();
            // Kind 2 marks a text in the file. Row compares the kind as well, so it has to equal
            // what SetString writes.
            insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, 2, $value)";
            insert.Parameters.AddWithValue("$key", "r" + i);
            insert.Parameters.AddWithValue("$value", texts[i]);
            insert.ExecuteNonQuery();
        }

        for (var i = 0; i < texts.Length; i++)
        {
            var reference = Row(connection, "r" + i);
            Assert.Equal(reference, Row(connection, "s" + i));
            Assert.Equal(reference, Row(connection, "c" + i));
        }

        static string Row(SqliteConnection connection, string key)
        {
            using var command = connection.CreateCommand();
            // hex turns the comparison into one of stored bytes, and typeof would show a text that
            // was bound as a blob.
            command.CommandText = "SELECT kind || ' ' || typeof(value) || ' ' || hex(value) FROM prefs WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return (string)command.ExecuteScalar()!;
        }
    }

    [Fact]
    public void A_joint_save_undone_puts_back_a_text_set_from_characters()
    {
        using (var store = Assert.IsType<SqlitePrefsStore>(SqlitePrefsStore.Open(folder.Path, out _)))
        {
            // Texts from characters go through a buffer that the store reuses, so undoing must
            // restore the old characters and not leave those of "after" in it.
            store.SetString("Stats_Days", "before".AsSpan());
            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                store.SetString("Stats_Days", "after".AsSpan());
                throw new InvalidOperationException("a fault half-way");
            }));

            Assert.Equal("before", store.GetString("Stats_Days", ""));
            // The snapshot must show the restored text too, in a single entry for the key.
            Assert.Equal("before", Assert.Single(store.Snapshot(), e => e.Key == "Stats_Days").Value.Text);
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path, out _);
        Assert.Equal("before", reopened.GetString("Stats_Days", ""));
    }

    [Fact]
    public void Rows_of_an_unknown_kind_are_ignored_and_kept()
    {
        using (var store = SqlitePrefsStore.Open(folder.Path, out _))
        {
            store.SetInt("good", 1);
        }

        // Four rows the store cannot read: the unknown kind 9, a text under the int kind 0, a
        // number above int's largest value 2147483647, and a blob under the text kind 2.
        Execute("INSERT INTO prefs (key, kind, value) VALUES ('future', 9, 'x'), ('int as text', 0, 'abc'), "
            + "('too big', 0, 9999999999), ('text as blob', 2, x'00ff')");

        using (var store = SqlitePrefsStore.Open(folder.Path, out var message))
        {
            // Unreadable rows do not make the file a damaged one: the message stays null and the
            // good row is still read.
            Assert.Null(message);
            Assert.Equal(1, store.GetInt("good", 0));
            Assert.False(store.HasKey("future"));
            Assert.Equal(-1, store.GetInt("int as text", -1));
            Assert.Equal(-1, store.GetInt("too big", -1));
            Assert.False(store.HasKey("text as blob"));
            Assert.Contains("ignored 4 entries", Assert.Single(log.Of(LogLevel.Warning)));

            // Writing the key again replaces the unreadable row.
            store.SetInt("too big", 5);
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path, out _);
        Assert.Equal(5, reopened.GetInt("too big", 0));
        Assert.False(File.Exists(BrokenPath));
    }

    [Fact]
    public void A_value_of_another_kind_reads_as_the_default_and_is_named_once()
    {
        using (var store = SqlitePrefsStore.Open(folder.Path, out _))
        {
            store.SetFloat("YRV_Gold", 120.5f);
            store.SetInt("Bingo_Data", 7);
        }

        using (var store = SqlitePrefsStore.Open(folder.Path, out _))
        {
            // Read twice to show that a key is named once, not once per read: three mismatched
            // reads give two warnings, and the matching GetFloat adds none.
            Assert.Equal(0, store.GetInt("YRV_Gold", 0));
            Assert.Equal(0, store.GetInt("YRV_Gold", 0));
            Assert.Equal("", store.GetString("Bingo_Data", ""));
            Assert.Equal(120.5f, store.GetFloat("YRV_Gold", 0f));
        }

        var warnings = log.Of(LogLevel.Warning);
        Assert.Equal(2, warnings.Count);
        Assert.Contains("\"YRV_Gold\" holds a decimal number where a whole number is expected", warnings[0]);
        Assert.Contains("\"Bingo_Data\" holds a whole number where a text is expected", warnings[1]);
    }

    /// <summary>
    /// The first switch in Lost handles the first three names and its second switch the other four,
    /// with "log cut inside its header" as the default.
    /// </summary>
    public static TheoryData<string> LostStores => new()
    {
        "table renamed",
        "table dropped",
        "another program's database",
        "file cut to one byte beside its log",
        "file emptied beside its log",
        "log overwritten with garbage",
        "log cut inside its header",
    };

    // Files SQLite itself opens without complaint, as an empty database, while what the player had is gone
    // from view: each is a damaged store, not a new one.
    [Theory]
    [MemberData(nameof(LostStores))]
    public void A_store_that_lost_its_table_or_its_log_is_moved_aside_with_its_log(string damage)
    {
        var (bytes, walBytes) = Lost(damage);

        using (var store = Assert.IsType<SqlitePrefsStore>(SqlitePrefsStore.Open(folder.Path, out var message)))
        {
            Assert.NotNull(message);
            Assert.Contains(BrokenPath, message);
            Assert.False(store.HasKey("YRV_Gold"));
            store.SetInt("YRV_Gold", 10);
        }

        Assert.Contains("moved it to " + BrokenPath, Assert.Single(log.Of(LogLevel.Warning)));
        Assert.Equal(bytes, File.ReadAllBytes(BrokenPath));
        // Where no log lay beside the file, none may appear under the moved name, so looking into
        // the file must not leave one behind.
        if (walBytes is null)
        {
            Assert.False(File.Exists(BrokenPath + "-wal"));
        }
        else
        {
            Assert.Equal(walBytes, File.ReadAllBytes(BrokenPath + "-wal"));
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path, out var again);
        Assert.Null(again);
        Assert.Equal(10, reopened.GetInt("YRV_Gold", 0));
    }

    [Fact]
    public void A_database_with_a_header_and_no_table_yet_is_a_new_store()
    {
        // What a first start leaves when it is killed between making the file and making its table.
        Execute("PRAGMA journal_mode = WAL");

        // Switching to WAL mode writes the database header, so the file is neither empty nor in
        // possession of a table. It must be told apart from a store whose table was dropped, which
        // counts as damaged.
        using var store = SqlitePrefsStore.Open(folder.Path, out var message);

        Assert.Null(message);
        Assert.IsType<SqlitePrefsStore>(store);
        Assert.False(File.Exists(BrokenPath));
    }

    // The files of a store as named, and the log beside them (null when none): a store that was closed cleanly,
    // or one whose commits are still in its write-ahead log, as a killed game leaves it.
    private (byte[] File, byte[]? Wal) Lost(string damage)
    {
        switch (damage)
        {
            case "table renamed":
                WriteClosedStore();
                Execute("ALTER TABLE prefs RENAME TO prefs_old");
                return (File.ReadAllBytes(DbPath), null);
            case "table dropped":
                WriteClosedStore();
                Execute("DROP TABLE prefs");
                return (File.ReadAllBytes(DbPath), null);
            case "another program's database":
                // This database has no prefs table at all, unlike the foreign file in Damaged,
                // whose prefs table has other columns.
                Execute("CREATE TABLE settings (name TEXT, value TEXT); INSERT INTO settings VALUES ('theme', 'dark')");
                return (File.ReadAllBytes(DbPath), null);
        }

        // The remaining cases need commits that are still in the log, which a cleanly closed store
        // no longer has.
        var (file, wal) = FilesOfAnOpenStore();
        switch (damage)
        {
            case "file cut to one byte beside its log":
                file = file[..1];
                break;
            case "file emptied beside its log":
                file = Array.Empty<byte>();
                break;
            case "log overwritten with garbage":
                // Overwrites the bytes in place, so the log keeps its length; the fixed seed gives
                // the same garbage on each run.
                new Random(9).NextBytes(wal);
                break;
            default:
                // A SQLite write-ahead log starts with a header of 32 bytes, so 20 bytes end
                // inside it.
                wal = wal[..20];
                break;
        }

        // FilesOfAnOpenStore has left neither file behind, so both are put back here, side by
        // side, as a killed game would leave them.
        File.WriteAllBytes(DbPath, file);
        File.WriteAllBytes(DbPath + "-wal", wal);
        return (file, wal);
    }

    /// <summary>
    /// The store is closed on return, so its values are in the main file and Execute can then alter
    /// it without meeting an open store.
    /// </summary>
    private void WriteClosedStore()
    {
        using var store = SqlitePrefsStore.Open(folder.Path, out _);
        store.SetInt("YRV_Gold", 1234);
        store.SetString("Bingo_Data", "{\"leftCardCount\":77}");
    }

    // The main file and the write-ahead log of a store in use: every commit is still in the log.
    private (byte[] File, byte[] Wal) FilesOfAnOpenStore()
    {
        byte[] file, wal;
        using (var store = SqlitePrefsStore.Open(folder.Path, out _))
        {
            store.SetInt("YRV_Gold", 1234);
            store.SetString("Bingo_Data", "{\"leftCardCount\":77}");
            // Copied while the store is open, because closing it moves the commits into the main
            // file and removes the log.
            file = File.ReadAllBytes(DbPath);
            wal = File.ReadAllBytes(DbPath + "-wal");
        }

        File.Delete(DbPath);
        // A single page in the log already takes more than 4096 bytes with its headers, so a
        // shorter log would hold no commit to lose.
        Assert.True(wal.Length > 4096, "the commits are in the log");
        return (file, wal);
    }

    /// <summary>
    /// Asks through the store's own connection; the test of a refused write uses the result as the
    /// limit for the file's growth.
    /// </summary>
    private static long PageCount(SqlitePrefsStore store)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = "PRAGMA page_count";
        return (long)command.ExecuteScalar()!;
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // stay open and could get in the way when the file is deleted or a store is opened next.
        using var connection = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // A store file a few dozen pages long, closed cleanly, with its bytes damaged as named.
    private byte[] Damaged(string damage)
    {
        if (damage == "garbage")
        {
            return Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("this is not a database at all. ", 300)));
        }

        if (damage == "tiny")
        {
            return new byte[] { 1, 2, 3 };
        }

        if (damage == "another program's table")
        {
            // The table has the expected name but other columns, so finding a table called prefs
            // is not enough to accept the file.
            Execute("CREATE TABLE prefs (name TEXT, setting TEXT); INSERT INTO prefs VALUES ('theme', 'dark')");
            var foreign = File.ReadAllBytes(DbPath);
            // Removed so that the caller starts from a clean folder and decides itself where the
            // bytes go.
            File.Delete(DbPath);
            return foreign;
        }

        using (var store = SqlitePrefsStore.Open(folder.Path, out _))
        {
            // 400 texts of 300 characters make 120,000 characters, about 30 pages of 4096 bytes,
            // which leaves plenty beyond the page that is overwritten below.
            for (var i = 0; i < 400; i++)
            {
                store.SetString("key" + i, new string((char)('a' + (i % 26)), 300));
            }
        }

        var bytes = File.ReadAllBytes(DbPath);
        File.Delete(DbPath);
        switch (damage)
        {
            // The header of a SQLite database is 100 bytes long, so 60 bytes cut it short.
            case "truncated in the header":
                return bytes[..60];
            case "truncated in the middle":
                return bytes[..(bytes.Length / 2)];
            case "wrong header":
                // A SQLite file starts with the text "SQLite format 3"; one wrong letter is enough
                // for it not to be recognised.
                bytes[0] = (byte)'X';
                return bytes;
            default:
                // Overwrites the fifth page, bytes 16384 to 20479. The header and the length stay
                // right, so the damage shows only when that page itself is read.
                Array.Fill(bytes, (byte)0xAB, 4 * 4096, 4096);
                return bytes;
        }
    }
}
