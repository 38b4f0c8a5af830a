/*
 * Starts the game through its launcher with something wrong, such as a bad option, a save held
 * elsewhere, or a pipe or folder where a file belongs, and checks the exit code and the exact text
 * on the error stream. Every test has a temporary folder of its own, with a small scenario in it,
 * and removes it at the end. Launcher output goes to two writers, which keeps normal output and
 * errors apart. Some cases are starts that must still succeed.
 */
using Bayline;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Prefs;
using Bayline.Tests.Shared;

namespace Bayline.Game.Tests.Launcher;

/// <summary>A start that cannot go on says why in one line and exits with its documented code: no trace, no hang.</summary>
public sealed class BadStartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"bayline-start-{Guid.NewGuid():N}");
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public BadStartTests()
    {
        Directory.CreateDirectory(folder);
        // The shortest useful run: it expects zero coins, which a fresh save or none at all
        // satisfies.
        File.WriteAllText(Scenario, "expect key coins int 0\n");
    }

    /// <summary>
    /// xUnit calls this after the test method has returned, when the stores opened there with using
    /// are already closed.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Scenario => Path.Combine(folder, "s.scn");

    /// <summary>
    /// Empty entries are dropped, so the newline at the end of a message does not count as a second
    /// line.
    /// </summary>
    private string[] ErrorLines => errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    // The deadline keeps a start that waits on a pipe from hanging the whole test run.
    private async Task<int> Run(params string[] args)
        => await Task.Run(() => Bayline.Launcher.Run(args, output, errors)).WaitAsync(TimeSpan.FromSeconds(60));

    /// <summary>
    /// For cases where options and content are in order and the save folder alone is in question.
    /// </summary>
    private Task<int> RunScenario(params string[] more)
        => Run(["--headless", "--scenario", Scenario, "--content", Repository.Content, .. more]);

    [Fact]
    public async Task An_empty_data_folder_is_a_usage_error()
    {
        var code = await Run("--headless", "--autoplay", "1", "--data", "");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("Bayline: --data needs a value, not an empty one", ErrorLines[0]);
        // Lines of a .NET stack trace begin with this text.
        Assert.DoesNotContain("   at ", errors.ToString());
    }

    [Fact]
    public async Task A_level_past_the_last_is_a_usage_error_on_the_error_stream()
    {
        var code = await Run("--headless", "--autoplay", "21");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("Bayline: --autoplay 21: there is no level 21; the game has levels 1..20", ErrorLines[0]);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public async Task A_save_another_copy_holds_turns_this_one_away()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Stays open for the whole test and plays the part of the other running copy.
        using var running = SqlitePrefStore.Open(Path.Combine(data, PrefLocation.FileName), new EngineLog());
        running.SetInt("coins", 3000);

        var code = await RunScenario("--data", data);

        Assert.Equal(ExitCodes.AlreadyRunning, code);
        Assert.Equal(
            [$"Bayline: the game is already running on the saved game in {data}; close that copy first, or give this one its own folder with --data DIR"],
            ErrorLines);
        Assert.Equal("", output.ToString());
        // The refused start must leave the other copy's progress as it was.
        Assert.Equal(3000, running.GetInt("coins"));
    }

    [Fact]
    public async Task Runs_with_their_own_save_or_none_go_on_while_another_save_is_held()
    {
        Directory.CreateDirectory(Path.Combine(folder, "held"));
        using var running = SqlitePrefStore.Open(Path.Combine(folder, "held", PrefLocation.FileName), new EngineLog());

        // The held save is in another folder, so it must not block a run with its own folder, nor
        // one that names no folder.
        Assert.Equal(ExitCodes.Ok, await RunScenario("--data", Path.Combine(folder, "own")));
        Assert.Equal(ExitCodes.Ok, await RunScenario());
        Assert.Empty(ErrorLines);
    }

    [UnixFact]
    public async Task A_pipe_in_place_of_the_save_stops_the_start_with_one_line()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var save = Path.Combine(data, PrefLocation.FileName);
        // Opening a named pipe to read can wait for a writer that does not come, so the launcher
        // must notice the pipe before reading it.
        Fifo.Make(save);

        var code = await RunScenario("--data", data);

        Assert.Equal(ExitCodes.Failed, code);
        Assert.Equal(
            [$"Bayline: the saved game cannot be opened: {save} is a named pipe, not a file; move it away, or keep the save elsewhere with --data DIR"],
            ErrorLines);
    }

    [UnixFact]
    public async Task A_level_file_that_cannot_be_read_stops_the_start_with_one_line()
    {
        // The level files are copied, so that one can be spoilt without touching the repository.
        var content = Repository.CopyOfLevels(folder);
        var third = Path.Combine(content, "levels", "level03.toml");
        // The path must be free before a pipe can be made there.
        File.Delete(third);
        Fifo.Make(third);

        var code = await Run("--headless", "--scenario", Scenario, "--content", content);

        Assert.Equal(ExitCodes.Failed, code);
        Assert.Equal([$"Bayline: a level file cannot be used, so the game cannot start: {third}: (file): cannot be read: it is a named pipe, not a file"], ErrorLines);
    }

    [DisplayFact]
    public async Task A_broken_level_closes_the_hidden_window_and_stops_play_with_the_same_line()
    {
        var content = Repository.CopyOfLevels(folder);
        var third = Path.Combine(content, "levels", "level03.toml");
        File.Delete(third);
        // A folder under the file's name counts as no file, hence "missing" in the message and not
        // "cannot be read".
        Directory.CreateDirectory(third);

        var code = await Run("--content", content, "--data", Path.Combine(folder, "data"));

        Assert.Equal(ExitCodes.Failed, code);
        Assert.Equal([$"Bayline: a level file cannot be used, so the game cannot start: {third}: (file): missing; the game has levels 1..20"], ErrorLines);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public async Task A_store_notice_reaches_the_terminal_once()
    {
        // A plain file stands where a parent folder would have to be, so the data folder cannot be
        // created. The game still runs and exits with Ok, and tells the player once that progress
        // is not kept.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var code = await RunScenario("--data", Path.Combine(blocker, "bayline"));

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Single(ErrorLines, l => l.Contains("Your progress cannot be saved", StringComparison.Ordinal));
    }
}
