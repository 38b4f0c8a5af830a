using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Autopilot;
using Bayline.Game.Prefabs;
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
        };
        marker.SetActive(false);

        var turn = scene.CreateObject("TurnChevrons", root);
        var glow = WorldArt.Glow(WorldArt.Route);
        var chevrons = new List<GameObject>();
        for (var k = 0; k < ChevronsIn + ChevronsOut; k++)
            chevrons.Add(Chevron(turn, $"Chevron {k + 1}", glow));
        var sign = TurnSign(turn, glow);
        turn.SetActive(false);
        return root.AddComponent(new GuideMarkers { Guidance = guidance, Marker = marker, Looks = looks, Turn = turn, Chevrons = chevrons, Sign = sign });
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

    /// <summary>Height of the turn sign's middle: over a bus's roof, so the bus never meets it.</summary>
    public const float SignHeight = 5f;

    // An arrow standing across the way in, beyond the corner, pointing along the way out (its +z): a shaft and a ">" head.
    private static GameObject TurnSign(GameObject parent, Material glow)
    {
        var o = parent.Scene.CreateObject("TurnSign", parent);
        Shapes.Box(o, "Shaft", new Vector3(0, 0, -0.6f), new Vector3(0.3f, 0.6f, 3.2f), glow).CastsShadow = false;
        foreach (var up in new[] { 1f, -1f })
            Shapes.Box(o, up > 0 ? "HeadUp" : "HeadDown", new Vector3(0, up * 0.62f, 0.42f), new Vector3(0.3f, 0.55f, 1.9f), glow, Shapes.Facing(new Vector3(0, up, -1f))).CastsShadow = false;
        return o;
    }
}
