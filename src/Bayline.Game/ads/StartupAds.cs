using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>Half a second (scaled) after its object is created: all four banners and an interstitial.</summary>
public sealed class StartupAds : Component
{
    public const float Delay = 0.5f;

    protected override void Awake() => Invoke(nameof(ShowStartupAds), Delay);

    private void ShowStartupAds()
    {
        // Reading the facade creates it, so there is always one to ask.
        var ads = AdsManager.Instance;
        ads.ShowBanner_TopLeft();
        ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomLeft();
        ads.ShowBanner_BottomRight();
        ads.ShowPrimaryInterstitial();
    }
}
