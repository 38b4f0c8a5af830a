/*
 * Lets a scenario pass a set number of frames, one per null; zero or less passes none.
 */
namespace Bayline.Engine.Scenarios.Steps;

/// <summary>wait N frames.</summary>
public sealed class ScenarioWaitFramesStep(int frames) : ScenarioStep
{
    public int Frames { get; } = frames;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        for (var i = 0; i < Frames; i++)
            yield return null;
    }
}
