using System.Numerics;
using Bayline.Game.Content;

namespace Bayline.Game.World;

/// <summary>A closed loop along the kerb lane of a chain of roads, as points (x, z) in driving order.</summary>
public sealed class TrafficLane
{
    private readonly float[] cumulative;

    public TrafficLane(string name, IReadOnlyList<Vector2> centreline)
    {
        Name = name;
        Points = OffsetLoop(centreline, RoadSegment.LaneOffset);
        cumulative = new float[Points.Count + 1];
        for (var i = 0; i < Points.Count; i++)
            cumulative[i + 1] = cumulative[i] + Vector2.Distance(Points[i], Points[(i + 1) % Points.Count]);
    }

    public string Name { get; }
    public IReadOnlyList<Vector2> Points { get; }
    public float Length => cumulative[^1];

    /// <summary>Position and heading at a distance along the loop (wrapped).</summary>
    public (Vector2 Point, float Heading) At(float distance)
    {
        var d = ((distance % Length) + Length) % Length;
        // The last point at or before d along the loop.
        var i = Array.BinarySearch(cumulative, d);
        i = i >= 0 ? i : ~i - 1;
        i = Math.Clamp(i, 0, Points.Count - 1);
        var a = Points[i];
        var b = Points[(i + 1) % Points.Count];
        var t = (d - cumulative[i]) / MathF.Max(cumulative[i + 1] - cumulative[i], 1e-3f);
        return (Vector2.Lerp(a, b, t), Ground.HeadingOf(b - a));
    }

    /// <summary>The loops the traffic drives: the ring both ways, the town square both ways, the bridge loop.</summary>
    public static IReadOnlyList<TrafficLane> Standard()
    {
        Vector2[] ring = [new(-480, -480), new(-480, 480), new(600, 480), new(600, -480)];
        Vector2[] town = [new(-240, -240), new(-240, 240), new(240, 240), new(240, -240)];
        Vector2[] bridges = [new(240, 0), new(240, 240), new(600, 240), new(600, 0)];
        Vector2[] quay = [new(300, -240), new(300, 240), new(600, 240), new(600, -240)];
        return
        [
            new("Ring", ring), new("Ring back", ring.Reverse().ToArray()),
            new("Town", town), new("Town back", town.Reverse().ToArray()),
            new("Bridges", bridges), new("Quay", quay.Reverse().ToArray()),
        ];
    }

    private static IReadOnlyList<Vector2> OffsetLoop(IReadOnlyList<Vector2> c, float offset)
    {
        var n = c.Count;
        var result = new List<Vector2>();
        for (var i = 0; i < n; i++)
        {
            var prev = c[(i - 1 + n) % n];
            var here = c[i];
            var next = c[(i + 1) % n];
            var inRight = Ground.Right(Ground.HeadingOf(here - prev)) * offset;
            var outRight = Ground.Right(Ground.HeadingOf(next - here)) * offset;
            // Corner of the two offset lines; for right angles this is the sum of both shifts.
            result.Add(here + inRight + outRight - Vector2.Dot(inRight, outRight) / (offset * offset) * inRight);
        }
        return result;
    }
}
