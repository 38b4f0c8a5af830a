/*
 * Drives the bus into tagged volumes and checks what arrival does to coins, panels, buttons and
 * map roads, then tests the drop-off that follows at the terminal. WithTerminal lays the volumes
 * out along z, so DriveTo with a z value chooses which one the bus meets. The drop-off tests skip
 * the driving and start the sequence directly with Route.CompleteCall. They then advance either
 * game time or real time, because the sequence ends on a timer that slows down with the game.
 */
using Bayline.Engine.Core;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class TerminalTests
{
    private const float TerminalZ = 200f;

    /// <summary>
    /// Places the bay markers at z = 50, the terminal at 200, the completion volume at 300 and
    /// water at 400, far enough apart that the bus stands in one at a time. The terminal volume is
    /// a child of "Terminal", so a test can tell whether the parent is hidden or only the volume.
    /// </summary>
    private static LevelWorld WithTerminal(int level) => new LevelWorld(level, s =>
    {
        var terminal = s.Make("Terminal");
        s.Volume("FinishVolume", "Finish", new(0f, 0f, TerminalZ), new(6f, 4f, 4f), terminal);
        s.Volume("EndVolume", "completelevel", new(0f, 0f, 300f), new(6f, 4f, 4f));
        s.Volume("Lake", "water", new(0f, 0f, 400f), new(6f, 4f, 4f));
        s.Markers(s.Scene.Require("Park" + level), "p1", "p2", 50f);
    }).Start();

    [Fact]
    public void The_terminal_pays_1000_once_and_removes_its_marker()
    {
        var world = WithTerminal(3);
        // Starting from 250 shows that the reward is added to the balance, not written over it:
        // 250 + 1000 = 1250.
        world.Coins = 250;
        // Shown first, so that its being hidden after arrival is a real change.
        world.Find("MapRoad3").SetActive(true);
        world.DriveTo(TerminalZ);

        Assert.Equal(1250, world.Coins);
        Assert.False(world.Shown("Terminal"));
        Assert.True(PlayerScript.complete);
        Assert.Equal(Gameplay.HeldDrag, world.BusBody.Drag);
        Assert.True(world.Shown("dropstopcube") && world.Shown("pickcam") && world.Shown("DoorOpenBtn"));
        Assert.False(world.Shown("ControlerButtons") || world.Shown("MapRoad3") || world.Shown("Map"));

        // Leaves the volume and enters it again. With the marker hidden there is nothing left to
        // trigger, so the balance stays at 1250.
        world.DriveTo(TerminalZ - 30f);
        world.DriveTo(TerminalZ);
        world.Host.Frames(2);
        Assert.Equal(1250, world.Coins);
    }

    [Fact]
    public void A_terminal_marker_without_a_parent_goes_itself_and_the_stop_still_completes()
    {
        // The volume has no parent here, so the arrival code must hide the volume itself and still
        // run the rest of the stop without logging an error.
        var world = new LevelWorld(3, s => s.Volume("FinishVolume", "Finish", new(0f, 0f, TerminalZ), new(6f, 4f, 4f))).Start();
        world.Coins = 0;
        world.DriveTo(TerminalZ);

        Assert.Equal(1000, world.Coins);
        Assert.False(world.Shown("FinishVolume"));
        Assert.True(world.Shown("DoorOpenBtn") && world.Shown("pickcam"));
        Assert.False(world.Shown("ControlerButtons") || world.Shown("Map"));
        Assert.Equal(0, world.Runtime.Log.ErrorCount);

        world.DriveTo(TerminalZ - 30f);
        world.DriveTo(TerminalZ);
        Assert.Equal(1000, world.Coins);
    }

    [Fact]
    public void The_completion_volume_completes_the_level()
    {
        var world = WithTerminal(3);
        world.DriveTo(300f);
        Assert.True(world.Shown("CompletePanel"));
        Assert.False(world.Shown("FailPanel"));
    }

    /// <summary>
    /// Arriving at the bay first shows the door button; the water volume must still end the level
    /// from that state and silence the engine.
    /// </summary>
    [Fact]
    public void Water_fails_the_level_even_while_the_bus_stands_at_a_bay()
    {
        var world = WithTerminal(3);
        world.DriveTo(50f);
        Assert.True(world.Shown("DoorOpenBtn"));

        world.DriveTo(400f);
        Assert.True(world.Shown("FailPanel"));
        Assert.False(Gameplay.EngineSoundOn);
    }

    /// <summary>
    /// Levels 5, 12, 7 and 14 have fixed numbers that differ from the fixture's formula: level 7
    /// would give 7 % 4 + 2 = 5 but lets 8 off. Levels 3 and 9 follow it, with 3 + 2 = 5 and 1 + 2
    /// = 3.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(12, 6)]
    [InlineData(7, 8)]
    [InlineData(14, 8)]
    [InlineData(3, 5)] // ordinary levels: the fixture's quota, level % 4 + 2
    [InlineData(9, 3)]
    public void The_drop_off_shows_the_leaving_passengers_of_the_level(int level, int leaving)
    {
        var world = new LevelWorld(level).Start();
        world.Route.CompleteCall();

        // Counts over all the figures of the level, so one shown too many fails here; the next
        // check then proves that the shown ones are the first in the list.
        var shown = Enumerable.Range(1, LevelScene.LeavingPerLevel).Count(k => world.Shown($"Drop{level}_{k}"));
        Assert.Equal(leaving, shown);
        Assert.True(Enumerable.Range(1, leaving).All(k => world.Shown($"Drop{level}_{k}")), "the first ones, in order");
        Assert.False(world.Shown("sitchar"));
        Assert.False(PlayerScript.complete);
    }

    [Fact]
    public void The_drop_off_ends_after_5_9_seconds_of_game_time()
    {
        var world = new LevelWorld(3).Start();
        // As the terminal and the open door left the bus.
        world.BusBody.Drag = Gameplay.HeldDrag;
        // Puts each object in the opposite state to the one expected at the end, so that no later
        // check can pass on a default.
        foreach (var name in new[] { "MapRoad3", "Conductordummy", "dropstopcube", "pickcam", "DoorOpenBtn", "door", "laugage" })
            world.Find(name).SetActive(true);
        foreach (var name in new[] { "BusConductor", "ControlerButtons", "doorclose", "laugageclose", "Map" })
            world.Find(name).SetActive(false);
        world.Route.CompleteCall();

        // The two steps straddle the end of the timer: at 5.8 seconds the passengers are still
        // out, at 5.95 they are gone.
        world.Host.ScaledSeconds(5.8);
        Assert.True(world.Shown("Drop3_1"));
        world.Host.ScaledSeconds(0.15);

        Assert.DoesNotContain(Enumerable.Range(1, LevelScene.LeavingPerLevel), k => world.Shown($"Drop3_{k}"));
        Assert.Equal(Gameplay.DrivingDrag, world.BusBody.Drag);
        Assert.True(world.Shown("ControlerButtons") && world.Shown("doorclose") && world.Shown("laugageclose") && world.Shown("Map"));
        Assert.False(world.Shown("dropstopcube") || world.Shown("pickcam") || world.Shown("DoorOpenBtn") || world.Shown("door") || world.Shown("laugage"));
        Assert.False(world.Shown("MapRoad3"));
        Assert.True(world.Shown("MapRoadFinal3"));
        Assert.True(world.Shown("BusConductor"));
        Assert.False(world.Shown("Conductordummy"));
    }

    [Fact]
    public void Pausing_during_the_drop_off_stretches_it_tenfold()
    {
        var world = new LevelWorld(3).Start();
        world.Route.CompleteCall();
        // While paused, game time runs at a tenth of real time, so 5.9 seconds last 59. At 58.5
        // real seconds only 5.85 have passed; at 59.5 it is 5.95 and the drop-off has ended.
        world.Gameplay.Pause();

        world.Host.RealSeconds(58.5);
        Assert.True(world.Shown("Drop3_1"));
        world.Host.RealSeconds(1.0);
        Assert.False(world.Shown("Drop3_1"));
    }

    [Fact]
    public void A_drop_record_shorter_than_the_count_shows_what_it_has()
    {
        var world = new LevelWorld(7, s =>
        {
            var route = s.Bus.GetComponent<PlayerScript>()!;
            // Index 6 is level 7, which normally lets 8 off. Cutting its record to 3 makes the
            // count larger than the array.
            route.DropChar[6].LevelCharacters = route.DropChar[6].LevelCharacters.Take(3).ToArray();
        }).Start();

        world.Route.CompleteCall();

        Assert.Equal(3, Enumerable.Range(1, 3).Count(k => world.Shown($"Drop7_{k}")));
        // The closing call must still be scheduled, or the drop-off would never end after a short
        // record.
        Assert.True(world.Route.IsInvoking(nameof(PlayerScript.CompleteEnd)));
    }
}
