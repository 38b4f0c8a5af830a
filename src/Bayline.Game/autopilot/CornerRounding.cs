using System.Numerics;
using Bayline.Game.Content;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Replaces the sharp corners of a route line with circular arcs the bus can actually drive: a right turn
/// (towards the kerb) tighter, a left turn (across the junction) wider. A corner too close to its neighbours
/// gets a tighter arc that fits.
/// </summary>
public static class CornerRounding
{
    /// <summary>Corners gentler than this stay as they are (the moves in and out of a toll lane).</summary>
    public const float MinimumTurn = 20f;

    /// <summary>Spacing of the points along an arc, metres.</summary>
    public const float Step = 1f;

    public static List<Vector2> Round(IReadOnlyList<Vector2> line, float rightRadius, float leftRadius)
    {
        var result = new List<Vector2> { line[0] };
        for (var i = 1; i < line.Count - 1; i++)
        {
            var before = line[i - 1];
            var corner = line[i];
            var after = line[i + 1];
            var inLength = Vector2.Distance(before, corner);
            var outLength = Vector2.Distance(corner, after);
            if (inLength < 0.01f || outLength < 0.01f)
                continue;
            var inward = (corner - before) / inLength;
            var outward = (after - corner) / outLength;
            var fromHeading = Ground.HeadingOf(inward);
            var turn = Ground.AngleBetween(fromHeading, Ground.HeadingOf(outward));
            if (turn < MinimumTurn || turn > 170f)
            {
                result.Add(corner);
                continue;
            }
            var right = Vector2.Dot(outward, Ground.Right(fromHeading)) > 0f;
            var halfTurn = MathF.Tan(turn * MathF.PI / 360f);
            var tangent = MathF.Min((right ? rightRadius : leftRadius) * halfTurn, 0.45f * MathF.Min(inLength, outLength));
            var radius = tangent / halfTurn;
            var start = corner - inward * tangent;
            // The centre lies to the right of the bus on a right turn, to its left on a left turn.
            var side = right ? 1f : -1f;
            var centre = start + Ground.Right(fromHeading) * radius * side;
            var steps = Math.Max(2, (int)MathF.Ceiling(radius * turn * MathF.PI / 180f / Step));
            for (var k = 0; k <= steps; k++)
            {
                // A right turn lowers the heading, a left turn raises it.
                var heading = fromHeading - side * turn * k / steps;
                result.Add(centre - Ground.Right(heading) * radius * side);
            }
        }
        result.Add(line[^1]);
        return result;
    }
}
