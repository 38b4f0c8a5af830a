/*
 * Exercises the SQLite preference store against a real file in a temporary folder. Tests write
 * through the store, then look either through a second store opened on the same file or through
 * raw SQL, which shows what was really committed. Flush is the point where queued writes must be
 * in the file, and disposing the store must leave them there too. WriteCount serves as the measure
 * of what was handed to the writer, which is how skipped and grouped writes are told apart.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Prefs;

public sealed class SqlitePrefStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryValueSurvivesClosingAndReopening()
    {
        using (var store = SqlitePrefStore.Open(folder.Store, log))
        {
            store.SetInt("coins", 123_456);
            store.SetInt("levels", 21);
            // The later value for a key must win: 7 is expected after reopening, not 21.
            store.SetInt("levels", 7);
            store.SetFloat("Music", 0.35f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("negzero", -0f);
            store.SetFloat("Rewardscore", 1f);
            // Writing a key with another type replaces the entry instead of adding a second one.
            // That is why ten writes leave eight keys, and why reading this key as a float gives 0
            // afterwards.
            store.SetInt("Rewardscore", 3);
            store.SetString("SavedDate", "12/23/2026 05:30:00");
            store.SetString("OwnerName", "Zoë 🚌");
        }
        using (var again = SqlitePrefStore.Open(folder.Store, log))
        {
            Assert.Equal(8, again.Count);
            Assert.Equal(123_456, again.GetInt("coins"));
            Assert.Equal(7, again.GetInt("levels"));
            Assert.Equal(0.35f, again.GetFloat("Music"));
            Assert.True(float.IsNaN(again.GetFloat("nan")));
            // Negative zero compares equal to zero, so only the sign bit can show that it
            // survived.
            Assert.True(float.IsNegative(again.GetFloat("negzero")));
            Assert.Equal(3, again.GetInt("Rewardscore"));
            Assert.Equal(0f, again.GetFloat("Rewardscore"));
            Assert.Equal("12/23/2026 05:30:00", again.GetString("SavedDate"));
            Assert.Equal("Zoë 🚌", again.GetString("OwnerName"));
            Assert.False(again.HasKey("onceOnce"));
        }
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void AFlushedWriteIsInTheFileWhileTheStoreIsStillOpen()
    {
        using var store = SqlitePrefStore.Open(folder.Store, log);
        store.SetInt("coins", 2500);
        store.SetString("CompanyName", "Bay Express");
        Assert.True(store.Flush());
        Assert.Equal(store.WriteCount, store.CommittedCount);

        // Read past the store, straight from the file. SQLite's default ordering compares bytes,
        // so the capital C of CompanyName sorts before the small c of coins.
        var rows = RawDatabase.Query(folder.Store, "SELECT key, type, value FROM prefs ORDER BY key");
        Assert.Equal(2, rows.Count);
        Assert.Equal(new object?[] { "CompanyName", "string", "Bay Express" }, rows[0]);
        // SQLite integers come back as 64-bit values, hence the long literal for a value stored as
        // int.
        Assert.Equal(new object?[] { "coins", "int", 2500L }, rows[1]);
    }

    [Fact]
    public void AGroupsWritesReachTheWriterOnlyWhenItEndsAndAllAtOnce()
    {
        using var store = SqlitePrefStore.Open(folder.Store, log);
        store.SetInt("coins", 20000);
        // Commits the starting balance, so the query inside the group has an old value to find.
        Assert.True(store.Flush());
        var before = store.WriteCount;

        store.WriteTogether(() =>
        {
            store.SetInt("coins", 0);
            store.SetInt("Design3", 1);
            // Nothing of the group is handed over yet, so no commit can catch half of it.
            Assert.Equal(before, store.WriteCount);
            // A flush inside the group succeeds but covers only what was handed over earlier, so
            // the file still shows 20000 although the group has set coins to 0.
            Assert.True(store.Flush());
            Assert.Equal([[20000L]], RawDatabase.Query(folder.Store, "SELECT value FROM prefs WHERE key = 'coins'"));
        });

        // Both writes are counted once the group has ended: coins and Design3 make two.
        Assert.Equal(before + 2, store.WriteCount);
        Assert.True(store.Flush());
        Assert.Equal([["Design3", 1L], ["coins", 0L]], RawDatabase.Query(folder.Store, "SELECT key, value FROM prefs ORDER BY key"));
    }

    [Fact]
    public void TheFileIsOneTableInWriteAheadMode()
    {
        using (var store = SqlitePrefStore.Open(folder.Store, log))
            store.SetFloat("Sound", 0.5f);
        var tables = RawDatabase.Query(folder.Store, "SELECT name FROM sqlite_schema WHERE type = 'table'");
        Assert.Equal("prefs", Assert.Single(tables)[0]);
        var columns = RawDatabase.Query(folder.Store, "PRAGMA table_info(prefs)").Select(r => (string)r[1]!);
        Assert.Equal(new[] { "key", "type", "value" }, columns);
        // Write-ahead mode is recorded in the database file itself, so it can be read after the
        // store has closed.
        Assert.Equal("wal", RawDatabase.Query(folder.Store, "PRAGMA journal_mode")[0][0]);
    }

    [Fact]
    public void WritingTheValueAKeyHoldsDoesNotReachTheDisk()
    {
        using var store = SqlitePrefStore.Open(folder.Store, log);
        store.SetFloat("Music", 0.5f);
        store.SetFloat("Music00", 1f);
        // The first write of each key counts; the baseline is taken after them, so the 200
        // repeated writes below must add nothing.
        var writes = store.WriteCount;
        for (var frame = 0; frame < 100; frame++)
        {
            store.SetFloat("Music", 0.5f);
            store.SetFloat("Music00", 1f);
        }
        Assert.Equal(writes, store.WriteCount);

        // Same number, other type, is a change.
        store.SetInt("Music00", 1);
        Assert.Equal(writes + 1, store.WriteCount);
    }

    [Fact]
    public void AClosedStoreRefusesWritesButStillAnswersReads()
    {
        var store = SqlitePrefStore.Open(folder.Store, log);
        store.SetInt("coins", 10);
        store.Dispose();
        // A second dispose must do nothing and must not throw.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("coins", 20));
        // The read inside the group works, and the refusal comes from the write. The balance
        // checked next is still 10, so neither refused write changed the value held in memory.
        Assert.Throws<ObjectDisposedException>(() => store.WriteTogether(() => store.SetInt("coins", store.GetInt("coins") - 5)));
        Assert.Equal(10, store.GetInt("coins"));
        // A group that only reads, as a refused purchase does, still runs.
        var read = 0;
        store.WriteTogether(() => read = store.GetInt("coins"));
        Assert.Equal(10, read);
    }

    [Fact]
    public void EntriesThatDoNotFitTheirTypeAreIgnoredWithAWarning()
    {
        // Opened and closed first so that the prefs table exists for the raw inserts.
        using (var store = SqlitePrefStore.Open(folder.Store, log))
            store.SetInt("coins", 1);
        // 5000000000 is above the int limit of 2147483647 and 'twelve' is no number, so those two
        // are dropped. A whole number under the float type does fit and reads as 2.
        RawDatabase.Run(folder.Store,
            "INSERT INTO prefs VALUES ('huge', 'int', 5000000000)",
            "INSERT INTO prefs VALUES ('texty', 'int', 'twelve')",
            "INSERT INTO prefs VALUES ('whole', 'float', 2)");

        using var again = SqlitePrefStore.Open(folder.Store, log);
        Assert.Equal(1, again.GetInt("coins"));
        Assert.Equal(2f, again.GetFloat("whole"));
        Assert.False(again.HasKey("huge"));
        Assert.False(again.HasKey("texty"));
        // The skipped entries are reported together, by number, in one warning line.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("2 entries"));
    }
}
