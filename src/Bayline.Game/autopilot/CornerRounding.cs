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
            if (RouteCorner.At(line, i) is not { } corner)
                continue;
            var turn = corner.Turn;
            if (turn < MinimumTurn || turn > 170f)
            {
                result.Add(corner.Point);
                continue;
            }
            var wanted = corner.Right ? rightRadius : leftRadius;
            var tangent = MathF.Min(corner.Tangent(wanted), 0.45f * MathF.Min(corner.InLength, corner.OutLength));
            var radius = tangent / MathF.Tan(turn * MathF.PI / 360f);
            var centre = corner.Centre(radius);
            var steps = Math.Max(2, (int)MathF.Ceiling(radius * turn * MathF.PI / 180f / Step));
            for (var k = 0; k <= steps; k++)
                result.Add(corner.OnArc(centre, radius, turn * k / steps));
        }
        result.Add(line[^1]);
        return result;
    }
}
