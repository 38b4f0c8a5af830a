using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>A box seen from above: its middle on the ground, its own two ground axes and half sizes along them.</summary>
public readonly record struct GroundRect(Vector2 Centre, Vector2 Along, Vector2 Across, float HalfAlong, float HalfAcross)
{
    public static GroundRect Of(Transform transform, Vector3 centre, Vector3 size)
    {
        var c = transform.TransformPoint(centre);
        var forward = Flat(transform.Forward, Vector2.UnitY);
        var right = new Vector2(forward.Y, -forward.X);
        return new GroundRect(new Vector2(c.X, c.Z), forward, right, size.Z / 2, size.X / 2);
    }

    /// <summary>True when the rectangles share ground (no axis of either parts them).</summary>
    public bool Overlaps(GroundRect other)
    {
        var d = other.Centre - Centre;
        foreach (var axis in new[] { Along, Across, other.Along, other.Across })
            if (MathF.Abs(Vector2.Dot(d, axis)) > Reach(axis) + other.Reach(axis))
                return false;
        return true;
    }

    private float Reach(Vector2 axis) => MathF.Abs(Vector2.Dot(Along, axis)) * HalfAlong + MathF.Abs(Vector2.Dot(Across, axis)) * HalfAcross;

    private static Vector2 Flat(Vector3 v, Vector2 fallback)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() < 1e-8f ? fallback : Vector2.Normalize(flat);
    }
}
