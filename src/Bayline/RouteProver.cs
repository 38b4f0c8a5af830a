using System.Collections.Concurrent;
using System.Diagnostics;
using Bayline.Engine.Hosting;
using Bayline.Engine.Prefs;
using Bayline.Game.Content;

namespace Bayline;

/// <summary>
/// Proves a route drivable for the route maker and the "Your routes" list: a second copy of the game runs
/// --check-route on it, headless and on no saved game, since the autopilot needs a level scene of its own and the
/// window's run is using its one. A drive called off, out of time, or still running when this process ends is
/// killed with everything it started.
/// </summary>
public static class RouteProver
{
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private static readonly ConcurrentDictionary<int, Process> Running = new();

    static RouteProver() => AppDomain.CurrentDomain.ProcessExit += (_, _) => KillAll();

    /// <summary>How many drives are running now.</summary>
    public static int RunningCount => Running.Count;

    public static async Task<RouteProof> Run(string file, string contentRoot, CancellationToken callOff = default)
    {
        var start = StartInfo(file, contentRoot);
        if (start == null)
            return RouteProof.Undecided("the route could not be driven: this copy of the game cannot start another");
        Process? child = null;
        using var timeout = new CancellationTokenSource(Patience);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, callOff);
        try
        {
            child = Process.Start(start)!;
            Running[child.Id] = child;
            var output = child.StandardOutput.ReadToEndAsync(either.Token);
            _ = child.StandardError.ReadToEndAsync(either.Token);
            await child.WaitForExitAsync(either.Token);
            var line = (await output).Trim();
            return child.ExitCode switch
            {
                ExitCodes.Ok => new RouteProof(true, line),
                ExitCodes.Failed when line.Length > 0 => new RouteProof(false, line),
                _ => RouteProof.Undecided(line.Length > 0 ? line : $"the check ended with code {child.ExitCode}"),
            };
        }
        catch (OperationCanceledException)
        {
            // A check that ran out of time or was called off must not go on driving in the background.
            Kill(child);
            return RouteProof.Undecided(callOff.IsCancellationRequested ? "the check was called off"
                : $"the autopilot did not finish the route within {Patience.TotalMinutes:0} minutes");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Kill(child);
            return RouteProof.Undecided($"the route could not be driven: {e.Message}");
        }
        finally
        {
            if (child != null)
            {
                Running.TryRemove(child.Id, out _);
                child.Dispose();
            }
        }
    }

    private static void KillAll()
    {
        foreach (var child in Running.Values)
            Kill(child);
    }

    private static void Kill(Process? child)
    {
        try
        {
            if (child is { HasExited: false })
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit(2000);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It ended on its own meanwhile.
        }
    }

    private static ProcessStartInfo? StartInfo(string file, string contentRoot)
    {
        if (SelfCommand.For(typeof(RouteProver).Assembly) is not var (process, leading))
            return null;
        var start = new ProcessStartInfo(process) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in leading)
            start.ArgumentList.Add(arg);
        foreach (var arg in new[] { "--check-route", file, "--content", contentRoot })
            start.ArgumentList.Add(arg);
        // The check keeps no saved game: it must not reach for the player's, which the window holds locked.
        start.Environment.Remove(PrefLocation.FolderVariable);
        return start;
    }
}
