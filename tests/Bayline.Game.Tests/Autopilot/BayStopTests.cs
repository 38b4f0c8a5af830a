/*
 * Drives level 1 on autopilot at three cruising speeds and checks where the bus stands once its
 * door opens at the first bay. AutoplayWorld runs the game frame by frame until then, and the bus
 * and the bay's two markers are afterwards reduced to rectangles on the ground by Flat and Box and
 * compared by Overlaps.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Autopilot;

public class BayStopTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(14f)]
    [InlineData(20f)]
    public void The_bus_comes_to_rest_in_the_bay_over_both_markers_whatever_speed_it_comes_at(float cruise)
    {
        using var world = new AutoplayWorld(1, new AutopilotTuning { CruiseSpeed = cruise });
        var fastest = 0f;

        world.RunUntil(() =>
        {
            if (world.Runner.Pilot is not { } pilot)
                return false;
            // Sampled each frame because the bus has stopped by the end; the peak later proves
            // that the run really came near its cruising speed, above 19 m/s for a cruise of 20.
            fastest = MathF.Max(fastest, pilot.Bus.RequireComponent<VehicleController>().ForwardSpeed);
            // A set outcome ends the wait too, so a failed drive is caught by the Assert.Null
            // below instead of running to the frame limit.
            return pilot.Phase == AutopilotPhase.DoorOpen || pilot.Outcome != null;
        }, 4000, "the door opened at the bay");

        for (var i = 0; i < 30; i++)
            world.Step();
        var pilot = world.Runner.Pilot!;
        Assert.Null(pilot.Outcome);
        Assert.True(fastest > cruise - 1f, $"the bus only reached {fastest:0.0} m/s on its way at {cruise}");
        var bus = pilot.Bus;
        Assert.True(bus.RequireComponent<VehicleController>().SpeedKmh < 0.1f, "the bus is still moving with the door open");
        var busBox = Box(bus, bus.RequireComponent<BoxCollider>().Size);
        var bay = PlayerScript.Instance!.Park[0];
        foreach (var tag in new[] { "p1", "p2" })
        {
            var marker = bay.Children.Single(c => c.Tag == tag);
            Assert.True(Overlaps(busBox, Box(marker, marker.RequireComponent<BoxCollider>().Size)), $"the bus at rest does not cover marker {tag}");
        }
        var stop = world.Levels[0].Bays[0].Stop;
        // Signed distance along the bay's direction: positive when the bus rests past the stop
        // point, negative when short of it.
        var offset = Vector2.Dot(Flat(bus.Transform.Position) - stop.Point, stop.Forward);
        Assert.True(MathF.Abs(offset) < 2f, $"the bus rests {offset:0.0} m from the middle of the bay");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static (Vector2 Centre, Vector2 Forward, Vector2 Half) Box(GameObject o, Vector3 size)
    {
        var forward = Vector2.Normalize(Flat(o.Transform.Forward));
        return (Flat(o.Transform.Position), forward, new Vector2(size.X / 2, size.Z / 2));
    }

    // Two rectangles on the ground overlap unless one of their four edge directions separates them.
    private static bool Overlaps((Vector2 Centre, Vector2 Forward, Vector2 Half) a, (Vector2 Centre, Vector2 Forward, Vector2 Half) b)
    {
        Vector2 Side(Vector2 f) => new(f.Y, -f.X);
        // Half the rectangle's extent along an axis. One with half sizes 1 and 5 reaches 5 along
        // its own forward direction, 1 along its side, and a mix of both in between.
        float Reach((Vector2 Centre, Vector2 Forward, Vector2 Half) r, Vector2 axis)
            => r.Half.X * MathF.Abs(Vector2.Dot(Side(r.Forward), axis)) + r.Half.Y * MathF.Abs(Vector2.Dot(r.Forward, axis));
        foreach (var axis in new[] { a.Forward, Side(a.Forward), b.Forward, Side(b.Forward) })
            if (MathF.Abs(Vector2.Dot(b.Centre - a.Centre, axis)) > Reach(a, axis) + Reach(b, axis))
                return false;
        return true;
    }
}
