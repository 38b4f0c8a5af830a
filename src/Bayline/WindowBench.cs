using System.Diagnostics;
using Bayline.Engine;
using Bayline.Engine.Raylib;
using Bayline.Game;

namespace Bayline;

/// <summary>
/// The window's figures beside a plain raylib program's: process start to the first drawn frame (against an empty
/// window), the CPU a level's frame costs at the 60 fps cap over every thread (against the same count of boxes on
/// a ground plane), and frames per second uncapped. The game and the yardstick take turns, so a busy machine
/// weighs on both alike; each figure is the median of its turns.
/// </summary>
internal static class WindowBench
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 300;
    private const int CappedFrames = 180;
    private const int Rounds = 3;
    private const int StartupRounds = 5;

    /// <summary>What the bench prints after its headless part: the yardstick's peak memory, if it ran.</summary>
    public static double? Run(GameSession session, WindowOptions window, LaunchOptions launch, TextWriter output, TextWriter errors)
    {
        var runtime = session.Runtime;
        var level = runtime.Scenes.NameOf(BaylineGame.LevelScene);
        var firstFrames = new List<double>();
        var baselinePeaks = new List<double>();
        int shapes;
        var frames = Open(runtime, window, 1280, 720, output);
        if (frames == null)
            return null;
        using (frames)
        {
            runtime.Scenes.LoadNow(BaylineGame.LaunchScene);
            frames.Frame();
            firstFrames.Add(SinceStart());

            LevelChoice.EnsureChosen();
            runtime.Scenes.LoadNow(BaylineGame.LevelScene);
            for (var i = 0; i < WarmFrames; i++)
                frames.Frame();
            BenchMode.Figure(output, $"window.fps.1280x720.{level}", Fps(frames, MeasuredFrames), "fps");
            shapes = frames.Host.LastFrameObjects;

            frames.HoldFrameRate(60);
            var cpu = new List<double>();
            var baselineCpu = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                cpu.Add(CpuPerFrame(frames, CappedFrames));
                if (BenchChild.Baseline(errors, Boxes(shapes, 1280, 720, CappedFrames, 60)) is { } b)
                {
                    baselineCpu.Add(b["cpu_per_frame_ms"]);
                    baselinePeaks.Add(b["peak_mb"]);
                }
            }
            Compared(output, "window.cpu_per_frame.1280x720", cpu, baselineCpu, "ms");
        }

        frames = Open(runtime, window, 1920, 1080, output);
        if (frames != null)
        {
            using (frames)
            {
                var fps = new List<double>();
                var baselineFps = new List<double>();
                for (var i = 0; i < WarmFrames; i++)
                    frames.Frame();
                for (var round = 0; round < Rounds; round++)
                {
                    fps.Add(Fps(frames, CappedFrames));
                    if (BenchChild.Baseline(errors, Boxes(shapes, 1920, 1080, CappedFrames, 0)) is { } b)
                        baselineFps.Add(b["fps"]);
                }
                Compared(output, "window.fps.1920x1080", fps, baselineFps, "fps", level);
            }
        }

        var baselineStarts = new List<double>();
        for (var round = 0; round < StartupRounds; round++)
        {
            if (BenchChild.Baseline(errors, "empty", "1280", "720") is { } b)
                baselineStarts.Add(b["first_frame_ms"]);
            if (round > 0 && BenchChild.GameStartup(errors, launch) is { } g && g.TryGetValue("startup.first_frame", out var ms))
                firstFrames.Add(ms);
        }
        Compared(output, "startup.first_frame", firstFrames, baselineStarts, "ms");
        BenchMode.Figure(output, "window.shapes.Level", shapes, "shapes");
        return baselinePeaks.Count > 0 ? BenchMode.Median(baselinePeaks) : null;
    }

    /// <summary>A fresh copy of the game started by the bench: process start to the first drawn frame, and nothing else.</summary>
    public static void StartupOnly(GameSession session, WindowOptions window, HiddenWindow opened, TextWriter output)
    {
        using var frames = RaylibFrameDriver.Open(session.Runtime, window, opened);
        // Play builds the launch scene while its window opens; so does this copy.
        if (session.Runtime.Scenes.Active?.Index != BaylineGame.LaunchScene)
            session.Runtime.Scenes.LoadNow(BaylineGame.LaunchScene);
        frames.Frame();
        BenchMode.Figure(output, "startup.first_frame", SinceStart(), "ms");
    }

    private static RaylibFrameDriver? Open(GameRuntime runtime, WindowOptions window, int width, int height, TextWriter output)
    {
        try
        {
            return RaylibFrameDriver.Open(runtime, window with { Width = width, Height = height, TargetFps = 0 });
        }
        // A display that answered the first window may refuse a later one: the rest of the bench still runs.
        catch (Exception e) when (e is InvalidOperationException or NoDisplayException)
        {
            output.WriteLine($"window.{width}x{height}: skipped ({e.Message})");
            return null;
        }
    }

    private static string[] Boxes(int count, int width, int height, int frames, int fps)
        => ["boxes", $"{count}", $"{width}", $"{height}", $"{frames}", $"{fps}"];

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static double Fps(RaylibFrameDriver frames, int count)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
            frames.Frame();
        return count / clock.Elapsed.TotalSeconds;
    }

    // Every thread of the process: under software GL most of a frame is the rasteriser's threads.
    private static double CpuPerFrame(RaylibFrameDriver frames, int count)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        for (var i = 0; i < count; i++)
            frames.Frame();
        process.Refresh();
        return (process.TotalProcessorTime - before).TotalMilliseconds / count;
    }

    // "prefix[.game]", "prefix.baseline" and "prefix.ratio", the game's figure over the yardstick's.
    private static void Compared(TextWriter output, string prefix, List<double> game, List<double> baseline, string unit, string? gameName = null)
    {
        var g = BenchMode.Median(game);
        BenchMode.Figure(output, gameName == null ? prefix : $"{prefix}.{gameName}", g, unit);
        if (baseline.Count == 0)
        {
            output.WriteLine($"{prefix}.baseline: skipped (the baseline program did not run)");
            return;
        }
        var b = BenchMode.Median(baseline);
        BenchMode.Figure(output, $"{prefix}.baseline", b, unit);
        BenchMode.Figure(output, $"{prefix}.ratio", g / b, "x");
    }
}
