using System.Reflection;

namespace Bayline.Engine;

/// <summary>
/// Runs a parsed scenario against a game: actions through the host, frames through the frame driver (headless
/// or a window). Prints one line per expectation and closes with "N passed, M failed".
/// </summary>
public sealed class ScenarioRunner
{
    private readonly ScenarioContext context;

    public ScenarioRunner(HeadlessHost host, TextWriter output, IFrameDriver? frames = null)
        => context = new ScenarioContext(host, frames ?? new HeadlessFrameDriver(host), output);

    /// <summary>Reasons the scenario cannot run in this game (unknown scenes…), all found before any step runs.</summary>
    public IReadOnlyList<ScenarioProblem> Validate(ScenarioScript script)
    {
        var problems = new List<ScenarioProblem>();
        foreach (var step in script.Steps)
            if (step.Validate(context.Runtime) is { } reason)
                problems.Add(new ScenarioProblem(script.File, step.Line, reason));
        return problems;
    }

    /// <summary>Validates, then runs every step; throws ScenarioParseException when the scenario cannot run at all.</summary>
    public ScenarioResult Run(ScenarioScript script)
    {
        var problems = Validate(script);
        if (problems.Count > 0)
            throw new ScenarioParseException(problems);
        var output = context.Output;
        int passed = 0, failed = 0;
        int? stoppedAt = null;
        foreach (var step in script.Steps)
        {
            var outcome = RunStep(step);
            switch (outcome.Verdict)
            {
                case ScenarioVerdict.Passed:
                    passed++;
                    output.WriteLine($"ok line {step.Line}: {step.Text}" + (outcome.Message.Length > 0 ? $" ({outcome.Message})" : ""));
                    break;
                case ScenarioVerdict.Failed:
                    failed++;
                    output.WriteLine($"FAIL line {step.Line}: {outcome.Message}");
                    break;
                case ScenarioVerdict.Stopped:
                    failed++;
                    output.WriteLine($"FAIL line {step.Line}: {step.Text}: {outcome.Message}");
                    stoppedAt = step.Line;
                    break;
                case ScenarioVerdict.Note:
                    output.WriteLine($"note line {step.Line}: {outcome.Message}");
                    break;
            }
            if (stoppedAt != null)
                break;
        }
        if (stoppedAt is { } line)
        {
            var left = script.Steps.Count(s => s.Line > line);
            output.WriteLine($"stopped at line {line}; {left} later steps did not run");
        }
        var result = new ScenarioResult(passed, failed, stoppedAt);
        output.WriteLine(result.Summary);
        return result;
    }

    private ScenarioOutcome RunStep(ScenarioStep step)
    {
        try
        {
            return step.Run(context);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            return ScenarioOutcome.Stop($"{e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or TimeoutException or ScenarioArgumentException)
        {
            return ScenarioOutcome.Stop(e.Message);
        }
        catch (Exception e)
        {
            // A scene builder or a script that throws is the game's fault; report it as the step's failure.
            return ScenarioOutcome.Stop($"{e.GetType().Name}: {e.Message}");
        }
    }
}
