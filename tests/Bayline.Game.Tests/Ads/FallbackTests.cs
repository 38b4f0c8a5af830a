/*
 * Covers which network serves an ad when the preferred one has nothing loaded, and what is
 * requested afterwards. The NoFill mode makes a network's loads fail, which forces the fallback
 * path. The tests tell the networks apart by the overlay's network name, and detect a new
 * interstitial request by comparing object references, since the facade replaces the interstitial
 * instead of reloading it. The rewarded video is one lasting object, so its reloads are seen
 * through events or log lines.
 */
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Game.Tests.Ads;

public class FallbackTests
{
    [Fact]
    public void PrimaryInterstitialWithNothingLoadedShowsNothingAndRequestsANewOne()
    {
        var world = new AdsWorld(primary: AdNetworkMode.NoFill);
        var ads = world.Initialized();
        var held = ads.interstitial;
        // The first request has already failed, so switching the mode now affects only the
        // replacement. The show call itself still finds nothing to display, and the new
        // interstitial needs the frames below before it is loaded.
        world.Primary.Options.Mode = AdNetworkMode.Ok;

        ads.ShowPrimaryInterstitial();
        world.Host.Frames(1);
        Assert.Null(world.Overlay);
        Assert.NotSame(held, ads.interstitial);
        world.Settle();
        Assert.True(ads.interstitial!.IsLoaded);
    }

    /// <summary>
    /// The replacement is requested as part of the show call, while the first ad is still on
    /// screen, so the next placement does not have to wait for a load.
    /// </summary>
    [Fact]
    public void PrimaryInterstitialLoadedIsShownAndReplaced()
    {
        var world = new AdsWorld();
        var ads = world.Initialized();
        var shown = ads.interstitial;

        ads.ShowPrimaryInterstitial();
        Assert.Equal("Bayline House Ads", world.RequireOverlay().NetworkName);
        Assert.Equal(AdOverlayStyle.Interstitial, world.RequireOverlay().Style);
        Assert.NotSame(shown, ads.interstitial);
        Assert.Equal("test-interstitial", ads.interstitial!.AdUnitId);
    }

    /// <summary>
    /// The primary path asks for a fresh interstitial whether or not it could show one, which is
    /// why the reference changes in both rows, even when the secondary network fills in.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Ok, "Bayline House Ads")]
    [InlineData(AdNetworkMode.NoFill, "Bayline House Video")]
    public void InterstitialPrimaryFirstFallsBackToTheSecondary(AdNetworkMode primary, string shownBy)
    {
        var world = new AdsWorld(primary: primary);
        var ads = world.Initialized();
        var held = ads.interstitial;

        ads.ShowInterstitial_PrimaryFirst();
        Assert.Equal(shownBy, world.RequireOverlay().NetworkName);
        Assert.NotSame(held, ads.interstitial);
        if (shownBy == "Bayline House Video")
            Assert.Equal("video", world.RequireOverlay().Placement);
    }

    [Theory]
    [InlineData(AdNetworkMode.Ok, "Bayline House Video")]
    [InlineData(AdNetworkMode.NoFill, "Bayline House Ads")]
    public void InterstitialSecondaryFirstFallsBackToThePrimary(AdNetworkMode secondary, string shownBy)
    {
        var world = new AdsWorld(secondary: secondary);
        var ads = world.Initialized();
        var held = ads.interstitial;

        ads.ShowInterstitial_SecondaryFirst();
        Assert.Equal(shownBy, world.RequireOverlay().NetworkName);
        // Only the primary path asks for a fresh interstitial.
        Assert.Equal(shownBy == "Bayline House Ads", !ReferenceEquals(held, ads.interstitial));
    }

    [Theory]
    [InlineData(AdNetworkMode.Ok, "Bayline House Video", "rewardedVideo")]
    [InlineData(AdNetworkMode.NoFill, "Bayline House Ads", "test-rewarded")]
    public void RewardedSecondaryFirstFallsBackToThePrimary(AdNetworkMode secondary, string shownBy, string placement)
    {
        var world = new AdsWorld(secondary: secondary);
        var ads = world.Initialized();

        // No frame runs before the next check. In the fallback row the primary video has just been
        // used and its reload takes three frames, so it reads as not loaded; in the other row it
        // was left alone.
        ads.ShowRewardedVideo_SecondaryFirst();
        // The secondary path stops there: the primary video is neither shown nor asked for again.
        Assert.Equal(secondary == AdNetworkMode.Ok, ads.rewardBasedVideo!.IsLoaded);
        var overlay = world.RequireOverlay();
        Assert.Equal(shownBy, overlay.NetworkName);
        Assert.Equal(placement, overlay.Placement);
        Assert.Equal(AdOverlayStyle.Rewarded, overlay.Style);

        // The two networks pay out differently. A finished secondary video only raises the ShowAd
        // flag, while a finished primary video adds 500 coins directly. The simulated reward
        // amount is 7, so the sum does not come from the network.
        world.WatchAndClose();
        Assert.Equal(secondary == AdNetworkMode.Ok, MainMenu.ShowAd);
        Assert.Equal(secondary == AdNetworkMode.Ok ? 0 : 500, world.Prefs.GetInt(Keys.TotalCoin));
    }

    /// <summary>
    /// With both networks empty the request still ends in the primary path, which asks for a new
    /// video. That request fails too, hence exactly one more failure line than before the call.
    /// </summary>
    [Fact]
    public void RewardedSecondaryFirstWithNothingAnywhereStillReloadsThePrimary()
    {
        var world = new AdsWorld(primary: AdNetworkMode.NoFill, secondary: AdNetworkMode.NoFill);
        var ads = world.Initialized();
        var failuresBefore = world.Runtime.Log.Lines.Count(l => l.Text.StartsWith("HandleRewardBasedVideoFailedToLoad", StringComparison.Ordinal));

        ads.ShowRewardedVideo_SecondaryFirst();
        world.Settle();
        Assert.Null(world.Overlay);
        var failuresAfter = world.Runtime.Log.Lines.Count(l => l.Text.StartsWith("HandleRewardBasedVideoFailedToLoad", StringComparison.Ordinal));
        Assert.Equal(failuresBefore + 1, failuresAfter);
    }

    [Theory]
    [InlineData(AdNetworkMode.Ok, true)]
    [InlineData(AdNetworkMode.NoFill, false)]
    public void PrimaryRewardedVideoIsShownWhenLoadedAndAskedForAgainEitherWay(AdNetworkMode primary, bool shown)
    {
        var world = new AdsWorld(primary: primary);
        var ads = world.Initialized();
        var requests = new List<string>();
        // The handlers are attached after the first load has finished, so the list records only
        // the reload caused by the show call: one "loaded" or one "failed".
        ads.rewardBasedVideo!.Loaded += (_, _) => requests.Add("loaded");
        ads.rewardBasedVideo.FailedToLoad += (_, _) => requests.Add("failed");

        ads.ShowPrimaryRewardedVideo();
        Assert.Equal(shown, world.Overlay is { NetworkName: "Bayline House Ads", Style: AdOverlayStyle.Rewarded });
        world.Settle();

        Assert.Equal(new[] { shown ? "loaded" : "failed" }, requests);
    }

    [Fact]
    public void SecondaryInterstitialShowsThePlacementOnlyWhenShowable()
    {
        var world = new AdsWorld(secondary: AdNetworkMode.NoFill);
        var ads = world.Initialized();
        ads.ShowSecondaryInterstitial();
        Assert.Null(world.Overlay);

        // Only the mode changes here; the test makes no new request through the facade, and after
        // the settling frames the secondary network can show its placement.
        world.Secondary.Options.Mode = AdNetworkMode.Ok;
        world.Settle();
        ads.ShowSecondaryInterstitial();
        Assert.Equal("video", world.RequireOverlay().Placement);
        world.WatchAndClose();
        // Shown without a completion: a finished interstitial is no reward.
        Assert.False(MainMenu.ShowAd || ToolPlazaController.ToolAd);
    }
}
