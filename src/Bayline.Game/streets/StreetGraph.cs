using System.Numerics;
using Bayline.Game.World;

namespace Bayline.Game.Streets;

/// <summary>
/// The streets as a graph: a node at every junction and dead end, an edge along each stretch of road between
/// them, a lane each way on the right. Finds the shortest way a bus can drive from a place to the nearest of
/// several goals; turning round costs <see cref="TurnRoundCost"/> extra, as a bus turns round only where it must.
/// </summary>
public sealed class StreetGraph
{
    /// <summary>Extra metres a turn-round counts for: a bus goes round a block rather than turn in the street.</summary>
    public const float TurnRoundCost = 800f;

    /// <summary>A later goal must be cheaper by this much to win, so goals in a row along one street do not take turns.</summary>
    public const float TieMargin = 0.5f;

    /// <summary>Junctions closer than this are one.</summary>
    public const float SameNode = 0.5f;

    /// <summary>How far a lane lies right of its road's centreline.</summary>
    public const float LaneOffset = RoadSegment.LaneOffset;

    // Metres of distance that a street at right angles to the heading counts for when placing a bus.
    private const float CrossingPenalty = 6f;

    private static readonly Lazy<StreetGraph> standard = new(() => Of(WorldMap.Standard));

    private readonly List<Vector2> nodes = new();
    private readonly List<StreetEdge> edges = new();
    private readonly List<List<int>> leaving = new();

    public StreetGraph(IEnumerable<(string Name, Vector2 A, Vector2 B)> roads)
    {
        var list = roads.ToList();
        foreach (var (name, a, b) in list)
        {
            var length = Vector2.Distance(a, b);
            if (length < SameNode)
                continue;
            var dir = (b - a) / length;
            var stops = new List<float> { 0f, length };
            foreach (var (_, c, d) in list)
                if (Crossing(a, b, c, d) is { } t)
                    stops.Add(t * length);
            stops.Sort();
            var at = -1;
            var atAlong = 0f;
            foreach (var s in stops)
            {
                var node = NodeAt(a + dir * s);
                if (at >= 0 && node != at && s - atAlong >= SameNode)
                    AddEdge(at, node, name);
                if (node != at)
                {
                    at = node;
                    atAlong = s;
                }
            }
        }
    }

    /// <summary>The streets and country roads of the game's world.</summary>
    public static StreetGraph Standard => standard.Value;

    public static StreetGraph Of(WorldMap map) => new(map.Roads.Select(r => (r.Name, r.A, r.B)));

    public IReadOnlyList<Vector2> Nodes => nodes;
    public IReadOnlyList<StreetEdge> Edges => edges;

    /// <summary>
    /// The place on the streets nearest to p. With a heading (degrees, 0 along +z) a street running that way
    /// is preferred at a junction, and the place says which way along it the bus drives.
    /// </summary>
    public StreetPlace? Locate(Vector2 p, float? heading = null)
    {
        StreetPlace? best = null;
        var bestScore = float.MaxValue;
        var facing = heading is { } h ? Content.Ground.Forward(h) : Vector2.Zero;
        for (var e = 0; e < edges.Count; e++)
        {
            var edge = edges[e];
            var along = edge.Project(p);
            var score = Vector2.Distance(p, edge.PointAt(along));
            var cos = Vector2.Dot(edge.Direction, facing);
            if (heading != null)
                score += CrossingPenalty * (1f - MathF.Abs(cos));
            if (score >= bestScore)
                continue;
            bestScore = score;
            best = new StreetPlace(e, along, heading == null ? null : cos >= 0f);
        }
        return best;
    }

    /// <summary>Distance from p to the nearest street centreline.</summary>
    public float DistanceTo(Vector2 p)
        => edges.Count == 0 ? float.MaxValue : edges.Min(e => Vector2.Distance(p, e.PointAt(e.Project(p))));

    /// <summary>Where a place lies: on its lane when its way is known, else on the centreline.</summary>
    public Vector2 PointOf(StreetPlace place)
    {
        var edge = edges[place.Edge];
        var centre = edge.PointAt(place.Along);
        return place.Forward is { } forward ? centre + RightOf(forward ? edge.Direction : -edge.Direction) * LaneOffset : centre;
    }

    public StreetPath? Path(StreetPlace from, StreetPlace to) => Path(from, [new StreetGoal(to)]);

    /// <summary>
    /// The cheapest way from a place to any of the goals, counting each goal's own rest; null if none can be
    /// reached. Of goals that cost the same, the first given wins.
    /// </summary>
    public StreetPath? Path(StreetPlace from, IReadOnlyList<StreetGoal> goals)
    {
        var count = edges.Count * 2;
        var cost = new float[count];
        var previous = new int[count];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        var queue = new PriorityQueue<int, float>();
        var start = edges[from.Edge];
        // A start state is the half-edge the bus drives, reached at its end node.
        foreach (var forward in new[] { true, false })
        {
            var c = (forward ? start.Length - from.Along : from.Along) + TurnRound(from.Forward, forward);
            var h = Half(from.Edge, forward);
            cost[h] = c;
            queue.Enqueue(h, c);
        }
        while (queue.TryDequeue(out var h, out var c))
        {
            if (c > cost[h])
                continue;
            foreach (var k in leaving[EndOf(h)])
            {
                var next = c + edges[k >> 1].Length + (k == (h ^ 1) ? TurnRoundCost : 0f);
                if (next >= cost[k])
                    continue;
                cost[k] = next;
                previous[k] = h;
                queue.Enqueue(k, next);
            }
        }

        // Each goal is reached either along the start's own edge or by turning onto its edge at one end.
        (float Cost, StreetGoal Goal, int Via, bool Forward)? best = null;
        foreach (var goal in goals)
        {
            var g = goal.Place;
            foreach (var forward in new[] { true, false })
            {
                if (g.Forward is { } way && way != forward)
                    continue;
                if (g.Edge == from.Edge && (forward ? g.Along >= from.Along : g.Along <= from.Along))
                    Consider(TurnRound(from.Forward, forward) + MathF.Abs(g.Along - from.Along), goal, -1, forward);
                var onto = Half(g.Edge, forward);
                var node = StartOf(onto);
                foreach (var arrive in Arriving(node))
                {
                    if (cost[arrive] == float.MaxValue)
                        continue;
                    var into = forward ? g.Along : edges[g.Edge].Length - g.Along;
                    Consider(cost[arrive] + (arrive == (onto ^ 1) ? TurnRoundCost : 0f) + into, goal, arrive, forward);
                }
            }
        }
        return best is { } b ? Trace(from, b.Goal, b.Via, b.Forward, previous) : null;

        void Consider(float c, StreetGoal goal, int via, bool forward)
        {
            c += goal.Beyond;
            if (best == null || c < best.Value.Cost - TieMargin)
                best = (c, goal, via, forward);
        }
    }

    private StreetPath Trace(StreetPlace from, StreetGoal goal, int via, bool forward, int[] previous)
    {
        var halves = new List<int>();
        for (var h = via; h >= 0; h = previous[h])
            halves.Add(h);
        halves.Reverse();
        halves.Add(Half(goal.Place.Edge, forward));
        if (via < 0)
            halves = [Half(from.Edge, forward)];

        var points = new List<Vector2>();
        var start = edges[from.Edge];
        var firstWay = from.Forward ?? (halves[0] & 1) == 0;
        points.Add(start.PointAt(from.Along) + RightOf(firstWay ? start.Direction : -start.Direction) * LaneOffset);
        var turnsRound = firstWay != ((halves[0] & 1) == 0);
        if (turnsRound)
            points.Add(start.PointAt(from.Along) + RightOf(DirectionOf(halves[0])) * LaneOffset);
        var passed = new List<int>();
        for (var i = 1; i < halves.Count; i++)
        {
            var node = StartOf(halves[i]);
            passed.Add(node);
            turnsRound |= halves[i] == (halves[i - 1] ^ 1);
            points.AddRange(Corner(nodes[node], DirectionOf(halves[i - 1]), DirectionOf(halves[i])));
        }
        var end = edges[goal.Place.Edge];
        points.Add(end.PointAt(goal.Place.Along) + RightOf(forward ? end.Direction : -end.Direction) * LaneOffset);
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
            length += Vector2.Distance(points[i - 1], points[i]);
        return new StreetPath(points, length, passed, goal, turnsRound);
    }

    // Where the lane in meets the lane out at a junction; a turn-round crosses from one lane to the other.
    private static IEnumerable<Vector2> Corner(Vector2 node, Vector2 into, Vector2 outOf)
    {
        var a = node + RightOf(into) * LaneOffset;
        var b = node + RightOf(outOf) * LaneOffset;
        var cross = into.X * outOf.Y - into.Y * outOf.X;
        if (MathF.Abs(cross) < 0.1f)
        {
            yield return a;
            if (Vector2.Dot(into, outOf) < 0f)
                yield return b;
            yield break;
        }
        // a + into * t = b + outOf * s
        var diff = b - a;
        var t = (diff.X * outOf.Y - diff.Y * outOf.X) / cross;
        yield return a + into * t;
    }

    /// <summary>Right of a direction of travel on the ground (x, z), as the lanes lie.</summary>
    public static Vector2 RightOf(Vector2 direction) => new(-direction.Y, direction.X);

    private static float TurnRound(bool? facing, bool forward) => facing is { } f && f != forward ? TurnRoundCost : 0f;

    private static int Half(int edge, bool forward) => edge * 2 + (forward ? 0 : 1);

    private int EndOf(int half) => (half & 1) == 0 ? edges[half >> 1].To : edges[half >> 1].From;

    private int StartOf(int half) => (half & 1) == 0 ? edges[half >> 1].From : edges[half >> 1].To;

    private Vector2 DirectionOf(int half) => (half & 1) == 0 ? edges[half >> 1].Direction : -edges[half >> 1].Direction;

    private IEnumerable<int> Arriving(int node) => leaving[node].Select(k => k ^ 1);

    private int NodeAt(Vector2 p)
    {
        for (var i = 0; i < nodes.Count; i++)
            if (Vector2.Distance(nodes[i], p) < SameNode)
                return i;
        nodes.Add(p);
        leaving.Add(new List<int>());
        return nodes.Count - 1;
    }

    private void AddEdge(int from, int to, string road)
    {
        var e = edges.Count;
        edges.Add(new StreetEdge(from, to, nodes[from], nodes[to], road));
        leaving[from].Add(Half(e, true));
        leaving[to].Add(Half(e, false));
    }

    // Where along a-b (0..1) the segment c-d crosses or meets it; parallel segments never do.
    private static float? Crossing(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = b - a;
        var d2 = d - c;
        var den = d1.X * d2.Y - d1.Y * d2.X;
        if (MathF.Abs(den) < 1e-6f * d1.Length() * d2.Length())
            return null;
        var diff = c - a;
        var t = (diff.X * d2.Y - diff.Y * d2.X) / den;
        var u = (diff.X * d1.Y - diff.Y * d1.X) / den;
        var slackT = SameNode / d1.Length();
        var slackU = SameNode / d2.Length();
        if (t < -slackT || t > 1 + slackT || u < -slackU || u > 1 + slackU)
            return null;
        return Math.Clamp(t, 0f, 1f);
    }
}
