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
                RunMode.Scenario => ScenarioMode.Run(options, output, errors),
                RunMode.Autoplay => AutoplayMode.Run(options, output, errors),
                RunMode.Bench => BenchMode.Run(options, output, errors),
                RunMode.Smoke => WindowLauncher.Smoke(options, errors),
                _ => WindowLauncher.Play(options, errors),
            };
        }
        catch (LaunchException e)
        {
            errors.WriteLine($"Bayline: {e.Message}");
            return e.ExitCode;
        }
        catch (Exception e)
        {
            // A fault of the game itself: the whole report helps whoever files the bug.
            errors.WriteLine($"Bayline stopped by an unexpected error: {e}");
            return ExitCodes.Failed;
        }
    }

    private static int Help(TextWriter output)
    {
        output.WriteLine(CommandLine.Usage);
        return ExitCodes.Ok;
    }
}
