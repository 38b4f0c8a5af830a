using System.Reflection;
using Bayline.Engine.Scenarios.Steps;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios;

/// <summary>
/// A scenario in progress, for a host that owns its loop: call <see cref="Advance"/> before every frame; it
/// runs steps until one needs a frame to pass (true) or the scenario is over (false, and Result is set).
/// </summary>
public sealed class ScenarioRun
{
    private readonly ScenarioScript script;
    private readonly ScenarioContext context;
    private int index = -1;
    private IEnumerator<ScenarioOutcome?>? current;
    private ScenarioOutcome? outcome;
    private int passed;
    private int failed;

    internal ScenarioRun(ScenarioScript script, ScenarioContext context)
    {
        this.script = script;
        this.context = context;
    }

    public ScenarioResult? Result { get; private set; }

    public bool Advance()
    {
        while (Result == null)
        {
            if (current == null)
            {
                if (++index >= script.Steps.Count)
                {
                    Finish(null);
                    break;
                }
                current = script.Steps[index].Run(context).GetEnumerator();
                outcome = null;
            }
            if (Resume(out var next))
            {
                if (next == null)
                    return true;
                outcome = next;
                continue;
            }
            current.Dispose();
            current = null;
            if (Report(script.Steps[index], outcome ?? ScenarioOutcome.Done))
                Finish(script.Steps[index].Line);
        }
        return false;
    }

    private bool Resume(out ScenarioOutcome? next)
    {
        next = null;
        try
        {
            if (!current!.MoveNext())
                return false;
            next = current.Current;
            return true;
        }
        catch (Exception e)
        {
            outcome = ScenarioOutcome.Stop(Reason(e));
            return false;
        }
    }

    // A press on a hidden button, an object that is not there, a scene builder or a script that throws: the step failed.
    private static string Reason(Exception e) => e switch
    {
        TargetInvocationException { InnerException: { } inner } => $"{inner.GetType().Name}: {inner.Message}",
        InvalidOperationException or ArgumentException or TimeoutException or ScenarioArgumentException => e.Message,
        _ => $"{e.GetType().Name}: {e.Message}",
    };

    /// <summary>Prints the step's line; true when the run stops here.</summary>
    private bool Report(ScenarioStep step, ScenarioOutcome o)
    {
        var output = context.Output;
        switch (o.Verdict)
        {
            case ScenarioVerdict.Passed:
                passed++;
                output.WriteLine($"ok line {step.Line}: {step.Text}" + (o.Message.Length > 0 ? $" ({o.Message})" : ""));
                break;
            case ScenarioVerdict.Failed:
                failed++;
                output.WriteLine($"FAIL line {step.Line}: {o.Message}");
                break;
            case ScenarioVerdict.Stopped:
                failed++;
                output.WriteLine($"FAIL line {step.Line}: {step.Text}: {o.Message}");
                return true;
            case ScenarioVerdict.Note:
                output.WriteLine($"note line {step.Line}: {o.Message}");
                break;
        }
        return false;
    }

    private void Finish(int? stoppedAt)
    {
        if (stoppedAt is { } line)
            context.Output.WriteLine($"stopped at line {line}; {script.Steps.Count(s => s.Line > line)} later steps did not run");
        Result = new ScenarioResult(passed, failed, stoppedAt);
        context.Output.WriteLine(Result.Summary);
    }
}
