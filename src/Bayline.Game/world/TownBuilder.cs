using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>
/// The town: raised pavement blocks between the streets (their edges are the kerbs), each closed along its
/// building line by a low wall so that the yards and gaps behind it are no way for the bus, with the corners of
/// that line cut back so a bus that turns late or wide brushes past them; buildings with windows and a roof
/// behind it, small parks, lamp posts, and warehouses between the town and the quay.
/// </summary>
public static class TownBuilder
{
    public const float KerbTop = 0.16f;
    public const float BuildingSetback = RoadSegment.Width / 2 + RoadSegment.PavementWidth;

    /// <summary>
    /// How far back along each street the corner of a block's building line is cut, metres: enough that the
    /// corners of a bus turning across a junction on a 14 m circle begun 3 m late pass inside it.
    /// </summary>
    public const float CornerCut = 12f;

    /// <summary>The wall along the building line: its height and thickness, standing just inside the line.</summary>
    public const float WallHeight = 0.9f;
    public const float WallThickness = 0.5f;

    public static void Build(GameObject parent, WorldMap map, Random random)
    {
        var paving = GroundArt.Material("world paving", GroundArt.Paving(), 1f, 1f / 4f);
        var lines = WorldMap.GridLines;
        for (var i = 0; i + 1 < lines.Length; i++)
            for (var j = 0; j + 1 < lines.Length; j++)
            {
                var min = new Vector2(lines[i], lines[j]);
                var max = new Vector2(lines[i + 1], lines[j + 1]);
                var block = parent.Scene.CreateObject($"Block {i}{j}", parent);
                var inner = max - min - new Vector2(RoadSegment.Width);
                var slab = WorldParts.Block(block, "Pavement", (min + max) / 2, 0f, new Vector3(inner.X, KerbTop + 0.1f, inner.Y), paving, y: -0.1f);
                slab.GetComponent<MeshRenderer>()!.CastsShadow = false;
                var park = (i + j * 3) % 5 == 2;
                BuildingLine(block, min + new Vector2(BuildingSetback), max - new Vector2(BuildingSetback), park);
                if (park)
                    Park(block, min + new Vector2(BuildingSetback), max - new Vector2(BuildingSetback), random);
                else
                    Buildings(block, min + new Vector2(BuildingSetback), max - new Vector2(BuildingSetback), random);
            }
        Lamps(parent, map);
        Warehouses(parent, random);
    }

    private static void Buildings(GameObject block, Vector2 min, Vector2 max, Random random)
    {
        // A ring of buildings around a yard: three along each side, set back a little at random.
        var size = max - min;
        const int perSide = 3;
        var cell = size / perSide;
        for (var a = 0; a < perSide; a++)
            for (var b = 0; b < perSide; b++)
            {
                if (a == 1 && b == 1)
                    continue;
                var footprint = new Vector2(cell.X - 3f - random.NextSingle() * 6f, cell.Y - 3f - random.NextSingle() * 6f);
                var centre = min + new Vector2(cell.X * (a + 0.5f), cell.Y * (b + 0.5f));
                // Hug the street side so the facades line the pavement; a corner building stands back behind the cut.
                var corner = a != 1 && b != 1;
                if (corner)
                    footprint -= new Vector2(CornerCut / 2);
                var back = corner ? CornerCut / 2 : 0f;
                if (a == 0) centre.X = min.X + back + footprint.X / 2;
                if (a == perSide - 1) centre.X = max.X - back - footprint.X / 2;
                if (b == 0) centre.Y = min.Y + back + footprint.Y / 2;
                if (b == perSide - 1) centre.Y = max.Y - back - footprint.Y / 2;
                var floors = 2 + random.Next(6);
                Building(block, centre, footprint, floors * 3.5f, random.Next(WorldArt.Facades.Length));
            }
    }

    /// <summary>
    /// The block's building line as a low solid wall just inside it, each corner cut back across by
    /// <see cref="CornerCut"/>: a hedge round a park, a stone wall between the buildings elsewhere.
    /// </summary>
    public static void BuildingLine(GameObject block, Vector2 min, Vector2 max, bool park)
    {
        var material = WorldArt.Paint(park ? Palette.Grass : WorldArt.Concrete);
        var inset = WallThickness / 2;
        var lo = min + new Vector2(inset);
        var hi = max - new Vector2(inset);
        var cut = CornerCut - inset;
        Vector2[] ring =
        [
            new(lo.X + cut, lo.Y), new(hi.X - cut, lo.Y), new(hi.X, lo.Y + cut), new(hi.X, hi.Y - cut),
            new(hi.X - cut, hi.Y), new(lo.X + cut, hi.Y), new(lo.X, hi.Y - cut), new(lo.X, lo.Y + cut),
        ];
        for (var k = 0; k < ring.Length; k++)
        {
            var a = ring[k];
            var b = ring[(k + 1) % ring.Length];
            var length = Vector2.Distance(a, b);
            // Each piece runs on by half a thickness so the pieces close up at the bends.
            WorldParts.Block(block, park ? "Hedge" : "Block wall", (a + b) / 2, Ground.HeadingOf(b - a),
                new Vector3(WallThickness, WallHeight, length + WallThickness / 2), material, y: KerbTop, solid: true);
        }
    }

    /// <summary>
    /// The footprint lies along the world axes because the heading is fixed at 0; a caller beside a
    /// turned road has to swap the two sides itself, as Station does.
    /// </summary>
    public static void Building(GameObject parent, Vector2 centre, Vector2 footprint, float height, int variant)
    {
        var o = WorldParts.Block(parent, "Building", centre, 0f, new Vector3(footprint.X, height, footprint.Y),
            WorldArt.Facade(variant, MathF.Max(footprint.X, footprint.Y), height), y: KerbTop, solid: true);
        // The offset is from the building's middle: half the height plus half the roof's 0.5 m
        // rests the roof on the walls, with a 0.3 m overhang all round.
        WorldParts.Shape(o, "Roof", PrimitiveShape.Cube, new Vector3(0, height / 2 + 0.25f, 0), new Vector3(footprint.X + 0.6f, 0.5f, footprint.Y + 0.6f), WorldArt.Paint(WorldArt.Roof));
    }

    private static void Park(GameObject block, Vector2 min, Vector2 max, Random random)
    {
        var size = max - min;
        var lawn = WorldParts.Block(block, "Lawn", (min + max) / 2, 0f, new Vector3(size.X, 0.05f, size.Y), WorldArt.Paint(Palette.Grass), y: KerbTop);
        lawn.GetComponent<MeshRenderer>()!.CastsShadow = false;
        for (var k = 0; k < 14; k++)
        {
            // Keeps trunks 4 m inside the lawn's edge, which needs a lawn more than 8 m across.
            var p = min + new Vector2(4 + random.NextSingle() * (size.X - 8), 4 + random.NextSingle() * (size.Y - 8));
            CountryBuilder.Tree(block, p, random, KerbTop);
        }
        var fountain = WorldParts.Block(block, "Fountain", (min + max) / 2, 0f, new Vector3(8f, 0.8f, 8f), WorldArt.Paint(WorldArt.Concrete), y: KerbTop, solid: true);
        WorldParts.Shape(fountain, "Pool", PrimitiveShape.Cylinder, new Vector3(0, 0.42f, 0), new Vector3(7f, 0.05f, 7f), WorldArt.Paint(WorldArt.Water));
    }

    private static void Lamps(GameObject parent, WorldMap map)
    {
        var group = parent.Scene.CreateObject("Lamps", parent);
        var pole = WorldArt.Paint(WorldArt.Steel);
        var light = WorldArt.Glow(Palette.Headlight);
        foreach (var road in map.Roads.Where(r => r.Kind == RoadKind.Street))
        {
            var crossings = RoadBuilder.Crossings(road, map);
            var side = 1f;
            for (var s = 20f; s < road.Length - 10f; s += 40f)
            {
                if (crossings.Any(c => MathF.Abs(c - s) < 12f))
                    continue;
                var p = road.PointAt(s) + Ground.Right(road.Heading) * side * (road.HalfWidth + 0.6f);
                var lamp = WorldParts.Block(group, "Lamp post", p, road.Heading, new Vector3(0.2f, 6f, 0.2f), pole, y: KerbTop);
                WorldParts.Shape(lamp, "Lamp", PrimitiveShape.Cube, new Vector3(0, 3f, 0), new Vector3(0.5f, 0.25f, 0.9f), light);
                // Flipped only after a lamp is placed, so skipped spots don't break the
                // alternation: with a crossing at 100 m, the lamps at 20, 60 and 140 m stand
                // right, left, right.
                side = -side;
            }
        }
    }

    private static void Warehouses(GameObject parent, Random random)
    {
        var group = parent.Scene.CreateObject("Warehouses", parent);
        // Between the town's last avenue and the quay, clear of the three bridge roads.
        float[] starts = [-225f, -105f, 15f, 135f];
        // Each plot is 90 m long with 30 m between plots, leaving gaps centred on z = -120, 0 and
        // 120.
        foreach (var z0 in starts)
        {
            var length = 90f;
            var centre = new Vector2(272f, z0 + length / 2);
            // Between 60 and 80 m long and centred, so at least 5 m stays free at either end of
            // the plot.
            var footprint = new Vector2(26f, length - 10f - random.NextSingle() * 20f);
            Building(group, centre, footprint, 7f + random.NextSingle() * 4f, 4 + random.Next(2));
        }
    }
}
