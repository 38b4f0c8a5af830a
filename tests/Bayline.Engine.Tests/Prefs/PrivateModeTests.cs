/*
 * Checks the Unix permission bits of the save, its lock file and the folders made for them. The
 * tests work in a temporary folder that lives as long as the test object, and compare modes
 * exactly, so one extra bit for group or others fails. They cover three paths: a save created from
 * nothing, an existing save whose mode was widened, and the data folder resolved from the
 * environment.
 */
using System.Runtime.Versioning;
using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.Prefs;
using Bayline.Tests.Shared;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>The save holds the player's names and progress: its folder and files are the user's alone.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PrivateModeTests : IDisposable
{
    private const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    /// <summary>
    /// Owner read and write, octal 600. In this class the name hides System.IO.File, so file calls
    /// have to spell out the namespace.
    /// </summary>
    private const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    [UnixFact]
    public void A_new_save_has_private_folders_and_files()
    {
        // Taken before the store is opened, to be compared at the end with the mode of a folder
        // the opener did not create.
        var outerMode = System.IO.File.GetUnixFileMode(folder.Path);
        var path = Path.Combine(folder.Path, "share", "bayline", "progress.db");

        var (store, _) = PrefStoreOpener.Open(path, log);
        using (var sqlite = Assert.IsType<SqlitePrefStore>(store))
        {
            sqlite.SetInt("coins", 1000);
            Assert.True(sqlite.Flush());
            Assert.Equal(Folder, System.IO.File.GetUnixFileMode(folder.File("share")));
            Assert.Equal(Folder, System.IO.File.GetUnixFileMode(Path.GetDirectoryName(path)!));
            // SQLite's -wal and -shm side files exist while the database is open in write-ahead
            // mode, so this loop has to run before the store is disposed.
            foreach (var file in new[] { "", "-wal", "-shm", PrefStoreLock.Suffix })
                Assert.True(File == System.IO.File.GetUnixFileMode(path + file), $"progress.db{file}: {System.IO.File.GetUnixFileMode(path + file)}");
        }
        // A folder that was there keeps its mode: --data may name a shared folder such as /tmp.
        Assert.Equal(outerMode, System.IO.File.GetUnixFileMode(folder.Path));
    }

    [UnixFact]
    public void A_save_made_readable_by_others_is_made_private_when_opened()
    {
        using (var old = SqlitePrefStore.Open(folder.Store, log))
            old.SetInt("coins", 2500);
        // Octal 644: the owner's bits plus read for group and others.
        var open = File | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        System.IO.File.SetUnixFileMode(folder.Store, open);
        System.IO.File.SetUnixFileMode(folder.Store + PrefStoreLock.Suffix, open);

        using var store = SqlitePrefStore.Open(folder.Store, log);

        Assert.Equal(2500, store.GetInt("coins"));
        Assert.Equal(File, System.IO.File.GetUnixFileMode(folder.Store));
        Assert.Equal(File, System.IO.File.GetUnixFileMode(folder.Store + PrefStoreLock.Suffix));
    }

    [UnixFact]
    public void The_user_data_folder_is_created_private()
    {
        var home = folder.File("home");
        // The lookup answers a single variable and returns null for others, so the result does not
        // depend on the environment of the machine running the test.
        var resolved = PrefLocation.Folder(name => name == "XDG_DATA_HOME" ? Path.Combine(home, "data") : null, windows: false, home);

        PrivateFiles.CreateFolder(resolved);

        Assert.Equal(Folder, System.IO.File.GetUnixFileMode(Path.Combine(home, "data")));
        Assert.Equal(Folder, System.IO.File.GetUnixFileMode(resolved));
    }
}
