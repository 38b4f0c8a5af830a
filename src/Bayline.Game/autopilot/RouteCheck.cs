using System.Globalization;
using System.Numerics;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Autopilot;

/// <summary>
/// The verdict on a route of the player's own, in one line: drivable, with what it holds and how long the
/// autopilot took, or the first reason it is not (the lint's, or where the autopilot was held up).
/// </summary>
public static class RouteCheck
{
    /// <summary>The drivable line; with the newcomer's drives, the slowest of them is named as well.</summary>
    public static string Drivable(RouteFile route, LevelReport autopilot, IReadOnlyList<LevelReport>? newcomer = null)
    {
        var data = route.Data!;
        var parts = new List<string> { Count(data.Bays.Count, "bay") };
        if (data.Tolls.Count > 0)
            parts.Add(Count(data.Tolls.Count, "toll"));
        if (data.FuelStations.Count > 0)
            parts.Add(Count(data.FuelStations.Count, "fuel station"));
        parts.Add(Metres(data.RouteLength) + " m");
        parts.Add(string.Format(CultureInfo.InvariantCulture, "autopilot {0:0} s", autopilot.Seconds));
        if (newcomer is { Count: > 0 })
            parts.Add(string.Format(CultureInfo.InvariantCulture, "newcomer {0:0} s", newcomer.Max(r => r.Seconds)));
        return $"route \"{route.Name}\": drivable, {string.Join(", ", parts)}";
    }

    public static string NotDrivable(RouteFile route, string reason) => $"route \"{route.Name}\": not drivable: {reason}";

    /// <summary>Where and why the autopilot (or the newcomer) stopped short, named by the streets it stood on.</summary>
    public static string Held(AutopilotOutcome outcome, double seconds, WorldMap world, string driver = "autopilot")
    {
        var p = outcome.BusPosition;
        var c = CultureInfo.InvariantCulture;
        return string.Format(c, "the {0} stopped {1} (x {2:0}, z {3:0}) after {4:0} s, on its way to the {5}: {6}",
            driver, Place(p, world), p.X, p.Y, seconds, outcome.Stage, outcome.Reason);
    }

    /// <summary>
    /// Why a newcomer's drive makes the route not drivable: the first time the bus was wedged, else where it
    /// stopped short; null for a drive that went through without a wedge.
    /// </summary>
    public static string? NewcomerFault(LevelReport drive, WorldMap world)
    {
        if (drive.Newcomer is { FirstWedgePlace: { } p } counts)
            return string.Format(CultureInfo.InvariantCulture, "the newcomer wedged {0} (x {1:0}, z {2:0}) after {3:0} s",
                Place(p, world), p.X, p.Y, counts.FirstWedgeAfter);
        return drive.Completed ? null : Held(drive.Outcome, drive.Seconds, world, "newcomer");
    }

    /// <summary>"on King St", "at the corner of King St and Bay Rd", or "off the road".</summary>
    public static string Place(Vector2 p, WorldMap world)
    {
        var roads = world.Roads.Where(r => r.Covers(p, 0f)).Select(r => r.Name).Distinct().ToList();
        return roads.Count switch
        {
            0 => "off the road",
            1 => "on " + roads[0],
            _ => $"at the corner of {roads[0]} and {roads[1]}",
        };
    }

    private static string Count(int n, string what) => n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : "s");

    private static string Metres(float m)
        => ((int)MathF.Round(m)).ToString("#,0", new NumberFormatInfo { NumberGroupSeparator = " " });
}
