/*
 * Times the menu's headless frames with the settings panel active and prints the median and 99th
 * percentile of two runs. Run opens one on-disk session and passes its host through Frames twice,
 * first with nothing done between frames, then with the music slider moved before each. The runs
 * share that host, so the idle one must come first, before the slider has moved.
 */
using System.Diagnostics;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Scenes.Frontend;

namespace Bayline.Bench;

/// <summary>
/// The menu's frame on the real progress store, with the settings panel open: first idle, then with the music
/// slider followed, which writes two keys every frame. The difference is what the writes cost a frame.
/// </summary>
internal static class SettingsBench
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    public static void Run(IBenchGame game, TextWriter output, TextWriter errors)
    {
        using var session = game.Session(onDisk: true, errors);
        var runtime = session.Runtime;
        runtime.Platform.Prefs.SetInt(Keys.EditProfile, 1);
        var host = new HeadlessHost(runtime);
        host.Load(BaylineGame.MenuScene);
        host.Find(SettingsPanel.Name).SetActive(true);
        var audio = host.Find(SettingsPanel.Name).RequireComponent<AudioSystem>();
        var slider = host.Find("MusicSlider").RequireComponent<Slider>();

        var (idle50, idle99) = Frames(host, () => { });
        audio.Button(1);
        var step = 0;
        // Gives 0, 0.01 up to 0.99, then 0 again, so the value differs every frame; after 120
        // warm-up frames the first timed one gets 0.2.
        var (followed50, followed99) = Frames(host, () => slider.Value = step++ % 100 / 100f);
        BenchFigures.Figure(output, "frame.menu.settings.idle.p50", idle50, "us");
        BenchFigures.Figure(output, "frame.menu.settings.idle.p99", idle99, "us");
        BenchFigures.Figure(output, "frame.menu.settings.slider_followed.p50", followed50, "us");
        BenchFigures.Figure(output, "frame.menu.settings.slider_followed.p99", followed99, "us");
        audio.Button(0);
    }

    private static (double P50, double P99) Frames(HeadlessHost host, Action beforeEach)
    {
        for (var i = 0; i < WarmFrames; i++)
        {
            beforeEach();
            host.Frames(1);
        }
        var micros = new double[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            beforeEach();
            // Started after beforeEach, so only the frame itself is timed.
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(micros);
        // Of 600 sorted times these are indexes 300 and 594.
        return (micros[MeasuredFrames / 2], micros[MeasuredFrames * 99 / 100]);
    }
}
