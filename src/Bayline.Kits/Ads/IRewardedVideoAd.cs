namespace Bayline.Kits.Ads;

/// <summary>The network's rewarded video: loaded per ad unit, shown once per load, rewarding a video watched to the end.</summary>
public interface IRewardedVideoAd
{
    /// <summary>The ad unit of the last load.</summary>
    string AdUnitId { get; }

    bool IsLoaded { get; }

    event EventHandler? Loaded;
    event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
    event EventHandler? Opened;
    event EventHandler? Started;
    event EventHandler<AdRewardEventArgs>? Rewarded;
    event EventHandler? Closed;
    event EventHandler? LeftApplication;

    void Load(AdLoadRequest request, string adUnitId);

    /// <summary>Shows the loaded video; does nothing when none is loaded or another ad is on screen.</summary>
    void Show();
}
