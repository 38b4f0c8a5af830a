/*
 * Plays one house ad per load, with each result coming back through the stage. Load asks the
 * network for a delayed fill, Show turns a filled ad into an overlay session, and the session's
 * callbacks become this object's events. Each showing needs a new Load, and Destroy ends the
 * object's use for good.
 */
namespace Bayline.Kits.Ads.Simulated;

/// <summary>A house-ad interstitial: one load, one showing on the stage's overlay, then spent.</summary>
internal sealed class SimulatedInterstitial(SimulatedPrimaryAdNetwork network, string adUnitId) : IInterstitialAd
{
    /// <summary>
    /// Number of the newest Load. Each callback keeps its own copy, so after two quick calls the
    /// first (1) no longer matches 2 and reports nothing.
    /// </summary>
    private int generation;
    private bool destroyed;

    public string AdUnitId { get; } = adUnitId;
    public bool IsLoaded { get; private set; }

    public event EventHandler? Loaded;
    public event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
    public event EventHandler? Opened;
    public event EventHandler? Closed;
    public event EventHandler? LeftApplication;

    public void Load(AdLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (destroyed)
            return;
        var mine = ++generation;
        network.ScheduleLoad(AdUnitId,
            () =>
            {
                if (destroyed || mine != generation)
                    return;
                IsLoaded = true;
                Loaded?.Invoke(this, EventArgs.Empty);
            },
            message =>
            {
                if (!destroyed && mine == generation)
                    FailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
            });
    }

    public void Show()
    {
        var stage = network.Stage;
        if (!IsLoaded || destroyed || stage.OpenOverlay != null)
            return;
        var session = new AdOverlaySession
        {
            NetworkName = network.Name,
            Placement = AdUnitId,
            Style = AdOverlayStyle.Interstitial,
            Seconds = network.Options.InterstitialSeconds,
            Closed = _ => stage.Post(() => Closed?.Invoke(this, EventArgs.Empty)),
            LeftApplication = () => stage.Post(() => LeftApplication?.Invoke(this, EventArgs.Empty)),
        };
        IsLoaded = false;
        // Posted ahead of TryOpen, so Opened comes before Closed even if the session ends at once.
        stage.Post(() => Opened?.Invoke(this, EventArgs.Empty));
        stage.TryOpen(session);
    }

    public void Destroy()
    {
        // Also silences loads still pending, whose callbacks check this flag; an overlay already
        // open still raises its events.
        destroyed = true;
        IsLoaded = false;
    }
}
