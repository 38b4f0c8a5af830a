using Bayline.Engine;

namespace Bayline.Engine.Tests.Ads;

public class BannerTests
{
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
    public void BannerIsAHouseAdForBaylineOnTopOfTheGame(int width, int height)
    {
        var world = new AdWorld().WithPrimaryReady();
        var banner = (SimulatedBanner)world.Primary.CreateBanner("unit", new BannerSize(width, height), AdCorner.BottomLeft);
        var texts = banner.Panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Bayline", texts);
        // Even the thin strip's lines stay readable on a 720p screen.
        Assert.All(banner.Panel.GetComponentsInChildren<Text>(), t => Assert.True(t.FontSize >= 12f, $"'{t.Value}' is set at {t.FontSize}"));
        Assert.Contains(texts, t => t.StartsWith("Drive the coast road", StringComparison.Ordinal));
        var bus = banner.Panel.Find("Bus");
        Assert.NotNull(bus);
        Assert.True(bus.Find("WheelFront") != null && bus.Find("Body") != null);
        Assert.True(banner.Root.RequireComponent<Canvas>().SortOrder >= 900);
        // Every piece of the drawing stays inside the banner's own rectangle.
        var outline = banner.Panel.RequireComponent<UiRect>().Resolve();
        foreach (var piece in banner.Panel.GetComponentsInChildren<UiRect>())
        {
            var r = piece.Resolve();
            Assert.True(r.X >= outline.X - 0.01f && r.Y >= outline.Y - 0.01f
                && r.X + r.Width <= outline.X + outline.Width + 0.01f && r.Y + r.Height <= outline.Y + outline.Height + 0.01f,
                $"{piece.GameObject.PathName} at {r} leaves the banner {outline}");
        }
    }

    [Fact]
    public void LoadedBannerShowsItselfUnlessHiddenFirst()
    {
        var world = new AdWorld().WithPrimaryReady();
        var shown = world.Primary.CreateBanner("unit-a", BannerSize.Standard, AdCorner.TopLeft);
        var hidden = world.Primary.CreateBanner("unit-b", BannerSize.Standard, AdCorner.TopRight);
        shown.Load(AdLoadRequest.Empty);
        hidden.Load(AdLoadRequest.Empty);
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
        Assert.Same(world.Host.Scene, world.Host.Find("AdBanner TopLeft").Scene);
    }
}
