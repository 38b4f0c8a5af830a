using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Traffic;

public class TrafficLaneTests
{
    // A 100 m square driven +z first, then +x; the kerb lane sits 2.5 m to the right of travel (-x when facing +z),
    // so the loop runs outside the square and is 420 m long.
    private static TrafficLane Square() => new("square", [new(0, 0), new(0, 100), new(100, 100), new(100, 0)]);

    /// <summary>
    /// Each side is 105 m, starting at the corner (-2.5, -2.5). So 105.5 lies 0.5 m into the second
    /// side, 430 is the same place as 10, and -10 is the same as 410, which is 95 m along the last
    /// side at x = 102.5 - 95 = 7.5.
    /// </summary>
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
        // The step does not divide a side evenly, so samples fall at varying distances from the
        // corners, where a cut or overshoot would show.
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
        // It waits behind the bus's tail, not its middle.
        var stoppedAt = car!.Transform.Position.Z;
        var tail = 40f - TrafficCar.BusReach;
        Assert.InRange(stoppedAt, tail - TrafficCar.Gap - 1.5f, tail - TrafficCar.Gap + 0.1f);
        Assert.True(car.Speed < 0.2f, $"still rolling at {car.Speed} m/s");

        bus!.Transform.Position = new Vector3(50f, 0, 50f);
        // It pulls away at 3 m/s².
        host.Frames(240);
        Assert.True(car.Transform.Position.Z > 40f, $"car still at {car.Transform.Position}");
        Assert.True(car.Speed > 5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Cars_queue_behind_each_other_and_the_bus_across_the_point_where_the_lane_wraps(int side)
    {
        // The loop starts half way along one side (up the west side, or east along the north), so the queue behind
        // a bus parked 40 m on runs through the lane's wrap-around point; the same loop the other way round carries
        // traffic through the queue's cells.
        Vector2[] corners = [new(0, 0), new(0, 100), new(100, 100), new(100, 0)];
        var square = new[] { (corners[side] + corners[side + 1]) / 2 }.Concat(Enumerable.Range(1, 4).Select(i => corners[(side + i) % 4])).ToArray();
        var lane = new TrafficLane("square", square);
        var back = new TrafficLane("square back", square.Reverse().ToArray());
        const float BusAt = 40f;
        var queued = new List<TrafficCar>();
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("road", s =>
        {
            var bus = s.CreateObject("Bus");
            var (point, heading) = lane.At(BusAt);
            bus.Transform.Position = Ground.At(point, 0f);
            bus.Transform.Rotation = Euler.Yaw(heading);
            for (var k = 1; k <= 8; k++)
                queued.Add(s.CreateObject($"Car {k}").AddComponent(new TrafficCar { Lane = lane, Distance = BusAt - 15f * k, CruiseSpeed = 9f + k % 3 * 2f, Bus = bus }));
            for (var k = 0; k < 24; k++)
                s.CreateObject($"Oncoming {k}").AddComponent(new TrafficCar { Lane = back, Distance = 17.5f * k, Bus = bus });
        });
        host.Load(0);
        host.Frames(40 * 60);

        var behind = queued.Select(c => ((BusAt - c.Distance) % lane.Length + lane.Length) % lane.Length).Order().ToList();
        float Wrapped(TrafficCar c) => (c.Distance % lane.Length + lane.Length) % lane.Length;
        Assert.Contains(queued, c => Wrapped(c) < BusAt);
        Assert.Contains(queued, c => Wrapped(c) > lane.Length - BusAt);
        Assert.All(queued, c => Assert.True(c.Speed < 0.2f, $"{c.GameObject.Name} still rolling at {c.Speed} m/s"));
        Assert.InRange(behind[0], TrafficCar.BusReach + TrafficCar.Gap - 0.1f, TrafficCar.BusReach + TrafficCar.Gap + 1.5f);
        for (var i = 1; i < behind.Count; i++)
            Assert.InRange(behind[i] - behind[i - 1], TrafficCar.Gap - 0.1f, TrafficCar.Gap + 1.5f);
    }
}
