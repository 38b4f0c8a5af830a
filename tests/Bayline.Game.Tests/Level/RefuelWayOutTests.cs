/*
 * Opens the refuel panel in a full level with chosen coins, fuel and advert state, then leaves it
 * by each of its ways out. Stranded does the preparation; the tests press the on-screen buttons or
 * tap Esc, run a frame or two and look at the panels, the scene and the time scale. Fuel decides
 * what leaving means: with enough in the tank the bus drives on, while below 5 the panel returns
 * after the pause.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Game.Tests.Fixtures;
using Bayline.Kits.Ads;

namespace Bayline.Game.Tests.Level;

/// <summary>The refuel panel never traps the player: Restart and Menu are always offered, X and Esc leave it.</summary>
public class RefuelWayOutTests
{
    /// <summary>
    /// The order matters: the video is awaited before the engine starts, and coins and fuel are set
    /// just before the panel opens, so the wait cannot alter them. The two frames let the panel's
    /// contents follow those values.
    /// </summary>
    private static RealLevel Stranded(int coins, float fuel, bool videoReady)
    {
        var level = new RealLevel(1);
        if (videoReady)
        {
            var secondary = AdNetworks.For(level.Runtime).Secondary;
            // The rewarded video comes from the secondary network, which is initialised here and
            // polled until ready, with a limit so that the wait cannot go on for ever.
            secondary.Initialize("test-game", false);
            level.Host.Until(() => secondary.IsReady(AdsManager.RewardedPlacement), 300, "a rewarded video ready");
        }
        level.Host.Press("EngineBtn");
        level.Coins = coins;
        fuelbar.health = fuel;
        Gameplay.Instance!.FuelPanelActive();
        level.Host.Frames(2);
        return level;
    }

    /// <summary>
    /// The first row is stranded and each later one changes a condition: 99 coins are still too
    /// few, 100 are enough, a ready video is a way out, and 30 fuel needs none.
    /// </summary>
    [Theory]
    [InlineData(0, 4.9f, false, true)]
    [InlineData(99, 4.9f, false, true)]
    [InlineData(100, 4.9f, false, false)]
    [InlineData(0, 4.9f, true, false)]
    [InlineData(0, 30f, false, false)]
    public void Restart_and_menu_are_always_offered_and_the_note_says_when_they_are_the_only_way(int coins, float fuel, bool videoReady, bool stranded)
    {
        var level = Stranded(coins, fuel, videoReady);
        Assert.True(level.Shown("Fuelpanel"));
        Assert.Equal(stranded, level.Shown("FuelWayOut"));
        Assert.True(level.Shown("FuelRestartBtn"));
        Assert.True(level.Shown("FuelMenuBtn"));
        Assert.True(level.Shown("FuelCloseBtn"));
    }

    [Theory]
    [InlineData(0, 4.9f)]
    [InlineData(1000, 60f)]
    public void Restart_from_the_panel_starts_the_route_again_with_a_full_tank(int coins, float fuel)
    {
        var level = Stranded(coins, fuel, false);
        // Restart loads the same scene index, so only comparing the scene objects shows that a new
        // one was loaded.
        var before = level.Host.Scene;
        level.Host.Press("FuelRestartBtn");
        level.Host.Frames(2);

        Assert.NotSame(before, level.Host.Scene);
        Assert.Equal(BaylineGame.LevelScene, level.Host.Scene.Index);
        Assert.False(level.Shown("Fuelpanel"));
        // Allows for a little fuel used in the frames since the start.
        Assert.True(fuelbar.health > 99f);
    }

    /// <summary>
    /// One row is stranded and the other is rich with fuel to spare, as the button must work in
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, 4.9f)]
    [InlineData(1000, 60f)]
    public void Menu_from_the_panel_leaves_through_the_launch_scene(int coins, float fuel)
    {
        var level = Stranded(coins, fuel, false);
        level.Host.Press("FuelMenuBtn");
        level.Host.Frames(1);

        Assert.Equal(BaylineGame.LaunchScene, level.Host.Scene.Index);
    }

    [Fact]
    public void X_with_fuel_in_the_tank_closes_the_panel_and_the_bus_drives_on()
    {
        var level = Stranded(0, 60f, false);

        // With 60 in the tank, closing goes straight back to driving: no pause, normal drag and
        // full speed.
        level.Host.Press("FuelCloseBtn");
        level.Host.Frames(2);

        Assert.False(level.Shown("Fuelpanel"));
        Assert.False(level.Shown("PausePanel"));
        Assert.True(level.Shown("DriveCanvas"));
        Assert.Equal(Gameplay.DrivingDrag, level.Body.Drag);
        Assert.Equal(1f, level.Runtime.Time.TimeScale);
    }

    [Fact]
    public void X_with_an_empty_tank_pauses_and_resuming_brings_the_panel_back()
    {
        var level = Stranded(0, 4.9f, false);

        // The same button with 4.9 left cannot send the bus on, so it leads to the pause panel,
        // from which Restart and Menu can still be reached.
        level.Host.Press("FuelCloseBtn");
        level.Host.Frames(2);

        Assert.False(level.Shown("Fuelpanel"));
        Assert.True(level.Shown("PausePanel"));
        Assert.Equal(Gameplay.PausedTimeScale, level.Runtime.Time.TimeScale);

        level.Host.Press("ResumeBtn");
        level.Host.Frames(2);
        // Resuming leaves the tank as it was, so the panel is due again within two frames.
        Assert.True(level.Shown("Fuelpanel"));
        Assert.False(level.Shown("PausePanel"));
    }

    [Theory]
    [InlineData(4.9f)]
    [InlineData(60f)]
    public void Esc_in_the_panel_pauses_and_Esc_again_resumes(float fuel)
    {
        // 1000 coins keep the player from being stranded, so only the fuel differs between the
        // rows.
        var level = Stranded(1000, fuel, false);

        Guide.GuidanceSceneTests.Tap(level, Key.Escape);

        Assert.False(level.Shown("Fuelpanel"));
        Assert.True(level.Shown("PausePanel"));
        Assert.Equal(Gameplay.PausedTimeScale, level.Runtime.Time.TimeScale);

        Guide.GuidanceSceneTests.Tap(level, Key.Escape);
        Assert.False(level.Shown("PausePanel"));
        Assert.Equal(1f, level.Runtime.Time.TimeScale);
        // An empty tank brings the panel straight back; one with fuel left drives on.
        Assert.Equal(fuel < 5f, level.Shown("Fuelpanel"));
    }
}
