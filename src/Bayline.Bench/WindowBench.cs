using Bayline.Engine.Core;
using Bayline.Engine.Raylib;
using Bayline.Game.Procedural.Art;

namespace Bayline.Bench;

/// <summary>
/// The window's figures beside a plain raylib program's. Every scene at every size runs in a fresh copy of the
/// game of its own (<see cref="SceneWindowBench"/>): the frame rate uncapped and the CPU a frame costs at the 60 fps
/// cap over every thread, each against the yardstick drawing boxes on a ground plane, as many triangles as the
/// game's world drew at that size (the interface's are not counted: the yardstick draws none). Process start to the first drawn frame is timed in copies started as play starts,
/// against an empty window. The game and the yardstick take turns, so a busy machine weighs on both alike; each
/// figure is the median of its turns.
/// </summary>
internal static class WindowBench
{
    private const int Rounds = 3;
    private const int StartupRounds = 5;

    /// <summary>
    /// The peak memory of the game's level 1 copies at 1280x720 and of the yardstick beside them, where they ran;
    /// nulls with no display.
    /// </summary>
    public static (double? Game, double? Baseline) Run(IBenchGame game, TextWriter output, TextWriter errors)
    {
        if (DisplayCheck.WhyNoDisplay() != null)
        {
            output.WriteLine("startup.first_frame: skipped (no display; run under xvfb-run)");
            output.WriteLine("window.fps.1280x720: skipped (no display; run under xvfb-run)");
            return (null, null);
        }
        var views = BenchView.All().Select(v => new ViewFigures(v)).ToList();
        foreach (var figures in views)
        {
            Measure(game, figures, errors);
            figures.Write(output);
        }
        Level(output, views);

        var firstFrames = new List<double>();
        var baselineStarts = new List<double>();
        for (var round = 0; round < StartupRounds; round++)
        {
            if (BenchChild.Baseline(errors, "empty", "1280", "720") is { } b)
                baselineStarts.Add(b["first_frame_ms"]);
            if (BenchChild.Game(errors, game, BenchChild.StartupOnlyVariable, "1") is { } g && g.TryGetValue("startup.first_frame", out var ms))
                firstFrames.Add(ms);
        }
        if (firstFrames.Count == 0)
            output.WriteLine("startup.first_frame: skipped (the game's copy gave no figure)");
        BenchFigures.Compared(output, "startup.first_frame", "startup.first_frame", firstFrames, baselineStarts, "ms");
        var level = Find(views, BenchScene.Level1, 1280);
        if (level.Shapes.Count > 0)
            BenchFigures.Figure(output, "window.shapes.Level", BenchFigures.Median(level.Shapes), "shapes");
        return (level.Peaks.Count > 0 ? BenchFigures.Median(level.Peaks) : null,
            level.BaselinePeaks.Count > 0 ? BenchFigures.Median(level.BaselinePeaks) : null);
    }

    private static void Measure(IBenchGame game, ViewFigures figures, TextWriter errors)
    {
        var view = figures.View;
        for (var round = 0; round < Rounds; round++)
        {
            if (BenchChild.Game(errors, game, SceneWindowBench.ViewVariable, view.ToString()) is not { } g || !figures.AddGame(g))
                return;
            var boxes = BenchChild.Baseline(errors, "boxes", $"{figures.Boxes}", $"{view.Width}", $"{view.Height}",
                $"{SceneWindowBench.MeasuredFrames}", $"{SceneWindowBench.CappedFrames}");
            if (boxes != null)
                figures.AddBaseline(boxes);
        }
    }

    // The level's figures under the names they had when only level 1 was timed, so earlier runs compare.
    private static void Level(TextWriter output, List<ViewFigures> views)
    {
        var small = Find(views, BenchScene.Level1, 1280);
        var large = Find(views, BenchScene.Level1, 1920);
        if (small.Fps.Count > 0)
        {
            BenchFigures.Figure(output, "window.fps.1280x720.Level", BenchFigures.Median(small.Fps), "fps");
            BenchFigures.Compared(output, "window.cpu_per_frame.1280x720", "window.cpu_per_frame.1280x720", small.CpuPerFrame, small.BaselineCpuPerFrame, "ms");
        }
        BenchFigures.Compared(output, "window.fps.1920x1080.Level", "window.fps.1920x1080", large.Fps, large.BaselineFps, "fps");
    }

    private static ViewFigures Find(List<ViewFigures> views, BenchScene scene, int width)
        => views.First(v => v.View.Scene == scene && v.View.Width == width);

    /// <summary>A fresh copy of the game started by the bench: process start to the first drawn frame, and nothing else.</summary>
    public static void StartupOnly(IBenchSession session, WindowOptions window, HiddenWindow opened, TextWriter output)
    {
        using var frames = RaylibFrameDriver.Open(session.Runtime, window, opened);
        // Play builds the launch scene while its window opens; so does this copy.
        if (session.Runtime.Scenes.Active?.Index != Game.BaylineGame.LaunchScene)
            session.Runtime.Scenes.LoadNow(Game.BaylineGame.LaunchScene);
        frames.Frame();
        var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        BenchFigures.Figure(output, "startup.first_frame", sinceStart.TotalMilliseconds, "ms");
    }
}
