/*
 * Checks what PrefStoreOpener.Open returns for each state of the disk. A sound or missing file
 * gives a SqlitePrefStore without a notice; a damaged one is renamed and replaced by a fresh
 * store; a place that cannot be written gives a MemoryPrefStore. The last two outcomes carry a
 * notice that the tests search for key phrases and paths. Every test works in its own temporary
 * folder, and those that expect a moved file pass a fixed clock to know its name.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Prefs;

public sealed class PrefStoreOpenerTests : IDisposable
{
    /// <summary>
    /// Returned by the clock passed to Open. It ends up in the name of a moved file as year, month
    /// and day, a hyphen, then hour, minute and second: half past five gives 053000.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 5, 30, 0);
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    /// <summary>
    /// The directory listing is complete before any mode is changed. That works because the tests
    /// take away only the write bit and leave read and execute, which listing needs.
    /// </summary>
    public void Dispose()
    {
        // Give back the write bits some cases take away, so the folder can be removed.
        if (!OperatingSystem.IsWindows())
            foreach (var dir in Directory.GetDirectories(folder.Path, "*", SearchOption.AllDirectories).Prepend(folder.Path))
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        folder.Dispose();
    }

    /// <summary>
    /// Each kind becomes one test case. A kind added to the array also needs a branch in
    /// DamagedFiles.Make, which throws for names it does not know.
    /// </summary>
    public static TheoryData<string> DamageKinds => new(DamagedFiles.Kinds);

    [Fact]
    public void ASoundStoreOpensWithoutANotice()
    {
        var (store, notice) = PrefStoreOpener.Open(folder.Store, log, () => Stamp);
        using (var sqlite = Assert.IsType<SqlitePrefStore>(store))
            sqlite.SetInt("coins", 1000);
        Assert.Null(notice);

        var (again, secondNotice) = PrefStoreOpener.Open(folder.Store, log, () => Stamp);
        using var reopened = Assert.IsType<SqlitePrefStore>(again);
        Assert.Null(secondNotice);
        Assert.Equal(1000, reopened.GetInt("coins"));
        // Creating a store and reopening it are both normal, so neither may leave a line in the
        // log.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheFolderIsCreatedWhenMissing()
    {
        // Two levels are missing, so creating just the last folder would not be enough.
        var path = Path.Combine(folder.Path, "new", "deeper", "progress.db");
        var (store, notice) = PrefStoreOpener.Open(path, log);
        using var sqlite = Assert.IsType<SqlitePrefStore>(store);
        Assert.Null(notice);
        Assert.True(File.Exists(path));
    }

    [Theory, MemberData(nameof(DamageKinds))]
    public void ADamagedFileIsMovedAsideAndAFreshStoreStarted(string kind)
    {
        DamagedFiles.Make(kind, folder.Store);
        // Taken before the open, because afterwards a fresh database stands at this path.
        var original = File.ReadAllBytes(folder.Store);

        var (store, notice) = PrefStoreOpener.Open(folder.Store, log, () => Stamp);

        var moved = folder.File("progress.db.damaged-20261223-053000");
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.NotNull(notice);
        Assert.Contains("could not be read", notice);
        Assert.Contains(moved, notice);
        Assert.Contains("fresh save", notice);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(moved));

        using (var fresh = Assert.IsType<SqlitePrefStore>(store))
        {
            // Nothing is carried over from the damaged file, not even what might be legible: the
            // "wrong-shape" file holds coins of 10, yet the new store starts with no keys.
            Assert.Equal(0, fresh.Count);
            fresh.SetInt("coins", 1000);
        }
        // Reopening shows that the replacement is a lasting store on disk and is not itself taken
        // for damaged.
        using var reopened = SqlitePrefStore.Open(folder.Store, log);
        Assert.Equal(1000, reopened.GetInt("coins"));
        Assert.Equal("ok", RawDatabase.IntegrityCheck(folder.Store));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("foreign-wal")]
    public void TheJournalsOfADamagedFileMoveWithItUntouched(string kind)
    {
        // The garbage case gets made-up side files, while the foreign case has a real journal with
        // committed transactions that are not yet in the main file.
        if (kind == "garbage")
        {
            DamagedFiles.Make("garbage", folder.Store);
            File.WriteAllText(folder.Store + "-wal", "wal bytes");
            File.WriteAllText(folder.Store + "-shm", "shm bytes");
        }
        else
            DamagedFiles.MakeForeignWithJournal(folder.Store);
        var main = File.ReadAllBytes(folder.Store);
        var wal = File.ReadAllBytes(folder.Store + "-wal");
        // Guards the setup: had closing the foreign database emptied its journal, the comparison
        // below would prove nothing.
        Assert.NotEmpty(wal);

        var (store, notice) = PrefStoreOpener.Open(folder.Store, log, () => Stamp);
        ((IDisposable)store).Dispose();

        var moved = folder.File("progress.db.damaged-20261223-053000");
        Assert.Contains(moved, notice);
        Assert.Equal(main, File.ReadAllBytes(moved));
        // An ordinary SQLite open and close could fold the journal into the main file and delete
        // it. Equal bytes in both files show that the opener examined them without doing so.
        Assert.Equal(wal, File.ReadAllBytes(moved + "-wal"));
        Assert.True(File.Exists(moved + "-shm"));
    }

    [Fact]
    public void ASecondDamageInTheSameSecondKeepsTheFirstMovedFile()
    {
        DamagedFiles.Make("text", folder.Store);
        var (first, _) = PrefStoreOpener.Open(folder.Store, log, () => Stamp);
        ((IDisposable)first).Dispose();
        // The first store is disposed before this, which frees its lock; the file is then
        // overwritten so that the next open finds damage again.
        File.WriteAllText(folder.Store, "damaged again");

        var (second, notice) = PrefStoreOpener.Open(folder.Store, log, () => Stamp);
        ((IDisposable)second).Dispose();

        Assert.Equal("coins=1000\nlevels=4\n", File.ReadAllText(folder.File("progress.db.damaged-20261223-053000")));
        // Both moves get the same time from the clock, so the names would collide. The later file
        // takes the suffix "-2" and the earlier one stays as it was.
        Assert.Equal("damaged again", File.ReadAllText(folder.File("progress.db.damaged-20261223-053000-2")));
        Assert.Contains("progress.db.damaged-20261223-053000-2", notice);
    }

    public static TheoryData<string> Unwritable()
    {
        var cases = new TheoryData<string> { "folder-is-a-file" };
        // The permission bits stop everyone but root; as root only the cases above can be made.
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            cases.Add("read-only-folder");
            cases.Add("read-only-store");
            cases.Add("read-only-empty-store");
        }
        return cases;
    }

    [Theory, MemberData(nameof(Unwritable))]
    public void AStoreThatCannotBeCreatedFallsBackToMemoryWithANotice(string kind)
    {
        string path;
        switch (kind)
        {
            case "folder-is-a-file":
                File.WriteAllText(folder.File("data"), "a file where the folder should be");
                // A plain file stands where a parent folder is needed, so creating the folder
                // fails whatever the user's rights.
                path = Path.Combine(folder.File("data"), "bayline", "progress.db");
                break;
            case "read-only-store" or "read-only-empty-store":
                // Both kinds start as a sound store made while the folder is still writable; they
                // differ only in whether there is a value to recover.
                using (var sound = SqlitePrefStore.Open(folder.Store, log))
                    if (kind == "read-only-store")
                        sound.SetInt("coins", 4000);
                // Unwritable lists these kinds only off Windows, so this is not reached there; it
                // tells the platform analyzer that the mode calls below run on Unix.
                if (OperatingSystem.IsWindows())
                    throw new PlatformNotSupportedException();
                File.SetUnixFileMode(folder.Store, UnixFileMode.UserRead);
                // The folder loses its write bit as well, so no side file can be created next to
                // the store. Execute stays, or the store could not even be reached for reading.
                File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                path = folder.Store;
                break;
            default:
                var locked = folder.File("locked");
                Directory.CreateDirectory(locked);
                if (OperatingSystem.IsWindows())
                    throw new PlatformNotSupportedException();
                File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                path = Path.Combine(locked, "progress.db");
                break;
        }

        var (store, notice) = PrefStoreOpener.Open(path, log);

        var memory = Assert.IsType<MemoryPrefStore>(store);
        Assert.NotNull(notice);
        Assert.Contains("cannot be saved", notice);
        // Only a store that gave something back may say it was loaded.
        Assert.Equal(kind == "read-only-store", notice.Contains("was loaded", StringComparison.Ordinal));
        Assert.True(log.ErrorCount >= 1);
        // What could still be read is kept for this run.
        Assert.Equal(kind == "read-only-store" ? 4000 : 0, memory.GetInt("coins"));
        // The fallback must still accept writes, so that the game can go on for this run.
        memory.SetInt("coins", 1000);
        Assert.Equal(1000, memory.GetInt("coins"));
    }

    [Fact]
    public void ASoundStoreCanBeReadWithoutWritingIt()
    {
        using (var store = SqlitePrefStore.Open(folder.Store, log))
        {
            store.SetInt("coins", 4000);
            store.SetFloat("Music", 0.5f);
            store.SetString("OwnerName", "Ana");
        }
        // Read after the store is closed, since closing can still write journal pages into the
        // main file and change the time.
        var before = File.GetLastWriteTimeUtc(folder.Store);
        var snapshot = SqlitePrefStore.ReadOnlySnapshot(folder.Store, log);
        Assert.Equal(4000, snapshot["coins"]);
        Assert.Equal(0.5f, snapshot["Music"]);
        Assert.Equal("Ana", snapshot["OwnerName"]);
        Assert.Equal(before, File.GetLastWriteTimeUtc(folder.Store));
    }
}
