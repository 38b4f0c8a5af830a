using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Cameras;
using Bayline.Game.Content;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Procedural.Sound;
using Bayline.Kits.Vehicles;
using static Bayline.Game.Bus.BusLayout;

namespace Bayline.Game.Bus;

/// <summary>Builds the player's bus: body, wheels, cabin, doors, seats, conductor, bay camera, chimes and the follow camera.</summary>
public static class BusPrefab
{
    public const string Name = "Bus";

    /// <summary>Kilograms; the vehicle kit's forces are tuned for a loaded coach of about this mass.</summary>
    public const float Mass = 12000f;

    public const float DrivingDrag = 0.01f;

    /// <summary>The solid box's length: the body with its bumpers.</summary>
    public const float SolidLength = Length + 0.3f;

    /// <summary>From the front axle to the middle of the two rear axles, metres.</summary>
    public static float Wheelbase => FrontAxle - (RearAxles[0] + RearAxles[1]) / 2;

    /// <summary>How tightly the level's bus turns, with the kit as <see cref="AddDrive"/> puts it on, and how much room its body takes.</summary>
    public static BusTurning Turning => BusTurning.Of(new VehicleController { Wheelbase = Wheelbase }, SolidLength, Width);

    /// <summary>Where the wheels touch the ground, (across, along) from the bus's middle: the front axle and the rear pair's middle.</summary>
    public static Vector2[] WheelSpots =>
    [
        new(-Width / 2 + 0.2f, FrontAxle), new(Width / 2 - 0.2f, FrontAxle),
        new(-Width / 2 + 0.2f, (RearAxles[0] + RearAxles[1]) / 2), new(Width / 2 - 0.2f, (RearAxles[0] + RearAxles[1]) / 2),
    ];

    /// <summary>The bay camera outranks the follow camera while shown.</summary>
    public const float PickCameraDepth = 5f;

    /// <summary>
    /// The level's bus; the body wears <paramref name="skin"/> and the seats <paramref name="seat"/>, by default the
    /// shared applied looks that the garage changes.
    /// </summary>
    public static BusParts Build(Scene scene, Material? skin = null, Material? seat = null)
    {
        skin ??= Materials.SkinMat;
        var looks = BuildLooks(scene, Name, null, skin);
        var bus = looks.Root;
        var body = bus.AddComponent(new Rigidbody { Mass = Mass, Drag = DrivingDrag, AngularDrag = 0.5f, IsKinematic = true });
        var collider = bus.AddComponent(new BoxCollider { Center = new Vector3(0, (Clearance + Height) / 2, 0), Size = new Vector3(Width, Height - Clearance, SolidLength) });

        BusInteriorBuilder.Build(bus, seat ?? Materials.SeatMat);
        var doors = BusDoorsBuilder.Build(bus, skin);
        BusSkinMap.Apply(bus, skin);
        var (sitchar, seats) = BusSeatsBuilder.Build(bus);
        var crew = BusCrewBuilder.Build(bus);
        var lamps = BusLampsBuilder.Build(bus);

        var pick = scene.CreateObject("pickcam", bus);
        var eye = new Vector3(DoorSide * 10.5f, 4.4f, 13.5f);
        var look = new Vector3(DoorSide * 2.6f, 1.1f, 2.2f);
        pick.Transform.LocalPosition = eye;
        pick.Transform.LocalRotation = Shapes.Facing(look - eye);
        var pickCamera = pick.AddComponent(new Camera { Depth = PickCameraDepth, FieldOfView = 55f });
        // Across the pavement from ahead of the door, else along the kerb from in front of the bus.
        var kerbEye = new Vector3(DoorSide * 4f, 3.6f, HalfLength + 9f);
        var kerbLook = new Vector3(DoorSide * 1.6f, 1.3f, DoorMid - 1.5f);
        pick.AddComponent(new BayViewAim { Bus = bus, Given = [(eye, look), (kerbEye, kerbLook)] });
        pick.SetActive(false);

        var engineAudio = scene.CreateObject("EngineAudio", bus);
        engineAudio.Transform.LocalPosition = new Vector3(0, 1f, -HalfLength + 1f);
        var engineSource = engineAudio.AddComponent(new AudioSource { Clip = EngineSound.Shared, Loop = true, Volume = 0.6f });

        var takeSeats = Chime(bus, "Takeseats", Chimes.TakeSeats());
        var safeJourney = Chime(bus, "Safejorney", Chimes.SafeJourney());

        var cameraObject = scene.CreateObject("BusCamera");
        var mainCamera = cameraObject.AddComponent(new Camera { Depth = 0f, FieldOfView = 60f });
        var follow = cameraObject.AddComponent(new FollowCamera { Target = bus });
        follow.Snap();
        var sight = cameraObject.AddComponent(new BusSight { Follow = follow, BayView = pick, Body = collider });

        return new BusParts
        {
            Root = bus,
            Body = body,
            BodyCollider = collider,
            EngineSource = engineSource,
            Looks = looks,
            door = doors.Door,
            doorclose = doors.DoorClose,
            laugage = doors.Hatch,
            laugageclose = doors.HatchClose,
            charpick = doors.StepLight,
            pickcam = pick,
            PickCamera = pickCamera,
            sitchar = sitchar,
            Seats = seats,
            BusConductor = crew.Walker,
            BusConductordrop = crew.DropWalker,
            Conductordummy = crew.Dummy,
            ConductorPos = crew.Home,
            Luagagebags = doors.Bags,
            BusConductorstanding = crew.Standing,
            BusConductordouble = crew.DoubleWalker,
            Takeseats = takeSeats,
            Safejorney = safeJourney,
            Lamps = lamps,
            FollowCamera = follow,
            MainCamera = mainCamera,
            Sight = sight,
        };
    }

    /// <summary>
    /// Puts the vehicle kit on the bus, sized to it and sounding through its engine source; the engine sound
    /// runs only while <paramref name="soundGate"/> says so (the level: once the engine is started), and the
    /// bus is driven only while <paramref name="controls"/>, the HUD's driving controls, are shown.
    /// </summary>
    public static VehicleController AddDrive(BusParts bus, Func<bool> soundGate, GameObject? controls = null)
        => bus.Root.AddComponent(new VehicleController
        {
            EngineSource = bus.EngineSource,
            EngineSoundGate = soundGate,
            ControlsOverlay = controls,
            WheelRadius = WheelRadius,
            Wheelbase = Wheelbase,
            RearAxleOffset = -(RearAxles[0] + RearAxles[1]) / 2,
        });

    /// <summary>Only what a bus looks like from outside, with nothing that drives or boards: for the menu's street.</summary>
    public static BusLooks BuildLooks(Scene scene, string name = Name, GameObject? parent = null, Material? skin = null)
    {
        skin ??= Materials.SkinMat;
        var bus = scene.CreateObject(name, parent);
        var body = BusBodyBuilder.Build(bus, skin);
        var stripe = BusBodyBuilder.Stripe(bus);
        var designs = BusBodyBuilder.Designs(bus);
        var tyres = new LazySprites(WheelArt.Count, WheelArt.Tyre);
        var rims = new LazySprites(WheelArt.Count, WheelArt.Rim);
        var logos = new LazySprites(LogoArt.Count, LogoArt.Logo);
        var (logo, logoRenderer) = BusBodyBuilder.Logo(bus, logos[0]);
        var wheels = BusWheelBuilder.Build(bus, tyres[0], rims[0]);
        var spinner = bus.AddComponent(new BusWheels());
        spinner.SteerPivots.AddRange(wheels.SteerPivots);
        spinner.Spinners.AddRange(wheels.Spinners);
        BusSkinMap.Apply(bus, skin);
        return new BusLooks
        {
            Root = bus,
            Body = body,
            Stripe = stripe,
            Personalize = designs,
            LogoObject = logo,
            logoRenderer = logoRenderer,
            tyreRenderer = wheels.Tyres,
            rimRenderer = wheels.Rims,
            tyres = tyres,
            rims = rims,
            logos = logos,
            Wheels = spinner,
        };
    }

    /// <summary>
    /// A bus to look at from every side and inside, with nothing that drives or boards: the garage's, wearing the
    /// preview looks it is given, its door closed and its cabin seated.
    /// </summary>
    public static BusLooks BuildShowpiece(Scene scene, string name, GameObject? parent, Material skin, Material seat)
    {
        var looks = BuildLooks(scene, name, parent, skin);
        BusInteriorBuilder.Build(looks.Root, seat);
        BusDoorsBuilder.Build(looks.Root, skin);
        BusSkinMap.Apply(looks.Root, skin);
        return looks;
    }

    private static AudioSource Chime(GameObject bus, string name, AudioClip clip)
    {
        var o = bus.Scene.CreateObject(name, bus);
        o.Transform.LocalPosition = new Vector3(0, 2.6f, DoorMid);
        return o.AddComponent(new AudioSource { Clip = clip, Volume = 0.8f });
    }
}
