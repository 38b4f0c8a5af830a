using System.Numerics;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Guide;

/// <summary>
/// Where the next goal, toll stop and turn of a level's route are, seen from the bus: the route lines of the
/// level file measured as the autopilot measures them, with the plazas it crosses and the corners it rounds.
/// </summary>
public sealed class RouteGuide
{
    /// <summary>A corner turning less than this is a lane change, not a turn (the autopilot's own threshold).</summary>
    public const float MinimumTurn = CornerRounding.MinimumTurn;

    /// <summary>A turn or toll stays "next" until the bus is this far past it.</summary>
    public const float PassedBy = 6f;

    private readonly List<Leg> legs = new();
    private int measured = -1;
    private float along;

    public RouteGuide(LevelData level)
    {
        foreach (var (_, goal, line) in RoutePlan.Lines(level))
        {
            var track = new RouteTrack(line);
            var tolls = TollDetour.Apply(line, level.Tolls).Plazas
                .Select(p => StopOf(level, track, p.Near))
                .ToList();
            var turns = track.Turns(MinimumTurn).Select(t => new Turn(t.Distance, t.Point, t.Turn, track.DirectionAt(t.Distance - 0.01f), track.DirectionAt(t.Distance + 0.01f))).ToList();
            legs.Add(new Leg(goal, track, GoalPoint(level, goal, legs.Count, track), tolls, turns));
        }
    }

    public int LegCount => legs.Count;

    public LegGoal GoalOf(int leg) => legs[leg].Goal;

    /// <summary>The route from the bus on one leg; the leg's lines come in the file's order (bays, terminal, end point).</summary>
    public GuideView Look(int leg, Vector2 bus)
    {
        var l = legs[Math.Clamp(leg, 0, legs.Count - 1)];
        if (measured != leg)
        {
            // A new leg: measure from wherever the bus is along the whole line.
            along = l.Track.Project(bus, 0f, float.MaxValue);
            measured = leg;
        }
        else
            along = l.Track.Project(bus, along);
        var toll = l.Tolls.FirstOrDefault(t => t.Along > along - PassedBy);
        var turn = l.Turns.FirstOrDefault(t => t.Along > along - PassedBy);
        return new GuideView(
            l.Goal,
            l.GoalPoint,
            MathF.Max(0f, l.Track.Length - along),
            toll is null ? null : new GuideSpot(toll.Point, toll.Along - along),
            turn is null ? null : new GuideTurn(turn.Point, turn.Along - along, turn.Angle, turn.In, turn.Out));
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

    private sealed record Leg(LegGoal Goal, RouteTrack Track, Vector2 GoalPoint, IReadOnlyList<Spot> Tolls, IReadOnlyList<Turn> Turns);

    private sealed record Spot(float Along, Vector2 Point);

    private sealed record Turn(float Along, Vector2 Point, float Angle, Vector2 In, Vector2 Out);
}
