using Bayline;

namespace Bayline.Game.Tests.Launcher;

/// <summary>--autoplay FILE and --route FILE: a route file of the player's own from the command line.</summary>
public class RouteOptionsTests
{
    private static readonly string Route = Path.Combine(Repository.Root, "docs", "examples", "routes", "lake-road-two-stops.toml");

    [Fact]
    public void A_route_file_is_taken_by_autoplay_and_by_route()
    {
        Assert.Equal(new LaunchOptions { Mode = RunMode.Autoplay, Headless = true, AutoplayRouteFile = Route },
            CommandLine.Parse(["--headless", "--autoplay", Route]).Options);
        Assert.Equal(new LaunchOptions { RouteFile = Route }, CommandLine.Parse(["--route", Route]).Options);
    }

    [Theory]
    [InlineData("--route nowhere.toml", "--route nowhere.toml: there is no such file")]
    [InlineData("--headless --autoplay all --route ROUTE", "--route goes with playing in the window only, without --scene")]
    [InlineData("--scene Menu --route ROUTE", "--route goes with playing in the window only, without --scene")]
    [InlineData("--route", "--route needs a value")]
    public void A_route_option_that_makes_no_sense_is_a_message(string line, string message)
    {
        var words = line.Split(' ').Select(w => w == "ROUTE" ? Route : w).ToArray();

        var (options, error) = CommandLine.Parse(words);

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
        Assert.Matches(@"^route ""Lake Road, two stops"": completed in [\d,]+ frames \([\d.]+ s\), \+0 coins, 0 bumps$", lines[0]);
        Assert.Equal("1/1 routes completed", lines[^1]);
    }
}
