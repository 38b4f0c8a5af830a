namespace Bayline.Kits.Ads;

/// <summary>An ad network that serves corner banners, interstitials and one shared rewarded video. Events come on the main thread.</summary>
public interface IPrimaryAdNetwork
{
    string Name { get; }
    bool IsInitialized { get; }

    /// <summary>Starts the network for an application; completion (or failure) is reported on a later frame.</summary>
    void Initialize(string appId, Action<AdInitResult>? completed = null);

    /// <summary>A banner handle for an ad unit, hidden until it is loaded; it shows itself on load unless hidden first.</summary>
    IBannerAd CreateBanner(string adUnitId, BannerSize size, AdCorner corner);

    /// <summary>A fresh interstitial handle for an ad unit; one load, one show.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The network's single rewarded-video object, the same one on every read.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}
