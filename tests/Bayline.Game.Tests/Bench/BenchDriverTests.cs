/*
 * Plays level 1 headless until its opening ad blocks input, then checks that BenchDriver.Start
 * clears the way, starts the engine and leaves the bus steerable. The path runs from the launch
 * scene through the menu to the driver's scene, with simulated ad networks.
 */
using Bayline.Bench;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Game.Content;
using Bayline.Kits.Ads;

namespace Bayline.Game.Tests.Bench;

public class BenchDriverTests
{
    [Fact]
    public void An_ad_over_the_level_is_closed_before_the_drive_starts()
    {
        // Run state is static, so it is reset before the session is created and again in the
        // finally block, or it would leak into other tests.
        RunState.Reset();
        using var session = GameSession.Create(new LaunchOptions { Mode = RunMode.Bench, Headless = true }, StoreKind.Memory);
        var host = new HeadlessHost(session.Runtime);
        try
        {
            host.Load(BaylineGame.LaunchScene);
            AdNetworks.Install(session.Runtime, AdNetworks.Simulated(session.Runtime));
            host.Until(() => host.Scene.Index == BaylineGame.MenuScene, 600, "the menu");
            // Must agree with the catalog entry below, where level 1 is at index 0.
            MainMenu.LevelNumber = 1;
            var driver = new BenchDriver(host, LevelCatalog.Load(session.Content)[0]);
            host.Load(driver.SceneIndex);
            // The level's opening interstitial comes half a second in.
            host.Until(() => session.Runtime.Input.Blocked, 120, "the level's opening ad");

            driver.Start();
            host.Frames(1);

            Assert.False(session.Runtime.Input.Blocked);
            Assert.True(Gameplay.EngineSoundOn, "the engine was started");
            Assert.True(driver.Steer());
        }
        finally
        {
            RunState.Reset();
        }
    }
}
