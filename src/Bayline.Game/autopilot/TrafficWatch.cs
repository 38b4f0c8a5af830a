using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.World;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Looks along the bus's track for traffic in its way: a vehicle on the track ahead now, or one whose course
/// brings it onto the track ahead within a couple of seconds (crossing or oncoming at a junction), so the bus
/// waits before the crossing instead of pulling out in front of it.
/// </summary>
public sealed class TrafficWatch(IReadOnlyList<TrafficCar> cars)
{
    public const float Range = 50f;

    /// <summary>Half the width of a lane and a car: nearer the track than this, a car is in the way.</summary>
    public const float InTheWay = 2.8f;

    public const float CarHalfLength = 2.7f;

    /// <summary>How far ahead in time a car's course is followed, and in what steps, in seconds.</summary>
    public const float Foresight = 2.5f;
    public const float ForesightStep = 0.5f;

    /// <summary>The car the last look found nearest ahead, if any.</summary>
    public TrafficCar? Blocker { get; private set; }

    /// <summary>
    /// Bumper-to-bumper room from the bus's front to the nearest place ahead on the track that a car holds now
    /// or is about to reach, or infinity. Places the bus's own body already covers do not count: once in a
    /// crossing the bus clears it rather than stopping in it.
    /// </summary>
    public float GapAhead(RouteTrack track, float along, Vector2 busPosition, float busHalfLength)
    {
        var best = float.PositiveInfinity;
        Blocker = null;
        foreach (var car in cars)
        {
            if (!car.GameObject.ActiveInHierarchy)
                continue;
            var p = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
            var reach = Range + 10f + car.Speed * Foresight;
            if (Vector2.DistanceSquared(p, busPosition) > reach * reach)
                continue;
            var heading = new Vector2(car.Transform.Forward.X, car.Transform.Forward.Z);
            var velocity = heading.LengthSquared() > 1e-6f ? Vector2.Normalize(heading) * car.Speed : Vector2.Zero;
            var horizon = velocity == Vector2.Zero ? 0f : Foresight;
            for (var t = 0f; t <= horizon + 1e-3f; t += ForesightStep)
            {
                var at = Holds(track, along, p + velocity * t, busHalfLength);
                if (at is not { } a)
                    continue;
                var gap = a - along - busHalfLength - CarHalfLength;
                if (gap < best)
                {
                    best = gap;
                    Blocker = car;
                }
                break;
            }
        }
        return best;
    }

    // Where along the track ahead of the bus's front a car at q would stand in the way, if it would.
    private static float? Holds(RouteTrack track, float along, Vector2 q, float busHalfLength)
    {
        var at = track.Project(q, along + Range / 2, Range / 2 + 5f);
        if (at <= along + busHalfLength || at > along + Range)
            return null;
        return Vector2.Distance(q, track.PointAt(at)) <= InTheWay ? at : null;
    }
}
