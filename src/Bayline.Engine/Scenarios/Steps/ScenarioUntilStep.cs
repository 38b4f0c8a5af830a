/*
 * Checks a condition once per frame, starting before any frame passes, and ends the step with a
 * pass when it holds or a stop when the frame budget is spent.
 */
using Bayline.Engine.Scenarios.Conditions;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>until … [within N frames]: runs frames until the condition holds; if it never does, the run stops.</summary>
public sealed class ScenarioUntilStep(ScenarioCondition condition, int maxFrames) : ScenarioStep
{
    public const int DefaultMaxFrames = 600;

    public ScenarioCondition Condition { get; } = condition;
    public int MaxFrames { get; } = maxFrames;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        for (var frames = 0; ; frames++)
        {
            var check = Condition.Check(context);
            if (check.Holds)
            {
                yield return ScenarioOutcome.Pass($"after {frames} frames");
                yield break;
            }
            // Tested after the check, so the last frame still counts: a limit of 2 checks at 0, 1
            // and 2 frames, then stops.
            if (frames == MaxFrames)
            {
                yield return ScenarioOutcome.Stop($"not reached within {MaxFrames} frames: {check.Describe()}");
                yield break;
            }
            yield return null;
        }
    }
}
