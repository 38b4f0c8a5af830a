/*
 * Checks the art on the primary network's simulated ads once the game itself has been registered
 * on a headless host. Both tests start from GameNetworks, which hands back a host with a scene
 * loaded and an initialised network. They then ask that network for a banner or an interstitial
 * and find the resulting objects by name, so renaming those objects breaks the lookups.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Kits.Ads;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Game.Tests.Ads;

/// <summary>The game's own house ads, reached as the game reaches them: scenes registered, then the runtime's networks.</summary>
public class HouseAdArtTests
{
    private static (HeadlessHost Host, IPrimaryAdNetwork Primary) GameNetworks()
    {
        var host = new HeadlessHost();
        BaylineGame.Register(host.Runtime, GameContent.Locate());
        // The count before registering serves as the index of the scene added next: with five game
        // scenes, the stub is scene 5.
        var stub = host.Runtime.Scenes.Count;
        host.Runtime.Scenes.Register("Stub", s => s.CreateObject("Stub"));
        host.Load(stub);
        var primary = AdNetworks.For(host.Runtime).Primary;
        primary.Initialize("test-app");
        // Initialisation is waited for rather than assumed, so both tests receive a network that
        // is ready to create ads.
        host.Until(() => primary.IsInitialized, 120, "primary network initialised");
        return (host, primary);
    }

    [Theory]
    [InlineData(320, 50)]
    [InlineData(300, 250)]
    public void BannerIsAHouseAdForBaylineThatStaysInsideItsPanel(int width, int height)
    {
        var (host, primary) = GameNetworks();
        primary.CreateBanner("unit", new BannerSize(width, height), AdCorner.BottomLeft);
        var panel = host.Find("AdBanner BottomLeft").Find("Banner")!;
        var texts = panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Bayline", texts);
        Assert.Contains(texts, t => t.StartsWith("Drive the coast road", StringComparison.Ordinal));
        // Even the thin strip's lines stay readable on a 720p screen.
        Assert.All(panel.GetComponentsInChildren<Text>(), t => Assert.True(t.FontSize >= 12f, $"'{t.Value}' is set at {t.FontSize}"));
        var bus = panel.Find("Bus");
        // The null-conditional Find makes a missing bus fail this assertion instead of throwing,
        // and the second half only runs once the bus is known to exist.
        Assert.True(bus?.Find("WheelFront") != null && bus.Find("Body") != null);
        Assert.Equal(HouseAdArt.Teal, panel.RequireComponent<Image>().Color);
        var outline = panel.RequireComponent<UiRect>().Resolve();
        // Each edge may pass the panel's by 0.01 at most, which absorbs float rounding in the
        // resolved rectangles.
        foreach (var piece in panel.GetComponentsInChildren<UiRect>())
        {
            var r = piece.Resolve();
            Assert.True(r.X >= outline.X - 0.01f && r.Y >= outline.Y - 0.01f
                && r.X + r.Width <= outline.X + outline.Width + 0.01f && r.Y + r.Height <= outline.Y + outline.Height + 0.01f,
                $"{piece.GameObject.PathName} at {r} leaves the banner {outline}");
        }
    }

    [Fact]
    public void TheVideoDrivesItsBusAlongTheCoastRoad()
    {
        var (host, primary) = GameNetworks();
        var ad = primary.CreateInterstitial("unit");
        ad.Load(AdLoadRequest.Empty);
        host.Until(() => ad.IsLoaded, 120, "interstitial loaded");
        ad.Show();
        var bus = host.Find("AdBus").RequireComponent<UiRect>();
        // Compared before any more time runs, so the bus must still stand at its start; a second
        // later X has to have grown while Y matches exactly.
        Assert.Equal(HouseAdArt.BusStart, bus.Offset);
        host.RealSeconds(1.0);
        Assert.True(bus.Offset.X > HouseAdArt.BusStart.X, "the bus has not moved");
        Assert.Equal(HouseAdArt.BusStart.Y, bus.Offset.Y);
        var texts = host.Find("AdOverlay").GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Bayline", texts);
        Assert.Equal(HouseAdArt.Sky, host.Find("AdScreen").RequireComponent<Image>().Color);
    }
}
