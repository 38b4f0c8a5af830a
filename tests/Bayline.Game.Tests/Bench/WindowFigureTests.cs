/*
 * Covers the window benchmark without opening a window: how views are named and parsed, how
 * ViewFigures turns samples from the game and a baseline into printed lines, and how
 * SceneWindowBench adapts the player's window options. Game supplies the sample dictionaries, and
 * the output is compared as text.
 */
using Bayline.Bench;
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Bench;

public class WindowFigureTests
{
    [Fact]
    public void Every_scene_at_both_sizes_is_a_view_that_reads_back_as_written()
    {
        var views = BenchView.All().ToList();
        // Four scenes at two sizes, with all scenes at the smaller size listed first.
        Assert.Equal(8, views.Count);
        Assert.Equal(["Menu:1280x720", "Garage:1280x720", "Level1:1280x720", "Level20:1280x720"], views.Take(4).Select(v => v.ToString()));
        Assert.All(views, v => Assert.Equal(v, BenchView.Parse(v.ToString())));
    }

    /// <summary>
    /// A view needs an exact scene name, case included, and a size of two positive numbers with
    /// nothing after it; a digit does not pass for a scene.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Menu")]
    [InlineData("Menu:1920")]
    [InlineData("Menu:1920x")]
    [InlineData("Menu:0x1080")]
    [InlineData("Menu:-1920x1080")]
    [InlineData("menu:1920x1080")]
    [InlineData("Level3:1920x1080")]
    [InlineData("1:1920x1080")]
    [InlineData("Menu:1920x1080:extra")]
    public void Anything_else_names_no_view(string? text) => Assert.Null(BenchView.Parse(text));

    [Fact]
    public void A_view_prints_its_medians_beside_the_yardstick_and_the_ratios()
    {
        // The samples are out of order and uneven so that a median differs from a mean or a last
        // value: 60, 90, 80 gives 80, and 100, 120, 200 gives 120. The ratios divide game by
        // baseline: 80 / 120 = 0.667 and 45 / 30 = 1.5.
        var figures = new ViewFigures(new BenchView(BenchScene.Menu, 1920, 1080));
        foreach (var (fps, cpu) in new[] { (60.0, 50.0), (90.0, 40.0), (80.0, 45.0) })
            Assert.True(figures.AddGame(Game(fps, cpu, triangles: 1200)));
        foreach (var fps in new[] { 100.0, 120.0, 200.0 })
            figures.AddBaseline(new Dictionary<string, double> { ["fps"] = fps, ["cpu_per_frame_ms"] = 30, ["peak_mb"] = 100 });
        var output = new StringWriter();
        figures.Write(output);
        // The baseline's peak_mb has no line here. The empty last row stands for the final line
        // break, and the line endings are made those of the platform to match the writer's.
        Assert.Equal(
            """
            window.fps.1920x1080.Menu: 80.0 fps
            window.fps.1920x1080.Menu.baseline: 120.0 fps
            window.fps.1920x1080.Menu.ratio: 0.667 x
            window.cpu_per_frame.1920x1080.Menu: 45.0 ms
            window.cpu_per_frame.1920x1080.Menu.baseline: 30.0 ms
            window.cpu_per_frame.1920x1080.Menu.ratio: 1.5 x
            window.shapes.1920x1080.Menu: 200.0 shapes
            window.triangles.1920x1080.Menu: 1200.0 triangles

            """.ReplaceLineEndings(), output.ToString());
        // 1200 triangles at twelve to a box.
        Assert.Equal(100, figures.Boxes);
    }

    [Fact]
    public void A_copy_that_gave_no_figures_is_reported_skipped_and_a_missing_yardstick_named()
    {
        var none = new ViewFigures(new BenchView(BenchScene.Level20, 1280, 720));
        // The frame rate alone is not enough: the sample is refused and the view counts as having
        // none.
        Assert.False(none.AddGame(new Dictionary<string, double> { ["fps"] = 90 }));
        var output = new StringWriter();
        none.Write(output);
        Assert.Equal("window.fps.1280x720.Level20: skipped (the game's copy gave no figures)" + Environment.NewLine, output.ToString());

        // Without a baseline the game's own figures still print, but no ratio can be formed.
        var alone = new ViewFigures(new BenchView(BenchScene.Garage, 1280, 720));
        alone.AddGame(Game(100, 20, triangles: 24));
        output = new StringWriter();
        alone.Write(output);
        Assert.Contains("window.fps.1280x720.Garage.baseline: skipped (the baseline program did not run)", output.ToString());
        Assert.DoesNotContain(".ratio", output.ToString());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_view_opens_at_its_own_size_whatever_the_save_would_fit_the_screen_to(int width, int height)
    {
        // A fresh save opens the player's window at 1280x720 on any screen that holds it.
        var player = new WindowOptions { Width = 1280, Height = 720, TargetFps = 60, FitToScreen = (_, _) => (1280, 720) };
        // The fit function answers 1280x720 for any screen, so the 1920x1080 case fails if it is
        // still consulted. The player's cap of 60 has to give way to 0 as well.
        var window = SceneWindowBench.Window(player, new BenchView(BenchScene.Menu, width, height), TextWriter.Null);
        Assert.Equal((width, height), window.SizeOn(1920, 1080));
        Assert.Equal(0, window.TargetFps);
    }

    private static Dictionary<string, double> Game(double fps, double cpu, double triangles)
        => new() { ["fps"] = fps, ["cpu_per_frame_ms"] = cpu, ["shapes"] = 200, ["triangles"] = triangles };
}
