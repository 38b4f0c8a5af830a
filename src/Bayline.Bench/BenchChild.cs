using System.Diagnostics;
using System.Globalization;
using Bayline.Engine.Hosting;

namespace Bayline.Bench;

/// <summary>
/// A process the bench starts beside itself and reads the figures of: the plain raylib yardstick, or a fresh
/// copy of the game timed to its first frame or measuring one scene in the window. Lines are "name value" or "name: value unit".
/// </summary>
public static class BenchChild
{
    /// <summary>Set in a copy of the game started by the bench: it opens the window, times its first frame and exits.</summary>
    public const string StartupOnlyVariable = "BAYLINE_BENCH_STARTUP_ONLY";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>The plain raylib program beside the game's own files; null (and why) when it could not run.</summary>
    internal static Dictionary<string, double>? Baseline(TextWriter errors, params string[] args)
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Bayline.Baseline.exe" : "Bayline.Baseline");
        var dll = Path.Combine(AppContext.BaseDirectory, "Bayline.Baseline.dll");
        if (File.Exists(apphost))
            return Run(errors, apphost, args);
        if (File.Exists(dll))
            return Run(errors, "dotnet", [dll, .. args]);
        errors.WriteLine("bench: the baseline program is not beside the game; build the solution");
        return null;
    }

    /// <summary>The game started afresh the way it was started now, with --bench and one variable telling the copy what to measure.</summary>
    internal static Dictionary<string, double>? Game(TextWriter errors, IBenchGame game, string variable, string value)
    {
        if (SelfCommand.For(System.Reflection.Assembly.GetEntryAssembly() ?? typeof(BenchChild).Assembly) is not var (self, leading))
            return null;
        var args = new List<string>(leading);
        args.Add("--bench");
        args.AddRange(game.CopyArguments);
        return Run(errors, self, args, (variable, value));
    }

    private static Dictionary<string, double>? Run(TextWriter errors, string file, IEnumerable<string> args, (string Name, string Value)? variable = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (variable is var (name, value))
            start.Environment[name] = value;
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("no process");
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                errors.WriteLine($"bench: {Path.GetFileName(file)} did not finish within {Limit.TotalSeconds} s");
                return null;
            }
            if (process.ExitCode != 0)
            {
                errors.WriteLine($"bench: {Path.GetFileName(file)} exited with {process.ExitCode}: {stderr.Result.Trim()}");
                return null;
            }
            return Parse(stdout);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            errors.WriteLine($"bench: could not start {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>"name value" and "name: value unit" lines; anything else is left out.</summary>
    public static Dictionary<string, double> Parse(string text)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2)
                continue;
            if (double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                figures[parts[0].TrimEnd(':')] = value;
        }
        return figures;
    }
}
