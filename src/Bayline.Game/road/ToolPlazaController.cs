using Bayline.Engine;

namespace Bayline.Game;

/// <summary>
/// The toll plaza controller on the bus. For now only its run-state flags live here, because the ad facade
/// raises them; the toll plaza's behaviour arrives with the toll plaza's own work.
/// </summary>
public sealed class ToolPlazaController : Component
{
    /// <summary>A toll video was watched to the end: open the barrier.</summary>
    public static bool ToolAd;

    /// <summary>A fuel video was watched to the end: fill the tank.</summary>
    public static bool FuelAd;

    /// <summary>The rewarded video asked for last is a fuel video.</summary>
    public static bool justfuel;
}
