using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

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
            // The river, which the roads cross and run beside; the lake lies off the roads and stays open.
            if (map.Bridges.Any(b => w.Contains(b.Middle)))
                Railings(parent, map, w);
        }
    }

    /// <summary>Height of the solid railing along every shore, and the room left either side of a road that crosses it.</summary>
    public const float RailingHeight = 1f;
    public const float RailingGap = RoadSegment.Width / 2 + 1.5f;

    // A bus that runs wide by the water meets a railing on the shore, with gaps only where a road goes onto a bridge.
    private static void Railings(GameObject parent, WorldMap map, WaterArea w)
    {
        var steel = WorldArt.Paint(WorldArt.Steel);
        // On the land, clear of the water's edge: a bus held by it has not touched the water.
        const float back = 0.8f;
        var sides = new List<(Vector2 A, Vector2 B)>
        {
            (new(w.MinX - back, w.MinZ - back), new(w.MinX - back, w.MaxZ + back)),
            (new(w.MaxX + back, w.MinZ - back), new(w.MaxX + back, w.MaxZ + back)),
            (new(w.MinX - back, w.MinZ - back), new(w.MaxX + back, w.MinZ - back)),
            (new(w.MinX - back, w.MaxZ + back), new(w.MaxX + back, w.MaxZ + back)),
        };
        foreach (var (a, b) in sides)
        {
            var length = Vector2.Distance(a, b);
            var dir = (b - a) / length;
            var gaps = map.Roads
                .Select(r => Crossing(a, b, r))
                .OfType<float>()
                .Order()
                .ToList();
            var from = 0f;
            foreach (var at in gaps.Append(length + RailingGap))
            {
                var to = MathF.Min(at - RailingGap, length);
                if (to - from > 1f)
                    WorldParts.Block(parent, "Shore railing", a + dir * ((from + to) / 2), Ground.HeadingOf(dir), new Vector3(0.15f, RailingHeight, to - from), steel, y: 0f, solid: true);
                from = at + RailingGap;
            }
        }
    }

    // Where along the shore line from a to b a road's centre line crosses it, if it does.
    private static float? Crossing(Vector2 a, Vector2 b, RoadSegment road)
    {
        var d1 = b - a;
        var d2 = road.B - road.A;
        var den = d1.X * d2.Y - d1.Y * d2.X;
        if (MathF.Abs(den) < 1e-6f)
            return null;
        var diff = road.A - a;
        var t = (diff.X * d2.Y - diff.Y * d2.X) / den;
        var u = (diff.X * d1.Y - diff.Y * d1.X) / den;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f ? t * d1.Length() : null;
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
