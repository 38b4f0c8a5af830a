using System.Numerics;
using Bayline.Game.Content;

namespace Bayline.Game.Autopilot;

/// <summary>
/// A level's route as legs to drive, from its data: start to each bay along its approach line, the last bay
/// to the terminal, the terminal to the end point and on through it. Lines through toll plazas take the toll lane.
/// </summary>
public sealed class RoutePlan
{
    /// <summary>How far past the end point the last leg runs, so the bus drives through the completion volume.</summary>
    public const float RunOut = 25f;

    /// <summary>Where on the last leg the bus is brought to rest, past the end point.</summary>
    public const float EndStop = 15f;

    public RoutePlan(int level, IReadOnlyList<RouteLeg> legs)
    {
        if (legs.Count == 0)
            throw new ArgumentException("a route needs at least one leg", nameof(legs));
        Level = level;
        Legs = legs;
    }

    public int Level { get; }
    public IReadOnlyList<RouteLeg> Legs { get; }

    /// <summary>The plan for a level as its file describes it.</summary>
    public static RoutePlan For(LevelData level, AutopilotTuning tuning)
    {
        var legs = new List<RouteLeg>();
        foreach (var (name, goal, line) in Lines(level))
        {
            if (goal != LegGoal.End)
            {
                legs.Add(Leg(name, line, goal, level.Tolls, tuning, goal == LegGoal.Bay ? tuning.BayStopBeyond : tuning.TerminalStopBeyond));
                continue;
            }
            var final = line.ToList();
            var last = final[^1];
            var outward = Vector2.Normalize(last - final[^2]);
            final.Add(last + outward * RunOut);
            legs.Add(Leg(name, final, goal, level.Tolls, tuning, EndStop - RunOut));
        }
        return new RoutePlan(level.Number, legs);
    }

    /// <summary>The level's route lines in driving order as its file draws them: each bay's approach, the terminal, the end point.</summary>
    public static IReadOnlyList<(string Name, LegGoal Goal, IReadOnlyList<Vector2> Line)> Lines(LevelData level)
    {
        var lines = new List<(string, LegGoal, IReadOnlyList<Vector2>)>();
        for (var i = 0; i < level.Bays.Count; i++)
            lines.Add((level.Bays.Count == 1 ? "bay" : $"bay {i + 1}", LegGoal.Bay, level.Bays[i].Approach));
        lines.Add(("terminal", LegGoal.Terminal, level.MapRoad));
        lines.Add(("end point", LegGoal.End, level.MapRoadFinal));
        return lines;
    }

    /// <summary>A plan of one leg along any line of the level's world, taking its toll plazas as the level's own legs do.</summary>
    public static RoutePlan Along(LevelData level, string name, IReadOnlyList<Vector2> line, LegGoal goal, AutopilotTuning tuning)
        => new(level.Number, [Leg(name, line, goal, level.Tolls, tuning, 0f)]);

    /// <param name="beyond">Where to come to rest, from the end of the line (negative: short of it).</param>
    private static RouteLeg Leg(string name, IReadOnlyList<Vector2> line, LegGoal goal, IReadOnlyList<Pose2> tolls, AutopilotTuning tuning, float beyond)
    {
        var (detoured, plazas) = TollDetour.Apply(line, tolls);
        var track = new RouteTrack(CornerRounding.Round(detoured, tuning.RightTurnRadius, tuning.LeftTurnRadius));
        var zones = plazas
            .Select(p => new SpeedZone(track.Project(p.From, p.Near, 200f), track.Project(p.To, p.Near, 200f), TollDetour.PlazaSpeed))
            .ToList();
        return new RouteLeg(name, track, goal, track.Length + beyond, zones, detoured);
    }
}
