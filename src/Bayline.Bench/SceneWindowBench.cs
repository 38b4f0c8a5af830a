using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Raylib;
using Bayline.Game;
using Bayline.Game.Scenes.Frontend;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Bench;

/// <summary>
/// A copy of the game started by the bench for one scene at one size: it opens the window at that size, brings
/// the scene up as a player would see it, and prints the frame rate uncapped, the CPU a frame costs over every
/// thread at the 60 fps cap, and the mean counts of shapes and of the world's triangles drawn, each as "name value".
/// </summary>
internal static class SceneWindowBench
{
    /// <summary>Set in a copy of the game started by the bench to the view it measures (<see cref="BenchView"/>).</summary>
    public const string ViewVariable = "BAYLINE_BENCH_VIEW";

    public const int WarmFrames = 60;
    public const int MeasuredFrames = 240;
    public const int CappedFrames = 180;

    // The autopilot reaches the level's driving from the launch screen well inside this.
    private const int ArrivalFrames = 60 * 60;

    public static int Run(IBenchGame game, BenchView view, TextWriter output, TextWriter errors)
    {
        using var session = game.Session(onDisk: true, errors);
        var runtime = session.Runtime;
        var window = Window(game.Window(session), view, errors);
        using var frames = RaylibFrameDriver.Open(runtime, window);
        var step = Enter(game, session, view.Scene, frames);
        for (var i = 0; i < WarmFrames; i++)
            Frame(frames, step);

        long shapes = 0;
        long triangles = 0;
        var drawn = 0;
        var clock = Stopwatch.StartNew();
        for (; drawn < MeasuredFrames && step(); drawn++)
        {
            frames.Frame();
            shapes += frames.Host.LastFrameObjects;
            triangles += frames.Host.LastFrameTriangles;
        }
        var fps = drawn / clock.Elapsed.TotalSeconds;

        frames.HoldFrameRate(60);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        var capped = 0;
        for (; capped < CappedFrames && step(); capped++)
            frames.Frame();
        process.Refresh();
        if (drawn == 0 || capped == 0)
        {
            errors.WriteLine($"bench: {view} ended before its frames were measured");
            return ExitCodes.Failed;
        }
        Print(output, "fps", fps);
        Print(output, "cpu_per_frame_ms", (process.TotalProcessorTime - before).TotalMilliseconds / capped);
        Print(output, "shapes", (double)shapes / drawn);
        Print(output, "triangles", (double)triangles / drawn);
        Print(output, "log_errors", runtime.Log.ErrorCount);
        Print(output, "peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0));
        return 0;
    }

    /// <summary>
    /// The player's window at the view's size, uncapped. The player's fit to the screen is left out: it would open
    /// the stored size (1280×720 on a fresh save) and the larger view would be timed at the smaller size.
    /// </summary>
    internal static WindowOptions Window(WindowOptions player, BenchView view, TextWriter errors)
        => player with { Output = errors, Width = view.Width, Height = view.Height, FitToScreen = null, FullScreen = false, TargetFps = 0 };

    private static void Frame(RaylibFrameDriver frames, Func<bool> step)
    {
        if (step())
            frames.Frame();
    }

    // Brings the scene up and gives what each frame does before it is drawn; false once the scene is over.
    private static Func<bool> Enter(IBenchGame game, IBenchSession session, BenchScene scene, RaylibFrameDriver frames)
    {
        var runtime = session.Runtime;
        var host = new HeadlessHost(runtime);
        switch (scene)
        {
            case BenchScene.Menu or BenchScene.Garage:
                // The menu a returning player meets: their profile saved, the start-up ad closed.
                runtime.Platform.Prefs.SetInt(Keys.EditProfile, 1);
                runtime.Scenes.LoadNow(BaylineGame.MenuScene);
                frames.Frame();
                CloseAds(runtime.ActiveScene);
                if (scene == BenchScene.Garage)
                    host.Press("GarageTab");
                return () => true;
            case BenchScene.Level1:
                MainMenu.LevelNumber = 1;
                runtime.Scenes.LoadNow(BaylineGame.LevelScene);
                return () => true;
            default:
                var pilot = AutoplayHook.Start(new AutoplayRequest(runtime, 20, TextWriter.Null));
                for (var i = 0; i < ArrivalFrames && !Driving(runtime); i++)
                {
                    if (!pilot.Drive())
                        throw new InvalidOperationException("the autopilot finished before level 20 was under way");
                    frames.Frame();
                }
                if (!Driving(runtime))
                    throw new InvalidOperationException("the autopilot did not get level 20 under way");
                return pilot.Drive;
        }
    }

    private static bool Driving(GameRuntime runtime)
        => runtime.Scenes.Active?.Index == BaylineGame.LevelScene && Gameplay.EngineSoundOn && !runtime.Input.Blocked;

    private static void CloseAds(Scene scene)
    {
        foreach (var ad in scene.FindComponents<AdOverlay>().Where(a => a.IsShowing).ToList())
        {
            ad.FinishCountdown();
            ad.Close();
        }
    }

    private static void Print(TextWriter output, string name, double value)
        => output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} {value:0.###}"));
}
