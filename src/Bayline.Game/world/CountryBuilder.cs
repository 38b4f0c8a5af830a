/*
 * Fills the open land with trees, farms and wind turbines, each kind under its own parent object.
 * Build draws random points for the trees but takes farms and turbines from fixed site lists, and
 * both kinds of position must pass IsFreeCountry. One Random runs through the whole build, so
 * adding, dropping or reordering a draw shifts the layout and sizes that follow it, even with the
 * same seed.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.World;

/// <summary>The countryside: trees off the roads and the water, farmsteads, and wind turbines that turn.</summary>
public static class CountryBuilder
{
    public const int TreeCount = 260;

    public static void Build(GameObject parent, WorldMap map, IReadOnlyList<ReservedArea> reserved, Random random)
    {
        var trees = parent.Scene.CreateObject("Trees", parent);
        var placed = 0;
        // Rejected points count as attempts too, so a crowded map ends the loop after 5200 tries
        // with fewer trees instead of hanging.
        for (var attempt = 0; placed < TreeCount && attempt < TreeCount * 20; attempt++)
        {
            var p = new Vector2(
                map.Bounds.MinX + 5 + random.NextSingle() * (map.Bounds.Width - 10),
                map.Bounds.MinZ + 5 + random.NextSingle() * (map.Bounds.Length - 10));
            if (!IsFreeCountry(p, map, reserved, 7f))
                continue;
            Tree(trees, p, random, 0f);
            placed++;
        }
        var farms = parent.Scene.CreateObject("Farms", parent);
        // A site that fails the test is dropped, not moved, so a changed road or reserved area can
        // leave fewer farms.
        Vector2[] farmSites = [new(-540, 300), new(-380, -380), new(660, -300), new(470, 380), new(-150, 380), new(460, -120)];
        foreach (var site in farmSites.Where(s => IsFreeCountry(s, map, reserved, 14f)))
            Farm(farms, site, random);
        var turbines = parent.Scene.CreateObject("Wind turbines", parent);
        Vector2[] turbineSites = [new(655, -390), new(660, -100), new(652, 420), new(-560, -520)];
        foreach (var site in turbineSites.Where(s => IsFreeCountry(s, map, reserved, 10f)))
            Turbine(turbines, site, random);
    }

    /// <summary>
    /// Roads and reserved areas get the full clearance but water only half: a tree, asking for 7,
    /// may stand 3.5 from a shore.
    /// </summary>
    public static bool IsFreeCountry(Vector2 p, WorldMap map, IReadOnlyList<ReservedArea> reserved, float clearance)
        => !map.IsInTown(p) && !IsNearQuay(p) && map.DistanceToRoad(p) > clearance
           && !map.Water.Any(w => w.DistanceTo(p) < clearance / 2) && !reserved.Any(r => r.Contains(p, clearance));

    // The strip between the town and the quay holds warehouses.
    private static bool IsNearQuay(Vector2 p) => p.X is > 240 and < 300 && MathF.Abs(p.Y) < 250;

    public static void Tree(GameObject parent, Vector2 p, Random random, float baseY)
    {
        var height = 4f + random.NextSingle() * 4f;
        var trunk = WorldParts.Block(parent, "Tree", p, 0f, new Vector3(0.45f, height * 0.45f, 0.45f), WorldArt.Paint(WorldArt.Trunk), y: baseY);
        var leaves = random.Next(2) == 0 ? WorldArt.Leaves : WorldArt.LeavesLight;
        var conifer = random.Next(3) == 0;
        var crown = height * (conifer ? 0.75f : 0.6f);
        // Positions count from the trunk's centre, so height * 0.225 is the trunk's top. At height
        // 6 the trunk is 2.7 tall and a cone crown 4.5, centred 1.35 + 2.25 = 3.6 up so that its
        // base rests on the trunk; a sphere sits a tenth of its size lower, to close the gap under
        // its curve.
        WorldParts.Shape(trunk, "Crown", conifer ? PrimitiveShape.Cone : PrimitiveShape.Sphere,
            new Vector3(0, height * 0.225f + crown * (conifer ? 0.5f : 0.4f), 0), new Vector3(crown * 0.8f, crown, crown * 0.8f), WorldArt.Paint(leaves));
    }

    private static void Farm(GameObject parent, Vector2 site, Random random)
    {
        var farm = parent.Scene.CreateObject("Farm", parent);
        var barn = WorldParts.Block(farm, "Barn", site, 0f, new Vector3(14f, 6f, 9f), WorldArt.Paint(Color.FromHex("#a8423a")), solid: true);
        // Half the barn's height plus half the roof's, 3 + 1.2, sets the wedge on the walls.
        WorldParts.Shape(barn, "Barn roof", PrimitiveShape.Wedge, new Vector3(0, 4.2f, 0), new Vector3(14.6f, 2.4f, 9.6f), WorldArt.Paint(WorldArt.Roof));
        TownBuilder.Building(farm, site + new Vector2(14f, 2f), new Vector2(8f, 7f), 6f + random.NextSingle() * 2f, 3);
        var silo = WorldParts.Block(farm, "Silo", site + new Vector2(-10f, 6f), 0f, new Vector3(3.5f, 10f, 3.5f), WorldArt.Paint(WorldArt.Steel), solid: true);
        silo.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cylinder;
    }

    private static void Turbine(GameObject parent, Vector2 site, Random random)
    {
        var white = WorldArt.Paint(Color.FromHex("#eef1f3"));
        var tower = WorldParts.Block(parent, "Wind turbine", site, 270f, new Vector3(1.6f, 36f, 1.6f), white, solid: true);
        tower.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cylinder;
        WorldParts.Shape(tower, "Nacelle", PrimitiveShape.Cube, new Vector3(0, 18.5f, 0.8f), new Vector3(1.8f, 1.8f, 4.5f), white);
        var rotor = parent.Scene.CreateObject("Rotor", tower);
        rotor.Transform.LocalPosition = new Vector3(0, 18.5f, 3.3f);
        // Three equal blades look the same after 120 degrees, so this range covers every distinct
        // starting pose.
        rotor.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0, 0, random.NextSingle() * 120f));
        rotor.AddComponent(new Rotation { z = true, speed = 40f + random.NextSingle() * 20f });
        WorldParts.Shape(rotor, "Hub", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.4f), white);
        for (var k = 0; k < 3; k++)
        {
            // The empty parent turns about the hub and carries the offset cube round with it. The
            // blade spans 0.5 to 14.5 from the centre, so its root is buried in the hub of radius
            // 0.7.
            var blade = parent.Scene.CreateObject("Blade", rotor);
            blade.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0, 0, k * 120f));
            WorldParts.Shape(blade, "Blade", PrimitiveShape.Cube, new Vector3(0, 7.5f, 0), new Vector3(0.9f, 14f, 0.25f), white);
        }
    }
}
