using Bayline.Engine.Scenarios.Conditions;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>expect …: checks a condition now; a failure is counted and the run goes on.</summary>
public sealed class ScenarioExpectStep(ScenarioCondition condition) : ScenarioStep
{
    public ScenarioCondition Condition { get; } = condition;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        var check = Condition.Check(context);
        yield return check.Holds ? ScenarioOutcome.Pass() : ScenarioOutcome.Fail(check.Describe());
    }
}
