/*
 * Drives the bus off the road into the lake on a custom plan and checks that the level ends as
 * failed. The run goes to its end by itself; the report, the printed lines, the exit code and the
 * game's own panels and engine sound must then all agree.
 */
using System.Numerics;
using Bayline.Game.Autopilot;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Autopilot;

public class WaterTests
{
    // From level 6's start west along North Road, up Lake Lane, then off the road into the lake.
    private static readonly Vector2[] IntoTheLake = [new(100f, 237.5f), new(-242.5f, 237.5f), new(-242.5f, 330f), new(-330f, 380f)];

    [Fact]
    public void A_bus_driven_into_the_lake_fails_the_level_and_the_engine_falls_silent()
    {
        using var world = new AutoplayWorld(6, plans: level => RoutePlan.Along(level, "the lake", IntoTheLake, LegGoal.End, new AutopilotTuning()));

        world.RunToEnd(maxFrames: 20_000);

        var report = Assert.Single(world.Runner.Reports);
        Assert.False(report.Completed);
        Assert.Contains("fail panel", report.Outcome.Reason);
        // The first printed line is the level's report and the last is the summary over the run's
        // levels.
        Assert.StartsWith("level 6: FAILED at the lake (bus at ", world.Lines[0]);
        Assert.Equal("0/1 levels completed", world.Lines[^1]);
        Assert.Equal(1, world.Runner.ExitCode);
        Assert.True(Gameplay.Instance!.FailPanel.ActiveSelf);
        Assert.False(Gameplay.Instance.CompletePanel.ActiveSelf);
        Assert.False(Gameplay.EngineSoundOn);
        // The bus may come to rest at the shore, so a place less than 8 m from some water counts
        // as well.
        Assert.True(WorldMap.Standard.IsWater(report.Outcome.BusPosition) || WorldMap.Standard.Water.Any(w => w.DistanceTo(report.Outcome.BusPosition) < 8f),
            $"the bus stopped at {report.Outcome.BusPosition}, not by the lake");
    }
}
