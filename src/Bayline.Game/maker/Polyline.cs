/*
 * Measures a line of ground points by the distance walked from its first point. Project turns a
 * point into such a distance, and PointAt and DirectionAt turn a distance back into a position and
 * heading through Locate. Slice uses the same distances to cut out a piece. Nothing is stored, so
 * a distance only holds for the line it was measured on.
 */
using System.Numerics;
using Bayline.Game.Content;

namespace Bayline.Game.Maker;

/// <summary>Distances along a line of points: where a distance lies, which way the line runs there, and pieces of it.</summary>
public static class Polyline
{
    public static Vector2 PointAt(IReadOnlyList<Vector2> line, float along) => Locate(line, along).Point;

    public static Vector2 DirectionAt(IReadOnlyList<Vector2> line, float along) => Locate(line, along).Direction;

    /// <summary>The distance along the line of the point of it nearest to p.</summary>
    public static float Project(IReadOnlyList<Vector2> line, Vector2 p)
    {
        var best = 0f;
        var bestDistance = float.MaxValue;
        var walked = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var length = Vector2.Distance(a, line[i]);
            // Coincident points give no direction, and dividing by their length would yield NaN.
            if (length < 1e-4f)
                continue;
            var direction = (line[i] - a) / length;
            var t = Math.Clamp(Vector2.Dot(p - a, direction), 0f, length);
            var distance = Vector2.Distance(p, a + direction * t);
            // Strictly nearer, so on a tie the earliest stretch wins.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = walked + t;
            }
            walked += length;
        }
        return best;
    }

    /// <summary>The piece of the line between two distances along it, corners kept.</summary>
    public static IReadOnlyList<Vector2> Slice(IReadOnlyList<Vector2> line, float from, float to)
    {
        var points = new List<Vector2> { PointAt(line, from) };
        var walked = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            walked += Vector2.Distance(line[i - 1], line[i]);
            // The 1 cm margin keeps a corner at either end from being added twice.
            if (walked > from + 0.01f && walked < to - 0.01f)
                points.Add(line[i]);
        }
        points.Add(PointAt(line, to));
        return points;
    }

    /// <summary>
    /// Distances below zero give the first point, those past the end the last point with the last
    /// direction. With (0,0), (0,10), (10,10), distance 12 leaves 2 on the second segment: (2,10),
    /// heading (1,0).
    /// </summary>
    private static (Vector2 Point, Vector2 Direction) Locate(IReadOnlyList<Vector2> line, float along)
    {
        var walked = 0f;
        var direction = Vector2.UnitY;
        for (var i = 1; i < line.Count; i++)
        {
            var length = Vector2.Distance(line[i - 1], line[i]);
            if (length < 1e-4f)
                continue;
            direction = (line[i] - line[i - 1]) / length;
            // A distance exactly at a corner takes the direction of the segment arriving there.
            if (walked + length >= along)
                return (line[i - 1] + direction * MathF.Max(0f, along - walked), direction);
            walked += length;
        }
        return (line.Count > 0 ? line[^1] : Vector2.Zero, direction);
    }

    public static float Length(IReadOnlyList<Vector2> line) => Ground.PolylineLength(line);
}
