using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Prefs;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Game.Tests.Ads;

/// <summary>
/// A headless game whose simulated ad networks load in a few frames and play short videos: scene 0 is an
/// empty boot scene where the networks are installed, scene 1 a launch scene with the facade's set-up script,
/// scene 2 a plain scene. The facade's and the reward flags' static state starts as at process start.
/// </summary>
internal sealed class AdsWorld
{
    public const int BootScene = 0;
    public const int LaunchScene = 1;
    public const int OtherScene = 2;

    public AdsWorld(AdNetworkMode primary = AdNetworkMode.Ok, AdNetworkMode secondary = AdNetworkMode.Ok)
    {
        RunState.Reset();

        Host = new HeadlessHost();
        var scenes = Host.Runtime.Scenes;
        scenes.Register("Boot", s => s.CreateObject("BootStub"));
        scenes.Register("Launch", s => s.CreateObject("Setup").AddComponent<InitializeAdsManager>());
        scenes.Register("Other", s => s.CreateObject("OtherStub"));
        Host.Load(BootScene);
        Stage = new AdStage(Host.Runtime);
        Primary = new SimulatedPrimaryAdNetwork(Stage, Fast(primary));
        Secondary = new SimulatedSecondaryAdNetwork(Stage, Fast(secondary));
        AdNetworks.Install(Host.Runtime, new AdNetworks(Primary, Secondary));
    }

    public HeadlessHost Host { get; }
    public AdStage Stage { get; }
    public SimulatedPrimaryAdNetwork Primary { get; }
    public SimulatedSecondaryAdNetwork Secondary { get; }
    public GameRuntime Runtime => Host.Runtime;
    public PrefStore Prefs => Runtime.Platform.Prefs;
    public AdOverlay? Overlay => Stage.OpenOverlay;

    public static SimulatedAdOptions Fast(AdNetworkMode mode) => new()
    {
        Mode = mode,
        LoadFrames = 3,
        InterstitialSeconds = 1,
        RewardedSeconds = 2,
        RewardAmount = 7,
        RewardType = "coins",
    };

    /// <summary>The facade with house ids, initialised, after its first requests have had time to finish.</summary>
    public AdsManager Initialized(string secondaryGameId = "test-game")
    {
        var ads = AdsManager.Instance;
        ads.PrimaryAppID = "test-app";
        ads.PrimaryBannerID1 = "test-tl";
        ads.PrimaryBannerID2 = "test-tr";
        ads.PrimaryBannerID3 = "test-bl";
        ads.PrimaryBannerID4 = "test-br";
        ads.PrimaryInterstitialID = "test-interstitial";
        ads.PrimaryRewardedID = "test-rewarded";
        ads.SecondaryGameID = secondaryGameId;
        ads.InitializeAds();
        Settle();
        return ads;
    }

    /// <summary>Frames enough for every pending load to finish.</summary>
    public void Settle() => Host.Frames(10);

    public AdOverlay RequireOverlay() => Overlay ?? throw new InvalidOperationException("no ad is on screen");

    /// <summary>Watches the ad on screen to the end and closes it, then runs the frame that delivers the result.</summary>
    public void WatchAndClose()
    {
        RequireOverlay().FinishCountdown();
        Host.Press("AdCloseBtn");
        Host.Frames(1);
    }

    public IEnumerable<LogLine> Lines(string text) => Runtime.Log.Lines.Where(l => l.Text == text);

    public bool[] BannersVisible(AdsManager ads)
        => new[] { ads.bannerView1, ads.bannerView2, ads.bannerView3, ads.bannerView4 }.Select(b => b?.IsVisible ?? false).ToArray();
}
