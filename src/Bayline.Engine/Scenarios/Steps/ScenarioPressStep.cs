using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>
/// press BUTTON: clicks the button of that object name at its centre through the UI event system, as the player
/// would. A button that is hidden, covered or out of reach fails the step, saying why.
/// </summary>
public sealed class ScenarioPressStep(string button) : ScenarioStep
{
    public string Button { get; } = button;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        if (context.Host.TryPress(Button) is { } problem)
            yield return ScenarioOutcome.Stop(problem);
    }
}
