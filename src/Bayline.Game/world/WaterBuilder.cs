/*
 * Turns the map's water and bridges into scene objects: a visible slab for each water area, tagged
 * trigger boxes, then the bridges. Slabs and triggers are separate because a slab runs on beneath
 * the bridges, while the trigger boxes come from WorldMap.WaterVolumes, which cuts gaps for the
 * decks. Surface needs nothing from Build, so it can also add a single area by itself.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>Water surfaces that scroll, the "water" volumes around the bridges, and the bridges themselves.</summary>
public static class WaterBuilder
{
    public const string WaterTag = RouteTags.Water;
    /// <summary>
    /// Underside of the slab, not its top: Block stands a box on its y, so the 0.1 thick water ends
    /// at -0.6.
    /// </summary>
    public const float SurfaceY = -0.7f;

    public static void Build(GameObject parent, WorldMap map)
    {
        foreach (var w in map.Water)
            Surface(parent, "Water", w);
        var i = 0;
        // Six high from -3, the trigger reaches up to +3, above even the bridge rails at 1.1.
        // Without the gaps it would also catch whatever drives over a deck.
        foreach (var v in map.WaterVolumes())
            WorldParts.Volume(parent, $"Water volume {i++}", WaterTag, new Vector2(v.X, v.Z), 0f, new Vector3(v.Width, 6f, v.Length), y: -3f);
        foreach (var b in map.Bridges)
            Bridge(parent, b);
    }

    /// <summary>A scrolling water surface over an area (also used for a level's own ponds).</summary>
    public static GameObject Surface(GameObject parent, string name, WaterArea w)
    {
        var o = WorldParts.Block(parent, name, new Vector2(w.X, w.Z), 0f, new Vector3(w.Width, 0.1f, w.Length), WorldArt.WaterSurface(w.Width, w.Length), y: SurfaceY);
        o.GetComponent<MeshRenderer>()!.CastsShadow = false;
        o.AddComponent(new Scrollwater { scrollSpeed = 0.02f });
        return o;
    }

    private static void Bridge(GameObject parent, Bridge b)
    {
        var group = parent.Scene.CreateObject($"Bridge on {b.Road.Name}", parent);
        var concrete = WorldArt.Paint(WorldArt.Concrete);
        var steel = WorldArt.Paint(WorldArt.Steel);
        var heading = b.Road.Heading;
        // The top ends 0.05 below the road surface (-1.15 + 1.1), the same level the parapets
        // stand on.
        WorldParts.Block(group, "Deck", b.Middle, heading, new Vector3(RoadSegment.Width + 2f, 1.1f, b.Length), concrete, y: RoadBuilder.SurfaceTop - 1.15f);
        var side = Ground.Right(heading) * (b.Road.HalfWidth + 0.6f);
        // Solid: a bus that drifts wide on the bridge scrapes along the parapet instead of dropping into the river.
        WorldParts.Block(group, "Parapet", b.Middle + side, heading, new Vector3(0.5f, 0.8f, b.Length), concrete, y: RoadBuilder.SurfaceTop - 0.05f, solid: true);
        WorldParts.Block(group, "Parapet", b.Middle - side, heading, new Vector3(0.5f, 0.8f, b.Length), concrete, y: RoadBuilder.SurfaceTop - 0.05f, solid: true);
        WorldParts.Block(group, "Rail", b.Middle + side, heading, new Vector3(0.12f, 0.12f, b.Length), steel, y: 1.1f);
        WorldParts.Block(group, "Rail", b.Middle - side, heading, new Vector3(0.12f, 0.12f, b.Length), steel, y: 1.1f);
        // One pier per full 22 of length, but at least one. Dividing by piers + 1 keeps them off
        // both ends: a length of 60 gives 2 piers, at 1/3 and 2/3.
        var piers = Math.Max(1, (int)(b.Length / 22f));
        for (var k = 1; k <= piers; k++)
        {
            var p = Vector2.Lerp(b.Start, b.End, k / (piers + 1f));
            // Stands at -Depth and is Depth - 1 tall, so its top is at -1 whatever the depth.
            var pier = WorldParts.Block(group, "Pier", p, heading, new Vector3(RoadSegment.Width, GroundBuilder.Depth - 1f, 1.6f), concrete, y: -GroundBuilder.Depth);
            pier.GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
    }
}
