/*
 * Keeps a banner's load state and the player-facing wish to show it apart, and makes its canvas
 * active only when both agree. Load asks the network to schedule a result, whose callbacks update
 * the state and raise the events. Show and Hide may come before or after loading. Destroy ends the
 * handle, and callbacks still pending then do nothing.
 */
using Bayline.Engine.Core;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>A house-ad banner on its own canvas in a corner; shown once loaded unless hidden first.</summary>
internal sealed class SimulatedBanner : IBannerAd
{
    private readonly SimulatedPrimaryAdNetwork network;
    private readonly GameObject root;
    /// <summary>
    /// Starts true so that a banner shows itself on load; Hide before that keeps it hidden until
    /// Show.
    /// </summary>
    private bool wanted = true;
    private int generation;

    public SimulatedBanner(SimulatedPrimaryAdNetwork network, string adUnitId, BannerSize size, AdCorner corner)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Corner = corner;
        root = network.Stage.CreatePersistent("AdBanner " + corner);
        Panel = BannerCanvas.Build(root, size, corner, network.Stage.Art);
    }

    public string AdUnitId { get; }
    public BannerSize Size { get; }
    public AdCorner Corner { get; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsVisible => !IsDestroyed && root.ActiveSelf;

    /// <summary>The drawn banner rectangle, for checks of its size and corner.</summary>
    internal GameObject Panel { get; }
    internal GameObject Root => root;

    public event EventHandler? Loaded;
    public event EventHandler<AdFailedToLoadEventArgs>? FailedToLoad;

    public void Load(AdLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
            return;
        // Only the latest request may report. If a second Load raises generation to 2 while the
        // first is pending, the first callback still holds 1 and returns silently.
        var mine = ++generation;
        network.ScheduleLoad(AdUnitId,
            () =>
            {
                if (IsDestroyed || mine != generation)
                    return;
                // Set before Refresh, which reads it, and before the event, so handlers see the
                // banner's new state.
                IsLoaded = true;
                Refresh();
                Loaded?.Invoke(this, EventArgs.Empty);
            },
            message =>
            {
                if (IsDestroyed || mine != generation)
                    return;
                // IsLoaded is left alone, so a banner filled by an earlier load stays up when a
                // reload fails.
                FailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
            });
    }

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        // Marks the handle first; pending callbacks, Load and Refresh check this flag and leave
        // the destroyed root untouched.
        IsDestroyed = true;
        IsLoaded = false;
        network.Stage.Runtime.Destroy(root);
    }

    private void Refresh()
    {
        if (!IsDestroyed)
            root.SetActive(IsLoaded && wanted);
    }
}
