/*
 * Creates the guidance chips, cab switches and big map, then joins the switches to the bus.
 * LevelHud.Build calls Build after the driving overlay and the minimap exist, because the switches
 * go under the first and the bus mark is looked up inside the second. Build returns its references
 * as GuideHudParts and leaves the cab switches unbound. BindCab binds them once there is a
 * BusLamps, and adds the CabHud that paints them from then on.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Bus;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Hud;

/// <summary>
/// Builds the guidance and cab parts of the level HUD. The what-next line and the lessons sit in the sky band
/// under the fuel gauge, the route and passenger chips under the coins, the cab switches beside the speed
/// chip: all clear of the road ahead, the banner corners and the driving controls.
/// </summary>
public static class GuideHudBuilder
{
    /// <summary>
    /// Size of the picture alone. The frame, the view and the legend strip are measured from it, so
    /// a change here resizes all three.
    /// </summary>
    public static readonly Vector2 BigMapSize = new(352, 352);
    public static readonly Color IndicatorOn = Color.FromHex("#3fd07a");
    public static readonly Color IndicatorDim = Color.FromHex("#1d5e3a");
    public static readonly Color LightsOn = Color.FromHex("#e8c547");

    public static GuideHudParts Build(GameObject canvas, GameObject drive, GameObject map)
    {
        var guideChip = Box(canvas, "GuideChip", Top, new Vector2(0, 64), new Vector2(640, 48), Palette.Chip, 24);
        var guide = Label(guideChip.GameObject, "GuideLine", "", 28, Center, Vector2.Zero, new Vector2(620, 44), Palette.TextMain);
        guide.Bold = true;
        // A warning stands under the line, never in its place.
        var noteChip = Box(canvas, "NoteChip", Top, new Vector2(0, 116), new Vector2(520, 38), Palette.Chip, 19);
        var note = Label(noteChip.GameObject, "NoteLine", "", 24, Center, Vector2.Zero, new Vector2(500, 34), Palette.SignAmber);
        note.Bold = true;
        noteChip.GameObject.SetActive(false);
        // Shares the note's band: this chip spans 118 to 158 from the top and the note 116 to 154,
        // so only one of them can be read at a time.
        var lessonChip = Box(canvas, "LessonChip", Top, new Vector2(0, 118), new Vector2(560, 40), Palette.Title.WithAlpha(0.9f), 20);
        var lesson = Label(lessonChip.GameObject, "LessonLine", "", 24, Center, Vector2.Zero, new Vector2(540, 36), Palette.GaugeTrack);
        lessonChip.GameObject.SetActive(false);

        // The left column stacks downwards from the banner clearance of 60: coins 60 to 114, this
        // chip 124 to 188, the passenger chip 196 to 240. Making one taller means moving those
        // below it.
        var routeChip = Box(canvas, "RouteChip", TopLeft, new Vector2(16, LevelHud.BannerClearance + 64), new Vector2(210, 64), Palette.Chip, 18);
        var route = Label(routeChip.GameObject, "RouteText", "Route", 24, TopLeft, new Vector2(14, 4), new Vector2(190, 30), Palette.Title, TextAlign.Left);
        route.Bold = true;
        var name = Label(routeChip.GameObject, "RouteName", "", 20, TopLeft, new Vector2(14, 32), new Vector2(190, 28), Palette.TextSoft, TextAlign.Left);
        var aboardChip = Box(canvas, "AboardChip", TopLeft, new Vector2(16, LevelHud.BannerClearance + 136), new Vector2(210, 44), Palette.Chip, 18);
        var aboard = Label(aboardChip.GameObject, "AboardText", "Aboard: 0", 24, Left, new Vector2(14, 0), new Vector2(190, 40), Palette.TextMain, TextAlign.Left);
        // Shown by the level's guidance; a scene without a route keeps them away.
        foreach (var chip in new[] { guideChip, routeChip, aboardChip })
            chip.GameObject.SetActive(false);

        // The switches flank the speed chip, which reaches 95 to each side of the middle. An arrow
        // 56 wide centred at 130 covers 102 to 158, and its neighbour 96 wide at 216 covers 168 to
        // 264.
        var left = Button(drive, "IndicatorLeftBtn", "←", Bottom, new Vector2(-130, -14), new Vector2(56, 54), Palette.Chip, 32, Key.Comma);
        var right = Button(drive, "IndicatorRightBtn", "→", Bottom, new Vector2(130, -14), new Vector2(56, 54), Palette.Chip, 32, Key.Period);
        var lights = Button(drive, "LightsBtn", "Lights", Bottom, new Vector2(-216, -14), new Vector2(96, 54), Palette.Chip, 22, Key.L);
        var horn = Button(drive, "HornBtn", "Horn", Bottom, new Vector2(216, -14), new Vector2(96, 54), Palette.Chip, 22, Key.H);
        // Fits between the speed chip, whose top is 68 above the bottom edge, and the door button,
        // which begins at 116: this one covers 74 to 114.
        var reverse = Box(drive, "ReverseChip", Bottom, new Vector2(0, -74), new Vector2(64, 40), Color.FromHex("#f4f8ff"), 10);
        Label(reverse.GameObject, "ReverseText", "R", 28, Center, Vector2.Zero, new Vector2(60, 36), Palette.GaugeTrack).Bold = true;
        reverse.GameObject.SetActive(false);

        var mapButton = map.AddComponent(new Button { Shortcut = Key.M });
        // The path repeats the object names given in LevelHud.Minimap. Renaming one there stops
        // the HUD's construction here, instead of leaving a null mark to fail later.
        var mapBus = map.Find("MapView/MapBus")?.GetComponent<UiRect>() ?? throw new InvalidOperationException("the minimap has no bus mark");

        var (bigMap, bigImage, bigBus, close) = BigMap(canvas);
        return new GuideHudParts
        {
            GuideChip = guideChip.GameObject,
            GuideLine = guide,
            NoteChip = noteChip.GameObject,
            NoteLine = note,
            LessonChip = lessonChip.GameObject,
            LessonLine = lesson,
            RouteText = route,
            RouteName = name,
            AboardText = aboard,
            IndicatorLeftBtn = left,
            IndicatorRightBtn = right,
            LightsBtn = lights,
            HornBtn = horn,
            ReverseChip = reverse.GameObject,
            MapBtn = mapButton,
            MapBus = mapBus,
            BigMap = bigMap,
            BigMapImage = bigImage,
            BigMapBus = bigBus,
            BigMapCloseBtn = close,
        };
    }

    /// <summary>Binds the cab switches to the bus's lamps and horn and shows their state on the HUD.</summary>
    public static void BindCab(GuideHudParts hud, BusLamps lamps)
    {
        // A second call would add the horn handlers and a CabHud again, so bind a HUD once.
        hud.IndicatorLeftBtn.OnClick(() => lamps.Signal(IndicatorSide.Left), "BusLamps.Signal left");
        hud.IndicatorRightBtn.OnClick(() => lamps.Signal(IndicatorSide.Right), "BusLamps.Signal right");
        hud.LightsBtn.OnClick(lamps.ToggleHeadlights, "BusLamps.ToggleHeadlights");
        // The horn uses press and release, not a click, because it has to last as long as the
        // button is held.
        hud.HornBtn.Pressed += lamps.HornOn;
        hud.HornBtn.Released += lamps.HornOff;
        // The switches' parent is the driving overlay given to Build; the painter sits there,
        // beside what it paints.
        hud.LightsBtn.GameObject.Parent!.AddComponent(new CabHud { Lamps = lamps, Hud = hud });
    }

    // The big map stands at the left, below the coins and clear of the steering buttons, so the bus in the
    // middle of the screen stays in view while it is open; a click on it or M closes it.
    private static (GameObject Panel, RawImage View, UiRect Bus, Button Close) BigMap(GameObject canvas)
    {
        // The margins around the picture come to 16 by 84, so the frame is 368 by 436. The picture
        // covers 42 to 394 from its top and the legend 402 to 432, below it.
        var frame = Box(canvas, "BigMap", TopLeft, new Vector2(16, 118), BigMapSize + new Vector2(16, 84), Palette.PanelEdge, PanelRadius);
        var panel = frame.GameObject;
        var title = Label(panel, "BigMapTitle", "Route map", 24, TopLeft, new Vector2(16, 8), new Vector2(300, 34), Palette.Title, TextAlign.Left);
        title.Bold = true;
        var view = panel.Scene.CreateObject("BigMapView", panel);
        Place(view, Top, new Vector2(0, 42), BigMapSize);
        var raw = view.AddComponent(new RawImage());
        var close = Button(panel, "BigMapCloseBtn", "X", TopRight, new Vector2(-8, 6), new Vector2(40, 36), Palette.Danger, 24, Key.M);
        var anywhere = view.AddComponent(new Button());
        // Goes through the close button's own click, so code that binds BigMapCloseBtn gets clicks
        // on the picture as well.
        anywhere.OnClick(() => close.Click(), "close the big map");
        var north = Box(view, "BigMapNorth", Top, new Vector2(0, 6), new Vector2(48, 30), Palette.Chip, 10);
        // Lets clicks on the mark through to the picture's button.
        north.BlocksPointer = false;
        Label(north.GameObject, "NorthText", "↑ N", 20, Center, Vector2.Zero, new Vector2(46, 28), Palette.TextMain).Bold = true;
        Legend(panel);
        var bus = view.Scene.CreateObject("BigMapBus", view);
        var busRect = Place(bus, TopLeft, Vector2.Zero, new Vector2(30, 30), Center);
        bus.AddComponent(new Image { Sprite = Guide.MapArt.BusArrow(), BlocksPointer = false });
        panel.SetActive(false);
        return (panel, raw, busRect, close);
    }

    /// <summary>Colours of the marks on both maps.</summary>
    public static readonly Color StopMark = Color.FromHex("#f2c230");
    public static readonly Color FuelMark = Color.FromHex("#2fb463");
    public static readonly Color TollMark = Color.FromHex("#ffb02e");

    // Under the picture, so it hides none of the map.
    private static void Legend(GameObject panel)
    {
        var strip = Box(panel, "BigMapLegend", Bottom, new Vector2(0, -4), new Vector2(BigMapSize.X, 30), Palette.Chip, 10);
        strip.BlocksPointer = false;
        var entries = new (string Word, Color Colour)[] { ("Stop", StopMark), ("Fuel", FuelMark), ("Toll", TollMark), ("Way back", Guide.GuideMarkersBuilder.WayBackColour) };
        var x = 10f;
        foreach (var (word, colour) in entries)
        {
            Box(strip.GameObject, word + "Key", Left, new Vector2(x, 0), new Vector2(14, 14), colour, 7).BlocksPointer = false;
            Label(strip.GameObject, word + "Word", word, 20, Left, new Vector2(x + 18, 0), new Vector2(90, 26), Palette.TextMain, TextAlign.Left);
            // Steps by word length: the keys land at 10, 86, 162 and 238. The last word starts at
            // 256 and its 90 wide label ends at 346, inside the 352 wide strip. The wider step for
            // long words only counts when another entry follows.
            x += word.Length > 4 ? 100f : 76f;
        }
    }
}
