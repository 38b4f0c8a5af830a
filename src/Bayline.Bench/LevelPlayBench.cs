using System.Diagnostics;
using Bayline.Engine.Hosting;
using Bayline.Game;
using Bayline.Game.Content;

namespace Bayline.Bench;

/// <summary>
/// The frame cost of a level being played, headless: each play loads the level scene afresh, starts the engine
/// and drives the route with the throttle held for up to <see cref="PlayFrames"/> frames (40 s of play: the
/// drive to the bay, the stop and the boarding, the drive on), as the level asks. The JIT optimises hot code in
/// the background a second or two of wall-clock time after it first runs; headless frames follow each other
/// without waiting for the screen, so the plays of the first <see cref="WarmSeconds"/> only warm up. The first
/// play is still reported on its own: it runs thousands of frames of unoptimised code, where a player at 60
/// frames a second meets about a hundred. The figure is the median of the measured plays' mean frame times; the
/// same plays give the warm scene load and the first frame after it. A last play is paced at 60 frames a second,
/// the thread idle between frames as in the window's loop: each frame then starts with cold caches, and costs
/// several times the back-to-back figure.
/// </summary>
internal static class LevelPlayBench
{
    public const int PlayFrames = 2400;
    private const double WarmSeconds = 3.0;
    private const int MinWarmPlays = 2;
    private const int MeasuredPlays = 5;
    private const int PacedFrames = 300;

    private static readonly int[] Levels = [20, 1];

    public static void Run(HeadlessHost host, GameContent content, TextWriter output)
    {
        var chosen = MainMenu.LevelNumber;
        var loads = new List<double>();
        try
        {
            var levels = LevelCatalog.Load(content);
            foreach (var number in Levels)
                Level(host, levels[number - 1], output, loads);
        }
        finally
        {
            MainMenu.LevelNumber = chosen;
        }
        if (loads.Count > 0)
            BenchFigures.Figure(output, "load.Level", BenchFigures.Median(loads), "ms");
        else
            output.WriteLine("load.Level: skipped (no level was played)");
    }

    private static void Level(HeadlessHost host, LevelData level, TextWriter output, List<double> loads)
    {
        var name = $"frame.headless.level.driving.{level.Number}";
        var driver = new BenchDriver(host, level);
        var means = new List<double>();
        var firstFrames = new List<double>();
        var warm = Stopwatch.StartNew();
        for (var played = 0; means.Count < MeasuredPlays; played++)
        {
            // A play begun while warming up is part of the warm-up.
            var warming = played < MinWarmPlays || warm.Elapsed.TotalSeconds < WarmSeconds;
            (double LoadMillis, double FirstFrameMillis, double MeanMicros) play;
            try
            {
                MainMenu.LevelNumber = level.Number;
                play = Play(host, driver, PlayFrames, paced: false);
            }
            catch (Exception e)
            {
                driver.ReleaseKeys();
                output.WriteLine($"{name}: failed ({e.GetType().Name}: {e.Message})");
                return;
            }
            if (played == 0)
                BenchFigures.Figure(output, $"{name}.first_play", play.MeanMicros, "us");
            if (warming)
                continue;
            means.Add(play.MeanMicros);
            loads.Add(play.LoadMillis);
            firstFrames.Add(play.FirstFrameMillis);
        }
        var median = BenchFigures.Median(means);
        BenchFigures.Figure(output, name, median, "us");
        BenchFigures.Figure(output, $"{name}.share", 100.0 * median / BenchFigures.FrameBudgetMicros, "%");
        BenchFigures.Figure(output, $"frame.headless.level.first_frame.{level.Number}", BenchFigures.Median(firstFrames), "ms");
        try
        {
            MainMenu.LevelNumber = level.Number;
            // The same frames back to back first, so the two lines differ only in the idle time between frames.
            var backToBack = Play(host, driver, PacedFrames, paced: false).MeanMicros;
            var paced = Play(host, driver, PacedFrames, paced: true).MeanMicros;
            BenchFigures.Figure(output, $"{name}.paced.back_to_back", backToBack, "us");
            BenchFigures.Figure(output, $"{name}.paced", paced, "us");
            BenchFigures.Figure(output, $"{name}.paced.share", 100.0 * paced / BenchFigures.FrameBudgetMicros, "%");
        }
        catch (Exception e)
        {
            driver.ReleaseKeys();
            output.WriteLine($"{name}.paced: failed ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>One play of the level scene (or another scene index that builds it): load, first frame, the drive.</summary>
    public static (double LoadMillis, double FirstFrameMillis, double MeanMicros) Play(HeadlessHost host, BenchDriver driver, int maxFrames, bool paced)
    {
        var load = Stopwatch.GetTimestamp();
        host.Load(driver.SceneIndex);
        var loadMillis = Stopwatch.GetElapsedTime(load).TotalMilliseconds;
        var first = Stopwatch.GetTimestamp();
        host.Frames(1);
        var firstFrameMillis = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        driver.Start();
        double total = 0;
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (frames < maxFrames && driver.Steer())
        {
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            total += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            frames++;
            if (paced && TimeSpan.FromSeconds(frames * (double)HeadlessHost.FrameSeconds) - clock.Elapsed is { Ticks: > 0 } rest)
                Thread.Sleep(rest);
        }
        driver.ReleaseKeys();
        if (frames == 0)
            throw new InvalidOperationException("the level was over before its first driven frame");
        return (loadMillis, firstFrameMillis, total / frames);
    }
}
