/*
 * An axis-aligned rectangle on the ground plane, with its size, centre and containment test worked
 * out from four stored edges.
 */
using System.Numerics;

namespace Bayline.Game.World;

/// <summary>The playable ground, in world x and z.</summary>
public readonly record struct WorldBounds(float MinX, float MaxX, float MinZ, float MaxZ)
{
    /// <summary>
    /// The point's Y holds world z, and the edges count as inside.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;
    public float Width => MaxX - MinX;
    public float Length => MaxZ - MinZ;
    public Vector2 Centre => new((MinX + MaxX) / 2, (MinZ + MaxZ) / 2);
    public override string ToString() => $"the world (x {MinX}..{MaxX}, z {MinZ}..{MaxZ})";
}
