using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Content;
using Bayline.Game.Prefabs;

namespace Bayline.Game.World;

/// <summary>
/// Grass slabs over the world with the water bodies cut out, quay walls along the shores, and grass beyond the
/// world's edge out past where any view from inside it ends.
/// </summary>
public static class GroundBuilder
{
    public const float Depth = 2.5f;

    /// <summary>How far the grass reaches beyond the world's edge: past the far end of every view from inside it.</summary>
    public const float Apron = 1400f;

    /// <summary>Nothing of the ground is lower than this: the water beds' underside.</summary>
    public const float Lowest = -Depth;

    public static void Build(GameObject parent, WorldMap map)
    {
        var earth = WorldArt.Paint(WorldArt.Earth);
        var stone = WorldArt.Paint(WorldArt.Concrete);
        var rects = new List<WaterArea> { new(map.Bounds.Centre.X, map.Bounds.Centre.Y, map.Bounds.Width, map.Bounds.Length) };
        foreach (var w in map.Water)
            rects = rects.SelectMany(r => Subtract(r, w)).ToList();
        var b = map.Bounds;
        rects.Add(FromBounds(b.MinX - Apron, b.MinX, b.MinZ - Apron, b.MaxZ + Apron));
        rects.Add(FromBounds(b.MaxX, b.MaxX + Apron, b.MinZ - Apron, b.MaxZ + Apron));
        rects.Add(FromBounds(b.MinX, b.MaxX, b.MinZ - Apron, b.MinZ));
        rects.Add(FromBounds(b.MinX, b.MaxX, b.MaxZ, b.MaxZ + Apron));
        var i = 0;
        foreach (var r in rects)
        {
            var name = $"world grass {r.Width:0}x{r.Length:0}";
            var grass = Assets.Material(name, () => new Material(name)
            {
                MainTexture = GroundArt.Grass(),
                MainTextureScale = new Vector2(r.Width / 24f, r.Length / 24f),
            });
            var slab = WorldParts.Block(parent, $"Ground {i++}", new Vector2(r.X, r.Z), 0f, new Vector3(r.Width, Depth, r.Length), grass, y: -Depth);
            slab.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
        foreach (var w in map.Water)
        {
            WorldParts.Block(parent, "Bed", new Vector2(w.X, w.Z), 0f, new Vector3(w.Width, 0.2f, w.Length), earth, y: -Depth);
            const float wall = 0.8f;
            const float height = Depth + 0.15f;
            WorldParts.Block(parent, "Quay wall", new Vector2(w.MinX + wall / 2, w.Z), 0f, new Vector3(wall, height, w.Length), stone, y: -Depth);
            WorldParts.Block(parent, "Quay wall", new Vector2(w.MaxX - wall / 2, w.Z), 0f, new Vector3(wall, height, w.Length), stone, y: -Depth);
            if (w.MinZ > map.Bounds.MinZ)
                WorldParts.Block(parent, "Quay wall", new Vector2(w.X, w.MinZ + wall / 2), 0f, new Vector3(w.Width, height, wall), stone, y: -Depth);
            if (w.MaxZ < map.Bounds.MaxZ)
                WorldParts.Block(parent, "Quay wall", new Vector2(w.X, w.MaxZ - wall / 2), 0f, new Vector3(w.Width, height, wall), stone, y: -Depth);
        }
    }

    /// <summary>The parts of r outside the hole, as up to four rectangles.</summary>
    public static IEnumerable<WaterArea> Subtract(WaterArea r, WaterArea hole)
    {
        if (hole.MaxX <= r.MinX || hole.MinX >= r.MaxX || hole.MaxZ <= r.MinZ || hole.MinZ >= r.MaxZ)
        {
            yield return r;
            yield break;
        }
        if (hole.MinX > r.MinX)
            yield return FromBounds(r.MinX, hole.MinX, r.MinZ, r.MaxZ);
        if (hole.MaxX < r.MaxX)
            yield return FromBounds(hole.MaxX, r.MaxX, r.MinZ, r.MaxZ);
        var minX = MathF.Max(r.MinX, hole.MinX);
        var maxX = MathF.Min(r.MaxX, hole.MaxX);
        if (hole.MinZ > r.MinZ)
            yield return FromBounds(minX, maxX, r.MinZ, hole.MinZ);
        if (hole.MaxZ < r.MaxZ)
            yield return FromBounds(minX, maxX, hole.MaxZ, r.MaxZ);
    }

    private static WaterArea FromBounds(float minX, float maxX, float minZ, float maxZ)
        => new((minX + maxX) / 2, (minZ + maxZ) / 2, maxX - minX, maxZ - minZ);
}
