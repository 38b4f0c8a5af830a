using Bayline.Engine.Input;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>hold KEY / release KEY: the key stays down from this frame until it is released.</summary>
public sealed class ScenarioKeyStep(Key key, bool down) : ScenarioStep
{
    public Key Key { get; } = key;
    public bool Down { get; } = down;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        context.Runtime.Input.SetKey(Key, Down);
        yield break;
    }
}
