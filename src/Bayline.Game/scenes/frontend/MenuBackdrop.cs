/*
 * Builds the scenery behind the menu from simple shapes and returns the bus looks to the caller.
 * Build is the single public way in: it makes one Backdrop object, has the private methods hang
 * the ground, stop, houses and trees under it, adds the bus there and then sets up a drifting
 * camera. Positions across the street are measured from KerbX, and things beside the road stand at
 * TownBuilder.KerbTop, so they shift together when either changes. Houses and trees use generators
 * with fixed seeds, which keeps the street the same from run to run.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Bus;
using Bayline.Game.Frontend;
using Bayline.Game.People;
using Bayline.Game.Procedural.Art;
using Bayline.Game.World;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>
/// The world behind the front end's screens: the bus waiting at a stop on a town street, with people at the
/// shelter, houses behind and trees, seen by a camera that drifts slowly around the bus.
/// </summary>
public static class MenuBackdrop
{
    public const string BusName = "MenuBus";
    public const string CameraName = "MenuCamera";

    // The street runs along z; the kerb and the stop are on the bus's door side (−x).
    private const float KerbX = -2.2f;
    /// <summary>
    /// The road reaches from x = −2.2 at the kerb to x = 7.8, so its middle, where the centre line
    /// runs, is at x = 2.8.
    /// </summary>
    private const float RoadWidth = 10f;

    public static BusLooks Build(Scene scene, float heading = -30f, float radius = 13f, float height = 3.4f, float lookHeight = 1.5f)
    {
        var root = scene.CreateObject("Backdrop");
        Ground(root);
        Stop(root);
        Houses(root);
        Trees(root);
        var bus = BusPrefab.BuildLooks(scene, BusName, root);

        // Created straight in the scene rather than under Backdrop, so switching the Backdrop
        // object off would leave the camera in place.
        var eye = scene.CreateObject(CameraName);
        // PERF: the drift moves the far street half a pixel a frame at most; drawn every third frame it steps as
        // the pixel grid steps it anyway, and the full-screen street costs a third as much under software GL.
        eye.AddComponent(new Camera { FieldOfView = 46f, Background = Color.FromHex("#9fd3f0"), RedrawEvery = 3 });
        eye.AddComponent(new CameraDrift { Look = new Vector3(-0.6f, lookHeight, 0.6f), Radius = radius, Height = height, Heading = heading, Swing = 8f });
        return bus;
    }

    private static void Ground(GameObject root)
    {
        // Sunk 0.02 below the street so that the two flat planes never share a height and flicker
        // where they overlap.
        WorldParts.Shape(root, "Grass", PrimitiveShape.Plane, new Vector3(0, -0.02f, 0), new Vector3(400, 1, 400), GroundArt.Material("menu grass", GroundArt.Grass(), 400, 8));
        var road = WorldParts.Shape(root, "Street", PrimitiveShape.Plane, new Vector3(KerbX + RoadWidth / 2, 0f, 0), new Vector3(RoadWidth, 1, 160), GroundArt.Material("menu asphalt", GroundArt.Asphalt(), 160, 6));
        road.GetComponent<MeshRenderer>()!.CastsShadow = false;
        var paint = WorldArt.Glow(Palette.Marking);
        // Dashes 4.5 long placed every 9 leave gaps of the same length; the steps run from z = −70
        // to z = 65, which makes 16 dashes.
        for (var z = -70f; z < 70f; z += 9f)
            WorldParts.Shape(root, "Centre line", PrimitiveShape.Cube, new Vector3(KerbX + RoadWidth / 2, 0.01f, z), new Vector3(0.18f, 0.02f, 4.5f), paint);
        var pavement = GroundArt.Material("menu paving", GroundArt.Paving(), 1f, 0.25f);
        WorldParts.Shape(root, "Pavement", PrimitiveShape.Cube, new Vector3(KerbX - 4f, TownBuilder.KerbTop / 2, 0), new Vector3(8f, TownBuilder.KerbTop, 160), pavement);
        // Stands 0.02 above the pavement and reaches 0.025 over the road's edge, so its faces
        // don't coincide with those of the slab behind it.
        WorldParts.Shape(root, "Kerb", PrimitiveShape.Cube, new Vector3(KerbX - 0.1f, TownBuilder.KerbTop / 2 + 0.01f, 0), new Vector3(0.25f, TownBuilder.KerbTop + 0.02f, 160), WorldArt.Paint(Palette.Kerb));
        var yellow = WorldArt.Glow(WorldArt.BayYellow);
        // These two lines close the ends of the bay, running from the kerb to 4.2 out; the line
        // after the loop joins them along the road side. Together they frame a bay 16 long and 4.2
        // wide.
        foreach (var z in new[] { -8f, 8f })
            WorldParts.Shape(root, "Bay line", PrimitiveShape.Cube, new Vector3(KerbX + 2.1f, 0.012f, z), new Vector3(4.2f, 0.02f, 0.2f), yellow);
        WorldParts.Shape(root, "Bay line", PrimitiveShape.Cube, new Vector3(KerbX + 4.2f, 0.012f, 0), new Vector3(0.2f, 0.02f, 16f), yellow);
    }

    private static void Stop(GameObject root)
    {
        var stop = root.Scene.CreateObject("Bus stop", root);
        var steel = WorldArt.Paint(WorldArt.Steel);
        var y = TownBuilder.KerbTop;
        WorldParts.Shape(stop, "Shelter roof", PrimitiveShape.Cube, new Vector3(KerbX - 2.6f, 2.7f, -4f), new Vector3(1.8f, 0.15f, 4.2f), steel);
        WorldParts.Shape(stop, "Shelter back", PrimitiveShape.Cube, new Vector3(KerbX - 3.4f, y + 1.25f, -4f), new Vector3(0.08f, 2.4f, 4.2f), WorldArt.Paint(Palette.Glass));
        WorldParts.Shape(stop, "Shelter bench", PrimitiveShape.Cube, new Vector3(KerbX - 3f, y + 0.25f, -4f), new Vector3(0.5f, 0.45f, 3f), WorldArt.Paint(Palette.SeatFabric));
        WorldParts.Shape(stop, "Stop pole", PrimitiveShape.Cube, new Vector3(KerbX - 0.8f, y + 1.4f, -8.5f), new Vector3(0.1f, 2.8f, 0.1f), steel);
        // The cylinder is only 0.06 high along its own axis, so it would lie flat like a plate;
        // the turn of 90 degrees about x stands it upright as a round sign.
        WorldParts.Shape(stop, "Stop sign", PrimitiveShape.Cylinder, new Vector3(KerbX - 0.8f, y + 2.7f, -8.5f), new Vector3(0.7f, 0.06f, 0.7f), WorldArt.Glow(WorldArt.BayYellow))
            .Transform.LocalRotation = Euler.ToQuaternion(new Vector3(90f, 90f, 0f));
        string[] waiting = ["Girl_12", "Man_7", "Girl_31"];
        for (var i = 0; i < waiting.Length; i++)
        {
            // Odd figures step back 0.9 from the kerb, which breaks up the row: x is −3.6, −4.5,
            // −3.6 and z is −1.5, 0.1, 1.7.
            var at = new Vector3(KerbX - 1.4f - (i % 2) * 0.9f, y, -1.5f + i * 1.6f);
            var figure = FigureBuilder.Standing(root.Scene, "Waiting " + waiting[i], stop, at, FigureStyle.ForPassenger(waiting[i]));
            figure.Transform.LocalRotation = Euler.Yaw(90f);
        }
    }

    private static void Houses(GameObject root)
    {
        var houses = root.Scene.CreateObject("Houses", root);
        // The draws come in a fixed order for each step: width, height, near facade, far facade.
        // Adding or moving one changes the houses that follow.
        var random = new Random(17);
        for (var z = -60f; z < 60f; z += 14f)
        {
            // Widths stay between 10 and 13, under the spacing of 14, so neighbours in a row never
            // touch even with the roof's extra 0.6.
            var width = 10f + random.NextSingle() * 3f;
            // Whole storeys of 3.5 on a base of 7, giving 7, 10.5, 14 or 17.5; the far row adds
            // one storey more.
            var height = 7f + random.Next(4) * 3.5f;
            House(houses, new Vector2(KerbX - 14f, z), width, height, random.Next(WorldArt.Facades.Length));
            // Across the street, beyond the trees, the next row of the town.
            House(houses, new Vector2(KerbX + RoadWidth + 34f, z + 5f), width, height + 3.5f, random.Next(WorldArt.Facades.Length));
        }
    }

    private static void House(GameObject parent, Vector2 at, float width, float height, int variant)
    {
        // The width goes into z, along the street, and the fixed depth of 9 into x, so the facade
        // is asked for with that same width and height.
        var house = WorldParts.Block(parent, "House", at, 0f, new Vector3(9f, height, width), WorldArt.Facade(variant, width, height), y: TownBuilder.KerbTop);
        // Placed relative to the house: half the height plus half the slab's thickness of 0.5
        // rests it on top of the walls, with an overhang of 0.3 on each side.
        WorldParts.Shape(house, "Roof", PrimitiveShape.Cube, new Vector3(0, height / 2 + 0.25f, 0), new Vector3(9.6f, 0.5f, width + 0.6f), WorldArt.Paint(WorldArt.Roof));
    }

    private static void Trees(GameObject root)
    {
        var trees = root.Scene.CreateObject("Trees", root);
        var random = new Random(5);
        // The pavement trees would stand at z + 3, from −52 to 58 in steps of 11; the test below
        // leaves out those at 3 and 14.
        for (var z = -55f; z < 60f; z += 11f)
        {
            // None on the pavement where the menu's camera stands.
            if (z + 3f is < 2f or > 24f)
                CountryBuilder.Tree(trees, new Vector2(KerbX - 7.2f, z + 3f), random, TownBuilder.KerbTop);
            // Two loose rows instead of a line: this one falls between 4 and 12 beyond the road's
            // far edge, the next between 16 and 30, and both stand at ground level, not at kerb
            // height.
            CountryBuilder.Tree(trees, new Vector2(KerbX + RoadWidth + 4f + random.NextSingle() * 8f, z), random, 0f);
            CountryBuilder.Tree(trees, new Vector2(KerbX + RoadWidth + 16f + random.NextSingle() * 14f, z + 5f), random, 0f);
        }
    }
}
