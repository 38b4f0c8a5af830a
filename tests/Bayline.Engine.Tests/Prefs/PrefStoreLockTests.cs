/*
 * Checks that a store has one holder at a time, within a process and between two, by means of a
 * lock file beside it. The holder is a SqlitePrefStore, a bare PrefStoreLock or a CrashChild
 * process. While it holds, other opens throw PrefStoreInUseException; once it is disposed or
 * killed, the next open succeeds and finds the committed values. The last tests look at the lock
 * file itself, at links in its place and at its mode.
 */
using System.Runtime.Versioning;
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;
using Bayline.Tests.Shared;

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

            // The opener answers some failures with a memory store. A store in use must throw
            // instead, or the second game would play on with coins of its own.
            var e = Assert.Throws<PrefStoreInUseException>(() => PrefStoreOpener.Open(folder.Store, log));
            Assert.Equal(folder.Store, e.Path);
            Assert.Throws<PrefStoreInUseException>(() => SqlitePrefStore.Open(folder.Store, log));
            // The two refused opens must not have disturbed the holder: this write has to succeed
            // and is read back as 3500 below.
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
        // Only the lock is taken here, so the file can hold text that is no database. The opener
        // has to meet the lock before it judges the content, or it would rename a file that
        // another opener is using.
        using var held = PrefStoreLock.Acquire(folder.Store);
        DamagedFiles.Make("text", folder.Store);

        Assert.Throws<PrefStoreInUseException>(() => PrefStoreOpener.Open(folder.Store, log));

        Assert.Equal("coins=1000\nlevels=4\n", File.ReadAllText(folder.Store));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_lock_file_left_behind_blocks_nobody()
    {
        // What blocks is a held lock, not the presence of the file, so a leftover after a crash
        // needs no cleaning up.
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
            // The child prints "ready" only after it has opened the store, so waiting for it rules
            // out a race with the open below. ReadLine gives null if the child ended first.
            if (process.StandardOutput.ReadLine() != "ready")
                Assert.Fail($"the child did not open the store: {process.StandardError.ReadToEnd()}");

            Assert.Throws<PrefStoreInUseException>(() => PrefStoreOpener.Open(folder.Store, log));
        }
        finally
        {
            // SIGKILL: the child never releases the lock itself, the system does.
            process.Kill();
            // Kill returns before the process is gone. Only after its exit has the system surely
            // let go of the lock.
            process.WaitForExit();
        }

        var (store, notice) = PrefStoreOpener.Open(folder.Store, log);
        using var opened = Assert.IsType<SqlitePrefStore>(store);
        Assert.Null(notice);
        // The kill may come before the first counter write, so 0 is a valid result; the point is
        // that the store opens and reads.
        Assert.True(opened.GetInt("counter") >= 0);
    }

    // .NET's own file locking can be switched off from outside; the store's lock must hold all the same.
    [UnixFact]
    public void Another_process_holds_the_store_even_with_dotnet_file_locking_switched_off()
    {
        // Only the child is given the variable, so the holder is the side that runs without .NET's
        // locking.
        using var process = CrashChild.Start(folder.Store, new Dictionary<string, string> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" });
        try
        {
            if (process.StandardOutput.ReadLine() != "ready")
                Assert.Fail($"the child did not open the store: {process.StandardError.ReadToEnd()}");

            Assert.Throws<PrefStoreInUseException>(() => SqlitePrefStore.Open(folder.Store, log));
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    [UnixFact, UnsupportedOSPlatform("windows")]
    public void A_symbolic_link_in_the_lock_files_place_is_not_followed_and_its_target_keeps_its_mode()
    {
        var target = folder.File("elsewhere.txt");
        File.WriteAllText(target, "not a lock");
        const UnixFileMode shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(target, shared);
        File.CreateSymbolicLink(folder.Store + PrefStoreLock.Suffix, target);

        // Assert.Throws wants the exact type, so this is a plain IOException and not the in-use
        // one. The opener turns it into a memory store with a notice.
        var e = Assert.Throws<IOException>(() => SqlitePrefStore.Open(folder.Store, log));
        Assert.Contains("symbolic link", e.Message);
        var (store, notice) = PrefStoreOpener.Open(folder.Store, log);

        Assert.IsType<MemoryPrefStore>(store);
        Assert.Contains("symbolic link", notice);
        Assert.Equal(shared, File.GetUnixFileMode(target));
        Assert.Equal("not a lock", File.ReadAllText(target));
        // A non-null LinkTarget shows that the link is still there and was not replaced by a fresh
        // lock file.
        Assert.NotNull(new FileInfo(folder.Store + PrefStoreLock.Suffix).LinkTarget);
    }

    [UnixFact, UnsupportedOSPlatform("windows")]
    public void A_lock_file_others_could_read_is_made_private_when_taken()
    {
        var path = folder.Store + PrefStoreLock.Suffix;
        File.WriteAllText(path, "");
        // The mode starts as 0644 and must be 0600 while the lock is held, so taking over an
        // existing file also corrects its mode.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        using (PrefStoreLock.Acquire(folder.Store))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
