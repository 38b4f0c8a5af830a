/*
 * These tests pin down how the AdsManager facade comes into being and how its one-time set-up
 * reaches the two simulated ad networks. Each test builds an AdsWorld first, because that
 * constructor resets the static state the facade lives in and installs fresh networks. Most then
 * call Initialized, which copies test ids into the facade, calls InitializeAds and runs ten
 * frames, enough for loads that take three. Results are read from the facade's fields, the
 * networks and the runtime log. The last test takes the other route, where the launch scene's
 * script supplies the ids.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Kits.Ads;

namespace Bayline.Game.Tests.Ads;

public class AdsManagerSetupTests
{
    /// <summary>
    /// The lower-case field only reports what exists and stays null until the Instance property has
    /// created the object. Two reads of the property must give the same object, or the ids and
    /// banners held by the first would be lost.
    /// </summary>
    [Fact]
    public void InstanceIsOnePersistentObjectThatSurvivesASceneLoad()
    {
        var world = new AdsWorld();
        Assert.Null(AdsManager.instance);
        var ads = AdsManager.Instance;
        Assert.Same(ads, AdsManager.Instance);
        Assert.Same(ads, AdsManager.instance);
        Assert.Equal("AdsManager", ads.GameObject.Name);
        Assert.True(ads.GameObject.IsPersistent);

        // The facade was created in the boot scene, so loading another scene would destroy it if
        // it were not persistent. The count by name also catches a second object created by the
        // read of Instance above.
        world.Host.Load(AdsWorld.OtherScene);
        world.Host.Frames(1);
        Assert.Same(ads, AdsManager.Instance);
        Assert.False(ads.GameObject.IsDestroyed);
        Assert.Single(world.Host.Scene.AllObjects, o => o.Name == "AdsManager");
    }

    /// <summary>
    /// A facade belongs to one game runtime. Building the second world clears the static field, so
    /// the test puts the old facade back by hand to imitate a leftover. Instance must then compare
    /// runtimes rather than only test for null, otherwise calls would go to the first world's
    /// networks.
    /// </summary>
    [Fact]
    public void FacadeOfAnEarlierGameIsReplaced()
    {
        _ = new AdsWorld();
        var old = AdsManager.Instance;
        var world = new AdsWorld();
        AdsManager.instance = old;
        var fresh = AdsManager.Instance;
        Assert.NotSame(old, fresh);
        Assert.Same(world.Runtime, fresh.Runtime);
    }

    [Fact]
    public void InitializeAdsRunsOnceEvenWithOtherIdsCopiedIn()
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        var firstBanner = ads.bannerView1;
        var firstVideo = ads.rewardBasedVideo;
        Assert.True(AdsManager.isInitialized);

        // Ids changed after set-up must have no effect: the second InitializeAds call returns
        // without logging, without building new ad objects and without passing the new ids on. The
        // settling frames give an unwanted late request time to show up.
        ads.PrimaryAppID = "other-app";
        ads.SecondaryGameID = "other-game";
        ads.PrimaryBannerID1 = "other-tl";
        ads.InitializeAds();
        world.Settle();

        Assert.Single(world.Lines("Initializing ads"));
        Assert.Equal(LogLevel.Info, world.Lines("Initializing ads").Single().Level);
        Assert.Same(firstBanner, ads.bannerView1);
        Assert.Same(firstVideo, ads.rewardBasedVideo);
        Assert.Equal("test-app", world.Primary.AppId);
        Assert.Equal("test-game", world.Secondary.GameId);
        Assert.Equal("test-tl", ads.bannerView1!.AdUnitId);
    }

    /// <summary>
    /// Order matters here: field 1 to 4 pairs with top left, top right, bottom left, bottom right.
    /// Only the third slot uses the medium rectangle, so swapping two ids or corners, or giving
    /// another slot that size, fails one of the three array checks.
    /// </summary>
    [Fact]
    public void InitializeAdsRequestsEveryAdOfTheSlotTable()
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        var slots = new[] { ads.bannerView1, ads.bannerView2, ads.bannerView3, ads.bannerView4 };
        Assert.Equal(new[] { "test-tl", "test-tr", "test-bl", "test-br" }, slots.Select(b => b!.AdUnitId));
        Assert.Equal(new[] { AdCorner.TopLeft, AdCorner.TopRight, AdCorner.BottomLeft, AdCorner.BottomRight }, slots.Select(b => b!.Corner));
        Assert.Equal(new[] { BannerSize.Standard, BannerSize.Standard, BannerSize.MediumRectangle, BannerSize.Standard }, slots.Select(b => b!.Size));
        Assert.All(slots, b => Assert.True(b!.IsLoaded));
        Assert.True(ads.interstitial!.IsLoaded);
        Assert.Equal("test-interstitial", ads.interstitial.AdUnitId);
        Assert.Same(world.Primary.RewardedVideo, ads.rewardBasedVideo);
        Assert.True(ads.rewardBasedVideo!.IsLoaded);
        Assert.Equal("test-rewarded", ads.rewardBasedVideo.AdUnitId);
        // One exact log line means the rewarded video was requested and loaded once during set-up.
        Assert.Single(world.Lines("HandleRewardBasedVideoLoaded event received"));
    }

    [Fact]
    public void SecondaryNetworkStartsWithTheGameIdAndTestModeOff()
    {
        var world = new AdsWorld();
        world.Initialized();
        var line = Assert.Single(world.Runtime.Log.Lines, l => l.Text.StartsWith("Initializing Bayline House Video", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("test-game", line.Text);
        Assert.Contains("disabled", line.Text);
        Assert.True(world.Secondary.IsInitialized);
        Assert.False(world.Secondary.TestMode);
    }

    /// <summary>
    /// A missing game id, empty or null, is reported as an error, while an unsupported platform is
    /// only a warning. In each case the start message must be absent and the primary network must
    /// still load its ads, so a failed secondary start may not end InitializeAds early.
    /// </summary>
    [Theory]
    [InlineData("", AdNetworkMode.Ok, LogLevel.Error, "game ID is null or empty")]
    [InlineData(null, AdNetworkMode.Ok, LogLevel.Error, "game ID is null or empty")]
    [InlineData("test-game", AdNetworkMode.Unsupported, LogLevel.Warning, "platform is not supported")]
    public void SecondaryNetworkThatCannotStartIsLoggedAndThePrimaryStillServes(string? gameId, AdNetworkMode mode, LogLevel level, string reason)
    {
        var world = new AdsWorld(secondary: mode);
        var ads = world.Initialized(gameId!);

        var line = Assert.Single(world.Runtime.Log.Lines, l => l.Text.Contains(reason));
        Assert.Equal(level, line.Level);
        Assert.False(world.Secondary.IsInitialized);
        Assert.DoesNotContain(world.Runtime.Log.Lines, l => l.Text.StartsWith("Initializing Bayline House Video", StringComparison.Ordinal));
        Assert.True(world.Primary.IsInitialized);
        Assert.True(ads.interstitial!.IsLoaded && ads.rewardBasedVideo!.IsLoaded && ads.bannerView1!.IsLoaded);

        // Show calls stay harmless on a network that did not start: they neither throw nor open an
        // overlay.
        ads.ShowSecondaryRewardedVideo();
        ads.ShowSecondaryInterstitial();
        world.Host.Frames(2);
        Assert.Null(world.Overlay);
    }

    [Fact]
    public void SecondaryNetworkAlreadyStartedIsNotStartedAgain()
    {
        var world = new AdsWorld();
        // The network is started directly, before the facade, and given frames to finish.
        // Initialized then offers "test-game", but the network must keep "earlier-game" and the
        // facade logs an informational line instead of starting it again.
        world.Secondary.Initialize("earlier-game", true);
        world.Settle();
        world.Initialized();
        var line = Assert.Single(world.Runtime.Log.Lines, l => l.Text.Contains("already initialized"));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Equal("earlier-game", world.Secondary.GameId);
    }

    [Fact]
    public void SetUpScriptCopiesItsIdsInitialisesAndHidesTheBanners()
    {
        var world = new AdsWorld();
        // Loading this scene creates an object with the InitializeAdsManager component, which
        // fills in the ids and initialises the facade without a direct call from the test. The
        // flag is already set when Load returns.
        world.Host.Load(AdsWorld.LaunchScene);
        var ads = AdsManager.Instance;
        Assert.True(AdsManager.isInitialized);
        Assert.Equal("bayline-house-app", ads.PrimaryAppID);
        Assert.Equal(
            new[] { "bayline-house-banner-top-left", "bayline-house-banner-top-right", "bayline-house-banner-bottom-left", "bayline-house-banner-bottom-right" },
            new[] { ads.PrimaryBannerID1, ads.PrimaryBannerID2, ads.PrimaryBannerID3, ads.PrimaryBannerID4 });
        Assert.Equal("bayline-house-interstitial", ads.PrimaryInterstitialID);
        Assert.Equal("bayline-house-rewarded", ads.PrimaryRewardedID);
        Assert.Equal("bayline-house-game", ads.SecondaryGameID);

        // Hiding must not stop loading: after the frames the four banners are loaded yet
        // invisible, so a later show call has something to display at once.
        world.Settle();
        Assert.All(new[] { ads.bannerView1, ads.bannerView2, ads.bannerView3, ads.bannerView4 }, b => Assert.True(b!.IsLoaded));
        Assert.Equal(new[] { false, false, false, false }, world.BannersVisible(ads));

        // The launch scene again: harmless, and the banners a placement showed are hidden once more.
        ads.ShowBanner_TopLeft();
        ads.ShowBanner_BottomRight();
        world.Host.Load(AdsWorld.LaunchScene);
        world.Settle();
        Assert.Same(ads, AdsManager.Instance);
        Assert.Single(world.Lines("Initializing ads"));
        Assert.Equal(new[] { false, false, false, false }, world.BannersVisible(ads));
    }
}
