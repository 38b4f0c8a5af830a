namespace Bayline.Kits.Vehicles;

/// <summary>
/// What the driver asks of the vehicle in one step: throttle and brake in 0..1, steering in −1 (left) .. 1 (right).
/// Brake held at a standstill reverses; the handbrake only brakes.
/// </summary>
public readonly record struct VehicleInput(float Throttle = 0f, float Brake = 0f, float Steer = 0f, bool Handbrake = false)
{
    public static readonly VehicleInput None = default;

    /// <summary>The same input with every value brought into its range (NaN reads as nothing).</summary>
    public VehicleInput Clamped() => new(Unit(Throttle), Unit(Brake), Math.Clamp(float.IsNaN(Steer) ? 0f : Steer, -1f, 1f), Handbrake);

    /// <summary>Two sources at once: the stronger pedal and the larger steering of either.</summary>
    public VehicleInput Merge(VehicleInput other)
        => new(MathF.Max(Throttle, other.Throttle), MathF.Max(Brake, other.Brake),
            MathF.Abs(other.Steer) > MathF.Abs(Steer) ? other.Steer : Steer, Handbrake || other.Handbrake);

    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
