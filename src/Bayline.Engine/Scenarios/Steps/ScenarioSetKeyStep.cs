namespace Bayline.Engine.Scenarios.Steps;

/// <summary>set key NAME TYPE VALUE: writes the progress store, to arrange a saved game.</summary>
internal sealed class ScenarioSetKeyStep(string key, ScenarioKeyValue value) : ScenarioStep
{
    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        value.Write(context.Runtime.Platform.Prefs, key);
        yield break;
    }
}
