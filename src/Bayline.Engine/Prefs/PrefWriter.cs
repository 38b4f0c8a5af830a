using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Prefs;

/// <summary>
/// Commits the store's writes on a thread of its own, so a write on the main thread never waits for the
/// disk. Whatever is pending when the thread wakes goes into one transaction (latest value per key), which
/// starts as soon as the previous one ends: a write is committed within a commit's time, well under 100 ms.
/// Writes handed over together are always committed together, since the thread takes everything pending at once.
/// </summary>
internal sealed class PrefWriter : IDisposable
{
    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter typeParameter;
    private readonly SqliteParameter valueParameter;
    private readonly Thread thread;
    private Dictionary<string, PrefValue> pending = new(StringComparer.Ordinal);
    private Dictionary<string, PrefValue> spare = new(StringComparer.Ordinal);
    private long accepted;
    private long committed;
    private bool stopping;
    private volatile string? failure;

    public PrefWriter(SqliteConnection connection, string name)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = $"INSERT INTO {SqlitePrefStore.Table} (key, type, value) VALUES ($key, $type, $value) "
            + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        keyParameter = upsert.Parameters.AddWithValue("$key", "");
        typeParameter = upsert.Parameters.AddWithValue("$type", "");
        valueParameter = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        upsert.Prepare();
        thread = new Thread(Run) { IsBackground = true, Name = "progress writer " + name };
        thread.Start();
    }

    /// <summary>Writes handed over so far.</summary>
    public long Accepted => Interlocked.Read(ref accepted);

    /// <summary>Writes known to be in the database file: the first <c>Committed</c> of the accepted ones.</summary>
    public long Committed => Interlocked.Read(ref committed);

    /// <summary>Set while the last commit failed; the writes stay pending and are tried again.</summary>
    public string? Failure => failure;

    public long Enqueue(string key, PrefValue value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            pending[key] = value;
            accepted++;
            Monitor.Pulse(gate);
            return accepted;
        }
    }

    /// <summary>Hands over several writes that must reach the file in one transaction.</summary>
    public long Enqueue(IReadOnlyDictionary<string, PrefValue> writes)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            foreach (var (key, value) in writes)
                pending[key] = value;
            accepted += writes.Count;
            Monitor.Pulse(gate);
            return accepted;
        }
    }

    /// <summary>Waits until every write accepted so far is committed; false on a timeout or a failing disk.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            var target = accepted;
            while (committed < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (failure != null || left <= TimeSpan.Zero || !thread.IsAlive)
                    return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (stopping)
                return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        upsert.Dispose();
        connection.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            Dictionary<string, PrefValue> batch;
            long through;
            lock (gate)
            {
                while (pending.Count == 0 && !stopping)
                    Monitor.Wait(gate);
                if (pending.Count == 0)
                    return;
                batch = pending;
                pending = spare;
                through = accepted;
            }
            var error = Commit(batch);
            lock (gate)
            {
                if (error == null)
                {
                    committed = through;
                    failure = null;
                    batch.Clear();
                    spare = batch;
                }
                else
                {
                    // Newer values written meanwhile win over the failed batch.
                    foreach (var (key, value) in batch)
                        pending.TryAdd(key, value);
                    spare = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
                    failure = error;
                }
                Monitor.PulseAll(gate);
                if (error != null && stopping)
                    return;
                if (error != null)
                    Monitor.Wait(gate, TimeSpan.FromSeconds(1));
            }
        }
    }

    private string? Commit(Dictionary<string, PrefValue> batch)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            foreach (var (key, value) in batch)
            {
                keyParameter.Value = key;
                typeParameter.Value = value.TypeName;
                valueParameter.Value = value.Stored;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            return null;
        }
        catch (Exception e)
        {
            // Anything thrown on this thread would end the process; the store reports it instead.
            return e.Message;
        }
        finally
        {
            upsert.Transaction = null;
        }
    }
}
