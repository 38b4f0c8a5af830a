namespace Bayline.Engine.Scenarios;

/// <summary>Every problem found in a scenario before any of it ran.</summary>
public sealed class ScenarioParseException(IReadOnlyList<ScenarioProblem> problems)
    : Exception(string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<ScenarioProblem> Problems { get; } = problems;
}
