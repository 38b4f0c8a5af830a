using Bayline.Engine.Hosting;
using Bayline.Game;
using Bayline.Game.Content;
using Bayline.Game.Scenes;

namespace Bayline.Bench;

/// <summary>
/// How a level's frame grows with its traffic: level 20's route driven headless, as <see cref="LevelPlayBench"/>
/// drives it, with the level's own count of cars, four times as many and sixteen times as many. Each figure is the
/// median of a few plays' mean frame times after one play to warm up.
/// </summary>
internal static class TrafficBench
{
    private const int LevelNumber = 20;
    private const int PlayFrames = 1200;
    private const int MeasuredPlays = 3;

    private static readonly int[] Counts = [26, 104, 416];

    public static void Run(HeadlessHost host, GameContent content, TextWriter output)
    {
        var scenes = host.Runtime.Scenes;
        var cars = Counts[0];
        scenes.Register("TrafficBench", s => LevelSceneBuilder.Build(s, content, cars));
        var index = scenes.Count - 1;
        var chosen = MainMenu.LevelNumber;
        try
        {
            var driver = new BenchDriver(host, LevelCatalog.Load(content)[LevelNumber - 1], index);
            double? fewest = null;
            foreach (var count in Counts)
            {
                var name = $"frame.headless.traffic.{count}";
                cars = count;
                try
                {
                    var means = new List<double>();
                    for (var play = 0; play <= MeasuredPlays; play++)
                    {
                        MainMenu.LevelNumber = LevelNumber;
                        var mean = LevelPlayBench.Play(host, driver, PlayFrames, paced: false).MeanMicros;
                        if (play > 0)
                            means.Add(mean);
                    }
                    var median = BenchFigures.Median(means);
                    BenchFigures.Figure(output, name, median, "us");
                    // Linear in the cars stays below the count's own multiple, since the level's own work is in both.
                    if (fewest is { } f)
                        BenchFigures.Figure(output, $"{name}.ratio", median / f, "x");
                    else
                        fewest = median;
                }
                catch (Exception e)
                {
                    driver.ReleaseKeys();
                    output.WriteLine($"{name}: failed ({e.GetType().Name}: {e.Message})");
                }
            }
        }
        finally
        {
            MainMenu.LevelNumber = chosen;
        }
    }
}
