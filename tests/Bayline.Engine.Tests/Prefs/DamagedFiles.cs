using Bayline.Engine.Core;
using Bayline.Engine.Prefs;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>Progress files that are not sound stores, each made the way it could happen on a player's disk.</summary>
internal static class DamagedFiles
{
    public static readonly string[] Kinds = ["garbage", "text", "truncated-half", "truncated-header", "foreign-table", "wrong-shape"];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "text":
                File.WriteAllText(path, "coins=1000\nlevels=4\n");
                break;
            case "truncated-half":
                Truncate(path, full => full / 2);
                break;
            case "truncated-header":
                Truncate(path, _ => 60);
                break;
            case "foreign-table":
                RawDatabase.Run(path, "CREATE TABLE scores (player TEXT, points INTEGER)", "INSERT INTO scores VALUES ('ana', 10)");
                break;
            case "wrong-shape":
                RawDatabase.Run(path, "CREATE TABLE prefs (k TEXT PRIMARY KEY, v)", "INSERT INTO prefs VALUES ('coins', 10)");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>A database of another program in WAL mode whose last transactions are still in its journal.</summary>
    public static void MakeForeignWithJournal(string path)
    {
        using var connection = RawDatabase.Open(path);
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        foreach (var sql in new[] { "PRAGMA journal_mode = WAL", "CREATE TABLE scores (player TEXT, points INTEGER)", "INSERT INTO scores VALUES ('ana', 10)" })
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    // A store with enough keys to fill several pages, cut short as an interrupted copy would leave it.
    private static void Truncate(string path, Func<long, long> keep)
    {
        using (var store = SqlitePrefStore.Open(path, new EngineLog()))
            for (var i = 0; i < 400; i++)
                store.SetString("key" + i, new string((char)('a' + i % 26), 100));
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(keep(file.Length));
    }
}
