namespace Bayline.Engine;

/// <summary>press BUTTON: clicks the shown button of that object name, as the player would.</summary>
public sealed class ScenarioPressStep(string button) : ScenarioStep
{
    public string Button { get; } = button;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        context.Host.Press(Button);
        yield break;
    }
}
