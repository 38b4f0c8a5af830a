/*
 * Gives the animation tests tolerant comparisons for rotations and numbers, with messages that
 * show both values.
 */
using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Tests.Animation;

internal static class Poses
{
    /// <summary>Angle in degrees between a rotation and the one given by Euler angles.</summary>
    public static float DegreesFrom(Quaternion actual, Vector3 expectedEuler)
    {
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(actual), Euler.ToQuaternion(expectedEuler)));
        // Rounding can push the dot just above 1, where Acos returns NaN, hence the cap.
        return 2f * MathF.Acos(Math.Min(1f, dot)) * 180f / MathF.PI;
    }

    public static void AssertRotation(Vector3 expectedEuler, Transform actual, float toleranceDegrees = 0.5f)
    {
        var off = DegreesFrom(actual.LocalRotation, expectedEuler);
        Assert.True(off <= toleranceDegrees, $"'{actual.GameObject.Name}' is {off:F2}° away from {expectedEuler} (it is at {actual.LocalEulerAngles})");
    }

    public static void AssertNear(float expected, float actual, float tolerance = 1e-3f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
