/*
 * Covers the whole way from script text to report: the parser makes steps, the runner carries them
 * out on a host, and the outcome comes back as an exit code, counts and printed lines. Most tests
 * go through the Run helper, which the player step tests also use. They settle which failures are
 * only counted and which stop the run, how waits relate to frames and the time scale, and how keys
 * and fields are reached by name. The last ones swap the frame source: a recording driver, then a
 * loop owned by the caller that advances the run once a frame.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Prefs;
using Bayline.Engine.Scenarios;

namespace Bayline.Engine.Tests.Hosting;

/// <summary>
/// The flags are static and shared by the whole process. Test classes in one collection do not run
/// in parallel, so no other class in it changes a flag halfway through a script.
/// </summary>
[Collection(nameof(ScenarioFlags))]
public class ScenarioRunnerTests
{
    /// <summary>
    /// Parse errors are thrown from here and do not show up in the lines. Pass the same host again
    /// to go on from the state the last script left.
    /// </summary>
    internal static (ScenarioResult Result, string[] Lines) Run(string text, HeadlessHost? host = null, IFrameDriver? frames = null)
    {
        host ??= DoorScene.Host();
        var output = new StringWriter();
        var result = new ScenarioRunner(host, output, frames).Run(ScenarioParser.Parse(text, "test.scn"));
        // The output ends with a line break, which would leave an empty last entry. Dropping empty
        // entries keeps the summary at lines[^1], which many tests rely on.
        return (result, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void APassingScenarioReportsEachExpectationAndCloses()
    {
        var (result, lines) = Run("""
            load Door
            expect hidden Door
            press OpenBtn
            wait 2 frames
            expect shown Door
            expect field ScenarioFlags.DoorOpened true
            expect key coins int 100
            press CloseBtn
            expect hidden CloseBtn
            """);
        Assert.Equal(new[]
        {
            "ok line 2: expect hidden Door",
            "ok line 5: expect shown Door",
            "ok line 6: expect field ScenarioFlags.DoorOpened true",
            "ok line 7: expect key coins int 100",
            "ok line 9: expect hidden CloseBtn",
            "5 passed, 0 failed",
        }, lines);
        Assert.Equal(0, result.ExitCode);
    }

    [Fact]
    public void FailedExpectationsAreCountedAndTheRunGoesOn()
    {
        var (result, lines) = Run("""
            load Door
            expect shown Door
            expect key coins int 500
            press OpenBtn
            expect shown Door
            expect shown Window
            """);
        // An object that does not exist counts as a failed expectation with its own wording, and
        // does not stop the run as pressing a missing button does.
        Assert.Equal(new[]
        {
            "FAIL line 2: expected shown, was hidden",
            "FAIL line 3: expected coins = 500, was 0",
            "ok line 5: expect shown Door",
            "FAIL line 6: expected shown, was missing (no object named 'Window' in scene 'Door')",
            "1 passed, 3 failed",
        }, lines);
        Assert.Equal(1, result.ExitCode);
    }

    [Fact]
    public void KeysAreArrangedAndReadInTheRuntimesStore()
    {
        var host = DoorScene.Host();
        var store = new MemoryPrefStore();
        // The store is replaced before the run, so the script's set and expect steps and the
        // game's own code must all go through the runtime's current store.
        host.Runtime.Platform.Prefs = store;
        // The keys are set before the scene loads, as a saved game would be. Opening the door adds
        // 100 to the stored 900, hence 1000, and a key that was never written reads as 0.
        var (result, lines) = Run("""
            set key coins int 900
            set key volume float 0.25
            set key CompanyName string "Bay Line Co"
            load Door
            press OpenBtn
            expect key coins int 1000
            expect key volume float 0.25
            expect key CompanyName string "Bay Line Co"
            expect key never-written int 0
            """, host);
        Assert.Equal("4 passed, 0 failed", lines[^1]);
        Assert.Equal(1000, store.GetInt("coins"));
        Assert.Equal("Bay Line Co", store.GetString("CompanyName"));
        Assert.Equal(0, result.Failed);
    }

    [Fact]
    public void ScaledSecondsStretchUnderATimeScaleAndRealSecondsDoNot()
    {
        var host = DoorScene.Host();
        host.Load(0);
        host.Runtime.Time.TimeScale = 0.1f;
        var time = host.Runtime.Time;

        // A real second is 60 frames whatever the time scale; at 0.1 only 0.1 of scaled time
        // passes in them.
        Run("wait 1 real-seconds", host);
        Assert.Equal(60, time.FrameCount);
        Assert.Equal(1.0, time.RealTime, 6);
        Assert.Equal(0.1, time.Time, 4);

        // One scaled second at 0.1 takes 10 real seconds, or 600 frames. Added to the first wait
        // this gives 660 frames, 11 real seconds and 1.1 scaled ones.
        Run("wait 1 seconds", host);
        Assert.Equal(660, time.FrameCount);
        Assert.Equal(11.0, time.RealTime, 4);
        Assert.Equal(1.1, time.Time, 4);
    }

    [Fact]
    public void AScaledWaitOnAFrozenClockStopsTheRun()
    {
        var host = DoorScene.Host();
        host.Load(0);
        host.Runtime.Time.TimeScale = 0f;
        var (result, lines) = Run("wait 1 seconds\nexpect hidden Door", host);
        // At a time scale of 0 the wait could never end, so it has to fail at once instead of
        // running frames forever.
        Assert.Equal(new[]
        {
            "FAIL line 1: wait 1 seconds: scaled time cannot pass while the time scale is 0",
            "stopped at line 1; 1 later steps did not run",
            "0 passed, 1 failed",
        }, lines);
        Assert.Equal(1, result.StoppedAtLine);
    }

    [Fact]
    public void HeldKeysStayDownUntilReleased()
    {
        var host = DoorScene.Host();
        // Key names ignore case, so 'release W' lets go of what 'hold w' pressed. The counter
        // stops at 10 of the 15 frames run.
        var (_, lines) = Run("""
            load Door
            hold w
            wait 10 frames
            release W
            wait 5 frames
            expect field Counter.KeyCounter.HeldFrames 10
            """, host);
        Assert.Equal("ok line 6: expect field Counter.KeyCounter.HeldFrames 10", lines[0]);
        Assert.Equal(10, host.Find("Counter").RequireComponent<KeyCounter>().HeldFrames);
    }

    [Fact]
    public void UntilReportsTheFramesItTookOrStopsAtItsLimit()
    {
        var host = DoorScene.Host();
        host.Load(0);
        var counter = host.Find("Counter").RequireComponent<KeyCounter>();
        // The key is held on the host, outside any script, and stays down through both runs.
        host.Hold(Key.W);
        var (passed, passLines) = Run("until field Counter.KeyCounter.HeldFrames 12 within 20 frames", host);
        Assert.Equal("ok line 1: until field Counter.KeyCounter.HeldFrames 12 within 20 frames (after 12 frames)", passLines[0]);
        Assert.Equal(0, passed.ExitCode);

        var (failed, failLines) = Run("until shown Door within 5 frames\nexpect hidden Door", host);
        Assert.Equal("FAIL line 1: until shown Door within 5 frames: not reached within 5 frames: expected shown, was hidden", failLines[0]);
        Assert.Equal("0 passed, 1 failed", failLines[^1]);
        Assert.Equal(17, counter.HeldFrames);
        Assert.Equal(1, failed.ExitCode);
    }

    [Fact]
    public void PressingAHiddenOrMissingButtonStopsTheRun()
    {
        var (_, hidden) = Run("load Door\npress CloseBtn\nexpect hidden Door");
        Assert.Equal("FAIL line 2: press CloseBtn: button 'CloseBtn' is hidden", hidden[0]);
        Assert.Equal("0 passed, 1 failed", hidden[^1]);

        var (_, missing) = Run("load Door\npress Nope");
        Assert.Equal("FAIL line 2: press Nope: no button or slider named 'Nope' in scene 'Door'; shown now: OpenBtn", missing[0]);

        // A word of a shown button's name finds it; the hidden CloseBtn is not offered.
        var (_, near) = Run("load Door\npress btn");
        Assert.Equal("FAIL line 2: press btn: no button or slider named 'btn' in scene 'Door'; shown with 'btn' in the name or caption: OpenBtn", near[0]);
    }

    [Fact]
    public void FieldsAreSetStaticallyAndOnComponents()
    {
        var host = DoorScene.Host();
        // Each text is converted to the member's own type: a float, an int, a key named by its
        // enum member, a string. Watched is set before Space is held, so the three frames count
        // for the new key. A const such as Capacity can be read like a static field.
        var (result, lines) = Run("""
            load Door
            set field ScenarioFlags.Fuel 99.991
            set field ScenarioFlags.Presses 7
            set field Counter.KeyCounter.Watched Space
            set field Counter.KeyCounter.Label "front door"
            hold Space
            wait 3 frames
            expect field ScenarioFlags.Fuel 99.991
            expect field ScenarioFlags.Presses 7
            expect field ScenarioFlags.Capacity 100
            expect field Counter.KeyCounter.HeldFrames 3
            expect field Counter.KeyCounter.Label "front door"
            expect field Counter.GameObject.ActiveSelf true
            """, host);
        Assert.Equal("6 passed, 0 failed", lines[^1]);
        Assert.Equal(99.991f, ScenarioFlags.Fuel);
        Assert.Equal(0, result.Failed);
    }

    [Fact]
    public void AnObjectNamedLikeAClassIsStillReachedByItsComponents()
    {
        var host = DoorScene.Host();
        // KeyCounter is also the name of a class, and Transform is not a static member of it. The
        // parser must let the line through, because an object of that name may exist once the
        // script runs.
        var (result, lines) = Run("""
            load Door
            hold W
            wait 2 frames
            expect field KeyCounter.Transform.LocalScale.X 1
            """, host);
        Assert.Equal("FAIL line 4: expected KeyCounter.Transform.LocalScale.X = 1, was no object named 'KeyCounter' in scene 'Door'", lines[0]);

        // After the rename the first part means the object and the second its component. The new
        // script loads no scene, so the two frames counted before are still there.
        host.Find("Counter").Name = "KeyCounter";
        (result, lines) = Run("expect field KeyCounter.KeyCounter.HeldFrames 2\nexpect field KeyCounter.Transform.LocalScale.X 1", host);
        Assert.Equal("2 passed, 0 failed", lines[^1]);
        Assert.Equal(0, result.ExitCode);
    }

    [Fact]
    public void ComponentMembersThatCannotBeReachedFailWithTheReason()
    {
        // The three expectations fail with the reason in place of a value, and the run continues.
        // The last line is an action, and writing to a const fails it.
        var (_, lines) = Run("""
            load Door
            expect field Counter.Rigidbody.Drag 1
            expect field Ghost.KeyCounter.HeldFrames 0
            expect field Counter.KeyCounter.Speed 0
            set field ScenarioFlags.Capacity 5
            """);
        Assert.Equal("FAIL line 2: expected Counter.Rigidbody.Drag = 1, was 'Counter' has no Rigidbody (it has: KeyCounter)", lines[0]);
        Assert.Equal("FAIL line 3: expected Ghost.KeyCounter.HeldFrames = 0, was no object named 'Ghost' in scene 'Door'", lines[1]);
        Assert.Equal("FAIL line 4: expected Counter.KeyCounter.Speed = 0, was KeyCounter has no field or property 'Speed'", lines[2]);
        Assert.Equal("FAIL line 5: set field ScenarioFlags.Capacity 5: ScenarioFlags.Capacity is read-only", lines[3]);
        Assert.Equal("0 passed, 4 failed", lines[^1]);
    }

    [Fact]
    public void AnUnknownSceneStopsTheRunBeforeAnyFrame()
    {
        var host = DoorScene.Host();
        // The parser cannot know the host's scenes, so this text parses well. The runner checks
        // every load against the scene list before the first step.
        var script = ScenarioParser.Parse("load Door\nwait 5 frames\nload Garage\nload 7", "s.scn");
        var e = Assert.Throws<ScenarioParseException>(() => new ScenarioRunner(host, new StringWriter()).Run(script));
        Assert.Equal(new[]
        {
            "s.scn:3: no scene named 'Garage' (the scenes are: Door, Empty)",
            "s.scn:4: no scene 7: the scene list has 2 scenes (0 to 1)",
        }, e.Problems.Select(p => p.ToString()));
        Assert.Equal(0, host.Runtime.Time.FrameCount);
        Assert.Null(host.Runtime.Scenes.Active);
    }

    [Fact]
    public void ScreenshotsAreSkippedHeadlessAndTakenWhereFramesAreDrawn()
    {
        var (headless, lines) = Run("load 1\nscreenshot shots/empty.png\nexpect shown Nothing");
        // Without a window a screenshot is only noted as skipped and does not count as a failure,
        // so the same script can run in both settings.
        Assert.Equal("note line 2: screenshot shots/empty.png skipped: nothing is drawn without a window", lines[0]);
        Assert.Equal(0, headless.ExitCode);

        var host = DoorScene.Host();
        var drawn = new RecordingDriver(host);
        var folder = Path.Combine(Path.GetTempPath(), $"bayline-shots-{Guid.NewGuid():N}");
        var shot = Path.Combine(folder, "door.png");
        // The path is quoted because a temp folder's name may contain spaces.
        Run($"load Door\nwait 4 frames\nscreenshot \"{shot}\"", host, drawn);
        // The picture is of the frame drawn after the step.
        Assert.Equal(5, drawn.Frames);
        Assert.Equal(new[] { shot }, drawn.Shots);
        // The recording driver writes nothing to disk, so it is the run that must have created the
        // folder before asking for the picture.
        Assert.True(Directory.Exists(folder));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void AHostThatOwnsItsLoopAdvancesTheRunOnceAFrame()
    {
        var host = DoorScene.Host();
        var output = new StringWriter();
        var script = ScenarioParser.Parse("load Door\nhold W\nwait 3 frames\nexpect field Counter.KeyCounter.HeldFrames 3\nscreenshot door.png", "loop.scn");
        var shots = new List<(string Path, long Frame)>();
        // Start hands back a run that the caller steps. The callback notes the frame count at the
        // moment the picture is requested.
        var run = new ScenarioRunner(host, output).Start(script, path => shots.Add((path, host.Runtime.Time.FrameCount)));
        var frames = 0;
        // Advance does all the steps that need no frame and returns true when it wants one. The
        // wait takes three; the fourth is for the screenshot, requested while the count is still
        // 3.
        while (run.Advance())
        {
            host.Frames(1);
            frames++;
        }
        Assert.Equal(4, frames);
        Assert.Equal(new[] { ("door.png", 3L) }, shots);
        Assert.Equal("1 passed, 0 failed", run.Result!.Summary);
        // Advancing a finished run again must be harmless: it returns false and, as the next check
        // shows, prints no second summary.
        Assert.False(run.Advance());
        Assert.EndsWith("note line 5: screenshot written to door.png" + Environment.NewLine + "1 passed, 0 failed" + Environment.NewLine, output.ToString());
    }

    /// <summary>
    /// Stands in for a window: it claims to take screenshots but only records their paths, and
    /// counts the frames the runner asks for.
    /// </summary>
    private sealed class RecordingDriver(HeadlessHost host) : IFrameDriver
    {
        public int Frames { get; private set; }
        public List<string> Shots { get; } = new();
        public bool CanScreenshot => true;

        public void Frame()
        {
            Frames++;
            // The host has to move on here, or game time would stand still while the script waits.
            host.Frames(1);
        }

        public void Screenshot(string path) => Shots.Add(path);
    }
}
