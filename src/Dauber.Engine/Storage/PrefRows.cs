using Microsoft.Data.Sqlite;

namespace Dauber.Engine.Storage;

/// <summary>Rows of the store's table ("prefs": key, kind, value) as the store and its backups write them.</summary>
internal static class PrefRows
{
    /// <summary>Writes every entry into the table within the transaction; an existing key is replaced.</summary>
    public static void InsertAll(SqliteConnection connection, SqliteTransaction transaction, IReadOnlyList<KeyValuePair<string, PrefValue>> entries)
    {
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var kind = insert.Parameters.Add("$kind", SqliteType.Integer);
        var value = insert.Parameters.Add("$value", SqliteType.Blob);
        foreach (var entry in entries)
        {
            key.Value = entry.Key;
            kind.Value = (int)entry.Value.Kind;
            value.SqliteType = entry.Value.Kind switch
            {
                PrefKind.Int => SqliteType.Integer,
                PrefKind.Float => SqliteType.Real,
                _ => SqliteType.Text,
            };

            // SQLite has no NaN: it is stored as NULL and read back as NaN.
            value.Value = entry.Value.Kind switch
            {
                PrefKind.Int => entry.Value.Int,
                PrefKind.Float => float.IsNaN(entry.Value.Float) ? DBNull.Value : (double)entry.Value.Float,
                _ => entry.Value.Text ?? string.Empty,
            };
            insert.ExecuteNonQuery();
        }
    }
}
