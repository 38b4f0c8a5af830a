/*
 * Follows the path from a press in the menu to the loaded level scene. A choice records the level
 * number at once and shows the loading panel; with ads, an interstitial is asked for after half a
 * real second, and the scene loads after one and a half. The tests step real time to just before
 * and just after those moments. Where ads are on, the world is first brought to rest and its
 * request count read, so that only what the choice causes is measured.
 */
using Bayline.Game;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Game.Tests.FrontEnd;

public class MenuLoadingTests
{
    [Fact]
    public void Play_without_choosing_a_level_starts_level_5_after_one_and_a_half_real_seconds()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Host.Press("QuickDriveBtn");
        Assert.True(world.Shown("LevelLoading"));

        // The wait is bracketed: at 1.45 s the menu is still loaded, and 0.1 s more makes 1.55 s,
        // just past the 1.5 s limit.
        world.Host.RealSeconds(1.45);
        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);

        world.Host.RealSeconds(0.1);
        Assert.Equal(BaylineGame.LevelScene, world.SceneIndex);
        Assert.Equal(5, MainMenu.LevelNumber);
    }

    [Fact]
    public void Play_reaches_the_real_level_scene_with_level_5_on_show()
    {
        using var world = new FrontEndWorld(realLevel: true);
        // The stored 2 shows that the quick start does not take its level from this key: level 5
        // still starts.
        world.Prefs.SetInt(Keys.Levels, 2);
        world.OpenMenu().MenuSelection("play");

        world.Host.Until(() => world.SceneIndex == BaylineGame.LevelScene, 120, "the level scene loads");
        world.Host.Frames(1);

        Assert.Equal(5, MainMenu.LevelNumber);
        var gameplay = Gameplay.Instance ?? throw new InvalidOperationException("no level controller");
        // Levels are numbered from 1 and the array from 0, so level 5 is entry 4. The count below
        // makes sure no other level is active with it.
        Assert.True(gameplay.Level[4].ActiveSelf);
        Assert.Equal(1, gameplay.Level.Count(l => l.ActiveSelf));
    }

    [Fact]
    public void A_level_button_records_its_level_plays_the_choice_sound_and_loads_it_in_real_time_even_when_the_clock_stops()
    {
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.Levels, 20);
        var menu = world.OpenMenu();
        world.Host.Press("RoutesTab");
        // Both counts are read after the tab press, whose own sound would otherwise be mixed into
        // the comparison.
        var sounds = world.LevelChosenSoundCount;
        var clicks = world.ClickCount;

        world.Host.Press("LevelBtn12");
        // With the scale at zero, a wait measured in game time would not end; the load below
        // proves that the wait runs on real time.
        world.Runtime.Time.TimeScale = 0f;

        Assert.Equal(12, MainMenu.LevelNumber);
        Assert.Equal(sounds + 1, world.LevelChosenSoundCount);
        // The level's own sound, not the buttons' click.
        Assert.Equal(clicks, world.ClickCount);
        Assert.True(world.Shown("LevelLoading"));
        world.Host.RealSeconds(1.45);
        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);
        world.Host.RealSeconds(0.1);
        Assert.Equal(BaylineGame.LevelScene, world.SceneIndex);
        _ = menu;
    }

    [Fact]
    public void Choosing_a_level_does_not_look_at_the_lock_record()
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();

        // Called directly, with no lock record stored: the key still reads 0 afterwards, and level
        // 9 loads all the same.
        menu.Levels(9);
        world.Host.RealSeconds(1.55);

        Assert.Equal(0, world.Prefs.GetInt(Keys.Levels));
        Assert.Equal(BaylineGame.LevelScene, world.SceneIndex);
        Assert.Equal(9, MainMenu.LevelNumber);
    }

    [Fact]
    public void The_interstitial_is_asked_for_half_a_real_second_into_the_wait()
    {
        using var world = new FrontEndWorld().WithAds();
        var menu = world.OpenMenu();
        // Lets the opened menu settle and closes an ad that may be up, so that the request count
        // and the overlay below belong to the level choice.
        world.Host.ScaledSeconds(0.6);
        world.CloseAnyAd();
        var before = world.Primary!.InterstitialRequests;

        menu.Levels(3);
        // 0.45 s is short of the half second and 0.55 s is past it, so the request must fall
        // between the two checks.
        world.Host.RealSeconds(0.45);
        Assert.Equal(before, world.Primary.InterstitialRequests);
        Assert.Null(world.Overlay);

        world.Host.RealSeconds(0.1);
        Assert.Equal(before + 1, world.Primary.InterstitialRequests);
        Assert.NotNull(world.Overlay);
        Assert.Equal(AdOverlayStyle.Interstitial, world.Overlay!.Style);

        // The ad suspends the menu as a phone would; the second of waiting ran out meanwhile, so the level
        // loads on the first frame after the ad is closed.
        world.Host.RealSeconds(1.0);
        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);
        world.Overlay!.FinishCountdown();
        world.Host.Press("AdCloseBtn");
        world.Host.Frames(1);
        Assert.Equal(BaylineGame.LevelScene, world.SceneIndex);
    }

    [Fact]
    public void Two_level_presses_within_a_second_and_a_half_each_ask_for_an_interstitial_and_the_first_to_finish_loads_the_last_level_pressed()
    {
        using var world = new FrontEndWorld().WithAds();
        var menu = world.OpenMenu();
        world.Host.ScaledSeconds(0.6);
        world.CloseAnyAd();
        var before = world.Primary!.InterstitialRequests;
        var loads = 0;
        // Subscribed after the menu is open, so the menu's own load is not counted.
        world.Runtime.Scenes.Loaded += _ => loads++;

        menu.Levels(3);
        // With the first press at 0 s, its ad is due at 0.5 s. The second press comes at 0.4 s, so
        // its own ad would be due at 0.9 s. At 0.6 s only the first has been asked for.
        world.Host.RealSeconds(0.4);
        menu.Levels(7);
        // The number is shared by both sequences and overwritten at the press, which is why the
        // first to finish loads level 7 and not 3.
        Assert.Equal(7, MainMenu.LevelNumber);

        world.Host.RealSeconds(0.2);
        Assert.Equal(before + 1, world.Primary.InterstitialRequests);

        // The first ad suspends both sequences; once it is closed, well past 1.5 s after the first press, the
        // first ends and loads the level with the number pressed last, and the second asks for its ad.
        world.Host.RealSeconds(1.0);
        Assert.Equal(before + 1, world.Primary.InterstitialRequests);
        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);
        world.Overlay!.FinishCountdown();
        world.Host.Press("AdCloseBtn");
        world.Host.Frames(1);
        Assert.Equal(BaylineGame.LevelScene, world.SceneIndex);
        Assert.Equal(7, MainMenu.LevelNumber);
        Assert.Equal(1, loads);
        Assert.Equal(before + 2, world.Primary.InterstitialRequests);

        // Time enough for the second sequence to finish its wait as well; it must neither load the
        // scene again nor ask for a third ad.
        world.Host.RealSeconds(1.0);
        Assert.Equal(1, loads);
        Assert.Equal(before + 2, world.Primary.InterstitialRequests);
    }

    [Fact]
    public void Choosing_a_level_hides_the_bottom_right_banner_then_shows_top_left_top_right_and_bottom_right()
    {
        using var world = new FrontEndWorld().WithAds();
        var menu = world.OpenMenu();
        world.Host.ScaledSeconds(0.6);
        world.CloseAnyAd();
        menu.HideAds3();
        menu.ShowAds1();

        menu.Levels(2);

        // The third entry is the one a level choice leaves alone: it stays true after ShowAds1 and
        // false after HideAds1, while the other three come out true both times.
        Assert.Equal(new[] { true, true, true, true }, world.BannersVisible());
        menu.HideAds1();
        menu.Levels(2);
        Assert.Equal(new[] { true, true, false, true }, world.BannersVisible());
    }
}
