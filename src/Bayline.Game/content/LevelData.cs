using System.Numerics;

namespace Bayline.Game.Content;

/// <summary>One level as its file describes it; loaded and range-checked by <see cref="LevelLoader"/>.</summary>
public sealed record LevelData
{
    public required string Source { get; init; }
    /// <summary>1..20 for the game's own levels; 0 for a route of the player's own, which has no number.</summary>
    public required int Number { get; init; }
    public required string Name { get; init; }
    public required Pose2 Start { get; init; }

    /// <summary>In the order they are served; on a two-bay level the "p3"/"p4" bay comes first.</summary>
    public required IReadOnlyList<BayData> Bays { get; init; }
    public required Pose2 Terminal { get; init; }

    /// <summary>Where the leaving passengers walk to and vanish, on the pavement by the terminal.</summary>
    public required Vector2 DropOff { get; init; }

    /// <summary>The passengers who step off at the terminal, in order; the first <see cref="LeavingCount"/> are shown.</summary>
    public required IReadOnlyList<string> Leaving { get; init; }

    /// <summary>Where the "completelevel" volume spans the road.</summary>
    public required Pose2 End { get; init; }

    /// <summary>Minimap line from the last bay to the terminal.</summary>
    public required IReadOnlyList<Vector2> MapRoad { get; init; }

    /// <summary>Minimap line from the terminal to the end point.</summary>
    public required IReadOnlyList<Vector2> MapRoadFinal { get; init; }

    public required IReadOnlyList<Pose2> Tolls { get; init; }
    public required IReadOnlyList<Pose2> FuelStations { get; init; }
    public required IReadOnlyList<WaterArea> Water { get; init; }

    /// <summary>Traffic vehicles on the roads while this level is played.</summary>
    public required int TrafficCars { get; init; }

    /// <summary>
    /// The file's double_parking: the route starts at a "p3"/"p4" bay, then serves a "p1"/"p2" bay, whose stop
    /// hands the route to the second conductor.
    /// </summary>
    public required bool IsDoubleParking { get; init; }

    /// <summary>The file's leaving_count: how many passengers step off at the terminal.</summary>
    public required int LeavingCount { get; init; }

    /// <summary>Passengers who board at each bay.</summary>
    public int LvlCount => Bays[0].Passengers.Count;

    public IEnumerable<string> Boarding => Bays.SelectMany(b => b.Passengers);

    /// <summary>Driven length: every approach line, then the two minimap routes.</summary>
    public float RouteLength => Bays.Sum(b => Ground.PolylineLength(b.Approach)) + Ground.PolylineLength(MapRoad) + Ground.PolylineLength(MapRoadFinal);
}
