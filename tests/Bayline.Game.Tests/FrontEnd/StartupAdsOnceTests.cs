/*
 * Follows one launch through the menu three times and checks that the interstitial appears on the
 * first visit alone. Ads must be enabled before the launch scene runs on.
 */
using Bayline.Game;
using Bayline.Game.Scenes;

namespace Bayline.Game.Tests.FrontEnd;

public class StartupAdsOnceTests
{
    [Fact]
    public void The_first_menu_of_a_launch_shows_the_start_up_interstitial_and_later_menus_do_not()
    {
        using var world = new FrontEndWorld().WithAds();
        world.Host.Until(() => world.SceneIndex == BaylineGame.MenuScene, 300, "the launch scene leads on to the menu");
        world.Host.RealSeconds(StartupAds.Delay + 0.2);
        Assert.NotNull(world.Overlay);
        world.CloseAnyAd();

        // Back from a route, and home through the launch scene: the menu opens without an ad.
        world.Host.Load(BaylineGame.MenuScene);
        world.Host.RealSeconds(1.5);
        Assert.Null(world.Overlay);
        world.Host.Load(BaylineGame.LaunchScene);
        world.Host.Until(() => world.SceneIndex == BaylineGame.MenuScene, 300, "home leads on to the menu");
        world.Host.RealSeconds(1.5);
        Assert.Null(world.Overlay);
        // The object persists across scene loads, so passing through the launch scene again must
        // not leave a second one behind.
        Assert.Single(world.Runtime.Scenes.PersistentObjects, o => o.Name == FrontMenuSceneBuilder.StartupAdsName);
    }
}
