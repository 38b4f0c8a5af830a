/*
 * Converts between degree angles and quaternions, working in radians inside and folding the angles
 * it reads back into positive degrees, so a pitch of -30 comes back as 330.
 */
using System.Numerics;

namespace Bayline.Engine.Core;

/// <summary>Euler angles in degrees, applied yaw (y), then pitch (x), then roll (z).</summary>
public static class Euler
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
        => Quaternion.CreateFromYawPitchRoll(degrees.Y / Deg, degrees.X / Deg, degrees.Z / Deg);

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees / Deg);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // Within about a degree of straight up or down, yaw and roll turn about the same axis and
        // can't be told apart, so the whole turn goes to yaw and roll becomes 0.
        if (MathF.Abs(sinPitch) >= 0.9999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Normalize(pitch * Deg), Normalize(yaw * Deg), Normalize(roll * Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        // The remainder keeps the sign of its input: -450 gives -90, then 270.
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
