using System.Numerics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Bayline.Engine.Physics;

/// <summary>
/// The mapping between world space and the solver's plane: world x is plane x, world z is plane y, and a
/// yaw of θ degrees about world up is a plane angle of −θ (both turn +z towards +x for a positive yaw).
/// </summary>
internal static class GroundPose
{
    public const float Rad = MathF.PI / 180f;

    public static AetherVector ToPlane(Vector3 p) => new(p.X, p.Z);
    public static AetherVector ToPlane(Vector2 groundXz) => new(groundXz.X, groundXz.Y);
    public static Vector2 FromPlane(AetherVector p) => new(p.X, p.Y);

    /// <summary>The plane angle of an object's world matrix: the angle of its x axis on the ground.</summary>
    public static float AngleOf(in Matrix4x4 world)
    {
        var x = new Vector2(world.M11, world.M13);
        if (x.LengthSquared() < 1e-10f)
            x = new Vector2(world.M33, -world.M31);
        return MathF.Atan2(x.Y, x.X);
    }

    public static float AngleOf(Vector2 groundAxis) => MathF.Atan2(groundAxis.Y, groundAxis.X);

    /// <summary>Plane angular velocity (radians per second) from a turn rate about world up in degrees per second.</summary>
    public static float ToPlaneRate(float yawDegreesPerSecond) => -yawDegreesPerSecond * Rad;
    public static float FromPlaneRate(float planeRadiansPerSecond) => -planeRadiansPerSecond / Rad;

    /// <summary>Difference of two angles brought into (−π, π].</summary>
    public static float Wrap(float radians)
    {
        var a = MathF.IEEERemainder(radians, 2f * MathF.PI);
        return a <= -MathF.PI ? a + 2f * MathF.PI : a;
    }
}
