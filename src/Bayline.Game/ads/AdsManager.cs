/*
 * Puts four banners, a replaceable interstitial and a rewarded video from the primary network, and
 * placements from the secondary one, behind a single component. Callers fetch it through Instance,
 * fill in the ad IDs and call InitializeAds, which starts both networks and begins the first
 * loads. The show methods then display whatever is ready, and those for the primary network's
 * full-screen ads also request the next load. Rewards take two routes: the primary network's
 * Rewarded event adds coins to the saved total, while a finished secondary video sets static flags
 * on ToolPlazaController and MainMenu.
 */
using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Kits.Ads;

namespace Bayline.Game;

/// <summary>
/// The one ad facade: created on first use, kept across scene loads, initialised once per process. Stands
/// between the game and the two ad networks and routes a finished secondary rewarded video into the run state.
/// </summary>
public sealed class AdsManager : Component
{
    public const string RewardedPlacement = "rewardedVideo";
    /// <summary>
    /// Credited for each Rewarded event of the primary network, whatever amount the event itself
    /// reports.
    /// </summary>
    public const int PrimaryRewardCoins = 500;

    public static AdsManager? instance;
    public static bool isInitialized;

    /// <summary>
    /// The IDs are read when a request is made, so they must be set before InitializeAds starts the
    /// first loads.
    /// </summary>
    public string PrimaryAppID = "";
    public string PrimaryBannerID1 = "";
    public string PrimaryBannerID2 = "";
    public string PrimaryBannerID3 = "";
    public string PrimaryBannerID4 = "";
    public string PrimaryInterstitialID = "";
    public string PrimaryRewardedID = "";
    public string SecondaryGameID = "";
    /// <summary>
    /// Used for the secondary network's plain videos; its rewarded ones go through
    /// RewardedPlacement.
    /// </summary>
    public string placementId = "video";

    public IBannerAd? bannerView1;
    public IBannerAd? bannerView2;
    public IBannerAd? bannerView3;
    public IBannerAd? bannerView4;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBasedVideo;

    public static AdsManager Instance
    {
        get
        {
            // A facade of an earlier runtime (or a destroyed one) is as good as none.
            if (instance == null || instance.GameObject.IsDestroyed || instance.Runtime != GameRuntime.Current)
            {
                // With no current runtime there is no scene to hold the object, so the getter
                // throws rather than returning null.
                var runtime = GameRuntime.Current ?? throw new InvalidOperationException("the ad facade needs a running game");
                var o = runtime.ActiveScene.CreateObject("AdsManager");
                instance = o.AddComponent(new AdsManager());
                // The object is created in the active scene and would go away with it; this call
                // lets it outlive the next scene load.
                runtime.Scenes.DontDestroyOnLoad(o);
            }
            return instance;
        }
    }

    /// <summary>
    /// Looked up on each use through this component's own runtime, so no network reference is
    /// stored here.
    /// </summary>
    private IPrimaryAdNetwork Primary => AdNetworks.For(Runtime).Primary;
    private ISecondaryAdNetwork Secondary => AdNetworks.For(Runtime).Secondary;

    public void InitializeAds()
    {
        if (isInitialized)
            return;
        // Set before the work starts, so a second call returns at once, even one made while the
        // first is still running. A secondary network turned down below does not clear it.
        isInitialized = true;
        Log.Info("Initializing ads");
        InitializeSecondaryNetwork();
        Primary.Initialize(PrimaryAppID);
        RequestBanner();
        RequestInterstitial();
        // Must be assigned before the request below, which does nothing while the field is null.
        rewardBasedVideo = Primary.RewardedVideo;
        RequestRewardBasedVideo();
        // The guard at the top keeps these subscriptions to one pass; attaching the Rewarded
        // handler twice to the same video would pay the coins twice.
        rewardBasedVideo.Loaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.Opened += HandleRewardBasedVideoOpened;
        rewardBasedVideo.Started += HandleRewardBasedVideoStarted;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.LeftApplication += HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>
    /// Each refusal only logs and returns, so InitializeAds carries on with the primary network
    /// even when the secondary one has no game ID or platform support.
    /// </summary>
    internal void InitializeSecondaryNetwork()
    {
        var secondary = Secondary;
        if (string.IsNullOrEmpty(SecondaryGameID))
        {
            Log.Error($"{secondary.Name} failed to initialize: the game ID is null or empty");
            return;
        }
        if (!secondary.IsSupported)
        {
            Log.Warning($"{secondary.Name} cannot be initialized: the platform is not supported");
            return;
        }
        if (secondary.IsInitialized)
        {
            Log.Info($"{secondary.Name} is already initialized");
            return;
        }
        Log.Info($"Initializing {secondary.Name} with game ID {SecondaryGameID} and test mode disabled");
        secondary.Initialize(SecondaryGameID, false);
    }

    internal void RequestBanner()
    {
        var primary = Primary;
        bannerView1 = primary.CreateBanner(PrimaryBannerID1, BannerSize.Standard, AdCorner.TopLeft);
        bannerView2 = primary.CreateBanner(PrimaryBannerID2, BannerSize.Standard, AdCorner.TopRight);
        bannerView3 = primary.CreateBanner(PrimaryBannerID3, BannerSize.MediumRectangle, AdCorner.BottomLeft);
        bannerView4 = primary.CreateBanner(PrimaryBannerID4, BannerSize.Standard, AdCorner.BottomRight);
        var request = new AdLoadRequest();
        bannerView1.Load(request);
        bannerView2.Load(request);
        bannerView3.Load(request);
        bannerView4.Load(request);
    }

    internal void RequestInterstitial()
    {
        // An interstitial is created afresh for each request, whereas the rewarded video is one
        // object loaded again.
        interstitial = Primary.CreateInterstitial(PrimaryInterstitialID);
        interstitial.Load(new AdLoadRequest());
    }

    internal void RequestRewardBasedVideo() => rewardBasedVideo?.Load(new AdLoadRequest(), PrimaryRewardedID);

    /// <summary>
    /// The banner fields are null until RequestBanner has run, so showing or hiding before then
    /// does nothing.
    /// </summary>
    public void ShowBanner_TopLeft() => bannerView1?.Show();
    public void ShowBanner_TopRight() => bannerView2?.Show();
    public void ShowBanner_BottomLeft() => bannerView3?.Show();
    public void ShowBanner_BottomRight() => bannerView4?.Show();

    public void HideBanner_TopLeft() => bannerView1?.Hide();
    public void HideBanner_TopRight() => bannerView2?.Hide();
    public void HideBanner_BottomLeft() => bannerView3?.Hide();
    public void HideBanner_BottomRight() => bannerView4?.Hide();

    public void DestroyBanner_TopLeft() => bannerView1?.Destroy();
    public void DestroyBanner_TopRight() => bannerView2?.Destroy();
    public void DestroyBanner_BottomLeft() => bannerView3?.Destroy();
    public void DestroyBanner_BottomRight() => bannerView4?.Destroy();

    public void ShowPrimaryInterstitial()
    {
        if (interstitial is { IsLoaded: true })
            interstitial.Show();
        // Runs whether or not an ad was shown: after a miss nothing appears now, but a new load is
        // under way for a later call.
        RequestInterstitial();
    }

    public void ShowPrimaryRewardedVideo()
    {
        if (rewardBasedVideo is { IsLoaded: true })
            rewardBasedVideo.Show();
        RequestRewardBasedVideo();
    }

    public void ShowInterstitial_PrimaryFirst()
    {
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
            RequestInterstitial();
            // Returning here keeps the secondary network's video from being shown on top of the
            // primary ad.
            return;
        }
        RequestInterstitial();
        ShowSecondaryInterstitial();
    }

    public void ShowSecondaryInterstitial()
    {
        // No result callback is passed, so a plain video grants nothing, unlike the rewarded one.
        if (Secondary.GetPlacementContent(placementId) is { IsShowable: true } content)
            content.Show();
    }

    public void ShowInterstitial_SecondaryFirst()
    {
        var secondary = Secondary;
        // Both checks must pass; otherwise the primary network gets its turn, and its next
        // interstitial is requested as well.
        if (secondary.GetPlacementContent(placementId) is { IsShowable: true } content && secondary.IsReady("video"))
        {
            content.Show();
            return;
        }
        ShowPrimaryInterstitial();
    }

    /// <summary>
    /// The reward depends on which network serves the video: the secondary one sets the run flags
    /// in HandleShowResult, the primary one adds coins. The primary video is requested again only
    /// when the secondary network was not ready.
    /// </summary>
    public void ShowRewardedVideo_SecondaryFirst()
    {
        if (Secondary.IsReady(RewardedPlacement))
        {
            ShowSecondaryRewardedVideo();
            return;
        }
        if (rewardBasedVideo is { IsLoaded: true })
            rewardBasedVideo.Show();
        RequestRewardBasedVideo();
    }

    /// <summary>Whether a rewarded video could be shown now: the refuel panel offers a way out without one.</summary>
    public bool SecondaryRewardedVideoReady => Secondary.IsReady(RewardedPlacement);

    public void ShowSecondaryRewardedVideo()
    {
        if (Secondary.GetPlacementContent(RewardedPlacement) is { IsShowable: true } content)
            content.Show(HandleShowResult);
    }

    internal void HandleShowResult(SecondaryShowResult result)
    {
        switch (result)
        {
            case SecondaryShowResult.Finished:
                Log.Info("Video completed - Offer a reward to the player");
                // justfuel, as it stands when the video ends, picks which flag is raised.
                // MainMenu.ShowAd is raised in both cases, and a skipped or failed video leaves
                // all three flags as they were.
                if (ToolPlazaController.justfuel)
                    ToolPlazaController.FuelAd = true;
                else
                    ToolPlazaController.ToolAd = true;
                MainMenu.ShowAd = true;
                break;
            case SecondaryShowResult.Skipped:
                Log.Warning("Video was skipped - Do NOT reward the player");
                break;
            case SecondaryShowResult.Failed:
                Log.Error("Video failed to show");
                break;
        }
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLoaded event received");

    /// <summary>
    /// A failed load is only logged; the next attempt comes with the next call that shows a primary
    /// rewarded video.
    /// </summary>
    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
        => Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoClosed event received");

    public void HandleRewardBasedVideoRewarded(object? sender, AdRewardEventArgs args)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
        var prefs = Runtime.Platform.Prefs;
        // A total already near the integer limit stays there instead of wrapping negative.
        var total = (long)prefs.GetInt(Keys.TotalCoin) + PrimaryRewardCoins;
        // With 2147483600 coins saved, the sum is 2147484100 as a long, and 2147483647 is stored.
        prefs.SetInt(Keys.TotalCoin, (int)Math.Min(total, int.MaxValue));
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
