/*
 * Checks where the buttons of the pause and end panels lead, and what the next level starts with.
 * A button's method only asks for a scene; the load shows after a frame, so the tests run frames
 * before looking. The chosen level lives in the static MainMenu.LevelNumber, which survives the
 * change.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class SceneChangeTests
{
    /// <summary>
    /// The rows for Next cover the edge: 19 goes on to 20, while 20 has no successor, so the number
    /// stays and the end scene loads. Next is also the button that plays no sound.
    /// </summary>
    [Theory]
    [InlineData("Restart", 7, BaylineGame.LevelScene, 7, 1)]
    [InlineData("home", 7, BaylineGame.LaunchScene, 7, 1)]
    [InlineData("Next", 7, BaylineGame.LevelScene, 8, 0)]
    [InlineData("Next", 19, BaylineGame.LevelScene, 20, 0)]
    [InlineData("Next", 20, BaylineGame.EndScene, 20, 0)]
    [InlineData("Levels", 7, BaylineGame.MenuScene, 7, 1)]
    public void Each_panel_button_loads_its_scene(string button, int level, int scene, int levelAfter, int sounds)
    {
        var world = new LevelWorld(level).Start();
        var gameplay = world.Gameplay;
        var buttonSound = world.Find("Gameplay").RequireComponent<AudioSource>();

        Action press = button switch
        {
            "Restart" => gameplay.Restart,
            "home" => gameplay.home,
            "Next" => gameplay.Next,
            "Levels" => gameplay.Levels,
            _ => throw new ArgumentException(button),
        };
        press();

        Assert.Equal(scene, world.LoadedSceneAfterFrame());
        Assert.Equal(levelAfter, MainMenu.LevelNumber);
        Assert.Equal(sounds, buttonSound.PlayCount);
        // Gameplay.levels is raised by the Levels button and by none of the others.
        Assert.Equal(button == "Levels", Gameplay.levels);
    }

    [Fact]
    public void Next_from_level_19_plays_level_20_at_its_own_start()
    {
        var world = new LevelWorld(19).Start();
        world.Gameplay.Next();
        // Loading and starting the new scene take frames, after which the bus and quota must be
        // those of level 20.
        world.Host.Frames(2);

        Assert.Equal(LevelScene.StartPosition(20), world.Bus.Transform.Position);
        Assert.True(world.Shown("Level20"));
        Assert.Equal(LevelScene.Quota(20), PlayerScript.lvldummycount);
    }

    [Fact]
    public void Leaving_a_paused_level_starts_the_next_run_at_full_speed_and_silent()
    {
        var world = new LevelWorld(3).Start();
        // Engine and pause leave sound on, time slowed and the bus released, so all three must be
        // undone by the restart.
        world.Gameplay.Engine();
        world.Gameplay.Pause();
        world.Gameplay.Restart();
        world.Host.Frames(2);

        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(Gameplay.EngineSoundOn);
        Assert.True(world.BusBody.IsKinematic);
    }
}
