/*
 * Runs the whole proving ground scene headless and plays through its stations: trigger volume,
 * barrier, walker, repaint button, minimap and boarding. Build loads the lot, runs one frame and
 * takes the bus from the scene's BoardingDemo. DriveTo then moves the bus along Z with autopilot
 * input, so the stations react to a bus that really drives up. After a drive or a button press,
 * the tests run some frames or seconds and read the resulting object states.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.People;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Scenes;
using Bayline.Game.World;
using Bayline.Kits.Paths;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Prefabs;

public class ProvingGroundTests
{
    private static (PrefabWorld World, BusParts Bus) Build()
    {
        var world = new PrefabWorld(s => ProvingGroundBuilder.Build(s, new GameContent(Path.GetTempPath())));
        // One frame is run before the bus is handed out, so tests begin with a scene that has
        // already been updated once.
        world.Host.Frames(1);
        return (world, world.Scene.FindComponents<BoardingDemo>().Single().Bus);
    }

    /// <summary>
    /// Drives forward only, so successive calls in a test need rising z values. The limit defaults
    /// to 60 * 20 frames, 20 seconds at 60 a second.
    /// </summary>
    private static void DriveTo(PrefabWorld world, BusParts bus, float z, int maxFrames = 60 * 20)
    {
        var drive = bus.Root.RequireComponent<VehicleController>();
        drive.AutopilotInput = new VehicleInput(Throttle: 0.6f);
        world.Host.Until(() => bus.Root.Transform.Position.Z >= z, maxFrames, $"bus reaches z = {z}");
        // Full brake stays applied after the return, but the bus does not stop on the spot: it can
        // roll somewhat beyond z while the caller runs further frames.
        drive.AutopilotInput = new VehicleInput(Brake: 1f);
    }

    [Fact]
    public void The_lot_builds_without_errors_and_the_bus_is_ready_to_drive()
    {
        var (world, bus) = Build();

        world.Host.Frames(30);

        Assert.Equal(0, world.Runtime.Log.ErrorCount);
        Assert.False(bus.Body.IsKinematic);
        var drive = Assert.Single(bus.Root.GetComponents<VehicleController>());
        Assert.True(drive.EngineSoundGate());
        Assert.Same(bus.EngineSource, drive.EngineSource);
    }

    [Fact]
    public void The_volume_lights_up_only_while_the_bus_is_inside()
    {
        var (world, bus) = Build();
        var sign = world.Scene.Require("InsideSign");
        var reactor = world.Scene.FindComponents<VolumeReactor>().Single();
        Assert.False(sign.ActiveSelf);

        // Takes the near face of the volume, steps back half a bus and adds 1, so the nose is 1
        // unit inside. If the face were at z = 20 and the half length 6, the centre would stop at
        // 15 and the nose at 21.
        DriveTo(world, bus, ProvingGroundBuilder.VolumeAt.Z - ProvingGroundBuilder.VolumeSize.Z / 2 - BusLayout.HalfLength + 1f);
        world.Host.Frames(2);
        Assert.True(sign.ActiveSelf);
        Assert.Equal(reactor.Occupied, reactor.Box!.Material.Color);

        // The same sum for the far face: half a bus plus 1 beyond it puts the tail 1 unit clear,
        // so the volume must read as empty again.
        DriveTo(world, bus, ProvingGroundBuilder.VolumeAt.Z + ProvingGroundBuilder.VolumeSize.Z / 2 + BusLayout.HalfLength + 1f);
        world.Host.Frames(2);
        Assert.False(sign.ActiveSelf);
        Assert.Equal(reactor.Empty, reactor.Box!.Material.Color);
    }

    [Fact]
    public void The_barrier_lifts_as_the_bus_comes_and_drops_once_it_has_gone()
    {
        var (world, bus) = Build();
        var arm = world.Scene.Require("Arm");
        var barrier = world.Scene.Require("Barrier").RequireComponent<Animator>();

        DriveTo(world, bus, ProvingGroundBuilder.BarrierAt.Z - 12f);
        // Gives the barrier time to finish its swing before the state and the arm's height are
        // read.
        world.Host.ScaledSeconds(1.5);
        Assert.Equal("open", barrier.CurrentState);
        Assert.True(arm.Transform.TransformPoint(new Vector3(-5f, 0, 0)).Y > 3f, "the arm's end is up");

        DriveTo(world, bus, ProvingGroundBuilder.BarrierAt.Z + 14f);
        world.Host.ScaledSeconds(1.5);
        Assert.Equal("closed", barrier.CurrentState);
    }

    [Fact]
    public void The_walker_keeps_walking_its_loop()
    {
        var (world, _) = Build();
        var walker = world.Scene.Require("Walker");
        var start = walker.Transform.Position;

        world.Host.ScaledSeconds(4);
        var moved = walker.Transform.Position;
        world.Host.ScaledSeconds(60);

        Assert.True(Vector3.Distance(start, moved) > 3f);
        // A path with an end would have been finished by now; not having arrived after more than a
        // minute shows that the route repeats.
        Assert.False(walker.RequireComponent<PathFollower>().Arrived);
        Assert.Equal("walk", walker.GetComponentsInChildren<Animator>().Single().CurrentState);
    }

    [Fact]
    public void The_repaint_button_changes_the_shared_body_material()
    {
        var (world, _) = Build();
        var before = Materials.SkinMat.Color;

        world.Host.Press("RepaintBtn");

        Assert.NotEqual(before, Materials.SkinMat.Color);
        // The material is static and shared by other tests in the process, so the standard paint
        // is put back here.
        Materials.SkinMat.Color = Palette.BusPaint;
    }

    [Fact]
    public void The_minimap_camera_draws_into_the_map_and_follows_the_bus()
    {
        var (world, bus) = Build();
        var map = world.Scene.Require("MapView").RequireComponent<RawImage>();
        // The minimap camera is recognised by drawing into a texture; Single also fails if a
        // second camera does so.
        var camera = world.Scene.FindComponents<Camera>().Single(c => c.TargetTexture != null);

        DriveTo(world, bus, 0f);
        world.Host.Frames(1);

        Assert.Same(camera.TargetTexture, map.Texture);
        Assert.True(camera.Orthographic);
        var below = camera.Transform.Position - bus.Root.Transform.Position;
        // The offset runs from the bus up to the camera: nearly zero sideways and lengthwise, and
        // more than 50 in height, so it looks from straight above.
        Assert.True(MathF.Abs(below.X) < 0.5f && MathF.Abs(below.Z) < 0.5f && below.Y > 50f);
    }

    [Fact]
    public void Boarding_opens_the_door_walks_the_conductor_out_seats_the_waiting_passengers_and_closes_up()
    {
        var (world, bus) = Build();
        var demo = world.Scene.FindComponents<BoardingDemo>().Single();

        world.Host.Press("BoardBtn");
        Assert.True(bus.door.ActiveSelf && !bus.doorclose.ActiveSelf && bus.pickcam.ActiveSelf && bus.charpick.ActiveSelf);
        world.Host.RealSeconds(5.6);
        // Two objects play the conductor: while the dummy is out on the kerb the one in the bus
        // must be hidden, or he would be seen twice.
        Assert.True(bus.Conductordummy.ActiveSelf, "the conductor waits on the kerb after his walk");
        Assert.False(bus.BusConductor.ActiveSelf);
        world.Host.Until(() => !demo.IsBoarding, 60 * 15, "boarding done");

        // Each passenger is handed over from walker to seat: the walking object goes inactive and
        // the seated figure under the seat of the same name is shown.
        Assert.All(demo.Passengers, p => Assert.False(p.ActiveSelf));
        Assert.All(demo.Passengers, p => Assert.True(bus.Seat(p.Name).GetChild(0).ActiveSelf, $"{p.Name} sits"));
        Assert.True(bus.doorclose.ActiveSelf && !bus.door.ActiveSelf && !bus.pickcam.ActiveSelf);
        Assert.True(bus.BusConductor.ActiveSelf);
        // The conductor must be back at exactly his starting mark, so that the bus is left as it
        // was before boarding.
        Assert.Equal(bus.ConductorPos.Transform.Position, bus.BusConductor.Transform.Position);
        Assert.Equal(0, world.Runtime.Log.ErrorCount);
    }
}
