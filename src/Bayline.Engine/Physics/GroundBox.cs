using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>
/// A collider's box as the ground-plane passes see it: an oriented rectangle in (x, z) with a height range.
/// Axis is the box's own x axis projected onto the ground; a pitched or rolled box gets the footprint of its corners.
/// </summary>
internal readonly record struct GroundBox(Vector2 Center, Vector2 Axis, Vector2 HalfExtents, float MinY, float MaxY)
{
    public static GroundBox From(Matrix4x4 world, Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        var c = Vector3.Transform(center, world);
        var ax = new Vector3(world.M11, world.M12, world.M13) * half.X;
        var ay = new Vector3(world.M21, world.M22, world.M23) * half.Y;
        var az = new Vector3(world.M31, world.M32, world.M33) * half.Z;

        var axis = new Vector2(ax.X, ax.Z);
        if (axis.LengthSquared() < 1e-10f)
            axis = new Vector2(az.Z, -az.X);
        if (axis.LengthSquared() < 1e-10f)
            axis = Vector2.UnitX;
        axis = Vector2.Normalize(axis);
        var perp = new Vector2(-axis.Y, axis.X);

        // Extent of the three half axes along each ground axis and up: the box's support in that direction.
        var hu = MathF.Abs(Dot(ax, axis)) + MathF.Abs(Dot(ay, axis)) + MathF.Abs(Dot(az, axis));
        var hv = MathF.Abs(Dot(ax, perp)) + MathF.Abs(Dot(ay, perp)) + MathF.Abs(Dot(az, perp));
        var hy = MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y);
        return new GroundBox(new Vector2(c.X, c.Z), axis, new Vector2(hu, hv), c.Y - hy, c.Y + hy);
    }

    public Vector2 Perpendicular => new(-Axis.Y, Axis.X);

    /// <summary>Half size of the world-aligned rectangle around the box.</summary>
    public Vector2 BoundsHalf
    {
        get
        {
            var p = Perpendicular;
            return new Vector2(
                MathF.Abs(Axis.X) * HalfExtents.X + MathF.Abs(p.X) * HalfExtents.Y,
                MathF.Abs(Axis.Y) * HalfExtents.X + MathF.Abs(p.Y) * HalfExtents.Y);
        }
    }

    /// <summary>True when the boxes share volume; boxes that only touch do not overlap.</summary>
    public bool Overlaps(in GroundBox other)
    {
        if (MaxY <= other.MinY || other.MaxY <= MinY)
            return false;
        var d = other.Center - Center;
        return !Separates(Axis, d, other) && !Separates(Perpendicular, d, other)
            && !other.Separates(other.Axis, -d, this) && !other.Separates(other.Perpendicular, -d, this);
    }

    /// <summary>
    /// Where the segment from a to b first enters the box, as a fraction of its length; 0 when a lies inside,
    /// null when the segment misses it.
    /// </summary>
    public float? Entry(Vector3 a, Vector3 b)
    {
        var p = Vector2.Dot(new Vector2(a.X, a.Z) - Center, Axis);
        var q = Vector2.Dot(new Vector2(a.X, a.Z) - Center, Perpendicular);
        var dp = Vector2.Dot(new Vector2(b.X - a.X, b.Z - a.Z), Axis);
        var dq = Vector2.Dot(new Vector2(b.X - a.X, b.Z - a.Z), Perpendicular);
        var enter = 0f;
        var leave = 1f;
        var y = (MinY + MaxY) / 2;
        return Clip(p, dp, HalfExtents.X, ref enter, ref leave) && Clip(q, dq, HalfExtents.Y, ref enter, ref leave)
            && Clip(a.Y - y, b.Y - a.Y, (MaxY - MinY) / 2, ref enter, ref leave)
            ? enter
            : null;
    }

    // One slab of the box, |start + t·delta| ≤ half, narrows the stretch [enter, leave] of the segment inside it.
    private static bool Clip(float start, float delta, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-9f)
            return MathF.Abs(start) <= half;
        var t0 = (-half - start) / delta;
        var t1 = (half - start) / delta;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    private bool Separates(Vector2 axis, Vector2 d, in GroundBox other)
    {
        var mine = MathF.Abs(Vector2.Dot(Axis, axis)) * HalfExtents.X + MathF.Abs(Vector2.Dot(Perpendicular, axis)) * HalfExtents.Y;
        var theirs = MathF.Abs(Vector2.Dot(other.Axis, axis)) * other.HalfExtents.X + MathF.Abs(Vector2.Dot(other.Perpendicular, axis)) * other.HalfExtents.Y;
        return MathF.Abs(Vector2.Dot(d, axis)) >= mine + theirs;
    }

    private static float Dot(Vector3 v, Vector2 groundAxis) => v.X * groundAxis.X + v.Z * groundAxis.Y;
}
