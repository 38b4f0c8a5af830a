/*
 * Checks that FileProbe.KindOf tells files, folders, pipes, devices and missing paths apart, using
 * real entries made in a temporary folder.
 */
using Bayline.Engine.Platform;
using Bayline.Engine.Tests.Prefs;
using Bayline.Tests.Shared;

namespace Bayline.Engine.Tests.Platform;

public sealed class FileProbeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Files_folders_and_missing_paths_are_told_apart()
    {
        File.WriteAllText(folder.File("a.txt"), "a");

        Assert.Equal(FileKind.File, FileProbe.KindOf(folder.File("a.txt")));
        Assert.Equal(FileKind.Folder, FileProbe.KindOf(folder.Path));
        Assert.Equal(FileKind.Missing, FileProbe.KindOf(folder.File("none")));
        // A path that runs through a regular file cannot exist; it must come back as Missing, not
        // as an error.
        Assert.Equal(FileKind.Missing, FileProbe.KindOf(Path.Combine(folder.File("a.txt"), "below-a-file")));
    }

    [UnixFact]
    public void A_pipe_a_device_and_a_link_are_seen_for_what_they_are()
    {
        Fifo.Make(folder.File("pipe"));
        File.WriteAllText(folder.File("target"), "t");
        File.CreateSymbolicLink(folder.File("link"), folder.File("target"));
        // Links are followed: this one's target was never made, so it counts as Missing, while the
        // other link counts as a File.
        File.CreateSymbolicLink(folder.File("dangling"), folder.File("gone"));

        Assert.Equal(FileKind.Pipe, FileProbe.KindOf(folder.File("pipe")));
        Assert.Equal(FileKind.Device, FileProbe.KindOf("/dev/null"));
        Assert.Equal(FileKind.File, FileProbe.KindOf(folder.File("link")));
        Assert.Equal(FileKind.Missing, FileProbe.KindOf(folder.File("dangling")));
        Assert.Equal("a named pipe", FileProbe.Describe(FileKind.Pipe));
    }
}
