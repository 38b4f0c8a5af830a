/*
 * Checks that a store has one holder at a time and that the hold ends with its owner. The second
 * opener is tried within the same process, against a bare PrefStoreLock and against a child
 * process started by CrashChild. A refusal is a PrefStoreInUseException and must leave the store's
 * content alone; once the holder is gone, the next open succeeds without a notice.
 */
using Bayline.Engine;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>One store, one opener: a second copy of the game on the same save is turned away instead of keeping its own coins.</summary>
public sealed class PrefStoreLockTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_opener_is_turned_away_while_the_first_holds_the_store()
    {
        using (var first = SqlitePrefStore.Open(folder.Store, log))
        {
            first.SetInt("coins", 3000);

            var e = Assert.Throws<PrefStoreInUseException>(() => PrefStoreOpener.Open(folder.Store, log));
            Assert.Equal(folder.Store, e.Path);
            Assert.Throws<PrefStoreInUseException>(() => SqlitePrefStore.Open(folder.Store, log));
            // The holder keeps working after both refusals: this 3500 is what the next opener must
            // find.
            first.SetInt("coins", 3500);
        }

        var (store, notice) = PrefStoreOpener.Open(folder.Store, log);
        using var again = Assert.IsType<SqlitePrefStore>(store);
        Assert.Null(notice);
        Assert.Equal(3500, again.GetInt("coins"));
    }

    [Fact]
    public void A_damaged_store_held_by_another_opener_is_not_moved_aside()
    {
        // The lock is taken without opening a store, so the damaged text can be put in place under
        // it. The opener has to meet the lock before it judges the content, or it would move the
        // file away from its holder.
        using var held = PrefStoreLock.Acquire(folder.Store);
        DamagedFiles.Make("text", folder.Store);

        Assert.Throws<PrefStoreInUseException>(() => PrefStoreOpener.Open(folder.Store, log));

        Assert.Equal("coins=1000\nlevels=4\n", File.ReadAllText(folder.Store));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_lock_file_left_behind_blocks_nobody()
    {
        // What blocks is a live hold on the lock file, not its existence, so a leftover from an
        // earlier run does no harm.
        File.WriteAllText(folder.Store + PrefStoreLock.Suffix, "");

        var (store, notice) = PrefStoreOpener.Open(folder.Store, log);

        using var opened = Assert.IsType<SqlitePrefStore>(store);
        Assert.Null(notice);
    }

    [Fact]
    public void Another_process_holds_the_store_until_it_is_killed()
    {
        using var process = CrashChild.Start(folder.Store);
        try
        {
            // The child prints "ready" once its store is open. Trying earlier would race with it
            // and might find the store free.
            if (process.StandardOutput.ReadLine() != "ready")
                Assert.Fail($"the child did not open the store: {process.StandardError.ReadToEnd()}");

            Assert.Throws<PrefStoreInUseException>(() => PrefStoreOpener.Open(folder.Store, log));
        }
        finally
        {
            // SIGKILL: the child never releases the lock itself, the system does.
            process.Kill();
            process.WaitForExit();
        }

        var (store, notice) = PrefStoreOpener.Open(folder.Store, log);
        using var opened = Assert.IsType<SqlitePrefStore>(store);
        Assert.Null(notice);
        // The kill can come before the first counter is committed, and an absent key reads as 0,
        // so 0 is allowed.
        Assert.True(opened.GetInt("counter") >= 0);
    }
}
