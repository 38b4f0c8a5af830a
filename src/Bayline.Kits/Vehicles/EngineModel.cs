namespace Bayline.Kits.Vehicles;

/// <summary>A simple gearbox: engine speed climbs from idle to the red line through each gear's share of top speed.</summary>
public static class EngineModel
{
    /// <summary>Upper end of each forward gear as a fraction of top speed.</summary>
    public static readonly IReadOnlyList<float> GearTops = new[] { 0.16f, 0.32f, 0.52f, 0.75f, 1f };

    /// <summary>Gear (−1 reverse, 1.. forward) and the engine speed the wheels ask for.</summary>
    public static (int Gear, float Rpm) Evaluate(float forwardSpeed, float throttle, float topSpeed, float reverseTopSpeed, float idleRpm, float redLineRpm)
    {
        var span = redLineRpm - idleRpm;
        int gear;
        float fraction;
        if (forwardSpeed < -0.1f)
        {
            gear = -1;
            fraction = -forwardSpeed / MathF.Max(reverseTopSpeed, 0.1f);
        }
        else
        {
            var speed = MathF.Max(forwardSpeed, 0f);
            gear = GearTops.Count;
            for (var g = 0; g < GearTops.Count; g++)
                if (speed <= GearTops[g] * topSpeed)
                {
                    gear = g + 1;
                    break;
                }
            fraction = speed / MathF.Max(GearTops[gear - 1] * topSpeed, 0.1f);
        }
        // With the clutch slipping at low speed the throttle alone revs the engine a little.
        var rpm = idleRpm + span * MathF.Max(Math.Clamp(fraction, 0f, 1f), 0.3f * Math.Clamp(throttle, 0f, 1f));
        return (gear, rpm);
    }
}
