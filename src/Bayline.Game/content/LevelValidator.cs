/*
 * Judges a loaded level by geometry alone and collects findings instead of stopping at the first
 * one. Check runs its tests in a fixed order: single poses first, then the route lines and their
 * corners, then tolls, fuel stations and water. The helpers keep no state and report through a
 * callback, so the caller decides which field name a reason is filed under. CheckAcross finds the
 * road under a pose, and the kerb and toll tests build on the road it returns. TollSiteProblems
 * and FuelSiteProblems run the same toll and fuel tests for a lone site, passing null legs to
 * leave out the route.
 */
using System.Numerics;
using Bayline.Game.Bus;
using Bayline.Game.World;

namespace Bayline.Game.Content;

/// <summary>
/// Checks one loaded level against the world: stops on the kerb lane of a road and facing along it, routes
/// that start and end where they should and follow roads with room at every corner for the bus's turning
/// circle, tolls and fuel stations on the route, water off every road.
/// </summary>
public static class LevelValidator
{
    /// <summary>How far a route end may be from the place it starts or ends at.</summary>
    public const float RouteReach = 12f;

    /// <summary>How far from the route a toll or fuel station may stand.</summary>
    public const float FacilityReach = 12f;

    /// <summary>A toll plaza needs this much straight road on both sides of its centre.</summary>
    public const float PlazaHalfLength = 24f;

    /// <summary>A bay or terminal this close to a crossing road would block the junction.</summary>
    public const float JunctionClearance = 14f;

    public static IReadOnlyList<LevelProblem> Check(LevelData level, WorldMap world) => Check(level, world, BusPrefab.Turning);

    /// <summary>
    /// The bus decides only the corner tests; every other test depends on the level and the world.
    /// The level needs at least one bay and at least one point in each route line, because both are
    /// indexed without a check.
    /// </summary>
    public static IReadOnlyList<LevelProblem> Check(LevelData level, WorldMap world, BusTurning bus)
    {
        // The order of findings matters: RouteFolder.Read shows the player only the first, so
        // moving a check changes which fault is named for a route with several.
        var problems = new List<LevelProblem>();
        void Problem(string field, string reason) => problems.Add(new LevelProblem(level.Source, field, reason));

        // The start alone among the kerb stops may stand near a crossing road; bays and the
        // terminal are also tested for blocking a junction.
        CheckKerbStop("start", level.Start, world, Problem, junctions: false);
        for (var i = 0; i < level.Bays.Count; i++)
            CheckKerbStop($"bays[{i}]", level.Bays[i].Stop, world, Problem, junctions: true);
        CheckKerbStop("terminal", level.Terminal, world, Problem, junctions: true);
        // The end point only has to be on a road and in line with it, so either lane will do.
        CheckAcross("end", level.End, world, Problem);

        if (world.IsOnRoad(level.DropOff, 0.5f))
            Problem("dropoff", $"({level.DropOff.X:0.#}, {level.DropOff.Y:0.#}) is on the carriageway; passengers step off onto the pavement");
        var dropDistance = Vector2.Distance(level.DropOff, level.Terminal.Point);
        if (dropDistance > RouteReach)
            Problem("dropoff", $"{dropDistance:0.#} m from the terminal; it must lie within {RouteReach} m");

        // Each approach must begin where the previous stop left the bus. With two bays the chain
        // is start to bays[0], bays[0] to bays[1], then map_road from bays[1] to the terminal and
        // map_road_final on to the end point.
        for (var i = 0; i < level.Bays.Count; i++)
        {
            var from = i == 0 ? level.Start.Point : level.Bays[i - 1].Stop.Point;
            CheckRoute($"bays[{i}].approach", level.Bays[i].Approach, from, i == 0 ? "the start" : $"bays[{i - 1}]", level.Bays[i].Stop.Point, $"bays[{i}]", world, Problem);
        }
        var last = level.Bays.Count - 1;
        CheckRoute("map_road", level.MapRoad, level.Bays[last].Stop.Point, $"bays[{last}]", level.Terminal.Point, "the terminal", world, Problem);
        CheckRoute("map_road_final", level.MapRoadFinal, level.Terminal.Point, "the terminal", level.End.Point, "the end point", world, Problem);
        for (var i = 0; i < level.Bays.Count; i++)
            CheckCorners($"bays[{i}].approach", level.Bays[i].Approach, bus, world, Problem);
        CheckCorners("map_road", level.MapRoad, bus, world, Problem);
        CheckCorners("map_road_final", level.MapRoadFinal, bus, world, Problem);

        // Tolls and fuel stations may stand by any part of the drive, so the approaches and both
        // map roads are gathered as separate lines; joining them into one would add stretches
        // between their ends that no line contains.
        var legs = level.Bays.Select(b => b.Approach).Append(level.MapRoad).Append(level.MapRoadFinal).ToList();
        for (var i = 0; i < level.Tolls.Count; i++)
        {
            var field = $"tolls[{i}]";
            CheckToll(level.Tolls[i], legs, world, reason => Problem(field, reason));
        }
        for (var i = 0; i < level.FuelStations.Count; i++)
        {
            var field = $"fuel[{i}]";
            CheckFuel(level.FuelStations[i], legs, world, reason => Problem(field, reason));
        }
        for (var i = 0; i < level.Water.Count; i++)
        {
            var w = level.Water[i];
            if (AreaTouchesRoad(w, world))
                Problem($"water[{i}]", $"the area at ({w.X:0.#}, {w.Z:0.#}) covers part of a road or bridge");
        }
        return problems;
    }

    /// <summary>
    /// Stops at the first failure of CheckAcross, since lane and junction can only be judged
    /// relative to a road. A wrong heading alone still returns the road, so one pose can yield
    /// several findings.
    /// </summary>
    private static void CheckKerbStop(string field, Pose2 pose, WorldMap world, Action<string, string> problem, bool junctions)
    {
        var road = CheckAcross(field, pose, world, problem);
        if (road == null)
            return;
        var across = road.Across(pose.Point);
        // Across is measured relative to the road's own heading, so its sign is flipped for a pose
        // facing the other way. On a road heading 0, a pose heading 180 with across -3 gets
        // kerbSide 3 and passes; the same place with heading 0 gets -3 and is refused.
        var sameWay = Ground.AngleBetween(pose.Heading, road.Heading) < 90f;
        var kerbSide = sameWay ? across : -across;
        if (kerbSide < 0.5f)
            problem(field, $"{pose} is in the lane of oncoming traffic on {road.Name}; it must stand in the kerb lane");
        if (!junctions)
            return;
        foreach (var other in world.Roads)
        {
            // Roads within 10 degrees of parallel, in either direction, do not count as crossing,
            // so a road continuing this one is no junction.
            if (other == road || Ground.AngleBetween(other.Heading, road.Heading) is < 10f or > 170f)
                continue;
            if (other.Covers(pose.Point, JunctionClearance))
            {
                problem(field, $"{pose} is in the junction of {road.Name} and {other.Name}");
                // One junction is enough to refuse the stop; further crossing roads would only
                // repeat the finding.
                return;
            }
        }
    }

    /// <summary>On a carriageway and facing along it; returns the road.</summary>
    private static RoadSegment? CheckAcross(string field, Pose2 pose, WorldMap world, Action<string, string> problem)
    {
        var road = world.RoadAt(pose.Point);
        if (road == null)
        {
            problem(field, $"{pose} is off the road ({world.DistanceToRoad(pose.Point):0.#} m from the nearest carriageway)");
            return null;
        }
        var angle = Ground.AngleBetween(pose.Heading, road.Heading);
        // Both directions of travel are accepted: on a road heading 0, a pose heading 175 passes
        // and one heading 90 is refused. Which lane suits the direction is left to CheckKerbStop.
        if (angle is > 10f and < 170f)
            problem(field, $"heading {pose.Heading:0.#} crosses {road.Name}, which runs at {road.Heading:0.#}");
        return road;
    }

    private static void CheckRoute(string field, IReadOnlyList<Vector2> points, Vector2 from, string fromName, Vector2 to, string toName,
        WorldMap world, Action<string, string> problem)
    {
        if (Vector2.Distance(points[0], from) > RouteReach)
            problem($"{field}[0]", $"starts {Vector2.Distance(points[0], from):0.#} m from {fromName}; it must start within {RouteReach} m");
        var end = points[^1];
        if (Vector2.Distance(end, to) > RouteReach)
            problem($"{field}[{points.Count - 1}]", $"ends {Vector2.Distance(end, to):0.#} m from {toName}; it must end within {RouteReach} m");
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = Vector2.Distance(a, b);
            // Samples the leg every 2 m, so a 5 m leg is tested at 0, 2 and 4 m. Two equal points
            // still get one sample, and the guard in the Lerp keeps that from dividing zero by
            // zero.
            for (var s = 0f; s <= length; s += 2f)
            {
                var p = Vector2.Lerp(a, b, length < 1e-3f ? 0f : s / length);
                if (!world.IsOnRoad(p, 0.5f))
                {
                    problem($"{field}[{i}]", $"the line from point {i - 1} leaves the road at ({p.X:0.#}, {p.Y:0.#})");
                    // Reports only the first place where this leg leaves the road, then goes on
                    // with the next leg.
                    break;
                }
            }
        }
    }

    private static void CheckCorners(string field, IReadOnlyList<Vector2> points, BusTurning bus, WorldMap world, Action<string, string> problem)
    {
        // Only inner points are corners: the first and last lack a neighbour on one side, which
        // RouteCorner.At would index.
        for (var i = 1; i < points.Count - 1; i++)
            if (CornerRoom.Problem(points, i, bus, world) is { } why)
                problem($"{field}[{i}]", why);
    }

    /// <summary>Why a toll plaza cannot stand there, whatever the route: the same reasons a level's toll is refused for.</summary>
    public static IReadOnlyList<string> TollSiteProblems(Pose2 toll, WorldMap world)
    {
        var problems = new List<string>();
        CheckToll(toll, legs: null, world, problems.Add);
        return problems;
    }

    /// <summary>Why a fuel station cannot stand there, whatever the route: the same reasons a level's fuel station is refused for.</summary>
    public static IReadOnlyList<string> FuelSiteProblems(Pose2 fuel, WorldMap world)
    {
        var problems = new List<string>();
        CheckFuel(fuel, legs: null, world, problems.Add);
        return problems;
    }

    // Without legs the place alone is judged, not whether the route passes it.
    private static void CheckFuel(Pose2 fuel, IReadOnlyList<IReadOnlyList<Vector2>>? legs, WorldMap world, Action<string> problem)
    {
        CheckKerbStop("", fuel, world, (_, reason) => problem(reason), junctions: true);
        // The nearest leg decides, so being within reach of one of them is enough.
        if (legs != null && legs.Min(l => Ground.DistanceToPolyline(fuel.Point, l)) > FacilityReach)
            problem($"{fuel} is not on the level's route");
        if (world.IsInTown(fuel.Point))
            problem($"{fuel} is in town, where the forecourt has no room");
    }

    private static void CheckToll(Pose2 toll, IReadOnlyList<IReadOnlyList<Vector2>>? legs, WorldMap world, Action<string> problem)
    {
        var road = CheckAcross("", toll, world, (_, reason) => problem(reason));
        if (road == null)
            return;
        // Unlike a kerb stop, a toll must sit within 1 m of the centreline, on either side,
        // whichever way it faces.
        if (MathF.Abs(road.Across(toll.Point)) > 1f)
            problem($"{toll} is off the centreline of {road.Name}; a plaza spans both directions");
        if (legs != null && legs.Min(l => Ground.DistanceToPolyline(toll.Point, l)) > FacilityReach)
            problem($"{toll} is not on the level's route");
        if (world.IsInTown(toll.Point))
            problem($"{toll} is in town, where the plaza has no room");
        var along = road.Along(toll.Point);
        // The plaza's half length plus one road width must fit between its centre and each end of
        // the road.
        if (along < PlazaHalfLength + RoadSegment.Width || along > road.Length - PlazaHalfLength - RoadSegment.Width)
            problem($"{toll} is too close to the end of {road.Name} for a plaza");
        // An overlap test of two stretches along the same road: the plaza, 24 m each way from its
        // centre, and the bridge widened at both ends by its landing and 6 m more. A toll at 100 m
        // spans 76 to 124 m.
        foreach (var b in world.Bridges)
            if (b.Road == road && along + PlazaHalfLength > b.FromAlong - Bridge.Landing - 6 && along - PlazaHalfLength < b.ToAlong + Bridge.Landing + 6)
                problem($"{toll} overlaps the bridge on {road.Name}");
    }

    private static bool AreaTouchesRoad(WaterArea w, WorldMap world)
    {
        // Samples a grid at most 2 m apart, with finer steps for a narrower area. The 0.01 keeps
        // rounding in the repeated additions from dropping the last row or column. Width and
        // Length must be above zero, or the step would not advance.
        for (var x = w.MinX; x <= w.MaxX + 0.01f; x += MathF.Min(2f, w.Width))
            for (var z = w.MinZ; z <= w.MaxZ + 0.01f; z += MathF.Min(2f, w.Length))
                if (world.IsOnRoad(new Vector2(x, z), 0.5f))
                    return true;
        return false;
    }
}
