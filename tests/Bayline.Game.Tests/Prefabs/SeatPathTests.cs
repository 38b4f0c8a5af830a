/*
 * Checks the passengers' walks as plain geometry: a bus is placed in a bay, a walk is asked for as
 * a list of points, and those points are held against box colliders. Walks to a seat come in the
 * bus's own frame, so they go through InWorld before they meet the colliders. Sample then turns
 * the corner points into closely spaced box centres, which a loop follows until the walk has
 * reached its seat or the door.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Game.Bus;
using Bayline.Game.People;

namespace Bayline.Game.Tests.Prefabs;

/// <summary>Walks to the seats, checked as geometry: where the bus stands in a bay, where the passenger starts.</summary>
public class SeatPathTests
{
    // A bay 16 m long on a heading of 37°; the 12 m bus can stand at its front or its rear end.
    private static readonly Vector3 BayCentre = new(140f, 0f, -60f);
    private const float BayHeading = 37f;

    /// <summary>
    /// Two rows for each passenger: a 12 m bus in a 16 m bay has (16 - 12) / 2 = 2 m to spare each
    /// way, so -2 and 2 put it flush with either end.
    /// </summary>
    public static TheoryData<string, float> SeatsAndStands()
    {
        var data = new TheoryData<string, float>();
        foreach (var name in SitChar.Passengers)
            foreach (var along in new[] { -2f, 2f })
                data.Add(name, along);
        return data;
    }

    private static (PrefabWorld World, BusParts Bus) BusInBay(float along)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.Yaw(BayHeading));
        return PrefabWorld.WithBus(BayCentre + forward * along, BayHeading);
    }

    [Theory]
    [MemberData(nameof(SeatsAndStands))]
    public void The_walk_ends_inside_its_own_seat_volume_and_enters_no_other_seat_first(string passenger, float along)
    {
        var (_, bus) = BusInBay(along);
        var path = InWorld(bus, bus.SeatPath(passenger));
        var own = bus.Seat(passenger).RequireComponent<BoxCollider>();

        Assert.True(PrefabWorld.Inside(own, Centre(path[^1])), $"{passenger}'s walk ends at {path[^1]}, outside its seat");
        var others = bus.Seats.Where(s => s.Key != passenger).Select(s => s.Value.RequireComponent<BoxCollider>()).ToList();
        foreach (var point in Sample(path))
        {
            // The own seat is asked about before the others, so a point that lies in both counts
            // as arrived, and what follows it is not checked.
            if (PrefabWorld.Inside(own, point, PassengerPrefab.ColliderSize / 2))
                break;
            foreach (var other in others)
                Assert.False(PrefabWorld.Inside(other, point, PassengerPrefab.ColliderSize / 2), $"{passenger} brushes {other.GameObject.Name} at {point}");
        }
    }

    [Theory]
    [InlineData("Girl_11", 9f, 4f)]
    [InlineData("Man_00", 9f, -3f)]
    [InlineData("Man_55", 3f, 16f)]
    [InlineData("Girl_44", -4f, -15f)]
    [InlineData("Man_22", -6f, 0f)]
    public void A_walk_from_any_side_goes_round_the_bus_not_through_it(string passenger, float startX, float startZ)
    {
        var (_, bus) = BusInBay(0f);
        // The start is given in the bus's frame, so 9 on x is 9 m to its side whatever the
        // heading. SeatPathFrom takes it in world space but answers in the bus's frame.
        var start = bus.Root.Transform.TransformPoint(new Vector3(startX, 0, startZ));
        var walk = new List<Vector3> { start };
        walk.AddRange(InWorld(bus, bus.SeatPathFrom(passenger, start)));

        // Until the door, every step keeps clear of the body.
        var door = bus.Root.Transform.TransformPoint(BusLayout.DoorOutside);
        foreach (var point in Sample(walk))
        {
            // Both sides are lifted to the box's centre, or the distance could not drop to
            // nothing. Without this stop the steps inside the bus would fail the check below.
            if (Vector3.Distance(point, Centre(door)) < 0.05f)
                break;
            Assert.False(PrefabWorld.Inside(bus.BodyCollider, point, PassengerPrefab.ColliderSize / 2), $"the walk from ({startX}, {startZ}) cuts through the bus at {point}");
        }
        Assert.True(PrefabWorld.Inside(bus.Seat(passenger).RequireComponent<BoxCollider>(), Centre(walk[^1])));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(16)]
    public void A_leaving_walk_starts_inside_the_door_and_ends_in_the_drop_off_area(int index)
    {
        // Path and drop zone are both in the bus's frame, so this test needs no world.
        var path = BusPaths.Leaving(index);
        var (center, size) = BusParts.DropZone;

        Assert.Equal(BusLayout.DoorInside, path[0]);
        var end = path[^1] - center;
        Assert.True(MathF.Abs(end.X) < size.X / 2 && MathF.Abs(end.Z) < size.Z / 2, $"walk {index} ends at {path[^1]}");
    }

    private static Vector3[] InWorld(BusParts bus, IEnumerable<Vector3> local) => BusPaths.InWorld(bus.Root, local);

    // Where the passenger's box is centred every 5 cm along a walk of the feet.
    private static IEnumerable<Vector3> Sample(IReadOnlyList<Vector3> path)
    {
        var lift = new Vector3(0, PassengerPrefab.ColliderSize.Y / 2, 0);
        for (var i = 1; i < path.Count; i++)
        {
            // The division rounds down: a leg of 0.12 m gives 2 steps 6 cm apart. At least one
            // step keeps k / steps defined when two points coincide. Corners come out twice, and a
            // path of one point yields nothing.
            var steps = Math.Max(1, (int)(Vector3.Distance(path[i - 1], path[i]) / 0.05f));
            for (var k = 0; k <= steps; k++)
                yield return Vector3.Lerp(path[i - 1], path[i], k / (float)steps) + lift;
        }
    }

    private static Vector3 Centre(Vector3 feet) => feet + new Vector3(0, PassengerPrefab.ColliderSize.Y / 2, 0);
}
