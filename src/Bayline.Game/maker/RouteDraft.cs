using System.Globalization;
using System.Numerics;
using System.Text;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Streets;
using Bayline.Game.World;

namespace Bayline.Game.Maker;

/// <summary>
/// A route being made on the map: the places clicked on the streets, from the start to the terminal, joined by
/// the shortest way along the lanes; the bays, tolls and fuel stations put along that line; the name. It writes
/// itself as a route file, which the lint then judges like any other.
/// </summary>
public sealed class RouteDraft(StreetGraph streets, WorldMap world)
{
    public const int MaxBays = 2;
    public const int MinPassengers = 1;
    public const int MaxPassengers = 4;

    /// <summary>How far past the terminal the finish gate stands.</summary>
    public const float FinishRun = 40f;

    /// <summary>Clicked places keep this far from a junction, and bays are moved this far from one.</summary>
    public const float JunctionRoom = 20f;

    private readonly List<StreetPlace> clicks = new();
    private readonly List<DraftStop> stops = new();
    private readonly Stack<Action> undo = new();

    public string Name { get; set; } = "My route";
    public int PassengersPerBay { get; private set; } = 2;
    public int Traffic { get; set; } = 4;

    public IReadOnlyList<DraftStop> Stops => stops;
    public int ClickCount => clicks.Count;

    /// <summary>The laid line along the lanes, start to terminal; empty with fewer than two places.</summary>
    public IReadOnlyList<Vector2> Line { get; private set; } = [];

    /// <summary>Why the places cannot be joined, when they cannot.</summary>
    public string? LineProblem { get; private set; }

    public float Length => Polyline.Length(Line);

    public bool CanUndo => undo.Count > 0;

    public IReadOnlyList<Vector2> Places => clicks.Select(streets.PointOf).ToList();

    /// <summary>Adds the street place nearest p as the route's next place (the first is the start, the last the terminal).</summary>
    public bool AddPlace(Vector2 p)
    {
        if (Snap(p) is not { } place)
            return false;
        clicks.Add(place);
        undo.Push(() => clicks.RemoveAt(clicks.Count - 1));
        Relay();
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
    public void DeletePlace(int index)
    {
        if (index >= 0 && index < clicks.Count)
            Edit(() => clicks.RemoveAt(index));
    }

    /// <summary>Moves a clicked place to the street place nearest p; false when p is not on a street.</summary>
    public bool MovePlace(int index, Vector2 p)
    {
        if (index < 0 || index >= clicks.Count || Snap(p) is not { } place)
            return false;
        Edit(() => clicks[index] = place);
        return true;
    }

    /// <summary>Puts a bay, toll or fuel station at the point of the line nearest p; false when there is no line, or two bays already.</summary>
    public bool AddStop(StopKind kind, Vector2 p)
    {
        if (Line.Count < 2 || (kind == StopKind.Bay && stops.Count(s => s.Kind == StopKind.Bay) >= MaxBays))
            return false;
        var stop = new DraftStop(kind, Placed(kind, Polyline.Project(Line, p)));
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

    /// <summary>Moves a stop to the point of the line nearest p.</summary>
    public DraftStop Move(DraftStop stop, Vector2 p)
    {
        var index = stops.IndexOf(stop);
        if (index < 0)
            return stop;
        var moved = stop with { Along = Placed(stop.Kind, Polyline.Project(Line, p)) };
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

    // Clicked places keep clear of the junctions at both ends of their street.
    private StreetPlace? Snap(Vector2 p)
    {
        if (streets.Locate(p) is not { } place || streets.DistanceTo(p) > RoadSegment.Width * 2)
            return null;
        var edge = streets.Edges[place.Edge];
        var room = MathF.Min(JunctionRoom, edge.Length / 2);
        return place with { Along = Math.Clamp(place.Along, room, edge.Length - room) };
    }

    /// <summary>
    /// Changes the clicked places as one step to undo: the line is laid again, and each stop goes to the point of
    /// the new line nearest where it stood (a stop with no line left to stand on goes, until undone).
    /// </summary>
    private void Edit(Action change)
    {
        var clicksBefore = clicks.ToList();
        var stopsBefore = stops.ToList();
        var stood = Line.Count < 2 ? [] : stops.Select(s => (s, Polyline.PointAt(Line, s.Along))).ToList();
        change();
        Relay();
        stops.Clear();
        if (Line.Count >= 2)
            foreach (var (stop, at) in stood)
                stops.Add(stop with { Along = Placed(stop.Kind, Polyline.Project(Line, at)) });
        undo.Push(() =>
        {
            clicks.Clear();
            clicks.AddRange(clicksBefore);
            Relay();
            stops.Clear();
            stops.AddRange(stopsBefore);
        });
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
        return (Write(bays), null);
    }

    private string Write(IReadOnlyList<DraftStop> bays)
    {
        var c = CultureInfo.InvariantCulture;
        var names = PassengerNames.All.Take(bays.Count * PassengersPerBay).ToList();
        var length = Length;
        var terminalAlong = length;
        var terminal = Line[^1];
        var heading = Polyline.DirectionAt(Line, length);
        var end = terminal + heading * FinishRun;
        IReadOnlyList<Vector2> final = [terminal, end];
        // A route clicked up to the end of a street (a T-junction ahead) has no road straight on for the finish:
        // the terminal then stands that far back along the route and the finish where the player stopped clicking.
        if (world.RoadAt(end) == null && length - FinishRun > bays[^1].Along + FinishRun)
        {
            terminalAlong = length - FinishRun;
            terminal = Polyline.PointAt(Line, terminalAlong);
            heading = Polyline.DirectionAt(Line, terminalAlong);
            end = Line[^1];
            final = Polyline.Slice(Line, terminalAlong, length);
        }
        var file = new StringBuilder();
        file.AppendLine("# Made in Bayline's route maker.");
        file.AppendLine($"name = {Quote(Name.Trim())}");
        file.AppendLine(string.Format(c, "traffic = {0}", Traffic));
        file.AppendLine($"double_parking = {(bays.Count == 2 ? "true" : "false")}");
        file.AppendLine(string.Format(c, "leaving_count = {0}", names.Count));
        file.AppendLine($"leaving = {Names(names)}");
        file.AppendLine($"map_road = {Points(Polyline.Slice(Line, bays[^1].Along, terminalAlong))}");
        file.AppendLine($"map_road_final = {Points(final)}");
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
        Pose(file, "[end]", end, Polyline.DirectionAt(Line, length));
        foreach (var toll in stops.Where(s => s.Kind == StopKind.Toll))
        {
            var p = Polyline.PointAt(Line, toll.Along);
            // A plaza spans both directions, so it stands on the road's centreline.
            if (world.RoadAt(p) is { } road)
                p = road.PointAt(road.Along(p));
            Pose(file, "[[tolls]]", p, Polyline.DirectionAt(Line, toll.Along));
        }
        foreach (var fuel in stops.Where(s => s.Kind == StopKind.Fuel))
            Pose(file, "[[fuel]]", Polyline.PointAt(Line, fuel.Along), Polyline.DirectionAt(Line, fuel.Along));
        return file.ToString();
    }

    // A bay stands clear of junctions; tolls and fuel stations go where they are put, and the lint says if that will not do.
    private float Placed(StopKind kind, float along)
    {
        if (kind != StopKind.Bay)
            return along;
        var length = Length;
        for (var shift = 0f; shift <= 60f; shift += 2f)
            foreach (var s in new[] { along + shift, along - shift })
                if (s > 15f && s < length - 15f && ClearOfJunctions(Polyline.PointAt(Line, s)))
                    return s;
        return Math.Clamp(along, 0f, length);
    }

    private bool ClearOfJunctions(Vector2 p) => streets.Nodes.All(n => Vector2.Distance(n, p) >= JunctionRoom);

    /// <summary>Joins the places along the lanes: the start is driven the way that reaches the next place soonest.</summary>
    private void Relay()
    {
        LineProblem = null;
        if (clicks.Count < 2)
        {
            Line = [];
            return;
        }
        var line = new List<Vector2>();
        StreetPlace? from = null;
        for (var i = 1; i < clicks.Count; i++)
        {
            var to = new StreetPlace(clicks[i].Edge, clicks[i].Along, null);
            var path = from is { } f ? streets.Path(f, to) : Best(clicks[0], to);
            if (path == null || path.Points.Count < 2)
            {
                Line = line;
                LineProblem = $"no way along the streets from place {i} to place {i + 1}";
                return;
            }
            foreach (var p in path.Points)
                if (line.Count == 0 || Vector2.Distance(line[^1], p) > 0.01f)
                    line.Add(p);
            var arriving = Vector2.Normalize(path.Points[^1] - path.Points[^2]);
            from = clicks[i] with { Forward = Vector2.Dot(arriving, streets.Edges[clicks[i].Edge].Direction) >= 0f };
        }
        Line = line;
        stops.RemoveAll(s => s.Along > Length);
    }

    private StreetPath? Best(StreetPlace start, StreetPlace to)
    {
        var ways = new[] { streets.Path(start with { Forward = true }, to), streets.Path(start with { Forward = false }, to) };
        return ways.Where(w => w != null).OrderBy(w => w!.TurnsRound).ThenBy(w => w!.Total).FirstOrDefault();
    }

    private static void Pose(StringBuilder file, string header, Vector2 p, Vector2 direction)
    {
        file.AppendLine().AppendLine(header);
        file.AppendLine($"x = {F(p.X)}").AppendLine($"z = {F(p.Y)}");
        var heading = MathF.Round(Ground.HeadingOf(direction), 1) % 360f;
        file.AppendLine($"heading = {F(heading)}");
    }

    private static string F(float v) => MathF.Round(v, 1).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Points(IEnumerable<Vector2> points) => "[" + string.Join(", ", points.Select(p => $"[{F(p.X)}, {F(p.Y)}]")) + "]";

    private static string Names(IEnumerable<string> names) => "[" + string.Join(", ", names.Select(Quote)) + "]";

    private static string Quote(string s) => "\"" + s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
