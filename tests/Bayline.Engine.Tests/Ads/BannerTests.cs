/*
 * Checks a simulated banner's place, looks and life, from creation through loading, hiding and
 * scene loads to its destruction. A banner has its panel and art as soon as it is created, but
 * becomes visible only when a load completes, and that takes frames. Show and Hide act at once on
 * a loaded banner. Tests that look at the panel or root cast to SimulatedBanner; the others use
 * what CreateBanner returns.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Engine.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// The expected places follow from a 1280 by 720 layout with its origin at the top left. At the
    /// bottom right, 320 by 50 gives x = 1280 - 320 = 960 and y = 720 - 50 = 670.
    /// </summary>
    public static TheoryData<AdCorner, int, int, RectF> Corners => new()
    {
        { AdCorner.TopLeft, 320, 50, new RectF(0, 0, 320, 50) },
        { AdCorner.TopRight, 320, 50, new RectF(960, 0, 320, 50) },
        { AdCorner.BottomLeft, 300, 250, new RectF(0, 470, 300, 250) },
        { AdCorner.BottomRight, 320, 50, new RectF(960, 670, 320, 50) },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void BannerSitsInItsCornerAtItsSize(AdCorner corner, int width, int height, RectF expected)
    {
        var world = new AdWorld().WithPrimaryReady();
        var banner = (SimulatedBanner)world.Primary.CreateBanner("unit", new BannerSize(width, height), corner);
        Assert.Equal(expected, banner.Panel.RequireComponent<UiRect>().Resolve());
        Assert.Equal(corner, banner.Corner);
    }

    [Fact]
    public void StandardSizesAreTheRealOnes()
    {
        Assert.Equal(new BannerSize(320, 50), BannerSize.Standard);
        Assert.Equal(new BannerSize(300, 250), BannerSize.MediumRectangle);
    }

    [Theory]
    [InlineData(320, 50)]
    [InlineData(300, 250)]
    public void BannerIsDrawnByTheStagesArtOnAnAdCanvasOverTheGame(int width, int height)
    {
        var art = new RecordingAdArt();
        var world = new AdWorld(art: art).WithPrimaryReady();
        var banner = (SimulatedBanner)world.Primary.CreateBanner("unit", new BannerSize(width, height), AdCorner.BottomLeft);
        // One entry means the art was asked once, at creation, with no load requested yet.
        Assert.Equal([(banner.Panel, new BannerSize(width, height))], art.Banners);
        Assert.NotNull(banner.Panel.Find(RecordingAdArt.PieceName));
        var canvas = banner.Root.RequireComponent<Canvas>();
        // The high sort order puts the ad over the game's canvases, and the service mark is what
        // lets a layout picture leave it out.
        Assert.True(canvas.SortOrder >= 900);
        Assert.True(canvas.IsService);
    }

    [Theory]
    [InlineData(320, 50)]
    [InlineData(300, 250)]
    public void WithoutArtOfItsOwnABannerSaysItIsAnAdInsideItsPanel(int width, int height)
    {
        var world = new AdWorld().WithPrimaryReady();
        var banner = (SimulatedBanner)world.Primary.CreateBanner("unit", new BannerSize(width, height), AdCorner.TopRight);
        // With no art given, the stage's fallback must put exactly one text in the panel. Its
        // rectangle equals the panel's, so the caption cannot lie outside the ad.
        var caption = Assert.Single(banner.Panel.GetComponentsInChildren<Text>());
        Assert.Equal("Advertisement", caption.Value);
        Assert.True(caption.FontSize >= 12f);
        var outline = banner.Panel.RequireComponent<UiRect>().Resolve();
        Assert.Equal(outline, caption.GameObject.RequireComponent<UiRect>().Resolve());
    }

    [Fact]
    public void LoadedBannerShowsItselfUnlessHiddenFirst()
    {
        var world = new AdWorld().WithPrimaryReady();
        var shown = world.Primary.CreateBanner("unit-a", BannerSize.Standard, AdCorner.TopLeft);
        var hidden = world.Primary.CreateBanner("unit-b", BannerSize.Standard, AdCorner.TopRight);
        shown.Load(AdLoadRequest.Empty);
        hidden.Load(AdLoadRequest.Empty);
        // The load is still pending here. It must complete all the same, but the earlier Hide wins
        // over the showing that normally follows a load.
        hidden.Hide();
        Assert.False(shown.IsVisible);

        world.Host.Frames(5);
        Assert.True(shown.IsLoaded && hidden.IsLoaded);
        Assert.True(shown.IsVisible);
        Assert.False(hidden.IsVisible);

        hidden.Show();
        shown.Hide();
        Assert.True(hidden.IsVisible);
        Assert.False(shown.IsVisible);
    }

    [Fact]
    public void DestroyedBannerStaysGone()
    {
        var world = new AdWorld().WithPrimaryReady();
        var banner = (SimulatedBanner)world.Primary.CreateBanner("unit", BannerSize.Standard, AdCorner.BottomRight);
        banner.Load(AdLoadRequest.Empty);
        world.Host.Frames(5);
        Assert.True(banner.IsVisible);

        banner.Destroy();
        // Calls on a destroyed banner must neither throw nor bring it back. The five frames below
        // would be enough for the load to finish, had it been accepted.
        banner.Show();
        banner.Load(AdLoadRequest.Empty);
        world.Host.Frames(5);
        Assert.True(banner.IsDestroyed);
        Assert.False(banner.IsVisible);
        Assert.False(banner.IsLoaded);
        Assert.True(banner.Root.IsDestroyed);
    }

    [Fact]
    public void BannerSurvivesASceneLoad()
    {
        var world = new AdWorld().WithPrimaryReady();
        var banner = world.Primary.CreateBanner("unit", BannerSize.Standard, AdCorner.TopLeft);
        banner.Load(AdLoadRequest.Empty);
        world.Host.Frames(5);
        world.Host.Load(1);
        world.Host.Frames(1);
        Assert.True(banner.IsVisible);
        // The banner's object must belong to the scene now active, not to the one it was created
        // in.
        Assert.Same(world.Host.Scene, world.Host.Find("AdBanner TopLeft").Scene);
    }
}
