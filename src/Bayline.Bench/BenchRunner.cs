using System.Diagnostics;
using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Prefs;
using Bayline.Engine.Raylib;
using Bayline.Game;

namespace Bayline.Bench;

/// <summary>--bench: performance figures, one "name: value unit" a line.</summary>
public static class BenchRunner
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;

    /// <summary>The whole bench, or in a copy of the game it started, the one figure that copy is for.</summary>
    public static int Run(IBenchGame game, TextWriter output, TextWriter errors)
    {
        if (Environment.GetEnvironmentVariable(BenchChild.StartupOnlyVariable) == "1")
        {
            // Opened as play opens it, so the figure is the player's wait.
            game.StartAsPlay(errors, (session, hidden) => WindowBench.StartupOnly(session, game.Window(session) with { Output = errors }, hidden, output));
            return 0;
        }
        if (Environment.GetEnvironmentVariable(SceneWindowBench.ViewVariable) is { } asked)
        {
            if (BenchView.Parse(asked) is not { } view)
            {
                errors.WriteLine($"bench: {SceneWindowBench.ViewVariable}={asked} names no scene and size (write it as {new BenchView(BenchScene.Menu, 1280, 720)})");
                return ExitCodes.Usage;
            }
            return SceneWindowBench.Run(game, view, output, errors);
        }
        // Without a window the first frame is timed headless instead, before anything else has run.
        var windowed = DisplayCheck.WhyNoDisplay() == null;
        var (windowPeak, baselinePeak) = WindowBench.Run(game, output, errors);
        Headless(game, output, errors, timeFirstFrame: !windowed);
        Prefs(output);
        SettingsBench.Run(game, output, errors);
        // The window is drawn in copies of the game: the peak is theirs, or this process's when it is larger.
        var peak = Math.Max(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), windowPeak ?? 0);
        Figure(output, "memory.peak", peak, "MB");
        if (baselinePeak is { } b)
        {
            Figure(output, "memory.peak.baseline", b, "MB");
            Figure(output, "memory.peak.ratio", peak / b, "x");
        }
        return 0;
    }

    /// <summary>
    /// Scene loads and the busiest scene's frame cost, then levels being played; without a window, the first frame
    /// is timed here instead. The level scene's load here is its first, JIT included; the warm one comes from the plays.
    /// </summary>
    private static void Headless(IBenchGame game, TextWriter output, TextWriter errors, bool timeFirstFrame)
    {
        using var session = game.Session(onDisk: false, errors);
        var runtime = session.Runtime;
        var host = new HeadlessHost(runtime);
        var scenes = runtime.Scenes;
        (string Name, double Micros)? busiest = null;
        for (var i = 0; i < scenes.Count; i++)
        {
            var name = scenes.NameOf(i);
            game.ChooseLevel();
            var load = Stopwatch.StartNew();
            Scene scene;
            try
            {
                scene = host.Load(i);
            }
            catch (Exception e)
            {
                output.WriteLine($"load.{name}: failed ({e.GetType().Name}: {e.Message})");
                continue;
            }
            Figure(output, i == BaylineGame.LevelScene ? $"load.{name}.first" : $"load.{name}", load.Elapsed.TotalMilliseconds, "ms");
            if (i == 0 && timeFirstFrame)
                FirstHeadlessFrame(host, output);
            var measured = FrameMicros(host, scene);
            // A scene that asked for the next (the launch screen) gets it before the list moves on, or the load
            // would land in the middle of the next scene's frames.
            for (var frames = 0; scenes.HasPendingLoad && frames < WarmFrames; frames++)
                host.Frames(1);
            if (measured is not { } micros)
                continue;
            Figure(output, $"frame.headless.scene.{name}", micros, "us");
            if (busiest == null || micros > busiest.Value.Micros)
                busiest = (name, micros);
        }
        if (busiest is { } b)
        {
            Figure(output, $"frame.headless.busiest.{b.Name}", b.Micros, "us");
            Figure(output, $"frame.headless.busiest.{b.Name}.share", 100.0 * b.Micros / BenchFigures.FrameBudgetMicros, "%");
        }
        else
            output.WriteLine("frame.headless.busiest: skipped (no scene ran a measured frame)");
        LevelPlayBench.Run(host, session.Content, output);
        TrafficBench.Run(host, session.Content, output);
        CacheRefillBench.Run(output);
        // Figures taken while the game was failing say little; the count makes that visible.
        output.WriteLine($"log.errors.headless: {runtime.Log.ErrorCount} lines");
    }

    private static void FirstHeadlessFrame(HeadlessHost host, TextWriter output)
    {
        host.Frames(1);
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Figure(output, "startup.first_frame.headless", sinceStart.TotalMilliseconds, "ms");
    }

    // The mean of frames spent in this scene, up to the moment it asks for another: a scene that moves on by
    // itself (the launch screen) builds the next one in its last frames, which belong to neither.
    private static double? FrameMicros(HeadlessHost host, Scene scene)
    {
        var scenes = host.Runtime.Scenes;
        bool Still() => scenes.Active == scene && !scenes.HasPendingLoad;
        for (var i = 0; i < WarmFrames && Still(); i++)
            host.Frames(1);
        double total = 0;
        var counted = 0;
        for (var i = 0; i < MeasuredFrames && Still(); i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            if (!Still())
                break;
            total += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            counted++;
        }
        return counted == 0 ? null : total / counted;
    }

    private static void Prefs(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"bayline-bench-{Environment.ProcessId}");
        try
        {
            var (p50, p99) = PrefsBenchmark.Run(folder);
            Figure(output, "prefs.write.p50", p50, "us");
            Figure(output, "prefs.write.p99", p99, "us");
            var (groupP50, groupP99) = PrefsBenchmark.RunGrouped(folder);
            Figure(output, "prefs.group.p50", groupP50, "us");
            Figure(output, "prefs.group.p99", groupP99, "us");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static void Figure(TextWriter output, string name, double value, string unit) => BenchFigures.Figure(output, name, value, unit);
}
