using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game;

/// <summary>
/// On the bus: toll stops hold it until 500 coins are paid or a toll video is watched, fuel stops offer the
/// refuel button, lane barriers stay up while the bus is inside; finished videos are applied here, a frame later.
/// </summary>
public sealed class ToolPlazaController : Component
{
    public const int Toll = 500;
    public const string ToolStopTag = "ToolStop";
    public const string FuelStopTag = "FuelStop";
    public const string TrafficTollLaneTag = "TrafficTollLane";
    public const string BarrierTag = "AnimOn";
    public const string BarrierUp = "Bup";
    public const string BarrierDown = "Bdown";

    /// <summary>The look a traffic lane's wall shows while a bus stands in that lane.</summary>
    public const string ClosedBoard = "Closed board";

    public static bool ToolAd;
    public static bool FuelAd;
    public static bool justfuel;

    public GameObject FuelBtn = null!;
    public GameObject Toolpanel = null!;
    public GameObject nocoins = null!;

    /// <summary>The toll stop or fuel stop entered last; a toll stop's first child carries the barrier.</summary>
    public GameObject? Sound;

    private Rigidbody Body => GameObject.RequireComponent<Rigidbody>();

    // The stop paid last, until the bus has driven on through it: a bus that rolls back out of the stop after
    // paying (the brake held on through the stop reverses it) and comes in again is on the same passage.
    private GameObject? paidAt;
    private readonly List<GameObject> trafficLanes = [];
    private readonly List<GameObject> waitingWalls = [];

    /// <summary>
    /// The bus is in a plaza's traffic lane, whose wall keeps it from slipping through without paying: its middle
    /// within the lane's width, not only a corner over it as it swings into the toll lane beside.
    /// </summary>
    public bool InTrafficTollLane { get; private set; }

    // A reward left over from another scene is never applied in a new level.
    protected override void Start()
    {
        ToolAd = false;
        FuelAd = false;
        justfuel = false;
    }

    protected override void Update()
    {
        WatchTrafficLanes();
        if (ToolAd)
        {
            paidAt = Sound;
            Release();
            ToolAd = false;
            MainMenu.ShowAd = false;
        }
        if (FuelAd)
        {
            Gameplay.Instance!.AddFuel500fromvedio();
            FuelAd = false;
            MainMenu.ShowAd = false;
            justfuel = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.GameObject;
        if (volume.Tag == ToolStopTag)
        {
            Sound = volume;
            Body.IsKinematic = true;
            Toolpanel.SetActive(true);
            SetCollider(volume, false);
            if (volume == paidAt)
                Release();
        }
        if (volume.Tag == FuelStopTag)
        {
            Sound = volume;
            FuelBtn.SetActive(true);
        }
        if (volume.Tag == TrafficTollLaneTag)
        {
            trafficLanes.Add(volume);
            // A bus across the middle of the plaza, or going against a lane, can already stand where that lane's
            // wall is: switched on inside the bus it would lock it in place, so it waits until the bus is clear of it.
            if (Overlaps(volume.GetChild(0)))
                waitingWalls.Add(volume);
            else
                SetCollider(volume.GetChild(0), true);
        }
    }

    protected override void FixedUpdate()
    {
        for (var i = waitingWalls.Count - 1; i >= 0; i--)
        {
            var wall = waitingWalls[i].GetChild(0);
            if (Overlaps(wall))
                continue;
            waitingWalls.RemoveAt(i);
            SetCollider(wall, true);
        }
    }

    private bool Overlaps(GameObject wall) => GameObject.RequireComponent<BoxCollider>().Overlaps(wall.RequireComponent<BoxCollider>());

    // Re-asserted on every physics step, so traffic lowering the barrier under the bus has it raised again at once.
    protected override void OnTriggerStay(Collider other)
    {
        var volume = other.GameObject;
        if (volume.Tag != BarrierTag)
            return;
        var barrier = BarrierOf(volume);
        barrier.Enabled = true;
        barrier.SetBool(BarrierUp, true);
        barrier.SetBool(BarrierDown, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var volume = other.GameObject;
        if (volume.Tag == ToolStopTag)
        {
            SetCollider(volume, true);
            if (volume == paidAt && DrivenOnThrough(volume))
                paidAt = null;
        }
        if (volume.Tag == FuelStopTag)
        {
            FuelBtn.SetActive(false);
            SetCollider(volume, true);
        }
        if (volume.Tag == TrafficTollLaneTag)
        {
            SetCollider(volume.GetChild(0), false);
            trafficLanes.Remove(volume);
            waitingWalls.Remove(volume);
            ShowClosed(volume, false);
        }
        if (volume.Tag == BarrierTag)
        {
            var barrier = BarrierOf(volume);
            barrier.SetBool(BarrierUp, false);
            barrier.SetBool(BarrierDown, true);
        }
    }

    public void ToolplazaCoins()
    {
        // Tolls on a route of the player's own are free, as it pays no fare.
        if (!PlayerRoute.IsPlaying && !new Progress(Runtime.Platform.Prefs).TrySpend(Toll))
        {
            nocoins.SetActive(true);
            return;
        }
        paidAt = Sound;
        Release();
    }

    public void WatchVedio()
    {
        justfuel = false;
        AdsManager.Instance.ShowSecondaryRewardedVideo();
    }

    public void WatchVedioFuel()
    {
        justfuel = true;
        AdsManager.Instance.ShowSecondaryRewardedVideo();
    }

    /// <summary>The animation controller on a barrier volume's first child.</summary>
    public static Animator BarrierOf(GameObject volume) => volume.GetChild(0).RequireComponent<Animator>();

    // Enabling the toll's barrier controller plays its opening. Without a toll remembered (a reward arriving
    // after a fuel stop, say) there is no barrier to open, but the bus is still released.
    // The barrier opens, the bus is free and the panel goes.
    private void Release()
    {
        OpenBarrier();
        Body.IsKinematic = false;
        Toolpanel.SetActive(false);
    }

    // Left on the far side: the bus's middle is past the stop's middle along the lane the stop faces.
    private bool DrivenOnThrough(GameObject stop)
        => Vector3.Dot(Transform.Position - stop.Transform.Position, stop.Transform.Forward) > 0f;

    private void OpenBarrier()
    {
        if (Sound is { ChildCount: > 0 } stop && stop.GetChild(0).GetComponent<Animator>() is { } barrier)
            barrier.Enabled = true;
    }

    // The lanes the bus is over: shut to it, said and shown, where its middle is in one.
    private void WatchTrafficLanes()
    {
        InTrafficTollLane = false;
        foreach (var lane in trafficLanes)
        {
            var local = lane.Transform.InverseTransformPoint(Transform.Position);
            var inside = MathF.Abs(local.X) <= lane.RequireComponent<BoxCollider>().Size.X / 2;
            ShowClosed(lane, inside);
            InTrafficTollLane |= inside;
        }
    }

    private static void ShowClosed(GameObject lane, bool shown)
    {
        if (lane.GetChild(0).Find(ClosedBoard) is { } board && board.ActiveSelf != shown)
            board.SetActive(shown);
    }

    private static void SetCollider(GameObject o, bool on) => o.RequireComponent<BoxCollider>().Enabled = on;
}
