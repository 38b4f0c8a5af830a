namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>not CONDITION: holds when the condition does not; a condition that could not be checked fails either way.</summary>
public sealed class ScenarioNotCondition(ScenarioCondition inner) : ScenarioCondition
{
    public ScenarioCondition Inner { get; } = inner;

    public override ScenarioCheck Check(ScenarioContext context)
    {
        var check = Inner.Check(context);
        if (check.Broken)
            return check with { Expected = "not " + check.Expected };
        return new ScenarioCheck(!check.Holds, "not " + check.Expected, check.Actual);
    }
}
