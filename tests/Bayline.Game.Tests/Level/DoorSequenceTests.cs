/*
 * Opens the bus door on level 1 and follows the conductor through his timed walk. doorOpen
 * switches the door objects at once; the walk starts 2.5 seconds later and ends 3 seconds after
 * that. Both delays run on real time, which the tests step through with RealSeconds, so pausing
 * the game does not stretch them.
 */
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

public class DoorSequenceTests
{
    private readonly LevelWorld world = new LevelWorld(1).Start();

    private bool Walking(string figure)
        => world.Find(figure).Path().Enabled && world.Find(figure).Machine().GetBool("walk") && !world.Find(figure).Machine().GetBool("idle");

    [Fact]
    public void Opening_the_door_shows_door_luggage_and_the_home_conductor()
    {
        world.Find("DoorOpenBtn").SetActive(true);
        // Hidden first, so that seeing him afterwards is the effect of doorOpen.
        world.Find("BusConductor").SetActive(false);
        world.Route.doorOpen();

        Assert.True(world.Shown("charpick") && world.Shown("door") && world.Shown("laugage") && world.Shown("BusConductor"));
        Assert.False(world.Shown("DoorOpenBtn") || world.Shown("doorclose") || world.Shown("laugageclose"));
        Assert.False(world.Shown("BusConductordouble"));
    }

    [Fact]
    public void With_the_second_conductor_in_use_the_door_shows_him_instead()
    {
        PlayerScript.doubleParkingagain = true;
        world.Find("BusConductor").SetActive(false);
        world.Route.doorOpen();

        Assert.True(world.Shown("BusConductordouble"));
        Assert.False(world.Shown("BusConductor"));
    }

    [Fact]
    public void The_conductor_walks_out_after_2_5_real_seconds_and_stops_3_later()
    {
        world.Route.doorOpen();
        // The checks sit 0.05 seconds either side of each limit: at 2.45 he still stands, at 2.55
        // he walks, at 5.45 he is still shown and at 5.55 he is gone.
        world.Host.RealSeconds(2.45);
        Assert.False(Walking("BusConductor"));

        world.Host.RealSeconds(0.1);
        Assert.True(Walking("BusConductor"));
        Assert.False(PlayerScript.Move);

        world.Host.RealSeconds(2.9);
        Assert.True(world.Shown("BusConductor"));
        world.Host.RealSeconds(0.1);
        Assert.False(world.Shown("BusConductor"));
        Assert.True(PlayerScript.Move);
        Assert.True(world.Shown("Conductordummy") && world.Shown("Luagagebags"));
    }

    [Fact]
    public void Pause_does_not_hold_the_conductor_back()
    {
        world.Route.doorOpen();
        world.Gameplay.Pause();
        world.Host.RealSeconds(2.55);
        Assert.True(Walking("BusConductor"));
        // 5.55 real seconds have now passed, which at a tenth of the pace is roughly 0.56 seconds
        // of game time. A delay counted in game time would not even have started the walk.
        world.Host.RealSeconds(3.0);

        Assert.True(PlayerScript.Move);
        Assert.True(world.Runtime.Time.Time < 1.0, "less than a second of game time passed while paused");
    }
}
