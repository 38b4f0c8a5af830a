using Bayline.Kits.Vehicles;

namespace Bayline.Game.Content;

/// <summary>
/// How tightly the bus turns and how much room its body takes: the vehicle kit turns the bus about its middle on a
/// circle of Wheelbase / tan(lock), so the tightest circle comes from the wheelbase and the full steering lock.
/// </summary>
public sealed record BusTurning(float Wheelbase, float MaxSteerAngle, float Length, float Width)
{
    /// <summary>The radius the bus's middle drives at full lock, metres.</summary>
    public float TightestRadius => Wheelbase / MathF.Tan(MaxSteerAngle * MathF.PI / 180f);

    /// <summary>The radius the outer front corner sweeps on the tightest circle.</summary>
    public float OuterRadius => MathF.Sqrt(MathF.Pow(TightestRadius + Width / 2, 2) + MathF.Pow(Length / 2, 2));

    public static BusTurning Of(VehicleController kit, float length, float width) => new(kit.Wheelbase, kit.MaxSteerAngle, length, width);
}
