using System.Numerics;
using Bayline.Game.Content;

namespace Bayline.Game.World;

/// <summary>A straight piece of road between two centreline points (x, z), two lanes wide.</summary>
public sealed record RoadSegment(string Name, Vector2 A, Vector2 B, RoadKind Kind)
{
    public const float Width = 10f;
    public const float LaneOffset = 2.5f;
    public const float PavementWidth = 3f;

    public float HalfWidth => Width / 2;
    public float Length => Vector2.Distance(A, B);
    public Vector2 Direction => Vector2.Normalize(B - A);
    public float Heading => Ground.HeadingOf(B - A);
    public Vector2 Middle => (A + B) / 2;

    /// <summary>Distance along the centreline from A, unclamped.</summary>
    public float Along(Vector2 p) => Vector2.Dot(p - A, Direction);

    /// <summary>Signed distance to the right of the centreline when facing from A to B.</summary>
    public float Across(Vector2 p) => Vector2.Dot(p - A, Ground.Right(Heading));

    /// <summary>
    /// On the carriageway, with a margin added around it (negative shrinks it). The asphalt runs half a width
    /// past both ends, so corners and the ends of a dead end are paved too.
    /// </summary>
    public bool Covers(Vector2 p, float margin = 0f)
    {
        var along = Along(p);
        return along >= -HalfWidth - margin && along <= Length + HalfWidth + margin && MathF.Abs(Across(p)) <= HalfWidth + margin;
    }

    public Vector2 PointAt(float along) => A + Direction * along;
}
