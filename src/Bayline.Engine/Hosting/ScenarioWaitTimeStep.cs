namespace Bayline.Engine;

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
            if (i >= MaxFrames)
            {
                yield return ScenarioOutcome.Stop($"{Seconds} s did not pass within {MaxFrames} frames (time scale {time.TimeScale})");
                yield break;
            }
            yield return null;
        }
    }
}
