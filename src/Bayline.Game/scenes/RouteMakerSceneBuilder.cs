/*
 * Lays out the route maker's screen and hands its widgets to one RouteMaker component, which does
 * the work behind the buttons. The map is itself a button, with the water and roads drawn as boxes
 * inside it that let clicks through. The component is created only after the widgets, since its
 * initializer takes them, and so the click handlers are bound last. Positions and sizes are in
 * canvas units on a 1280 by 720 layout, and MakerMap turns world places into map places using
 * Scale.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Maker;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Streets;
using Bayline.Game.Ui;
using Bayline.Game.World;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>
/// The route maker: the town's roads and water from above on the left, the tools, the passengers, the name
/// and the undo, clear, save and back buttons on the right; everything done with the mouse.
/// </summary>
public static class RouteMakerSceneBuilder
{
    public const string MapName = "MakerMap";
    public static readonly Vector2 MapTopLeft = new(16, 70);
    /// <summary>
    /// Canvas units for each world unit. It sets the size of the water here and the left edge of
    /// the side panel, and MakerMap is given the same value.
    /// </summary>
    public const float Scale = 0.49f;

    public static void Build(Scene scene, GameContent content)
    {
        var world = WorldMap.Standard;
        var map = new MakerMap(MapTopLeft, Scale, world.Bounds);
        var camera = scene.CreateObject("MakerCamera");
        camera.AddComponent(new Camera { Background = Color.FromHex("#0d1826") });
        var canvas = Canvas(scene, "MakerCanvas");
        Box(canvas, "Backdrop", TopLeft, Vector2.Zero, new Vector2(1280, 720), Color.FromHex("#0d1826"));
        var title = Label(canvas, "Heading", "Make a route", 40, TopLeft, new Vector2(16, 10), new Vector2(640, 52), Palette.Title, TextAlign.Left);
        title.Bold = true;

        var mapButton = Button(canvas, MapName, "", TopLeft, map.TopLeft, map.Size, Palette.Grass.WithAlpha(0.55f), 10);
        mapButton.GameObject.GetComponent<Image>()!.CornerRadius = 6;
        var area = mapButton.GameObject;
        foreach (var w in world.Water)
        {
            // Boxes are placed by their top left corner, and on this map that is the corner with
            // the greatest x and z: rising x runs left and rising z runs up.
            var corner = map.Local(new Vector2(w.MaxX, w.MaxZ));
            Box(area, "Water", TopLeft, corner, new Vector2(w.Width, w.Length) * Scale, Color.FromHex("#2b6f9e")).BlocksPointer = false;
        }
        var country = new List<Image>();
        foreach (var road in world.Roads)
        {
            var a = map.Local(road.A);
            var b = map.Local(road.B);
            // The ends may come in either order, so the smaller of each coordinate is taken and
            // the size made positive. The margin of 3 gives a straight road its width: ends at
            // (100, 50) and (100, 250) give a box at (97, 47) of 6 by 206. This suits roads along
            // an axis; a slanted one would fill its whole rectangle.
            var min = Vector2.Min(a, b) - new Vector2(3, 3);
            var size = Vector2.Abs(b - a) + new Vector2(6, 6);
            var drawn = Box(area, road.Name, TopLeft, min, size, road.Kind == RoadKind.Street ? Palette.Asphalt : RouteMaker.CountryRoad, 2);
            // Without this a road would take the click meant for the map button under it.
            drawn.BlocksPointer = false;
            if (road.Kind == RoadKind.Country)
                country.Add(drawn);
        }
        country.Add(Legend(canvas, map));

        var side = FrontEnd(canvas);
        var tools = new Dictionary<MakerTool, Image>();
        var names = new (MakerTool Tool, string Name, string Caption)[]
        {
            (MakerTool.Streets, "MakerStreetsBtn", "Streets"), (MakerTool.Bay, "MakerBayBtn", "Bay"), (MakerTool.Toll, "MakerTollBtn", "Toll"),
            (MakerTool.Fuel, "MakerFuelBtn", "Fuel"), (MakerTool.Move, "MakerMoveBtn", "Move"), (MakerTool.Delete, "MakerDeleteBtn", "Delete"),
        };
        // Kept aside because the handlers need the RouteMaker, which does not exist yet.
        var buttons = new List<(MakerTool, Button)>();
        for (var i = 0; i < names.Length; i++)
        {
            // Three to a row: Move, at index 4, falls in column 1 and row 1, so it sits at x 184,
            // y 118.
            var b = Button(side, names[i].Name, names[i].Caption, TopLeft, new Vector2(16 + i % 3 * 168, 56 + i / 3 * 62), new Vector2(156, 52), Palette.Neutral, 26);
            tools[names[i].Tool] = b.GameObject.GetComponent<Image>()!;
            buttons.Add((names[i].Tool, b));
        }
        Label(side, "ToolsLabel", "Click on the map to", 22, TopLeft, new Vector2(16, 16), new Vector2(500, 32), Palette.TextSoft, TextAlign.Left);

        Label(side, "PassengersLabel", "Passengers at each bay", 24, TopLeft, new Vector2(16, 196), new Vector2(300, 40), Palette.TextMain, TextAlign.Left);
        var fewer = Button(side, "MakerFewerBtn", "-", TopLeft, new Vector2(330, 192), new Vector2(52, 48), Palette.Neutral, 32);
        var count = Label(side, "MakerPassengers", "2", 30, TopLeft, new Vector2(388, 192), new Vector2(52, 48), Palette.Title);
        count.Bold = true;
        var more = Button(side, "MakerMoreBtn", "+", TopLeft, new Vector2(446, 192), new Vector2(52, 48), Palette.Neutral, 32);

        Label(side, "NameLabel", "Name", 24, TopLeft, new Vector2(16, 258), new Vector2(100, 44), Palette.TextMain, TextAlign.Left);
        var nameBox = Box(side, "MakerName", TopLeft, new Vector2(100, 256), new Vector2(398, 48), Color.FromHex("#eef2f7"), 10).GameObject;
        var field = nameBox.AddComponent(new InputField { CharacterLimit = 28 });

        var summary = Label(side, "MakerSummary", "", 24, TopLeft, new Vector2(16, 322), new Vector2(500, 36), Palette.Title, TextAlign.Left);
        var status = Label(side, "MakerStatus", "", 20, TopLeft, new Vector2(16, 358), new Vector2(500, 76), Palette.TextSoft, TextAlign.Left);

        var undo = Button(side, "MakerUndoBtn", "Undo", TopLeft, new Vector2(16, 440), new Vector2(156, 56), Palette.Neutral, 26);
        var clear = Button(side, "MakerClearBtn", "Clear", TopLeft, new Vector2(184, 440), new Vector2(156, 56), Palette.Neutral, 26);
        var save = Button(side, "MakerSaveBtn", "Save", TopLeft, new Vector2(352, 440), new Vector2(156, 56), Palette.Go, 28);
        var back = Button(side, "MakerBackBtn", "Back", TopLeft, new Vector2(16, 512), new Vector2(156, 56), Palette.Neutral, 26, Key.Escape);

        // The draft is given the same world that the map was drawn from, so a place clicked and a
        // place checked agree.
        var maker = scene.CreateObject("RouteMaker").AddComponent(new RouteMaker
        {
            Draft = new RouteDraft(StreetGraph.Standard, world),
            Map = map,
            MapArea = area,
            Status = status,
            Summary = summary,
            Passengers = count,
            NameField = field,
            ToolButtons = tools,
            CountryRoads = country,
            Folder = content.RoutesFolder,
            Prove = content.ProveRoute,
        });
        mapButton.OnClick(maker.MapClicked, "RouteMaker.MapClicked");
        // The tool is a fresh variable in each pass, so every button chooses its own.
        foreach (var (tool, button) in buttons)
            button.OnClick(() => maker.Choose(tool), "RouteMaker.Choose");
        fewer.OnClick(maker.FewerPassengers, "RouteMaker.FewerPassengers");
        more.OnClick(maker.MorePassengers, "RouteMaker.MorePassengers");
        undo.OnClick(maker.Undo, "RouteMaker.Undo");
        clear.OnClick(maker.Clear, "RouteMaker.Clear");
        save.OnClick(maker.Save, "RouteMaker.Save");
        back.OnClick(maker.Back, "RouteMaker.Back");
    }

    // Under the map: what its colours are, so a newcomer can tell where a toll or a fuel station may go.
    // Returns the country roads' swatch, lit with them.
    private static Image Legend(GameObject canvas, MakerMap map)
    {
        Image? countrySwatch = null;
        var y = map.TopLeft.Y + map.Size.Y + 12;
        var entries = new (string Name, Color Color, string Caption, float Width)[]
        {
            ("LegendStreets", Palette.Asphalt, "Town streets", 170), ("LegendCountry", RouteMaker.CountryRoad, "Country roads: tolls, fuel", 300),
            ("LegendWater", Color.FromHex("#2b6f9e"), "Water", 100),
        };
        var x = map.TopLeft.X;
        foreach (var (name, color, caption, width) in entries)
        {
            var swatch = Box(canvas, name, TopLeft, new Vector2(x, y + 6), new Vector2(26, 14), color, 3);
            // The country entry is recognised by its colour alone, so no other entry may share it:
            // the last match would win. Removing the entry would make the method return null
            // despite its signature.
            if (color == RouteMaker.CountryRoad)
                countrySwatch = swatch;
            Label(canvas, name + "Text", caption, 20, TopLeft, new Vector2(x + 34, y), new Vector2(width, 26), Palette.TextSoft, TextAlign.Left);
            // Moves past the swatch's 34 and the caption's width, so the entries start at x 16,
            // 220 and 554. A longer caption needs a larger width in the table.
            x += 34 + width;
        }
        return countrySwatch!;
    }

    private static GameObject FrontEnd(GameObject canvas)
    {
        // Gives 16 + 637 + 16 = 669, which leaves a card 595 wide with 16 free at the right. It is
        // worked out from constants and not from map.Size, so check it when the world's bounds
        // change.
        var x = MapTopLeft.X + 1300 * Scale + 16;
        return Frontend.FrontUi.Card(canvas, "MakerPanel", TopLeft, new Vector2(x, 70), new Vector2(1280 - x - 16, 588));
    }
}
