using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>A process killed while it writes loses nothing that the store had reported committed.</summary>
public sealed class CrashSafetyTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void CommittedWritesSurviveAKillMidWrite()
    {
        var total = 0;
        for (var round = 0; round < 3; round++)
        {
            var reported = RunChildAndKill(folder.Store, reportsBeforeKill: 20);
            Assert.True(reported > total, $"round {round}: the child reported {reported}, no progress past {total}");

            Assert.Equal("ok", RawDatabase.IntegrityCheck(folder.Store));
            using var store = SqlitePrefStore.Open(folder.Store, new EngineLog());
            var counter = store.GetInt("counter");
            Assert.True(counter >= reported, $"round {round}: the child reported {reported} committed, the store holds {counter}");
            // Each write is committed after the ones before it: the half written just before the counter is there.
            var half = store.GetFloat("counter.half");
            Assert.True(half == counter / 2f || half == (counter + 1) / 2f, $"counter {counter} with half {half}");
            total = counter;
        }
    }

    private static int RunChildAndKill(string path, int reportsBeforeKill)
    {
        using var process = CrashChild.Start(path);
        var last = 0;
        try
        {
            var reports = 0;
            var deadline = Stopwatch.StartNew();
            while (reports < reportsBeforeKill)
            {
                var line = process.StandardOutput.ReadLine();
                if (line == null || deadline.Elapsed > TimeSpan.FromSeconds(60))
                    Assert.Fail($"the child stopped reporting after {reports} reports: {process.StandardError.ReadToEnd()}");
                if (line == "ready")
                    continue;
                last = int.Parse(line);
                reports++;
            }
        }
        finally
        {
            // On Linux this is SIGKILL: no handler in the child runs, nothing is flushed.
            process.Kill();
            process.WaitForExit();
        }
        // Lines still in the pipe were reported before the kill too.
        foreach (var line in process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (line != "ready")
                last = int.Parse(line);
        return last;
    }
}
