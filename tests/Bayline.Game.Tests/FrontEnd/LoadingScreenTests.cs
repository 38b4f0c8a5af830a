/*
 * Pins down the timed hand-over from a loading screen to the scene it names, and the launch and
 * end scenes around it. A Loading component waits one and a half seconds of real time from its
 * creation, whatever the time scale, then loads the scene named in s. The timing tests stop at
 * 1.45 seconds to see that nothing has moved yet, then allow ten more frames for the load.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;

namespace Bayline.Game.Tests.FrontEnd;

public class LoadingScreenTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void A_loading_screen_moves_on_no_sooner_than_one_and_a_half_real_seconds_after_it_is_created(float scaleBefore)
    {
        using var world = new FrontEndWorld();
        world.Host.Load(FrontEndWorld.BootScene);
        world.Runtime.Time.TimeScale = scaleBefore;

        world.Host.Scene.CreateObject("Loader").AddComponent(new Loading { s = "End" });
        // Adding the component puts the time scale back to 1 at once, even from a stopped clock.
        Assert.Equal(1f, world.Runtime.Time.TimeScale);

        world.Host.RealSeconds(1.45);
        Assert.Equal(FrontEndWorld.BootScene, world.SceneIndex);
        world.Host.Until(() => world.SceneIndex == BaylineGame.EndScene, 10, "the named scene loads");
    }

    [Fact]
    public void Stopping_the_clock_during_the_wait_does_not_hold_it_back()
    {
        using var world = new FrontEndWorld();
        world.Host.Load(FrontEndWorld.BootScene);
        world.Host.Scene.CreateObject("Loader").AddComponent(new Loading { s = "End" });
        world.Host.Frames(1);
        // The clock is stopped only after creation, because creation itself sets the scale to 1
        // and would undo an earlier stop.
        world.Runtime.Time.TimeScale = 0f;

        world.Host.RealSeconds(1.45);
        Assert.Equal(FrontEndWorld.BootScene, world.SceneIndex);
        world.Host.Until(() => world.SceneIndex == BaylineGame.EndScene, 10, "the named scene loads");
    }

    [Fact]
    public void A_name_missing_from_the_scene_list_keeps_the_scene_and_says_why()
    {
        using var world = new FrontEndWorld();
        world.Host.Load(FrontEndWorld.BootScene);
        world.Host.Scene.CreateObject("Loader").AddComponent(new Loading { s = "Garage" });

        // Twice the normal wait, so a load that was going to happen would have happened by now.
        world.Host.RealSeconds(3);

        Assert.Equal(FrontEndWorld.BootScene, world.SceneIndex);
        Assert.Contains(world.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Garage'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_launch_scene_shows_the_title_sets_up_the_ads_and_leads_on_to_the_menu()
    {
        using var world = new FrontEndWorld();
        world.Host.Load(BaylineGame.LaunchScene);

        Assert.Equal("Bayline", world.Host.Find("Title").RequireComponent<Text>().Value);
        var loading = world.Host.Find("Loading").RequireComponent<Loading>();
        Assert.Equal(BaylineGame.MenuScene, world.Runtime.Scenes.IndexOf(loading.s));
        Assert.True(AdsManager.isInitialized);

        world.Host.RealSeconds(1.45);
        Assert.Equal(BaylineGame.LaunchScene, world.SceneIndex);
        world.Host.Until(() => world.SceneIndex == BaylineGame.MenuScene, 10, "the menu loads");
        Assert.NotNull(world.Menu);
    }

    [Fact]
    public void Coming_back_to_the_launch_scene_sets_up_again_harmlessly()
    {
        // WithAds has already run the launch scene once, so the load further down is the second
        // set-up.
        using var world = new FrontEndWorld().WithAds();
        var ads = AdsManager.Instance;
        world.OpenMenu();
        // The menu shows its banners half a scaled second after it starts; 0.6 passes that point,
        // so there is something on screen for the launch scene to hide.
        world.Host.ScaledSeconds(0.6);
        world.CloseAnyAd();
        Assert.Contains(true, world.BannersVisible());

        world.Host.Load(BaylineGame.LaunchScene);

        Assert.Same(ads, AdsManager.Instance);
        Assert.Equal(new[] { false, false, false, false }, world.BannersVisible());
        // The log covers both visits, so a single line means that the second one did not
        // initialise the ads again.
        Assert.Single(world.Runtime.Log.Lines, l => l.Text == "Initializing ads");
    }

    [Fact]
    public void The_end_scene_congratulates_and_leads_back_to_the_menu()
    {
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.Coins, 48200);
        world.Host.Load(BaylineGame.EndScene);
        world.Host.Frames(1);

        Assert.Equal("Every route driven!", world.Host.Find("Title").RequireComponent<Text>().Value);
        Assert.Equal("48200", world.Host.Find("Coins").RequireComponent<Text>().Value);
        var clicks = world.Host.Find("ButtonSound").RequireComponent<AudioSource>().PlayCount;

        world.Host.Press("BackToMenuBtn");
        // Read before any frame runs, while the end scene and its sound source are still the
        // active ones. The click therefore has to sound within the press itself.
        Assert.Equal(clicks + 1, world.Host.Find("ButtonSound").RequireComponent<AudioSource>().PlayCount);
        world.Host.Frames(1);

        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);
        Assert.True(world.Shown("Main"));
    }

    [Fact]
    public void The_launch_scene_fills_its_bar_over_the_wait()
    {
        using var world = new FrontEndWorld();
        world.Host.Load(BaylineGame.LaunchScene);
        var bar = world.Host.Find("LoadingBar").RequireComponent<Image>();

        world.Host.RealSeconds(0.75);
        // 0.75 of 1.5 seconds is half the wait, hence a fill around 0.5.
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        world.Host.RealSeconds(0.7);
        // 1.45 of 1.5 seconds is about 0.97, nearly full and still just before the menu replaces
        // the scene.
        Assert.InRange(bar.FillAmount, 0.9f, 1f);
    }
}
