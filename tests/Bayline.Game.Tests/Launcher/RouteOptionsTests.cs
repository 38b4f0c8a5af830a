/*
 * Covers route files given on the command line, from parsing to driving. The first tests call
 * CommandLine.Parse alone and compare the resulting options or the error text. The others run the
 * launcher in this process on an example route and match the line it prints and its exit code. One
 * of them moves a bay in a temporary copy to get a route that cannot be driven.
 */
using Bayline;

namespace Bayline.Game.Tests.Launcher;

/// <summary>--autoplay FILE and --route FILE: a route file of the player's own from the command line.</summary>
public class RouteOptionsTests
{
    /// <summary>
    /// An absolute path from the repository root, so the tests do not depend on the working
    /// directory.
    /// </summary>
    private static readonly string Route = Path.Combine(Repository.Root, "docs", "examples", "routes", "lake-road-two-stops.toml");

    [Fact]
    public void A_route_file_is_taken_by_autoplay_and_by_route()
    {
        // The whole options object is compared, so an option set by mistake fails too. A path
        // after --autoplay lands in AutoplayRouteFile.
        Assert.Equal(new LaunchOptions { Mode = RunMode.Autoplay, Headless = true, AutoplayRouteFile = Route },
            CommandLine.Parse(["--headless", "--autoplay", Route]).Options);
        Assert.Equal(new LaunchOptions { RouteFile = Route }, CommandLine.Parse(["--route", Route]).Options);
        // --check-route turns Headless on by itself; the flag is not among the arguments.
        Assert.Equal(new LaunchOptions { Mode = RunMode.CheckRoute, Headless = true, CheckRouteFile = Route }, CommandLine.Parse(["--check-route", Route]).Options);
    }

    [Theory]
    [InlineData("--route nowhere.toml", "--route nowhere.toml: there is no such file")]
    [InlineData("--headless --autoplay all --route ROUTE", "--route goes with playing in the window only, without --scene")]
    [InlineData("--scene Menu --route ROUTE", "--route goes with playing in the window only, without --scene")]
    [InlineData("--route", "--route needs a value")]
    [InlineData("--check-route nowhere.toml", "--check-route nowhere.toml: there is no such file")]
    [InlineData("--check-route ROUTE --autoplay all", "choose one of --check-route, --autoplay")]
    public void A_route_option_that_makes_no_sense_is_a_message(string line, string message)
    {
        // ROUTE stands for a file that exists, so those cases get past the missing-file check and
        // reach the clash between options.
        var words = line.Split(' ').Select(w => w == "ROUTE" ? Route : w).ToArray();

        var (options, error) = CommandLine.Parse(words);

        // A refused command line gives no options, only the message.
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    [Trait("Category", "Autoplay")]
    public void Headless_autoplay_of_a_route_file_prints_the_usual_line()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Bayline.Launcher.Run(["--headless", "--autoplay", Route, "--content", Repository.Content], output, errors);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0, errors.ToString() + output);
        // A route file is reported by its title instead of a level number, and driving it earns no
        // coins, where a built-in level gives 1000.
        Assert.Matches(@"^route ""Lake Road, two stops"": completed in [\d,]+ frames \([\d.]+ s\), \+0 coins, 0 bumps$", lines[0]);
        Assert.Equal("1/1 routes completed", lines[^1]);
    }

    [Fact]
    [Trait("Category", "Autoplay")]
    public void Check_route_proves_a_sound_route_drivable_in_one_line()
    {
        var output = new StringWriter();

        var code = Bayline.Launcher.Run(["--check-route", Route, "--content", Repository.Content], output, new StringWriter());

        Assert.Equal(0, code);
        // The pattern runs from the first character to the final line break, so any further output
        // line fails the test.
        Assert.Matches(@"^route ""Lake Road, two stops"": drivable, 2 bays, 1 toll, 765 m, autopilot \d+ s, newcomer \d+ s\r?\n$", output.ToString());
    }

    [Fact]
    public void Check_route_gives_the_first_reason_a_broken_route_is_not_drivable()
    {
        var file = Path.Combine(Path.GetTempPath(), $"bayline-check-{Guid.NewGuid():N}.toml");
        // Moves one bay 14.5 m east, from x = -242.5 to x = -228. If the example's text no longer
        // held these two lines, Replace would change nothing and the route would still pass the
        // check.
        File.WriteAllText(file, File.ReadAllText(Route).Replace("x = -242.5\nz = -60.0", "x = -228.0\nz = -60.0"));
        try
        {
            var output = new StringWriter();

            var code = Bayline.Launcher.Run(["--check-route", file, "--content", Repository.Content], output, new StringWriter());

            Assert.Equal(1, code);
            // Only the start is compared; the reason must name the bay, its position and its
            // heading.
            Assert.StartsWith("route \"Lake Road, two stops\": not drivable: bays[1]: (-228, -60) heading 0 is off the road", output.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
