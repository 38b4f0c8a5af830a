using System.Diagnostics;
using Bayline.Engine;
using Bayline.Engine.Raylib;
using Bayline.Game;

namespace Bayline;

/// <summary>The window's figures: process start to the first drawn frame, and frames per second drawn in a level.</summary>
internal static class WindowBench
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 300;

    public static bool Run(GameSession session, WindowOptions window, TextWriter output)
    {
        var runtime = session.Runtime;
        RaylibFrameDriver frames;
        try
        {
            frames = RaylibFrameDriver.Open(runtime, window);
        }
        catch (InvalidOperationException e)
        {
            output.WriteLine($"startup.first_frame: skipped ({e.Message})");
            output.WriteLine("window.fps.1280x720: skipped (no window)");
            return false;
        }
        using (frames)
        {
            runtime.Scenes.LoadNow(BaylineGame.LaunchScene);
            frames.Frame();
            BenchMode.Figure(output, "startup.first_frame", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds, "ms");

            LevelChoice.EnsureChosen();
            runtime.Scenes.LoadNow(BaylineGame.LevelScene);
            for (var i = 0; i < WarmFrames; i++)
                frames.Frame();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < MeasuredFrames; i++)
                frames.Frame();
            BenchMode.Figure(output, $"window.fps.{window.Width}x{window.Height}.{runtime.Scenes.NameOf(BaylineGame.LevelScene)}", MeasuredFrames / clock.Elapsed.TotalSeconds, "fps");
        }
        return true;
    }
}
