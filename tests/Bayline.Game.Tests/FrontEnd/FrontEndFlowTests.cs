/*
 * Plays whole visits through the real level scene: buttons are pressed by name, frames run until
 * the scene index changes, and the results are read from the stored level record, the static
 * MainMenu.LevelNumber and the lock overlays. Each test builds its own FrontEndWorld, whose
 * constructor resets the static run state, and disposes it at the end. Loads and panel changes are
 * checked only after frames have run, so the frame calls between a command and its assertion are
 * part of the sequence.
 */
using Bayline.Game;
using Bayline.Game.Scenes.Frontend;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>The front end as a new player meets it, with the real level scene between the menu visits.</summary>
public class FrontEndFlowTests
{
    /// <summary>
    /// Requires exactly one LevelLock on the panel. That component raises the record when the panel
    /// is shown, so the later checks of Keys.Levels depend on it.
    /// </summary>
    private static void AssertLockOnCompletePanel(FrontEndWorld world)
        => Assert.Single(world.Host.Find("CompletePanel").GetComponents<LevelLock>());

    [Fact]
    public void A_new_player_drives_level_1_and_finds_level_2_open_on_the_next_visit()
    {
        using var world = new FrontEndWorld(realLevel: true, firstLaunch: true);
        world.Host.Load(BaylineGame.LaunchScene);
        world.Host.Until(() => world.SceneIndex == BaylineGame.MenuScene, 200, "the launch scene leads on to the menu");
        world.Host.Frames(1);
        Assert.True(world.Shown(EditProfilePanel.Name));
        world.Host.Press("ProfileSaveBtn");
        world.Host.Frames(1);
        Assert.Equal("1000", world.Menu.totalCoins.Value);

        world.Host.Press("ControlWheelBtn");
        world.Host.Press("RoutesTab");
        // Nothing is stored under Keys.Levels yet, which leaves only level 1 open.
        Assert.True(world.Host.Find("Level2").GetChild(LevelLockImages.OverlayChild).ActiveSelf);
        world.Host.Press("LevelBtn1");
        world.UntilPastAds(() => world.SceneIndex == BaylineGame.LevelScene, 400, "level 1 loads");
        world.Host.Frames(1);
        Assert.Equal(1, MainMenu.LevelNumber);
        Assert.Equal(ControlMode.SteeringWheel, VehicleControls.Mode);

        AssertLockOnCompletePanel(world);
        Gameplay.Instance!.LevelComplete();
        // Level 1 was played, so the record becomes 1 + 1 = 2.
        Assert.Equal(2, world.Prefs.GetInt(Keys.Levels));

        // An interstitial is on screen here and owns the input until it is closed.
        Assert.Throws<InvalidOperationException>(() => world.Host.Press("HomeBtn"));
        world.CloseAnyAd();
        world.Host.Press("HomeBtn");
        world.UntilPastAds(() => world.SceneIndex == BaylineGame.MenuScene, 400, "home leads back through the launch scene to the menu");
        world.Host.Frames(1);
        Assert.True(world.Shown("Main"));
        world.Host.Press("RoutesTab");
        var entries = world.Host.Find(LevelSelectPanel.EntriesName);
        // Child positions count from zero: with the record at 2, child 1 (level 2) is open and
        // child 2 (level 3) is still locked.
        Assert.False(entries.GetChild(1).GetChild(LevelLockImages.OverlayChild).ActiveSelf);
        Assert.True(entries.GetChild(2).GetChild(LevelLockImages.OverlayChild).ActiveSelf);
    }

    [Fact]
    public void The_levels_action_of_a_level_opens_the_menu_on_the_level_select()
    {
        using var world = new FrontEndWorld(realLevel: true);
        world.OpenMenu().Levels(3);
        world.Host.Until(() => world.SceneIndex == BaylineGame.LevelScene, 200, "level 3 loads");
        world.Host.Frames(1);

        Gameplay.Instance!.Levels();
        world.Host.Frames(2);

        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);
        Assert.True(world.Shown("Level"));
        Assert.False(world.Shown("Main"));
    }

    [Fact]
    public void Next_after_the_last_level_reaches_the_end_scene_and_its_button_the_menu()
    {
        using var world = new FrontEndWorld(realLevel: true);
        world.OpenMenu().Levels(20);
        world.Host.Until(() => world.SceneIndex == BaylineGame.LevelScene, 200, "level 20 loads");
        world.Host.Frames(1);
        AssertLockOnCompletePanel(world);

        Gameplay.Instance!.LevelComplete();
        world.Host.Press("NextBtn");
        world.Host.Frames(1);
        Assert.Equal(BaylineGame.EndScene, world.SceneIndex);
        // The record goes one past the last level, 20 + 1 = 21, and the level select then simply
        // opens all it has.
        Assert.Equal(21, world.Prefs.GetInt(Keys.Levels));

        world.Host.Press("BackToMenuBtn");
        world.Host.Frames(1);
        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);
        var entries = world.Host.Find(LevelSelectPanel.EntriesName);
        Assert.All(entries.Children, e => Assert.False(e.GetChild(LevelLockImages.OverlayChild).ActiveSelf));
    }

    [Fact]
    public void A_level_scene_reached_without_a_level_in_range_plays_level_1_and_its_completion_opens_level_2()
    {
        using var world = new FrontEndWorld(realLevel: true);
        world.Host.Load(FrontEndWorld.BootScene);
        // Set after the boot scene and without visiting the menu, because creating the menu would
        // overwrite the number with 5.
        MainMenu.LevelNumber = 57;
        world.Host.Load(BaylineGame.LevelScene);
        world.Host.Frames(1);
        AssertLockOnCompletePanel(world);

        Gameplay.Instance!.LevelComplete();

        // The level scene replaced 57 with 1, so completion stores 2 and not 58.
        Assert.Equal(1, MainMenu.LevelNumber);
        Assert.Equal(2, world.Prefs.GetInt(Keys.Levels));
    }
}
