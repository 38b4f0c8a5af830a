using Bayline.Engine.Scenarios.Steps;

namespace Bayline.Engine.Scenarios;

/// <summary>A parsed scenario: its steps in file order.</summary>
public sealed class ScenarioScript(string file, IReadOnlyList<ScenarioStep> steps)
{
    public string File { get; } = file;
    public IReadOnlyList<ScenarioStep> Steps { get; } = steps;
}
