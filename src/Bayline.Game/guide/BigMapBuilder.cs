/*
 * Frames a level's whole route in a square seen from above, renders it through an orthographic
 * camera into a texture, and gives BigMap the same centre and half-span, from which its OnMap
 * places the bus mark.
 */
using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.Prefabs;
using Bayline.Game.World;

namespace Bayline.Game.Guide;

/// <summary>The big map's camera over a level's whole route, and its wiring to the minimap and the HUD panel.</summary>
public static class BigMapBuilder
{
    /// <summary>Ground kept round the route on the map, metres.</summary>
    public const float Margin = 30f;

    public static BigMap Build(Scene scene, GuideHudParts hud, GameObject minimap, GameObject bus, LevelData level)
    {
        // Appending the start and end keeps the list from being empty, on which the unseeded
        // Aggregate calls below would throw.
        var points = RoutePlan.Lines(level).SelectMany(l => l.Line).Append(level.Start.Point).Append(level.End.Point).ToList();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var centre = (min + max) / 2;
        // The longer extent sets the square, so the route fits both ways: 400 m by 100 m gives 400
        // / 2 + 30 = 230.
        var half = MathF.Max(max.X - min.X, max.Y - min.Y) / 2 + Margin;

        // Sizes both the texture and OnMap's scaling; only the width of BigMapSize counts.
        var side = (int)GuideHudBuilder.BigMapSize.X;
        var eye = scene.CreateObject("BigMapCamera");
        eye.Transform.Position = Ground.At(centre, 150f);
        eye.Transform.Rotation = Euler.ToQuaternion(new Vector3(90f, 0f, 0f));
        var target = new Texture("bigmap", side, side, renderTarget: true);
        eye.AddComponent(new Camera { Orthographic = true, OrthographicSize = half, TargetTexture = target, CullingMask = Layers.MinimapMask, Far = 300f, Depth = -2f });
        // Stays inactive until BigMap.Open switches it on.
        eye.SetActive(false);
        hud.BigMapImage.Texture = target;

        var map = hud.BigMap.AddComponent(new BigMap
        {
            Panel = hud.BigMap,
            Minimap = minimap,
            CameraObject = eye,
            Bus = bus,
            BusMark = hud.BigMapBus,
            Centre = centre,
            HalfSpan = half,
            Side = side,
        });
        hud.MapBtn.OnClick(map.Toggle, "open the big map");
        hud.BigMapCloseBtn.OnClick(map.Close, "close the big map");
        return map;
    }
}
