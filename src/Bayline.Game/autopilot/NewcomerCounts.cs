using System.Globalization;
using System.Numerics;

namespace Bayline.Game.Autopilot;

/// <summary>
/// What a newcomer's level run counts beyond the autopilot's line: wedges, refuel panels, hidden frames, fuel left;
/// and where (x, z) and how many seconds in the first wedge was.
/// </summary>
public sealed record NewcomerCounts(int Wedges, int Refuels, int HiddenFrames, float FuelLeft, Vector2? FirstWedgePlace = null, double FirstWedgeAfter = 0)
{
    /// <summary>", 0 wedges, 0 refuels, 0 hidden frames, 41 % fuel left".</summary>
    public string Tail() => string.Format(CultureInfo.InvariantCulture, ", {0}, {1}, {2}, {3:0} % fuel left",
        LevelReport.Count(Wedges, "wedge"), LevelReport.Count(Refuels, "refuel"), LevelReport.Count(HiddenFrames, "hidden frame"), FuelLeft);
}
