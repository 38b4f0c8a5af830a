namespace Bayline.Kits.Ads.Simulated;

/// <summary>How a full-screen ad ended: closed after its countdown, skipped before it, or broken off by a playback failure.</summary>
public enum AdOverlayOutcome
{
    Finished,
    Skipped,
    Failed,
}
