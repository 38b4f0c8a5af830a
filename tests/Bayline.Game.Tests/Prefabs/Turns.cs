/*
 * Measures how far apart two turns are as a single angle, so different Euler triples for the same
 * turn compare equal.
 */
using System.Numerics;
using Bayline.Engine;

namespace Bayline.Game.Tests.Prefabs;

/// <summary>Checks of a transform's local turn against Euler angles, within a tolerance in degrees.</summary>
internal static class Turns
{
    public static float DegreesFrom(Quaternion actual, Vector3 expectedEuler)
    {
        // A quaternion and its negative are the same turn, hence the absolute value. Min keeps
        // rounding above 1 from making Acos return NaN.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(actual), Euler.ToQuaternion(expectedEuler)));
        return 2f * MathF.Acos(Math.Min(1f, dot)) * 180f / MathF.PI;
    }

    public static void AssertLocal(Vector3 expectedEuler, Transform actual, float toleranceDegrees = 0.5f)
    {
        var off = DegreesFrom(actual.LocalRotation, expectedEuler);
        Assert.True(off <= toleranceDegrees, $"'{actual.GameObject.Name}' is {off:F2}° away from {expectedEuler} (it is at {actual.LocalEulerAngles})");
    }
}
