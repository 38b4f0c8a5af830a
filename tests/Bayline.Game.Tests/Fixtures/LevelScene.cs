/*
 * Assembles a whole level from empty objects, so the game's scripts can run headless without
 * content files. Build runs three steps that lean on each other through the scene: the controller
 * step creates the bus and the shared panels, the bus step looks some of them up by name and adds
 * the conductor's figures, and the conductor step looks those up in turn. Per-level arrays hold
 * level n at index n - 1. The static rules give the numbers that fill the arrays, and tests can
 * call them for expected values.
 */
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.UI;
using Bayline.Game;

namespace Bayline.Game.Tests.Fixtures;

/// <summary>
/// A minimal level scene built in code: the controller with its panels and 20-entry arrays, the bus with its
/// rigid body, box collider, route script and toll plaza controller, the conductor's figures. The route runs along +z; trigger
/// volumes are added by the test where it needs them.
/// </summary>
internal sealed class LevelScene
{
    /// <summary>
    /// Above the largest DropCount, which is 8, so each level has figures left over that should not
    /// step off.
    /// </summary>
    public const int LeavingPerLevel = 10;
    /// <summary>
    /// Six long in z, so the bus reaches 3 units ahead of and behind its centre.
    /// </summary>
    public static readonly Vector3 BusSize = new(2f, 2f, 6f);

    private LevelScene(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    /// <summary>
    /// Null until BuildController has run; BuildBus adds its components to this object.
    /// </summary>
    public GameObject Bus { get; private set; } = null!;

    /// <summary>Starting pose of level n: x = 10 n, yaw = 5 n degrees.</summary>
    public static Vector3 StartPosition(int level) => new(10f * level, 0f, 5f);
    public static float StartYaw(int level) => 5f * level;

    /// <summary>Passengers per bay; level n boards n % 4 + 2 unless a test changes it.</summary>
    public static int Quota(int level) => level % 4 + 2;

    /// <summary>The designer's rules, as the shipped levels set them: levels 5 and 7 serve two bays.</summary>
    public static bool DoubleParking(int level) => level is 5 or 7;

    /// <summary>Who steps off at the terminal: six on levels 5 and 12, eight on 7 and 14, else the quota.</summary>
    public static int DropCount(int level) => level switch
    {
        5 or 12 => 6,
        7 or 14 => 8,
        _ => Quota(level),
    };

    /// <summary>
    /// The order matters: later steps find objects of earlier ones by name. The extra callback
    /// comes last, so a test can change or add to a complete scene, before its first frame.
    /// </summary>
    public static LevelScene Build(Scene scene, Action<LevelScene>? extra)
    {
        var s = new LevelScene(scene);
        s.BuildController();
        s.BuildBus();
        s.BuildConductor();
        extra?.Invoke(s);
        return s;
    }

    public GameObject Make(string name, bool shown = true, GameObject? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        o.SetActive(shown);
        return o;
    }

    /// <summary>A trigger box with a tag; a volume with a parent is hidden with it.</summary>
    public GameObject Volume(string name, string tag, Vector3 at, Vector3 size, GameObject? parent = null)
    {
        // The object is left shown; hiding is done through the parent, as with a bay whose volumes
        // should count only while the bay is active.
        var o = Scene.CreateObject(name, parent);
        o.Tag = tag;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return o;
    }

    /// <summary>A bay's two marker volumes, 3 units either side of z, under the bay object.</summary>
    public void Markers(GameObject bay, string first, string second, float z)
    {
        // The volumes cover z - 4 to z - 2 and z + 2 to z + 4. A bus centred at z spans z - 3 to z
        // + 3 and so overlaps both at once, while one centred 6 units short reaches only the
        // first.
        Volume(first, first, new Vector3(0f, 0f, z - 3f), new Vector3(4f, 4f, 2f), bay);
        Volume(second, second, new Vector3(0f, 0f, z + 3f), new Vector3(4f, 4f, 2f), bay);
    }

    /// <summary>
    /// Names count from 1 and indexes from 0: Park1 is at index 0 and Park20 at index 19.
    /// </summary>
    private GameObject[] PerLevel(string prefix, bool shown) => Enumerable.Range(1, 20).Select(n => Make(prefix + n, shown)).ToArray();

    private void BuildController()
    {
        var controller = Make("Gameplay");
        controller.AddComponent<AudioSource>();
        // Each level has a pose of its own, so a bus placed by the wrong level's marker is
        // noticed: level 3 starts at x = 30 with a yaw of 15 degrees.
        var starts = Enumerable.Range(1, 20).Select(n =>
        {
            var marker = Make("Start" + n);
            marker.Transform.Position = StartPosition(n);
            marker.Transform.Rotation = Euler.Yaw(StartYaw(n));
            return marker;
        }).ToArray();
        // Created ahead of its children, which take it as parent and are hidden along with it.
        var drive = Make("DriveCanvas");
        var coins = Make("Coins", parent: drive).AddComponent<Text>();
        var gauge = Make("Gauge", parent: drive);
        gauge.AddComponent(new Image { Filled = true });
        gauge.AddComponent<fuelbar>();
        // Starts hidden, and the refill gauge inside it is therefore inactive too until the panel
        // is shown.
        var fuelPanel = Make("Fuelpanel", shown: false);
        var refill = Make("RefillGauge", parent: fuelPanel);
        refill.AddComponent(new Image { Filled = true });
        refill.AddComponent<dummyfuelbar>();
        Bus = Make("Bus");
        // The fields are filled before the component is attached, so code that runs on attaching
        // finds them set. Map, FuelBtn and nocoins are created here and fetched by name in
        // BuildBus; renaming one breaks that lookup.
        controller.AddComponent(new Gameplay
        {
            Level = PerLevel("Level", shown: false),
            position = starts,
            Map = Make("Map"),
            CompletePanel = Make("CompletePanel", shown: false),
            PausePanel = Make("PausePanel", shown: false),
            FailPanel = Make("FailPanel", shown: false),
            DriveCanvas = drive,
            Coins = coins,
            Bus = Bus,
            Fuelpanel = fuelPanel,
            FuelBtn = Make("FuelBtn", shown: false),
            nocoins = Make("nocoins", shown: false),
            EngineBtn = Make("EngineBtn", parent: drive),
        });
    }

    private void BuildBus()
    {
        // Kinematic, so forces do not move the bus and a test can place it exactly.
        Bus.AddComponent(new Rigidbody { IsKinematic = true, Drag = Gameplay.DrivingDrag });
        Bus.AddComponent(new BoxCollider { Size = BusSize });
        var sitchar = Make("sitchar", parent: Bus);
        // Level 5, at index 4, shows how the arrays fit together: a quota of 5 % 4 + 2 = 3, double
        // parking on, and 6 passengers leaving. That 6 differs from the quota, so mixing up the
        // two counts shows. Park and DoublePark start shown, while the map roads, waiting
        // passengers and leaving passengers start hidden.
        Bus.AddComponent(new PlayerScript
        {
            lvlCount = Enumerable.Range(1, 20).Select(Quota).ToArray(),
            doubleParkingLevel = Enumerable.Range(1, 20).Select(DoubleParking).ToArray(),
            dropCount = Enumerable.Range(1, 20).Select(DropCount).ToArray(),
            MapRoad = PerLevel("MapRoad", shown: false),
            MapRoadFinal = PerLevel("MapRoadFinal", shown: false),
            Park = PerLevel("Park", shown: true),
            DoublePark = PerLevel("DoublePark", shown: true),
            ParkChar = PerLevel("ParkChar", shown: false),
            DropChar = Enumerable.Range(1, 20).Select(n => new PlayerScript.CharSettingother
            {
                LevelCharacters = Enumerable.Range(1, LeavingPerLevel).Select(k => Make($"Drop{n}_{k}", shown: false)).ToArray(),
            }).ToArray(),
            DoorOpenBtn = Make("DoorOpenBtn", shown: false),
            door = Make("door", shown: false, parent: Bus),
            doorclose = Make("doorclose", parent: Bus),
            laugage = Make("laugage", shown: false, parent: Bus),
            laugageclose = Make("laugageclose", parent: Bus),
            pickcam = Make("pickcam", shown: false),
            dropstopcube = Make("dropstopcube", shown: false),
            ControlerButtons = Make("ControlerButtons"),
            Map = Scene.Require("Map"),
            sitchar = sitchar,
            charpick = Make("charpick", shown: false),
            BusConductor = Figure.Make(Scene, "BusConductor", shown: true, parent: Bus),
            BusConductordouble = Figure.Make(Scene, "BusConductordouble", shown: false, parent: Bus),
            Takeseats = Make("Takeseats").AddComponent<AudioSource>(),
            Safejorney = Make("Safejorney").AddComponent<AudioSource>(),
        });
        // Shares FuelBtn and nocoins with the controller, so both scripts switch the same objects;
        // only Toolpanel is new.
        Bus.AddComponent(new ToolPlazaController
        {
            FuelBtn = Scene.Require("FuelBtn"),
            Toolpanel = Make("Toolpanel", shown: false),
            nocoins = Scene.Require("nocoins"),
        });
    }

    private void BuildConductor()
    {
        // Off the origin and turned by 90 degrees, so a figure put back here can be told from one
        // that was never moved.
        var home = Make("ConductorPos");
        home.Transform.Position = new Vector3(1f, 0f, 2f);
        home.Transform.Rotation = Euler.Yaw(90f);
        // BusConductor and BusConductordouble are the same figures that PlayerScript holds, so a
        // change made by either script is seen by the other. The remaining figures and the bags
        // belong to this step and start hidden.
        Make("Conductor").AddComponent(new Conductor
        {
            BusConductor = Scene.Require("BusConductor"),
            BusConductordrop = Figure.Make(Scene, "BusConductordrop", shown: false),
            Conductordummy = Make("Conductordummy", shown: false),
            ConductorPos = home,
            Luagagebags = Make("Luagagebags", shown: false),
            BusConductorstanding = Make("BusConductorstanding", shown: false),
            BusConductordouble = Scene.Require("BusConductordouble"),
        });
    }
}
