/*
 * Compares the canvases UiDrawOrder.Canvases collects with and without ads, over a scene that
 * holds one game canvas and simulated ads. The call fills a list in draw order and returns whether
 * an ad is up. That answer does not depend on whether ads were asked for, so a picture without
 * them can still tell that something was left out.
 */
using Bayline.Engine.UI;
using Bayline.Kits.Ads;

namespace Bayline.Engine.Tests.Ads;

/// <summary>A picture of a scene's own layout leaves out what the ad networks draw over it, and knows when it did.</summary>
public class LayoutPictureTests
{
    private static (AdWorld World, Canvas Hud) WorldWithHud()
    {
        var world = new AdWorld().WithPrimaryReady();
        // Sort order 10 is below the 900 and up of the ads, so the HUD comes first in the drawn
        // list.
        var hud = world.Host.Runtime.ActiveScene.CreateObject("Hud").AddComponent(new Canvas { SortOrder = 10 });
        return (world, hud);
    }

    private static (List<Canvas> Drawn, bool AdsShown) Canvases(AdWorld world, bool withAds)
    {
        var drawn = new List<Canvas>();
        var ads = UiDrawOrder.Canvases(world.Host.Runtime.ActiveScene, drawn, withAds);
        return (drawn, ads);
    }

    [Fact]
    public void WithoutAdsOnlyTheGamesCanvasesAreDrawnAndTheAdsAreNoted()
    {
        var (world, hud) = WorldWithHud();
        var banner = world.Primary.CreateBanner("unit", BannerSize.Standard, AdCorner.TopLeft);
        banner.Load(AdLoadRequest.Empty);
        var ad = world.Primary.CreateInterstitial("unit");
        ad.Load(AdLoadRequest.Empty);
        world.Host.Until(() => banner.IsVisible && ad.IsLoaded, 30, "banner and interstitial loaded");
        ad.Show();

        var (all, adsWithAll) = Canvases(world, withAds: true);
        Assert.True(adsWithAll);
        // The three are the HUD, the banner and the open interstitial.
        Assert.Equal(3, all.Count);
        Assert.Same(hud, all[0]);
        Assert.All(all.Skip(1), c => Assert.True(c.IsService));

        var (own, adsLeftOut) = Canvases(world, withAds: false);
        Assert.True(adsLeftOut);
        Assert.Equal([hud], own);
    }

    [Fact]
    public void WithNoAdUpTheLayoutIsTheWholePicture()
    {
        var (world, hud) = WorldWithHud();
        var banner = world.Primary.CreateBanner("unit", BannerSize.Standard, AdCorner.TopLeft);
        banner.Load(AdLoadRequest.Empty);
        world.Host.Until(() => banner.IsLoaded, 30, "banner loaded");
        // The banner is loaded and still exists, but a hidden ad must count neither as drawn nor
        // as left out.
        banner.Hide();

        var (own, ads) = Canvases(world, withAds: false);
        Assert.False(ads);
        Assert.Equal([hud], own);
        Assert.Equal(own, Canvases(world, withAds: true).Drawn);
    }
}
