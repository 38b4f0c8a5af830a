using System.Numerics;

namespace Bayline.Game.Content;

/// <summary>An axis-aligned patch of water on the ground: centre and extent in x and z.</summary>
public readonly record struct WaterArea(float X, float Z, float Width, float Length)
{
    public float MinX => X - Width / 2;
    public float MaxX => X + Width / 2;
    public float MinZ => Z - Length / 2;
    public float MaxZ => Z + Length / 2;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;

    /// <summary>Distance from a point to the nearest point of the area (0 inside).</summary>
    public float DistanceTo(Vector2 p)
    {
        var dx = MathF.Max(0, MathF.Max(MinX - p.X, p.X - MaxX));
        var dz = MathF.Max(0, MathF.Max(MinZ - p.Y, p.Y - MaxZ));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
