/*
 * Checks that a launch needing a window ends with the no-display exit code and a short message
 * when no usable display exists. The cases run from no display variable at all, through a display
 * that does not answer, to one that answers but lacks GLX, and one lost after the check. The tests
 * steer the launcher through DISPLAY and WAYLAND_DISPLAY, which belong to the whole process, so
 * the constructor clears both and Dispose restores them. Tests that need a real X setup return
 * early elsewhere than on Linux.
 */
using Bayline;
using Bayline.Engine.Hosting;

namespace Bayline.Game.Tests.Launcher;

public class NoDisplayTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// variables are cleared.
    /// </summary>
    private readonly string? display = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");

    public NoDisplayTests()
    {
        // Setting null removes the variable; Dispose does the same again if it was not set to
        // begin with.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--smoke artifacts/never-written")]
    [InlineData("--scenario never-read.scn")]
    public void WindowModesWithoutADisplaySayHowToRunAndExitWithThree(string line)
    {
        // Elsewhere a window can always be asked for; the display check is for X11 and Wayland.
        if (!OperatingSystem.IsLinux())
            return;
        // The empty case must give no arguments at all, which is the plain windowed game; without
        // RemoveEmptyEntries it would pass one empty argument.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var output = new StringWriter();
        var errors = new StringWriter();
        // A data folder with a fresh name keeps each launch away from saved progress.
        var all = args.Concat(new[] { "--content", Repository.Content, "--data", Path.Combine(Path.GetTempPath(), $"bayline-nd-{Guid.NewGuid():N}") }).ToArray();
        var code = Bayline.Launcher.Run(all, output, errors);
        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Contains("xvfb-run -a", errors.ToString());
        // This is how a .NET stack trace line begins, so the user must get a message and not a raw
        // exception.
        Assert.DoesNotContain("   at ", errors.ToString());
        // The display check has to come before the smoke run creates its output folder.
        Assert.False(Directory.Exists("artifacts/never-written"));
    }

    [Theory]
    [InlineData("/usr/share/dotnet/dotnet", "dotnet run --project src/Bayline -c Release")]
    [InlineData(null, "dotnet run --project src/Bayline -c Release")]
    [InlineData("/home/sam/games/bayline/Bayline", "/home/sam/games/bayline/Bayline")]
    [InlineData("/home/sam/My Games/it's here/Bayline", "'/home/sam/My Games/it'\\''s here/Bayline'")]
    public void TheHintNamesTheCommandThatStartedThisCopy(string? processPath, string command)
    {
        // A path to dotnet, or no path, gives the dotnet run command; another program is named by
        // its own path. A path with spaces or quotes is single-quoted for the shell, and each
        // inner quote becomes '\'', so it's turns into it'\''s.
        var hint = Bayline.Engine.Raylib.DisplayCheck.HowToRun(processPath);
        Assert.EndsWith("xvfb-run -a -s \"-screen 0 1280x720x24\" " + command, hint);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--smoke artifacts/never-written")]
    public void ADisplayThatIsSetButDoesNotAnswerIsNoDisplay(string line)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Asked for a display that does not answer, the window library takes the whole process down.
        var silent = Enumerable.Range(77, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        // The number is the first from 77 to 176 with neither a socket nor a lock file, so no X
        // server should be behind it.
        Environment.SetEnvironmentVariable("DISPLAY", $":{silent}");
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var errors = new StringWriter();
        var all = args.Concat(new[] { "--content", Repository.Content, "--data", Path.Combine(Path.GetTempPath(), $"bayline-nd-{Guid.NewGuid():N}") }).ToArray();
        Assert.Equal(ExitCodes.NoDisplay, Bayline.Launcher.Run(all, new StringWriter(), errors));
        Assert.Contains($"':{silent}' named by DISPLAY does not answer", errors.ToString());
        // Trim drops the final line break, so a single piece after the split means a one-line
        // message.
        Assert.Single(errors.ToString().Trim().Split('\n'));
        Assert.False(Directory.Exists("artifacts/never-written"));
    }

    [Fact]
    public void ADisplayWithoutOpenGlIsNoDisplayNotACrash()
    {
        // raylib went on after the window library could not make its window and took the process down.
        if (!OperatingSystem.IsLinux() || FindXvfb() is not { } xvfb)
            return;
        // Takes the first free number from 177 to 276, a range apart from the one used for the
        // silent display.
        var number = Enumerable.Range(177, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        // An 8-bit screen has no GLX; the display itself answers.
        using var server = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(xvfb, $":{number} -screen 0 320x240x8 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        try
        {
            // The server needs a moment to create its socket. This polls for at most 100 times 50
            // ms, about 5 seconds, and then goes on either way.
            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++)
                Thread.Sleep(50);
            Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
            var errors = new StringWriter();
            var all = new[] { "--content", Repository.Content, "--data", Path.Combine(Path.GetTempPath(), $"bayline-nd-{Guid.NewGuid():N}") };

            Assert.Equal(ExitCodes.NoDisplay, Bayline.Launcher.Run(all, new StringWriter(), errors));
            Assert.Contains($"the X display ':{number}' has no GLX", errors.ToString());
            Assert.Single(errors.ToString().Trim().Split('\n'));
        }
        finally
        {
            // Disposing a Process object does not end the program, so the server is killed here
            // even when an assertion fails.
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>
    /// Gives the first Xvfb found along PATH, or null, in which case the test that needs it returns
    /// early. The colon separator is enough because the caller has already checked for Linux.
    /// </summary>
    private static string? FindXvfb()
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    [Fact]
    public void ADisplayThatStopsAnsweringBetweenTheCheckAndTheWindowIsNoDisplayToo()
    {
        var errors = new StringWriter();
        var why = "No display could be opened: the X display ':107' named by DISPLAY does not answer.";

        // Failure is called directly because a display vanishing at that moment is hard to stage.
        // The exception must map to the same exit code, with its message as the whole output.
        var code = Bayline.Launcher.Failure(new Bayline.Engine.Raylib.NoDisplayException(why), errors);

        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Equal(why, errors.ToString().Trim());
    }
}
