/*
 * Covers the way from command line words to a start. Parsing gives either a full set of options or
 * one message, the launcher turns a message into usage text and an exit code, and the window
 * launcher picks the opening scene from a name or an index. The good cases compare whole option
 * sets, so an option that changes something it should not is caught too. The scene tests need a
 * runtime with the game registered first, because the scene list is filled there.
 */
using Bayline;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;

namespace Bayline.Game.Tests.Launcher;

public class CommandLineTests
{
    /// <summary>
    /// Members not named in a case must keep their defaults, as the whole object is compared. Some
    /// cases fix a rule: --help wins even beside an unknown option, the order of options is free,
    /// "all" leaves the level unset, and -7 is taken as a value although it starts with a dash.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Good => new()
    {
        { "", new LaunchOptions() },
        { "--help", new LaunchOptions { Mode = RunMode.Help } },
        { "--help --fly", new LaunchOptions { Mode = RunMode.Help } },
        { "--headless --scenario a.scn", new LaunchOptions { Mode = RunMode.Scenario, Headless = true, ScenarioFile = "a.scn" } },
        { "--scenario a.scn --data /tmp/d", new LaunchOptions { Mode = RunMode.Scenario, ScenarioFile = "a.scn", DataDirectory = "/tmp/d" } },
        { "--smoke artifacts/smoke", new LaunchOptions { Mode = RunMode.Smoke, SmokeDirectory = "artifacts/smoke" } },
        { "--bench", new LaunchOptions { Mode = RunMode.Bench } },
        { "--version", new LaunchOptions { Mode = RunMode.Version } },
        { "--write-icon out/icons", new LaunchOptions { Mode = RunMode.WriteIcon, IconDirectory = "out/icons" } },
        { "--autoplay all --headless", new LaunchOptions { Mode = RunMode.Autoplay, Headless = true } },
        { "--autoplay 7", new LaunchOptions { Mode = RunMode.Autoplay, AutoplayLevel = 7 } },
        { "--keyboard --headless --autoplay 3", new LaunchOptions { Mode = RunMode.Autoplay, Headless = true, AutoplayLevel = 3, AutoplayKeyboard = true } },
        { "--headless --autoplay all --newcomer 42", new LaunchOptions { Mode = RunMode.Autoplay, Headless = true, AutoplayNewcomer = 42 } },
        { "--newcomer -7 --autoplay 3", new LaunchOptions { Mode = RunMode.Autoplay, AutoplayLevel = 3, AutoplayNewcomer = -7 } },
        { "--content c --data d", new LaunchOptions { ContentDirectory = "c", DataDirectory = "d" } },
        { "--scene ProvingGround", new LaunchOptions { StartScene = "ProvingGround" } },
        { "--clock 2026-03-01T10:00:00", new LaunchOptions { Clock = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Local) } },
        { "--headless --scenario a.scn --clock 2026-12-31T23:59:59",
            new LaunchOptions { Mode = RunMode.Scenario, Headless = true, ScenarioFile = "a.scn", Clock = new DateTime(2026, 12, 31, 23, 59, 59, DateTimeKind.Local) } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void OptionsAreRead(string line, LaunchOptions expected)
    {
        var (options, error) = CommandLine.Parse(Words(line));
        // Options and error exclude each other: a good line has no error, a bad one no options.
        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// Several cases mark a border. In "--smoke --bench" the second word is an option and not the
    /// missing value. For --autoplay, 0 and -3 are no level numbers and are tried as file names,
    /// while 21 is a number past the last level and gets its own message. Options that are fine
    /// alone are refused in pairs that do not fit, and then the message names the partner needed or
    /// the one in the way.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("level3", "unexpected argument 'level3'")]
    [InlineData("--scenario", "--scenario needs a value")]
    [InlineData("--smoke --bench", "--smoke needs a value")]
    [InlineData("--autoplay some", "--autoplay takes all, a level number or a route file, and there is no file 'some'")]
    [InlineData("--autoplay 0", "--autoplay takes all, a level number or a route file, and there is no file '0'")]
    [InlineData("--autoplay -3", "--autoplay takes all, a level number or a route file, and there is no file '-3'")]
    [InlineData("--autoplay 21", "--autoplay 21: there is no level 21; the game has levels 1..20")]
    [InlineData("--bench --smoke out", "choose one of --bench, --smoke")]
    [InlineData("--headless", "--headless goes with --scenario FILE or --autoplay all|N")]
    [InlineData("--headless --smoke out", "--headless does not go with --smoke")]
    [InlineData("--headless --version", "--headless does not go with --version")]
    [InlineData("--version --bench", "choose one of --version, --bench")]
    [InlineData("--write-icon", "--write-icon needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--clock", "--clock needs a value")]
    [InlineData("--clock tomorrow", "--clock takes a local time written as yyyy-MM-ddTHH:mm:ss, not 'tomorrow'")]
    [InlineData("--clock 2026-03-01", "--clock takes a local time written as yyyy-MM-ddTHH:mm:ss, not '2026-03-01'")]
    [InlineData("--scene Menu --smoke out", "--scene goes with playing in the window only")]
    [InlineData("--scene Menu --headless --autoplay 2", "--scene goes with playing in the window only")]
    [InlineData("--keyboard", "--keyboard goes with --autoplay all|N")]
    [InlineData("--headless --scenario a.scn --keyboard", "--keyboard goes with --autoplay all|N")]
    [InlineData("--autoplay all --newcomer", "--newcomer needs a value")]
    [InlineData("--autoplay all --newcomer sloppy", "--newcomer takes a whole number as its seed, not 'sloppy'")]
    [InlineData("--autoplay all --newcomer 1.5", "--newcomer takes a whole number as its seed, not '1.5'")]
    [InlineData("--newcomer 3", "--newcomer goes with --autoplay all|N")]
    public void NonsenseIsAMessageNotAnException(string line, string message)
    {
        var (options, error) = CommandLine.Parse(Words(line));
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void BadOptionsPrintTheUsageAndExitWithTwo()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Goes through the launcher and not just the parser, so it also covers the exit code and
        // the choice of stream: message and usage go to the errors, and normal output stays empty.
        var code = Bayline.Launcher.Run(new[] { "--fly" }, output, errors);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.StartsWith("Bayline: unknown option '--fly'", errors.ToString());
        Assert.Contains("Usage: Bayline [options]", errors.ToString());
        Assert.DoesNotContain("Exception", errors.ToString());
        Assert.DoesNotContain("   at ", errors.ToString());
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// Splits on spaces and drops empty parts, so the empty line becomes no arguments at all. A
    /// value with a space in it cannot be written in these cases.
    /// </summary>
    private static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The scenes are numbered Launch 0, Menu 1, End 2, Level 3, ProvingGround 4. No wish opens the
    /// first, a name matches whatever its case, and a number is taken as the index.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("ProvingGround", 4)]
    [InlineData("provingground", 4)]
    [InlineData("Level", 3)]
    [InlineData("1", 1)]
    public void The_window_opens_on_the_scene_asked_for(string? wanted, int index)
    {
        var runtime = new Bayline.Engine.Core.GameRuntime();
        BaylineGame.Register(runtime, GameContent.Locate(Repository.Content));
        Assert.Equal(index, WindowLauncher.StartScene(runtime.Scenes, wanted));
    }

    /// <summary>
    /// One name that does not exist and one index past the last scene, 4; both must be refused
    /// rather than fall back to the first scene.
    /// </summary>
    [Theory]
    [InlineData("Garage")]
    [InlineData("9")]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes(string wanted)
    {
        var runtime = new Bayline.Engine.Core.GameRuntime();
        BaylineGame.Register(runtime, GameContent.Locate(Repository.Content));
        var e = Assert.Throws<LaunchException>(() => WindowLauncher.StartScene(runtime.Scenes, wanted));
        // The exception carries the exit code, and its message lists the valid scenes in index
        // order.
        Assert.Equal(ExitCodes.Usage, e.ExitCode);
        Assert.Contains("Launch, Menu, End, Level, ProvingGround", e.Message);
    }
}
