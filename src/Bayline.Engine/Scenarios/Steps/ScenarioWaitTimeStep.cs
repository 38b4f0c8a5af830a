using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>wait S seconds (scaled game time, slowed by pause) or wait S real-seconds (not slowed).</summary>
public sealed class ScenarioWaitTimeStep(double seconds, bool real) : ScenarioStep
{
    // A scaled wait at a tiny time scale could otherwise run for hours.
    private const int MaxFrames = 1_000_000;

    public double Seconds { get; } = seconds;
    public bool Real { get; } = real;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        var time = context.Runtime.Time;
        if (!Real && time.TimeScale <= 0f)
        {
            yield return ScenarioOutcome.Stop("scaled time cannot pass while the time scale is 0");
            yield break;
        }
        var until = (Real ? time.RealTime : time.Time) + Seconds - 1e-9;
        for (var i = 0; (Real ? time.RealTime : time.Time) < until; i++)
        {
            // Only a press on the overlay can end the suspension, and no step runs while this one waits.
            if (!Real && context.Runtime.Suspended)
            {
                yield return ScenarioOutcome.Stop($"{Seconds} s of game time cannot pass: the game is suspended under '{Suspender(context)}'");
                yield break;
            }
            if (i >= MaxFrames)
            {
                yield return ScenarioOutcome.Stop($"{Seconds} s did not pass within {MaxFrames} frames (time scale {time.TimeScale})");
                yield break;
            }
            yield return null;
        }
    }

    // The shown canvas that owns the input while the world stands still: a service's full-screen screen first.
    private static string Suspender(ScenarioContext context)
    {
        var objects = (context.Scene?.AllObjects ?? []).Concat(context.Runtime.Scenes.PersistentObjects);
        foreach (var o in objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Canvas>() is { Enabled: true, OwnsInput: true, IsService: true })
                return o.Name;
        foreach (var o in objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Canvas>() is { Enabled: true, OwnsInput: true })
                return o.Name;
        return "a full-screen overlay";
    }
}
