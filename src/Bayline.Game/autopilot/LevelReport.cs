using System.Globalization;

namespace Bayline.Game.Autopilot;

/// <summary>One level (or a route of the player's own, by its name) as the autoplay run saw it, and its line in the run's output.</summary>
public sealed record LevelReport(int Level, AutopilotOutcome Outcome, double Seconds, int CoinsGained, string? Route = null)
{
    public bool Completed => Outcome.Completed;

    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        var what = Route == null ? string.Format(c, "level {0}", Level) : $"route \"{Route}\"";
        if (Completed)
            return string.Format(c, "{0}: completed in {1:N0} frames ({2:0.0} s), {3}{4} coins, {5} {6}", what, Outcome.Frames, Seconds, CoinsGained >= 0 ? "+" : "", CoinsGained, Outcome.Bumps, Outcome.Bumps == 1 ? "bump" : "bumps");
        var p = Outcome.BusPosition;
        return string.Format(c, "{0}: FAILED at {1} (bus at {2:0.0},{3:0.0}): {4}", what, Outcome.Stage, p.X, p.Y, Outcome.Reason);
    }
}
