namespace Bayline.Kits.Ads.Simulated;

/// <summary>How a full-screen ad may be left: an interstitial only once its countdown ends, a rewarded video also by skipping.</summary>
public enum AdOverlayStyle
{
    Interstitial,
    Rewarded,
}
