using Bayline.Engine;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Counts the times the bus was wedged: the throttle held, the bus under 1 km/h and up against something solid
/// for more than a second. One wedge is counted once, however long it lasts. A throttle worked in taps is held
/// through the short let-goes between them, and the kit feels the wall only while it is pushed into it, so
/// either may drop out for a moment without ending the wedge.
/// </summary>
public sealed class WedgeWatch
{
    public const float SlowKmh = 1f;
    public const double LongerThan = 1.0;
    public const double Lapse = 0.2;

    private double held;
    private double sinceThrottle = double.MaxValue;
    private double sinceContact = double.MaxValue;
    private bool counted;

    public int Wedges { get; private set; }

    /// <summary>Looks at the kit once a frame.</summary>
    public void Watch(VehicleController vehicle, double frameSeconds)
    {
        sinceThrottle = vehicle.CurrentInput.Throttle > 0f ? 0 : sinceThrottle + frameSeconds;
        sinceContact = vehicle.InContact ? 0 : sinceContact + frameSeconds;
        if (vehicle.SpeedKmh >= SlowKmh || sinceThrottle > Lapse || sinceContact > Lapse)
        {
            held = 0;
            counted = false;
            return;
        }
        held += frameSeconds;
        if (held > LongerThan && !counted)
        {
            counted = true;
            Wedges++;
        }
    }
}
