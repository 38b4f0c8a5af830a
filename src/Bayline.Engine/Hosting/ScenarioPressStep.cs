namespace Bayline.Engine;

/// <summary>
/// press BUTTON: clicks the button of that object name at its centre through the UI event system, as the player
/// would. A button that is hidden, covered or out of reach fails the step, saying why.
/// </summary>
public sealed class ScenarioPressStep(string button) : ScenarioStep
{
    public string Button { get; } = button;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        var button = context.Host.FindButton(Button);
        var aim = context.Runtime.Ui.Aim(button);
        if (!aim.CanClick)
        {
            yield return ScenarioOutcome.Stop(aim.Problem!);
            yield break;
        }
        var clicks = button.ClickCount;
        context.Runtime.Input.Click(aim.Screen);
        context.Runtime.Ui.Process();
        if (button.ClickCount == clicks)
            yield return ScenarioOutcome.Stop($"the click at ({aim.Reference.X:0}, {aim.Reference.Y:0}) did not reach button '{Button}'");
    }
}
