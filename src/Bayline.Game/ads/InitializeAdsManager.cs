using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>
/// The facade's set-up in the launch scene: copies the network identifiers in, initialises the networks
/// (once per process) and hides the four banners until a placement asks for them. The identifiers are
/// Bayline's house-ad test ids; a scene may set others.
/// </summary>
public sealed class InitializeAdsManager : Component
{
    public string PrimaryAppID = "bayline-house-app";
    public string TopBannerLeftID = "bayline-house-banner-top-left";
    public string TopBannerRightID = "bayline-house-banner-top-right";
    public string BottomBannerLeftID = "bayline-house-banner-bottom-left";
    public string BottomBannerRightID = "bayline-house-banner-bottom-right";
    public string PrimaryInterstitialID = "bayline-house-interstitial";
    public string PrimaryRewardedID = "bayline-house-rewarded";
    public string SecondaryGameID = "bayline-house-game";

    protected override void Awake()
    {
        var ads = AdsManager.Instance;
        ads.PrimaryAppID = PrimaryAppID;
        ads.PrimaryBannerID1 = TopBannerLeftID;
        ads.PrimaryBannerID2 = TopBannerRightID;
        ads.PrimaryBannerID3 = BottomBannerLeftID;
        ads.PrimaryBannerID4 = BottomBannerRightID;
        ads.PrimaryInterstitialID = PrimaryInterstitialID;
        ads.PrimaryRewardedID = PrimaryRewardedID;
        ads.SecondaryGameID = SecondaryGameID;
        ads.InitializeAds();
        ads.HideBanner_TopLeft();
        ads.HideBanner_TopRight();
        ads.HideBanner_BottomLeft();
        ads.HideBanner_BottomRight();
    }
}
