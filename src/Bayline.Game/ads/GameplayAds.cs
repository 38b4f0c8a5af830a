using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>On a panel: every time it is shown, an interstitial and the top-left, top-right and bottom-left banners.</summary>
public sealed class GameplayAds : Component
{
    protected override void OnEnable()
    {
        var ads = AdsManager.Instance;
        ads.ShowPrimaryInterstitial();
        ads.ShowBanner_TopLeft();
        ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomLeft();
    }
}
