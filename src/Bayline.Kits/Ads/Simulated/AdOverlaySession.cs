namespace Bayline.Kits.Ads.Simulated;

/// <summary>One showing of the overlay: who shows it, how it may be left, and whom to tell.</summary>
internal sealed class AdOverlaySession
{
    public required string NetworkName { get; init; }
    public required string Placement { get; init; }
    public required AdOverlayStyle Style { get; init; }
    public required double Seconds { get; init; }
    public bool TestMode { get; init; }

    /// <summary>The countdown reached zero.</summary>
    public Action? Completed { get; init; }

    public Action<AdOverlayOutcome>? Closed { get; init; }
    public Action? LeftApplication { get; init; }
}
