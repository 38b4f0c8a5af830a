using Bayline.Engine.Hosting;
using Bayline.Engine.Scenarios;

namespace Bayline;

/// <summary>--scenario FILE: reads the whole file first, then runs it headless or in the window.</summary>
public static class ScenarioMode
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (!options.Headless && WindowLauncher.NoDisplay(errors) is { } code)
            return code;
        using var session = GameSession.Create(options, StoreKind.Memory, errors);
        try
        {
            // Parsed after the game is registered, so the game's types can be named in field steps.
            var script = ScenarioParser.ParseFile(options.ScenarioFile!);
            if (options.Headless)
                return new ScenarioRunner(new HeadlessHost(session.Runtime), output).Run(script).ExitCode;
            return WindowLauncher.RunScenario(session, script, output, errors);
        }
        catch (ScenarioParseException e)
        {
            foreach (var problem in e.Problems)
                errors.WriteLine(problem);
            return ExitCodes.Usage;
        }
    }
}
