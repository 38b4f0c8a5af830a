using System.Numerics;

namespace Bayline.Game.World;

/// <summary>The stretch of a road that spans a water body, from shore to shore.</summary>
public sealed record Bridge(RoadSegment Road, float FromAlong, float ToAlong)
{
    /// <summary>The deck reaches this far onto each shore.</summary>
    public const float Landing = 4f;

    public Vector2 Start => Road.PointAt(FromAlong - Landing);
    public Vector2 End => Road.PointAt(ToAlong + Landing);
    public float Length => ToAlong - FromAlong + 2 * Landing;
    public Vector2 Middle => (Start + End) / 2;
}
