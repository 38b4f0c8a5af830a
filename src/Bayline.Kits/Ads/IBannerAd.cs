namespace Bayline.Kits.Ads;

/// <summary>A banner in a screen corner: loaded once, then shown and hidden at will until destroyed.</summary>
public interface IBannerAd
{
    string AdUnitId { get; }
    BannerSize Size { get; }
    AdCorner Corner { get; }
    bool IsLoaded { get; }

    /// <summary>Drawn on screen now: loaded, not hidden and not destroyed.</summary>
    bool IsVisible { get; }

    bool IsDestroyed { get; }

    event EventHandler? Loaded;
    event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;

    void Load(AdLoadRequest request);
    void Show();
    void Hide();

    /// <summary>Removes the banner for good; later calls on the handle do nothing.</summary>
    void Destroy();
}
