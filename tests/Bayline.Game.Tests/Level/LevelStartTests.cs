/*
 * Checks the state a level is in when it has just started, and that a restart reaches it again.
 * Constructing a LevelWorld and starting it are separate steps, and the tests use the gap to plant
 * stale flags, a stored coin count or a bad level number. The game keeps its flags in static
 * fields that outlive a scene, so start-up has to reset them itself. Expected poses and quotas
 * come from LevelScene rather than from numbers repeated here.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class LevelStartTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(20)]
    public void The_bus_stands_at_the_level_start_pose_and_only_that_level_is_shown(int level)
    {
        var world = new LevelWorld(level).Start();

        Assert.Equal(LevelScene.StartPosition(level), world.Bus.Transform.Position);
        // The yaw is compared to three decimals, since it comes back out of a rotation.
        Assert.Equal(LevelScene.StartYaw(level), world.Bus.Transform.EulerAngles.Y, 3);
        Assert.True(world.Shown("Level" + level));
        // Counting over all 20 levels catches a second one left visible, which the check above
        // would miss.
        Assert.Equal(1, Enumerable.Range(1, 20).Count(n => world.Shown("Level" + n)));
        Assert.True(world.BusBody.IsKinematic);
    }

    [Fact]
    public void Level_start_clears_what_a_half_played_level_left_behind()
    {
        var world = new LevelWorld(6);
        // Set after construction and before Start, so only the start-up code can clear them. Each
        // value is the opposite of what a new level needs.
        Gameplay.full = Gameplay.half = Gameplay.quarter = Gameplay.levels = true;
        Gameplay.EngineSoundOn = true;
        PlayerScript.Move = PlayerScript.ConductorMove = PlayerScript.ConductorStop = PlayerScript.complete = true;
        PlayerScript.doubleParking = PlayerScript.doubleParkingagain = true;
        SitChar.Count = 2;
        world.Runtime.Time.TimeScale = Gameplay.PausedTimeScale;

        world.Start();

        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(Gameplay.full || Gameplay.half || Gameplay.quarter || Gameplay.levels);
        Assert.False(Gameplay.EngineSoundOn);
        Assert.False(PlayerScript.Move || PlayerScript.ConductorMove || PlayerScript.ConductorStop || PlayerScript.complete);
        Assert.False(PlayerScript.doubleParking || PlayerScript.doubleParkingagain);
        Assert.Equal(0, SitChar.Count);
        Assert.Equal(LevelScene.Quota(6), PlayerScript.lvldummycount);
        // The conductor's first frame found no walk to start or end: he stands at home, nobody walks.
        var conductor = world.Find("BusConductor");
        Assert.True(conductor.ActiveSelf);
        Assert.False(conductor.Path().Enabled || conductor.Machine().GetBool("walk"));
        Assert.False(world.Shown("Conductordummy") || world.Shown("Luagagebags") || world.Shown("BusConductordrop"));
        // The world's shortcuts must be the components on the scene's own objects, or the tests
        // would be steering something else.
        Assert.Same(world.Gameplay, world.Find("Gameplay").GetComponent<Gameplay>());
        Assert.Same(world.Route, world.Bus.GetComponent<PlayerScript>());
        Assert.Same(world.Conductor, world.Find("Conductor").GetComponent<Conductor>());
    }

    [Fact]
    public void A_level_number_outside_the_arrays_is_reported_by_name()
    {
        // Levels count from 1, so 0 has no entry. Start still returns, and the failure is read
        // from the log, where each message names the array concerned.
        var world = new LevelWorld(0).Start();

        Assert.Contains(world.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("position has no entry for level 0"));
        Assert.Contains(world.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("lvlCount has no entry for level 0"));
    }

    [Fact]
    public void The_coin_label_follows_the_stored_coins_every_frame()
    {
        var world = new LevelWorld(2);
        world.Coins = 1234;
        world.Start();
        var label = world.Find("Coins").RequireComponent<Text>();
        Assert.Equal("1234", label.Value);

        // Changed behind the label's back: no event is raised here, and one frame must be enough
        // to pick up the new value.
        world.Coins = 98765;
        world.Host.Frames(1);
        Assert.Equal("98765", label.Value);
    }

    [Fact]
    public void Engine_releases_the_kinematic_bus_and_turns_the_engine_sound_on()
    {
        // The bus starts kinematic, so physics cannot move it until Engine is called.
        var world = new LevelWorld(1).Start();
        Assert.False(Gameplay.EngineSoundOn);

        world.Gameplay.Engine();

        Assert.True(Gameplay.EngineSoundOn);
        Assert.False(world.BusBody.IsKinematic);
    }

    [Fact]
    public void Open_URL_hands_the_link_to_the_platform()
    {
        var world = new LevelWorld(1).Start();
        world.Gameplay.Open_URL("https://example.org/bayline");
        // Comparing the whole list also proves that the link was requested once.
        Assert.Equal(["https://example.org/bayline"], world.Urls.Requested);
    }

    [Fact]
    public void Restart_places_the_bus_at_the_same_start_again_and_clears_the_refill_flags()
    {
        var world = new LevelWorld(4).Start();
        // Far from the start pose, so that finding the bus there later is the restart's doing.
        world.BusTo(300f);
        Gameplay.full = Gameplay.quarter = true;

        world.Gameplay.Restart();
        Assert.Equal(BaylineGame.LevelScene, world.LoadedSceneAfterFrame());
        // One more frame after the load lets the new scene start before its state is read.
        world.Host.Frames(1);

        Assert.Equal(4, MainMenu.LevelNumber);
        Assert.Equal(LevelScene.StartPosition(4), world.Bus.Transform.Position);
        Assert.False(Gameplay.full || Gameplay.quarter);
    }
}
