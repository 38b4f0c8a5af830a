/*
 * Runs route files through an AutoplayWorld and judges them by the runner's lines, its exit code
 * and the saved preferences. One test drives the example route to its end. The other spoils a copy
 * of it and expects the runner to refuse before driving.
 */
using Bayline.Game.Content;
using Bayline.Game.Tests.Autopilot;
using Bayline.Game.Tests.Launcher;

namespace Bayline.Game.Tests.Routes;

/// <summary>A route of the player's own, driven by the autopilot through the level scene as the menu plays it.</summary>
public class PlayerRouteDriveTests
{
    public static string TwoStops => Path.Combine(Repository.Root, "docs", "examples", "routes", "lake-road-two-stops.toml");

    [Fact]
    [Trait("Category", "Autoplay")]
    public void Level_three_with_a_second_bay_is_driven_to_the_end_pays_nothing_opens_nothing_and_keeps_its_best_time()
    {
        using var world = new AutoplayWorld(level: null, routeFile: TwoStops);
        // Coins are read only once the level scene is active and its PlayerScript exists, so the
        // balance below is the one the route itself starts with.
        world.RunUntil(() => world.Host.Runtime.Scenes.Active?.Index == BaylineGame.LevelScene && PlayerScript.Instance != null, 2000, "the route's level scene");
        var coins = world.Prefs.GetInt(Keys.Coins);
        Assert.True(coins > 0, "the first launch pays its coins before the route starts");

        world.RunToEnd(maxFrames: 40_000);

        Assert.Matches(@"^route ""Lake Road, two stops"": completed in [\d,]+ frames \([\d.]+ s\), \+0 coins, \d+ bumps?$", world.Lines[0]);
        Assert.Equal("1/1 routes completed", world.Lines[^1]);
        Assert.Equal(0, world.Runner.ExitCode);
        // Both bays were served and six stepped off: the route's own rules, not level 5's.
        Assert.True(PlayerScript.doubleParkingagain);
        Assert.Equal(coins, world.Prefs.GetInt(Keys.Coins));
        Assert.Equal(0, world.Prefs.GetInt(Keys.Levels));
        var best = world.Prefs.GetFloat(RouteFile.BestTimePrefix + "lake-road-two-stops.toml");
        // A best time under a minute fails, so a zero cannot pass for a kept time. The upper bound
        // allows one second more than the runner reports.
        Assert.InRange(best, 60f, (float)world.Runner.Reports[0].Seconds + 1f);
    }

    [Fact]
    public void A_route_file_that_fails_the_lint_is_not_driven_and_says_why()
    {
        var folder = Directory.CreateTempSubdirectory("bayline-route-");
        try
        {
            var file = Path.Combine(folder.FullName, "off.toml");
            // Moves one bay 12.5 m sideways, off its street. The replacement needs this exact
            // text: if the example's coordinates or line endings change, nothing is replaced and
            // the route stays sound.
            File.WriteAllText(file, File.ReadAllText(TwoStops).Replace("x = -242.5\nz = -60.0", "x = -230.0\nz = -60.0"));
            // Declared inside the try, so the world is disposed before the finally block deletes
            // the folder holding its route file.
            using var world = new AutoplayWorld(level: null, routeFile: file);

            Assert.False(world.Runner.Drive());
            Assert.Equal(1, world.Runner.ExitCode);
            Assert.StartsWith($"route file {file}: bays[1]: ", world.Lines[0]);
            Assert.Contains("off the road", world.Lines[0]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
