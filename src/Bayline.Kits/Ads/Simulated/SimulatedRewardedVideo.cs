/*
 * Runs the load, show and reward cycle of a video that is reused for whichever ad unit the latest
 * Load names. The network answers a load after its delay, Show hands the stage an overlay session,
 * and the session's callbacks are posted back as events. Callers load, wait for IsLoaded, then
 * show; each showing uses the load up.
 */
namespace Bayline.Kits.Ads.Simulated;

/// <summary>The primary network's one rewarded video: a house-ad video that rewards when its countdown ends.</summary>
internal sealed class SimulatedRewardedVideo(SimulatedPrimaryAdNetwork network) : IRewardedVideoAd
{
    /// <summary>
    /// Raised by each Load so that the answer to an earlier one is dropped: with calls 1 and 2
    /// pending, only the callback holding 2 acts.
    /// </summary>
    private int generation;

    public string AdUnitId { get; private set; } = "";
    public bool IsLoaded { get; private set; }

    public event EventHandler? Loaded;
    public event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;
    public event EventHandler? Opened;
    public event EventHandler? Started;
    public event EventHandler<AdRewardEventArgs>? Rewarded;
    public event EventHandler? Closed;
    public event EventHandler? LeftApplication;

    public void Load(AdLoadRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdUnitId = adUnitId ?? "";
        // The video loaded before is given up at once, since AdUnitId already names the new unit;
        // if this load fails, nothing is left to show.
        IsLoaded = false;
        var mine = ++generation;
        network.ScheduleLoad(AdUnitId,
            () =>
            {
                if (mine != generation)
                    return;
                IsLoaded = true;
                Loaded?.Invoke(this, EventArgs.Empty);
            },
            message =>
            {
                if (mine == generation)
                    FailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
            });
    }

    public void Show()
    {
        var stage = network.Stage;
        // Returns without raising an event; when another overlay is the reason, the loaded video
        // is kept for a later Show.
        if (!IsLoaded || stage.OpenOverlay != null)
            return;
        var options = network.Options;
        var session = new AdOverlaySession
        {
            NetworkName = network.Name,
            Placement = AdUnitId,
            Style = AdOverlayStyle.Rewarded,
            Seconds = options.RewardedSeconds,
            Completed = () => stage.Post(() => Rewarded?.Invoke(this, new AdRewardEventArgs(options.RewardAmount, options.RewardType))),
            Closed = _ => stage.Post(() => Closed?.Invoke(this, EventArgs.Empty)),
            LeftApplication = () => stage.Post(() => LeftApplication?.Invoke(this, EventArgs.Empty)),
        };
        IsLoaded = false;
        // Posted before the overlay opens, so a zero-length video still reports in order.
        stage.Post(() =>
        {
            Opened?.Invoke(this, EventArgs.Empty);
            Started?.Invoke(this, EventArgs.Empty);
        });
        stage.TryOpen(session);
    }
}
