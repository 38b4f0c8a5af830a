using System.Numerics;
using Bayline.Game.Content;

namespace Bayline.Game.Autopilot;

/// <summary>A polyline on the ground (x, z) measured by distance along it: the line the autopilot steers by.</summary>
public sealed class RouteTrack
{
    private readonly Vector2[] points;
    private readonly float[] distances;

    public RouteTrack(IReadOnlyList<Vector2> line)
    {
        if (line.Count < 2)
            throw new ArgumentException("a track needs at least two points", nameof(line));
        var kept = new List<Vector2> { line[0] };
        foreach (var p in line.Skip(1))
            if (Vector2.Distance(p, kept[^1]) > 0.01f)
                kept.Add(p);
        if (kept.Count < 2)
            throw new ArgumentException("a track needs two distinct points", nameof(line));
        points = kept.ToArray();
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distances[i] = distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    public IReadOnlyList<Vector2> Points => points;
    public float Length => distances[^1];
    public Vector2 End => points[^1];

    /// <summary>Distance along the track of the i-th point.</summary>
    public float DistanceOf(int index) => distances[index];

    /// <summary>The point at a distance along the track; before the start and past the end the first and last segments run on.</summary>
    public Vector2 PointAt(float distance)
    {
        var i = SegmentAt(distance);
        var a = points[i];
        var dir = Direction(i);
        return a + dir * (distance - distances[i]);
    }

    /// <summary>Unit direction of the segment that holds the distance.</summary>
    public Vector2 DirectionAt(float distance) => Direction(SegmentAt(distance));

    /// <summary>
    /// The distance along the track of the point nearest to p, looked for in a window around a previous
    /// answer so that a track passing near itself does not make the bus jump ahead.
    /// </summary>
    public float Project(Vector2 p, float near, float window = 40f)
    {
        var best = near;
        var bestGap = float.MaxValue;
        for (var i = 0; i < points.Length - 1; i++)
        {
            if (distances[i] > near + window || distances[i + 1] < near - window)
                continue;
            var a = points[i];
            var dir = Direction(i);
            var segment = distances[i + 1] - distances[i];
            var along = Vector2.Dot(p - a, dir);
            // The first and last segments run on, so the bus can be measured before the start and past the end.
            var low = i == 0 ? float.NegativeInfinity : 0f;
            var high = i == points.Length - 2 ? float.PositiveInfinity : segment;
            along = Math.Clamp(along, low, high);
            var gap = Vector2.Distance(p, a + dir * along);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = distances[i] + along;
            }
        }
        return best;
    }

    /// <summary>Signed distance of p to the right of the track at a distance along it.</summary>
    public float Across(Vector2 p, float distance)
    {
        var dir = DirectionAt(distance);
        return Vector2.Dot(p - PointAt(distance), Ground.Right(Ground.HeadingOf(dir)));
    }

    /// <summary>
    /// The bends between two distances: where the line turns and how sharply, as a curvature (the turn in
    /// radians over the mean of the two segments that meet there; one over the radius on a sampled arc).
    /// </summary>
    public IEnumerable<(float Distance, float Curvature)> Bends(float from, float to)
    {
        var first = Math.Max(1, SegmentAt(from));
        for (var i = first; i < points.Length - 1; i++)
        {
            if (distances[i] > to)
                yield break;
            if (distances[i] < from)
                continue;
            var turn = Ground.AngleBetween(Ground.HeadingOf(Direction(i - 1)), Ground.HeadingOf(Direction(i))) * MathF.PI / 180f;
            if (turn < 1e-4f)
                continue;
            var span = (distances[i + 1] - distances[i - 1]) / 2f;
            yield return (distances[i], turn / MathF.Max(span, 0.01f));
        }
    }

    /// <summary>
    /// The corners of the line that turn by at least <paramref name="minimumTurn"/> degrees: where they are
    /// along it and the signed turn, positive to the right.
    /// </summary>
    public IEnumerable<(float Distance, Vector2 Point, float Turn)> Turns(float minimumTurn)
    {
        for (var i = 1; i < points.Length - 1; i++)
        {
            var from = Ground.HeadingOf(Direction(i - 1));
            var turn = Ground.AngleBetween(from, Ground.HeadingOf(Direction(i)));
            if (turn < minimumTurn)
                continue;
            var right = Vector2.Dot(Direction(i), Ground.Right(from)) > 0f;
            yield return (distances[i], points[i], right ? turn : -turn);
        }
    }

    private Vector2 Direction(int segment) => Vector2.Normalize(points[segment + 1] - points[segment]);

    private int SegmentAt(float distance)
    {
        var i = Array.BinarySearch(distances, distance);
        i = i >= 0 ? i : ~i - 1;
        return Math.Clamp(i, 0, points.Length - 2);
    }
}
