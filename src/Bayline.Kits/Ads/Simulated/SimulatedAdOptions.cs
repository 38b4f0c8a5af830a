using Bayline.Engine.Core;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>Settings of one simulated ad network; tests set them in-process, the game reads them from the environment.</summary>
public sealed class SimulatedAdOptions
{
    /// <summary>Read when a load or an initialisation completes, so a test may change it between requests.</summary>
    public AdNetworkMode Mode { get; set; } = AdNetworkMode.Ok;

    /// <summary>Frames a load or an initialisation takes; at least one, so results always come on a later frame.</summary>
    public int LoadFrames { get; set; } = 30;

    /// <summary>Real seconds a load or an initialisation takes at least, besides the frames.</summary>
    public double LoadSeconds { get; set; }

    /// <summary>Real seconds an interstitial plays before it can be closed; kept short, as it stands between the player and the game.</summary>
    public double InterstitialSeconds { get; set; } = 2;

    /// <summary>Real seconds a rewarded video plays before it is earned.</summary>
    public double RewardedSeconds { get; set; } = 10;

    public double RewardAmount { get; set; } = 10;
    public string RewardType { get; set; } = "coins";

    /// <summary>Options with the mode named by an environment variable ("ok", "fail-load", "unsupported", "no-fill").</summary>
    public static SimulatedAdOptions FromEnvironment(string variable, EngineLog? log = null)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        var mode = ParseMode(value, out var problem);
        if (problem != null)
            log?.Warning($"{variable}: {problem}");
        return new SimulatedAdOptions { Mode = mode };
    }

    /// <summary>The mode a setting names; unset or blank is Ok, an unknown word is Ok with a problem to report.</summary>
    public static AdNetworkMode ParseMode(string? value, out string? problem)
    {
        problem = null;
        switch (value?.Trim().ToLowerInvariant())
        {
            case null or "" or "ok":
                return AdNetworkMode.Ok;
            case "fail-load":
                return AdNetworkMode.FailLoad;
            case "unsupported":
                return AdNetworkMode.Unsupported;
            case "no-fill":
                return AdNetworkMode.NoFill;
            default:
                problem = $"'{value}' is not one of ok, fail-load, unsupported, no-fill; the network behaves as ok";
                return AdNetworkMode.Ok;
        }
    }
}
