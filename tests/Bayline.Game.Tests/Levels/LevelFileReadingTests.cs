using Bayline.Game.Content;
using Bayline.Tests.Shared;

namespace Bayline.Game.Tests.Levels;

/// <summary>A level file that cannot be read stops the start with its name and the reason, never a hang or a trace.</summary>
public sealed class LevelFileReadingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"bayline-levels-{Guid.NewGuid():N}");

    public LevelFileReadingTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Level => Path.Combine(folder, "level01.toml");

    [Fact]
    public void A_refused_read_names_the_file_and_the_reason()
    {
        File.WriteAllText(Level, LevelFileFixture.Valid);

        var e = Assert.Throws<LevelFileException>(() => LevelLoader.LoadFile(Level, null,
            path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")));

        Assert.Equal($"{Level}: (file): cannot be read: Access to the path '{Level}' is denied.", e.Message);
        Assert.IsType<UnauthorizedAccessException>(e.InnerException);
    }

    [UnixFact(permissionsMustStopRoot: true), System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_is_refused()
    {
        File.WriteAllText(Level, LevelFileFixture.Valid);
        File.SetUnixFileMode(Level, UnixFileMode.None);

        var e = Assert.Throws<LevelFileException>(() => LevelLoader.LoadFile(Level));

        Assert.Equal("(file)", e.Field);
        Assert.StartsWith("cannot be read: ", e.Reason);
    }

    [UnixFact]
    public async Task A_named_pipe_in_place_of_a_level_is_refused_without_opening_it()
    {
        Fifo.Make(Level);

        // Opening the pipe would wait for a writer that never comes; the deadline keeps a regression from hanging the run.
        var e = await Task.Run(() => Assert.Throws<LevelFileException>(() => LevelLoader.LoadFile(Level))).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal($"{Level}: (file): cannot be read: it is a named pipe, not a file", e.Message);
    }
}
