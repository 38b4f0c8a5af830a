/*
 * Checks the drawing order between banners, game panels and full-screen ads in the level and menu
 * scenes. Each panel is found by name, traced up to the canvas it is drawn on, and that canvas's
 * sort order must lie strictly between the highest banner order and the overlay's.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Tests.FrontEnd;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Game.Tests.Ads;

/// <summary>Banners are drawn under every dialog and panel a player has to answer, and full-screen ads over all.</summary>
public class BannerLayerTests
{
    [Theory]
    [InlineData(BaylineGame.LevelScene, new[] { "CompletePanel", "FailPanel", "PausePanel", "Fuelpanel", "nocoins", "Toolpanel" })]
    [InlineData(BaylineGame.MenuScene, new[] { "FreeCoinsPanel", "QuitPanel", "LevelLoading" })]
    public void Every_panel_draws_on_a_canvas_above_the_banners_and_below_full_screen_ads(int scene, string[] panels)
    {
        using var world = new FrontEndWorld(realLevel: true).WithAds();
        world.Host.Load(scene);
        world.Host.Frames(1);
        // Banners are looked up among the persistent objects because they outlive the scene load.
        var banners = world.Runtime.Scenes.PersistentObjects.Where(o => o.Name.StartsWith("AdBanner", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, banners.Count);
        var bannerOrder = banners.Max(b => b.RequireComponent<Canvas>().SortOrder);

        foreach (var name in panels)
        {
            var order = CanvasOf(world.Host.Find(name)).SortOrder;
            Assert.True(order > bannerOrder, $"{name} draws at {order}, banners at {bannerOrder}");
            Assert.True(order < AdOverlay.SortOrder, $"{name} draws over full-screen ads");
        }
    }

    /// <summary>
    /// Walks from the object itself through its parents and returns the nearest canvas. Throwing
    /// when none is found keeps a misplaced panel from passing unnoticed.
    /// </summary>
    private static Canvas CanvasOf(GameObject o)
    {
        for (var at = o; at != null; at = at.Parent)
            if (at.GetComponent<Canvas>() is { } canvas)
                return canvas;
        throw new InvalidOperationException($"'{o.Name}' is on no canvas");
    }
}
