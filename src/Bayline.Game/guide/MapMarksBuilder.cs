/*
 * Sets up a level's marks once, then leaves components to move them every frame. Build restyles
 * the existing bus mark, hangs a MapPins on the parent of each map's bus mark and a NorthMark on
 * the minimap alone. Places yields the ground points and Pin turns each into a hidden round mark.
 * The two maps differ only in the projection and side length handed to their MapPins.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Hud;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using Bayline.Game.World;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Guide;

/// <summary>
/// The marks both maps carry for a level: its fuel stations, tolls and stops as coloured pins, the bus as an
/// arrow, and on the minimap (which turns with the bus) an "N" on the side where north lies.
/// </summary>
public static class MapMarksBuilder
{
    public static readonly Vector2 PinSize = new(24, 24);

    /// <param name="minimapEye">The minimap's camera, turned with the bus by its parent.</param>
    public static void Build(GuideHudParts hud, LevelContent played, GameObject minimapEye, float minimapSpan, float minimapSide, BigMap bigMap)
    {
        var miniView = hud.MapBus.GameObject.Parent!;
        var busImage = hud.MapBus.GameObject.RequireComponent<Image>();
        busImage.Sprite = MapArt.BusArrow();
        busImage.Color = Color.White;
        busImage.CornerRadius = 0f;
        hud.MapBus.Size = new Vector2(28, 28);

        // Yaw is read from this parent and position from the eye itself, so pins stay right when
        // the eye slides ahead of the bus.
        var turning = minimapEye.Parent!;
        // Pixels per metre: half the picture covers minimapSpan metres, so a side of 220 and a
        // span of 90 give 110 / 90, about 1.22.
        var scale = minimapSide / 2f / minimapSpan;
        var mini = miniView.AddComponent(new MapPins
        {
            Side = () => minimapSide,
            Project = p =>
            {
                var eye = minimapEye.Transform.Position;
                var h = turning.Transform.EulerAngles.Y;
                var d = p - new Vector2(eye.X, eye.Z);
                // Picture offsets grow downward, so the forward part is negated: with side 220 and
                // span 90, a point 45 m ahead of the eye lands at (110, 55).
                return new Vector2(minimapSide / 2f, minimapSide / 2f) + new Vector2(Vector2.Dot(d, Ground.Right(h)), -Vector2.Dot(d, Ground.Forward(h))) * scale;
            },
        });
        var bigView = hud.BigMapBus.GameObject.Parent!;
        var big = bigView.AddComponent(new MapPins { Side = () => bigMap.Side, Project = bigMap.OnMap });
        // Places runs once per map because each pin needs a mark of its own under that map's view.
        foreach (var (view, pins) in new[] { (miniView, mini), (bigView, big) })
            foreach (var (point, kind, shownWhile) in Places(played))
                pins.Pins.Add(new MapPins.Pin(point, Pin(view, kind), shownWhile));

        var north = Box(miniView, "MapNorth", TopLeft, Vector2.Zero, new Vector2(26, 26), Palette.Chip, 13);
        north.BlocksPointer = false;
        Label(north.GameObject, "MapNorthText", "N", 20, Center, Vector2.Zero, new Vector2(24, 24), Palette.TextMain).Bold = true;
        var rect = north.GameObject.RequireComponent<UiRect>();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The 26-pixel chip reaches 13 from its centre, so an inset of 16 keeps it 3 pixels inside
        // the picture's edge.
        miniView.AddComponent(new NorthMark { Turning = turning, Mark = rect, Centre = new Vector2(minimapSide / 2f), Radius = minimapSide / 2f - 16f });
    }

    /// <summary>The level's fuel stations and tolls, and its stops while they wait to be served.</summary>
    public static IEnumerable<(Vector2 Point, string Kind, GameObject? While)> Places(LevelContent played)
    {
        var level = played.Data;
        foreach (var f in level.FuelStations)
            yield return (f.Offset(0f, RoadSegment.LaneOffset + FuelStationPrefab.Depth / 2), "Fuel", null);
        foreach (var t in level.Tolls)
            yield return (t.Point, "Toll", null);
        for (var i = 0; i < level.Bays.Count; i++)
        {
            // A pin follows its object's active state, so bays given the same object show and hide
            // together.
            var bay = level.IsDoubleParking && i == 0 ? played.DoublePark : played.Park;
            yield return (level.Bays[i].Stop.Point, "Stop", bay);
        }
    }

    private static UiRect Pin(GameObject view, string kind)
    {
        var (colour, letter) = kind switch
        {
            "Fuel" => (GuideHudBuilder.FuelMark, "F"),
            "Toll" => (GuideHudBuilder.TollMark, "T"),
            _ => (GuideHudBuilder.StopMark, "S"),
        };
        var pin = Box(view, kind + "Pin", TopLeft, Vector2.Zero, PinSize, colour, PinSize.X / 2);
        pin.BlocksPointer = false;
        Label(pin.GameObject, "Letter", letter, 20, Center, Vector2.Zero, PinSize, Palette.GaugeTrack).Bold = true;
        var rect = pin.GameObject.RequireComponent<UiRect>();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Hidden until MapPins has placed it; otherwise it would sit in the picture's top-left
        // corner.
        pin.GameObject.SetActive(false);
        return rect;
    }
}
