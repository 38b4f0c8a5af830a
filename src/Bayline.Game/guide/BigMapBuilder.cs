using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.Hud;
using Bayline.Game.World;

namespace Bayline.Game.Guide;

/// <summary>The big map's camera over a level's whole route, and its wiring to the minimap and the HUD panel.</summary>
public static class BigMapBuilder
{
    public static BigMap Build(Scene scene, GuideHudParts hud, GameObject minimap, GameObject bus, LevelData level)
    {
        // The route, and its fuel stations and tolls even where they stand off it.
        var points = RoutePlan.Lines(level).SelectMany(l => l.Line).Append(level.Start.Point).Append(level.End.Point)
            .Concat(level.FuelStations.Select(f => f.Point)).Concat(level.Tolls.Select(t => t.Point)).ToList();
        var side = (int)GuideHudBuilder.BigMapSize.X;
        var eye = scene.CreateObject("BigMapCamera");
        eye.Transform.Rotation = Euler.ToQuaternion(new Vector3(90f, 0f, 0f));
        var target = new Texture("bigmap", side, side, renderTarget: true);
        eye.AddComponent(new Camera { Orthographic = true, TargetTexture = target, CullingMask = Layers.MinimapMask, Far = 300f, Depth = -2f });
        eye.SetActive(false);
        hud.BigMapImage.Texture = target;

        var map = hud.BigMap.AddComponent(new BigMap
        {
            Panel = hud.BigMap,
            Minimap = minimap,
            CameraObject = eye,
            Bus = bus,
            BusMark = hud.BigMapBus,
            RouteMin = points.Aggregate(Vector2.Min),
            RouteMax = points.Aggregate(Vector2.Max),
            Side = side,
        });
        hud.MapBtn.OnClick(map.Toggle, "open the big map");
        hud.BigMapCloseBtn.OnClick(map.Close, "close the big map");
        return map;
    }
}
