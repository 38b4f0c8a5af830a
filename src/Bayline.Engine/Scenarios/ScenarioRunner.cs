using Bayline.Engine.Hosting;

namespace Bayline.Engine.Scenarios;

/// <summary>
/// Runs a parsed scenario against a game: actions through the host, frames through the frame driver (headless
/// by default), or frame by frame from a host that owns its loop. Prints one line per expectation and closes
/// with "N passed, M failed".
/// </summary>
public sealed class ScenarioRunner(HeadlessHost host, TextWriter output, IFrameDriver? frames = null)
{
    private readonly IFrameDriver frames = frames ?? new HeadlessFrameDriver(host);

    /// <summary>Reasons the scenario cannot run in this game (unknown scenes…), all found before any step runs.</summary>
    public IReadOnlyList<ScenarioProblem> Validate(ScenarioScript script)
    {
        var problems = new List<ScenarioProblem>();
        foreach (var step in script.Steps)
            if (step.Validate(host.Runtime) is { } reason)
                problems.Add(new ScenarioProblem(script.File, step.Line, reason));
        return problems;
    }

    /// <summary>Validates, then runs every step to the end; throws ScenarioParseException when the scenario cannot run at all.</summary>
    public ScenarioResult Run(ScenarioScript script)
    {
        var run = Start(script, frames.CanScreenshot ? frames.Screenshot : null);
        while (run.Advance())
            frames.Frame();
        return run.Result!;
    }

    /// <summary>Validates and returns the run for a host whose own loop steps the frames; screenshot saves its next drawn frame.</summary>
    public ScenarioRun Start(ScenarioScript script, Action<string>? screenshot)
    {
        var problems = Validate(script);
        if (problems.Count > 0)
            throw new ScenarioParseException(problems);
        return new ScenarioRun(script, new ScenarioContext(host, output, screenshot));
    }
}
