using System.Numerics;
using Bayline.Game.Autopilot;
using Bayline.Game.Bus;
using Bayline.Game.Content;
using Bayline.Game.Streets;
using Bayline.Game.World;

namespace Bayline.Game.Guide;

/// <summary>
/// Where the next goal, toll stop and turn of a level's route are, seen from the bus: the route lines of the
/// level file measured as the autopilot measures them, with the plazas it crosses and the corners it rounds.
/// A bus that has left the route is given the shortest way back to it through the streets.
/// </summary>
public sealed class RouteGuide
{
    /// <summary>A corner turning less than this is a lane change, not a turn (the autopilot's own threshold).</summary>
    public const float MinimumTurn = CornerRounding.MinimumTurn;

    /// <summary>A turn or toll stays "next" until the bus is this far past it.</summary>
    public const float PassedBy = 6f;

    /// <summary>Further than this from the route's line the bus has left it: more than a street's width.</summary>
    public const float OffRouteDistance = 12f;

    /// <summary>A bus facing more than this away from the route's way has turned off it (or round on it).</summary>
    public const float WrongWayAngle = 135f;

    /// <summary>Back on the route: this close to its line, facing within <see cref="BackOnAngle"/> of its way.</summary>
    public const float BackOnDistance = 6f;
    public const float BackOnAngle = 60f;

    /// <summary>Where the way back may meet the route: points this far apart along it, that lie on a lane.</summary>
    public const float RejoinSpacing = 10f;

    /// <summary>The way back may meet the route a little behind where the bus left it, as a missed turn is taken late.</summary>
    public const float RejoinBehind = 15f;

    /// <summary>
    /// Further than this past the goal along the route, the bus has driven by it: a bus on the route's line
    /// stops in a bay, or touches the terminal's volume, before its middle comes level with the goal's point.
    /// </summary>
    public const float OvershootFrom = 1f;

    /// <summary>Further than this from the route's line, a bus passes beside a bay or the terminal without entering it.</summary>
    public const float BesideGoal = 4f;

    /// <summary>A goal passed by up to this much is reached by reversing; further, the way back goes round through the streets.</summary>
    public const float ReverseReach = 40f;

    private readonly List<Leg> legs = new();
    private readonly StreetGraph streets;
    private int measured = -1;
    private float along;
    private bool offRoute;

    public RouteGuide(LevelData level) : this(level, StreetGraph.Standard)
    {
    }

    public RouteGuide(LevelData level, StreetGraph streets)
    {
        this.streets = streets;
        foreach (var (_, goal, line) in RoutePlan.Lines(level))
        {
            var track = new RouteTrack(line);
            var tolls = TollDetour.Apply(line, level.Tolls).Plazas
                .Select(p => StopOf(level, track, p.Near))
                .ToList();
            var turns = track.Turns(MinimumTurn).Select(t => new Turn(t.Distance, t.Point, t.Turn, track.DirectionAt(t.Distance - 0.01f), track.DirectionAt(t.Distance + 0.01f))).ToList();
            var goalPoint = GoalPoint(level, goal, legs.Count, track);
            legs.Add(new Leg(goal, track, goalPoint, track.Project(goalPoint, track.Length, float.MaxValue), tolls, turns, Rejoins(track)));
        }
    }

    public int LegCount => legs.Count;

    /// <summary>The route from the bus on one leg, without regard to which way the bus faces.</summary>
    public GuideView Look(int leg, Vector2 bus) => Look(leg, bus, null);

    /// <summary>
    /// The route from the bus on one leg; the leg's lines come in the file's order (bays, terminal, end point).
    /// With the bus's heading (degrees) a bus facing away from the route counts as off it.
    /// </summary>
    public GuideView Look(int leg, Vector2 bus, float? heading)
    {
        var l = legs[Math.Clamp(leg, 0, legs.Count - 1)];
        if (measured != leg)
        {
            // A new leg: measure from wherever the bus is along the whole line.
            along = l.Track.Project(bus, 0f, float.MaxValue);
            measured = leg;
            offRoute = false;
        }
        if (offRoute)
        {
            var back = l.Track.Project(bus, along, float.MaxValue);
            if (back >= along - RejoinBehind && Gap(l, bus, back) <= BackOnDistance && Facing(l, back, heading) <= BackOnAngle)
            {
                offRoute = false;
                along = back;
            }
        }
        else
        {
            along = l.Track.Project(bus, along);
            offRoute = Gap(l, bus, along) > OffRouteDistance || Facing(l, along, heading) > WrongWayAngle;
        }
        if (Overshot(l, bus, heading) is { } passed)
            return passed;
        if (offRoute && WayBack(l, bus, heading, along) is { } way)
            return CloseBy(l, bus, heading, way) ?? way;

        var toll = l.Tolls.FirstOrDefault(t => t.Along > along - PassedBy);
        var turn = l.Turns.FirstOrDefault(t => t.Along > along - PassedBy);
        return new GuideView(
            l.Goal,
            l.GoalPoint,
            MathF.Max(0f, l.Track.Length - along),
            toll is null ? null : new GuideSpot(toll.Point, toll.Along - along),
            turn is null ? null : new GuideTurn(turn.Point, turn.Along - along, turn.Angle, turn.In, turn.Out));
    }

    // A bus that has driven by its goal on the route's street (beside a bay, on the pavement past the terminal,
    // too fast) is told the way to it from where it stands: straight on if it has turned round to face it,
    // back if the goal is close behind, round through the streets if it is further.
    private GuideView? Overshot(Leg l, Vector2 bus, float? heading)
    {
        var here = l.Track.Project(bus, along);
        var past = here - l.GoalAlong;
        var gap = Gap(l, bus, here);
        // Beside a stop with its front already by it, a bus can no longer drive into it; a finish gate spans the road.
        var beside = l.Goal != LegGoal.End && gap > BesideGoal && past > -BusLayout.HalfLength;
        if (!(past > OvershootFrom || beside) || gap > OffRouteDistance)
            return null;
        var turnedRound = heading is { } h && Facing(l, here, heading) > 90f && Vector2.Dot(l.GoalPoint - bus, Ground.Forward(h)) > 0f;
        var straight = new GuideView(l.Goal, l.GoalPoint, Vector2.Distance(bus, l.GoalPoint), null, null);
        if (turnedRound)
            return straight;
        var reverse = straight with { WayBack = [bus, l.GoalPoint], Reverse = true };
        return past <= ReverseReach ? reverse : WayBack(l, bus, heading, l.GoalAlong) ?? reverse;
    }

    // Lost right beside the goal (come back onto its street facing the wrong way, say), the way round the blocks
    // can be a kilometre while the goal is a few lengths off: it is shown straight, ahead or behind the bus.
    private static GuideView? CloseBy(Leg l, Vector2 bus, float? heading, GuideView way)
    {
        var straightLine = Vector2.Distance(bus, l.GoalPoint);
        if (straightLine > ReverseReach || way.GoalDistance <= straightLine * 2f + 20f)
            return null;
        if (Gap(l, bus, l.Track.Project(bus, l.GoalAlong, ReverseReach)) > OffRouteDistance)
            return null;
        var straight = new GuideView(l.Goal, l.GoalPoint, straightLine, null, null);
        if (heading is not { } h || straightLine < 1f)
            return straight;
        // Backing up only to a goal behind the bus's tail; one off to the side is driven to, with the arrow over it.
        var towards = Vector2.Dot(Vector2.Normalize(l.GoalPoint - bus), Ground.Forward(h));
        return towards < -NearlyInLine ? straight with { WayBack = [bus, l.GoalPoint], Reverse = true } : straight;
    }

    // cos 50°: a goal within 50° of the bus's tail is reached by backing up.
    private const float NearlyInLine = 0.64f;

    // The shortest way through the streets to a place on the route still ahead of where the bus left it, counted on to the goal.
    private GuideView? WayBack(Leg l, Vector2 bus, float? heading, float leftAt)
    {
        var goals = l.Rejoins.Where(r => r.Along >= MathF.Min(leftAt, l.GoalAlong) - RejoinBehind && r.Along <= l.GoalAlong + OvershootFrom).Select(r => r.Goal).ToList();
        if (goals.Count == 0 || streets.Locate(bus, heading) is not { } from || streets.Path(from, goals) is not { } path)
            return null;
        var points = path.Points.ToList();
        // From a yard or a pavement the way starts with getting onto the street.
        if (Vector2.Distance(bus, points[0]) > StreetGraph.LaneOffset * 2)
            points.Insert(0, bus);
        var way = new RouteTrack(points);
        var next = way.Turns(MinimumTurn).FirstOrDefault(t => t.Distance > 0f);
        GuideTurn? turn = null;
        if (next != default)
            turn = new GuideTurn(next.Point, next.Distance, next.Turn, way.DirectionAt(next.Distance - 0.01f), way.DirectionAt(next.Distance + 0.01f));
        // A turn-round comes first on the way and is said in words; the next turn is the one after it.
        var turnRound = path.TurnsRound && path.Points.Count > 1 && Vector2.Distance(path.Points[0], path.Points[1]) < StreetGraph.LaneOffset * 2.5f;
        if (turnRound)
            turn = way.Turns(MinimumTurn).Skip(2).Select(t => new GuideTurn(t.Point, t.Distance, t.Turn, way.DirectionAt(t.Distance - 0.01f), way.DirectionAt(t.Distance + 0.01f))).FirstOrDefault();
        return new GuideView(l.Goal, l.GoalPoint, way.Length + path.Goal.Beyond, null, turn) { WayBack = points, TurnRound = turnRound };
    }

    // Past either end the line runs on, so a bus that overshoots its goal is not taken for lost.
    private static float Gap(Leg l, Vector2 bus, float at) => Vector2.Distance(bus, l.Track.PointAt(at));

    private static float Facing(Leg l, float at, float? heading)
        => heading is { } h ? Ground.AngleBetween(h, Ground.HeadingOf(l.Track.DirectionAt(at))) : 0f;

    // Points of the route that lie on a lane, each a goal with the rest of the route still to drive from it.
    private IReadOnlyList<Rejoin> Rejoins(RouteTrack track)
    {
        var result = new List<Rejoin>();
        for (var s = 0f; ; s = MathF.Min(s + RejoinSpacing, track.Length))
        {
            var p = track.PointAt(s);
            var heading = Ground.HeadingOf(track.DirectionAt(s));
            if (streets.Locate(p, heading) is { } place && Vector2.Distance(streets.PointOf(place), p) < StreetGraph.LaneOffset)
                result.Add(new Rejoin(s, new StreetGoal(place, track.Length - s)));
            if (s >= track.Length)
                break;
        }
        return result;
    }

    private static Vector2 GoalPoint(LevelData level, LegGoal goal, int index, RouteTrack track) => goal switch
    {
        LegGoal.Bay => level.Bays[index].Stop.Point,
        LegGoal.Terminal => level.Terminal.Point,
        _ => track.End,
    };

    // The stop volume sits in the toll lane a little before the plaza's centre, on the side the bus drives.
    private static Spot StopOf(LevelData level, RouteTrack track, float near)
    {
        var centre = track.PointAt(near);
        var heading = Ground.HeadingOf(track.DirectionAt(near));
        var plaza = level.Tolls.OrderBy(t => Vector2.Distance(t.Point, centre)).First();
        var facing = new Pose2(plaza.X, plaza.Z, heading);
        return new Spot(near - 2.5f, facing.Offset(-2.5f, TollPlazaPrefab.TollLaneOffset));
    }

    private sealed record Leg(LegGoal Goal, RouteTrack Track, Vector2 GoalPoint, float GoalAlong, IReadOnlyList<Spot> Tolls, IReadOnlyList<Turn> Turns, IReadOnlyList<Rejoin> Rejoins);

    private sealed record Spot(float Along, Vector2 Point);

    private sealed record Turn(float Along, Vector2 Point, float Angle, Vector2 In, Vector2 Out);

    private sealed record Rejoin(float Along, StreetGoal Goal);
}
