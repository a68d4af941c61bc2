using System.Globalization;
using Dauber.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Dauber.Engine.Storage;

/// <summary>
/// Backups of the preference store: one SQLite file holding every key with its kind and value, in the store's own
/// table, marked with the backup format in its user version. A restore reads and checks the whole backup first (as
/// opening a damaged store does: a file that is cut short, not a database, fails its integrity check, lacks the
/// table, holds an entry of an unknown kind or comes from a newer format is refused), then keeps the current
/// content aside as a backup file of its own, then replaces the store's content in one transaction. Nothing here
/// throws; a failure leaves the store as it was and says why.
/// </summary>
public static class StoreBackup
{
    /// <summary>The backup format this build writes and the newest it reads (a plain store file reads as 0).</summary>
    public const int FormatVersion = 1;

    /// <summary>The backup file kept beside the store file.</summary>
    public const string BackupFileName = "dauber.backup.db";

    private const int HeaderLength = 100;

    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>Where the backup beside the store file goes, or null for a store that has no file.</summary>
    public static string? BesideStore(IPrefsStore store) =>
        store is SqlitePrefsStore s && Path.GetDirectoryName(s.FilePath) is { } folder ? Path.Combine(folder, BackupFileName) : null;

    /// <summary>
    /// Where a restore keeps the content it replaces: beside the store file, named after it and the time
    /// (<c>dauber.db.before-restore-yyyyMMddHHmmss</c>), or null for a store that has no file.
    /// </summary>
    public static string? AsideFor(IPrefsStore store)
    {
        if (store is not SqlitePrefsStore s)
        {
            return null;
        }

        var stamp = Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = s.FilePath + ".before-restore-" + stamp;
        for (var n = 2; File.Exists(target); n++)
        {
            target = s.FilePath + ".before-restore-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }

    /// <summary>Writes every entry of the store into <paramref name="file"/> (replacing it only once the new one is complete).</summary>
    public static StoreBackupResult Export(IPrefsStore store, string file)
    {
        if (store is not IPrefsSnapshot snapshot)
        {
            return StoreBackupResult.Failed("this save cannot be backed up");
        }

        var entries = snapshot.Snapshot();
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return StoreBackupResult.Failed("the backup file name cannot be used: " + e.Message);
        }

        var temp = full + ".writing";
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            DeleteIfThere(temp);
            DeleteIfThere(temp + "-journal");
            CreateOwnerOnly(temp);
            using (var connection = Connect(temp, SqliteOpenMode.ReadWrite))
            {
                Run(connection, "PRAGMA journal_mode = DELETE");
                Run(connection, "PRAGMA synchronous = FULL");
                using var transaction = connection.BeginTransaction();
                Run(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)", transaction);
                PrefRows.InsertAll(connection, transaction, entries);

                Run(connection, "PRAGMA user_version = " + FormatVersion.ToString(CultureInfo.InvariantCulture), transaction);
                transaction.Commit();
            }

            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            Log.Warning("Backup: could not write " + full + ": " + e.Message);
            return StoreBackupResult.Failed("the backup could not be written (" + e.Message + ")");
        }

        Log.Info("Backup: wrote " + entries.Count.ToString(CultureInfo.InvariantCulture) + " entries to " + full + ".");
        return new StoreBackupResult(true, entries.Count, string.Empty);
    }

    /// <summary>Reads and checks a backup whole; on failure the entries are empty and the reason says what is wrong.</summary>
    public static StoreBackupResult Read(string file, out List<KeyValuePair<string, PrefValue>> entries)
    {
        entries = new List<KeyValuePair<string, PrefValue>>();
        try
        {
            var full = Path.GetFullPath(file);
            if (!File.Exists(full))
            {
                return StoreBackupResult.Failed("there is no backup at " + full);
            }

            var header = new byte[HeaderLength];
            int read;
            using (var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                read = stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false);
            }

            if (read >= Magic.Length && !header.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            {
                return StoreBackupResult.Failed("the file is not a backup (it is not a database)");
            }

            if (read < HeaderLength)
            {
                return StoreBackupResult.Failed("the backup is cut short");
            }

            using var connection = Connect(full, SqliteOpenMode.ReadOnly);
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                return StoreBackupResult.Failed("the backup is damaged");
            }

            var format = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (format > FormatVersion)
            {
                return StoreBackupResult.Failed("the backup was made by a newer version of the game");
            }

            if (format < 0)
            {
                return StoreBackupResult.Failed("the backup is of an unknown format");
            }

            var hasTable = Convert.ToInt64(
                Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'"),
                CultureInfo.InvariantCulture) > 0;
            if (!hasTable)
            {
                return StoreBackupResult.Failed("the file is not a backup (it holds no saved progress)");
            }

            var unknown = ReadEntries(connection, entries);
            if (unknown > 0)
            {
                entries.Clear();
                return StoreBackupResult.Failed("the backup holds " + unknown.ToString(CultureInfo.InvariantCulture)
                    + (unknown == 1 ? " entry" : " entries") + " of an unknown kind");
            }

            return new StoreBackupResult(true, entries.Count, string.Empty);
        }
        catch (SqliteException e)
        {
            entries.Clear();
            return StoreBackupResult.Failed(e.SqliteErrorCode switch
            {
                26 => "the file is not a backup (it is not a database)",
                11 => "the backup is damaged",
                1 => "the file is not a backup (its table is not the game's)",
                _ => "the backup could not be read (" + e.Message + ")",
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            entries.Clear();
            return StoreBackupResult.Failed("the backup could not be read (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Restores a backup into the store: the backup is read and checked whole, the store's content is written to
    /// <paramref name="asideFile"/>, and only then replaced, in one transaction. Any failure leaves the store as it was.
    /// </summary>
    public static StoreBackupResult Restore(string file, IPrefsStore store, string asideFile)
    {
        if (store is not IPrefsSnapshot snapshot)
        {
            return StoreBackupResult.Failed("this save cannot be restored into");
        }

        var read = Read(file, out var entries);
        if (!read.Ok)
        {
            Log.Warning("Backup: refused to restore " + file + ": " + read.Reason + ".");
            return read;
        }

        var aside = Export(store, asideFile);
        if (!aside.Ok)
        {
            Log.Warning("Backup: did not restore " + file + ": the current save could not be kept aside.");
            return StoreBackupResult.Failed("your current progress could not be kept aside, so nothing was restored");
        }

        if (!snapshot.ReplaceAll(entries, out var error))
        {
            Log.Warning("Backup: could not restore " + file + ": " + error);
            return StoreBackupResult.Failed("the backup could not be written into the save (" + error + ")");
        }

        Log.Info("Backup: restored " + entries.Count.ToString(CultureInfo.InvariantCulture) + " entries from " + file
            + "; the save before it is kept as " + asideFile + ".");
        return new StoreBackupResult(true, entries.Count, string.Empty, Path.GetFullPath(asideFile));
    }

    // Entries of an unknown kind, or whose value is not of their kind, are counted and not taken.
    private static int ReadEntries(SqliteConnection connection, List<KeyValuePair<string, PrefValue>> into)
    {
        var unknown = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
            {
                unknown++;
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var type = reader.IsDBNull(2) ? null : reader.GetFieldType(2);
            if (kind == (long)PrefKind.Int && type == typeof(long) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
            {
                into.Add(new(key, PrefValue.OfInt((int)reader.GetInt64(2))));
            }
            else if (kind == (long)PrefKind.Float && (type == typeof(double) || type == typeof(long) || type is null))
            {
                into.Add(new(key, PrefValue.OfFloat(type is null ? float.NaN : (float)reader.GetDouble(2))));
            }
            else if (kind == (long)PrefKind.String && type == typeof(string))
            {
                into.Add(new(key, PrefValue.OfString(reader.GetString(2))));
            }
            else
            {
                unknown++;
            }
        }

        return unknown;
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Cache = SqliteCacheMode.Private,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void CreateOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            using var created = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite);
            return;
        }

        using var stream = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.ReadWrite,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        });
    }

    private static void DeleteIfThere(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            DeleteIfThere(path);
            DeleteIfThere(path + "-journal");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Backup: could not remove " + path + ": " + e.Message);
        }
    }
}
