/*
 * Assembles the level scene in one pass of Build, with the private helpers each wiring one part
 * onto the shared bus, HUD and level contents. The level number is settled first and a player's
 * own route put in its slot; then come the world, the bus, the HUD and the contents, and last the
 * scripts that need all of them. The order matters: several steps fetch a component or take an
 * object that an earlier step added, such as the controller's AudioSource, the toll script on the
 * bus and the minimap camera. Lists made from the contents keep level order, so index 0 is level
 * 1.
 */
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Bus;
using Bayline.Game.Cameras;
using Bayline.Game.Content;
using Bayline.Game.Guide;
using Bayline.Game.Hud;
using Bayline.Game.People;
using Bayline.Game.Procedural.Sound;
using Bayline.Game.World;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Scenes;

/// <summary>
/// Builds the level scene: the shared world, the content of all twenty levels (hidden until the controller
/// shows the one being played), the bus with its scripts, the HUD with every button bound, the minimap and
/// the cameras.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>
    /// Also the lookup key: Build finds the controller again by this name to reach its AudioSource,
    /// so creation and lookup must use the same constant.
    /// </summary>
    public const string ControllerName = "Gameplay";
    public const float DrivingMusicVolume = 0.35f;

    /// <summary>Half the height of ground the minimap shows, metres.</summary>
    public const float MinimapSpan = 90f;

    public static void Build(Scene scene, GameContent content) => Build(scene, content, trafficCars: null);

    /// <summary>The level scene with another count of traffic than the level's own (null keeps it), to see how it scales.</summary>
    public static void Build(Scene scene, GameContent content, int? trafficCars)
    {
        var levels = LevelCatalog.Load(content);
        var map = WorldMap.Standard;
        if (MainMenu.LevelNumber < 1 || MainMenu.LevelNumber > levels.Count)
        {
            // Only a direct visit (a smoke run, a scenario) comes here without a chosen level; play the first.
            scene.Runtime.Log.Warning($"the level scene was opened with level {MainMenu.LevelNumber}; playing level 1");
            // Written back to the menu's static value and not only to a local, because WireRoute
            // reads MainMenu.LevelNumber again and must land on the same level.
            MainMenu.LevelNumber = 1;
        }
        // Read after the correction above, so it lies between 1 and levels.Count and played - 1 is
        // a valid index into both levels and contents, provided the catalogue holds at least one
        // level.
        var played = MainMenu.LevelNumber;
        // Swapped in before anything is built, so the reserved areas, the contents, the guide and
        // the traffic are all taken from the player's route and not from the level it replaces.
        levels = WithPlayerRoute(levels, played);
        // The world is shared by all levels, so the reserved areas of every level are flattened
        // into one list, not just those of the one being played.
        WorldBuilder.Build(scene, map, levels.SelectMany(LevelContentBuilder.Reserved).ToList());

        // Built before the level contents, because the passenger makers passed to them capture the
        // bus.
        var bus = BusPrefab.Build(scene);
        // The ground reaches past the far end of the views on every side, so no sky shows below it.
        bus.MainCamera.GroundLevel = GroundBuilder.Lowest;
        bus.PickCamera.GroundLevel = GroundBuilder.Lowest;
        var hud = LevelHud.Build(scene);
        // One list shared by two steps: it goes empty into the content builder of every level and
        // is handed to the traffic at the very end. Traffic must therefore stay after the
        // contents.
        var trafficWalls = new List<Collider>();
        // ToList matters here: Select is lazy, and without it each later walk over contents would
        // build every level's objects again. Only the level whose Number equals the played one is
        // built with full set, which is why a player's route gets its Number rewritten.
        var contents = levels.Select(level => LevelContentBuilder.Build(scene, level, map, PassengerMaker(scene, bus), LeaverMaker(scene, bus), trafficWalls, full: level.Number == played)).ToList();

        var route = WireRoute(bus, hud, contents);
        WireController(scene, bus, hud, contents);
        // Must follow WireController, which creates the object and the AudioSource that are
        // required here.
        SceneMusic.Add(scene, MusicLoops.Driving(), DrivingMusicVolume, scene.Require(ControllerName).RequireComponent<AudioSource>(), bus.Takeseats, bus.Safejorney);
        var vehicle = WireBus(bus, hud, route);
        bus.Root.AddComponent(new EngineSoundSetting { Vehicle = vehicle });
        // Paved is worked out from the same levels list the world was built from, so a player's
        // route counts here too.
        bus.Root.AddComponent(new KerbRide
        {
            Vehicle = vehicle,
            Map = map,
            Camera = bus.FollowCamera,
            Wheels = BusPrefab.WheelSpots,
            Paved = levels.SelectMany(LevelContentBuilder.Reserved).ToList(),
        });
        // Must follow WireBus, which puts the ToolPlazaController on the bus that the toll and
        // fuel video buttons are bound to.
        WireHud(scene, hud, bus);
        var minimapEye = Minimap(scene, bus, hud, vehicle);
        CabViewBuilder.Build(hud, bus, Layers.WorldMask);
        WireGuide(scene, bus, hud, contents[played - 1], vehicle, minimapEye);
        Light(scene);
        var level = levels[played - 1];
        // Null passes the level on unchanged, while any number, 0 included, replaces its count: 40
        // gives a copy of the level with TrafficCars 40. The copy is made by the with expression,
        // so the entry in levels keeps its own count.
        TrafficBuilder.Build(scene, map, trafficCars is { } cars ? level with { TrafficCars = cars } : level, trafficWalls, bus.Root);
    }

    /// <summary>
    /// A route of the player's own is played in the slot of the level number the menu holds, so every per-level
    /// array reads it there; the level files stay as they are.
    /// </summary>
    private static IReadOnlyList<LevelData> WithPlayerRoute(IReadOnlyList<LevelData> levels, int played)
    {
        // The pattern fails both when no route is chosen and when the chosen one has no Data;
        // either way the catalogue's levels are played as loaded.
        if (PlayerRoute.Chosen is not { Data: { } route })
            return levels;
        var list = levels.ToList();
        // The copied list is changed, not the one that was passed in. With level 7 played, index 6
        // gets the route with Number 7; a route that kept another number would not match the
        // played level in Build and would not be built in full.
        list[played - 1] = route with { Number = played };
        return list;
    }

    /// <summary>
    /// Returns a delegate that captures the scene and the bus, so a content builder can ask for a
    /// waiting passenger with just a parent, a name, a position and a heading.
    /// </summary>
    private static PassengerFactory PassengerMaker(Scene scene, BusParts bus)
        => (parent, name, position, heading) =>
        {
            var figure = PassengerPrefab.Boarding(scene, name, parent, position, bus);
            // The prefab is given only a position, so the heading is applied afterwards as a turn
            // about the vertical axis.
            figure.Transform.Rotation = Euler.Yaw(heading);
            figure.AddComponent(new CharacterMove { Character = figure });
            return figure;
        };

    /// <summary>Leaving passengers step out of the bus's door when shown and walk to the drop-off.</summary>
    private static Func<GameObject, string, int, GameObject, GameObject> LeaverMaker(Scene scene, BusParts bus)
        => (parent, name, index, dropOff) =>
        {
            // No position or heading is passed, unlike for boarding passengers: the prefab gets
            // the bus, the index and the drop-off object instead.
            var figure = PassengerPrefab.Leaving(scene, name, parent, bus, index, dropOff);
            figure.AddComponent(new CharacterMove { Character = figure });
            figure.AddComponent(new dropstop());
            return figure;
        };

    /// <summary>
    /// Puts the PlayerScript on the bus and fills its per-level arrays from contents in the same
    /// order, so one index means the same level in all of them. An array filtered or sorted
    /// differently would pair one level's bays with another's passengers.
    /// </summary>
    private static PlayerScript WireRoute(BusParts bus, HudParts hud, List<LevelContent> contents)
    {
        // Turns the level number, counted from 1, into an index and keeps it in range: with 20
        // levels, 0 gives index 0 and 25 gives index 19.
        var played = contents[Math.Clamp(MainMenu.LevelNumber, 1, contents.Count) - 1];
        return bus.Root.AddComponent(new PlayerScript
        {
            lvlCount = contents.Select(c => c.Data.LvlCount).ToArray(),
            doubleParkingLevel = contents.Select(c => c.Data.IsDoubleParking).ToArray(),
            dropCount = contents.Select(c => c.Data.LeavingCount).ToArray(),
            MapRoad = contents.Select(c => c.MapRoad).ToArray(),
            MapRoadFinal = contents.Select(c => c.MapRoadFinal).ToArray(),
            Park = contents.Select(c => c.Park).ToArray(),
            DoublePark = contents.Select(c => c.DoublePark).ToArray(),
            ParkChar = contents.Select(c => c.ParkChar).ToArray(),
            DropChar = contents.Select(c => new PlayerScript.CharSettingother { LevelCharacters = c.Leaving }).ToArray(),
            DoorOpenBtn = hud.DoorOpenBtn.GameObject,
            door = bus.door,
            doorclose = bus.doorclose,
            laugage = bus.laugage,
            laugageclose = bus.laugageclose,
            pickcam = bus.pickcam,
            // One drop-off volume per level; the route is given the one of the level being played.
            dropstopcube = played.DropStop,
            ControlerButtons = hud.ControlerButtons,
            Map = hud.Map,
            sitchar = bus.sitchar,
            charpick = bus.charpick,
            BusConductor = bus.BusConductor,
            BusConductordouble = bus.BusConductordouble,
            Takeseats = bus.Takeseats,
            Safejorney = bus.Safejorney,
        });
    }

    /// <summary>
    /// Creates the Gameplay controller with the AudioSource that the music step later looks up on
    /// the same object. Level and position are parallel arrays, one root and one start for each
    /// level.
    /// </summary>
    private static void WireController(Scene scene, BusParts bus, HudParts hud, List<LevelContent> contents)
    {
        var o = scene.CreateObject(ControllerName);
        o.AddComponent(new AudioSource { Clip = Chimes.TakeSeats(), Volume = 0.6f });
        o.AddComponent(new Gameplay
        {
            Level = contents.Select(c => c.Root).ToArray(),
            position = contents.Select(c => c.Start).ToArray(),
            Map = hud.Map,
            CompletePanel = hud.CompletePanel,
            PausePanel = hud.PausePanel,
            FailPanel = hud.FailPanel,
            DriveCanvas = hud.DriveCanvas,
            Coins = hud.Coins,
            Bus = bus.Root,
            Fuelpanel = hud.Fuelpanel,
            FuelBtn = hud.FuelBtn.GameObject,
            nocoins = hud.nocoins,
            EngineBtn = hud.EngineBtn.GameObject,
        });
        // The conductor script gets an object of its own, so it is not tied to the controller or
        // to the bus root.
        var conductor = scene.CreateObject("Conductor");
        conductor.AddComponent(bus.NewConductor());
    }

    /// <summary>
    /// Adds the drive and the scripts that need it, and returns the vehicle that the engine sound,
    /// kerb ride, minimap and guide are then built on.
    /// </summary>
    private static VehicleController WireBus(BusParts bus, HudParts hud, PlayerScript route)
    {
        _ = route;
        // The level takes the controls away by hiding them (bays, panels, pause): keys, pad and autopilot with them.
        var vehicle = BusPrefab.AddDrive(bus, () => Gameplay.EngineSoundOn, hud.ControlerButtons);
        var looks = bus.Looks;
        // The references come straight from the bus's looks; only Personalize is spread into a new
        // collection.
        bus.Root.AddComponent(new GameplayBusDesign
        {
            LogoObject = looks.LogoObject,
            logoRenderer = looks.logoRenderer,
            logos = looks.logos,
            tyres = looks.tyres,
            tyreRenderer = looks.tyreRenderer,
            rims = looks.rims,
            rimRenderer = looks.rimRenderer,
            Personalize = [.. looks.Personalize],
        });
        foreach (var seat in bus.Seats.Values)
            seat.AddComponent(new SitChar());
        // There can be more than one set of on-screen controls below the holder, and each has to
        // be told which vehicle it steers.
        foreach (var controls in hud.ControlerButtons.GetComponentsInChildren<OnScreenControls>())
            controls.Vehicle = vehicle;
        var thud = bus.Root.AddComponent(new AudioSource { Clip = BumpFeedback.ThudClip() });
        bus.Root.AddComponent(new BumpFeedback { Vehicle = vehicle, Camera = bus.FollowCamera, Thud = thud, Mark = BumpFeedback.BuildMark(bus.Root.Scene) });
        bus.Root.AddComponent(new ToolPlazaController { FuelBtn = hud.FuelBtn.GameObject, Toolpanel = hud.Toolpanel, nocoins = hud.nocoins });
        // Press and release are bound as a pair to the same script; with only the first, letting
        // go of the button would never reach BrakeEnd.
        var brakeScript = hud.brake.GameObject.AddComponent(new brake { Car = bus.Root });
        hud.brake.Pressed += brakeScript.BrakeStart;
        hud.brake.Released += brakeScript.BrakeEnd;
        hud.fuelbar.GameObject.AddComponent(new fuelbar { healthBar = hud.fuelbar });
        hud.dummyfuelbar.GameObject.AddComponent(new dummyfuelbar { healthBar = hud.dummyfuelbar });
        GuideHudBuilder.BindCab(hud.Guide, bus.Lamps);
        return vehicle;
    }

    /// <summary>The what-next line, the lessons, the marks in the world and the big map, for the level being played.</summary>
    private static void WireGuide(Scene scene, BusParts bus, HudParts hud, LevelContent played, VehicleController vehicle, GameObject minimapEye)
    {
        // Made before the Guidance because each refers to the other: the map goes into the
        // Guidance's initializer, and the Guidance is set on the map afterwards.
        var bigMap = BigMapBuilder.Build(scene, hud.Guide, hud.Map, bus.Root, played.Data);
        var guide = scene.CreateObject("Guidance");
        // SeatedFigures takes the first child of each seat, so a seat must have its figure as
        // child 0; a seat without children would throw here.
        var guidance = guide.AddComponent(new Guidance
        {
            Data = played.Data,
            Content = played,
            Hud = hud.Guide,
            Vehicle = vehicle,
            Lamps = bus.Lamps,
            Camera = bus.FollowCamera,
            DoorOpenBtn = hud.DoorOpenBtn.GameObject,
            OpenDoor = bus.door,
            Toolpanel = hud.Toolpanel,
            Panels = [hud.PausePanel, hud.Fuelpanel, hud.CompletePanel, hud.FailPanel],
            SeatedFigures = bus.Seats.Values.Select(s => s.Children[0]).ToArray(),
            SeatHolder = bus.sitchar,
            BigMap = bigMap,
        });
        bigMap.Guidance = guidance;
        GuideMarkersBuilder.Build(scene, guidance);
        // The span and the view height are the same values that Minimap gives to MinimapLookAhead.
        // Change them in both places, or the marks and the look-ahead would work to different
        // scales.
        MapMarksBuilder.Build(hud.Guide, played, minimapEye, MinimapSpan, LevelHud.MapSize.Y - 16f, bigMap);
    }

    private static void WireHud(Scene scene, HudParts hud, BusParts bus)
    {
        // Resolved at each click and not once here, so a handler reaches whichever Gameplay is
        // current then. A click while there is none would throw.
        Gameplay G() => Gameplay.Instance!;
        // Given here, the readout need not search the whole scene for the bus on the first frame.
        hud.Speed.Body = bus.Body;
        hud.EngineBtn.OnClick(() => G().Engine(), "Gameplay.Engine");
        hud.PauseBtn.OnClick(() => G().Pause(), "Gameplay.Pause");
        hud.ResumeBtn.OnClick(() => G().Resume(), "Gameplay.Resume");
        foreach (var b in new[] { hud.RestartBtn, hud.FailRestartBtn, hud.PauseRestartBtn })
            b.OnClick(() => G().Restart(), "Gameplay.Restart");
        foreach (var b in new[] { hud.HomeBtn, hud.FailHomeBtn, hud.PauseHomeBtn })
            b.OnClick(() => G().home(), "Gameplay.home");
        hud.NextBtn.OnClick(() => G().Next(), "Gameplay.Next");
        hud.PauseLevelsBtn.OnClick(() => G().Levels(), "Gameplay.Levels");
        hud.FuelBtn.OnClick(() => G().FuelPanelActive(), "Gameplay.FuelPanelActive");
        hud.FuelCloseBtn.OnClick(() => RefuelWayOut.Close(G()), "Gameplay.FuelPanelClose");
        hud.FuelPauseBtn.OnClick(() => RefuelWayOut.Pause(G()), "Gameplay.FuelPanelClose, Gameplay.Pause");
        hud.FuelRestartBtn.OnClick(() => G().Restart(), "Gameplay.Restart");
        hud.FuelMenuBtn.OnClick(() => G().home(), "Gameplay.home");
        hud.Fuel100Btn.OnClick(() => G().Fuel100(), "Gameplay.Fuel100");
        hud.Fuel300Btn.OnClick(() => G().Fuel300(), "Gameplay.Fuel300");
        hud.Fuel500Btn.OnClick(() => G().Fuel500(), "Gameplay.Fuel500");
        hud.NoCoinsCloseBtn.OnClick(() => hud.nocoins.SetActive(false), "nocoins.close");
        hud.DoorOpenBtn.OnClick(() => PlayerScript.Instance!.doorOpen(), "PlayerScript.doorOpen");
        // Throws if the script is missing. The three handlers below are bound to this one
        // instance, whereas the Gameplay ones look theirs up at the click.
        var tolls = bus.Root.RequireComponent<ToolPlazaController>();
        hud.TollPayBtn.OnClick(tolls.ToolplazaCoins, "ToolPlazaController.ToolplazaCoins");
        hud.TollVideoBtn.OnClick(tolls.WatchVedio, "ToolPlazaController.WatchVedio");
        hud.FuelVideoBtn.OnClick(tolls.WatchVedioFuel, "ToolPlazaController.WatchVedioFuel");
        // Completing a level opens the next; both end panels bring their interstitial and banners.
        hud.CompletePanel.AddComponent(new LevelLock());
        hud.CompletePanel.AddComponent(new Bayline.Game.Frontend.RouteBestTime());
        hud.CompletePanel.AddComponent(new GameplayAds());
        hud.FailPanel.AddComponent(new GameplayAds());
        // Hidden from the start; PlayerScript and Guidance were given this same object.
        hud.DoorOpenBtn.GameObject.SetActive(false);
        _ = scene;
        _ = bus;
    }

    /// <summary>A camera high over the bus, turned with it, drawing the world and the route ribbons into the map.</summary>
    private static GameObject Minimap(Scene scene, BusParts bus, HudParts hud, VehicleController vehicle)
    {
        var point = scene.CreateObject("TractorPoint");
        point.AddComponent(new TractorPoint { Bus = bus.Root });
        var eye = scene.CreateObject("MinimapCamera", point);
        // A pitch of 90 degrees makes the camera look straight down. It is set locally, so the eye
        // still follows and turns with its parent point.
        eye.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(90f, 0f, 0f));
        var size = LevelHud.MapSize;
        var target = new Texture("minimap", (int)size.X, (int)size.Y, renderTarget: true);
        // The orthographic size is half the view's height, so a span of 90 shows 180 metres of
        // ground from top to bottom.
        eye.AddComponent(new Camera { Orthographic = true, OrthographicSize = MinimapSpan, TargetTexture = target, CullingMask = Layers.MinimapMask, Far = 200f, Depth = -1f });
        eye.AddComponent(new MinimapLookAhead { Vehicle = vehicle, BusMark = hud.Guide.MapBus, HalfSpan = MinimapSpan, ViewHeight = size.Y - 16f });
        hud.MapImage.Texture = target;
        // Both bus cameras are held to the world layers, so what only the minimap's mask includes,
        // such as the route ribbons, stays out of the driving views.
        bus.MainCamera.CullingMask = Layers.WorldMask;
        bus.PickCamera.CullingMask = Layers.WorldMask;
        return eye;
    }

    private static void Light(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        // Angles are in degrees, as for the minimap camera: 50 tips the sun's direction down from
        // level, where 90 would point it straight down.
        sun.Transform.Rotation = Euler.ToQuaternion(new Vector3(50f, 35f, 0f));
    }
}
