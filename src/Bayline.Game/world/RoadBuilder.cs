using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>Asphalt, centre dashes and edge lines for every road; markings stop short of junctions.</summary>
public static class RoadBuilder
{
    public const float SurfaceTop = 0.06f;

    public static void Build(GameObject parent, WorldMap map)
    {
        var asphalt = WorldArt.Paint(Palette.Asphalt);
        var marking = WorldArt.Paint(Palette.Marking);
        foreach (var road in map.Roads)
        {
            var group = parent.Scene.CreateObject(road.Name, parent);
            // Each strip runs half a width past its ends so that junction squares are paved.
            WorldParts.Block(group, "Asphalt", road.Middle, road.Heading, new Vector3(RoadSegment.Width, 0.12f, road.Length + RoadSegment.Width), asphalt, y: SurfaceTop - 0.12f);
            foreach (var (from, to) in MarkedStretches(road, map))
            {
                var length = to - from;
                if (length < 6f)
                    continue;
                var middle = road.PointAt((from + to) / 2);
                Marking(group, "Centre line", middle, road.Heading, new Vector2(0.18f, length), WorldArt.Dashes(length));
                if (road.Kind != RoadKind.Country)
                    continue;
                var right = Ground.Right(road.Heading) * (road.HalfWidth - 0.35f);
                Marking(group, "Edge line", middle + right, road.Heading, new Vector2(0.15f, length), marking);
                Marking(group, "Edge line", middle - right, road.Heading, new Vector2(0.15f, length), marking);
            }
        }
    }

    /// <summary>Height of the painted lines over the asphalt: enough to stay on top of it far away.</summary>
    public const float MarkingLift = 0.02f;

    // Paint is a flat sheet: a box's 2 cm sides, lit unlike the top, drew a hairline along the gaps of the dashes.
    private static void Marking(GameObject group, string name, Vector2 middle, float heading, Vector2 size, Material material)
    {
        var o = group.Scene.CreateObject(name, group);
        o.Transform.LocalPosition = Ground.At(middle, SurfaceTop + MarkingLift);
        o.Transform.LocalRotation = Euler.Yaw(heading);
        o.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, Size = new Vector3(size.X, 1f, size.Y), SharedMaterial = material, CastsShadow = false });
    }

    /// <summary>Along-road positions of every road that crosses or meets this one.</summary>
    public static IReadOnlyList<float> Crossings(RoadSegment road, WorldMap map)
    {
        var result = new List<float>();
        foreach (var other in map.Roads)
        {
            if (other == road || Ground.AngleBetween(other.Heading, road.Heading) is < 5f or > 175f)
                continue;
            if (Intersect(road, other) is { } along)
                result.Add(along);
        }
        result.Sort();
        return result;
    }

    private static IEnumerable<(float From, float To)> MarkedStretches(RoadSegment road, WorldMap map)
    {
        var clear = road.HalfWidth + 2.5f;
        var edges = Crossings(road, map);
        var from = edges.Count > 0 && edges[0] < clear ? edges[0] + clear : 0f;
        foreach (var c in edges)
        {
            if (c < clear)
                continue;
            yield return (from, c - clear);
            from = c + clear;
        }
        if (from < road.Length)
            yield return (from, road.Length);
    }

    private static float? Intersect(RoadSegment a, RoadSegment b)
    {
        var d1 = a.B - a.A;
        var d2 = b.B - b.A;
        var den = d1.X * d2.Y - d1.Y * d2.X;
        if (MathF.Abs(den) < 1e-6f)
            return null;
        var diff = b.A - a.A;
        var t = (diff.X * d2.Y - diff.Y * d2.X) / den;
        var u = (diff.X * d1.Y - diff.Y * d1.X) / den;
        const float slack = 0.01f;
        if (t < -slack || t > 1 + slack || u < -slack || u > 1 + slack)
            return null;
        return Math.Clamp(t, 0f, 1f) * a.Length;
    }
}
