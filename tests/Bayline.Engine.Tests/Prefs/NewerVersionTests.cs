/*
 * Checks what the opener does with a store whose user_version is higher than the 1 that this
 * version stamps. The tests build a file, change its version by hand through RawDatabase and open
 * it again. A newer file yields a MemoryPrefStore and a notice, with the saved values if they can
 * be read, and the file is neither altered nor moved aside. A file with version 0 is opened
 * normally and stamped.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>A save a later version of the game wrote is read for this run and never written by this one.</summary>
public sealed class NewerVersionTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Its_values_are_kept_for_the_run_and_the_file_is_left_as_it_was()
    {
        using (var store = SqlitePrefStore.Open(folder.Store, log))
        {
            store.SetInt("coins", 4000);
            store.SetString("OwnerName", "Ana");
        }
        // In WAL mode a committed change may still sit only in the journal. The truncating
        // checkpoint copies it into the main file, so the bytes read next hold version 2 and both
        // values.
        RawDatabase.Run(folder.Store, "PRAGMA user_version = 2", "PRAGMA wal_checkpoint(TRUNCATE)");
        var before = System.IO.File.ReadAllBytes(folder.Store);

        var (opened, notice) = PrefStoreOpener.Open(folder.Store, log);

        var memory = Assert.IsType<MemoryPrefStore>(opened);
        Assert.Equal(4000, memory.GetInt("coins"));
        Assert.Equal("Ana", memory.GetString("OwnerName"));
        Assert.NotNull(notice);
        Assert.Contains("comes from a newer version of the game", notice);
        Assert.Contains("does not write to it", notice);
        memory.SetInt("coins", 3500);
        Assert.Equal(3500, memory.GetInt("coins"));

        // Compared after the write of 3500, so a write that leaked from memory into the file would
        // show here too.
        Assert.Equal(before, System.IO.File.ReadAllBytes(folder.Store));
        Assert.Equal(2L, RawDatabase.Query(folder.Store, "PRAGMA user_version")[0][0]);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void One_this_version_cannot_read_is_left_where_it_is_and_the_run_starts_blank()
    {
        // The table has a shape this version cannot read. At version 0 such a file counts as
        // damaged and is moved aside; version 3 must prevent that.
        RawDatabase.Run(folder.Store, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value, kind)", "INSERT INTO prefs VALUES ('coins', 10, 'int')", "PRAGMA user_version = 3");
        var before = System.IO.File.ReadAllBytes(folder.Store);

        var (opened, notice) = PrefStoreOpener.Open(folder.Store, log);

        var memory = Assert.IsType<MemoryPrefStore>(opened);
        Assert.False(memory.HasKey("coins"));
        Assert.Contains("cannot read", notice);
        Assert.Contains(folder.Store, notice);
        Assert.Equal(before, System.IO.File.ReadAllBytes(folder.Store));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_store_of_this_version_is_stamped_as_before()
    {
        using (var store = SqlitePrefStore.Open(folder.Store, log))
            store.SetInt("coins", 10);
        // Version 0 is what SQLite reports for a file nobody stamped. Opening must keep the coins
        // and put the 1 back.
        RawDatabase.Run(folder.Store, "PRAGMA user_version = 0");

        using (var again = SqlitePrefStore.Open(folder.Store, log))
            Assert.Equal(10, again.GetInt("coins"));

        Assert.Equal(1L, RawDatabase.Query(folder.Store, "PRAGMA user_version")[0][0]);
    }
}
