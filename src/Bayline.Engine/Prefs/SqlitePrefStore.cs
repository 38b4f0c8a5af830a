using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Prefs;

/// <summary>
/// The progress store in one SQLite table (WAL journal, synchronous=NORMAL), read from an in-memory copy.
/// A write updates the copy at once and is committed by a writer thread within a commit's time (see
/// <see cref="PrefWriter"/>); a committed write survives a killed process. Writing the value a key already
/// holds costs nothing. A key read as another type than it was written as reads as that type's zero, as an
/// absent key does. Writes made inside <see cref="WriteTogether"/> are handed to the writer only when the group
/// ends, all at once, so they share one transaction. The game opens it through <see cref="PrefStoreOpener"/>;
/// Dispose commits what is pending.
/// </summary>
public sealed class SqlitePrefStore : PrefStore, IDisposable
{
    internal const string Table = "prefs";
    internal const string IntType = "int";
    internal const string FloatType = "float";
    internal const string StringType = "string";

    private readonly Dictionary<string, PrefValue> cache;
    private readonly PrefWriter writer;
    private readonly EngineLog log;
    private readonly PrefStoreLock held;
    private string? reportedFailure;
    private bool disposed;
    // While a group runs: its writes, held back from the writer, and the values they replaced (null for a new key).
    private readonly Dictionary<string, PrefValue> group = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue?> groupBefore = new(StringComparer.Ordinal);
    private bool grouping;

    private SqlitePrefStore(string path, SqliteConnection connection, Dictionary<string, PrefValue> cache, EngineLog log, PrefStoreLock held)
    {
        Path = path;
        this.cache = cache;
        this.log = log;
        this.held = held;
        writer = new PrefWriter(connection, System.IO.Path.GetFileName(path));
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Number of keys held.</summary>
    public int Count => cache.Count;

    /// <summary>Writes that changed a value, counted from the opening.</summary>
    public long WriteCount => writer.Accepted;

    /// <summary>How many of those writes are committed to the file (always the earliest ones).</summary>
    public long CommittedCount => writer.Committed;

    /// <summary>
    /// Opens or creates the store at <paramref name="path"/> and holds its lock until disposed. Throws
    /// <see cref="PrefStoreNotAFileException"/> when a pipe, a device or a folder stands where the store belongs,
    /// <see cref="PrefStoreInUseException"/> when another opener holds the lock,
    /// <see cref="PrefStoreDamagedException"/> when the file is not a sound progress store (it is left as it was),
    /// and SqliteException or IOException when it cannot be opened or written at all.
    /// </summary>
    public static SqlitePrefStore Open(string path, EngineLog log)
    {
        PrefFileCheck.CheckKinds(path);
        var held = PrefStoreLock.Acquire(path);
        try
        {
            return Open(path, log, held);
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the store under a lock its caller took; the store owns the lock once this returns, the caller still
    /// does when it throws. Throws <see cref="PrefStoreNewerException"/>, before writing anything, for a store of
    /// a later version of the game.
    /// </summary>
    internal static SqlitePrefStore Open(string path, EngineLog log, PrefStoreLock held)
    {
        PrefFileCheck.CheckHeader(path);
        PrefFileCheck.MakePrivate(path);
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            PrefFileCheck.HoldCheckpointOnClose(connection, true);
            Execute(connection, "PRAGMA busy_timeout = 1000");
            if (Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture) is var version and > PrefStoreSchema.Version)
                throw new PrefStoreNewerException(path, version);
            var cache = PrefStoreSchema.CheckAndLoad(connection, path, log);
            PrefFileCheck.HoldCheckpointOnClose(connection, false);
            var journal = Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL"));
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException($"'{path}' cannot be switched to write-ahead journaling (it stays in '{journal}' mode)");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            PrefStoreSchema.CreateIfMissing(connection);
            // Proves the file can be written now rather than at the first write of the game.
            Execute(connection, $"PRAGMA user_version = {PrefStoreSchema.Version}");
            return new SqlitePrefStore(path, connection, cache, log, held);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            throw new PrefStoreDamagedException($"'{path}' is not a readable database: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads what a store holds without writing to it; for salvaging a store that cannot be written. Where the
    /// journal's index cannot be created either (a read-only folder), the file alone is read.
    /// </summary>
    public static IReadOnlyDictionary<string, object> ReadOnlySnapshot(string path, EngineLog log)
    {
        PrefFileCheck.CheckKinds(path);
        PrefFileCheck.CheckHeader(path);
        try
        {
            return Snapshot(ConnectionString(path, SqliteOpenMode.ReadOnly), path, log);
        }
        catch (SqliteException e) when (!IsDamage(e))
        {
            return Snapshot(ConnectionString(new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly), path, log);
        }
    }

    private static IReadOnlyDictionary<string, object> Snapshot(string connectionString, string path, EngineLog log)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        PrefFileCheck.HoldCheckpointOnClose(connection, true);
        var values = PrefStoreSchema.CheckAndLoad(connection, path, log);
        return values.ToDictionary(kv => kv.Key, kv => kv.Value.Boxed, StringComparer.Ordinal);
    }

    public int GetInt(string key) => cache.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : 0;

    public float GetFloat(string key) => cache.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : 0f;

    public string GetString(string key) => cache.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : "";

    public bool HasKey(string key) => cache.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Write(key, PrefValue.Of(value ?? ""));

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (grouping)
        {
            writes();
            return;
        }
        grouping = true;
        try
        {
            writes();
            if (group.Count > 0)
                writer.Enqueue(group);
        }
        catch
        {
            foreach (var (key, old) in groupBefore)
                if (old is { } value)
                    cache[key] = value;
                else
                    cache.Remove(key);
            throw;
        }
        finally
        {
            grouping = false;
            group.Clear();
            groupBefore.Clear();
        }
        ReportFailure();
    }

    /// <summary>Waits until every write so far is committed; false if the disk refuses them or time runs out.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        var done = writer.Flush(timeout ?? TimeSpan.FromSeconds(10));
        ReportFailure();
        return done;
    }

    /// <summary>Commits what is pending and closes the database.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        writer.Dispose();
        held.Dispose();
        if (writer.Failure is { } failure)
            log.Error($"progress store '{Path}' closed with unsaved writes: {failure}");
    }

    internal static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose, and a damaged file must be movable.
        Pooling = false,
    }.ToString();

    internal static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26; // CORRUPT, NOTADB

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // A slider writes its keys every frame; only a change reaches the disk.
        var known = cache.TryGetValue(key, out var old);
        if (known && old.SameAs(value))
            return;
        cache[key] = value;
        if (grouping)
        {
            groupBefore.TryAdd(key, known ? old : null);
            group[key] = value;
            return;
        }
        writer.Enqueue(key, value);
        ReportFailure();
    }

    // The writer thread cannot use the log; failures and recoveries are reported here, once each.
    private void ReportFailure()
    {
        var failure = writer.Failure;
        if (failure == reportedFailure)
            return;
        if (failure != null)
            log.Error($"progress store '{Path}' cannot save (values are kept for this run and retried): {failure}");
        else
            log.Info($"progress store '{Path}' saves again");
        reportedFailure = failure;
    }
}
