/*
 * Runs a bare bus against box walls and checks what WedgeWatch counts. Bus registers a one-scene
 * yard whose walls come from the caller, loads it and returns the host with the vehicle. Each test
 * then sets AutopilotInput, runs one frame and calls Watch with that frame's time, in that order,
 * so the watch sees the state the frame has just produced.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Game.Autopilot;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Autopilot;

/// <summary>A bus driven into a pocket of walls it can neither pass nor turn in is wedged; brushing past a wall, or stopping with the throttle up, is not.</summary>
public class WedgeWatchTests
{
    private static (HeadlessHost Host, VehicleController Bus) Bus(Action<Scene> walls)
    {
        // Filled in by the scene builder, which runs during Load, so the host must be loaded
        // before the bus is returned.
        VehicleController? bus = null;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("yard", s =>
        {
            var o = s.CreateObject("Bus");
            o.AddComponent(new Rigidbody { Mass = 12000f, Drag = 0.01f });
            o.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(2.6f, 3f, 12f) });
            bus = o.AddComponent(new VehicleController());
            walls(s);
        });
        host.Load(0);
        return (host, bus!);
    }

    private static void Wall(Scene s, Vector3 at, Vector3 size)
    {
        var w = s.CreateObject("Wall");
        w.Transform.Position = at;
        w.AddComponent(new BoxCollider { Size = size });
    }

    // Ahead and close along both sides: the bus can neither go on nor swing round.
    private static void Pocket(Scene s)
    {
        // The bus is 2.6 wide and the side walls' inner faces are at x = 1.4 and -1.4, which
        // leaves 0.1 on either side. The end wall's near face is at z = 19.5.
        Wall(s, new Vector3(0, 1.5f, 20f), new Vector3(8f, 3f, 1f));
        Wall(s, new Vector3(1.6f, 1.5f, 8f), new Vector3(0.4f, 3f, 24f));
        Wall(s, new Vector3(-1.6f, 1.5f, 8f), new Vector3(0.4f, 3f, 24f));
    }

    private static void Glancing(Scene s) => Wall(s, new Vector3(3f, 1.5f, 60f), new Vector3(0.5f, 3f, 200f));

    [Theory]
    [InlineData("pocket", true, 1)]
    [InlineData("pocket", false, 0)]
    [InlineData("glancing", true, 0)]
    public void Wedges_are_counted_once_each_and_only_with_the_throttle_held_against_a_wall(string yard, bool throttleAtTheWall, int wedges)
    {
        var (host, bus) = Bus(yard == "pocket" ? Pocket : Glancing);
        if (yard == "glancing")
            bus.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.1f);
        var watch = new WedgeWatch();
        bus.AutopilotInput = new VehicleInput(Throttle: 1f);
        for (var i = 0; i < 8 * 60; i++)
        {
            // From the first contact on, the handbrake replaces the throttle, so the bus stands at
            // the wall without pushing.
            if (!throttleAtTheWall && bus.InContact)
                bus.AutopilotInput = new VehicleInput(Handbrake: true);
            host.Frames(1);
            watch.Watch(bus, 1 / 60.0);
        }
        Assert.Equal(wedges, watch.Wedges);
        // The first wedge is placed where the bus stood against the wall, a second or so after it got there.
        Assert.Equal(wedges > 0, watch.FirstPlace != null);
        if (watch.FirstPlace is { } at)
        {
            // Y of the flat place is the world's z. With the nose 6 ahead of the centre and the
            // wall face at 19.5, the bus stops near 13.5.
            Assert.InRange(at.Y, 3f, 14f);
            Assert.InRange(watch.FirstAfter, 1.0, 8.0);
        }
    }

    [Fact]
    public void A_wedge_the_bus_backs_out_of_and_drives_into_again_counts_twice()
    {
        var (host, bus) = Bus(Pocket);
        var watch = new WedgeWatch();
        void Drive(VehicleInput input, double seconds)
        {
            bus.AutopilotInput = input;
            for (var i = 0; i < seconds * 60; i++)
            {
                host.Frames(1);
                watch.Watch(bus, 1 / 60.0);
            }
        }
        // Five seconds reach the wall and wedge; the pause and the second of brake input then back
        // the bus off, which ends that wedge and lets the next push count as a new one.
        Drive(new VehicleInput(Throttle: 1f), 5);
        Drive(VehicleInput.None, 0.3);
        Drive(new VehicleInput(Brake: 1f), 1);
        var first = watch.FirstAfter;
        Drive(new VehicleInput(Throttle: 1f), 5);
        Assert.Equal(2, watch.Wedges);
        // The time of the first wedge must survive the second.
        Assert.Equal(first, watch.FirstAfter);
    }
}
