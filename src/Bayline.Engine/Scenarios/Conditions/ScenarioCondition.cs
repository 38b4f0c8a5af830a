namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>A fact about the running game that expect checks once and until waits for.</summary>
public abstract class ScenarioCondition
{
    public abstract ScenarioCheck Check(ScenarioContext context);
}
