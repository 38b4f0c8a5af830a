/*
 * Runs the autoplay runner against the whole headless game, once over all levels and once with a
 * level number that does not exist. AutoplayWorld alternates the runner's turn with a frame until
 * Drive returns false; the reports, output lines and exit code then tell the outcome.
 */
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Autopilot;

public class AllLevelsAutoplayTests
{
    [Fact]
    [Trait("Category", "Autoplay")]
    public void The_autopilot_completes_every_level_from_a_fresh_store_through_the_real_controls()
    {
        // With no level given, the runner plays levels 1 to 20 in order.
        using var world = new AutoplayWorld(level: null);

        world.RunToEnd(maxFrames: 1_500_000);

        var reports = world.Runner.Reports;
        Assert.Equal(Enumerable.Range(1, 20), reports.Select(r => r.Level));
        Assert.All(reports, r => Assert.True(r.Completed, r.Line()));
        Assert.Equal("20/20 levels completed", world.Lines[^1]);
        Assert.Equal(0, world.Runner.ExitCode);
        // Every completion went through the complete panel, which opens the next level.
        Assert.Equal(21, world.Prefs.GetInt(Keys.Levels));
    }

    [Fact]
    public void A_level_that_does_not_exist_is_refused_before_anything_runs()
    {
        using var world = new AutoplayWorld(level: 25);

        // The very first turn already ends the run, with exit code 2 and no scene loaded.
        Assert.False(world.Runner.Drive());
        Assert.Equal(["there is no level 25; the game has levels 1..20"], world.Lines);
        Assert.Equal(2, world.Runner.ExitCode);
        Assert.Null(world.Host.Runtime.Scenes.Active);
    }
}
