using System.Numerics;
using Bayline.Engine;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Traffic;

public class TrafficLaneTests
{
    // A 100 m square driven +z first, then +x; the kerb lane sits 2.5 m to the right of travel (-x when facing +z),
    // so the loop runs outside the square and is 420 m long.
    private static TrafficLane Square() => new("square", [new(0, 0), new(0, 100), new(100, 100), new(100, 0)]);

    [Theory]
    [InlineData(0f, -2.5f, -2.5f, 0f)]
    [InlineData(10f, -2.5f, 7.5f, 0f)]
    [InlineData(104.9f, -2.5f, 102.4f, 0f)]
    [InlineData(105.5f, -2f, 102.5f, 90f)]
    [InlineData(430f, -2.5f, 7.5f, 0f)]
    [InlineData(-10f, 7.5f, -2.5f, 270f)]
    public void PositionAndHeadingAlongTheLoopWrapBothWays(float distance, float x, float z, float heading)
    {
        var lane = Square();
        Assert.Equal(420f, lane.Length, 2);
        var (p, h) = lane.At(distance);
        Assert.Equal(x, p.X, 2);
        Assert.Equal(z, p.Y, 2);
        Assert.Equal(heading, h, 1);
    }

    [Fact]
    public void EverySampledPointLiesOnTheLaneLoop()
    {
        var lane = Square();
        for (var d = 0f; d < lane.Length; d += 0.37f)
        {
            var (p, _) = lane.At(d);
            var onEdge = MathF.Abs(p.X + 2.5f) < 1e-3f || MathF.Abs(p.X - 102.5f) < 1e-3f || MathF.Abs(p.Y + 2.5f) < 1e-3f || MathF.Abs(p.Y - 102.5f) < 1e-3f;
            Assert.True(onEdge, $"{p} at {d} m is off the lane");
        }
    }

    [Fact]
    public void ACarWaitsBehindTheBusAndDrivesOnWhenTheRoadClears()
    {
        TrafficCar? car = null;
        GameObject? bus = null;
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("road", s =>
        {
            bus = s.CreateObject("Bus");
            bus.Transform.Position = new Vector3(-2.5f, 0, 40f);
            var carObject = s.CreateObject("Car");
            car = carObject.AddComponent(new TrafficCar { Lane = Square(), Distance = 0f, Bus = bus });
        });
        host.Load(0);
        host.Frames(600);
        var stoppedAt = car!.Transform.Position.Z;
        Assert.InRange(stoppedAt, 40f - TrafficCar.Gap - 1.5f, 40f - TrafficCar.Gap + 0.1f);
        Assert.True(car.Speed < 0.2f, $"still rolling at {car.Speed} m/s");

        bus!.Transform.Position = new Vector3(50f, 0, 50f);
        // It pulls away at 3 m/s².
        host.Frames(240);
        Assert.True(car.Transform.Position.Z > 40f, $"car still at {car.Transform.Position}");
        Assert.True(car.Speed > 5f);
    }
}
