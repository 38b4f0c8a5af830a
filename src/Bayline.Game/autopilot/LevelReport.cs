using System.Globalization;

namespace Bayline.Game.Autopilot;

/// <summary>
/// One level (or a route of the player's own, by its name) as the autoplay run saw it, and its line in the run's
/// output. A newcomer's run also tells how often the bus was wedged, how often the refuel panel opened, how many
/// frames the bus was out of the player's sight and the fuel left at the end.
/// </summary>
public sealed record LevelReport(int Level, AutopilotOutcome Outcome, double Seconds, int CoinsGained, string? Route = null, NewcomerCounts? Newcomer = null)
{
    public bool Completed => Outcome.Completed;

    public string Line()
    {
        var c = CultureInfo.InvariantCulture;
        var what = Route == null ? string.Format(c, "level {0}", Level) : $"route \"{Route}\"";
        if (Completed)
        {
            var line = string.Format(c, "{0}: completed in {1:N0} frames ({2:0.0} s), {3}{4} coins, {5}", what, Outcome.Frames, Seconds, CoinsGained >= 0 ? "+" : "", CoinsGained, Count(Outcome.Bumps, "bump"));
            return Newcomer is { } n ? line + n.Tail() : line;
        }
        var p = Outcome.BusPosition;
        var failed = string.Format(c, "{0}: FAILED at {1} (bus at {2:0.0},{3:0.0}): {4}", what, Outcome.Stage, p.X, p.Y, Outcome.Reason);
        return Newcomer is { } m ? failed + " (" + m.Tail()[2..] + ")" : failed;
    }

    public static string Count(int n, string what) => string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", n, what, n == 1 ? "" : "s");
}
