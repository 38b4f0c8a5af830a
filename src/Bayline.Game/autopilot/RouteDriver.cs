using System.Numerics;
using Bayline.Game.Content;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Drives one leg through the vehicle kit's input: pure-pursuit steering on the leg's track with a look-ahead
/// that grows with speed, and pedals that follow a speed profile slowing for corners, slow stretches, the
/// vehicle ahead and the stop at the end of the leg.
/// </summary>
public sealed class RouteDriver(AutopilotTuning tuning)
{
    /// <summary>A bend's speed still holds this far past its point, while the bus straightens out.</summary>
    public const float BendExit = 3f;
    public const float PlanningHorizon = 160f;

    /// <summary>Share of the full lock the pursuit may use before the speed is held down for it.</summary>
    public const float SteeringReserve = 0.95f;

    /// <summary>However hard the turn, the bus still creeps round it at this speed.</summary>
    public const float MinimumCornering = 2.5f;

    private RouteLeg? leg;
    private float along;

    public RouteLeg Leg => leg ?? throw new InvalidOperationException("no leg has begun");

    /// <summary>Where the bus's centre is along the leg's track.</summary>
    public float Along => along;

    public float TargetSpeed { get; private set; }

    /// <summary>Metres still to go to the resting point of the leg.</summary>
    public float ToStop => Leg.StopAt - along;

    public void Begin(RouteLeg next, Vector2 busPosition)
    {
        leg = next;
        along = next.Track.Project(busPosition, 0f, float.MaxValue);
    }

    /// <summary>Measures where the bus is on the track; called once a frame before the other questions.</summary>
    public void Locate(Vector2 busPosition)
    {
        along = Leg.Track.Project(busPosition, along, 30f);
        CrossTrack = Leg.Track.Across(busPosition, along);
    }

    /// <summary>How far the bus's centre is to the right of the track (negative: to the left), as last located.</summary>
    public float CrossTrack { get; private set; }

    /// <param name="gapAhead">Bumper-to-bumper room to the vehicle ahead on the track, or infinity.</param>
    public VehicleInput Input(Vector2 position, Vector2 forward, VehicleController vehicle, float gapAhead)
    {
        var speed = vehicle.ForwardSpeed;
        var steer = Steering(position, forward, vehicle, out var wheelAngle);
        TargetSpeed = MathF.Min(SpeedAt(gapAhead, vehicle), SteeringLimit(wheelAngle, vehicle));
        return Pedals(TargetSpeed, speed) with { Steer = steer };
    }

    public float SpeedAt(float gapAhead, VehicleController vehicle)
    {
        var limit = tuning.CruiseSpeed;
        foreach (var (at, curvature) in Leg.Track.Bends(along - BendExit, along + PlanningHorizon))
            limit = MathF.Min(limit, Approach(BendSpeed(curvature, vehicle), at - along, tuning.ComfortDecel));
        foreach (var zone in Leg.Zones)
        {
            if (along > zone.To)
                continue;
            limit = MathF.Min(limit, Approach(zone.Limit, zone.From - along, tuning.ComfortDecel));
        }
        limit = MathF.Min(limit, Approach(0f, ToStop, tuning.StopDecel));
        if (float.IsFinite(gapAhead))
            limit = MathF.Min(limit, Approach(0f, gapAhead - tuning.TrafficGap, tuning.ComfortDecel));
        return MathF.Max(limit, 0f);
    }

    /// <summary>The speed for a bend of this curvature: what the steering lock allows there, and a gentle sideways pull.</summary>
    public float BendSpeed(float curvature, VehicleController vehicle)
    {
        var wheelAngle = MathF.Atan(curvature * vehicle.Wheelbase) * 180f / MathF.PI;
        var gentle = MathF.Sqrt(tuning.TurnAcceleration / MathF.Max(curvature, 1e-4f));
        return MathF.Min(MathF.Min(SteeringLimit(wheelAngle, vehicle), gentle), tuning.CruiseSpeed);
    }

    // The fastest speed from which the limit can still be met in the distance left (already inside: the limit).
    private static float Approach(float limit, float distance, float decel)
        => distance <= 0f ? limit : MathF.Sqrt(limit * limit + 2f * decel * distance);

    /// <summary>
    /// The kit narrows the steering lock as speed grows; this is the speed at which the lock still leaves some
    /// room over the wheel angle the pursuit asks for.
    /// </summary>
    public static float SteeringLimit(float wheelAngle, VehicleController vehicle)
    {
        var narrowing = vehicle.MaxSteerAngle - vehicle.HighSpeedSteerAngle;
        if (narrowing <= 0f)
            return float.PositiveInfinity;
        var spare = vehicle.MaxSteerAngle * SteeringReserve - MathF.Abs(wheelAngle);
        // The lock narrows with the square of the speed.
        return MathF.Max(MathF.Sqrt(MathF.Max(spare, 0f) / narrowing) * vehicle.TopSpeed, MinimumCornering);
    }

    private float Steering(Vector2 position, Vector2 forward, VehicleController vehicle, out float wheelAngle)
    {
        wheelAngle = 0f;
        var speed = MathF.Abs(vehicle.ForwardSpeed);
        var lockAngle = vehicle.SteerLockAt(speed);
        // Never look nearer than the tightest circle the bus can drive now, or a corner is met too late to make.
        var tightest = vehicle.Wheelbase / MathF.Tan(MathF.Max(lockAngle, 1f) * MathF.PI / 180f);
        var lookahead = MathF.Max(Math.Clamp(tuning.LookaheadBase + tuning.LookaheadPerSpeed * speed, tuning.LookaheadBase, tuning.LookaheadMax), tuning.LookaheadTurning * tightest);
        var goal = Leg.Track.PointAt(along + lookahead);
        var toGoal = goal - position;
        var distance = toGoal.Length();
        if (distance < 0.1f)
            return 0f;
        var right = Ground.Right(Ground.HeadingOf(forward));
        // The bus turns about its middle (the kit lays the velocity along the heading there), so the
        // pursuit arc is measured from the bus's position.
        var curvature = 2f * Vector2.Dot(toGoal, right) / (distance * distance);
        wheelAngle = MathF.Atan(curvature * vehicle.Wheelbase) * 180f / MathF.PI;
        return Math.Clamp(wheelAngle / MathF.Max(lockAngle, 1f), -1f, 1f);
    }

    // The brake pedal at a standstill would reverse, so a halt is held with the handbrake.
    private static VehicleInput Pedals(float target, float speed)
    {
        if (target < 0.05f && speed < 0.6f)
            return new VehicleInput(Handbrake: true);
        var error = target - speed;
        if (error > 0.1f)
            return new VehicleInput(Throttle: Math.Clamp(0.25f + 0.5f * error, 0f, 1f));
        if (error < -0.3f)
            return speed > 0.8f ? new VehicleInput(Brake: Math.Clamp(0.15f + 0.3f * -error, 0f, 1f)) : new VehicleInput(Handbrake: true);
        return VehicleInput.None;
    }
}
