/*
 * Runs short scenario scripts against the shop scene and compares the report line by line. Run
 * puts a load step in front and hands the text to ScenarioRunnerTests.Run, which returns the
 * result and the report lines. Three kinds of failure are kept apart: a step written wrong is
 * refused by the parser before anything runs, a failed expect is reported and the run goes on, and
 * an action that can't be carried out stops the run at its line. Steps such as set, call and wait
 * add no report line when they succeed.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Scenarios;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Hosting;

/// <summary>The steps a check uses to look where a player cannot: paths, entries, clips heard, absent keys, gone objects, call; and drags.</summary>
[Collection(nameof(ScenarioFlags))]
public class ScenarioCheckToolTests
{
    private static (ScenarioResult Result, string[] Lines) Run(string text, HeadlessHost? host = null)
        => ScenarioRunnerTests.Run("load Shop\n" + text, host ?? ShopScene.Host());

    [Fact]
    public void APathNamesOneOfManyObjectsOfTheSameNameAndAnAmbiguousNameListsThePaths()
    {
        // A path may leave out leading parents: Nitro/Level finds Rows/Nitro/Level. A bare Level
        // fits two objects and fails rather than picking one. A missing object fails expect hidden
        // too, so a misspelt path can't pass as a hidden object.
        var (_, lines) = Run("""
            expect field Rows/Engine/Level.Text.Value "Lvl 1"
            expect field Nitro/Level.Text.Value "Lvl 7"
            expect shown Rows/Nitro/Level
            expect field Level.Text.Value "Lvl 1"
            expect shown Level
            expect hidden Rows/Speed/Level
            """);
        Assert.Equal(new[]
        {
            "ok line 2: expect field Rows/Engine/Level.Text.Value \"Lvl 1\"",
            "ok line 3: expect field Nitro/Level.Text.Value \"Lvl 7\"",
            "ok line 4: expect shown Rows/Nitro/Level",
            "FAIL line 5: expected Level.Text.Value = Lvl 1, was 'Level' names 2 objects; write one of the paths Engine/Level, Nitro/Level",
            "FAIL line 6: expected shown, was 'Level' names 2 objects; write one of the paths Engine/Level, Nitro/Level",
            "FAIL line 7: expected hidden, was missing (no object at 'Rows/Speed/Level' in scene 'Shop')",
            "3 passed, 3 failed",
        }, lines);
    }

    /// <summary>
    /// Till's Items are 4, 8 and 15, counted from 0, so Items[1] is 8 and Items[3] is past the end.
    /// Map keys may be written with or without quotes; the quoted "a.b" shows that a dot inside a
    /// key doesn't split the path.
    /// </summary>
    [Theory]
    [InlineData("Till.TillScript.Items[1] 8", "ok")]
    [InlineData("Till.TillScript.Items.Count 3", "ok")]
    [InlineData("Till.TillScript.Codes[0] 7", "ok")]
    [InlineData("Till.TillScript.Codes.Count 2", "ok")]
    [InlineData("Till.TillScript.Flags[\"open\"] true", "ok")]
    [InlineData("Till.TillScript.Flags[open] true", "ok")]
    [InlineData("Till.TillScript.Flags[\"a.b\"] false", "ok")]
    [InlineData("Till.TillScript.Flags.Count 2", "ok")]
    [InlineData("Till.TillScript.Items[1] > 5", "ok")]
    [InlineData("Till.TillScript.Items[3] 0", "Till.TillScript.Items[3]: [3] is past the end: there are 3 entries (0 to 2)")]
    [InlineData("Till.TillScript.Items[x] 0", "Till.TillScript.Items[x]: [x] is no key of List: 'x' is not a whole number")]
    [InlineData("Till.TillScript.Flags[shut] true", "Till.TillScript.Flags[shut]: there is no entry [shut] (the keys are: \"open\", \"a.b\")")]
    [InlineData("Till.TillScript.Items 4", "was [4, 8, 15], a collection: compare an entry ([KEY]) or its Count")]
    public void EntriesOfListsAndMapsAreReadAndComparedLikeMembers(string condition, string outcome)
    {
        var (_, lines) = Run("expect field " + condition);
        // The word ok stands for a pass, whose line merely repeats the step; other outcomes are a
        // fragment to be found in the failure line.
        if (outcome == "ok")
            Assert.StartsWith("ok line 2", lines[0]);
        else
            Assert.Contains(outcome, lines[0]);
    }

    [Fact]
    public void SetFieldWritesAnEntryAndAFailureShowsTheWholeCollection()
    {
        var (_, lines) = Run("""
            set field Till.TillScript.Items[0] 16
            expect field Till.TillScript.Items[0] 16
            expect field Till.TillScript.Items.Count 4
            """);
        Assert.Equal("ok line 3: expect field Till.TillScript.Items[0] 16", lines[0]);
        Assert.Equal("FAIL line 4: expected Till.TillScript.Items.Count = 4, was 3", lines[1]);
    }

    [Fact]
    public void ASourceRemembersTheClipsItPlayedInOrderAndCallReachesHandlersByArgumentType()
    {
        // Ring 1 and Ring 2 go to the handler that takes a number and play ding and then buzz.
        // Ring shut goes to the one that takes text, which sets a flag and plays nothing, so the
        // last count is 2 and not 3. Before the first clip, LastClip is null, and the failure
        // names that member.
        var (_, lines) = Run("""
            expect field Till.AudioSource.LastClip.Name ding
            expect field Till.AudioSource.PlayedClips.Count 0
            call Till.TillScript.Ring 1
            call Till.TillScript.Ring 2
            call Till.TillScript.Ring shut
            expect field Till.AudioSource.PlayedClips[0].Name ding
            expect field Till.AudioSource.LastClip.Name buzz
            expect field Till.TillScript.Flags[shut] true
            expect field Till.AudioSource.PlayedClips.Count 3
            """);
        Assert.Equal(new[]
        {
            "FAIL line 2: expected Till.AudioSource.LastClip.Name = ding, was Till.AudioSource.LastClip.Name: 'LastClip' is null",
            "ok line 3: expect field Till.AudioSource.PlayedClips.Count 0",
            "ok line 7: expect field Till.AudioSource.PlayedClips[0].Name ding",
            "ok line 8: expect field Till.AudioSource.LastClip.Name buzz",
            "ok line 9: expect field Till.TillScript.Flags[shut] true",
            "FAIL line 10: expected Till.AudioSource.PlayedClips.Count = 3, was 2",
            "4 passed, 2 failed",
        }, lines);
    }

    /// <summary>
    /// These calls are well formed and can be judged only against the loaded scene. Sliders and the
    /// UI event system are refused even when reached through other members, because input has to go
    /// through the steps that act as a player would.
    /// </summary>
    [Theory]
    [InlineData("call Till.TillScript.Ring 1 2", "Ring(Int32 code) takes 1 arguments")]
    [InlineData("call Till.TillScript.Hum", "TillScript has no method 'Hum'")]
    [InlineData("call Till.Nothing.Ring 1", "'Till' has no Nothing (it has: AudioSource, TillScript)")]
    [InlineData("call Volume.Slider.Press", "call does not work the Slider of 'Volume.Slider': press it (or click, drag, hold) as a player would")]
    [InlineData("call Volume.Slider.Runtime.Ui.Process", "call does not work the UiEventSystem of 'Volume.Slider.Runtime.Ui'")]
    [InlineData("call Bayline.Engine.Tests.Hosting.ScenarioFlags.Nope", "ScenarioFlags has no static method 'Nope', and no object named 'Bayline' in scene 'Shop'")]
    public void ACallThatCannotBeMadeStopsTheRunSayingWhy(string step, string reason)
    {
        var (result, lines) = Run(step + "\nexpect gone Chooser");
        Assert.Contains(reason, lines[0]);
        Assert.StartsWith("FAIL line 2:", lines[0]);
        Assert.Equal(2, result.StoppedAtLine);
    }

    /// <summary>
    /// A call with two parts can only be Class.Method, so an unknown class or method is found
    /// without a scene. With three or more parts the first could be an object, and that check has
    /// to wait for the run.
    /// </summary>
    [Theory]
    [InlineData("call ScenarioFlags.Nope", "test.scn:1: ScenarioFlags has no static method 'Nope'")]
    [InlineData("call Nowhere.Ring", "test.scn:1: 'Nowhere.Ring' is not OBJECT.Component.Method or Class.Method (no loaded type is named 'Nowhere')")]
    [InlineData("call Till.TillScript.Ring(1)", "test.scn:1: 'Ring(1)' is not a method name")]
    [InlineData("drag Volume", "test.scn:1: the drag step reads: drag SLIDER VALUE, or drag X1 Y1 X2 Y2")]
    [InlineData("drag 0 0 1300 10", "test.scn:1: X 1300 lies off the canvas")]
    [InlineData("expect key Music absent now", "test.scn:1: too many arguments after 'absent': key NAME absent")]
    [InlineData("expect gone", "test.scn:1: missing argument: gone OBJECT")]
    [InlineData("expect field Till.TillScript.Items[0 1", "test.scn:1: 'Till.TillScript.Items[0': a [ is not closed")]
    [InlineData("expect field Till[0].TillScript.Items 1", "test.scn:1: 'Till[0].TillScript.Items': entries [..] follow a member")]
    public void ANewStepWrittenWrongIsFoundBeforeTheRun(string line, string problem)
    {
        var e = Assert.Throws<ScenarioParseException>(() => ScenarioParser.Parse(line, "test.scn"));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void AbsentKeysAreToldFromEmptyOnesAndGoneObjectsFromHiddenOnes()
    {
        // An absent key reads as 0, so expect float 0 passes with or without it; only absent tells
        // the two apart, and storing 0 makes the key present. Likewise, once Cancel has removed
        // Chooser it counts as gone, and expect hidden fails for it.
        var (_, lines) = Run("""
            expect key Music absent
            expect key Music float 0
            set key Music float 0
            expect key Music absent
            expect not key Music absent
            expect gone Chooser
            call Till.TillScript.Cancel
            expect gone Chooser
            expect hidden Chooser
            expect not gone Chooser
            expect gone Rows/Engine
            """);
        Assert.Equal(new[]
        {
            "ok line 2: expect key Music absent",
            "ok line 3: expect key Music float 0",
            "FAIL line 5: expected Music absent, was present",
            "ok line 6: expect not key Music absent",
            "FAIL line 7: expected Chooser gone, was there (Chooser, shown)",
            "ok line 9: expect gone Chooser",
            "FAIL line 10: expected hidden, was missing (no object named 'Chooser' in scene 'Shop')",
            "FAIL line 11: expected not Chooser gone, was gone",
            "FAIL line 12: expected Rows/Engine gone, was there (Rows/Engine, shown)",
            "4 passed, 5 failed",
        }, lines);
    }

    [Fact]
    public void PressTakesASlidersHandleWithoutMovingItAndDragMovesItThroughThePointer()
    {
        var host = ShopScene.Host();
        // Press takes hold of the handle where it is, so the value stays 0.5. Dragging to X 640,
        // the middle of the slider, gives 0.5 again. The last drag begins off the slider, so it
        // neither moves nor presses it even though it ends at the slider's height: one press and
        // three drags make a PressCount of 4.
        var (_, lines) = Run("""
            press Volume
            expect field Volume.Slider.Value 0.5
            expect field Volume.Slider.PressCount 1
            drag Volume 0.3
            expect field Volume.Slider.Value 0.3
            drag Volume 1
            expect field Volume.Slider.Value 1
            drag 450 360 640 360
            expect field Volume.Slider.Value 0.5
            drag 640 100 800 360
            expect field Volume.Slider.Value 0.5
            expect field Volume.Slider.PressCount 4
            """, host);
        Assert.Equal("7 passed, 0 failed", lines[^1]);
        // A drag must let go of the pointer at its end, or later steps would start with it still
        // held.
        Assert.False(host.Runtime.Input.PointerHeld);
    }

    [Theory]
    [InlineData("drag Volume 1.5", "1.5 lies outside slider 'Volume' (0 to 1)")]
    [InlineData("drag Till 0.5", "no button or slider named 'Till' in scene 'Shop'")]
    [InlineData("call Till.TillScript.Suspend\ndrag Volume 0.2", "slider 'Volume' is out of reach: 'Veil' owns the input")]
    [InlineData("call Till.TillScript.Suspend\npress Volume", "slider 'Volume' is out of reach: 'Veil' owns the input")]
    public void ADragOrPressThatCannotReachTheSliderStopsTheRun(string steps, string reason)
    {
        var host = ShopScene.Host();
        // Rows that suspend the game also get a BlockInput call on the next line, which makes Veil
        // own the input. This shifts the line numbers, so the test asks only that the run stopped,
        // not where.
        var (result, lines) = Run(steps.Replace("Suspend", "Suspend\ncall Till.TillScript.BlockInput"), host);
        Assert.Contains(reason, lines[0]);
        Assert.NotNull(result.StoppedAtLine);
        // The slider still has its starting value, so a refused step must not have moved it part
        // of the way.
        Assert.Equal(0.5f, host.Find("Volume").GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void AWaitInGameSecondsUnderASuspensionSaysWhatSuspendsTheGame()
    {
        var (result, lines) = Run("""
            wait 1 seconds
            call Till.TillScript.Suspend
            wait 1 real-seconds
            wait 2 seconds
            """);
        Assert.Equal("FAIL line 5: wait 2 seconds: 2 s of game time cannot pass: the game is suspended under 'Veil'", lines[0]);
        Assert.Equal(5, result.StoppedAtLine);
    }
}
