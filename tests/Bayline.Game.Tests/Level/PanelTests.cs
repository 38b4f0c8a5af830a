using Bayline.Engine;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class PanelTests
{
    private readonly LevelWorld world = new LevelWorld(3).Start();
    private AudioSource ButtonSound => world.Find("Gameplay").RequireComponent<AudioSource>();

    [Theory]
    [InlineData(nameof(Gameplay.LevelComplete), "CompletePanel", "FailPanel")]
    [InlineData(nameof(Gameplay.LevelFail), "FailPanel", "CompletePanel")]
    public void Level_complete_and_fail_silence_the_engine_and_leave_time_and_physics_alone(string end, string panel, string other)
    {
        world.Gameplay.Engine();
        world.BusBody.Drag = 0.3f;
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

    [Fact]
    public void Opening_the_refuel_panel_holds_the_bus_and_any_repeat_changes_nothing()
    {
        world.Find("FuelBtn").SetActive(true);
        world.Gameplay.FuelPanelActive();
        var once = Snapshot();
        for (var i = 0; i < 5; i++)
            world.Gameplay.FuelPanelActive();

        Assert.Equal((false, 2.5f, true, false, false), once);
        Assert.Equal(once, Snapshot());
    }

    [Fact]
    public void Closing_the_refuel_panel_restores_the_driving_drag_but_not_the_fuel_button()
    {
        world.Find("FuelBtn").SetActive(true);
        world.Gameplay.FuelPanelActive();
        world.Gameplay.FuelPanelClose();

        Assert.Equal((false, 0.01f, false, true, true), Snapshot());
    }

    private (bool FuelBtn, float Drag, bool Fuelpanel, bool DriveCanvas, bool Map) Snapshot()
        => (world.Shown("FuelBtn"), world.BusBody.Drag, world.Shown("Fuelpanel"), world.Shown("DriveCanvas"), world.Shown("Map"));
}
