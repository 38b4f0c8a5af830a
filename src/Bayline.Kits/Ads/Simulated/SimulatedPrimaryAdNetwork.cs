namespace Bayline.Kits.Ads.Simulated;

/// <summary>
/// A stand-in for a real banner-and-video ad network: initialisation and every load take the configured
/// delay and may fail as the options say; ads are house ads drawn on the ad stage in the stage's art.
/// </summary>
public sealed class SimulatedPrimaryAdNetwork : IPrimaryAdNetwork
{
    private readonly SimulatedRewardedVideo rewardedVideo;
    private bool initializeAsked;

    public SimulatedPrimaryAdNetwork(AdStage stage, SimulatedAdOptions? options = null)
    {
        Stage = stage;
        Options = options ?? new SimulatedAdOptions();
        rewardedVideo = new SimulatedRewardedVideo(this);
    }

    public string Name => "Bayline House Ads";
    public AdStage Stage { get; }
    public SimulatedAdOptions Options { get; }
    public bool IsInitialized { get; private set; }
    public string AppId { get; private set; } = "";
    public IRewardedVideoAd RewardedVideo => rewardedVideo;

    public void Initialize(string appId, Action<AdInitResult>? completed = null)
    {
        if (initializeAsked)
            return;
        initializeAsked = true;
        AppId = appId ?? "";
        Stage.After(Options.LoadFrames, Options.LoadSeconds, () =>
        {
            var problem = Options.Mode == AdNetworkMode.Unsupported ? "ads are not supported on this platform"
                : string.IsNullOrEmpty(AppId) ? "the application ID is empty"
                : null;
            IsInitialized = problem == null;
            initializeAsked = IsInitialized;
            completed?.Invoke(new AdInitResult(IsInitialized, problem ?? $"{Name} is ready"));
        });
    }

    public IBannerAd CreateBanner(string adUnitId, BannerSize size, AdCorner corner) => new SimulatedBanner(this, adUnitId ?? "", size, corner);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new SimulatedInterstitial(this, adUnitId ?? "");

    /// <summary>Finishes a load after the delay: filled, or failed with the reason a real network would give.</summary>
    internal void ScheduleLoad(string adUnitId, Action loaded, Action<string> failed)
    {
        Stage.After(Options.LoadFrames, Options.LoadSeconds, () =>
        {
            var problem = Options.Mode switch
            {
                AdNetworkMode.Unsupported => "ads are not supported on this platform",
                _ when !IsInitialized => "the network is not initialized",
                _ when string.IsNullOrEmpty(adUnitId) => "the ad unit ID is empty",
                AdNetworkMode.FailLoad => "network error: the ad server could not be reached",
                AdNetworkMode.NoFill => "no fill: no ad matched the request",
                _ => null,
            };
            if (problem == null)
                loaded();
            else
                failed(problem);
        });
    }
}
