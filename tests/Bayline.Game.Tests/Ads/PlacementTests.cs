/*
 * Exercises the two components that ask for ads when they become active, StartupAds after a delay
 * and GameplayAds at once. Each test builds an AdsWorld, loads the launch scene and lets it settle
 * so that AdsManager.Instance has its ads ready, then adds the component to a scene object.
 * Results are read from the four banner states, whose last entry is the bottom-right one, and from
 * the overlay, which is null while no full-screen ad is up.
 */
using Bayline.Engine.Core;
using Bayline.Game;
using Bayline.Kits.Ads;

namespace Bayline.Game.Tests.Ads;

public class PlacementTests
{
    [Fact]
    public void StartupAdsShowEveryBannerAndAnInterstitialHalfASecondAfterCreation()
    {
        var world = new AdsWorld();
        world.Host.Load(AdsWorld.LaunchScene);
        world.Settle();
        var ads = AdsManager.Instance;
        var startup = world.Host.Scene.CreateObject("Startup");
        startup.AddComponent<StartupAds>();

        // The two steps bracket the half second: nothing may show at 0.45 s, and everything must
        // show by 0.55 s.
        world.Host.ScaledSeconds(0.45);
        Assert.Equal(new[] { false, false, false, false }, world.BannersVisible(ads));
        Assert.Null(world.Overlay);

        world.Host.ScaledSeconds(0.1);
        Assert.Equal(new[] { true, true, true, true }, world.BannersVisible(ads));
        Assert.Equal("Bayline House Ads", world.RequireOverlay().NetworkName);
    }

    [Fact]
    public void StartupDelayRunsOnScaledTime()
    {
        var world = new AdsWorld();
        world.Host.Load(AdsWorld.LaunchScene);
        world.Settle();
        // At a tenth of normal speed, one real second is only 0.1 scaled seconds, while 5.1 real
        // seconds make 0.51 and pass the delay.
        world.Runtime.Time.TimeScale = 0.1f;
        world.Host.Scene.CreateObject("Startup").AddComponent<StartupAds>();
        world.Host.RealSeconds(1);
        Assert.Null(world.Overlay);
        world.Host.RealSeconds(4.1);
        Assert.NotNull(world.Overlay);
    }

    [Fact]
    public void GameplayAdsAskOnEveryActivationAndLeaveTheBottomRightBannerAlone()
    {
        var world = new AdsWorld();
        world.Host.Load(AdsWorld.LaunchScene);
        world.Settle();
        var ads = AdsManager.Instance;
        var panel = world.Host.Scene.CreateObject("PausePanel");
        // Switched off before the component is added, so that the first request comes from
        // SetActive(true) below and not from AddComponent.
        panel.SetActive(false);
        panel.AddComponent<GameplayAds>();
        Assert.Equal(new[] { false, false, false, false }, world.BannersVisible(ads));

        var shownBefore = ads.interstitial;
        panel.SetActive(true);
        Assert.Equal(new[] { true, true, true, false }, world.BannersVisible(ads));
        Assert.NotNull(world.Overlay);
        world.WatchAndClose();

        // The level controller's buttons that close such a panel hide exactly these three.
        panel.SetActive(false);
        ads.HideBanner_TopLeft();
        ads.HideBanner_TopRight();
        ads.HideBanner_BottomLeft();
        Assert.Equal(new[] { false, false, false, false }, world.BannersVisible(ads));

        // A bottom-right banner already up stays up through another showing.
        ads.ShowBanner_BottomRight();
        world.Settle();
        panel.SetActive(true);
        Assert.Equal(new[] { true, true, true, true }, world.BannersVisible(ads));
        world.WatchAndClose();
        panel.SetActive(false);
        ads.HideBanner_TopLeft();
        ads.HideBanner_TopRight();
        ads.HideBanner_BottomLeft();
        Assert.Equal(new[] { false, false, false, true }, world.BannersVisible(ads));

        // The ad object itself is compared: a different instance shows that each showing was
        // followed by a request for a new interstitial.
        var requested = ads.interstitial;
        Assert.NotSame(shownBefore, requested);
        world.Settle();
        panel.SetActive(true);
        Assert.NotNull(world.Overlay);
        Assert.NotSame(requested, ads.interstitial);
    }

    [Fact]
    public void GameplayAdsWithNoInterstitialLoadedStillShowTheBanners()
    {
        var world = new AdsWorld();
        world.Host.Load(AdsWorld.LaunchScene);
        world.Settle();
        var ads = AdsManager.Instance;
        // The interstitial loaded during launch is still usable, so it is shown and closed first;
        // the request that follows gets no fill and leaves nothing to show.
        world.Primary.Options.Mode = AdNetworkMode.NoFill;
        ads.ShowPrimaryInterstitial();
        world.WatchAndClose();
        world.Settle();

        world.Host.Scene.CreateObject("CompletePanel").AddComponent<GameplayAds>();
        Assert.Null(world.Overlay);
        Assert.Equal(new[] { true, true, true, false }, world.BannersVisible(ads));
    }
}
