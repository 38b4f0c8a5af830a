/*
 * Runs short scripts against a headless host and compares the printed report, mostly line for
 * line. The scripts act through the pointer and the keyboard, move objects, and check state with
 * negated and numeric conditions. Tests that need to look inside afterwards make the host
 * themselves and pass it in; a second run on the same host continues in the scene the first one
 * left. A failed expectation is counted and the run goes on, while an action that cannot be done,
 * or an until that runs out of frames, ends it.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Engine.Scenarios;

namespace Bayline.Engine.Tests.Hosting;

/// <summary>The steps that act as the player does (press, click, keys) and the checks that read the game (not, comparisons, place).</summary>
[Collection(nameof(ScenarioFlags))]
public class ScenarioPlayerStepTests
{
    /// <summary>
    /// Borrows the runner tests' helper, so both classes parse, run and split output in the same
    /// way. Without a host given, the script gets a new door scene host.
    /// </summary>
    private static (ScenarioResult Result, string[] Lines) Run(string text, HeadlessHost? host = null) => ScenarioRunnerTests.Run(text, host);

    [Fact]
    public void PressIsAClickAtTheButtonsCentreAndACoveredButtonStopsTheRunNamingWhatCoversIt()
    {
        var host = DoorScene.Host();
        var (opened, lines) = Run("load Door\npress OpenBtn\nexpect shown Door", host);
        Assert.Equal("1 passed, 0 failed", lines[^1]);
        Assert.Equal(1, host.FindButton("OpenBtn").ClickCount);
        Assert.Equal(1, ScenarioFlags.Presses);

        // The first run could press the button, so the curtain was not in the way before. Once
        // active it covers the button's centre at (200, 360), the point a press aims at.
        host.Find("Curtain").SetActive(true);
        var (covered, stopped) = Run("press OpenBtn\nexpect field ScenarioFlags.Presses 2", host);
        Assert.Equal(new[]
        {
            "FAIL line 1: press OpenBtn: button 'OpenBtn' is covered by 'Curtain' at (200, 360)",
            "stopped at line 1; 1 later steps did not run",
            "0 passed, 1 failed",
        }, stopped);
        // Still 1 from the first run: the blocked press must not reach the button, and the
        // expectation after it was never evaluated.
        Assert.Equal(1, ScenarioFlags.Presses);
        Assert.Equal(1, covered.StoppedAtLine);
        Assert.Equal(0, opened.ExitCode);
    }

    [Fact]
    public void ClickReachesWhateverIsAtThePointAndNothingElse()
    {
        var host = DoorScene.Host();
        // The first click hits no button. The second lands 10 right of and 30 below the centre of
        // OpenBtn, (200, 360), so any point on a button will do. The third hits CloseBtn, which
        // hides the door without adding to Presses.
        var (_, lines) = Run("""
            load Door
            click 640 100
            expect hidden Door
            click 210 390
            expect shown Door
            click 1000 360
            expect hidden Door
            expect field ScenarioFlags.Presses 1
            """, host);
        Assert.Equal("4 passed, 0 failed", lines[^1]);
        Assert.Equal(1, host.FindButton("CloseBtn").ClickCount);
    }

    [Fact]
    public void AKeyHeldInAHeadlessRunPressesTheButtonWithThatShortcutOnce()
    {
        // The key is down for three frames, yet Presses must be 1: the shortcut fires when the key
        // goes down, not on each frame it is held.
        var (_, lines) = Run("""
            load Door
            hold E
            wait 3 frames
            release E
            wait 1 frames
            expect shown Door
            expect field ScenarioFlags.Presses 1
            """);
        Assert.Equal("2 passed, 0 failed", lines[^1]);
    }

    [Fact]
    public void NotTurnsEveryConditionAroundButAConditionThatCannotBeCheckedStillFails()
    {
        var (result, lines) = Run("""
            load Door
            expect not shown Door
            expect not hidden Door
            expect not key coins int 0
            expect not field ScenarioFlags.DoorOpened true
            expect not field ScenarioFlags.Presses > 0
            expect not shown Ghost
            expect not field Ghost.KeyCounter.HeldFrames 0
            expect not not hidden Door
            until not hidden Door within 3 frames
            """);
        Assert.Equal(new[]
        {
            "ok line 2: expect not shown Door",
            "FAIL line 3: expected not hidden, was hidden",
            "FAIL line 4: expected not coins = 0, was 0",
            "ok line 5: expect not field ScenarioFlags.DoorOpened true",
            "ok line 6: expect not field ScenarioFlags.Presses > 0",
            "FAIL line 7: expected not shown, was missing (no object named 'Ghost' in scene 'Door')",
            "FAIL line 8: expected not Ghost.KeyCounter.HeldFrames = 0, was no object named 'Ghost' in scene 'Door'",
            "ok line 9: expect not not hidden Door",
            "FAIL line 10: until not hidden Door within 3 frames: not reached within 3 frames: expected not hidden, was hidden",
            "stopped at line 10; 0 later steps did not run",
            "4 passed, 5 failed",
        }, lines);
        Assert.Equal(1, result.ExitCode);
    }

    [Fact]
    public void NumbersAreComparedWithTheirTypeAndAValueThatIsNoNumberFails()
    {
        var host = DoorScene.Host();
        var (_, lines) = Run("""
            load Door
            set field ScenarioFlags.Fuel 5
            press OpenBtn
            expect field ScenarioFlags.Fuel > 3
            expect field ScenarioFlags.Fuel < 3
            expect field ScenarioFlags.Fuel ~ 5.2 0.25
            expect field ScenarioFlags.Fuel ~ 5.5 0.25
            expect key coins int >= 100
            expect key coins int > 100
            expect key volume float <= 0
            expect field Counter.KeyCounter.Label > 1
            hold W
            until field Counter.KeyCounter.HeldFrames > 4 within 10 frames
            """, host);
        // Fuel is 5, so it lies 0.2 from 5.2, inside the tolerance of 0.25, but 0.5 from 5.5,
        // outside it. Pressing OpenBtn brings coins to 100, which satisfies >= but not >. The
        // volume key is not written here and reads as 0. HeldFrames first exceeds 4 on the fifth
        // frame.
        Assert.Equal(new[]
        {
            "ok line 4: expect field ScenarioFlags.Fuel > 3",
            "FAIL line 5: expected ScenarioFlags.Fuel < 3, was 5",
            "ok line 6: expect field ScenarioFlags.Fuel ~ 5.2 0.25",
            "FAIL line 7: expected ScenarioFlags.Fuel ~ 5.5 ± 0.25, was 5",
            "ok line 8: expect key coins int >= 100",
            "FAIL line 9: expected coins > 100, was 100",
            "ok line 10: expect key volume float <= 0",
            "FAIL line 11: expected Counter.KeyCounter.Label > 1, was \"\", which is not a number",
            "ok line 13: until field Counter.KeyCounter.HeldFrames > 4 within 10 frames (after 5 frames)",
            "5 passed, 4 failed",
        }, lines);
    }

    [Fact]
    public void PlaceMovesAnObjectAndItsBodyWhichPhysicsThenLeavesThere()
    {
        var host = DoorScene.Host();
        host.Runtime.Scenes.Register("Yard", s =>
        {
            var cart = s.CreateObject("Cart");
            // The cart must be moving when it is placed. At 8 units a second, a velocity that
            // survived the move would carry it about 1.3 units in the ten frames that follow, far
            // beyond the 0.001 allowed.
            cart.AddComponent(new Rigidbody { Mass = 500f, Velocity = new Vector3(0, 0, 8) });
            cart.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 4) });
            // The cone has no body, so place must also work on a bare transform.
            s.CreateObject("Cone").Transform.Position = new Vector3(1, 0, 1);
        });
        var (_, lines) = Run("""
            load Yard
            wait 10 frames
            expect field Cart.Rigidbody.Speed > 7
            place Cart 30 0 -12 90
            place Cone 5 1 5
            wait 10 frames
            expect field Cart.Transform.Position.X ~ 30 0.001
            expect field Cart.Transform.Position.Z ~ -12 0.001
            expect field Cart.Transform.Forward.X ~ 1 0.001
            expect field Cart.Rigidbody.Speed < 0.001
            expect field Cone.Transform.Position.Y 1
            place Ghost 0 0 0
            """, host);
        // A yaw of 90 turns the cart's forward to +X. Placing an object that does not exist stops
        // the run, unlike an expectation about one.
        Assert.Equal(new[]
        {
            "ok line 3: expect field Cart.Rigidbody.Speed > 7",
            "ok line 7: expect field Cart.Transform.Position.X ~ 30 0.001",
            "ok line 8: expect field Cart.Transform.Position.Z ~ -12 0.001",
            "ok line 9: expect field Cart.Transform.Forward.X ~ 1 0.001",
            "ok line 10: expect field Cart.Rigidbody.Speed < 0.001",
            "ok line 11: expect field Cone.Transform.Position.Y 1",
            "FAIL line 12: place Ghost 0 0 0: no object named 'Ghost' in scene 'Yard'",
            "stopped at line 12; 0 later steps did not run",
            "6 passed, 1 failed",
        }, lines);
    }
}
