/*
 * Keeps a set of video placements stocked and plays them as overlays on the stage. Initialize must
 * succeed first: it starts a load for each placement, and LoadVideo then repeats until the
 * placement is ready. Show takes a ready placement, opens its overlay and, when that closes,
 * reports the result and starts the next load. The Placement objects hold the state these steps
 * share. Options.Mode is read when a delay ends, so a change of mode affects loads already
 * waiting.
 */
namespace Bayline.Kits.Ads.Simulated;

/// <summary>
/// A stand-in for a real placement-based video network: after initialisation each placement loads a video
/// (taking the configured delay), is ready until it is shown, and loads the next one after each show.
/// Placement "video" plays as an interstitial, "rewardedVideo" as a skippable rewarded video.
/// </summary>
public sealed class SimulatedSecondaryAdNetwork : ISecondaryAdNetwork
{
    public const string InterstitialPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    private readonly Dictionary<string, Placement> placements = new();
    /// <summary>
    /// True while an initialization is pending or has succeeded; a call made then returns at once
    /// and its completed callback is not run. A failure clears it, so Initialize can be called
    /// again.
    /// </summary>
    private bool initializeAsked;

    public SimulatedSecondaryAdNetwork(AdStage stage, SimulatedAdOptions? options = null, IReadOnlyDictionary<string, AdOverlayStyle>? placementStyles = null)
    {
        Stage = stage;
        Options = options ?? new SimulatedAdOptions();
        // A map passed in replaces both defaults, so "video" then exists only if that map lists
        // it.
        placementStyles ??= new Dictionary<string, AdOverlayStyle>
        {
            [InterstitialPlacement] = AdOverlayStyle.Interstitial,
            [RewardedPlacement] = AdOverlayStyle.Rewarded,
        };
        foreach (var (id, style) in placementStyles)
            placements[id] = new Placement(style);
    }

    public string Name => "Bayline House Video";
    public AdStage Stage { get; }
    public SimulatedAdOptions Options { get; }
    public bool IsSupported => Options.Mode != AdNetworkMode.Unsupported;
    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public string GameId { get; private set; } = "";

    public void Initialize(string gameId, bool testMode, Action<AdInitResult>? completed = null)
    {
        if (initializeAsked)
            return;
        initializeAsked = true;
        GameId = gameId ?? "";
        TestMode = testMode;
        Stage.After(Options.LoadFrames, Options.LoadSeconds, () =>
        {
            // The arms are tried in order, so under FailLoad an empty game ID still reports the
            // server error. NoFill can initialize, but its placements stay unready.
            var problem = Options.Mode switch
            {
                AdNetworkMode.Unsupported => "the platform is not supported",
                AdNetworkMode.FailLoad => "initialization failed: the ad server could not be reached",
                _ when string.IsNullOrEmpty(GameId) => "the game ID is empty",
                _ => null,
            };
            IsInitialized = problem == null;
            initializeAsked = IsInitialized;
            if (IsInitialized)
                foreach (var p in placements.Values)
                    LoadVideo(p);
            completed?.Invoke(new AdInitResult(IsInitialized, problem ?? $"{Name} is ready"));
        });
    }

    public bool IsReady(string placementId) => IsInitialized && placements.TryGetValue(placementId, out var p) && p.Ready;

    /// <summary>
    /// Content is given for a known placement even while its video is still loading; null means not
    /// initialized or an unknown ID.
    /// </summary>
    public SecondaryPlacementContent? GetPlacementContent(string placementId)
        => IsInitialized && placements.ContainsKey(placementId) ? new SecondaryPlacementContent(this, placementId) : null;

    public void Show(string placementId, Action<SecondaryShowResult>? completed = null)
    {
        // A refused show still answers, with Failed, and a ready video stays ready if only another
        // overlay was in the way.
        if (!IsReady(placementId) || Stage.OpenOverlay != null)
        {
            Stage.Post(() => completed?.Invoke(SecondaryShowResult.Failed));
            return;
        }
        var placement = placements[placementId];
        placement.Ready = false;
        Stage.TryOpen(new AdOverlaySession
        {
            NetworkName = Name,
            Placement = placementId,
            Style = placement.Style,
            Seconds = placement.Style == AdOverlayStyle.Rewarded ? Options.RewardedSeconds : Options.InterstitialSeconds,
            TestMode = TestMode,
            Closed = outcome =>
            {
                Stage.Post(() => completed?.Invoke(ResultOf(outcome)));
                // The next load begins only now, so the placement stays unready from Show until
                // the overlay has closed and the delay has passed.
                LoadVideo(placement);
            },
        });
    }

    private static SecondaryShowResult ResultOf(AdOverlayOutcome outcome) => outcome switch
    {
        AdOverlayOutcome.Finished => SecondaryShowResult.Finished,
        AdOverlayOutcome.Skipped => SecondaryShowResult.Skipped,
        _ => SecondaryShowResult.Failed,
    };

    // An unfilled placement asks again after the same delay, as real networks keep trying in the background.
    private void LoadVideo(Placement placement)
    {
        // Allows one pending load per placement, so repeated calls do not start parallel retry
        // chains.
        if (placement.Loading)
            return;
        placement.Loading = true;
        Stage.After(Options.LoadFrames, Options.LoadSeconds, () =>
        {
            // Cleared before the retry below, which would otherwise return at the guard and end
            // the chain.
            placement.Loading = false;
            if (Options.Mode == AdNetworkMode.Ok)
                placement.Ready = true;
            else
                LoadVideo(placement);
        });
    }

    private sealed class Placement(AdOverlayStyle style)
    {
        public AdOverlayStyle Style { get; } = style;
        public bool Ready { get; set; }
        public bool Loading { get; set; }
    }
}
