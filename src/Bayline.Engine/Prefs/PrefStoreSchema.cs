/*
 * Decides whether an open database can serve as the progress store and turns its rows into typed
 * values in memory. CheckAndLoad narrows step by step: file integrity, which tables exist, the
 * progress table's columns, then single rows. Failing one of the first three throws
 * PrefStoreDamagedException, which makes PrefStoreOpener move the file aside if it escapes
 * SqlitePrefStore.Open; a bad row is only skipped and counted.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Prefs;

/// <summary>Checks that a database is a sound progress store and reads it; creates the table in a new one.</summary>
internal static class PrefStoreSchema
{
    /// <summary>Written into the file's user_version.</summary>
    public const int Version = 1;

    /// <summary>
    /// Names and order must match the CREATE TABLE below, or a store made here would be rejected as
    /// damaged when next loaded.
    /// </summary>
    private static readonly string[] columns = ["key", "type", "value"];

    /// <summary>
    /// An existing table is left as it is, whatever its columns; only CheckAndLoad notices a wrong
    /// shape. The value column has no declared type, so SQLite stores each value without converting
    /// it.
    /// </summary>
    public static void CreateIfMissing(SqliteConnection connection)
    {
        SqlitePrefStore.Execute(connection,
            $"CREATE TABLE IF NOT EXISTS {SqlitePrefStore.Table} (key TEXT NOT NULL PRIMARY KEY, "
            + $"type TEXT NOT NULL CHECK (type IN ('{SqlitePrefStore.IntType}', '{SqlitePrefStore.FloatType}', '{SqlitePrefStore.StringType}')), "
            + "value) WITHOUT ROWID");
    }

    /// <summary>Throws <see cref="PrefStoreDamagedException"/> unless the database is empty or holds a sound store.</summary>
    public static Dictionary<string, PrefValue> CheckAndLoad(SqliteConnection connection, string path, EngineLog log)
    {
        var problems = Rows(connection, "PRAGMA integrity_check(5)", r => r.GetString(0));
        if (problems.Count != 1 || problems[0] != "ok")
            throw new PrefStoreDamagedException($"'{path}' fails its integrity check: {string.Join("; ", problems)}");

        // The escape makes the underscore literal, since a bare one in LIKE matches any character.
        var tables = Rows(connection, @"SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite\_%' ESCAPE '\'", r => r.GetString(0));
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (tables.Count == 0)
            return values;
        if (!tables.Contains(SqlitePrefStore.Table))
            throw new PrefStoreDamagedException($"'{path}' is a database of something else (tables: {string.Join(", ", tables)})");

        // Column 5 is the position within the primary key, 0 for none: a sound table gives 1, 0,
        // 0, while a key over (key, type) gives 1, 2, 0 and is refused.
        var shape = Rows(connection, $"PRAGMA table_info({SqlitePrefStore.Table})", r => (Name: r.GetString(1), Key: r.GetInt64(5)));
        if (!shape.Select(c => c.Name).SequenceEqual(columns) || shape.Count(c => c.Key != 0) != 1 || shape[0].Key == 0)
            throw new PrefStoreDamagedException($"'{path}' has a progress table of the wrong shape ({string.Join(", ", shape.Select(c => c.Name))})");

        var skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, type, value FROM {SqlitePrefStore.Table}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // The value column is not tested for NULL here, because Parse reads a NULL float as
            // NaN.
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || Parse(reader.GetString(1), reader.GetValue(2)) is not { } value)
            {
                skipped++;
                continue;
            }
            values[reader.GetString(0)] = value;
        }
        if (skipped > 0)
            log.Warning($"progress store '{path}': {skipped} entries with an unknown type or a value out of range were ignored");
        return values;
    }

    /// <summary>
    /// SQLite returns integers as long and reals as double. An int entry of 3000000000 exceeds
    /// int.MaxValue and yields null, so its row is skipped.
    /// </summary>
    private static PrefValue? Parse(string type, object stored) => (type, stored) switch
    {
        (SqlitePrefStore.IntType, long l) when l is >= int.MinValue and <= int.MaxValue => PrefValue.Of((int)l),
        (SqlitePrefStore.FloatType, double d) => PrefValue.Of((float)d),
        (SqlitePrefStore.FloatType, long l) => PrefValue.Of((float)l),
        (SqlitePrefStore.FloatType, DBNull) => PrefValue.Of(float.NaN),
        (SqlitePrefStore.StringType, string s) => PrefValue.Of(s),
        _ => null,
    };

    private static List<T> Rows<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }
}
