/*
 * Opens a separate SQLite connection for each call, so tests can read or alter a store's file
 * without going through the store. Query and IntegrityCheck read; Run writes.
 */
using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>Plain SQLite access to a store's file, beside the store, to see what really is on disk.</summary>
internal static class RawDatabase
{
    public static SqliteConnection Open(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        // Without pooling, disposing the connection really closes the file, so it does not hold up
        // a later reopen or folder delete.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static List<object?[]> Query(string path, string sql)
    {
        // Read-only mode makes a missing file an error instead of creating an empty database.
        using var connection = Open(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    public static void Run(string path, params string[] statements)
    {
        using var connection = Open(path);
        // There is no shared transaction: when a statement fails, the ones before it stay
        // committed.
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// SQLite answers with the single row "ok" when it finds no damage.
    /// </summary>
    public static string IntegrityCheck(string path) => (string)Query(path, "PRAGMA integrity_check")[0][0]!;
}
