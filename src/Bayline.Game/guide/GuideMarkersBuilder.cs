using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Autopilot;
using Bayline.Game.Procedural.Art;
using Bayline.Game.World;

namespace Bayline.Game.Guide;

/// <summary>
/// The route's marks in the world: a floating arrow over the next goal, in the colour of the goal's own
/// markings on the minimap, and glowing chevrons on the road that lead through the next turn.
/// </summary>
public static class GuideMarkersBuilder
{
    /// <summary>Chevrons laid before the corner (along the way in) and after it (along the way out).</summary>
    public const int ChevronsIn = 2;
    public const int ChevronsOut = 3;
    public const float ChevronSpacing = 3.5f;

    /// <summary>The way back to the route, on the arrow and on both maps.</summary>
    public static readonly Color WayBackColour = Color.FromHex("#ff4fc8");
    public const string WayBackLook = "WayBack";

    /// <summary>Stretches of the way back drawn on the maps; a way back has far fewer corners.</summary>
    public const int WayBackPieces = 24;

    public static GuideMarkers Build(Scene scene, Guidance guidance)
    {
        var root = scene.CreateObject("Guide markers");
        var marker = scene.CreateObject("GoalMarker", root);
        var looks = new Dictionary<string, GameObject>
        {
            [nameof(LegGoal.Bay)] = Arrow(marker, "Bay", WorldArt.BayYellow),
            ["Toll"] = Arrow(marker, "Toll", Palette.SignAmber),
            [nameof(LegGoal.Terminal)] = Arrow(marker, "Terminal", WorldArt.Route),
            [nameof(LegGoal.End)] = Arrow(marker, "End", WorldArt.RouteFinal),
            [WayBackLook] = Arrow(marker, WayBackLook, WayBackColour),
        };
        marker.SetActive(false);

        var turn = scene.CreateObject("TurnChevrons", root);
        var glow = WorldArt.Glow(WorldArt.Route);
        var chevrons = new List<GameObject>();
        for (var k = 0; k < ChevronsIn + ChevronsOut; k++)
            chevrons.Add(Chevron(turn, $"Chevron {k + 1}", glow));
        var sign = TurnSign(turn, glow);
        turn.SetActive(false);

        var wayBack = scene.CreateObject("WayBack", root);
        wayBack.Layer = Layers.Minimap;
        var pink = WorldArt.Glow(WayBackColour);
        var pieces = new List<GameObject>();
        for (var k = 0; k < WayBackPieces; k++)
        {
            var piece = scene.CreateObject($"WayBack {k + 1}", wayBack);
            piece.Layer = Layers.Minimap;
            piece.AddComponent(new MeshRenderer { Size = new Vector3(WayBackRibbon.Width, 0.2f, 1f), SharedMaterial = pink, CastsShadow = false });
            piece.SetActive(false);
            pieces.Add(piece);
        }
        wayBack.AddComponent(new WayBackRibbon { Guidance = guidance, Pieces = pieces });
        return root.AddComponent(new GuideMarkers { Guidance = guidance, Marker = marker, Looks = looks, Turn = turn, Chevrons = chevrons, Sign = sign, SignArrow = sign.Find("Arrow")! });
    }

    // A downward cone on a short stem, with a ring round it so it reads from any side.
    private static GameObject Arrow(GameObject parent, string name, Color colour)
    {
        var o = parent.Scene.CreateObject(name, parent);
        var glow = WorldArt.Glow(colour);
        var head = Shapes.Add(o, "Head", PrimitiveShape.Cone, Vector3.Zero, new Vector3(2.4f, 2.2f, 2.4f), glow, Euler.ToQuaternion(new Vector3(180f, 0f, 0f)));
        head.CastsShadow = false;
        Shapes.Cylinder(o, "Stem", new Vector3(0, 2.0f, 0), 0.9f, 2.0f, glow).CastsShadow = false;
        o.SetActive(false);
        return o;
    }

    // A ">" lying flat on the road, its tip at the object's origin, pointing along its +z.
    private static GameObject Chevron(GameObject parent, string name, Material glow)
    {
        var o = parent.Scene.CreateObject(name, parent);
        foreach (var side in new[] { 1f, -1f })
        {
            var arm = Shapes.Box(o, side > 0 ? "ArmL" : "ArmR", new Vector3(side * 0.85f, 0f, -0.85f), new Vector3(0.55f, 0.03f, 2.4f), glow, Euler.Yaw(side * -45f));
            arm.CastsShadow = false;
        }
        return o;
    }

    /// <summary>Height of the turn sign's lower edge: over a bus's roof and the camera behind it, so neither meets it.</summary>
    public const float SignHeight = 5.5f;

    /// <summary>The sign's board at its smallest (close to the turn), metres; it grows with distance from there.</summary>
    public static readonly Vector2 SignBoard = new(5f, 2.6f);

    /// <summary>
    /// A road sign standing across the way in, over the far side of the junction: a dark board facing the bus
    /// (its +z is the way in) with a glowing arrow. The arrow points to the object's −x, the right hand; its
    /// child "Arrow" is rolled half round for a left turn.
    /// </summary>
    private static GameObject TurnSign(GameObject parent, Material glow)
    {
        var o = parent.Scene.CreateObject("TurnSign", parent);
        var board = WorldArt.Paint(Palette.GaugeTrack);
        Shapes.Box(o, "Board", new Vector3(0, SignBoard.Y / 2, 0.08f), new Vector3(SignBoard.X, SignBoard.Y, 0.12f), board).CastsShadow = false;
        Shapes.Box(o, "Rim", new Vector3(0, SignBoard.Y / 2, 0.1f), new Vector3(SignBoard.X + 0.24f, SignBoard.Y + 0.24f, 0.08f), glow).CastsShadow = false;
        var arrow = Shapes.Pivot(o, "Arrow", new Vector3(0, SignBoard.Y / 2, -0.02f));
        Shapes.Box(arrow, "Shaft", new Vector3(0.5f, 0, 0), new Vector3(2.6f, 0.6f, 0.08f), glow).CastsShadow = false;
        foreach (var up in new[] { 1f, -1f })
            Shapes.Box(arrow, up > 0 ? "HeadUp" : "HeadDown", new Vector3(-1.05f, up * 0.42f, 0), new Vector3(1.5f, 0.5f, 0.08f), glow, Euler.ToQuaternion(new Vector3(0f, 0f, up * 40f))).CastsShadow = false;
        return o;
    }
}
