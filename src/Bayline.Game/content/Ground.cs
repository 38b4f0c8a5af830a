/*
 * Converts between headings in degrees and directions on the ground plane, and measures lengths
 * and distances along lines of points. HeadingOf reverses Forward, and both it and AngleBetween
 * rely on Normalize to bring degrees into one turn. DistanceToPolyline takes the smallest
 * DistanceToSegment over neighbouring points.
 */
using System.Numerics;

namespace Bayline.Game.Content;

/// <summary>Ground-plane helpers; a Vector2 here is (x, z) and headings are degrees, 0 along +z.</summary>
public static class Ground
{
    public static Vector2 Forward(float heading)
    {
        var r = heading * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    // An unrotated object faces +z with its right hand towards -x.
    public static Vector2 Right(float heading)
    {
        var r = heading * MathF.PI / 180f;
        return new Vector2(-MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>
    /// X goes first into Atan2 because heading 0 lies along +z: (1, 0) gives 90, and (-1, 0) gives
    /// -90, which Normalize turns into 270.
    /// </summary>
    public static float HeadingOf(Vector2 direction) => Normalize(MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI);

    public static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        // The remainder keeps the sign of its input, so -450 leaves -90 and becomes 270.
        return d < 0 ? d + 360f : d;
    }

    /// <summary>The smaller angle between two headings, 0..180.</summary>
    public static float AngleBetween(float a, float b)
    {
        var d = Math.Abs(Normalize(a) - Normalize(b));
        // Headings 350 and 10 differ by 340, but the short way round is 20.
        return d > 180f ? 360f - d : d;
    }

    public static Vector3 At(Vector2 p, float y = 0f) => new(p.X, y, p.Y);

    public static float PolylineLength(IReadOnlyList<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
            length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping keeps the nearest point between a and b; a segment under a millimetre counts as
        // the point a, which avoids dividing by zero.
        var t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float DistanceToPolyline(Vector2 p, IReadOnlyList<Vector2> points)
    {
        // A single point forms no segment, so the loop below would leave float.MaxValue, which is
        // what an empty list returns.
        if (points.Count == 1)
            return Vector2.Distance(p, points[0]);
        var best = float.MaxValue;
        for (var i = 1; i < points.Count; i++)
            best = MathF.Min(best, DistanceToSegment(p, points[i - 1], points[i]));
        return best;
    }
}
