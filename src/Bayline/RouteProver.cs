using System.Diagnostics;
using Bayline.Engine;

namespace Bayline;

/// <summary>
/// Proves a route drivable for the route maker: a second copy of the game runs --check-route on it, headless and
/// on no saved game, since the autopilot needs a level scene of its own and the window's run is using its one.
/// </summary>
public static class RouteProver
{
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static async Task<(bool Drivable, string Line)> Run(string file, string contentRoot)
    {
        var start = StartInfo(file, contentRoot);
        if (start == null)
            return (false, "the route could not be driven: this copy of the game cannot start another");
        Process? child = null;
        try
        {
            child = Process.Start(start)!;
            using var timeout = new CancellationTokenSource(Patience);
            var output = child.StandardOutput.ReadToEndAsync(timeout.Token);
            await child.WaitForExitAsync(timeout.Token);
            var line = (await output).Trim();
            return (child.ExitCode == ExitCodes.Ok, line.Length > 0 ? line : $"the check ended with code {child.ExitCode}");
        }
        catch (OperationCanceledException)
        {
            // A check that ran out of time must not go on driving in the background.
            try
            {
                child?.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended on its own meanwhile.
            }
            return (false, $"the autopilot did not finish the route within {Patience.TotalMinutes:0} minutes");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return (false, $"the route could not be driven: {e.Message}");
        }
        finally
        {
            child?.Dispose();
        }
    }

    private static ProcessStartInfo? StartInfo(string file, string contentRoot)
    {
        var process = Environment.ProcessPath;
        if (process == null)
            return null;
        var start = new ProcessStartInfo(process) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as `dotnet Bayline.dll`, the host needs the game's own assembly first.
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(RouteProver).Assembly.Location);
        foreach (var arg in new[] { "--check-route", file, "--content", contentRoot })
            start.ArgumentList.Add(arg);
        // The check keeps no saved game: it must not reach for the player's, which the window holds locked.
        start.Environment.Remove(PrefLocation.FolderVariable);
        return start;
    }
}
