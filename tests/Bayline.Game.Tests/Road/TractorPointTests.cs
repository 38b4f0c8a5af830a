/*
 * Checks that a TractorPoint takes its X and Z from the bus, keeps a fixed height and copies only
 * the heading. Each case builds a bare scene, poses the bus after loading and runs one frame
 * before reading the point.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Game;

namespace Bayline.Game.Tests.Road;

public class TractorPointTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(12f, 45f, 20f, 10f)]
    [InlineData(-30f, 200f, -15f, 5f)]
    public void The_point_floats_at_75_over_the_bus_turned_to_its_heading_only(float busY, float yaw, float pitch, float roll)
    {
        GameObject bus = null!, point = null!;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("props", s =>
        {
            bus = s.CreateObject("Bus");
            point = s.CreateObject("TractorPoint");
            point.AddComponent(new TractorPoint { Bus = bus });
        });
        host.Load(0);

        bus.Transform.Position = new Vector3(40f, busY, -7f);
        bus.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        host.Frames(1);

        Assert.Equal(new Vector3(40f, 75f, -7f), point.Transform.Position);
        var angles = point.Transform.EulerAngles;
        // Compared with the bus's own read-back angle, not the yaw passed in, so both sides have
        // gone through the same conversion to Euler angles.
        Assert.Equal(bus.Transform.EulerAngles.Y, angles.Y, 2);
        Assert.Equal(0f, angles.X, 3);
        Assert.Equal(0f, angles.Z, 3);
    }
}
