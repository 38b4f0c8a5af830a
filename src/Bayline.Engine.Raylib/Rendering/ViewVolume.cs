using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>What one camera sees: its pose and projection, with a sphere test against the view's six sides.</summary>
internal readonly struct ViewVolume
{
    public const float Near = 0.2f;

    private readonly float tanX, tanY, cosX, cosY, halfWidth, halfHeight;

    public ViewVolume(Camera camera, float aspect)
    {
        var t = camera.Transform;
        Position = t.Position;
        Forward = Vector3.Normalize(t.Forward);
        Up = Vector3.Normalize(t.Up);
        Right = Vector3.Cross(Forward, Up);
        Far = MathF.Max(camera.Far, Near * 2);
        Orthographic = camera.Orthographic;
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * aspect;
        FieldOfView = Math.Clamp(camera.FieldOfView, 1f, 179f);
        GroundLevel = camera.GroundLevel;
        tanY = MathF.Tan(FieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        cosX = 1f / MathF.Sqrt(1f + tanX * tanX);
        cosY = 1f / MathF.Sqrt(1f + tanY * tanY);
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }
    public float Far { get; }
    public bool Orthographic { get; }
    public float FieldOfView { get; }
    public float OrthographicSize => halfHeight;
    public float? GroundLevel { get; }

    /// <summary>
    /// How far down a view <paramref name="pixelsHigh"/> pixels tall the sky can show: the lower end, on either side
    /// of the picture, of the line where the ground meets the far plane. The whole height without a ground level,
    /// for a map view, from below the ground, or when the view is turned so far that the line is not a row.
    /// </summary>
    public float SkyDepth(float pixelsHigh)
    {
        if (GroundLevel is not { } ground || Orthographic || Position.Y <= ground || Up.Y < 0.05f)
            return pixelsHigh;
        var lowest = float.MinValue;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The far plane's point at this side of the picture, raised or lowered along Up onto the ground.
            var across = side * Far * tanX;
            var up = (ground - Position.Y - Forward.Y * Far - Right.Y * across) / Up.Y;
            lowest = MathF.Max(lowest, (1f - up / (Far * tanY)) / 2f * pixelsHigh);
        }
        return Math.Clamp(MathF.Ceiling(lowest) + 1f, 0f, pixelsHigh);
    }

    /// <summary>Roughly how many pixels the sphere's radius spans on a view <paramref name="pixelsHigh"/> pixels tall.</summary>
    public float PixelRadius(Vector3 center, float radius, float pixelsHigh)
    {
        if (Orthographic)
            return radius / halfHeight * pixelsHigh / 2f;
        var z = Vector3.Dot(center - Position, Forward);
        if (z <= radius)
            return float.MaxValue;
        return radius / (z * tanY) * pixelsHigh / 2f;
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var d = center - Position;
        var z = Vector3.Dot(d, Forward);
        if (z + radius < Near || z - radius > Far)
            return false;
        var x = Vector3.Dot(d, Right);
        var y = Vector3.Dot(d, Up);
        if (Orthographic)
            return MathF.Abs(x) - radius <= halfWidth && MathF.Abs(y) - radius <= halfHeight;
        return (MathF.Abs(x) - z * tanX) * cosX <= radius && (MathF.Abs(y) - z * tanY) * cosY <= radius;
    }
}
