using System.Numerics;
using Bayline.Game.World;

namespace Bayline.Game.Content;

/// <summary>
/// Whether the bus can drive round a corner of a route line: an arc of the bus's turning circle must fit in the
/// straight road the line leaves before and after the corner, and the bus's whole body must stay on the
/// carriageway while it drives the arc (overhanging a kerb a little, as a bus's body does). As a bus driver
/// swings wide into the other lane for a tight turn, the arc may run beside the line as well as on it; wider
/// circles are tried when the tightest does not fit.
/// </summary>
public static class CornerRoom
{
    /// <summary>Corners gentler than this are driven without a turn worth checking (a lane change).</summary>
    public const float MinimumTurn = 20f;

    /// <summary>How far the body may reach past the kerb or the edge of the carriageway, metres.</summary>
    public const float KerbOverhang = 0.5f;

    /// <summary>The circles tried: from the tightest, this much wider each time, up to this share wider.</summary>
    public const float RadiusStep = 0.5f;
    public const float WidestShare = 3f;

    /// <summary>How far beside the line the bus may drive round a corner, either way, in steps of this much.</summary>
    public const float Swing = RoadSegment.LaneOffset + 0.5f;
    public const float SwingStep = 0.5f;

    private const float SampleStep = 0.5f;

    // The straight road before (step −1) or after (+1) a corner: to the line's end, or half the way to the next
    // corner, which needs its own share. A point where the line runs straight on is no corner and splits nothing.
    private static float Straight(IReadOnlyList<Vector2> line, int index, int step)
    {
        var length = 0f;
        for (var j = index; ; j += step)
        {
            var k = j + step;
            length += Vector2.Distance(line[j], line[k]);
            if (k == 0 || k == line.Count - 1)
                return length;
            if (RouteCorner.At(line, k) is { } next && next.Turn >= MinimumTurn)
                return length / 2;
        }
    }

    /// <summary>Why the corner at point <paramref name="index"/> of the line cannot be driven, or null when it can.</summary>
    public static string? Problem(IReadOnlyList<Vector2> line, int index, BusTurning bus, WorldMap world)
        => Measure(line, index, bus, world).Problem;

    /// <summary>
    /// How the bus gets round the corner at point <paramref name="index"/>: the first circle that fits and how far
    /// beside the line it runs (positive: wide of the turn), or why none does.
    /// </summary>
    public static CornerFit Measure(IReadOnlyList<Vector2> line, int index, BusTurning bus, WorldMap world)
    {
        if (RouteCorner.At(line, index) is not { } corner || corner.Turn < MinimumTurn)
            return CornerFit.Straight;
        var at = $"the corner at ({corner.Point.X:0.#}, {corner.Point.Y:0.#})";
        if (corner.Turn > 170f)
            return CornerFit.Refused($"{at} turns back on itself: a bus cannot turn round on the spot", CornerTrouble.TurnsBack);
        var where = $"{at} turns {corner.Turn:0}° {(corner.Right ? "right" : "left")}";
        var room = MathF.Min(Straight(line, index, -1), Straight(line, index, +1));
        var tightest = bus.TightestRadius;
        if (corner.Tangent(tightest) > room)
            return CornerFit.Refused($"{where}: the bus's tightest turning circle ({tightest:0.#} m) needs {corner.Tangent(tightest):0.#} m of straight road before and after it, and the line leaves {room:0.#} m", CornerTrouble.TooShort);
        var roads = world.Roads.Where(r => r.Covers(corner.Point, 2f * bus.OuterRadius + bus.Length)).ToList();
        // Driving wide moves the bus's own corner out along the bisector (the mitre of the two lines moved aside).
        var inside = Ground.Right(corner.FromHeading) + Ground.Right(Ground.HeadingOf(corner.Outward));
        var wide = -inside * (corner.Right ? 1f : -1f) / (1f + MathF.Cos(corner.Turn * MathF.PI / 180f));
        Vector2? offRoad = null;
        foreach (var swing in Swings())
            for (var radius = tightest; radius <= tightest * WidestShare && corner.Tangent(radius) <= room; radius += RadiusStep)
            {
                var leaves = LeavesRoad(corner, wide * swing, radius, bus, roads);
                if (leaves == null)
                    return new CornerFit(null, swing, radius);
                offRoad ??= leaves;
            }
        var p = offRoad!.Value;
        return CornerFit.Refused($"{where}: the bus's turning circle ({tightest:0.#} m at the tightest) does not fit on the carriageway; its body leaves the road at ({p.X:0.#}, {p.Y:0.#})", CornerTrouble.OffRoad);
    }

    // On the line first, then ever further beside it: wide of the turn, then inside it.
    private static IEnumerable<float> Swings()
    {
        yield return 0f;
        for (var s = SwingStep; s <= Swing + 1e-3f; s += SwingStep)
        {
            yield return s;
            yield return -s;
        }
    }

    // Drives the bus's middle along the arc of this radius, with half a bus length of straight line on either
    // side, and returns the first point of its body that is off the carriageway.
    private static Vector2? LeavesRoad(RouteCorner corner, Vector2 shift, float radius, BusTurning bus, IReadOnlyList<RoadSegment> roads)
    {
        var centre = corner.Centre(radius, shift);
        var start = corner.OnArc(centre, radius, 0f);
        var end = corner.OnArc(centre, radius, corner.Turn);
        var arc = radius * corner.Turn * MathF.PI / 180f;
        var lead = bus.Length / 2;
        for (var s = -lead; s <= arc + lead; s += SampleStep)
        {
            var (middle, heading) = s < 0f ? (start + corner.Inward * s, corner.FromHeading)
                : s <= arc ? (corner.OnArc(centre, radius, s / radius * 180f / MathF.PI), corner.HeadingAfter(s / radius * 180f / MathF.PI))
                : (end + corner.Outward * (s - arc), corner.HeadingAfter(corner.Turn));
            if (BodyOffRoad(middle, heading, bus, roads) is { } off)
                return off;
        }
        return null;
    }

    private static Vector2? BodyOffRoad(Vector2 middle, float heading, BusTurning bus, IReadOnlyList<RoadSegment> roads)
    {
        var forward = Ground.Forward(heading);
        var rightHand = Ground.Right(heading);
        for (var along = -1f; along <= 1.001f; along += 0.25f)
            foreach (var across in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var p = middle + forward * (along * bus.Length / 2) + rightHand * (across * bus.Width / 2);
                if (!roads.Any(r => r.Covers(p, KerbOverhang)))
                    return p;
            }
        return null;
    }
}
