using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Prefs;
using Bayline.GameCrashChild;

namespace Bayline.Game.Tests.State;

/// <summary>
/// A game killed in the middle of its purchases, hires and daily claims leaves each of them whole in the file:
/// the child process (Bayline.GameCrashChild) plays them in a tight loop on a real store and is killed with SIGKILL
/// at a different point each round; the store it leaves must account for every coin.
/// </summary>
public sealed class KilledMidActionTests : IDisposable
{
    private const int Streams = 4;
    private const int RoundsPerStream = 30;
    private const int Actions = 13;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "bayline-kill-tests", Guid.NewGuid().ToString("N"));

    public KilledMidActionTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void No_kill_leaves_an_upgrade_a_purchase_a_hire_or_a_claim_half_saved()
    {
        var results = new (List<string> Problems, Dictionary<string, int> Done)[Streams];
        Parallel.For(0, Streams, new ParallelOptions { MaxDegreeOfParallelism = Streams }, s => results[s] = RunStream(s));

        var problems = results.SelectMany(r => r.Problems).ToList();
        Assert.True(problems.Count == 0, $"{problems.Count} torn states after {Streams * RoundsPerStream} kills:\n" + string.Join("\n", problems.Take(20)));
        var done = results.SelectMany(r => r.Done).GroupBy(d => d.Key).ToDictionary(g => g.Key, g => g.Sum(d => d.Value));
        Assert.Equal(Actions, done.Count);
        Assert.All(done, d => Assert.True(d.Value >= RoundsPerStream, $"{d.Key} done only {d.Value} times"));
    }

    private (List<string> Problems, Dictionary<string, int> Done) RunStream(int stream)
    {
        var path = Path.Combine(folder, $"progress{stream}.db");
        var problems = new List<string>();
        var done = new Dictionary<string, int>();
        for (var round = 0; round < RoundsPerStream; round++)
        {
            // The kill comes after a different number of finished actions each round, the child running on meanwhile.
            var actionsBeforeKill = 1 + (round * 37 + stream * 11) % 97;
            foreach (var name in RunAndKill(path, firstAction: (round * 5 + stream * 3) % Actions, actionsBeforeKill))
                done[name] = done.GetValueOrDefault(name) + 1;
            using var store = SqlitePrefStore.Open(path, new EngineLog());
            problems.AddRange(ProgressLedger.Problems(store).Select(p => $"stream {stream}, round {round}: {p}"));
        }
        return (problems, done);
    }

    private static List<string> RunAndKill(string path, int firstAction, int actionsBeforeKill)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Bayline.GameCrashChild.dll"));
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(firstAction.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        var done = new List<string>();
        try
        {
            var deadline = Stopwatch.StartNew();
            while (done.Count < actionsBeforeKill)
            {
                var line = process.StandardOutput.ReadLine();
                if (line == null || deadline.Elapsed > TimeSpan.FromSeconds(60))
                    Assert.Fail($"the child stopped after {done.Count} actions: {process.StandardError.ReadToEnd()}");
                if (line != "ready")
                    done.Add(line);
            }
        }
        finally
        {
            // SIGKILL on Linux: the child's writer thread stops wherever it is.
            process.Kill();
            process.WaitForExit();
        }
        return done;
    }
}
