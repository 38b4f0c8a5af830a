using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Tests.Vehicles;
using Bayline.Kits.Vehicles;

namespace Bayline.Engine.Tests.Physics;

/// <summary>A bus that meets a wall or a kerb at a shallow angle slides along it instead of sticking.</summary>
public class WallSlideTests
{
    // Before, a bus laid along its heading each step lost the share the wall took every step and stuck:
    // 29 % kept at 20 degrees, none at 35.
    [Theory]
    [InlineData(10f, 0f, 0.6f)]
    [InlineData(20f, 0f, 0.6f)]
    [InlineData(20f, 1f, 0.6f)]
    [InlineData(35f, 0f, 0.35f)]
    public void A_bus_glancing_off_a_wall_keeps_most_of_its_speed_along_it(float angle, float throttle, float share)
    {
        var (host, bus, body) = TestBus.Make(more: s =>
        {
            // A long wall along z, 6 m to the bus's right.
            var wall = s.CreateObject("wall");
            wall.Transform.Position = new Vector3(7.5f, 1.5f, 100);
            wall.AddComponent(new BoxCollider { Size = new Vector3(1, 3, 400) });
        });
        bus.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        host.Frames(1);
        var speed = 12f;
        body.Velocity = Vector3.Transform(Vector3.UnitZ, bus.Transform.Rotation) * speed;
        var along = Vector3.Dot(body.Velocity, Vector3.UnitZ);

        host.Drive(bus, new VehicleInput(Throttle: throttle), 2.0);

        Assert.True(bus.Transform.Position.X < 7.5f - 0.5f, "the bus stays on its side of the wall");
        Assert.True(bus.BumpCount > 0 || angle < 15f, "meeting the wall at an angle is a bump");
        Assert.True(bus.Transform.Position.X > 2f, $"the bus reached the wall (x {bus.Transform.Position.X:0.0})");
        var kept = Vector3.Dot(body.Velocity, Vector3.UnitZ) / along;
        Assert.True(kept > share, $"kept {kept:P0} of its speed along the wall");
    }

    [Fact]
    public void A_bay_s_strong_drag_slowing_a_fast_bus_is_no_bump()
    {
        var (host, bus, body) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 8);
        Assert.True(body.Speed > 20f);
        body.Drag = 2.5f;
        host.Drive(bus, VehicleInput.None, 2);
        Assert.Equal(0, bus.BumpCount);
    }
}
