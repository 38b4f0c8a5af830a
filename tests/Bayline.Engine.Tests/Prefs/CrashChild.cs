using System.Diagnostics;

namespace Bayline.Engine.Tests.Prefs;

/// <summary>Starts Bayline.PrefsCrashChild on a store: it prints "ready" once the store is open, then a counter as writes commit.</summary>
internal static class CrashChild
{
    public static Process Start(string storePath, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Bayline.PrefsCrashChild.dll"));
        start.ArgumentList.Add(storePath);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
