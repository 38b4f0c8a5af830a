using System.Numerics;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>
/// drag SLIDER TO: takes the slider's handle with the pointer, moves it over a few frames to the point of that
/// value and lets go, through the UI events as a player's drag; drag X1 Y1 X2 Y2 drags across the 1280×720 canvas,
/// whatever is there. A handle that is hidden or covered fails the step.
/// </summary>
public sealed class ScenarioDragStep : ScenarioStep
{
    public const string Usage = "drag SLIDER VALUE, or drag X1 Y1 X2 Y2";

    /// <summary>Frames the pointer takes from where it went down to where it lets go.</summary>
    public const int MoveFrames = 6;

    private ScenarioDragStep(string? slider, float value, Vector2 from, Vector2 to)
    {
        Slider = slider;
        Value = value;
        From = from;
        To = to;
    }

    /// <summary>The slider's name or path, or null for a drag between two canvas points.</summary>
    public string? Slider { get; }
    public float Value { get; }
    public Vector2 From { get; }
    public Vector2 To { get; }

    public static ScenarioDragStep ToValue(string slider, float value) => new(slider, value, default, default);

    public static ScenarioDragStep Between(Vector2 from, Vector2 to) => new(null, 0f, from, to);

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        var runtime = context.Runtime;
        Vector2 from, to;
        Slider? slider = null;
        if (Slider != null)
        {
            slider = context.Host.FindControl(Slider) as Slider ?? throw new InvalidOperationException($"'{Slider}' is a button, not a slider");
            if (Value < slider.MinValue || Value > slider.MaxValue)
                throw new InvalidOperationException($"{Value} lies outside slider '{Slider}' ({slider.MinValue} to {slider.MaxValue})");
            var start = runtime.Ui.Aim(slider);
            if (!start.CanClick)
                throw new InvalidOperationException(start.Problem);
            from = start.Screen;
            to = Canvas.ReferenceToScreen(UiEventSystem.HandlePoint(slider, Value), runtime.Input.ScreenSize);
        }
        else
        {
            from = Canvas.ReferenceToScreen(From, runtime.Input.ScreenSize);
            to = Canvas.ReferenceToScreen(To, runtime.Input.ScreenSize);
        }
        runtime.Input.SetPointer(from, true);
        runtime.Ui.Process();
        for (var i = 1; i <= MoveFrames; i++)
        {
            runtime.Input.SetPointer(Vector2.Lerp(from, to, i / (float)MoveFrames), true);
            yield return null;
        }
        runtime.Input.SetPointer(to, false);
        runtime.Ui.Process();
        if (slider != null && !ScenarioValue.Same(slider.Value, Value))
            yield return ScenarioOutcome.Stop($"the handle of '{Slider}' was let go at {ScenarioValue.Show(slider.Value)}, not {ScenarioValue.Show(Value)}");
    }
}
