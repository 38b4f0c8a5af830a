/*
 * Covers what the menu does by itself when its scene is created: the first coin grant, the reset
 * of the static choices, the panel it opens on, the coin counter and the banners. The tests
 * prepare the stored values and static fields first and open the menu afterwards, because creation
 * reads and overwrites them. Several reopen the menu to tell effects that happen once from those
 * that repeat.
 */
using Bayline.Game;

namespace Bayline.Game.Tests.FrontEnd;

public class MenuCreationTests
{
    [Fact]
    public void First_launch_grants_1000_coins_once()
    {
        using var world = new FrontEndWorld();
        Assert.Equal(0, world.Coins);

        world.OpenMenu();
        Assert.Equal(MainMenu.FirstLaunchCoins, world.Coins);
        // The stored 1 marks the grant as paid, which keeps the two reopenings below from paying
        // again.
        Assert.Equal(1, world.Prefs.GetInt(Keys.OnceOnce));

        world.OpenMenu();
        world.OpenMenu();
        Assert.Equal(MainMenu.FirstLaunchCoins, world.Coins);
    }

    /// <summary>
    /// Any value but zero counts as already granted, so 7 behaves like 1. The grant is added to the
    /// balance and does not replace it: 250 + 1000 = 1250.
    /// </summary>
    [Theory]
    [InlineData(1, 250, 250)]
    [InlineData(7, 250, 250)]
    [InlineData(0, 250, 1250)]
    public void The_grant_looks_only_for_a_zero_onceOnce(int onceOnce, int coins, int expected)
    {
        using var world = new FrontEndWorld();
        world.Prefs.SetInt(Keys.OnceOnce, onceOnce);
        world.Prefs.SetInt(Keys.Coins, coins);

        world.OpenMenu();

        Assert.Equal(expected, world.Coins);
    }

    [Fact]
    public void Creation_sets_level_5_bus_0_real_speed_and_drops_a_waiting_video_reward()
    {
        using var world = new FrontEndWorld();
        world.Host.Load(FrontEndWorld.BootScene);
        MainMenu.LevelNumber = 12;
        MainMenu.carNumber = 3;
        MainMenu.ShowAd = true;
        world.Runtime.Time.TimeScale = 0f;

        world.OpenMenu();
        // Extra frames give a waiting reward time to be paid, so the coin check would catch it.
        world.Host.Frames(3);

        Assert.Equal(5, MainMenu.LevelNumber);
        Assert.Equal(0, MainMenu.carNumber);
        Assert.False(MainMenu.ShowAd);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        // The first-launch grant only: the video that finished elsewhere pays nothing here.
        Assert.Equal(MainMenu.FirstLaunchCoins, world.Coins);
    }

    [Fact]
    public void The_menu_opens_on_the_level_select_once_after_the_levels_action_and_on_the_main_panel_after_that()
    {
        using var world = new FrontEndWorld();
        Gameplay.levels = true;

        world.OpenMenu();
        Assert.False(world.Shown("Main"));
        Assert.True(world.Shown("Level"));
        // Opening the menu clears the flag, which is why the second visit below lands on the main
        // panel.
        Assert.False(Gameplay.levels);
        Assert.True(world.Menu.TopButtonGlow[1].ActiveSelf);
        Assert.False(world.Menu.TopButtonGlow[0].ActiveSelf);

        // As after the level's home button: launch scene, then the menu again.
        world.Host.Load(BaylineGame.LaunchScene);
        world.Host.Until(() => world.SceneIndex == BaylineGame.MenuScene, 200, "the launch scene moves on to the menu");
        world.Host.Frames(1);
        Assert.True(world.Shown("Main"));
        Assert.False(world.Shown("Level"));
        Assert.True(world.Menu.TopButtonGlow[0].ActiveSelf);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1234567")]
    [InlineData(-42, "-42")]
    [InlineData(int.MaxValue, "2147483647")]
    public void The_coin_counter_shows_the_stored_balance_as_a_plain_number_every_frame(int coins, string shown)
    {
        using var world = new FrontEndWorld();
        // Marks the grant as paid, so the balance is touched only by the test.
        world.Prefs.SetInt(Keys.OnceOnce, 1);
        var menu = world.OpenMenu();

        // The balance changes after the menu is open, so the label has to pick it up from the
        // store during the next frame.
        world.Prefs.SetInt(Keys.Coins, coins);
        world.Host.Frames(1);

        Assert.Equal(shown, menu.totalCoins.Value);
    }

    [Fact]
    public void The_menu_hides_all_four_banners_as_it_starts_and_its_start_up_placement_shows_them_half_a_second_later()
    {
        using var world = new FrontEndWorld().WithAds();
        var ads = AdsManager.Instance;
        // All four are shown first; otherwise finding them hidden after the load would prove
        // nothing.
        ads.ShowBanner_TopLeft();
        ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomLeft();
        ads.ShowBanner_BottomRight();
        // Counted from here because the launch scene has already run with these networks.
        var before = world.Primary!.InterstitialRequests;

        world.Host.Load(BaylineGame.MenuScene);
        // No frame has run since the load, so the hiding happens as part of it.
        Assert.Equal(new[] { false, false, false, false }, world.BannersVisible());

        world.Host.ScaledSeconds(0.45);
        Assert.Equal(new[] { false, false, false, false }, world.BannersVisible());
        Assert.Equal(before, world.Primary.InterstitialRequests);

        // 0.45 + 0.1 = 0.55 scaled seconds, so the two checks enclose the half-second mark.
        world.Host.ScaledSeconds(0.1);
        Assert.Equal(new[] { true, true, true, true }, world.BannersVisible());
        Assert.Equal(before + 1, world.Primary.InterstitialRequests);
        Assert.NotNull(world.Overlay);
    }
}
