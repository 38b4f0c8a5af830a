using System.Globalization;
using System.Numerics;
using System.Text;
using Bayline.Game.Bus;
using Bayline.Game.Content;
using Bayline.Game.Streets;
using Bayline.Game.World;

namespace Bayline.Game.Maker;

/// <summary>
/// A route being made on the map: the places clicked on the streets, from the start to the terminal, joined by
/// the shortest way along the lanes; the bays, tolls and fuel stations put along that line; the name. It writes
/// itself as a route file, which the lint then judges like any other. A click the bus could not drive, or a stop
/// where none can stand, is refused with the reason in <see cref="Refusal"/>, so what is laid stays drivable.
/// </summary>
public sealed class RouteDraft(StreetGraph streets, WorldMap world)
{
    public const int MaxBays = 2;
    public const int MinPassengers = 1;
    public const int MaxPassengers = 4;

    /// <summary>How far past the terminal the finish gate stands, at the least.</summary>
    public const float FinishRun = 40f;

    /// <summary>Clicked places keep this far from a junction, and bays are moved this far from one.</summary>
    public const float JunctionRoom = 20f;

    /// <summary>A click this close to a junction means the junction: the route goes through it.</summary>
    public const float JunctionSnap = 12f;

    /// <summary>How far along the route a stop may be moved from where it was clicked, to find room.</summary>
    public const float StopShift = 60f;

    /// <summary>A toll plaza keeps this far from any junction, so the route runs straight through it.</summary>
    public const float PlazaRoom = LevelValidator.PlazaHalfLength + RoadSegment.Width;

    // What a terminal clicked at a junction counts a turn there for, so it goes straight on when it can.
    private const float TerminalTurnCost = 30f;

    // What a way that cannot be driven counts for when junction exits are compared.
    private const float NoWay = 1e6f;

    private const string TurnRoundRefusal = "The bus cannot turn round there: click a place it reaches by driving on, or round a block.";

    private readonly List<Clicked> clicks = new();
    private readonly List<StreetPlace> resolved = new();
    private readonly List<DraftStop> stops = new();
    private readonly Stack<Action> undo = new();
    private bool turnsRound;

    public string Name { get; set; } = "My route";
    public int PassengersPerBay { get; private set; } = 2;
    public int Traffic { get; set; } = 4;

    public IReadOnlyList<DraftStop> Stops => stops;
    public int ClickCount => clicks.Count;

    /// <summary>The laid line along the lanes, start to terminal; empty with fewer than two places.</summary>
    public IReadOnlyList<Vector2> Line { get; private set; } = [];

    /// <summary>Why the places cannot be joined, when they cannot.</summary>
    public string? LineProblem { get; private set; }

    /// <summary>Why the last click was refused, in the player's words; null when it was not.</summary>
    public string? Refusal { get; private set; }

    public float Length => Polyline.Length(Line);

    public bool CanUndo => undo.Count > 0;

    /// <summary>
    /// Where the places are on the map: a junction the route goes through at the junction, the start and the
    /// terminal where the bus stands.
    /// </summary>
    public IReadOnlyList<Vector2> Places => Enumerable.Range(0, clicks.Count).Select(PlacePoint).ToList();

    /// <summary>Whether the place clicked at this number from the start (0) is a junction the route goes through.</summary>
    public bool IsJunction(int index) => index >= 0 && index < clicks.Count && clicks[index].Junction != null;

    /// <summary>Adds the street place nearest p as the route's next place (the first is the start, the last the terminal).</summary>
    public bool AddPlace(Vector2 p)
    {
        Refusal = null;
        if (Snap(p) is not { } place)
            return Refuse("That is not on a street; click closer to one.");
        clicks.Add(place);
        Relay();
        if (LineTrouble() is { } why)
        {
            clicks.RemoveAt(clicks.Count - 1);
            Relay();
            return Refuse(why);
        }
        undo.Push(() => clicks.RemoveAt(clicks.Count - 1));
        return true;
    }

    /// <summary>The clicked place nearest p on the map, within reach, by its number from the start (0); null when none is.</summary>
    public int? PlaceNear(Vector2 p, float reach = 25f)
    {
        var places = Places;
        var nearest = Enumerable.Range(0, places.Count).Where(i => Vector2.Distance(places[i], p) <= reach)
            .OrderBy(i => Vector2.Distance(places[i], p)).ToList();
        return nearest.Count > 0 ? nearest[0] : null;
    }

    /// <summary>Takes a clicked place out of the route; the line is laid again through the others and the stops stay where they stood.</summary>
    public bool DeletePlace(int index)
    {
        Refusal = null;
        if (index < 0 || index >= clicks.Count)
            return false;
        return Edit(() => clicks.RemoveAt(index));
    }

    /// <summary>Moves a clicked place to the street place nearest p; false when p is not on a street or the bus could not drive it.</summary>
    public bool MovePlace(int index, Vector2 p)
    {
        Refusal = null;
        if (index < 0 || index >= clicks.Count)
            return false;
        if (Snap(p) is not { } place)
            return Refuse("That is not on a street; click closer to one.");
        return Edit(() => clicks[index] = place);
    }

    /// <summary>
    /// Puts a bay, toll or fuel station on the line near the point nearest p, moved along it to where one can
    /// stand; false, with the reason, when there is no line, two bays already, or no such room.
    /// </summary>
    public bool AddStop(StopKind kind, Vector2 p)
    {
        Refusal = null;
        if (Line.Count < 2)
            return Refuse("Lay the route first, with the Streets tool.");
        if (kind == StopKind.Bay && stops.Count(s => s.Kind == StopKind.Bay) >= MaxBays)
            return Refuse("A route has two bays at most.");
        var clicked = Polyline.Project(Line, p);
        if (SiteProblem(kind, clicked) is { } why)
            return Refuse(why);
        var stop = new DraftStop(kind, Placed(kind, clicked)!.Value);
        stops.Add(stop);
        undo.Push(() => stops.Remove(stop));
        return true;
    }

    /// <summary>The stop nearest p on the map, within reach; null when none is.</summary>
    public DraftStop? StopNear(Vector2 p, float reach = 25f)
        => stops.Where(s => Vector2.Distance(Polyline.PointAt(Line, s.Along), p) <= reach)
            .OrderBy(s => Vector2.Distance(Polyline.PointAt(Line, s.Along), p)).FirstOrDefault();

    public void Delete(DraftStop stop)
    {
        var index = stops.IndexOf(stop);
        if (index < 0)
            return;
        stops.RemoveAt(index);
        undo.Push(() => stops.Insert(index, stop));
    }

    /// <summary>Moves a stop to the point of the line nearest p, or as near it as one can stand; it stays, with the reason, when none can there.</summary>
    public DraftStop Move(DraftStop stop, Vector2 p)
    {
        Refusal = null;
        var index = stops.IndexOf(stop);
        if (index < 0)
            return stop;
        var clicked = Polyline.Project(Line, p);
        if (SiteProblem(stop.Kind, clicked) is { } why)
        {
            Refuse(why);
            return stop;
        }
        var moved = stop with { Along = Placed(stop.Kind, clicked)!.Value };
        stops[index] = moved;
        undo.Push(() => stops[index] = stop);
        return moved;
    }

    public void SetPassengers(int count)
    {
        var before = PassengersPerBay;
        PassengersPerBay = Math.Clamp(count, MinPassengers, MaxPassengers);
        undo.Push(() => PassengersPerBay = before);
    }

    public void Undo()
    {
        if (undo.Count == 0)
            return;
        undo.Pop()();
        Relay();
    }

    public void Clear()
    {
        clicks.Clear();
        stops.Clear();
        undo.Clear();
        Relay();
    }

    public Vector2 StopPoint(DraftStop stop) => Polyline.PointAt(Line, stop.Along);

    private bool Refuse(string why)
    {
        Refusal = why;
        return false;
    }

    // A click near a junction is the junction; elsewhere clicked places keep clear of the junctions at both ends of their street.
    private Clicked? Snap(Vector2 p)
    {
        if (streets.Locate(p) is not { } place || streets.DistanceTo(p) > RoadSegment.Width * 2)
            return null;
        var edge = streets.Edges[place.Edge];
        foreach (var node in new[] { edge.From, edge.To })
            if (Vector2.Distance(streets.Nodes[node], p) <= JunctionSnap)
                return new Clicked(place, node);
        var room = MathF.Min(JunctionRoom, edge.Length / 2);
        return new Clicked(place with { Along = Math.Clamp(place.Along, room, edge.Length - room) }, null);
    }

    private Vector2 PlacePoint(int index)
    {
        var inLine = Line.Count >= 2 && index < resolved.Count;
        if (clicks[index].Junction is { } node && !(inLine && (index == 0 || index == clicks.Count - 1)))
            return streets.Nodes[node];
        return streets.PointOf((inLine ? resolved[index] : clicks[index].Place) with { Forward = null });
    }

    /// <summary>
    /// Changes the clicked places as one step to undo: the line is laid again, and each stop goes to the point of
    /// the new line nearest where it stood (a stop with no room left to stand goes, until undone). A change that
    /// leaves a line the bus could not drive is not made.
    /// </summary>
    private bool Edit(Action change)
    {
        var clicksBefore = clicks.ToList();
        var stopsBefore = stops.ToList();
        var stood = Line.Count < 2 ? [] : stops.Select(s => (s, Polyline.PointAt(Line, s.Along))).ToList();
        change();
        Relay();
        if (LineTrouble() is { } why)
        {
            Restore();
            return Refuse(why);
        }
        stops.Clear();
        if (Line.Count >= 2)
            foreach (var (stop, at) in stood)
                if (Placed(stop.Kind, Polyline.Project(Line, at)) is { } along)
                    stops.Add(stop with { Along = along });
        undo.Push(Restore);
        return true;

        void Restore()
        {
            clicks.Clear();
            clicks.AddRange(clicksBefore);
            Relay();
            stops.Clear();
            stops.AddRange(stopsBefore);
        }
    }

    /// <summary>Why the bus could not drive the laid line, in the player's words; null when it could.</summary>
    private string? LineTrouble()
    {
        if (LineProblem != null)
            return "No way along the streets to there: click a street the route can reach.";
        if (turnsRound)
            return TurnRoundRefusal;
        var bus = BusPrefab.Turning;
        for (var i = 1; i < Line.Count - 1; i++)
            switch (CornerRoom.Measure(Line, i, bus, world).Trouble)
            {
                case CornerTrouble.TurnsBack:
                    return TurnRoundRefusal;
                case CornerTrouble.TooShort:
                    return "Too close to the last corner: click further along the street.";
                case CornerTrouble.OffRoad:
                    return "The bus cannot make that turn: click another street.";
            }
        return null;
    }

    /// <summary>The route file, or why there is none yet.</summary>
    public (string? Text, string? Problem) ToFile()
    {
        if (LineProblem != null)
            return (null, LineProblem);
        if (Line.Count < 2)
            return (null, "click the streets from the start to the terminal: two places at least");
        var bays = stops.Where(s => s.Kind == StopKind.Bay).OrderBy(s => s.Along).ToList();
        if (bays.Count == 0)
            return (null, "put a bay on the route for passengers to board");
        if (string.IsNullOrWhiteSpace(Name))
            return (null, "give the route a name");
        if (Finish(bays[^1].Along) is not { } finish)
            return (null, "no room for the finish after the terminal: end the route further along a street, or further from the last bay");
        return (Write(bays, finish), null);
    }

    /// <summary>Where the terminal stands along the line, and the way on from it to the finish gate.</summary>
    private sealed record FinishLeg(float TerminalAlong, IReadOnlyList<Vector2> Road);

    // Straight on from the last place, as far as it takes for the finish to stand on its own road clear of a
    // junction; where no road goes on (a street's end ahead), the terminal stands back along the route and the
    // finish where the player stopped clicking.
    private FinishLeg? Finish(float lastBay)
    {
        var length = Length;
        var terminal = Line[^1];
        var heading = Polyline.DirectionAt(Line, length);
        for (var run = FinishRun; run <= FinishRun + 2 * JunctionRoom; run += 2f)
        {
            var end = terminal + heading * run;
            if (StandsClear(end, heading) && OnRoadAll(terminal, end))
                return new FinishLeg(length, [terminal, end]);
        }
        if (AroundTheCorner() is { } road)
            return new FinishLeg(length, road);
        for (var back = FinishRun; back <= FinishRun + 2 * JunctionRoom; back += 2f)
        {
            var along = length - back;
            if (along <= lastBay + FinishRun)
                break;
            var at = Polyline.PointAt(Line, along);
            if (ClearOfJunctions(at) && StandsClear(at, Polyline.DirectionAt(Line, along)))
                return new FinishLeg(along, Polyline.Slice(Line, along, length));
        }
        return null;
    }

    // Where the street ends ahead of the terminal, the finish stands just round the corner: straight on first, then right, then left.
    private IReadOnlyList<Vector2>? AroundTheCorner()
    {
        var terminal = resolved[^1];
        var edge = streets.Edges[terminal.Edge];
        var ahead = terminal.Forward == false ? edge.From : edge.To;
        var bus = BusPrefab.Turning;
        return Exits(ahead).Where(e => e.Edge != terminal.Edge)
            .Select(e => streets.Path(terminal, e))
            .Where(p => p is { TurnsRound: false } && StandsClear(p.Points[^1], p.Points[^1] - p.Points[^2])
                && Enumerable.Range(1, p.Points.Count - 2).All(i => CornerRoom.Problem(p.Points, i, bus, world) == null))
            .OrderBy(p => p!.Length)
            .Select(p => Straightened(p!.Points.ToList()))
            .FirstOrDefault();
    }

    // On a road that runs the way the bus faces, and no other road's junction around it.
    private bool StandsClear(Vector2 p, Vector2 direction)
    {
        if (world.RoadAt(p) is not { } road)
            return false;
        var heading = Ground.HeadingOf(direction);
        if (Ground.AngleBetween(heading, road.Heading) is > 10f and < 170f)
            return false;
        return !world.Roads.Any(r => r != road && Ground.AngleBetween(r.Heading, road.Heading) is >= 10f and <= 170f
            && r.Covers(p, LevelValidator.JunctionClearance));
    }

    private bool OnRoadAll(Vector2 a, Vector2 b)
    {
        var length = Vector2.Distance(a, b);
        for (var s = 0f; s <= length; s += 2f)
            if (!world.IsOnRoad(Vector2.Lerp(a, b, s / length), 0.5f))
                return false;
        return true;
    }

    private string Write(IReadOnlyList<DraftStop> bays, FinishLeg finish)
    {
        var c = CultureInfo.InvariantCulture;
        var names = PassengerNames.All.Take(bays.Count * PassengersPerBay).ToList();
        var length = Length;
        var terminalAlong = finish.TerminalAlong;
        var terminal = Polyline.PointAt(Line, terminalAlong);
        var heading = Polyline.DirectionAt(Line, terminalAlong);
        var end = finish.Road[^1];
        var file = new StringBuilder();
        file.AppendLine("# Made in Bayline's route maker.");
        file.AppendLine($"name = {Quote(Name.Trim())}");
        file.AppendLine(string.Format(c, "traffic = {0}", Traffic));
        file.AppendLine($"double_parking = {(bays.Count == 2 ? "true" : "false")}");
        file.AppendLine(string.Format(c, "leaving_count = {0}", names.Count));
        file.AppendLine($"leaving = {Names(names)}");
        file.AppendLine($"map_road = {Points(Polyline.Slice(Line, bays[^1].Along, terminalAlong))}");
        file.AppendLine($"map_road_final = {Points(finish.Road)}");
        Pose(file, "[start]", Line[0], Polyline.DirectionAt(Line, 0f));
        for (var i = 0; i < bays.Count; i++)
        {
            var at = bays[i].Along;
            Pose(file, "[[bays]]", Polyline.PointAt(Line, at), Polyline.DirectionAt(Line, at));
            file.AppendLine($"passengers = {Names(names.Skip(i * PassengersPerBay).Take(PassengersPerBay))}");
            file.AppendLine($"approach = {Points(Polyline.Slice(Line, i == 0 ? 0f : bays[i - 1].Along, at))}");
        }
        Pose(file, "[terminal]", terminal, heading);
        var dropOff = terminal + Ground.Right(Ground.HeadingOf(heading)) * 4.7f;
        file.AppendLine().AppendLine("[dropoff]").AppendLine($"x = {F(dropOff.X)}").AppendLine($"z = {F(dropOff.Y)}");
        Pose(file, "[end]", end, end - finish.Road[^2]);
        foreach (var toll in stops.Where(s => s.Kind == StopKind.Toll))
            Pose(file, "[[tolls]]", SitePose(StopKind.Toll, toll.Along));
        foreach (var fuel in stops.Where(s => s.Kind == StopKind.Fuel))
            Pose(file, "[[fuel]]", SitePose(StopKind.Fuel, fuel.Along));
        return file.ToString();
    }

    /// <summary>Why no stop of this kind can stand at or near a distance along the line, in the player's words; null when one can.</summary>
    private string? SiteProblem(StopKind kind, float along)
    {
        var point = Polyline.PointAt(Line, along);
        if (kind != StopKind.Bay && world.IsInTown(point))
            return kind == StopKind.Toll
                ? "A toll plaza is too wide for a town street: click the route where it runs on a country road (lit on the map)."
                : "A fuel station has no room in town: click the route where it runs on a country road (lit on the map).";
        if (Placed(kind, along) != null)
            return null;
        return kind switch
        {
            StopKind.Bay => "No room for a bay there: click the route further from a junction, the start or the terminal.",
            StopKind.Toll => "No room for a toll plaza there: it needs a long straight country road, clear of junctions and bridges.",
            _ => "No room for a fuel station there: click the route on a straight country road, away from junctions.",
        };
    }

    // The nearest distance along the line to the one clicked where a stop of this kind can stand; null when none within reach can.
    private float? Placed(StopKind kind, float along)
    {
        var length = Length;
        for (var shift = 0f; shift <= StopShift; shift += 2f)
            foreach (var s in new[] { along + shift, along - shift })
                if (s > 15f && s < length - 15f && CanStand(kind, s))
                    return s;
        return null;
    }

    private bool CanStand(StopKind kind, float along)
    {
        var point = Polyline.PointAt(Line, along);
        return kind switch
        {
            StopKind.Bay => ClearOfJunctions(point),
            StopKind.Toll => streets.Nodes.All(n => Vector2.Distance(n, point) >= PlazaRoom)
                && LevelValidator.TollSiteProblems(SitePose(kind, along), world).Count == 0,
            _ => ClearOfJunctions(point) && LevelValidator.FuelSiteProblems(SitePose(kind, along), world).Count == 0,
        };
    }

    /// <summary>Where a toll or fuel station at this distance along the line stands, as the route file writes it.</summary>
    private Pose2 SitePose(StopKind kind, float along)
    {
        var p = Polyline.PointAt(Line, along);
        // A plaza spans both directions, so it stands on the road's centreline.
        if (kind == StopKind.Toll && world.RoadAt(p) is { } road)
            p = road.PointAt(road.Along(p));
        return new Pose2(Round(p.X), Round(p.Y), HeadingOf(Polyline.DirectionAt(Line, along)));
    }

    private bool ClearOfJunctions(Vector2 p) => streets.Nodes.All(n => Vector2.Distance(n, p) >= JunctionRoom);

    /// <summary>
    /// Joins the places along the lanes: the start is driven the way that reaches the next place soonest, and a
    /// junction clicked is left by the street that serves the rest of the route best (straight on, for the terminal).
    /// </summary>
    private void Relay()
    {
        LineProblem = null;
        turnsRound = false;
        resolved.Clear();
        if (clicks.Count < 2)
        {
            resolved.AddRange(clicks.Select(c => c.Place));
            Line = [];
            return;
        }
        var line = new List<Vector2>();
        StreetPlace? from = null;
        if (clicks[0].Junction is { } first)
            from = Exits(first).OrderBy(e => Onward(e, 1)).First();
        resolved.Add(from ?? clicks[0].Place);
        for (var i = 1; i < clicks.Count; i++)
        {
            var path = clicks[i].Junction is { } node ? ThroughJunction(from, node, i) : Leg(from, clicks[i].Place with { Forward = null });
            if (path == null || path.Points.Count < 2)
            {
                Line = Straightened(line);
                LineProblem = $"no way along the streets from place {i} to place {i + 1}";
                resolved.AddRange(clicks.Skip(i).Select(c => c.Place));
                return;
            }
            turnsRound |= path.TurnsRound;
            foreach (var p in path.Points)
                if (line.Count == 0 || Vector2.Distance(line[^1], p) > 0.01f)
                    line.Add(p);
            var arriving = Vector2.Normalize(path.Points[^1] - path.Points[^2]);
            var reached = path.Goal.Place;
            from = reached with { Forward = Vector2.Dot(arriving, streets.Edges[reached.Edge].Direction) >= 0f };
            resolved.Add(from);
        }
        Line = Straightened(line);
        stops.RemoveAll(s => s.Along > Length);
    }

    private StreetPath? Leg(StreetPlace? from, StreetPlace to) => from is { } f ? streets.Path(f, to) : Best(resolved[0], to);

    // Of the ways out of a junction, the one that reaches the next place soonest; the terminal goes straight on where it can.
    private StreetPath? ThroughJunction(StreetPlace? from, int node, int index)
    {
        StreetPath? best = null;
        var bestCost = float.MaxValue;
        foreach (var exit in Exits(node))
        {
            if (Leg(from, exit) is not { } path || path.Points.Count < 2)
                continue;
            var cost = path.Total + (index == clicks.Count - 1 ? TurnCost(path, exit) : Onward(exit, index + 1));
            if (cost < bestCost - StreetGraph.TieMargin)
            {
                best = path;
                bestCost = cost;
            }
        }
        return best;
    }

    private float TurnCost(StreetPath path, StreetPlace exit)
    {
        var points = path.Points;
        if (points.Count < 3)
            return 0f;
        var into = points[^2] - points[^3];
        var edge = streets.Edges[exit.Edge];
        var outOf = exit.Forward == true ? edge.Direction : -edge.Direction;
        return into.LengthSquared() > 1e-4f && Vector2.Dot(Vector2.Normalize(into), outOf) < 0.7f ? TerminalTurnCost : 0f;
    }

    // How far it is from a way out of a junction to the place clicked next (any way out of it, if a junction too).
    private float Onward(StreetPlace exit, int next)
    {
        var goals = clicks[next].Junction is { } node
            ? Exits(node).Select(e => new StreetGoal(e)).ToList()
            : [new StreetGoal(clicks[next].Place with { Forward = null })];
        return streets.Path(exit, goals) is { } path ? path.Total : NoWay;
    }

    // A place just past the junction on each street that leaves it, driven away from it.
    private IEnumerable<StreetPlace> Exits(int node)
    {
        for (var e = 0; e < streets.Edges.Count; e++)
        {
            var edge = streets.Edges[e];
            var room = MathF.Min(JunctionRoom, edge.Length / 2);
            if (edge.From == node)
                yield return new StreetPlace(e, room, true);
            else if (edge.To == node)
                yield return new StreetPlace(e, edge.Length - room, false);
        }
    }

    private StreetPath? Best(StreetPlace start, StreetPlace to)
    {
        if (start.Forward != null)
            return streets.Path(start, to);
        var ways = new[] { streets.Path(start with { Forward = true }, to), streets.Path(start with { Forward = false }, to) };
        return ways.Where(w => w != null).OrderBy(w => w!.TurnsRound).ThenBy(w => w!.Total).FirstOrDefault();
    }

    // Points the line runs straight through mark nothing a driver sees, and would only split the straight a corner needs.
    private static List<Vector2> Straightened(List<Vector2> line)
    {
        var kept = new List<Vector2>();
        foreach (var p in line)
        {
            if (kept.Count >= 2)
            {
                var a = kept[^2];
                var b = kept[^1];
                var before = b - a;
                var after = p - b;
                var cross = before.X * after.Y - before.Y * after.X;
                if (Vector2.Dot(before, after) > 0f && MathF.Abs(cross) <= 1e-3f * before.Length() * after.Length())
                    kept.RemoveAt(kept.Count - 1);
            }
            kept.Add(p);
        }
        return kept;
    }

    private static void Pose(StringBuilder file, string header, Vector2 p, Vector2 direction)
        => Pose(file, header, new Pose2(p.X, p.Y, HeadingOf(direction)));

    private static void Pose(StringBuilder file, string header, Pose2 pose)
    {
        file.AppendLine().AppendLine(header);
        file.AppendLine($"x = {F(pose.X)}").AppendLine($"z = {F(pose.Z)}");
        file.AppendLine($"heading = {F(pose.Heading)}");
    }

    private static float HeadingOf(Vector2 direction) => MathF.Round(Ground.HeadingOf(direction), 1) % 360f;

    private static float Round(float v) => MathF.Round(v, 1);

    private static string F(float v) => Round(v).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Points(IEnumerable<Vector2> points) => "[" + string.Join(", ", points.Select(p => $"[{F(p.X)}, {F(p.Y)}]")) + "]";

    private static string Names(IEnumerable<string> names) => "[" + string.Join(", ", names.Select(Quote)) + "]";

    private static string Quote(string s) => "\"" + s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    // A place clicked: on a street, or a junction the route goes through (then Place is any street at it).
    private sealed record Clicked(StreetPlace Place, int? Junction);
}
