/*
 * Runs scenario scripts through the launcher without a window and checks the printed lines, the
 * closing tally and the exit code. Run writes a script into the test's temporary folder, while
 * RunExample takes one from the documentation examples; both collect text in the same two writers.
 * Scripts act on static game state, so the constructor resets it, Dispose restores the menu's
 * level number, and tests that drive a level reset it again at the end. The later tests cover
 * mistakes found before the first step, where progress is stored, and missing or broken content.
 */
using Bayline;
using Bayline.Engine.Animation;
using Bayline.Engine.Audio;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;
using Bayline.Game.Tests.Fixtures;
using Bayline.Kits.Ads.Simulated;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Launcher;

public class ScenarioModeTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each has its own folder and
    /// writers.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"bayline-scn-{Guid.NewGuid():N}");
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    /// <summary>
    /// Read before the constructor body runs, because scenarios can change this static field.
    /// </summary>
    private readonly int levelNumber = MainMenu.LevelNumber;

    // Scenarios read the run's static fields, so each starts from their process-start values.
    public ScenarioModeTests()
    {
        Directory.CreateDirectory(folder);
        Bayline.Game.RunState.Reset();
    }

    public void Dispose()
    {
        MainMenu.LevelNumber = levelNumber;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Writes the script to s.scn, replacing the one from an earlier call, and launches it with any
    /// further options at the end. Output piles up across calls in one test, so a test that calls
    /// it twice must not expect only the latest run's lines.
    /// </summary>
    private int Run(string scenario, params string[] more)
    {
        var file = Path.Combine(folder, "s.scn");
        File.WriteAllText(file, scenario);
        var args = new List<string> { "--headless", "--scenario", file, "--content", Repository.Content };
        args.AddRange(more);
        return Bayline.Launcher.Run(args, output, errors);
    }

    [Fact]
    public void AHeadlessScenarioDrivesTheGameAndClosesWithTheTally()
    {
        var code = Run("""
            set key coins int 250
            load Launch
            wait 2 frames
            expect key coins int 250
            expect key coins int 1
            """);
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("ok line 4: expect key coins int 250", lines[0]);
        Assert.Equal("FAIL line 5: expected coins = 1, was 250", lines[1]);
        Assert.Equal("1 passed, 1 failed", lines[^1]);
        // One failed expectation is enough to fail the whole run, whatever else passed.
        Assert.Equal(ExitCodes.Failed, code);
    }

    [Fact]
    public void TheDailyRewardExampleWalksThreeDaysWithTheClockStep()
    {
        var code = Bayline.Launcher.Run(
            ["--headless", "--scenario", Path.Combine(Repository.Root, "docs", "examples", "daily-reward.scn"), "--content", Repository.Content], output, errors);

        // Checked first so that a launch problem shows its own message instead of a wrong tally.
        Assert.Equal("", errors.ToString());
        Assert.EndsWith("12 passed, 0 failed", output.ToString().Trim());
        Assert.Equal(ExitCodes.Ok, code);
    }

    [Fact]
    public void TheClockOptionStartsTheGamesClockForAScenario()
    {
        // The clock starts at 23:30 on 24 December, and the claim stores 23:30 on 25 December,
        // exactly one day later. The date can only match if the game reads the clock given by
        // --clock and not the machine's.
        var code = Run("""
            set key EditProfile int 1
            load Menu
            wait 1 frames
            press DailyRewardBtn
            press ClaimDay1Btn
            expect key SavedDate string "12/25/2026 23:30:00"
            """, "--clock", "2026-12-24T23:30:00");

        Assert.Equal("1 passed, 0 failed", output.ToString().Trim().Split(Environment.NewLine)[^1]);
        Assert.Equal(ExitCodes.Ok, code);
    }

    [Fact]
    public void RouteOneDrivenOnHeldKeysAsANewcomerDoesTakesBothCornersWithoutABump()
    {
        try
        {
            var code = Bayline.Launcher.Run(
                ["--headless", "--scenario", Path.Combine(Repository.Root, "docs", "examples", "route1-keys.scn"), "--content", Repository.Content], output, errors);

            Assert.DoesNotContain("FAIL", output.ToString());
            // Together with the absence of FAIL above, finding this step in the output means that
            // it passed, so the bus touched nothing.
            Assert.Contains("expect field Bus.VehicleController.BumpCount 0", output.ToString());
            Assert.EndsWith("43 passed, 0 failed", output.ToString().Trim());
            Assert.Equal(ExitCodes.Ok, code);
        }
        finally
        {
            // Dispose does not reset the run state, so a test that has driven a level does it
            // here, even after a failed assertion.
            Bayline.Game.RunState.Reset();
        }
    }

    [Fact]
    public void TheExamplesThatClickAsAPlayerEndAsTheirCommentsSay()
    {
        try
        {
            // This example must pass in full, while the next one fails on purpose.
            Assert.Equal(ExitCodes.Ok, RunExample("toll-hold.scn"));
            Assert.EndsWith("11 passed, 0 failed", output.ToString().Trim());
            Assert.DoesNotContain("FAIL", output.ToString());

            // Both examples write to the same output. Without clearing it, the StartsWith check
            // below would see the first example's lines.
            output.GetStringBuilder().Clear();
            Assert.Equal(ExitCodes.Failed, RunExample("locked-route.scn"));
            // A press acts as a player's click would: the lock lying over the button at that point
            // takes it, so the step fails and names what is in the way.
            Assert.StartsWith("FAIL line 9: press LevelBtn16: button 'LevelBtn16' is covered by 'LevelEntries/Level16/Lock' at (384, 522)", output.ToString());
        }
        finally
        {
            // The level's run state (engine on, toll flags) stays in this process's statics otherwise.
            Bayline.Game.RunState.Reset();
        }
    }

    /// <summary>
    /// Launches a documentation example by file name, with the repository's content and the shared
    /// writers.
    /// </summary>
    private int RunExample(string name) => Bayline.Launcher.Run(
        ["--headless", "--scenario", Path.Combine(Repository.Root, "docs", "examples", name), "--content", Repository.Content], output, errors);

    [Fact]
    public void TheGarageChecksExampleUsesEachCheckStepOnTheGarageAndTheMenuAndPasses()
    {
        Assert.Equal(ExitCodes.Ok, RunExample("garage-checks.scn"));
        Assert.DoesNotContain("FAIL", output.ToString());
        // The path EngineRow/Level is needed because many objects on that screen are called Level;
        // the bare name would be refused as ambiguous.
        Assert.Contains("ok line 18: expect field EngineRow/Level.Text.Value \"Lvl 1\"", output.ToString());
        Assert.EndsWith("25 passed, 0 failed", output.ToString().Trim());
    }

    [Fact]
    public void TheAdWaitExampleFailsOnPurposeSayingThatTheAdSuspendsTheGame()
    {
        // The failure is the expected result here, so Ok would mean that the ad no longer holds
        // the game up.
        Assert.Equal(ExitCodes.Failed, RunExample("ad-wait.scn"));
        // The wait counts game time, which stands still under the ad. The step must report that
        // instead of waiting for ever, and although it is no expectation, its failure counts in
        // the tally: 3 passed, 1 failed.
        Assert.Contains("FAIL line 18: wait 3 seconds: 3 s of game time cannot pass: the game is suspended under 'AdOverlay'", output.ToString());
        Assert.EndsWith("3 passed, 1 failed", output.ToString().Trim());
    }

    [Fact]
    public void TheLuggageExampleFindsTheBagsShownFromTheFirstWalkToTheEndOfTheRoute()
    {
        try
        {
            Assert.Equal(ExitCodes.Ok, RunExample("route1-luggage.scn"));
            Assert.DoesNotContain("FAIL", output.ToString());
            // The script line number is part of the check, so adding or removing lines above it in
            // the example means changing it here too.
            Assert.Contains("ok line 43: expect shown Luagagebags", output.ToString());
            Assert.EndsWith("18 passed, 0 failed", output.ToString().Trim());
        }
        finally
        {
            Bayline.Game.RunState.Reset();
        }
    }

    // Each step made for checks, once as it passes and once failing on purpose, on the menu and the garage.
    public static TheoryData<string, string, string> CheckSteps => new()
    {
        { "path", "press GarageTab\nexpect field EngineRow/Level.Text.Value \"Lvl 0\"", "ok line 5" },
        { "path", "press GarageTab\nexpect field Level.Text.Value \"Lvl 0\"", "FAIL line 5: expected Level.Text.Value = Lvl 0, was 'Level' names 9 objects; write one of the paths MenuCanvas/Level, EngineCardRow/Level, " },
        { "entries", "press GarageTab\npress ViewRearBtn\nexpect field Cam.Animator.Parameters[target4] true", "ok line 6" },
        { "entries", "press GarageTab\nexpect field Cam.Animator.Parameters[target6] true", "FAIL line 5: expected Cam.Animator.Parameters[target6] = true, was Cam.Animator.Parameters[target6]: there is no entry [target6] (the keys are: " },
        { "clips", "press GarageTab\npress UpgradesBtn\npress EngineUpgradeBtn\nexpect field Garage.AudioSource.LastClip.Name upgrade", "ok line 7" },
        { "clips", "set key LvlEngine0 int 10\npress GarageTab\npress UpgradesBtn\npress EngineUpgradeBtn\nexpect field Garage.AudioSource.LastClip.Name upgrade", "FAIL line 8: expected Garage.AudioSource.LastClip.Name = \"upgrade\", was \"error\"" },
        { "press slider", "press SettingsBtn\nwait 1 frames\npress MusicSlider\nexpect field SettingsPanel.AudioSystem.S 1", "ok line 7" },
        { "press slider", "press MusicSlider", "FAIL line 4: press MusicSlider: slider 'MusicSlider' is hidden" },
        { "drag slider", "press SettingsBtn\nwait 1 frames\ndrag MusicSlider 0.3\nexpect key Music float 0.3", "ok line 7" },
        { "drag slider", "press SettingsBtn\nwait 1 frames\ndrag MusicSlider 1.5", "FAIL line 6: drag MusicSlider 1.5: 1.5 lies outside slider 'MusicSlider' (0 to 1)" },
        { "drag", "press SettingsBtn\nwait 1 frames\ndrag 510 238 610 238\nexpect field MusicSlider.Slider.Value ~ 0.25 0.01", "ok line 7" },
        { "drag", "press SettingsBtn\nwait 1 frames\ndrag 100 238 200 238\nexpect key Music absent\nexpect field MusicSlider.Slider.Value 0.25", "FAIL line 8: expected MusicSlider.Slider.Value = 0.25, was 0.5" },
        { "absent", "expect key Music absent\nexpect not key EditProfile absent", "ok line 5" },
        { "absent", "expect key EditProfile absent", "FAIL line 4: expected EditProfile absent, was present" },
        { "gone", "press ShareBtn\nwait 1 frames\npress ShareCancelBtn\nexpect gone ShareVia", "ok line 7" },
        { "gone", "press ShareBtn\nwait 1 frames\nexpect gone ShareVia", "FAIL line 6: expected ShareVia gone, was there (ShareVia, shown)" },
        { "call", "press GarageTab\ncall Garage.VehicleSelection.Cameratargets 10\nexpect field Cam.Animator.Parameters[target5Exit] true", "ok line 6" },
        { "call", "press GarageTab\ncall Garage.VehicleSelection.Cameratargets ten", "FAIL line 5: call Garage.VehicleSelection.Cameratargets ten: VehicleSelection.Cameratargets cannot be called with (ten): Cameratargets(Int32 Camtarget): 'ten' is not a whole number" },
    };

    /// <summary>
    /// Each row gives a group name, the steps to run and the start of the output line they must
    /// produce. The groups pair a passing script with a failing one, so both the step and its
    /// explanation are covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(CheckSteps))]
    public void EachCheckStepPassesWhereItHoldsAndFailsSayingWhyWhereItDoesNot(string step, string steps, string line)
    {
        // The group name only labels the case in the test list; the discard marks it as used.
        _ = step;
        var code = Run("set key EditProfile int 1\nload Menu\nwait 2 frames\n" + steps + "\n");
        Assert.Equal("", errors.ToString());
        // A substring is enough, so a row may stop before the part of a message that lists paths
        // or keys.
        Assert.Contains(line, output.ToString());
        Assert.Equal(line.StartsWith("ok", StringComparison.Ordinal) ? ExitCodes.Ok : ExitCodes.Failed, code);
    }

    [Fact]
    public void GameTypesCanBeNamedInFieldSteps()
    {
        // MainMenu and Gameplay are types, not scene objects, and no scene is loaded, so these
        // steps reach static fields directly. Dispose undoes the 12 written here.
        var code = Run("""
            set field MainMenu.LevelNumber 12
            expect field MainMenu.LevelNumber 12
            expect field Gameplay.EngineSoundOn false
            """);
        Assert.Equal("2 passed, 0 failed", output.ToString().Trim().Split(Environment.NewLine)[^1]);
        Assert.Equal(ExitCodes.Ok, code);
    }

    [Fact]
    public void ABadScenarioRunsNothingAndExitsWithTwo()
    {
        var code = Run("load Launch\nwait 1 frames\nexpect field Gameplay.EngineSoundOn maybe\nload Garage\n");
        Assert.Equal(ExitCodes.Usage, code);
        // A run that had started would have printed at least its tally, so empty output shows that
        // the script is checked as a whole first.
        Assert.Equal("", output.ToString());
        Assert.Contains("s.scn:3: 'maybe' is not true or false", errors.ToString());
    }

    [Fact]
    public void AnUnknownSceneIsFoundBeforeTheRun()
    {
        var code = Run("load Launch\nload Garage\n");
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("s.scn:2: no scene named 'Garage' (the scenes are: Launch, Menu", errors.ToString());
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void AHeadlessRunUsesABlankStoreUnlessDataOrTheVariableNamesOne()
    {
        var data = Path.Combine(folder, "data");
        // The first run leaves 40 coins in the data folder, and the runs below depend on it.
        Assert.Equal(ExitCodes.Ok, Run("set key coins int 40", "--data", data));
        Assert.True(File.Exists(Path.Combine(data, "progress.db")));

        // A separate launch on the same folder must read the 40 coins back from disk.
        Assert.Equal(ExitCodes.Ok, Run("expect key coins int 40", "--data", data));
        // With no folder named, the coins are 0 although the earlier runs saved 40, so nothing
        // leaks from the store or from memory.
        Assert.Equal(ExitCodes.Ok, Run("expect key coins int 0"));

        // The variable belongs to the whole process, so its old value is kept and put back even if
        // the check fails.
        var saved = Environment.GetEnvironmentVariable("BAYLINE_DATA_DIR");
        Environment.SetEnvironmentVariable("BAYLINE_DATA_DIR", data);
        try
        {
            // The same launch as the one that saw 0 coins now sees 40, and only the variable has
            // changed.
            Assert.Equal(ExitCodes.Ok, Run("expect key coins int 40"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("BAYLINE_DATA_DIR", saved);
        }
    }

    [Fact]
    public void MissingContentIsAMessage()
    {
        // No x.scn is created here, yet the message is about the content folder, so that problem
        // is reported ahead of the missing script.
        var code = Bayline.Launcher.Run(new[] { "--headless", "--scenario", "x.scn", "--content", Path.Combine(folder, "nowhere") }, output, errors);
        Assert.Equal(ExitCodes.Failed, code);
        Assert.StartsWith("Bayline: --content ", errors.ToString());
        Assert.Contains("there is no levels folder in it", errors.ToString());
    }

    [Fact]
    public void A_broken_level_file_stops_the_launch_with_the_file_the_field_and_the_reason()
    {
        // Works on a copy of the levels, because the file is damaged on purpose.
        var content = Repository.CopyOfLevels(folder);
        var broken = Path.Combine(content, "levels", "level07.toml");
        // The number inside the file becomes 70 while its name still says level07.
        File.WriteAllText(broken, File.ReadAllText(broken).Replace("number = 7", "number = 70"));
        var scenario = Path.Combine(folder, "s.scn");
        // The script itself is valid, so the level file is the only thing that can stop the
        // launch.
        File.WriteAllText(scenario, "wait 1 frames\n");

        var code = Bayline.Launcher.Run(["--headless", "--scenario", scenario, "--content", content], output, errors);

        Assert.Equal(ExitCodes.Failed, code);
        var message = errors.ToString();
        Assert.Contains("level07.toml", message);
        Assert.Contains("number", message);
        // The player must get a readable message with no stack trace in it.
        Assert.DoesNotContain("   at ", message);
        // Not even a tally appears, so the levels are checked before the scenario starts.
        Assert.Equal("", output.ToString());
    }
}
