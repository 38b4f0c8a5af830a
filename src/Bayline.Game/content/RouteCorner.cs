using System.Numerics;

namespace Bayline.Game.Content;

/// <summary>
/// A corner of a route line: the point, the ways in and out and their lengths, how far the line turns there
/// (degrees, 0..180) and to which side; and the circular arc of a radius that rounds it.
/// </summary>
public readonly record struct RouteCorner(Vector2 Point, Vector2 Inward, Vector2 Outward, float InLength, float OutLength, float Turn, bool Right)
{
    public float FromHeading => Ground.HeadingOf(Inward);

    /// <summary>The corner at point <paramref name="index"/> of the line, or null where a leg has no length.</summary>
    public static RouteCorner? At(IReadOnlyList<Vector2> line, int index)
    {
        var before = line[index - 1];
        var corner = line[index];
        var after = line[index + 1];
        var inLength = Vector2.Distance(before, corner);
        var outLength = Vector2.Distance(corner, after);
        if (inLength < 0.01f || outLength < 0.01f)
            return null;
        var inward = (corner - before) / inLength;
        var outward = (after - corner) / outLength;
        var fromHeading = Ground.HeadingOf(inward);
        var turn = Ground.AngleBetween(fromHeading, Ground.HeadingOf(outward));
        var right = Vector2.Dot(outward, Ground.Right(fromHeading)) > 0f;
        return new RouteCorner(corner, inward, outward, inLength, outLength, turn, right);
    }

    /// <summary>How far before and after the corner an arc of this radius leaves and rejoins the line.</summary>
    public float Tangent(float radius) => radius * MathF.Tan(Turn * MathF.PI / 360f);

    /// <summary>Where an arc of this radius rounding the corner has its middle, the corner moved by <paramref name="shift"/>.</summary>
    public Vector2 Centre(float radius, Vector2 shift = default)
        => Point + shift - Inward * Tangent(radius) + Ground.Right(FromHeading) * radius * Side;

    /// <summary>The heading on the arc once it has turned through <paramref name="turned"/> degrees.</summary>
    public float HeadingAfter(float turned) => FromHeading - Side * turned;

    /// <summary>The point of the arc about <paramref name="centre"/> once it has turned through <paramref name="turned"/> degrees.</summary>
    public Vector2 OnArc(Vector2 centre, float radius, float turned) => centre - Ground.Right(HeadingAfter(turned)) * radius * Side;

    // The centre lies to the right of the line on a right turn, to its left on a left turn; a right turn lowers the heading.
    private float Side => Right ? 1f : -1f;
}
