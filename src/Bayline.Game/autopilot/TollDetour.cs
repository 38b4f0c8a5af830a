using System.Numerics;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Takes a route line through the toll lane of every plaza it crosses: the bus leaves the traffic lane well
/// before the islands, runs straight through the lane past the toll stop, and moves back after the islands.
/// </summary>
public static class TollDetour
{
    /// <summary>Along the plaza, from its centre: where the move over starts and ends, before and after it.</summary>
    public const float LeaveLane = -40f;
    public const float InTollLane = -20f;
    public const float OutOfIslands = 14f;
    public const float BackInLane = 34f;

    /// <summary>Slowest stretch: from the start of the move over to its end afterwards.</summary>
    public const float PlazaSpeed = 5f;

    public static (List<Vector2> Line, List<(Vector2 From, Vector2 To, float Near)> Plazas) Apply(IReadOnlyList<Vector2> line, IReadOnlyList<Pose2> tolls)
    {
        var result = new List<Vector2> { line[0] };
        var plazas = new List<(Vector2, Vector2, float)>();
        var travelled = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            var length = Vector2.Distance(a, b);
            if (length < 0.01f)
                continue;
            var heading = Ground.HeadingOf(b - a);
            var crossed = tolls
                .Where(t => Ground.AngleBetween(t.Heading, heading) < 5f)
                .Select(t => (Toll: t, Along: Vector2.Dot(t.Point - a, Vector2.Normalize(b - a))))
                .Where(x => Ground.DistanceToSegment(x.Toll.Offset(0f, RoadSegment.LaneOffset), a, b) < 1.5f
                    && x.Along + LeaveLane > 0f && x.Along + BackInLane < length)
                .OrderBy(x => x.Along);
            foreach (var (toll, along) in crossed)
            {
                var leave = toll.Offset(LeaveLane, RoadSegment.LaneOffset);
                var back = toll.Offset(BackInLane, RoadSegment.LaneOffset);
                result.Add(leave);
                result.Add(toll.Offset(InTollLane, TollPlazaPrefab.TollLaneOffset));
                result.Add(toll.Offset(OutOfIslands, TollPlazaPrefab.TollLaneOffset));
                result.Add(back);
                plazas.Add((leave, back, travelled + along));
            }
            result.Add(b);
            travelled += length;
        }
        return (result, plazas);
    }
}
