using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Counts the times the bus was wedged: the throttle held, the bus under 1 km/h and up against something solid
/// for more than a second. One wedge is counted once, however long it lasts. A throttle worked in taps is held
/// through the short let-goes between them, and a bus pressed into a wall rocks off it and back, so the throttle,
/// the touch and the stillness may each drop out for a moment without ending the wedge, and the speed is the
/// bus's way made good over the last half second, not its rocking.
/// </summary>
public sealed class WedgeWatch
{
    public const float SlowKmh = 1f;
    public const double LongerThan = 1.0;
    public const double Lapse = 0.2;
    public const double SpeedOver = 0.5;

    private readonly Queue<(Vector3 At, double Dt)> lately = new();
    private double window;
    private double held;
    private double sinceThrottle = double.MaxValue;
    private double sinceContact = double.MaxValue;
    private double sinceSlow = double.MaxValue;
    private bool counted;
    private double watched;

    public int Wedges { get; private set; }

    /// <summary>Where on the ground (x, z) the first wedge was counted, and how long into the watch; null before one.</summary>
    public Vector2? FirstPlace { get; private set; }
    public double FirstAfter { get; private set; }

    /// <summary>Looks at the kit once a frame.</summary>
    public void Watch(VehicleController vehicle, double frameSeconds)
    {
        var at = vehicle.Transform.Position;
        watched += frameSeconds;
        lately.Enqueue((at, frameSeconds));
        window += frameSeconds;
        while (lately.Count > 1 && window - lately.Peek().Dt >= SpeedOver)
            window -= lately.Dequeue().Dt;
        var made = Vector3.Distance(lately.Peek().At, at) / Math.Max(window - lately.Peek().Dt, frameSeconds);
        sinceThrottle = vehicle.CurrentInput.Throttle > 0f ? 0 : sinceThrottle + frameSeconds;
        sinceContact = vehicle.InContact ? 0 : sinceContact + frameSeconds;
        sinceSlow = made * 3.6 < SlowKmh ? 0 : sinceSlow + frameSeconds;
        if (sinceSlow > Lapse || sinceThrottle > Lapse || sinceContact > Lapse)
        {
            held = 0;
            counted = false;
            return;
        }
        held += frameSeconds;
        if (held > LongerThan && !counted)
        {
            counted = true;
            if (Wedges++ == 0)
            {
                FirstPlace = new Vector2(at.X, at.Z);
                FirstAfter = watched;
            }
        }
    }
}
