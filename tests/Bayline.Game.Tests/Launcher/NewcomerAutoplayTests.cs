/*
 * Checks that autoplay with a seeded newcomer is repeatable and reports more about the drive than
 * plain autoplay does. Run launches the game in this process, captures its output and resets the
 * static run state, so several launches in one test start alike. The constructor and Dispose guard
 * that same state against other tests.
 */
using System.Text.RegularExpressions;
using Bayline;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;

namespace Bayline.Game.Tests.Launcher;

public sealed class NewcomerAutoplayTests : IDisposable
{
    private readonly int levelNumber = MainMenu.LevelNumber;

    public NewcomerAutoplayTests() => Bayline.Game.RunState.Reset();

    public void Dispose()
    {
        Bayline.Game.RunState.Reset();
        MainMenu.LevelNumber = levelNumber;
    }

    private static (int Code, string[] Lines) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Bayline.Launcher.Run([.. args, "--content", Repository.Content], output, errors);
        // Without this reset the second launch would inherit statics from the first, and the
        // comparison of equal seeds would mean nothing.
        Bayline.Game.RunState.Reset();
        return (code, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    [Trait("Category", "Autoplay")]
    public void A_seeded_newcomer_finishes_route_one_the_same_way_every_time_and_counts_what_went_wrong()
    {
        var (code, first) = Run("--headless", "--autoplay", "1", "--newcomer", "5");
        var (_, again) = Run("--headless", "--autoplay", "1", "--newcomer", "5");
        var (_, other) = Run("--headless", "--autoplay", "1", "--newcomer", "6");

        Assert.True(code == ExitCodes.Ok, string.Join("\n", first));
        Assert.Matches(new Regex(@"^level 1: completed in [\d,]+ frames \([\d.]+ s\), \+1000 coins, \d+ bumps?, 0 wedges, 0 refuels, 0 hidden frames, \d+ % fuel left$"), first[0]);
        Assert.Equal("1/1 levels completed", first[^1]);
        // Seed 5 must repeat in every printed line, while seed 6 must change at least the level
        // line.
        Assert.Equal(first, again);
        Assert.NotEqual(first[0], other[0]);
    }

    [Fact]
    [Trait("Category", "Autoplay")]
    public void Without_a_newcomer_the_autoplay_lines_stay_as_they_were()
    {
        var (_, lines) = Run("--headless", "--autoplay", "2");
        // The closing $ straight after the bumps rejects the wedge, refuel, hidden-frame and fuel
        // counts that a newcomer run adds.
        Assert.Matches(new Regex(@"^level 2: completed in [\d,]+ frames \([\d.]+ s\), \+1000 coins, \d+ bumps?$"), lines[0]);
    }
}
