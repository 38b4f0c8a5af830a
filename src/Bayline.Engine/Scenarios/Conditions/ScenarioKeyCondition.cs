namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>key NAME TYPE VALUE: the progress store holds this value under the key.</summary>
internal sealed class ScenarioKeyCondition(string key, ScenarioKeyValue expected) : ScenarioCondition
{
    public override ScenarioCheck Check(ScenarioContext context)
    {
        var actual = expected.Read(context.Runtime.Platform.Prefs, key);
        return new ScenarioCheck(ScenarioValue.Same(actual, expected.Value), $"{key} = {ScenarioValue.Show(expected.Value)}", ScenarioValue.Show(actual));
    }
}
