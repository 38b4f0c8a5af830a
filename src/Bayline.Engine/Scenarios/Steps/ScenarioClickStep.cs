using System.Numerics;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>click X Y: presses and releases the pointer at a point of the 1280×720 canvas; the UI handles the click at once.</summary>
public sealed class ScenarioClickStep(Vector2 point) : ScenarioStep
{
    public Vector2 Point { get; } = point;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        var input = context.Runtime.Input;
        input.Click(Canvas.ReferenceToScreen(Point, input.ScreenSize));
        context.Runtime.Ui.Process();
        yield break;
    }
}
