using System.Diagnostics;

namespace Bayline.Bench;

/// <summary>
/// What the machine itself charges for memory read again one idle frame later: a chain of random steps through
/// 64 KB and 256 KB, one step per cache line, walked back to back and then once a frame at 60 frames a second
/// with the thread idle in between, as the paced level play is. The paced frame's cost is mostly such refills,
/// so these lines show how far below it the machine lets a frame of a given working set go.
/// </summary>
public static class CacheRefillBench
{
    private const int LineBytes = 64;
    private const int WarmPasses = 10;
    private const int MeasuredPasses = 120;

    private static readonly int[] Kilobytes = [64, 256];

    public static void Run(TextWriter output)
    {
        foreach (var kilobytes in Kilobytes)
        {
            var chain = Chain(kilobytes * 1024 / LineBytes);
            var name = $"machine.reread.{kilobytes}KB";
            var warm = MeanPassMicros(chain, paced: false);
            var paced = MeanPassMicros(chain, paced: true);
            BenchFigures.Figure(output, name, warm, "us");
            BenchFigures.Figure(output, $"{name}.paced", paced, "us");
            BenchFigures.Figure(output, $"{name}.paced.share", 100.0 * paced / BenchFigures.FrameBudgetMicros, "%");
        }
    }

    // One int per step at the start of each line, each naming the next line's start: a single cycle through
    // every line in random order (Sattolo's shuffle), so neither the prefetcher nor a short cycle helps.
    public static int[] Chain(int lines)
    {
        var stride = LineBytes / sizeof(int);
        var order = Enumerable.Range(0, lines).ToArray();
        var random = new Random(12345);
        for (var i = lines - 1; i > 0; i--)
        {
            var j = random.Next(i);
            (order[i], order[j]) = (order[j], order[i]);
        }
        var chain = new int[lines * stride];
        for (var i = 0; i < lines; i++)
            chain[order[i] * stride] = order[(i + 1) % lines] * stride;
        return chain;
    }

    /// <summary>Steps once round the chain from its start; back where it began after every line was read once.</summary>
    public static int Walk(int[] chain, int steps)
    {
        var at = 0;
        for (var i = 0; i < steps; i++)
            at = chain[at];
        return at;
    }

    private static double MeanPassMicros(int[] chain, bool paced)
    {
        var steps = chain.Length * sizeof(int) / LineBytes;
        var clock = Stopwatch.StartNew();
        double total = 0;
        var sink = 0;
        for (var pass = 0; pass < WarmPasses + MeasuredPasses; pass++)
        {
            if (paced && TimeSpan.FromSeconds((pass + 1) / 60.0) - clock.Elapsed is { Ticks: > 0 } rest)
                Thread.Sleep(rest);
            var start = Stopwatch.GetTimestamp();
            sink += Walk(chain, steps);
            if (pass >= WarmPasses)
                total += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        GC.KeepAlive(sink);
        return total / MeasuredPasses;
    }
}
