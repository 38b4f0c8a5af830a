namespace Bayline.Engine.Scenarios.Conditions;

/// <summary>key NAME absent: the store holds nothing under the key; an absent key and an empty or zero one read alike otherwise.</summary>
internal sealed class ScenarioKeyAbsentCondition(string key) : ScenarioCondition
{
    public override ScenarioCheck Check(ScenarioContext context)
    {
        var prefs = context.Runtime.Platform.Prefs;
        return new ScenarioCheck(!prefs.HasKey(key), $"{key} absent", prefs.HasKey(key) ? "present" : "absent");
    }
}
