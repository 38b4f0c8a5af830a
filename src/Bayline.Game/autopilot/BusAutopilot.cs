using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Bus;
using Bayline.Game.World;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Plays the level scene it is added to as a player would, through the vehicle kit's autopilot input (or, given
/// <see cref="Keys"/>, the player's own keys, each full or nothing) and the scene's own buttons: starts the engine, drives each leg of its plan, opens the door at every stop and waits
/// for boarding or the drop-off, pays tolls with coins or a rewarded video, refuels when the refuel panel
/// opens, closes ads once they can be closed, and ends when the complete or fail panel shows (or gives up).
/// </summary>
public sealed class BusAutopilot : Component
{
    /// <summary>The refuel panel is closed once the tank holds this much.</summary>
    public const float RefuelEnough = 50f;

    /// <summary>Frames a requested video may take to open before it is asked for again.</summary>
    public const int VideoPatience = 180;

    /// <summary>A leg's stop counts as missed once the bus is this far past it without the game offering the door.</summary>
    public const float Overshoot = 8f;

    /// <summary>The ad overlay's close button, shown once an ad has played to its end.</summary>
    public const string AdCloseButton = "AdCloseBtn";

    public RoutePlan Plan = null!;
    public AutopilotTuning Tuning = new();

    /// <summary>When set, the bus is driven with these keys instead of the kit's autopilot input.</summary>
    public KeyHands? Keys;

    /// <summary>When set (with <see cref="Keys"/>), a careless newcomer drives instead of the autopilot: late, wide and in taps.</summary>
    public Newcomer? Newcomer;

    /// <summary>Tells whether the player can see the bus; frames in which it cannot are counted while driving.</summary>
    public Func<Scene, GameObject, IBusSightCheck> SightCheck = (scene, _) => new BusSightCheck(scene.FindComponents<Bayline.Game.Bus.BusSight>().First());

    private PlayerHands hands = null!;
    private RouteDriver driver = null!;
    private TrafficWatch traffic = null!;
    private GameObject bus = null!;
    private ToolPlazaController? plaza;
    private VehicleController vehicle = null!;
    private Rigidbody body = null!;
    private float busHalfLength;
    private GameObject completePanel = null!;
    private GameObject failPanel = null!;
    private GameObject fuelPanel = null!;
    private GameObject tollPanel = null!;
    private GameObject noCoins = null!;
    private GameObject controls = null!;
    private int leg;
    private int phaseSince;
    private int readyAt;
    private AutopilotSight sight;
    private float bestAlong;
    private int progressAt;
    private int? videoAskedAt;
    private NewcomerDriver? newcomer;
    private readonly WedgeWatch wedges = new();
    private IBusSightCheck sightCheck = null!;
    private bool refuelShown;

    public AutopilotOutcome? Outcome { get; private set; }
    public AutopilotPhase Phase { get; private set; }
    public int Frames { get; private set; }
    public RouteDriver Driver => driver;
    public GameObject Bus => bus;
    public VehicleController Vehicle => vehicle;
    public TrafficWatch Traffic => traffic;

    /// <summary>Tolls paid with coins and with videos, and refuels bought, so far.</summary>
    public int TollsPaid { get; private set; }
    public int TollVideos { get; private set; }
    public int Refuels { get; private set; }

    /// <summary>Times the refuel panel opened, wedges (see <see cref="WedgeWatch"/>) and frames the bus was out of sight while driving.</summary>
    public int RefuelPanels { get; private set; }
    public int Wedges => wedges.Wedges;
    public WedgeWatch WedgeWatch => wedges;
    public int HiddenFrames { get; private set; }

    /// <summary>The newcomer's driving of the leg under way, when a newcomer drives.</summary>
    public NewcomerDriver? NewcomerDriving => newcomer;

    public string Stage => Phase switch
    {
        AutopilotPhase.Starting => "engine start",
        AutopilotPhase.Arrived or AutopilotPhase.DoorOpen when Plan.Legs[leg].Goal == LegGoal.Terminal => "drop-off at the terminal",
        AutopilotPhase.Arrived or AutopilotPhase.DoorOpen => "boarding at " + Plan.Legs[leg].Name,
        _ => Plan.Legs[leg].Name,
    };

    /// <summary>The autopilot's hands, once it has started: their clicks are made with the next frame's input.</summary>
    public PlayerHands? Hands => hands;

    public Vector2 BusPosition => new(bus.Transform.Position.X, bus.Transform.Position.Z);

    // The player's hands: they close a full-screen ad while the game under it is suspended.
    protected override bool RunsWhileSuspended => true;

    protected override void Start()
    {
        var scene = GameObject.Scene;
        hands = new PlayerHands(scene);
        driver = new RouteDriver(Tuning);
        bus = Gameplay.Instance?.Bus ?? scene.Require(Bayline.Game.Bus.BusPrefab.Name);
        plaza = bus.GetComponent<ToolPlazaController>();
        vehicle = bus.RequireComponent<VehicleController>();
        body = bus.RequireComponent<Rigidbody>();
        busHalfLength = (bus.GetComponent<BoxCollider>()?.Size.Z ?? 12f) / 2;
        completePanel = scene.Require("CompletePanel");
        failPanel = scene.Require("FailPanel");
        fuelPanel = scene.Require("Fuelpanel");
        tollPanel = scene.Require("Toolpanel");
        noCoins = scene.Require("nocoins");
        controls = scene.Require("ControlerButtons");
        traffic = new TrafficWatch(scene.FindComponents<TrafficCar>().ToList());
        sightCheck = SightCheck(scene, bus);
        if (Newcomer != null)
            newcomer = new NewcomerDriver(Newcomer, Tuning);
        Phase = AutopilotPhase.Starting;
    }

    protected override void OnDisable()
    {
        if (vehicle != null)
            vehicle.AutopilotInput = null;
        Keys?.Release();
    }

    protected override void Update()
    {
        Frames++;
        if (Outcome != null)
        {
            // Finished: only an ad the end panels bring up is still closed, so the game can move on.
            if (See(Input.Blocked ? AutopilotSight.Ad : AutopilotSight.Road) == AutopilotSight.Ad)
                CloseAd();
            else
                Hold();
            return;
        }
        if (completePanel.ActiveInHierarchy)
            Finish(true, "completed");
        else if (failPanel.ActiveInHierarchy)
            Finish(false, "the level failed: the fail panel is shown");
        else if (Frames > Tuning.FrameLimit)
            Finish(false, $"gave up after {Tuning.FrameLimit:N0} frames" + Held());
        else
        {
            Watch();
            Act(See(Look()));
        }
    }

    private void Watch()
    {
        wedges.Watch(vehicle, Time.DeltaTime);
        var refuel = fuelPanel.ActiveInHierarchy;
        if (refuel && !refuelShown)
            RefuelPanels++;
        refuelShown = refuel;
        if (Phase != AutopilotPhase.Starting && vehicle.ControlsShown && sightCheck.Hidden())
            HiddenFrames++;
    }

    private AutopilotSight Look()
    {
        // An ad takes the whole screen and the game's input; the panels lie over the driving controls.
        if (Input.Blocked)
            return AutopilotSight.Ad;
        if (noCoins.ActiveInHierarchy)
            return AutopilotSight.NoCoins;
        if (fuelPanel.ActiveInHierarchy)
            return AutopilotSight.Refuel;
        return tollPanel.ActiveInHierarchy ? AutopilotSight.Toll : AutopilotSight.Road;
    }

    /// <summary>A new sight gets a moment's look before the first press.</summary>
    private AutopilotSight See(AutopilotSight now)
    {
        if (now != sight)
        {
            sight = now;
            readyAt = Frames + PressPause;
        }
        // Only time free to drive counts towards giving up for want of progress.
        if (now != AutopilotSight.Road)
            progressAt = Frames;
        return now;
    }

    private void Act(AutopilotSight now)
    {
        switch (now)
        {
            case AutopilotSight.Ad:
                CloseAd();
                break;
            case AutopilotSight.NoCoins:
                Hold();
                if (Frames >= readyAt)
                    Press("NoCoinsCloseBtn");
                break;
            case AutopilotSight.Refuel:
                Hold();
                if (Frames >= readyAt)
                    Refuel();
                break;
            case AutopilotSight.Toll:
                Hold();
                if (Frames >= readyAt)
                    PayToll();
                break;
            default:
                Route();
                break;
        }
    }

    private string Held() => sight switch
    {
        AutopilotSight.Ad => " with an ad on the screen",
        AutopilotSight.NoCoins => " at the not-enough-coins panel",
        AutopilotSight.Refuel => " at the refuel panel",
        AutopilotSight.Toll => " held at a toll plaza",
        _ => "",
    };

    private void Route()
    {
        switch (Phase)
        {
            case AutopilotPhase.Starting:
                Hold();
                if (Frames - phaseSince >= StartDelay && Press("EngineBtn"))
                    BeginLeg(0);
                break;
            case AutopilotPhase.Driving:
                DriveLeg();
                break;
            case AutopilotPhase.Arrived:
                Hold();
                if (MathF.Abs(vehicle.ForwardSpeed) < 0.2f && Frames - phaseSince >= PressPause && Press("DoorOpenBtn"))
                    SetPhase(AutopilotPhase.DoorOpen);
                break;
            case AutopilotPhase.DoorOpen:
                Hold();
                if (!hands.IsShown("DoorOpenBtn") && controls.ActiveSelf && MathF.Abs(body.Drag - Gameplay.DrivingDrag) < 1e-4f)
                    BeginLeg(leg + 1);
                else if (Frames - phaseSince > 60 * 60)
                    Finish(false, "the door stayed open for a minute without boarding or the drop-off ending");
                break;
        }
    }

    private void DriveLeg()
    {
        var current = Plan.Legs[leg];
        var position = BusPosition;
        // A press that did not take (the button was not ready yet) is made again, as a player would.
        if (leg == 0 && Frames >= readyAt && hands.IsShown("EngineBtn"))
            Press("EngineBtn");
        driver.Locate(position);
        if (current.Goal != LegGoal.End && hands.IsShown("DoorOpenBtn"))
        {
            SetPhase(AutopilotPhase.Arrived);
            Hold();
            return;
        }
        if (current.Goal != LegGoal.End && driver.ToStop < -Overshoot)
        {
            Finish(false, $"drove {-driver.ToStop:0.#} m past the stop without the game offering the door");
            return;
        }
        var forward = Vector2.Normalize(new Vector2(bus.Transform.Forward.X, bus.Transform.Forward.Z));
        var gap = traffic.GapAhead(current.Track, driver.Along, position, busHalfLength);
        if (newcomer != null && Keys != null)
        {
            // What the guidance line says of a shut lane, read as a player reads it.
            var shut = plaza?.InTrafficTollLane ?? false;
            var (w, s, side, space) = newcomer.Keys(position, forward, vehicle, gap, shut);
            Keys.Hold(w, s, side, space);
        }
        else
            Wheel(driver.Input(position, forward, vehicle, gap));
        if (driver.Along > bestAlong + 1f)
        {
            bestAlong = driver.Along;
            progressAt = Frames;
        }
        else if (Frames - progressAt > Tuning.StuckFrames)
        {
            var why = driver.ToStop < 3f && current.Goal != LegGoal.End
                ? "came to rest at the stop but the game did not offer the door"
                : $"no progress for {Tuning.StuckFrames / 60} s, {driver.ToStop:0} m before the stop" + (float.IsFinite(gap) ? $", a vehicle {gap:0.#} m ahead" : "");
            Finish(false, why);
        }
    }

    private void Refuel()
    {
        Hold();
        if (fuelbar.health >= RefuelEnough)
        {
            Press("FuelCloseBtn");
            return;
        }
        if (Frames - videoAskedAt < VideoPatience)
            return;
        var coins = new Progress(Runtime.Platform.Prefs).Coins;
        var bought = coins >= 500 ? Press("Fuel500Btn")
            : coins >= 300 ? Press("Fuel300Btn")
            : coins >= 100 && Press("Fuel100Btn");
        if (bought)
            Refuels++;
        else if (Press("FuelVideoBtn"))
            videoAskedAt = Frames;
    }

    private void PayToll()
    {
        Hold();
        if (Frames - videoAskedAt < VideoPatience)
            return;
        if (new Progress(Runtime.Platform.Prefs).Coins >= ToolPlazaController.Toll)
        {
            if (Press("TollPayBtn"))
                TollsPaid++;
        }
        else if (Press("TollVideoBtn"))
        {
            videoAskedAt = Frames;
            TollVideos++;
        }
    }

    // A rewarded video is watched to its end: only the close button, never the skip button. Hands off the
    // game meanwhile; it gets no input while the ad is up.
    private void CloseAd()
    {
        Wheel(VehicleInput.None);
        if (Frames >= readyAt && hands.IsShown(AdCloseButton))
            Press(AdCloseButton);
    }

    private bool Press(string button)
    {
        if (!hands.Press(button))
            return false;
        readyAt = Frames + PressPause;
        return true;
    }

    private void BeginLeg(int index)
    {
        leg = Math.Min(index, Plan.Legs.Count - 1);
        driver.Begin(Plan.Legs[leg], BusPosition);
        newcomer?.Begin(Plan.Legs[leg], BusPosition);
        bestAlong = driver.Along;
        progressAt = Frames;
        SetPhase(AutopilotPhase.Driving);
    }

    // A newcomer takes a reaction's time, new each time, before every press; the autopilot a fixed moment.
    private int PressPause => Newcomer?.ReactionFrames() ?? Tuning.PressPauseFrames;

    private int StartDelay => Newcomer != null ? phaseStartDelay ??= Newcomer.ReactionFrames() : Tuning.StartDelayFrames;

    private int? phaseStartDelay;

    private void SetPhase(AutopilotPhase next)
    {
        Phase = next;
        phaseSince = Frames;
    }

    private void Hold() => Wheel(new VehicleInput(Handbrake: true));

    private void Wheel(VehicleInput wanted)
    {
        if (Keys == null)
            vehicle.AutopilotInput = wanted;
        else
            Keys.Want(wanted, vehicle.CurrentInput.Steer);
    }

    private void Finish(bool completed, string reason)
    {
        Outcome = new AutopilotOutcome(completed, Stage, BusPosition, reason, Frames, vehicle.BumpCount);
        Phase = AutopilotPhase.Finished;
        Hold();
    }
}
