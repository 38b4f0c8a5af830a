using System.Numerics;
using Bayline.Game.Tests.Autopilot;
using Xunit.Abstractions;

namespace Bayline.Game.Tests.Prefabs;

public class CameraSurveyTests(ITestOutputHelper output)
{
    [Theory]
    [Trait("Category", "Autoplay")]
    [InlineData(false)]
    [InlineData(true)]
    public void Along_every_route_no_view_hides_the_bus_for_more_than_one_frame_in_a_hundred(bool keyboard)
    {
        using var world = new AutoplayWorld(level: null, keyboard: keyboard);
        var survey = new CameraSurvey();

        for (var frame = 0; frame < 1_500_000 && world.Step(); frame++)
            survey.Watch(world.Runner.Pilot);

        output.WriteLine(survey.Table());
        Assert.Equal("20/20 levels completed", world.Lines[^1]);
        Assert.Equal(Enumerable.Range(1, 20), survey.Levels.Select(l => l.Level));
        AssertSeen(survey.Levels, "as driven", withActive: true);
    }

    public enum Sloppiness
    {
        Wide,
        Tight,
        Backwards,
    }

    [Theory]
    [Trait("Category", "Autoplay")]
    [InlineData(Sloppiness.Wide)]
    [InlineData(Sloppiness.Tight)]
    [InlineData(Sloppiness.Backwards)]
    public void Driven_wide_of_the_line_or_backwards_along_it_no_view_hides_the_bus_for_more_than_one_frame_in_a_hundred(Sloppiness how)
    {
        using var world = new AutoplayWorld(level: null, keyboard: true);
        var survey = new CameraSurvey();
        for (var frame = 0; frame < 1_500_000 && world.Step(); frame++)
            survey.Watch(world.Runner.Pilot);

        var counts = survey.Levels.Select(l => CameraSurvey.Replay(world.Host, l.Level, Sloppy(survey.Poses(l.Level), how))).ToList();

        output.WriteLine(CameraSurvey.Table(counts));
        AssertSeen(counts, how.ToString(), withActive: false);
    }

    // Every other pose of the drive (twice as fast), 2.5 m to the left or right of it, or from its end back to its start.
    private static IEnumerable<(Vector3, Quaternion)> Sloppy(IReadOnlyList<(Vector3 Position, Quaternion Rotation)> poses, Sloppiness how)
    {
        var every = Enumerable.Range(0, poses.Count / 2).Select(i => poses[i * 2]);
        return how switch
        {
            Sloppiness.Backwards => every.Reverse(),
            _ => every.Select(p => (p.Position + Vector3.Transform(Vector3.UnitX, p.Rotation) * (how == Sloppiness.Wide ? 2.5f : -2.5f), p.Rotation)),
        };
    }

    private static void AssertSeen(IEnumerable<CameraSurvey.LevelCount> levels, string how, bool withActive)
    {
        Assert.All(levels, l =>
        {
            Assert.True(l.Frames > 1000, $"{how}, level {l.Level}: only {l.Frames} frames watched");
            if (withActive)
                Assert.True(l.Share(l.Active) <= 1f, $"{how}, level {l.Level}: hidden in {l.Share(l.Active):0.00} % of frames in the view in use");
            for (var v = 0; v < CameraSurvey.Views.Length; v++)
                Assert.True(l.Share(l.ByView[v]) <= 1f, $"{how}, level {l.Level}: hidden in {l.Share(l.ByView[v]):0.00} % of frames in the {CameraSurvey.Views[v]} view");
        });
    }
}
