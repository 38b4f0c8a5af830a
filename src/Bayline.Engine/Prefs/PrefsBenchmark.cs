using System.Diagnostics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Prefs;

/// <summary>Measures the progress store: what one write costs the caller, and how soon it is committed.</summary>
public static class PrefsBenchmark
{
    /// <summary>Cost of one write on the calling thread: alternating int and float writes, each with a new value.</summary>
    public static (double P50Micros, double P99Micros) Run(string folder, int writes = 20_000)
        => WithStore(folder, store =>
        {
            for (var i = 0; i < 500; i++)
                Write(store, i);
            var micros = new double[writes];
            for (var i = 0; i < writes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Write(store, 500 + i);
                micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            return Percentiles(micros);
        });

    /// <summary>Cost on the calling thread of one three-key action written as one group, as a purchase writes a balance, a price and a level.</summary>
    public static (double P50Micros, double P99Micros) RunGrouped(string folder, int actions = 20_000)
        => WithStore(folder, store =>
        {
            for (var i = 0; i < 500; i++)
                WriteGroup(store, i);
            var micros = new double[actions];
            for (var i = 0; i < actions; i++)
            {
                var start = Stopwatch.GetTimestamp();
                WriteGroup(store, 500 + i);
                micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            return Percentiles(micros);
        });

    /// <summary>Time from a write until it is committed to the file, for writes one frame (1/60 s) apart.</summary>
    public static (double P50Micros, double P99Micros) CommitLatency(string folder, int writes = 300)
        => WithStore(folder, store =>
        {
            var micros = new double[writes];
            for (var i = 0; i < writes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Write(store, i);
                var target = store.WriteCount;
                while (store.CommittedCount < target)
                    Thread.SpinWait(20);
                micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                Thread.Sleep(16);
            }
            return Percentiles(micros);
        });

    private static (double, double) WithStore(string folder, Func<SqlitePrefStore, (double, double)> measure)
    {
        var path = Path.Combine(folder, "bench-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8] + ".db");
        Directory.CreateDirectory(folder);
        try
        {
            using var store = SqlitePrefStore.Open(path, new EngineLog());
            return measure(store);
        }
        finally
        {
            foreach (var suffix in PrefFileCheck.Journals.Append(PrefStoreLock.Suffix).Prepend(""))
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

    private static void WriteGroup(SqlitePrefStore store, int i) => store.WriteTogether(() =>
    {
        store.SetInt("bench.balance", -i);
        store.SetInt("bench.price", i * 1000);
        store.SetInt("bench.level", i);
    });

    private static (double, double) Percentiles(double[] micros)
    {
        Array.Sort(micros);
        return (At(micros, 0.50), At(micros, 0.99));
    }

    private static double At(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
