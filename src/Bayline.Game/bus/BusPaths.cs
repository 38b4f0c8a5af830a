using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Kits.Paths;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>
/// Walks on and off the bus, as points in the bus's own space, so they hold wherever the bus has stopped.
/// A boarding walk goes door outside → step → inside → aisle → the seat; a leaving walk goes the other way
/// out to the kerb.
/// </summary>
public static class BusPaths
{
    // Room kept between a walker and the bus when a walk has to go round it.
    private const float Margin = 1.0f;

    /// <summary>The walk of a passenger, from the kerb outside the door, to the seat of that name.</summary>
    public static IReadOnlyList<Vector3> ToSeat(string passenger)
    {
        var seat = SeatOf(passenger);
        return [DoorOutside, DoorStep, DoorInside, AisleHead, new Vector3(0f, FloorTop, seat.Z), seat];
    }

    /// <summary>
    /// The same walk for a passenger starting at <paramref name="start"/> (bus space): first round the front
    /// or rear of the bus when the start is not on the door side, then along the kerb to the door.
    /// </summary>
    public static IReadOnlyList<Vector3> ToSeatFrom(string passenger, Vector3 start)
    {
        var path = new List<Vector3>();
        ToSeatFrom(passenger, start, path);
        return path;
    }

    /// <summary>The same walk written into <paramref name="path"/> (cleared first), for callers that lay it every frame.</summary>
    public static void ToSeatFrom(string passenger, Vector3 start, List<Vector3> path)
    {
        path.Clear();
        AddAround(start, path);
        var seat = SeatOf(passenger);
        path.Add(DoorOutside);
        path.Add(DoorStep);
        path.Add(DoorInside);
        path.Add(AisleHead);
        path.Add(new Vector3(0f, FloorTop, seat.Z));
        path.Add(seat);
    }

    /// <summary>A leaving passenger's walk from inside the door out to their own spot in the drop-off area.</summary>
    public static IReadOnlyList<Vector3> Leaving(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var across = DropZoneSize.X * 0.6f;
        var along = DropZoneSize.Z * 0.8f;
        var x = DropZoneCenter.X + DoorSide * across * ((index % 3) - 1) / 3f;
        var z = DropZoneCenter.Z + along * (((index / 3) % 4) / 3f - 0.5f);
        return [DoorInside, DoorStep, DoorOutside, new Vector3(x, 0f, z)];
    }

    /// <summary>A leaving walk from inside the door to a bus-space point, round the bus when the point is not on the door side.</summary>
    public static IReadOnlyList<Vector3> LeavingTo(Vector3 end)
    {
        var path = new List<Vector3> { DoorInside, DoorStep, DoorOutside };
        var around = new List<Vector3>(2);
        AddAround(end, around);
        around.Reverse();
        path.AddRange(around);
        path.Add(end);
        return path;
    }

    /// <summary>Sets the object's path follower (adding one if needed) to walk these bus-space points at a speed.</summary>
    public static PathFollower Follow(GameObject walker, GameObject bus, IEnumerable<Vector3> points, float speed)
    {
        var follower = walker.GetComponent<PathFollower>() ?? walker.AddComponent(new PathFollower());
        follower.Points.Clear();
        follower.Points.AddRange(points);
        follower.Speed = speed;
        follower.RelativeTo = bus;
        return follower;
    }

    /// <summary>Bus-space points where a walk of <paramref name="points"/> ends up in the world with the bus where it is now.</summary>
    public static Vector3[] InWorld(GameObject bus, IEnumerable<Vector3> points) => points.Select(bus.Transform.TransformPoint).ToArray();

    private static Vector3 SeatOf(string passenger)
    {
        var (row, side) = BusSeatsBuilder.SeatOf(IndexOf(passenger));
        return SeatPoint(row, side);
    }

    private static int IndexOf(string passenger)
    {
        for (var i = 0; i < SitChar.Passengers.Count; i++)
            if (SitChar.Passengers[i] == passenger)
                return i;
        throw new ArgumentException($"'{passenger}' is not a passenger with a seat on the bus", nameof(passenger));
    }

    private static void AddAround(Vector3 start, List<Vector3> path)
    {
        var kerbX = DoorSide * (HalfWidth + Margin);
        var onDoorSide = start.X * DoorSide >= HalfWidth + 0.3f;
        if (onDoorSide)
            return;
        var front = HalfLength + Margin;
        var rear = -HalfLength - Margin;
        var ahead = start.Z > 0 ? front : rear;
        // Beside the bus on the far side: go out to the nearer end first.
        if (MathF.Abs(start.Z) <= HalfLength + 0.3f)
            path.Add(new Vector3(-DoorSide * (HalfWidth + Margin), 0f, ahead));
        path.Add(new Vector3(kerbX, 0f, ahead));
    }
}
