using Bayline.Engine.Hosting;
using Bayline.Engine.UI;

namespace Bayline;

/// <summary>Reads the command line and starts the mode it names; every expected failure ends in a message and an exit code.</summary>
public static class Launcher
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            errors.WriteLine($"Bayline: {error}");
            errors.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }
        try
        {
            return options.Mode switch
            {
                RunMode.Help => Help(output),
                RunMode.Version => Version(output),
                RunMode.WriteIcon => IconFiles.WriteAll(options.IconDirectory!, output),
                RunMode.Scenario => ScenarioMode.Run(options, output, errors),
                RunMode.Autoplay => AutoplayMode.Run(options, output, errors),
                RunMode.CheckRoute => CheckRouteMode.Run(options, output, errors),
                RunMode.Bench => BenchMode.Run(options, output, errors),
                RunMode.Smoke => WindowLauncher.Smoke(options, errors),
                _ => WindowLauncher.Play(options, errors),
            };
        }
        catch (Exception e)
        {
            return Failure(e, errors);
        }
    }

    /// <summary>What a mode's failure prints and the exit code it gives.</summary>
    public static int Failure(Exception e, TextWriter errors)
    {
        switch (e)
        {
            case LaunchException launch:
                errors.WriteLine($"Bayline: {launch.Message}");
                return launch.ExitCode;
            // The display was there when the launch looked, and had gone (or stopped answering) when the window opened.
            case Engine.Raylib.NoDisplayException display:
                errors.WriteLine(display.Message);
                return ExitCodes.NoDisplay;
            default:
                // A fault of the game itself: the whole report helps whoever files the bug.
                errors.WriteLine($"Bayline stopped by an unexpected error: {e}");
                return ExitCodes.Failed;
        }
    }

    private static int Version(TextWriter output)
    {
        output.WriteLine($"Bayline {Game.Frontend.GameVersion.Text}");
        return ExitCodes.Ok;
    }

    private static int Help(TextWriter output)
    {
        output.WriteLine(CommandLine.Usage);
        return ExitCodes.Ok;
    }
}
