using System.Diagnostics;

namespace Bayline.Engine;

/// <summary>Measures what one committed write costs: alternating int and float writes, each with a new value.</summary>
public static class PrefsBenchmark
{
    public static (double P50Micros, double P99Micros) Run(string folder, int writes = 20_000)
    {
        var path = Path.Combine(folder, "bench-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8] + ".db");
        Directory.CreateDirectory(folder);
        var micros = new double[writes];
        try
        {
            using (var store = SqlitePrefStore.Open(path, new EngineLog()))
            {
                for (var i = 0; i < 500; i++)
                    Write(store, i);
                for (var i = 0; i < writes; i++)
                {
                    var start = Stopwatch.GetTimestamp();
                    Write(store, 500 + i);
                    micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                }
            }
            Array.Sort(micros);
            return (Percentile(micros, 0.50), Percentile(micros, 0.99));
        }
        finally
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                File.Delete(path + suffix);
        }
    }

    // Two keys, as a volume slider writes its value and its "set" flag.
    private static void Write(SqlitePrefStore store, int i)
    {
        if (i % 2 == 0)
            store.SetInt("bench.count", i);
        else
            store.SetFloat("bench.volume", i * 0.001f);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
