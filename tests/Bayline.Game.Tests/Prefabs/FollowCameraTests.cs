using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Prefabs;

namespace Bayline.Game.Tests.Prefabs;

public class FollowCameraTests
{
    [Fact]
    public void The_chase_view_stays_behind_and_above_the_bus_as_it_turns_and_drives_away()
    {
        var (world, bus) = PrefabWorld.WithBus(new Vector3(0, 0, 0), 0f);
        bus.Body.IsKinematic = false;
        BusPrefab.AddDrive(bus, () => false).AutopilotInput = new VehicleInput(Throttle: 1f, Steer: 0.4f);

        world.Host.ScaledSeconds(6);

        var eye = bus.Root.Transform.InverseTransformPoint(bus.MainCamera.Transform.Position);
        Assert.True(bus.Body.Speed > 5f);
        Assert.True(eye.Z < -6f, $"the camera is at {eye} from the bus");
        Assert.True(eye.Y > 2.5f);
        var look = Vector3.Transform(Vector3.UnitZ, bus.MainCamera.Transform.Rotation);
        Assert.True(Vector3.Dot(look, bus.Root.Transform.Position - bus.MainCamera.Transform.Position) > 0, "the camera looks at the bus");
    }

    [Fact]
    public void A_bus_placed_somewhere_else_takes_the_view_with_it_at_once()
    {
        var (world, bus) = PrefabWorld.WithBus();
        world.Host.Frames(2);

        bus.Root.Transform.Position = new Vector3(400, 0, -250);
        bus.Root.Transform.Rotation = Euler.Yaw(90f);
        world.Host.Frames(1);

        var eye = bus.Root.Transform.InverseTransformPoint(bus.MainCamera.Transform.Position);
        var (expected, _) = FollowCamera.Offsets(CameraView.Chase);
        Assert.True(Vector3.Distance(expected, eye) < 0.01f, $"the camera is at {eye} from the bus");
    }

    [Fact]
    public void C_cycles_chase_high_and_cab_views()
    {
        var (world, bus) = PrefabWorld.WithBus();
        var camera = bus.FollowCamera;
        Assert.Equal(CameraView.Chase, camera.View);
        var seen = new List<CameraView>();

        for (var i = 0; i < 3; i++)
        {
            world.Host.Hold(Key.C);
            world.Host.Frames(1);
            world.Host.ReleaseKey(Key.C);
            world.Host.Frames(90);
            seen.Add(camera.View);
        }

        Assert.Equal([CameraView.High, CameraView.Cab, CameraView.Chase], seen);
    }

    [Fact]
    public void The_cab_view_sits_in_the_drivers_seat_looking_ahead()
    {
        var (world, bus) = PrefabWorld.WithBus(new Vector3(5, 0, 9), 60f);
        bus.FollowCamera.View = CameraView.Cab;

        world.Host.Frames(1);

        var eye = bus.Root.Transform.InverseTransformPoint(bus.MainCamera.Transform.Position);
        Assert.InRange(eye.Z, BusLayout.HalfLength - 1.5f, BusLayout.HalfLength);
        Assert.True(eye.X * BusLayout.DoorSide < 0f, "the driver sits on the side away from the door");
        var ahead = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, bus.MainCamera.Transform.Rotation), bus.Root.Transform.Forward);
        Assert.True(ahead > 0.95f);
    }
}
