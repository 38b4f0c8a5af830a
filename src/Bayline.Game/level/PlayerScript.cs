/*
 * Drives the bus's route as a sequence of trigger volumes, door, conductor and passengers.
 * Standing in both volumes of a bay stops the bus and offers the door button; doorOpen then starts
 * a timer whose flags Conductor consumes. At a bay, AfterCharSit gives the controls back and opens
 * either the second bay or the road onward. At the terminal, complete redirects the same door
 * sequence to CompleteCall, which shows the leaving passengers and schedules CompleteEnd. The
 * static flags are shared with Conductor and CharacterMove, so their order of change matters.
 */
using System.Collections;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Time;

namespace Bayline.Game;

/// <summary>The route on the bus: bay stops, door and conductor sequence, boarding end, terminal fare, drop-off, level end.</summary>
public sealed class PlayerScript : Component
{
    public const int Fare = 1000;
    public const float ConductorOutSeconds = 2.5f;
    public const float ConductorWalkSeconds = 3f;
    public const float DropOffSeconds = 5.9f;

    public static PlayerScript? Instance;
    public static int lvldummycount;
    public static bool complete;
    public static bool Move;
    public static bool ConductorMove;
    public static bool ConductorStop;
    /// <summary>
    /// True from the stop at the first bay until the second bay's stop on a double-bay level;
    /// AfterCharSit reads it to decide what opens next.
    /// </summary>
    public static bool doubleParking;
    /// <summary>
    /// Raised at the second bay's stop and picks the second conductor figure from then on.
    /// </summary>
    public static bool doubleParkingagain;

    /// <summary>The passengers who leave the bus at the terminal on one level, in order.</summary>
    public sealed class CharSettingother
    {
        public GameObject[] LevelCharacters = [];
    }

    public int[] lvlCount = [];

    /// <summary>Per level, from its file: the route serves the "p3"/"p4" bay first, and the "p1"/"p2" stop brings the second conductor.</summary>
    public bool[] doubleParkingLevel = [];

    /// <summary>Per level, from its file: how many passengers step off at the terminal.</summary>
    public int[] dropCount = [];
    public GameObject[] MapRoad = [];
    public GameObject[] MapRoadFinal = [];
    public GameObject[] Park = [];
    public GameObject[] DoublePark = [];
    public GameObject[] ParkChar = [];
    public CharSettingother[] DropChar = [];
    public GameObject DoorOpenBtn = null!;
    public GameObject door = null!;
    public GameObject doorclose = null!;
    public GameObject laugage = null!;
    public GameObject laugageclose = null!;
    public GameObject pickcam = null!;
    public GameObject dropstopcube = null!;
    public GameObject ControlerButtons = null!;
    public GameObject Map = null!;
    public GameObject sitchar = null!;
    public GameObject charpick = null!;
    public GameObject BusConductor = null!;
    public GameObject BusConductordouble = null!;
    public AudioSource Takeseats = null!;
    public AudioSource Safejorney = null!;

    /// <summary>
    /// Each flag is true while the bus is inside one volume: the first two belong to the ordinary
    /// bay, the last two to the first bay of a double stop.
    /// </summary>
    private bool stay1;
    private bool stay2;
    private bool stay3;
    private bool stay4;

    private Rigidbody Body => GameObject.RequireComponent<Rigidbody>();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        // Per-level arrays are read at level number minus one, so level 3 uses index 2; a missing
        // entry throws here at start.
        lvldummycount = PerLevel.Entry(lvlCount, nameof(lvlCount));
        stay1 = stay2 = stay3 = stay4 = false;
        // Static flags outlive a scene, so a value left from an earlier run would otherwise start
        // walks or a drop-off in this one.
        Move = false;
        ConductorMove = false;
        complete = false;
    }

    protected override void Update()
    {
        // Touching one volume is not enough: entering the front sets stay1, and leaving it before
        // reaching the rear clears it again, so no stop happens.
        if (stay1 && stay2)
        {
            if (PerLevel.Entry(doubleParkingLevel, nameof(doubleParkingLevel)))
            {
                // Set before the door can be opened, since doorOpen and Conductor use it to choose
                // the figure.
                doubleParkingagain = true;
                doubleParking = false;
            }
            Stop(PerLevel.Entry(Park, nameof(Park)));
            // Both flags are cleared by hand so the stop runs once; left set, the next frame would
            // repeat it and restart the sound.
            stay1 = false;
            stay2 = false;
        }
        if (stay3 && stay4)
        {
            doubleParking = true;
            Stop(PerLevel.Entry(DoublePark, nameof(DoublePark)));
            stay3 = false;
            stay4 = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == RouteTags.BayFront)
            stay1 = true;
        if (tag == RouteTags.BayRear)
            stay2 = true;
        if (tag == RouteTags.FirstBayFront)
            stay3 = true;
        if (tag == RouteTags.FirstBayRear)
            stay4 = true;
        if (tag == RouteTags.Finish)
            ReachTerminal(other.GameObject);
        if (tag == RouteTags.CompleteLevel)
            Gameplay.Instance!.LevelComplete();
        if (tag == RouteTags.Water)
            Gameplay.Instance!.LevelFail();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == RouteTags.BayFront)
            stay1 = false;
        if (tag == RouteTags.BayRear)
            stay2 = false;
        if (tag == RouteTags.FirstBayFront)
            stay3 = false;
        if (tag == RouteTags.FirstBayRear)
            stay4 = false;
    }

    /// <summary>
    /// Serves bays and the terminal alike. The figure shown here at the terminal is replaced by the
    /// drop-off one when the walk starts.
    /// </summary>
    public void doorOpen()
    {
        charpick.SetActive(true);
        DoorOpenBtn.SetActive(false);
        door.SetActive(true);
        doorclose.SetActive(false);
        laugageclose.SetActive(false);
        laugage.SetActive(true);
        StartCoroutine(nameof(ConductorCall));
        (doubleParkingagain ? BusConductordouble : BusConductor).SetActive(true);
    }

    // Real time, so a pause between door and walk does not hold the conductor back.
    private IEnumerator ConductorCall()
    {
        // With 2.5 and 3 seconds, the walk starts 2.5 seconds after the door opens and ends at
        // 5.5.
        yield return new WaitForSecondsRealtime(ConductorOutSeconds);
        ConductorMove = true;
        yield return new WaitForSecondsRealtime(ConductorWalkSeconds);
        ConductorStop = true;
    }

    public void AfterCharSit()
    {
        pickcam.SetActive(false);
        Body.Drag = Gameplay.DrivingDrag;
        doorclose.SetActive(true);
        door.SetActive(false);
        laugageclose.SetActive(true);
        laugage.SetActive(false);
        // After the first of two bays the ordinary bay and its passengers appear and the road
        // stays hidden; after a single or second bay the road is shown instead.
        if (doubleParking)
        {
            PerLevel.Entry(Park, nameof(Park)).SetActive(true);
            PerLevel.Entry(ParkChar, nameof(ParkChar)).SetActive(true);
            Conductor.Instance!.Conductorchangedouble();
        }
        else
        {
            PerLevel.Entry(MapRoad, nameof(MapRoad)).SetActive(true);
            Conductor.Instance!.Conductorchange();
        }
        ControlerButtons.SetActive(true);
        Map.SetActive(true);
        Safejorney.Play();
        // Lowered so passengers of a following bay wait for their own conductor instead of walking
        // at once.
        Move = false;
    }

    /// <summary>
    /// Called by Conductor when the terminal walk ends; the passengers stay visible for 5.9 seconds
    /// until CompleteEnd hides them.
    /// </summary>
    public void CompleteCall()
    {
        sitchar.SetActive(false);
        // The drop count limits the list: five figures with a count of 3 show the first three.
        foreach (var passenger in LeavingPassengers())
            passenger.SetActive(true);
        Invoke(nameof(CompleteEnd), DropOffSeconds);
        complete = false;
    }

    public void CompleteEnd()
    {
        foreach (var passenger in LeavingPassengers())
            passenger.SetActive(false);
        // Undoes the terminal's hold: drag falls from 2.5 to 0.01 and the controls return, so the
        // bus can drive on to the level's end volume.
        Body.Drag = Gameplay.DrivingDrag;
        dropstopcube.SetActive(false);
        ControlerButtons.SetActive(true);
        pickcam.SetActive(false);
        DoorOpenBtn.SetActive(false);
        door.SetActive(false);
        doorclose.SetActive(true);
        laugageclose.SetActive(true);
        laugage.SetActive(false);
        Map.SetActive(true);
        PerLevel.Entry(MapRoad, nameof(MapRoad)).SetActive(false);
        PerLevel.Entry(MapRoadFinal, nameof(MapRoadFinal)).SetActive(true);
        Conductor.Instance!.Conductorchange();
    }

    /// <summary>How many passengers leave at the terminal, as the level's file says.</summary>
    public int DropCount() => PerLevel.Entry(dropCount, nameof(dropCount));

    /// <summary>
    /// Holds the bus by raised drag and hidden controls, not by freezing the body. AfterCharSit
    /// reverses both once boarding is done.
    /// </summary>
    private void Stop(GameObject bay)
    {
        bay.SetActive(false);
        Body.Drag = Gameplay.HeldDrag;
        DoorOpenBtn.SetActive(true);
        pickcam.SetActive(true);
        Takeseats.Play();
        ControlerButtons.SetActive(false);
        Map.SetActive(false);
    }

    private void ReachTerminal(GameObject volume)
    {
        // Must be set before the door is used, as Conductor reads it when the walk starts and
        // again when it ends.
        complete = true;
        Body.Drag = Gameplay.HeldDrag;
        dropstopcube.SetActive(true);
        // The marker goes with its parent so the fare is paid once; a marker without a parent goes itself.
        (volume.Parent ?? volume).SetActive(false);
        ControlerButtons.SetActive(false);
        pickcam.SetActive(true);
        DoorOpenBtn.SetActive(true);
        PerLevel.Entry(MapRoad, nameof(MapRoad)).SetActive(false);
        // A route of the player's own pays nothing: coins are earned on the game's routes.
        if (!PlayerRoute.IsPlaying)
            new Progress(Runtime.Platform.Prefs).AddCoins(Fare);
        Map.SetActive(false);
    }

    // A record shorter than the count shows what it has rather than stopping the drop-off half-way.
    private IEnumerable<GameObject> LeavingPassengers()
        => PerLevel.Entry(DropChar, nameof(DropChar)).LevelCharacters.Take(DropCount());
}
