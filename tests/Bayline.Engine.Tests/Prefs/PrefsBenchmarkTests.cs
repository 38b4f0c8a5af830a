/*
 * Runs the preference benchmarks on small workloads as smoke tests. Each gets its own temporary
 * folder, must return a positive median and a 99th percentile no smaller, and must leave that
 * folder without files; no speed limit is asserted, so a slow machine does not fail them.
 */
using Bayline.Engine.Prefs;

namespace Bayline.Engine.Tests.Prefs;

public class PrefsBenchmarkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBenchmarkRunsAndLeavesNoFilesBehind(bool grouped)
    {
        using var folder = new TempFolder();
        var (p50, p99) = grouped ? PrefsBenchmark.RunGrouped(folder.Path, actions: 2000) : PrefsBenchmark.Run(folder.Path, writes: 2000);
        Assert.True(p50 > 0);
        Assert.True(p99 >= p50);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void TheCommitLatencyMeasureRunsAndLeavesNoFilesBehind()
    {
        using var folder = new TempFolder();
        var (p50, p99) = PrefsBenchmark.CommitLatency(folder.Path, writes: 5);
        Assert.True(p50 > 0);
        Assert.True(p99 >= p50);
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
