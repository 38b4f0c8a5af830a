/*
 * Parses the two forms of the clock step into one object and applies it to the runtime's
 * SettableClock. A non-null Moment selects setting the clock; otherwise it is advanced by By.
 */
using Bayline.Engine.Platform;

namespace Bayline.Engine.Scenarios.Steps;

/// <summary>clock set MOMENT, or clock advance N hours|minutes|seconds: moves the game's wall clock, which then runs on with the frames.</summary>
public sealed class ScenarioClockStep : ScenarioStep
{
    public const string Usage = "clock set yyyy-MM-ddTHH:mm:ss, or clock advance N hours|minutes|seconds";

    private ScenarioClockStep(DateTime? moment, TimeSpan by)
    {
        Moment = moment;
        By = by;
    }

    /// <summary>The moment to set, or null for a step that moves the clock on by <see cref="By"/>.</summary>
    public DateTime? Moment { get; }
    /// <summary>
    /// Zero when Moment is set; otherwise above zero, as Parse refuses a count of 0.
    /// </summary>
    public TimeSpan By { get; }

    public static ScenarioClockStep Parse(IReadOnlyList<string> w)
    {
        // The counts include the step's own word at index 0, so extra or missing words fall
        // through to the usage message.
        if (w.Count == 3 && w[1] == "set")
        {
            if (!SettableClock.TryParseMoment(w[2], out var moment))
                throw new ScenarioArgumentException($"'{w[2]}' is not a local time written as {SettableClock.MomentFormat}");
            return new ScenarioClockStep(moment, TimeSpan.Zero);
        }
        if (w.Count == 4 && w[1] == "advance")
        {
            // NumberStyles.None admits digits only, so "-5", "+5" and "1.5" are refused.
            if (!int.TryParse(w[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n <= 0)
                throw new ScenarioArgumentException($"'{w[2]}' is not a whole number above 0");
            // "clock advance 90 minutes" gives 01:30:00.
            var by = w[3] switch
            {
                "hours" or "hour" => TimeSpan.FromHours(n),
                "minutes" or "minute" => TimeSpan.FromMinutes(n),
                "seconds" or "second" => TimeSpan.FromSeconds(n),
                _ => throw new ScenarioArgumentException($"'{w[3]}' is not hours, minutes or seconds"),
            };
            return new ScenarioClockStep(null, by);
        }
        throw new ScenarioArgumentException($"the clock step reads: {Usage}");
    }

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        // The clock is looked up when the step runs, because parsing has no runtime to ask.
        var clock = SettableClock.Of(context.Runtime);
        if (Moment is { } moment)
            clock.Set(moment);
        else
            clock.Advance(By);
        yield break;
    }
}
