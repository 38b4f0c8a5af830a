/*
 * Exercises the panels that interrupt driving: level end, pause and refuelling. The tests call
 * Gameplay's methods directly and read back three things a panel may touch: which objects are
 * shown, the time scale, and the bus's drag and kinematic state. Pausing works through the time
 * scale and refuelling through the drag, while a level end changes neither. The button sound's
 * play count tells panels opened by a press from those the game opens.
 */
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class PanelTests
{
    private readonly LevelWorld world = new LevelWorld(3).Start();
    /// <summary>
    /// Looked up on each use; the count runs from the level's start, so the tests expect totals.
    /// </summary>
    private AudioSource ButtonSound => world.Find("Gameplay").RequireComponent<AudioSource>();

    [Theory]
    [InlineData(nameof(Gameplay.LevelComplete), "CompletePanel", "FailPanel")]
    [InlineData(nameof(Gameplay.LevelFail), "FailPanel", "CompletePanel")]
    public void Level_complete_and_fail_silence_the_engine_and_leave_time_and_physics_alone(string end, string panel, string other)
    {
        // Turns the sound on and frees the bus first; otherwise silence would prove nothing and
        // the bus would still be kinematic.
        world.Gameplay.Engine();
        // Matches neither the driving drag of 0.01 nor the refuel drag of 2.5, so a reset to
        // either would be noticed.
        world.BusBody.Drag = 0.3f;
        // Attribute arguments cannot hold delegates, so the row passes a method name that is
        // mapped to the call here.
        Action finish = end == nameof(Gameplay.LevelComplete) ? world.Gameplay.LevelComplete : world.Gameplay.LevelFail;
        finish();

        Assert.False(Gameplay.EngineSoundOn);
        Assert.True(world.Shown(panel));
        Assert.False(world.Shown(other));
        Assert.False(world.Shown("DriveCanvas") || world.Shown("Map"));
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.BusBody.IsKinematic);
        Assert.Equal(0.3f, world.BusBody.Drag);
        Assert.Equal(0, ButtonSound.PlayCount);
    }

    [Fact]
    public void Pause_slows_time_to_a_tenth_and_resume_restores_it()
    {
        world.Gameplay.Pause();
        Assert.Equal(Gameplay.PausedTimeScale, world.Runtime.Time.TimeScale);
        Assert.True(world.Shown("PausePanel"));
        Assert.False(world.Shown("DriveCanvas") || world.Shown("Map"));
        Assert.Equal(1, ButtonSound.PlayCount);

        world.Gameplay.Resume();
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.Shown("PausePanel"));
        Assert.True(world.Shown("DriveCanvas") && world.Shown("Map"));
        Assert.Equal(2, ButtonSound.PlayCount);
    }

    [Theory]
    [InlineData(nameof(Gameplay.LevelComplete), "CompletePanel")]
    [InlineData(nameof(Gameplay.LevelFail), "FailPanel")]
    public void A_level_that_ends_while_paused_resumes_to_its_end_panel_without_the_driving_controls(string end, string panel)
    {
        world.Gameplay.Engine();
        world.Gameplay.Pause();
        Action finish = end == nameof(Gameplay.LevelComplete) ? world.Gameplay.LevelComplete : world.Gameplay.LevelFail;
        finish();

        // Resume normally brings back the driving controls and map; with the level over it must
        // restore time but leave them hidden.
        world.Gameplay.Resume();

        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.Shown("PausePanel"));
        Assert.True(world.Shown(panel));
        Assert.False(world.Shown("DriveCanvas") || world.Shown("Map"));
    }

    [Fact]
    public void While_paused_the_bus_rolls_on_at_a_tenth_of_its_pace()
    {
        world.Gameplay.Engine();
        var driving = RolledInOneRealSecond();
        world.Gameplay.Pause();
        var paused = RolledInOneRealSecond();
        world.Gameplay.Resume();
        var resumed = RolledInOneRealSecond();

        // Makes sure the bus really moved before its distance is used as the divisor below.
        Assert.True(driving > 5f, $"rolled {driving}");
        Assert.InRange(paused / driving, 0.08f, 0.12f);
        Assert.InRange(resumed / driving, 0.95f, 1.05f);
    }

    /// <summary>
    /// Sets the same 10 units per second each time, so the three distances can be compared. The
    /// wait is in real time: about 10 units at full speed and about 1 at a tenth, a little less
    /// with drag.
    /// </summary>
    private float RolledInOneRealSecond()
    {
        world.BusBody.Velocity = new Vector3(0f, 0f, 10f);
        var from = world.Bus.Transform.Position.Z;
        world.Host.RealSeconds(1.0);
        return world.Bus.Transform.Position.Z - from;
    }

    [Fact]
    public void Opening_the_refuel_panel_holds_the_bus_and_any_repeat_changes_nothing()
    {
        world.Find("FuelBtn").SetActive(true);
        world.Gameplay.FuelPanelActive();
        var once = Snapshot();
        for (var i = 0; i < 5; i++)
            world.Gameplay.FuelPanelActive();

        // In Snapshot's order: fuel button hidden, drag 2.5, panel shown, driving controls and map
        // hidden.
        Assert.Equal((false, 2.5f, true, false, false), once);
        Assert.Equal(once, Snapshot());
    }

    [Fact]
    public void Closing_the_refuel_panel_restores_the_driving_drag_but_not_the_fuel_button()
    {
        world.Find("FuelBtn").SetActive(true);
        world.Gameplay.FuelPanelActive();
        world.Gameplay.FuelPanelClose();

        // The fuel button was shown before the panel opened, yet stays hidden after it closes;
        // drag, controls and map come back.
        Assert.Equal((false, 0.01f, false, true, true), Snapshot());
    }

    private (bool FuelBtn, float Drag, bool Fuelpanel, bool DriveCanvas, bool Map) Snapshot()
        => (world.Shown("FuelBtn"), world.BusBody.Drag, world.Shown("Fuelpanel"), world.Shown("DriveCanvas"), world.Shown("Map"));
}
