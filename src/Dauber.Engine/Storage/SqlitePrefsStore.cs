using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Dauber.Engine.Services;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Dauber.Engine.Storage;

/// <summary>
/// The preference store on disk: one SQLite file with one table of (key, kind, value).
/// Every set and delete is its own committed transaction (WAL, synchronous NORMAL by default), so a value is
/// in the file when the call returns, safe across a crash of the game, and <see cref="Save"/> has nothing left to
/// do; a power cut may lose the last writes but never damages the file. (Synchronous FULL, which also waits for the
/// disk on every commit, can be asked for: it costs a disk flush per write on the game's main thread, a fraction of
/// a millisecond on a quiet disk and several milliseconds on a busy or slow one.) Reads are answered from a
/// write-through copy of the table that is loaded at open and changed only after the database has
/// committed; the file is held with an exclusive lock for the life of the store, so no other program
/// can change it underneath that copy. A value is written through one statement prepared at open, its texts bound
/// from buffers the store keeps, so a write makes no garbage; a text set from characters is kept in a buffer of its
/// key's own (<see cref="KeptTexts"/>).
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore, IPrefsSnapshot
{
    /// <summary>The name of the store file inside the data folder.</summary>
    public const string FileName = "dauber.db";

    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    // How long a second copy of the game waits for the first one to let go of the file.
    private const int LockWaitSeconds = 3;

    // The fixed header at the start of every SQLite database file, and that of its write-ahead log.
    private const int DatabaseHeaderLength = 100;
    private const int WalHeaderLength = 32;

    private static readonly string[] SideFileSuffixes = { "-wal", "-shm", "-journal" };

    // An empty text, zero-terminated.
    private static readonly byte[] EmptyText = { 0 };

    private readonly object gate = new();
    private readonly Dictionary<string, PrefValue> values;
    private readonly HashSet<string> otherKindLogged = new(StringComparer.Ordinal);
    private readonly KeptTexts kept = new();
    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;
    private bool disposed;

    // The UTF-8 of the key and of the text being written, as SQLite is given them; grown for a longer one.
    private byte[] keyBytes = new byte[64];
    private byte[] textBytes = new byte[256];

    // While writes are made together: their transaction, the values they replaced (null: the key was absent), and
    // whether one of them failed, which undoes them all.
    private SqliteTransaction? together;
    private Dictionary<string, PrefValue?>? replaced;
    private bool togetherFailed;

    private SqlitePrefsStore(
        string filePath,
        bool fullSync,
        SqliteConnection connection,
        Dictionary<string, PrefValue> values,
        sqlite3_stmt upsert,
        SqliteCommand delete,
        SqliteCommand deleteAll)
    {
        FilePath = filePath;
        FullSync = fullSync;
        this.connection = connection;
        this.values = values;
        this.upsert = upsert;
        this.delete = delete;
        deleteKey = delete.Parameters["$key"];
        this.deleteAll = deleteAll;
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>True when every commit is synced to the disk (synchronous FULL), false for synchronous NORMAL.</summary>
    public bool FullSync { get; }

    /// <summary>The open connection, for tests that need to make the database misbehave.</summary>
    internal SqliteConnection Connection => connection;

    /// <summary>
    /// Opens the store file <see cref="FileName"/> in <paramref name="folder"/>, creating the folder and the file
    /// when missing. A file that is not a readable database, or no longer holds what it did (its preference table
    /// renamed or dropped, its pages cut away beside their write-ahead log, that log damaged), is moved aside as
    /// <c>dauber.db.broken-yyyyMMddHHmmss</c> (with its side files), one warning is logged and the store starts
    /// empty; <paramref name="recoveryMessage"/> then holds the text to show the player once. When the file cannot
    /// be used at all (held by another copy of the game, folder not writable) an error is logged and an in-memory
    /// store is returned so play goes on, with a message saying that this session will not be saved.
    /// Never throws for a bad file or folder; <paramref name="recoveryMessage"/> is null when all went well.
    /// </summary>
    public static IPrefsStore Open(string folder, out string? recoveryMessage) =>
        Open(folder, fullSync: false, out recoveryMessage);

    /// <summary>
    /// As <see cref="Open(string, out string?)"/>, choosing whether each commit is synced to the disk
    /// (<paramref name="fullSync"/>: synchronous FULL, which keeps every acknowledged write across a power cut)
    /// or only handed to the operating system (synchronous NORMAL, which keeps it across a crash of the game).
    /// </summary>
    public static IPrefsStore Open(string folder, bool fullSync, out string? recoveryMessage)
    {
        recoveryMessage = null;
        string path;
        try
        {
            var fullFolder = Path.GetFullPath(folder);
            CreateFolder(fullFolder);
            path = Path.Combine(fullFolder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unusable(folder, e.Message, out recoveryMessage);
        }

        // SQLite removes the write-ahead log of a file it cannot read when it lets go of it; a copy taken
        // first goes aside with the damaged file. A log is only left behind by a crash, so this is rare.
        string? keptLog;
        try
        {
            keptLog = KeepLog(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unusable(path, e.Message, out recoveryMessage);
        }

        var outcome = TryOpen(path, fullSync, out var store, out var reason);
        if (outcome != OpenOutcome.Broken)
        {
            DeleteQuietly(keptLog);
            return outcome == OpenOutcome.Opened ? store! : Unusable(path, reason, out recoveryMessage);
        }

        string movedTo;
        try
        {
            movedTo = MoveAside(path, keptLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unusable(path, reason + "; it could not be moved aside: " + e.Message, out recoveryMessage);
        }

        Log.Warning("Preference store " + path + " could not be read (" + reason + "); moved it to " + movedTo
            + " and started with empty preferences.");
        recoveryMessage = "Your saved progress could not be read, so the game starts fresh. The old file was kept as "
            + movedTo + ".";

        if (TryOpen(path, fullSync, out store, out reason) == OpenOutcome.Opened)
        {
            return store!;
        }

        var memory = Unusable(path, reason, out var unusableMessage);
        recoveryMessage += " " + unusableMessage;
        return memory;
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v))
            {
                return defaultValue;
            }

            if (v.Kind == PrefKind.Int)
            {
                return v.Int;
            }

            OtherKind(key, v.Kind, PrefKind.Int);
            return defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v))
            {
                return defaultValue;
            }

            if (v.Kind == PrefKind.Float)
            {
                return v.Float;
            }

            OtherKind(key, v.Kind, PrefKind.Float);
            return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v))
            {
                return defaultValue;
            }

            if (v.Kind == PrefKind.String)
            {
                return kept.StringOf(key, v);
            }

            OtherKind(key, v.Kind, PrefKind.String);
            return defaultValue;
        }
    }

    public void SetInt(string key, int value) => Write(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value) => Write(key, PrefValue.OfString(value ?? string.Empty));

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var current) && current.Kind == PrefKind.String && kept.TextOf(key, current).SequenceEqual(value))
            {
                return;
            }

            if (!Usable("save", key) || !Upsert(key, PrefKind.String, 0, 0f, value))
            {
                return;
            }

            Remember(key);
            kept.Keep(key, value);
            values[key] = KeptTexts.Marker;
        }
    }

    public bool HoldsText(string key, ReadOnlySpan<char> value)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var v) && v.Kind == PrefKind.String && kept.TextOf(key, v).SequenceEqual(value);
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!values.ContainsKey(key) || !Usable("delete", key))
            {
                return;
            }

            deleteKey.Value = key;
            if (Execute(delete, "delete", key))
            {
                Remember(key);
                values.Remove(key);
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0 || !Usable("delete all preferences", null))
            {
                return;
            }

            if (Execute(deleteAll, "delete all preferences", null))
            {
                foreach (var key in values.Keys)
                {
                    Remember(key);
                }

                values.Clear();
            }
        }
    }

    /// <summary>Every write is already committed when it returns: nothing is left to flush.</summary>
    public void Save()
    {
    }

    /// <summary>
    /// The sets and deletes made by <paramref name="writes"/> go into one transaction, committed when it returns: a
    /// crash before the commit leaves none of them on disk. When one of them fails, or <paramref name="writes"/>
    /// throws, all are rolled back, on disk and in memory. Writes made together inside writes made together join the
    /// outer ones.
    /// </summary>
    public void WriteTogether(Action writes)
    {
        lock (gate)
        {
            if (together != null || !Usable("save together", null))
            {
                writes();
                return;
            }

            SqliteTransaction transaction;
            try
            {
                transaction = connection.BeginTransaction();
            }
            catch (SqliteException e)
            {
                Log.Error("Preference store " + FilePath + " could not begin a joint save: " + e.Message + "; the values are saved one by one.");
                writes();
                return;
            }

            together = transaction;
            replaced = new Dictionary<string, PrefValue?>(StringComparer.Ordinal);
            togetherFailed = false;
            delete.Transaction = deleteAll.Transaction = transaction;
            var committed = false;
            try
            {
                writes();
                if (!togetherFailed)
                {
                    transaction.Commit();
                    committed = true;
                }
            }
            catch (SqliteException e)
            {
                Log.Error("Preference store " + FilePath + " could not commit a joint save: " + e.Message);
            }
            finally
            {
                delete.Transaction = deleteAll.Transaction = null;
                if (!committed)
                {
                    RollBack(transaction);
                }

                transaction.Dispose();
                together = null;
                replaced = null;
            }
        }
    }

    private void RollBack(SqliteTransaction transaction)
    {
        try
        {
            transaction.Rollback();
        }
        catch (SqliteException e)
        {
            Log.Error("Preference store " + FilePath + " could not roll back a joint save: " + e.Message);
        }

        foreach (var (key, value) in replaced!)
        {
            if (value is { } v)
            {
                values[key] = v;
            }
            else
            {
                values.Remove(key);
            }
        }

        Log.Warning("Preference store " + FilePath + ": a joint save was undone; none of its " + replaced.Count + " values were kept.");
    }

    // Inside a joint save, the value a key had before it is kept once, so that a roll-back can put it back.
    private void Remember(string key)
    {
        if (replaced != null && !replaced.ContainsKey(key))
        {
            replaced[key] = values.TryGetValue(key, out var before) ? kept.Detached(key, before) : null;
        }
    }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        lock (gate)
        {
            return values.Select(e => new KeyValuePair<string, PrefValue>(e.Key, kept.Detached(e.Key, e.Value))).ToList();
        }
    }

    /// <summary>The whole table replaced in one transaction; the copy in memory follows only once it has committed.</summary>
    public bool ReplaceAll(IReadOnlyList<KeyValuePair<string, PrefValue>> entries, out string? error)
    {
        lock (gate)
        {
            error = null;
            if (!Usable("restore", null))
            {
                error = "the save is closed";
                return false;
            }

            try
            {
                using var transaction = connection.BeginTransaction();
                using (var clear = connection.CreateCommand())
                {
                    clear.Transaction = transaction;
                    clear.CommandText = "DELETE FROM prefs";
                    clear.ExecuteNonQuery();
                }

                PrefRows.InsertAll(connection, transaction, entries);

                transaction.Commit();
            }
            catch (SqliteException e)
            {
                Log.Error("Preference store " + FilePath + " could not be replaced: " + e.Message);
                error = e.Message;
                return false;
            }

            values.Clear();
            kept.Clear();
            otherKindLogged.Clear();
            foreach (var entry in entries)
            {
                values[entry.Key] = entry.Value;
            }

            return true;
        }
    }

    /// <summary>Closes the database; the write-ahead log is checkpointed into the file and removed.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            try
            {
                raw.sqlite3_finalize(upsert);
                delete.Dispose();
                deleteAll.Dispose();
                connection.Dispose();
            }
            catch (SqliteException e)
            {
                Log.Error("Preference store " + FilePath + " did not close cleanly: " + e.Message);
            }
        }
    }

    private void Write(string key, PrefValue value)
    {
        lock (gate)
        {
            // The same value again is already on disk: nothing to commit.
            if (values.TryGetValue(key, out var current) && SameValue(key, current, value))
            {
                return;
            }

            if (!Usable("save", key) || !Upsert(key, value.Kind, value.Int, value.Float, value.Text))
            {
                return;
            }

            Remember(key);
            values[key] = value;
        }
    }

    // One row written by the prepared statement: key and text as UTF-8 from the kept buffers (the encoding every
    // text of the file has always been given in), numbers as they are. A refusal is logged and changes nothing.
    private bool Upsert(string key, PrefKind kind, int number, float real, ReadOnlySpan<char> text)
    {
        var rc = BindText(1, key, ref keyBytes);
        rc = rc != raw.SQLITE_OK ? rc : raw.sqlite3_bind_int64(upsert, 2, (long)kind);
        if (rc == raw.SQLITE_OK)
        {
            rc = kind switch
            {
                PrefKind.Int => raw.sqlite3_bind_int64(upsert, 3, number),
                // SQLite has no NaN: it is stored as NULL and read back as NaN.
                PrefKind.Float => float.IsNaN(real) ? raw.sqlite3_bind_null(upsert, 3) : raw.sqlite3_bind_double(upsert, 3, real),
                _ => BindText(3, text, ref textBytes),
            };
        }

        if (rc == raw.SQLITE_OK)
        {
            rc = raw.sqlite3_step(upsert);
        }

        string? failure = rc is raw.SQLITE_DONE or raw.SQLITE_ROW ? null : Failure(rc);
        raw.sqlite3_reset(upsert);
        raw.sqlite3_clear_bindings(upsert);
        if (failure == null)
        {
            return true;
        }

        Log.Error("Preference store " + FilePath + " could not " + What("save", key) + ": " + failure);
        togetherFailed |= together != null;
        return false;
    }

    // The message SQLite gives for a failed step, in the form its exceptions take.
    private string Failure(int rc) =>
        "SQLite Error " + rc.ToString(CultureInfo.InvariantCulture) + ": '" + raw.sqlite3_errmsg(connection.Handle).utf8_to_string() + "'.";

    // The text as UTF-8 through the buffer, with its length (a text may hold a NUL). An empty text goes as a
    // zero-terminated one: an empty span has no address, and SQLite would take it for NULL.
    private int BindText(int index, ReadOnlySpan<char> text, ref byte[] buffer)
    {
        if (text.IsEmpty)
        {
            return raw.sqlite3_bind_text(upsert, index, utf8z.FromSpan(EmptyText));
        }

        var length = Encoding.UTF8.GetByteCount(text);
        if (buffer.Length < length)
        {
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(text, buffer);
        return raw.sqlite3_bind_text(upsert, index, buffer.AsSpan(0, written));
    }


    // A value of another kind than the one asked for is a damaged or foreign entry: said once per key, and the
    // entry stays as it is until the key is set again.
    private void OtherKind(string key, PrefKind stored, PrefKind asked)
    {
        if (!otherKindLogged.Add(key))
        {
            return;
        }

        Log.Warning("Preference store " + FilePath + ": \"" + key + "\" holds " + KindName(stored) + " where "
            + KindName(asked) + " is expected; it is read as the default.");
    }

    private static string KindName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "a whole number",
        PrefKind.Float => "a decimal number",
        _ => "a text",
    };

    private bool Usable(string action, string? key)
    {
        if (!disposed)
        {
            return true;
        }

        Log.Error("Preference store " + FilePath + " is closed; could not " + What(action, key) + ".");
        return false;
    }

    private bool Execute(SqliteCommand command, string action, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error("Preference store " + FilePath + " could not " + What(action, key) + ": " + e.Message);
            togetherFailed |= together != null;
            return false;
        }
    }

    private static string What(string action, string? key) => key is null ? action : action + " \"" + key + "\"";

    private bool SameValue(string key, in PrefValue a, in PrefValue b) =>
        a.Kind == b.Kind && a.Kind switch
        {
            PrefKind.Int => a.Int == b.Int,
            PrefKind.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
            _ => kept.TextOf(key, a).SequenceEqual(b.Text),
        };

    private static OpenOutcome TryOpen(string path, bool fullSync, out SqlitePrefsStore? store, out string reason)
    {
        store = null;
        reason = string.Empty;
        SqliteConnection? connection = null;
        sqlite3_stmt? upsert = null;
        var commands = new List<SqliteCommand>();
        try
        {
            CreateOwnerOnlyFile(path);

            // SQLite would take these files for a new database and throw away what the log holds.
            var damage = DamagedFiles(path);
            if (damage is not null)
            {
                reason = damage;
                return OpenOutcome.Broken;
            }

            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Cache = SqliteCacheMode.Private,
                Pooling = false,
                DefaultTimeout = LockWaitSeconds,
            }.ToString());
            connection.Open();

            // Exclusive before the first access: the lock is taken with the first read and kept until close,
            // and the write-ahead log's index lives in memory, so there is no -shm file.
            Scalar(connection, "PRAGMA locking_mode = EXCLUSIVE");

            // Everything is read and checked before anything is written, so a file that turns out to be
            // damaged or foreign goes aside as it was found.
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                reason = "integrity check failed: " + FirstLine(check);
                connection.Dispose();
                return OpenOutcome.Broken;
            }

            var existing = Convert.ToInt64(
                Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'"),
                CultureInfo.InvariantCulture) > 0;
            if (!existing && HadSchema(connection))
            {
                // The file has been a database with tables (ours renamed or dropped, or another program's):
                // not a new store, and not ours to write into.
                reason = "the preference table is missing";
                connection.Dispose();
                return OpenOutcome.Broken;
            }

            var values = existing ? Load(connection, path) : new Dictionary<string, PrefValue>(StringComparer.Ordinal);

            var journal = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
            {
                Log.Warning("Preference store " + path + " could not use a write-ahead log (journal mode " + journal
                    + "); writes stay atomic but cost more.");
            }

            Scalar(connection, fullSync ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
            if (!existing)
            {
                Scalar(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            }

            var delete = Prepare(connection, commands, "DELETE FROM prefs WHERE key = $key", "$key");
            var deleteAll = Prepare(connection, commands, "DELETE FROM prefs");
            var rc = raw.sqlite3_prepare_v2(
                connection.Handle,
                "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) "
                + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                out upsert);
            if (rc != raw.SQLITE_OK)
            {
                reason = "the write statement could not be prepared: " + raw.sqlite3_errmsg(connection.Handle).utf8_to_string();
                Release(connection, commands, upsert);
                return OpenOutcome.Unavailable;
            }

            RestrictSideFiles(path);
            store = new SqlitePrefsStore(path, fullSync, connection, values, upsert!, delete, deleteAll);
            return OpenOutcome.Opened;
        }
        catch (SqliteException e)
        {
            reason = e.SqliteErrorCode is 5 or 6 ? "the file is in use by another copy of the game" : e.Message;
            Release(connection, commands, upsert);
            return IsUnreadable(e) ? OpenOutcome.Broken : OpenOutcome.Unavailable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            reason = e.Message;
            Release(connection, commands, upsert);
            return OpenOutcome.Unavailable;
        }
    }

    // A file that is damaged or is some other database; locks, permissions and a full disk are not the file's fault.
    private static bool IsUnreadable(SqliteException e) =>
        e.SqliteErrorCode is 1 /* SQLITE_ERROR: not our table */ or 11 /* SQLITE_CORRUPT */
            or 24 /* SQLITE_FORMAT */ or 26 /* SQLITE_NOTADB */;

    // A schema that was ever changed leaves a schema version above 0, also once its last table is dropped;
    // a database this store has just created goes from none to the preference table in one commit.
    private static bool HadSchema(SqliteConnection connection) =>
        Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture) > 0
        || Convert.ToInt64(Scalar(connection, "PRAGMA schema_version"), CultureInfo.InvariantCulture) > 0;

    /// <summary>
    /// What is wrong with the store file and its write-ahead log as found on disk, or null when SQLite may open them.
    /// A file shorter than the database header, or an empty one beside a log, has lost its pages; a log whose header
    /// is not one SQLite writes has lost its commits (SQLite would ignore it and show the older file as it is).
    /// </summary>
    internal static string? DamagedFiles(string path)
    {
        var length = new FileInfo(path).Length;
        var log = path + "-wal";
        var logLength = File.Exists(log) ? new FileInfo(log).Length : 0;
        if (length is > 0 and < DatabaseHeaderLength)
        {
            return "the file is cut short: " + length.ToString(CultureInfo.InvariantCulture) + " of the header's " + DatabaseHeaderLength.ToString(CultureInfo.InvariantCulture) + " bytes";
        }

        if (logLength == 0)
        {
            return null;
        }

        if (length == 0)
        {
            return "the file is empty beside its write-ahead log";
        }

        var header = new byte[WalHeaderLength];
        int read;
        using (var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            read = stream.ReadAtLeast(header, WalHeaderLength, throwOnEndOfStream: false);
        }

        return read == WalHeaderLength && IsWalHeader(header) ? null : "its write-ahead log is damaged";
    }

    // The 32-byte header of a write-ahead log: magic, format version, page size, checkpoint sequence, two salts and
    // a checksum of the first 24 bytes, all big-endian; the magic's lowest bit gives the byte order of the checksum.
    private static bool IsWalHeader(ReadOnlySpan<byte> header)
    {
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (0x377f0682 or 0x377f0683))
        {
            return false;
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        var pageSize = BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        if (version != 3007000 || pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0)
        {
            return false;
        }

        var bigEndian = (magic & 1) == 1;
        uint s0 = 0, s1 = 0;
        for (var i = 0; i < 24; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(header[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(header[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(header[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(header[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }

        return s0 == BinaryPrimitives.ReadUInt32BigEndian(header[24..]) && s1 == BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
    }

    private static Dictionary<string, PrefValue> Load(SqliteConnection connection, string path)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var skipped = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string)
                || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
            {
                skipped.Add(reader.IsDBNull(0) ? "(no key)" : "\"" + Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) + "\"");
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var type = reader.IsDBNull(2) ? null : reader.GetFieldType(2);
            if (kind == (long)PrefKind.Int && type == typeof(long) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
            {
                values[key] = PrefValue.OfInt((int)reader.GetInt64(2));
            }
            else if (kind == (long)PrefKind.Float && (type == typeof(double) || type == typeof(long) || type is null))
            {
                values[key] = PrefValue.OfFloat(type is null ? float.NaN : (float)reader.GetDouble(2));
            }
            else if (kind == (long)PrefKind.String && type == typeof(string))
            {
                values[key] = PrefValue.OfString(reader.GetString(2));
            }
            else
            {
                skipped.Add("\"" + key + "\"");
            }
        }

        if (skipped.Count > 0)
        {
            // Left in the file as they are; a later set of the same key replaces them.
            Log.Warning("Preference store " + path + ": ignored " + skipped.Count.ToString(CultureInfo.InvariantCulture)
                + " entries of an unknown kind: " + string.Join(", ", skipped) + ".");
        }

        return values;
    }

    private static SqliteCommand Prepare(SqliteConnection connection, List<SqliteCommand> commands, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        commands.Add(command);
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Release(SqliteConnection? connection, List<SqliteCommand> commands, sqlite3_stmt? statement)
    {
        try
        {
            if (statement != null)
            {
                raw.sqlite3_finalize(statement);
            }

            foreach (var command in commands)
            {
                command.Dispose();
            }

            connection?.Dispose();
        }
        catch (SqliteException)
        {
            // Closing a file that failed to open: nothing more to do with it.
        }
    }

    private static string FirstLine(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "no answer";
        }

        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    private static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnlyFolder);
        }
    }

    // The file is made before SQLite sees it, so it never exists with wider permissions; SQLite gives its
    // write-ahead log the permissions of the database file.
    private static void CreateOwnerOnlyFile(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!File.Exists(path))
            {
                using var created = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
            }

            return;
        }

        if (File.Exists(path))
        {
            RestrictFile(path);
            return;
        }

        using var stream = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            UnixCreateMode = OwnerOnlyFile,
        });
    }

    private static void RestrictSideFiles(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                RestrictFile(path + suffix);
            }
        }
    }

    private static void RestrictFile(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            if ((File.GetUnixFileMode(path) & ~OwnerOnlyFile) != 0)
            {
                File.SetUnixFileMode(path, OwnerOnlyFile);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Preference store " + path + " could not be made readable by its owner only: " + e.Message);
        }
    }

    private static string? KeepLog(string path)
    {
        var log = path + "-wal";
        if (!File.Exists(log) || new FileInfo(log).Length == 0)
        {
            return null;
        }

        var kept = log + ".opening";
        File.Copy(log, kept, overwrite: true);
        RestrictFile(kept);
        return kept;
    }

    private static void DeleteQuietly(string? path)
    {
        if (path is null)
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Preference store: could not remove " + path + ": " + e.Message);
        }
    }

    // Side files go first: a stale write-ahead log left beside a fresh database would be replayed into it.
    private static string MoveAside(string path, string? keptLog)
    {
        var stamp = Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = path + ".broken-" + stamp;
        for (var n = 2; Taken(target); n++)
        {
            target = path + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        foreach (var suffix in SideFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        // The log as it was found, when SQLite has removed it meanwhile.
        if (keptLog is not null)
        {
            if (File.Exists(target + "-wal"))
            {
                DeleteQuietly(keptLog);
            }
            else
            {
                File.Move(keptLog, target + "-wal");
            }
        }

        File.Move(path, target);
        return target;

        static bool Taken(string candidate) =>
            File.Exists(candidate) || SideFileSuffixes.Any(suffix => File.Exists(candidate + suffix));
    }

    private static MemoryPrefsStore Unusable(string path, string reason, out string message)
    {
        Log.Error("Preference store " + path + " could not be opened (" + reason
            + "); preferences of this session are kept in memory only.");
        message = "Your progress cannot be saved this time: " + reason + ".";
        return new MemoryPrefsStore();
    }

    private enum OpenOutcome
    {
        Opened,
        Broken,
        Unavailable,
    }
}
