using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Game.Content;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Bus;

/// <summary>
/// The cab's switches and what they light on the bus: indicators that blink on their side and cancel
/// themselves once a turn is done, headlights, reverse lamps that follow the gear, and the horn.
/// </summary>
public sealed class BusLamps : Component
{
    /// <summary>One blink, on and off, in seconds (about 85 a minute, as real indicators go).</summary>
    public const float BlinkPeriod = 0.7f;

    /// <summary>An indicator goes off by itself once the bus has turned this far and the wheel is back straight.</summary>
    public const float CancelTurn = 50f;

    public GameObject LeftLamps = null!;
    public GameObject RightLamps = null!;
    public GameObject Beams = null!;
    public GameObject ReverseLamps = null!;
    public AudioSource Horn = null!;

    private VehicleController? vehicle;
    private float signalledAt;
    private double blinkStart;

    public IndicatorSide Indicator { get; private set; }
    public bool Headlights { get; private set; }
    public bool Horning { get; private set; }

    /// <summary>The indicator lamps are lit in this frame (they blink while an indicator is on).</summary>
    public bool BlinkLit { get; private set; }

    public bool Reversing => vehicle?.IsReversing ?? false;

    /// <summary>The same side again switches it off; the other side takes over.</summary>
    public void Signal(IndicatorSide side)
    {
        Indicator = Indicator == side ? IndicatorSide.Off : side;
        signalledAt = Heading;
        blinkStart = Time.Time;
        Show();
    }

    public void ToggleHeadlights()
    {
        Headlights = !Headlights;
        Show();
    }

    public void HornOn()
    {
        Horning = true;
        if (!Horn.IsPlaying)
            Horn.Play();
    }

    public void HornOff()
    {
        Horning = false;
        Horn.Stop();
    }

    protected override void Start()
    {
        vehicle = GameObject.GetComponent<VehicleController>();
        Show();
    }

    protected override void Update()
    {
        if (Indicator != IndicatorSide.Off && Ground.AngleBetween(signalledAt, Heading) > CancelTurn && MathF.Abs(vehicle?.SteerAngle ?? 0f) < 3f)
            Indicator = IndicatorSide.Off;
        Show();
    }

    protected override void OnDisable()
    {
        if (Horning)
            HornOff();
    }

    private float Heading => Transform.EulerAngles.Y;

    private void Show()
    {
        // Lit for the first half of each period, starting lit the moment it is switched on.
        BlinkLit = Indicator != IndicatorSide.Off && (Time.Time - blinkStart) % BlinkPeriod < BlinkPeriod / 2;
        LeftLamps.SetActive(BlinkLit && Indicator == IndicatorSide.Left);
        RightLamps.SetActive(BlinkLit && Indicator == IndicatorSide.Right);
        Beams.SetActive(Headlights);
        ReverseLamps.SetActive(Reversing);
    }
}
