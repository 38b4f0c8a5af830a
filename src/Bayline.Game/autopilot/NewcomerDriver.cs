using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Content;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Drives one leg as a <see cref="Newcomer"/> would, with W, S, A, D and Space alone. It knows what the
/// guidance shows, the streets of the route and its next turn, not the autopilot's rounded line: it keeps to
/// a point a little off the lane's centre, starts each turn a few metres early or late and holds the key round
/// until the bus points down the new street, comes into corners faster than the autopilot, brakes late for the
/// bay, and every change of mind (steer, let go, brake, accelerate) reaches the keys only after its reaction
/// time. Held against something it backs off, steering away, and sets off again.
/// </summary>
public sealed class NewcomerDriver
{
    /// <summary>Corners gentler than this are driven through by keeping to the lane; sharper ones are turned.</summary>
    public const float TurnAngle = 20f;

    /// <summary>A turn is over once the bus points within this many degrees of the new street.</summary>
    public const float Straight = 22f;

    /// <summary>Planned slowing before a corner or a stop, m/s², as the autopilot plans it.</summary>
    public const float Slowing = 2.5f;

    /// <summary>With the throttle on and the bus no further than this from where it stood this long ago, it counts as held.</summary>
    public const float HeldMoved = 0.3f;
    public const float HeldNotice = 0.6f;

    /// <summary>Seconds kept to the car ahead, and the longest a turn is held before the newcomer takes the new street as it finds it.</summary>
    public const float Headway = 2f;
    public const float LongestTurn = 10f;
    public const float TrafficPatience = 4f;

    /// <summary>Degrees the bus points off the way it should go before a tap, and before the key is kept at.</summary>
    public const float TapError = 2.5f;
    public const float KeepAtError = 25f;

    /// <summary>Degrees of heading towards the lane per metre off it, and at most.</summary>
    public const float BackToLine = 3f;
    public const float BackToLineMost = 20f;

    private readonly Newcomer who;
    private readonly AutopilotTuning tuning;
    private readonly RouteDriver autopilot;
    private readonly KeyTapper throttle;
    private readonly KeyTapper brake;
    private readonly KeyTapper left;
    private readonly KeyTapper right;

    private RouteLeg leg = null!;
    private RouteTrack line = null!;
    private float stopAt;
    private float[] aim = [];
    private float[] late = [];
    private float[] factor = [];
    private List<(float From, float To, float Limit)> zones = new();
    private int segment;
    private float along;
    private int frame;

    private Steer steer;
    private Steer? steerNext;
    private int steerAt;
    private bool turning;
    private int turnedAt;
    private bool tapped;
    private float tapLength;

    private Pedal pedal;
    private Pedal? pedalNext;
    private int pedalAt;

    private int heldFrames;
    private readonly Queue<Vector2> lately = new();
    private int bumpsSeen;
    private int trafficFrames;
    private int bumpedAt = int.MinValue / 2;
    private int recoverAt = -1;
    private int backOutAt = -1;
    private int recoverUntil;
    private int setOffUntil;
    private int away;

    public NewcomerDriver(Newcomer who, AutopilotTuning tuning)
    {
        this.who = who;
        this.tuning = tuning;
        autopilot = new RouteDriver(tuning);
        throttle = new KeyTapper(who);
        brake = new KeyTapper(who);
        left = new KeyTapper(who);
        right = new KeyTapper(who);
    }

    public enum Pedal { Coast, Throttle, Brake, Handbrake }

    /// <summary>Which way the steering key is worked: none, one tap, or tap after tap.</summary>
    public readonly record struct Steer(int Side, bool KeepAt);

    public bool Turning => turning;
    public bool Recovering => frame < setOffUntil;
    public int Recoveries { get; private set; }
    public float TargetSpeed { get; private set; }
    public Pedal Pedals => pedal;

    /// <summary>Metres along the leg's drawn line, and still to go to where the bus should come to rest.</summary>
    public float Along => along;
    public float ToStop => stopAt - along;

    public void Begin(RouteLeg next, Vector2 busPosition)
    {
        leg = next;
        line = new RouteTrack(next.Line ?? next.Track.Points);
        stopAt = line.Length + (next.StopAt - next.Track.Length);
        var count = line.Points.Count;
        aim = new float[count];
        late = new float[count];
        factor = new float[count];
        for (var i = 0; i < count; i++)
        {
            // Into a toll lane between islands the newcomer lines up with more care.
            aim[i] = who.AimOffset() * (InZone(next, line, i) ? 0.5f : 1f);
            late[i] = who.TurnLateness();
            factor[i] = who.CornerFactor();
        }
        zones = next.Zones
            .Select(z => (line.Project(next.Track.PointAt(z.From), 0f, float.MaxValue), line.Project(next.Track.PointAt(z.To), 0f, float.MaxValue), z.Limit))
            .ToList();
        along = line.Project(busPosition, 0f, float.MaxValue);
        segment = SegmentAt(along);
        // A new leg starts from rest with the hands off the keys.
        turning = false;
        steer = new Steer(0, false);
        steerNext = null;
        tapped = false;
        pedal = Pedal.Coast;
        pedalNext = null;
        foreach (var key in new[] { throttle, brake, left, right })
            key.Stop();
        recoverAt = -1;
        recoverUntil = setOffUntil = 0;
        backOutAt = -1;
        heldFrames = 0;
        lately.Clear();
    }

    /// <summary>The keys for this frame.</summary>
    /// <param name="toldToBackOut">The guidance says the bus is in a lane shut to it (a plaza's traffic lane).</param>
    public (bool Throttle, bool Brake, int Steer, bool Handbrake) Keys(Vector2 position, Vector2 forward, VehicleController vehicle, float gapAhead, bool toldToBackOut = false)
    {
        frame++;
        along = line.Project(position, along, 30f);
        var speed = vehicle.ForwardSpeed;
        BackOut(toldToBackOut, position, forward);
        if (Recover(position, forward, vehicle) is { } recovering)
            return recovering;

        Follow(position, forward, vehicle);
        TargetSpeed = SpeedAt(speed, vehicle, gapAhead);
        Decide(ref pedal, ref pedalNext, ref pedalAt, WantedPedal(speed, TargetSpeed));
        // Being held is noticed from when the throttle went on, not from before it.
        if (pedal != Pedal.Throttle)
            lately.Clear();
        lately.Enqueue(position);
        var notice = who.Frames(HeldNotice);
        while (lately.Count > notice)
            lately.Dequeue();
        // The "Bump!" mark tells at once that the bus ran into something; a bus that only stops moving takes a moment to notice.
        if (vehicle.BumpCount != bumpsSeen)
        {
            bumpsSeen = vehicle.BumpCount;
            bumpedAt = frame;
        }
        var bumpedToRest = frame - bumpedAt < who.Frames(1f) && lately.Count >= who.Frames(0.1f) && MathF.Abs(speed) < 0.5f;
        var stuck = bumpedToRest || (lately.Count == notice && Vector2.Distance(lately.Peek(), position) < HeldMoved && MathF.Abs(speed) < 0.5f);
        // Only a bus that could go counts as held: not one still waiting for its engine.
        var free = vehicle.ControlsShown && vehicle.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false };
        heldFrames = pedal == Pedal.Throttle && stuck && free ? heldFrames + 1 : 0;
        // A car that does not move off, nose to nose or across the way, is gone round: back off and steer past it.
        var waiting = float.IsFinite(gapAhead) && gapAhead > 0f && TargetSpeed < 0.5f && MathF.Abs(speed) < 0.3f && free;
        trafficFrames = waiting ? trafficFrames + 1 : 0;
        if (trafficFrames > who.Frames(TrafficPatience))
        {
            trafficFrames = 0;
            heldFrames = 1;
        }
        var down = Work(pedal);
        var side = WorkSteer();
        return (down.Throttle, down.Brake, side, pedal == Pedal.Handbrake);
    }

    // ---- steering

    private void Follow(Vector2 position, Vector2 forward, VehicleController vehicle)
    {
        var last = line.Points.Count - 2;
        if (turning)
        {
            var next = segment + 1;
            var off = Ground.AngleBetween(Ground.HeadingOf(forward), Ground.HeadingOf(Direction(next)));
            var passed = along - line.DistanceOf(next);
            // Pointing down the new street, the newcomer lets go of the key, a reaction later.
            if (off < Straight || passed > 40f || frame - turnedAt > who.Frames(LongestTurn))
            {
                Decide(ref steer, ref steerNext, ref steerAt, new Steer(0, false));
                if (steerNext == null)
                {
                    turning = false;
                    segment = next;
                }
            }
            return;
        }
        if (segment < last)
        {
            var corner = segment + 1;
            var turn = TurnAt(corner);
            if (MathF.Abs(turn) < TurnAngle)
            {
                // A gentle bend (into a toll lane and out) is taken early, as its line on the screen shows.
                if (along > line.DistanceOf(corner) - 8f)
                    segment = corner;
            }
            else if (along >= line.DistanceOf(corner) - Tangent(corner) + late[corner])
            {
                // The turn sign was in view long before: the turn starts where the newcomer meant it to, off by its miss.
                turning = true;
                turnedAt = frame;
                steer = new Steer(MathF.Sign(turn) > 0 ? 1 : -1, true);
                steerNext = null;
                return;
            }
        }
        // Down a street the newcomer steers by where the bus points: a little towards its line when off it,
        // with single taps, each a new decision; only a bus pointing well off its way gets the key kept at.
        var error = HeadingError(position, forward);
        var side = error > 0f ? 1 : -1;
        var size = MathF.Abs(error);
        var want = size switch
        {
            > KeepAtError => new Steer(side, true),
            > 10f when steer is { KeepAt: true } && steer.Side == side => steer,
            > TapError => new Steer(side, false),
            _ => new Steer(0, false),
        };
        tapLength = Math.Clamp(size / 10f, 0f, 1f);
        Decide(ref steer, ref steerNext, ref steerAt, want);
    }

    private int WorkSteer()
    {
        var l = left;
        var r = right;
        if (steer.Side == 0)
            return Side(l.Step(false), r.Step(false));
        var (on, off) = steer.Side > 0 ? (r, l) : (l, r);
        off.Stop();
        if (!steer.KeepAt && !tapped)
        {
            on.Tap(tapLength);
            tapped = true;
        }
        var down = on.Step(steer.KeepAt);
        off.Step(false);
        var side = down ? steer.Side : 0;
        // A single correction is one tap; the next one is a new decision.
        if (!steer.KeepAt && !on.Down)
        {
            steer = new Steer(0, false);
            tapped = false;
        }
        return side;
    }

    private static int Side(bool l, bool r) => (r ? 1 : 0) - (l ? 1 : 0);

    // Positive: the bus should point further right, in degrees.
    private float HeadingError(Vector2 position, Vector2 forward)
    {
        var a = line.Points[segment];
        var dir = Direction(segment);
        var heading = Ground.HeadingOf(dir);
        var rightOf = Ground.Right(heading);
        var off = Vector2.Dot(position - a, rightOf) - aim[segment];
        var wanted = Math.Clamp(-off * BackToLine, -BackToLineMost, BackToLineMost);
        var pointing = Ground.AngleBetween(Ground.HeadingOf(forward), heading) * (Vector2.Dot(forward, rightOf) > 0f ? 1f : -1f);
        return wanted - pointing;
    }

    // ---- speed

    private float SpeedAt(float speed, VehicleController vehicle, float gapAhead)
    {
        var limit = Newcomer.Cruise;
        var last = line.Points.Count - 2;
        for (var corner = segment + 1; corner <= last; corner++)
        {
            var turn = TurnAt(corner);
            if (MathF.Abs(turn) < TurnAngle)
                continue;
            var start = line.DistanceOf(corner) - Tangent(corner) + late[corner];
            var corneringSpeed = CornerSpeed(corner, vehicle);
            if (turning && corner == segment + 1)
                limit = MathF.Min(limit, corneringSpeed);
            else
                limit = MathF.Min(limit, Approach(corneringSpeed, start - along));
            if (start - along > RouteDriver.PlanningHorizon)
                break;
        }
        if (turning)
            limit = MathF.Min(limit, CornerSpeed(segment + 1, vehicle));
        foreach (var (from, to, zoneLimit) in zones)
            if (along <= to)
                limit = MathF.Min(limit, Approach(zoneLimit, from - along));
        if (leg.Goal != LegGoal.End)
        {
            // The bay is seen late: as if it were half a second further on.
            var seen = leg.Goal == LegGoal.Bay ? ToStop + MathF.Max(speed, 0f) * Newcomer.BayBrakeLate : ToStop;
            limit = MathF.Min(limit, Approach(0f, seen));
        }
        // Behind a car the newcomer leaves room for its slow reactions: two seconds, as a driving school says.
        // A car level with the bus is beside it, not ahead: the newcomer drives on and the car waits for the bus.
        if (float.IsFinite(gapAhead) && gapAhead > 0f)
            limit = MathF.Min(limit, Approach(0f, gapAhead - MathF.Max(tuning.TrafficGap, Headway * MathF.Max(speed, 0f))));
        return MathF.Max(limit, 0f);
    }

    /// <summary>How fast this newcomer takes the corner: its own share over what the autopilot would drive there.</summary>
    private float CornerSpeed(int corner, VehicleController vehicle)
    {
        var radius = TurnAt(corner) > 0f ? tuning.RightTurnRadius : tuning.LeftTurnRadius;
        return factor[corner] * autopilot.BendSpeed(1f / radius, vehicle);
    }

    private static float Approach(float limit, float distance)
        => distance <= 0f ? limit : MathF.Sqrt(limit * limit + 2f * Slowing * distance);

    private Pedal WantedPedal(float speed, float target)
    {
        if (target < 0.3f && speed < 0.6f)
            return leg.Goal == LegGoal.End ? Pedal.Throttle : Pedal.Handbrake;
        return pedal switch
        {
            Pedal.Throttle when speed < target - 0.3f => Pedal.Throttle,
            Pedal.Brake when speed > target + 0.2f => Pedal.Brake,
            _ when speed > target + 0.8f => Pedal.Brake,
            _ when speed < target - 1.2f => Pedal.Throttle,
            _ => Pedal.Coast,
        };
    }

    private (bool Throttle, bool Brake) Work(Pedal now)
    {
        var w = throttle.Step(now == Pedal.Throttle);
        var s = brake.Step(now == Pedal.Brake);
        if (now != Pedal.Throttle)
            throttle.Stop();
        if (now != Pedal.Brake)
            brake.Stop();
        return (w, s);
    }

    // ---- held against something

    // Told to back out of a shut lane, the newcomer does, a reaction later: further back than when merely held,
    // the wheel turned so that the nose swings towards its line (the lane it was meant to take), then sets off
    // towards it, and on along its line as before.
    private void BackOut(bool told, Vector2 position, Vector2 forward)
    {
        if (told && backOutAt < 0 && frame >= setOffUntil)
        {
            backOutAt = frame + who.ReactionFrames();
            away = SideOf(HeadingError(position, forward));
        }
        if (backOutAt < 0 || frame < backOutAt)
            return;
        backOutAt = -1;
        StartBacking(Newcomer.BackOutSeconds);
    }

    // The side to steer for: the way wanted, or either when it is too small to tell.
    private int SideOf(float wanted) => MathF.Abs(wanted) > 0.1f ? (wanted > 0 ? 1 : -1) : (who.Coin() ? 1 : -1);

    // Back off for a while with the wheel set by away, then set off towards away.
    private void StartBacking(float seconds)
    {
        recoverAt = -1;
        heldFrames = 0;
        lately.Clear();
        Recoveries++;
        recoverUntil = frame + who.Frames(seconds);
        setOffUntil = recoverUntil + who.Frames(Newcomer.SetOffSeconds);
        throttle.Stop();
    }

    private (bool, bool, int, bool)? Recover(Vector2 position, Vector2 forward, VehicleController vehicle)
    {
        if (recoverAt < 0 && heldFrames > 0)
        {
            recoverAt = frame + who.ReactionFrames();
            // Away from what holds the bus is the way it was going: round the turn, or back towards its line.
            away = SideOf(turning ? steer.Side : HeadingError(position, forward));
        }
        if (recoverAt >= 0 && frame >= recoverAt)
            StartBacking(Newcomer.ReverseSeconds);
        if (frame >= setOffUntil)
            return null;
        var backing = frame < recoverUntil;
        // Backing with the wheel one way swings the nose the other: the way the bus is to go.
        steer = new Steer(backing ? -away : away, true);
        steerNext = null;
        pedal = backing ? Pedal.Brake : Pedal.Throttle;
        pedalNext = null;
        var w = throttle.Step(!backing);
        var s = brake.Step(backing);
        if (backing)
            throttle.Stop();
        else
            brake.Stop();
        return (w, s, WorkSteer(), false);
    }

    // ---- decisions: what the newcomer wants now reaches the keys a reaction later

    private void Decide<T>(ref T current, ref T? next, ref int at, T wanted) where T : struct
    {
        if (next is { } pending)
        {
            if (EqualityComparer<T>.Default.Equals(wanted, current))
                next = null;
            else if (!EqualityComparer<T>.Default.Equals(wanted, pending))
                next = wanted;
            if (next != null && frame >= at)
            {
                current = next.Value;
                next = null;
            }
            return;
        }
        if (EqualityComparer<T>.Default.Equals(wanted, current))
            return;
        next = wanted;
        at = frame + who.ReactionFrames();
    }

    private static bool InZone(RouteLeg leg, RouteTrack line, int segment)
    {
        if (segment >= line.Points.Count - 1)
            return false;
        var middle = (line.Points[segment] + line.Points[segment + 1]) / 2;
        var at = leg.Track.Project(middle, 0f, float.MaxValue);
        return leg.Zones.Any(z => at >= z.From - 1f && at <= z.To + 1f);
    }

    private float TurnAt(int corner)
    {
        var from = Ground.HeadingOf(Direction(corner - 1));
        var to = Ground.HeadingOf(Direction(corner));
        var turn = Ground.AngleBetween(from, to);
        return Vector2.Dot(Direction(corner), Ground.Right(from)) > 0f ? turn : -turn;
    }

    private float Tangent(int corner)
    {
        var radius = TurnAt(corner) > 0f ? tuning.RightTurnRadius : tuning.LeftTurnRadius;
        return radius * MathF.Tan(MathF.Min(MathF.Abs(TurnAt(corner)), 150f) * MathF.PI / 360f);
    }

    private Vector2 Direction(int s) => Vector2.Normalize(line.Points[s + 1] - line.Points[s]);

    private int SegmentAt(float distance)
    {
        for (var i = 0; i < line.Points.Count - 2; i++)
            if (distance < line.DistanceOf(i + 1))
                return i;
        return line.Points.Count - 2;
    }
}
