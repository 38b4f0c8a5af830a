using Bayline.Kits.Ads;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>A primary network that counts the interstitials asked for: every show attempt of the facade requests a fresh one.</summary>
internal sealed class CountingPrimaryNetwork(IPrimaryAdNetwork inner) : IPrimaryAdNetwork
{
    public int InterstitialRequests { get; private set; }

    public string Name => inner.Name;
    public bool IsInitialized => inner.IsInitialized;
    public IRewardedVideoAd RewardedVideo => inner.RewardedVideo;

    public void Initialize(string appId, Action<AdInitResult>? completed = null) => inner.Initialize(appId, completed);
    public IBannerAd CreateBanner(string adUnitId, BannerSize size, AdCorner corner) => inner.CreateBanner(adUnitId, size, corner);

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        InterstitialRequests++;
        return inner.CreateInterstitial(adUnitId);
    }
}
