namespace Bayline.Kits.Ads;

/// <summary>A full-screen ad: loaded, shown once, closed by the player when its countdown ends.</summary>
public interface IInterstitialAd
{
    string AdUnitId { get; }
    bool IsLoaded { get; }

    event EventHandler? Loaded;
    event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
    event EventHandler? Opened;
    event EventHandler? Closed;
    event EventHandler? LeftApplication;

    void Load(AdLoadRequest request);

    /// <summary>Shows the loaded ad; does nothing when none is loaded or another ad is on screen.</summary>
    void Show();

    void Destroy();
}
