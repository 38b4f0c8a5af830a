using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;

// Writes a counter into the progress store as fast as it can and prints the counter's value each time the
// store reports a later write committed; the crash test kills this process mid-write and checks that the
// store kept everything reported. It stops by itself after a minute, in case nobody kills it.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Bayline.PrefsCrashChild <progress.db>");
    return 2;
}

var store = SqlitePrefStore.Open(args[0], new EngineLog());
var written = new Queue<(long Write, int Counter)>();
var reported = 0;
var clock = Stopwatch.StartNew();
Console.WriteLine("ready");
for (var i = store.GetInt("counter") + 1; clock.Elapsed < TimeSpan.FromMinutes(1); i++)
{
    store.SetFloat("counter.half", i / 2f);
    store.SetInt("counter", i);
    written.Enqueue((store.WriteCount, i));
    var committed = store.CommittedCount;
    var latest = reported;
    while (written.Count > 0 && written.Peek().Write <= committed)
        latest = written.Dequeue().Counter;
    if (latest != reported)
    {
        Console.WriteLine(latest);
        reported = latest;
    }
}
store.Dispose();
return 0;
