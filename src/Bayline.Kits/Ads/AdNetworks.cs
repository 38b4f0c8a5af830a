using System.Runtime.CompilerServices;
using Bayline.Engine.Core;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Kits.Ads;

/// <summary>
/// The two ad networks a running game reaches: simulated ones made on first use (their modes read from
/// BAYLINE_ADS_PRIMARY and BAYLINE_ADS_SECONDARY), or whatever a host or test installed.
/// </summary>
public sealed class AdNetworks(IPrimaryAdNetwork primary, ISecondaryAdNetwork secondary)
{
    public const string PrimaryVariable = "BAYLINE_ADS_PRIMARY";
    public const string SecondaryVariable = "BAYLINE_ADS_SECONDARY";

    private static readonly ConditionalWeakTable<GameRuntime, AdNetworks> installed = new();
    private static readonly ConditionalWeakTable<GameRuntime, IHouseAdArt> arts = new();

    public IPrimaryAdNetwork Primary { get; } = primary;
    public ISecondaryAdNetwork Secondary { get; } = secondary;

    /// <summary>The runtime's networks, made from the environment on first use (which needs a loaded scene).</summary>
    public static AdNetworks For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return installed.GetValue(runtime, r => Simulated(r,
            SimulatedAdOptions.FromEnvironment(PrimaryVariable, r.Log),
            SimulatedAdOptions.FromEnvironment(SecondaryVariable, r.Log)));
    }

    /// <summary>Replaces the runtime's networks; ads already requested stay with the old ones.</summary>
    public static void Install(GameRuntime runtime, AdNetworks networks)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(networks);
        installed.AddOrUpdate(runtime, networks);
    }

    /// <summary>What the simulated networks made for this runtime from now on show as their house ads.</summary>
    public static void UseArt(GameRuntime runtime, IHouseAdArt art)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(art);
        arts.AddOrUpdate(runtime, art);
    }

    /// <summary>A simulated pair sharing one ad stage in the runtime's active scene, showing the art the game gave.</summary>
    public static AdNetworks Simulated(GameRuntime runtime, SimulatedAdOptions? primary = null, SimulatedAdOptions? secondary = null)
    {
        var stage = new AdStage(runtime, arts.TryGetValue(runtime, out var art) ? art : null);
        return new AdNetworks(new SimulatedPrimaryAdNetwork(stage, primary), new SimulatedSecondaryAdNetwork(stage, secondary));
    }
}
