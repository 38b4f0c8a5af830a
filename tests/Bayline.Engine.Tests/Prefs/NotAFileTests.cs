using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.Prefs;
using Bayline.Tests.Shared;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>A pipe, a device or a folder where the store or a side file belongs is refused before anything opens it.</summary>
public sealed class NotAFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, FileKind> Cases()
    {
        // name of the case, the file that is not a file, what it is
        var cases = new TheoryData<string, string, FileKind> { { "folder", "progress.db", FileKind.Folder }, { "folder for the lock", "progress.db.lock", FileKind.Folder } };
        if (!OperatingSystem.IsWindows())
        {
            cases.Add("pipe", "progress.db", FileKind.Pipe);
            cases.Add("pipe for the journal", "progress.db-wal", FileKind.Pipe);
            cases.Add("pipe for the shared memory", "progress.db-shm", FileKind.Pipe);
            cases.Add("pipe for the lock", "progress.db.lock", FileKind.Pipe);
            cases.Add("link to a device", "progress.db", FileKind.Device);
        }
        return cases;
    }

    [Theory, MemberData(nameof(Cases))]
    public async Task The_opener_refuses_it_and_leaves_everything_as_it_was(string @case, string name, FileKind kind)
    {
        var path = folder.File(name);
        switch (kind)
        {
            case FileKind.Folder:
                Directory.CreateDirectory(path);
                break;
            case FileKind.Pipe:
                Fifo.Make(path);
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
        var before = Directory.GetFileSystemEntries(folder.Path).Order().ToList();

        // Opening a pipe would wait for a writer forever: the deadline keeps a regression from hanging the whole run.
        var e = await Task.Run(() => Assert.Throws<PrefStoreNotAFileException>(() => PrefStoreOpener.Open(folder.Store, log)))
            .WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(path == e.Path, @case);
        Assert.Equal(kind, e.Kind);
        Assert.Equal($"'{path}' is {FileProbe.Describe(kind)}, not a file", e.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path).Order().ToList());
    }

    [Fact]
    public void The_store_itself_refuses_it_too()
    {
        Directory.CreateDirectory(folder.Store);

        Assert.Throws<PrefStoreNotAFileException>(() => SqlitePrefStore.Open(folder.Store, log));
        Assert.Throws<PrefStoreNotAFileException>(() => SqlitePrefStore.ReadOnlySnapshot(folder.Store, log));
    }
}
