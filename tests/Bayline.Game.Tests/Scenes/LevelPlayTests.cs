/*
 * Plays built levels on a headless host and checks who controls the bus and what the player is
 * told. Tests move the bus straight to a bay, toll or water volume with Place, then hold keys or
 * call handlers and let frames or seconds pass. Scripts are reached through the static Instance of
 * Gameplay and PlayerScript, which belong to the RealLevel just built, so that must come first.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Game.Guide;
using Bayline.Game.Tests.Fixtures;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Scenes;

public class LevelPlayTests
{
    /// <summary>
    /// These names are also the switch keys in the test below. "paused" has no case of its own and
    /// falls to the default, so a new name without a case would be run as a pause.
    /// </summary>
    public static TheoryData<string> ControlsTakenAway => new() { "into the water", "level complete", "paused" };

    [Theory]
    [MemberData(nameof(ControlsTakenAway))]
    public void Held_keys_and_pad_do_not_drive_the_bus_once_the_driving_controls_are_gone(string when)
    {
        var level = new RealLevel(6);
        var host = level.Host;
        Gameplay.Instance!.Engine();
        // Key and pad stay held to the end of the test, so the input can only become None because
        // the controls were taken away.
        host.Hold(Key.W);
        host.Runtime.Input.SetGamepadAxes(0f, 1f, 0f);
        host.ScaledSeconds(2);
        var speed = level.Vehicle.ForwardSpeed;
        // The bus must really be moving first; otherwise the check that it rolls on afterwards
        // would say nothing about lost controls.
        Assert.True(speed > 4f, $"driven to {speed} m/s");

        switch (when)
        {
            case "into the water":
                var water = level.Volume(RouteTags.Water);
                level.Place(water.Transform.Position, level.Bus.Transform.Rotation);
                // Checked with no frame run in between, so Place itself has to carry the bus far
                // enough for the water to be noticed.
                Assert.True(level.Shown("FailPanel"));
                break;
            case "level complete":
                Gameplay.Instance.LevelComplete();
                break;
            default:
                host.Press("PauseBtn");
                break;
        }
        Assert.False(level.Shown("DriveCanvas"));
        // Waits in real time, because one of the cases is paused and scaled time may stand still
        // there.
        host.RealSeconds(3);

        Assert.Equal(VehicleInput.None, level.Vehicle.CurrentInput);
        // No one drives, but the bus rolls on by itself.
        Assert.InRange(level.Vehicle.ForwardSpeed, 0.5f, speed);
    }

    [Fact]
    public void Paused_with_the_bus_at_rest_W_does_not_move_it()
    {
        var level = new RealLevel(1);
        var host = level.Host;
        Gameplay.Instance!.Engine();
        host.Frames(10);
        host.Press("PauseBtn");
        // Taken after the pause, so any settling of the bus before it does not count as movement.
        var at = level.Bus.Transform.Position;
        host.Hold(Key.W);
        host.RealSeconds(5);

        Assert.True(Vector3.Distance(at, level.Bus.Transform.Position) < 0.01f, $"moved from {at} to {level.Bus.Transform.Position}");
    }

    [Fact]
    public void At_a_bay_the_keys_do_nothing_until_boarding_gives_the_controls_back()
    {
        var level = new RealLevel(1);
        var host = level.Host;
        Gameplay.Instance!.Engine();
        var stop = level.Data.Bays[0].Stop;
        level.Place(stop.Position(), Euler.Yaw(stop.Heading));
        host.Frames(1);
        Assert.True(level.Shown("DoorOpenBtn"), "the bus stopped at the bay");

        // Both keys go down while the bus is held at the bay and are not pressed again. Boarding
        // must therefore make keys that are already held count.
        host.Hold(Key.W);
        host.Hold(Key.D);
        host.ScaledSeconds(1);
        Assert.Equal(VehicleInput.None, level.Vehicle.CurrentInput);
        Assert.Equal(0f, level.Vehicle.SteerAngle, 0.01f);

        // Calls the end of boarding directly instead of waiting for passengers to walk to their
        // seats.
        PlayerScript.Instance!.AfterCharSit();
        host.ScaledSeconds(0.5);
        // W and D arrive as full values at the two ends, with nothing in the middle one.
        Assert.Equal(new VehicleInput(1f, 0f, 1f), level.Vehicle.CurrentInput);
    }

    [Fact]
    public void The_engine_control_cannot_free_a_bus_held_at_a_toll()
    {
        var level = new RealLevel(3);
        var host = level.Host;
        host.Press("EngineBtn");
        host.Frames(1);
        Assert.False(level.Shown("EngineBtn"), "a running engine offers no engine button");
        // 499 coins are too few, so the pay button below brings up the nocoins panel. The same 499
        // must be left at the end.
        level.Coins = 499;
        var stop = level.Volume(ToolPlazaController.ToolStopTag);
        level.Place(stop.Transform.Position, stop.Transform.Rotation);
        host.Press("TollPayBtn");
        Assert.True(level.Shown("nocoins"));

        // The button's handler and its key, as a click or E would reach them.
        Gameplay.Instance!.Engine();
        host.Hold(Key.E);
        host.Hold(Key.W);
        host.ScaledSeconds(2);

        Assert.True(level.Body.IsKinematic, "the bus is held");
        // The drag is already the driving value, so it is the kinematic body, not drag, that keeps
        // the bus in place.
        Assert.Equal(Gameplay.DrivingDrag, level.Body.Drag);
        Assert.True(level.Shown("Toolpanel"));
        Assert.False(stop.GetChild(0).RequireComponent<Animator>().Enabled, "the barrier stays closed");
        Assert.False(stop.RequireComponent<BoxCollider>().Enabled, "the stop stays off under the held bus");
        Assert.Equal(499, level.Coins);
    }

    // The lane's barrier rises for the bus as for a car, and its wall then stops the bus: seen, and said why.
    [Fact]
    public void A_bus_in_a_plazas_traffic_lane_sees_it_shut_and_is_told_to_take_the_toll_lane()
    {
        var level = new RealLevel(3);
        level.Host.Press("EngineBtn");
        level.Host.Frames(1);
        var lane = level.Volume(ToolPlazaController.TrafficTollLaneTag);
        // The lane's first child carries the wall and the board hangs beneath it. Find returns the
        // board even though it is inactive at this point.
        var board = lane.GetChild(0).Find(ToolPlazaController.ClosedBoard)!;
        Assert.False(board.ActiveInHierarchy);

        level.Place(lane.Transform.Position, lane.Transform.Rotation);
        level.Host.Frames(2);
        Assert.True(board.ActiveInHierarchy, "the wall the bus meets is shown");
        Assert.Equal(GuidanceRules.WrongTollLane, level.Host.Find("GuideLine").RequireComponent<Text>().Value);

        // 30 m back along the lane takes the bus clear of the volume, and both the board and the
        // message must go again.
        level.Place(lane.Transform.Position - lane.Transform.Forward * 30f, lane.Transform.Rotation);
        level.Host.Frames(2);
        Assert.False(board.ActiveInHierarchy);
        Assert.NotEqual(GuidanceRules.WrongTollLane, level.Host.Find("GuideLine").RequireComponent<Text>().Value);

        // Swinging into the toll lane beside it, angled, with only the tail over the traffic lane: nothing is said.
        var besideLane = lane.Transform.Position + lane.Transform.Right * 3.8f;
        level.Place(besideLane, lane.Transform.Rotation * Euler.Yaw(10f));
        level.Host.Frames(2);
        // Shows that the bus does touch the lane's volume here. The hidden board and missing
        // message are then a decision about its position, not a sign that it was never noticed.
        Assert.True(lane.GetChild(0).RequireComponent<BoxCollider>().Enabled, "the bus is over the lane's volume");
        Assert.False(board.ActiveInHierarchy);
        Assert.NotEqual(GuidanceRules.WrongTollLane, level.Host.Find("GuideLine").RequireComponent<Text>().Value);
    }

    // Across the middle of a plaza the bus stands over both traffic lanes and over where both their walls are
    // (found by hand: switched on inside it, they held the bus so that neither W nor S moved it).
    [Fact]
    public void A_bus_across_the_middle_of_a_plaza_is_not_locked_in_by_the_lane_walls()
    {
        var level = new RealLevel(3);
        level.Host.Press("EngineBtn");
        level.Host.Frames(1);
        // Takes the first two active lanes and relies on them belonging to one plaza, because the
        // midpoint between their walls is used as the plaza's middle.
        var lanes = level.Host.Scene.FindAllWithTag(ToolPlazaController.TrafficTollLaneTag).Where(o => o.ActiveInHierarchy).Take(2).ToList();
        var walls = lanes.Select(l => l.GetChild(0)).ToList();
        var middle = (walls[0].Transform.Position + walls[1].Transform.Position) / 2;

        level.Place(middle, lanes[0].Transform.Rotation);
        level.Host.Frames(2);
        // Measured two frames after placing, so a shove from the placement itself is not counted
        // as driving.
        var from = level.Bus.Transform.Position;
        level.Host.Hold(Key.W);
        level.Host.ScaledSeconds(2);
        level.Host.ReleaseKey(Key.W);

        Assert.True(Vector3.Distance(from, level.Bus.Transform.Position) > 3f, $"moved {Vector3.Distance(from, level.Bus.Transform.Position):0.0} m");
    }

    [Fact]
    public void The_fail_panel_says_the_bus_went_into_the_water()
    {
        var level = new RealLevel(6);
        Gameplay.Instance!.Engine();
        var water = level.Volume(RouteTags.Water);
        level.Place(water.Transform.Position, level.Bus.Transform.Rotation);

        Assert.True(level.Shown("FailPanel"));
        var note = level.Host.Find("FailNote").RequireComponent<Text>().Value;
        Assert.Contains("water", note);
        // The reason must be the water alone; a note that also spoke of the road would suit
        // leaving the street instead.
        Assert.DoesNotContain("road", note);
    }
}
