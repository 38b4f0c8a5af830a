/*
 * Builds the level HUD in code and returns the references in a HudParts. Build makes the canvas
 * first, then the driving overlay, the corner items, the guidance parts, the door button and the
 * panels; each panel's helper returns the root object and passes its buttons out. Of the panel
 * buttons only the OK of the no-coins panel is bound here, and the others are left to the caller.
 * The refuel and toll panels also get a FreeOnPlayerRoute, which rewrites their captions when they
 * open on a player's own route.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using Bayline.Kits.Vehicles;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Hud;

/// <summary>
/// The level's HUD on one canvas: the driving overlay, coin label, minimap, door button and the panels, all
/// named as the scripts expect. Only the driving overlay, the coins and the map start shown. Corners are kept
/// for banners (top 50 px at both sides, the bottom-left 300×250); panels sit in the middle, clear of them.
/// </summary>
public static class LevelHud
{
    public const string CanvasName = "LevelCanvas";

    /// <summary>Below the top banners.</summary>
    public const float BannerClearance = 60f;

    public static readonly Vector2 MapSize = new(236, 236);

    public static HudParts Build(Scene scene)
    {
        var canvas = Canvas(scene, CanvasName);

        var drive = Group(canvas, "DriveCanvas");
        var controls = Group(drive, "ControlerButtons");
        OnScreenControls.Build(scene, controls);
        // Among the driving controls: the tank drains only while the player can drive, not while boarding or at the terminal.
        var fuel = FuelGauge(controls);
        // In the engine button's place: that one is gone before the bus can reach a fuel station.
        var refuel = Button(drive, "FuelBtn", "Refuel", Right, new Vector2(-24, -14), new Vector2(170, 70), Palette.Accent, 30);
        refuel.GameObject.SetActive(false);
        // Stands clear of the fuel gauge: the gauge reaches 190 to the right of the middle, and
        // this button covers 220 to 280.
        var pause = Button(drive, "PauseBtn", "II", Top, new Vector2(250, 8), new Vector2(60, 52), Palette.Neutral, 30, Key.Escape);
        var engine = Button(drive, "EngineBtn", "Engine", Right, new Vector2(-24, -14), new Vector2(170, 70), Palette.Go, 30, Key.E);
        var brakeButton = Button(drive, "brake", "Handbrake", Right, new Vector2(-24, 74), new Vector2(170, 70), Palette.Danger, 30);
        var speedChip = Box(drive, "SpeedChip", Bottom, new Vector2(0, -14), new Vector2(190, 54), Palette.Chip, 27);
        var speed = Label(speedChip.GameObject, "SpeedText", "0 km/h", 30, Center, Vector2.Zero, new Vector2(180, 50));
        // The readout lives on the speed text's own object, so the two go together.
        var readout = speed.GameObject.AddComponent(new SpeedReadout());

        var coins = CoinLabel(canvas);
        var (map, mapImage) = Minimap(canvas);

        // Must follow the overlay and the minimap: it adds the cab switches to one and searches
        // the other for MapView/MapBus.
        var guide = GuideHudBuilder.Build(canvas, drive, map);

        // Hangs on the canvas, so the door can be offered while the driving overlay is hidden.
        var door = Button(canvas, "DoorOpenBtn", "Open door", Bottom, new Vector2(0, -116), new Vector2(340, 92), Palette.Go, 42, Key.F);
        door.GameObject.SetActive(false);

        var toll = TollPanel(canvas, out var tollPay, out var tollVideo);
        var fuelPanel = FuelPanel(canvas, out var offers, out var dummy, out var fuelVideo, out var fuelClose, out var wayOut);
        var complete = CompletePanel(canvas, out var fare, out var next, out var restart, out var home);
        var fail = FailPanel(canvas, out var failRestart, out var failHome);
        var paused = PausePanel(canvas, out var resume, out var pauseRestart, out var pauseHome, out var pauseLevels);
        var noCoins = NoCoinsPanel(canvas, out var noCoinsClose);

        // The offers are taken by index, so their order in FuelPanel decides which button is
        // Fuel100Btn, Fuel300Btn or Fuel500Btn.
        return new HudParts
        {
            Canvas = canvas,
            DriveCanvas = drive,
            ControlerButtons = controls,
            brake = brakeButton,
            PauseBtn = pause,
            EngineBtn = engine,
            fuelbar = fuel,
            SpeedText = speed,
            Speed = readout,
            FuelBtn = refuel,
            Map = map,
            MapImage = mapImage,
            Coins = coins,
            DoorOpenBtn = door,
            CompletePanel = complete,
            FareText = fare,
            NextBtn = next,
            RestartBtn = restart,
            HomeBtn = home,
            FailPanel = fail,
            FailRestartBtn = failRestart,
            FailHomeBtn = failHome,
            PausePanel = paused,
            ResumeBtn = resume,
            PauseRestartBtn = pauseRestart,
            PauseHomeBtn = pauseHome,
            PauseLevelsBtn = pauseLevels,
            Fuelpanel = fuelPanel,
            Fuel100Btn = offers[0],
            Fuel300Btn = offers[1],
            Fuel500Btn = offers[2],
            dummyfuelbar = dummy,
            FuelVideoBtn = fuelVideo,
            FuelCloseBtn = fuelClose,
            FuelWayOut = wayOut.Root,
            FuelRestartBtn = wayOut.Restart,
            FuelMenuBtn = wayOut.Menu,
            FuelPauseBtn = wayOut.Pause,
            nocoins = noCoins,
            NoCoinsCloseBtn = noCoinsClose,
            Toolpanel = toll,
            TollPayBtn = tollPay,
            TollVideoBtn = tollVideo,
            Guide = guide,
        };
    }

    /// <summary>
    /// The parameter is named drive, but Build passes the ControlerButtons group. Inside the 380
    /// wide chip the icon covers 14 to 44 and the track 54 to 364. Only the image that Gauge
    /// returns is handed back.
    /// </summary>
    private static Image FuelGauge(GameObject drive)
    {
        var chip = Box(drive, "FuelGauge", Top, new Vector2(0, 8), new Vector2(380, 48), Palette.Chip, 24);
        var icon = chip.GameObject.Scene.CreateObject("FuelIcon", chip.GameObject);
        Place(icon, Left, new Vector2(14, 0), new Vector2(30, 30));
        icon.AddComponent(new Image { Sprite = HudArt.FuelPump(), BlocksPointer = false });
        return Gauge(chip.GameObject, "FuelTrack", "fuelbar", Left, new Vector2(54, 0), new Vector2(310, 26), Palette.Fuel);
    }

    private static Text CoinLabel(GameObject canvas)
    {
        var chip = Box(canvas, "CoinChip", TopLeft, new Vector2(16, BannerClearance), new Vector2(210, 54), Palette.Chip, 27);
        var icon = canvas.Scene.CreateObject("CoinIcon", chip.GameObject);
        Place(icon, Left, new Vector2(8, 0), new Vector2(40, 40));
        icon.AddComponent(new Image { Sprite = HudArt.Coin(), BlocksPointer = false });
        var text = Label(chip.GameObject, "Coins", "0", 32, Left, new Vector2(58, 0), new Vector2(144, 48), Palette.Title, TextAlign.Left);
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// GuideHudBuilder.Build finds the mark by the names MapView and MapBus and throws if it is
    /// missing, so keep both names and their nesting.
    /// </summary>
    private static (GameObject Map, RawImage View) Minimap(GameObject canvas)
    {
        var frame = Box(canvas, "Map", TopRight, new Vector2(-16, BannerClearance), MapSize, Palette.PanelEdge, 26);
        var view = canvas.Scene.CreateObject("MapView", frame.GameObject);
        Stretch(view, 8);
        var raw = view.AddComponent(new RawImage());
        // The bus is always in the middle of its own minimap.
        Box(view, "MapBus", Center, Vector2.Zero, new Vector2(14, 20), Palette.Accent, 5);
        return (frame.GameObject, raw);
    }

    /// <summary>
    /// Returns the text so a caller can restyle it, as NoCoinsPanel does with the font size. A
    /// smaller y moves the heading up: 24 in the refuel panel and 28 in the no-coins panel.
    /// </summary>
    private static Text Title(GameObject body, string value, Color color, float y = 30)
    {
        var t = Label(body, "Title", value, 52, Top, new Vector2(0, y), new Vector2(520, 64), color);
        t.Bold = true;
        return t;
    }

    private static GameObject CompletePanel(GameObject canvas, out Text fare, out Button next, out Button restart, out Button home)
    {
        var panel = ModalPanel(canvas, "CompletePanel", new Vector2(560, 440), out var body);
        Title(body, "Level complete!", Palette.Title);
        var fareChip = Box(body, "FareChip", Top, new Vector2(0, 112), new Vector2(300, 64), Palette.Chip, 32);
        var coin = canvas.Scene.CreateObject("FareCoin", fareChip.GameObject);
        Place(coin, Left, new Vector2(22, 0), new Vector2(44, 44));
        coin.AddComponent(new Image { Sprite = HudArt.Coin(), BlocksPointer = false });
        fare = Label(fareChip.GameObject, "FareText", "+1000", 40, Left, new Vector2(80, 0), new Vector2(200, 56), Palette.Title, TextAlign.Left);
        fare.Bold = true;
        Label(body, "FareNote", "Fare collected at the terminal", 24, Top, new Vector2(0, 184), new Vector2(500, 34), Palette.TextSoft);
        next = Button(body, "NextBtn", "Next level", Top, new Vector2(0, 236), new Vector2(380, 80), Palette.Go, 38, Key.Enter);
        // Two buttons 180 wide at 98 either side of the middle leave a gap of 16 and together span
        // 376, nearly the width of the Next button above.
        restart = Button(body, "RestartBtn", "Restart", Top, new Vector2(-98, 340), new Vector2(180, 64), Palette.Neutral, 30);
        home = Button(body, "HomeBtn", "Home", Top, new Vector2(98, 340), new Vector2(180, 64), Palette.Neutral, 30);
        return panel;
    }

    /// <summary>
    /// The note names the water as the cause, so another way to fail would need its own wording
    /// here.
    /// </summary>
    private static GameObject FailPanel(GameObject canvas, out Button restart, out Button home)
    {
        var panel = ModalPanel(canvas, "FailPanel", new Vector2(560, 360), out var body);
        Title(body, "Level failed", Palette.Danger);
        Label(body, "FailNote", "The bus went into the water. Try again.", 26, Top, new Vector2(0, 112), new Vector2(500, 40), Palette.TextSoft);
        restart = Button(body, "FailRestartBtn", "Restart", Top, new Vector2(-118, 200), new Vector2(220, 76), Palette.Go, 34, Key.Enter);
        home = Button(body, "FailHomeBtn", "Home", Top, new Vector2(118, 200), new Vector2(220, 76), Palette.Neutral, 34);
        return panel;
    }

    /// <summary>
    /// The out parameters don't follow the screen: home comes before levels here, though Levels
    /// stands above Home. Both are buttons, so swapping them at the call compiles and exchanges the
    /// two.
    /// </summary>
    private static GameObject PausePanel(GameObject canvas, out Button resume, out Button restart, out Button home, out Button levels)
    {
        var panel = ModalPanel(canvas, "PausePanel", new Vector2(520, 480), out var body);
        Title(body, "Paused", Palette.TextMain);
        resume = Button(body, "ResumeBtn", "Resume", Top, new Vector2(0, 116), new Vector2(360, 80), Palette.Go, 38, Key.Escape);
        restart = Button(body, "PauseRestartBtn", "Restart", Top, new Vector2(0, 214), new Vector2(360, 64), Palette.Neutral, 30);
        levels = Button(body, "PauseLevelsBtn", "Levels", Top, new Vector2(0, 294), new Vector2(360, 64), Palette.Neutral, 30);
        home = Button(body, "PauseHomeBtn", "Home", Top, new Vector2(0, 374), new Vector2(360, 64), Palette.Neutral, 30);
        return panel;
    }

    // Restart and Menu are always there beside the offers, so a player who would rather stop is never held;
    // X closes the panel and Esc pauses, as everywhere else in a level.
    private static GameObject FuelPanel(GameObject canvas, out Button[] offers, out Image dummy, out Button video, out Button close,
        out (GameObject Root, Button Restart, Button Menu, Button Pause) wayOut)
    {
        // The rows are placed by hand in a 650 high panel: offers at 182, 262 and 342, the video
        // at 436 to 504, the way out from 520 to 624. An extra offer means shifting all that
        // follow.
        var panel = ModalPanel(canvas, "Fuelpanel", new Vector2(600, 650), out var body);
        Title(body, "Refuel", Palette.Title, 24);
        close = Button(body, "FuelCloseBtn", "X", TopRight, new Vector2(-18, 18), new Vector2(56, 56), Palette.Danger, 30);
        var pause = Button(body, "FuelPauseBtn", "II", TopLeft, new Vector2(18, 18), new Vector2(56, 56), Palette.Neutral, 30, Key.Escape);
        dummy = Gauge(body, "RefillTrack", "dummyfuelbar", Top, new Vector2(0, 104), new Vector2(460, 34), Palette.Fuel, 0f);
        Label(body, "RefillNote", "Tank", 22, Top, new Vector2(0, 142), new Vector2(200, 30), Palette.TextSoft);
        // Order matters twice: Build picks the offers by index, and the free captions below are
        // paired with them by position.
        offers =
        [
            Offer(body, "Fuel100Btn", "+25 fuel", "100", 182),
            Offer(body, "Fuel300Btn", "+50 fuel", "300", 262),
            Offer(body, "Fuel500Btn", "Full tank", "500", 342),
        ];
        video = Button(body, "FuelVideoBtn", "Watch video: full tank", Top, new Vector2(0, 436), new Vector2(460, 68), Palette.Video, 30);
        // Created hidden, with its note and two buttons inside, and handed to RefuelWayOut below,
        // so showing or hiding this one group covers them all.
        var way = Group(body, "FuelWayOut", shown: false);
        Label(way, "WayOutNote", "No coins and no video for fuel:", 24, Top, new Vector2(0, 520), new Vector2(520, 34), Palette.TextSoft);
        var restart = Button(body, "FuelRestartBtn", "Restart route", Top, new Vector2(-120, 560), new Vector2(224, 64), Palette.Go, 28);
        var menu = Button(body, "FuelMenuBtn", "Menu", Top, new Vector2(120, 560), new Vector2(224, 64), Palette.Neutral, 28);
        panel.AddComponent(new RefuelWayOut { WayOut = way });
        // Zip pairs each button with its word by position, so on a player's own route "+50 fuel —
        // 300" becomes "+50 fuel — free". The words repeat those given to Offer and have to change
        // together. A fourth offer without a word here would keep its price, since Zip stops at
        // the shorter list, yet lose its coin, since Coins takes every offer.
        panel.AddComponent(new FreeOnPlayerRoute
        {
            Captions = [.. offers.Zip(["+25 fuel", "+50 fuel", "Full tank"], (o, what) => (CaptionOf(o), what + " — free"))],
            Coins = [.. offers.Select(o => o.GameObject.Find("Coin")!)],
        });
        // Pause travels in this tuple but isn't a child of Root: it stands in the panel's corner
        // and stays visible while the group is hidden.
        wayOut = (way, restart, menu, pause);
        return panel;
    }

    // An offer reads "what — price" with a coin before the price.
    private static Button Offer(GameObject body, string name, string what, string price, float y)
    {
        // The price goes into the caption only; nothing is charged here. The coin's object must
        // stay named Coin, because FuelPanel finds it by that name to hide it on free routes.
        var button = Button(body, name, what + " — " + price, Top, new Vector2(0, y), new Vector2(460, 66), Palette.Neutral, 30);
        var coin = body.Scene.CreateObject("Coin", button.GameObject);
        Place(coin, Right, new Vector2(-18, 0), new Vector2(34, 34));
        coin.AddComponent(new Image { Sprite = HudArt.Coin(), BlocksPointer = false });
        return button;
    }

    private static GameObject NoCoinsPanel(GameObject canvas, out Button close)
    {
        var panel = ModalPanel(canvas, "nocoins", new Vector2(460, 250), out var body);
        // The title box is 520 wide and this panel only 460, so the heading is set at 44 instead
        // of 52.
        Title(body, "Not enough coins", Palette.Danger, 28).FontSize = 44;
        Label(body, "NoCoinsNote", "Finish routes to earn more.", 26, Top, new Vector2(0, 96), new Vector2(420, 36), Palette.TextSoft);
        close = Button(body, "NoCoinsCloseBtn", "OK", Top, new Vector2(0, 152), new Vector2(200, 68), Palette.Neutral, 32, Key.Enter);
        // Hides this panel alone, so a refuel or toll panel that was open stays as it was.
        close.OnClick(() => panel.SetActive(false), "hide nocoins");
        return panel;
    }

    // The toll panel leaves the rest of the screen usable (pause stays reachable while the bus is held).
    private static GameObject TollPanel(GameObject canvas, out Button pay, out Button video)
    {
        // The frame is 6 larger than the body in both directions, which shows as an edge 3 wide
        // all round; the radius grows by the same 3 to keep the corners even.
        var frame = Box(canvas, "Toolpanel", Center, new Vector2(0, 10), new Vector2(566, 366), Palette.PanelEdge, PanelRadius + 3);
        AsDialog(frame.GameObject);
        var body = Box(frame.GameObject, "Body", Center, Vector2.Zero, new Vector2(560, 360), Palette.Panel, PanelRadius).GameObject;
        Title(body, "Toll plaza", Palette.Title);
        Label(body, "TollNote", "Pay the toll or watch a video to pass.", 26, Top, new Vector2(0, 104), new Vector2(500, 40), Palette.TextSoft);
        pay = Button(body, "TollPayBtn", "Pay 500 coins", Top, new Vector2(0, 166), new Vector2(400, 76), Palette.Go, 34);
        video = Button(body, "TollVideoBtn", "Watch video to pass", Top, new Vector2(0, 260), new Vector2(400, 68), Palette.Video, 30);
        // Coins is left at its empty default, as the pay button has no coin icon. The component
        // changes the caption only, so what a click costs is up to its handler.
        frame.GameObject.AddComponent(new FreeOnPlayerRoute { Captions = [(CaptionOf(pay), "Drive on — free")] });
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>
    /// Takes the first text found under the button, so a second text must not come before the
    /// caption; a button with none throws. Within this class the name hides the CaptionOf that
    /// using static brings in from UiKit.
    /// </summary>
    private static Text CaptionOf(Button button) => button.GameObject.GetComponentsInChildren<Text>().First();
}
