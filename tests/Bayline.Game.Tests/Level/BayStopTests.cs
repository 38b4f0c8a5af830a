/*
 * Places the bus at chosen points along z in a level with two bays and checks which positions
 * count as a stop. WithBays gives each bay a pair of markers and starts the level; the tests then
 * move the bus, let frames or a physics step run, and read the result from shown objects, the
 * bus's drag and the static PlayerScript flags. Level start lowers those flags, so a test that
 * needs one raised sets it after WithBays.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

/// <summary>The bus drives into bay markers; stops come from real trigger reports.</summary>
public class BayStopTests
{
    /// <summary>
    /// With the bays 50 units apart, a bus standing in one is far from the markers of the other.
    /// </summary>
    private const float BayZ = 50f;
    private const float DoubleBayZ = 100f;

    /// <summary>
    /// Markers are added in the setup callback, before Start. Passing BayZ as doubleBayZ lays both
    /// bays on the same spot.
    /// </summary>
    private static LevelWorld WithBays(int level, float doubleBayZ = DoubleBayZ) => new LevelWorld(level, s =>
    {
        s.Markers(s.Scene.Require("Park" + level), "p1", "p2", BayZ);
        s.Markers(s.Scene.Require("DoublePark" + level), "p3", "p4", doubleBayZ);
    }).Start();

    /// <summary>
    /// A stop shows in several places at once: the bay marker goes, the drag holds the bus, the
    /// door button and pickup camera appear, and the driving controls and map are hidden.
    /// </summary>
    private static bool Stopped(LevelWorld world, string bay)
        => !world.Shown(bay) && world.BusBody.Drag == Gameplay.HeldDrag && world.Shown("DoorOpenBtn") && world.Shown("pickcam")
           && !world.Shown("ControlerButtons") && !world.Shown("Map");

    [Fact]
    public void Standing_in_p1_alone_does_nothing()
    {
        var world = WithBays(1);
        // At z 44 the 6-long bus reaches from 41 to 47, which touches the marker at 47 but not the
        // one at 53.
        world.DriveTo(BayZ - 6f);
        world.Host.Frames(3);

        Assert.True(world.Shown("Park1"));
        Assert.False(world.Shown("DoorOpenBtn"));
        Assert.Equal(Gameplay.DrivingDrag, world.BusBody.Drag);
    }

    [Fact]
    public void Standing_in_both_markers_stops_the_bus_in_that_frame()
    {
        var world = WithBays(1);
        var takeseats = world.Find("Takeseats").RequireComponent<Bayline.Engine.Audio.AudioSource>();
        world.BusTo(BayZ);
        // Runs just up to a physics step, so the stop has to follow from that one step's marker
        // reports.
        world.UntilFixedStep();

        Assert.True(Stopped(world, "Park1"));
        Assert.Equal(1, takeseats.PlayCount);
        Assert.False(PlayerScript.doubleParking || PlayerScript.doubleParkingagain);
    }

    // The markers lie 3 units either side of the bay's middle; the bus, 6 long, touches one of them 6 units off the middle.
    [Theory]
    [InlineData(BayZ, "Park1", -1f)]
    [InlineData(BayZ, "Park1", 1f)]
    [InlineData(DoubleBayZ, "DoublePark1", -1f)]
    [InlineData(DoubleBayZ, "DoublePark1", 1f)]
    public void Leaving_the_first_marker_before_reaching_the_second_prevents_the_stop(float bayZ, string bay, float firstSide)
    {
        var world = WithBays(1);
        // With firstSide 1 at the first bay the bus stands at 56, then 70, then 44: one marker,
        // neither, then the other. The first contact must be forgotten at 70, or the last position
        // would complete the pair.
        world.DriveTo(bayZ + 6f * firstSide);
        world.DriveTo(bayZ + 20f * firstSide);
        world.DriveTo(bayZ - 6f * firstSide);
        world.Host.Frames(3);

        Assert.True(world.Shown(bay));
        Assert.False(world.Shown("DoorOpenBtn"));
        Assert.False(PlayerScript.doubleParking);
    }

    [Theory]
    [InlineData(BayZ)]
    [InlineData(DoubleBayZ)]
    public void A_bay_serves_once(float bayZ)
    {
        var world = WithBays(1);
        var takeseats = world.Find("Takeseats").RequireComponent<Bayline.Engine.Audio.AudioSource>();
        world.DriveTo(bayZ);
        // Paused at once: the next frames run no physics step, so no marker report lowers anything in between.
        world.Gameplay.Pause();
        world.Host.Frames(5);
        world.Gameplay.Resume();
        // Twenty units back clears both markers, so the return is a fresh entry that a bay already
        // served must ignore.
        world.DriveTo(bayZ - 20f);
        world.DriveTo(bayZ);
        world.Host.Frames(3);

        Assert.Equal(1, takeseats.PlayCount);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(12, false)]
    [InlineData(14, false)]
    [InlineData(2, false)]
    public void Only_levels_5_and_7_switch_to_the_second_conductor_at_the_p1_p2_bay(int level, bool second)
    {
        var world = WithBays(level);
        // Raised by hand to stand for an earlier p3/p4 stop. Levels 5 and 7 trade it for
        // doubleParkingagain; the other levels leave it as it is.
        PlayerScript.doubleParking = true;
        world.DriveTo(BayZ);

        Assert.Equal(second, PlayerScript.doubleParkingagain);
        Assert.Equal(!second, PlayerScript.doubleParking);
    }

    [Fact]
    public void The_p3_p4_bay_announces_that_another_bay_follows()
    {
        var world = WithBays(5);
        world.DriveTo(DoubleBayZ);

        Assert.True(Stopped(world, "DoublePark5"));
        Assert.True(PlayerScript.doubleParking);
        // The bus went straight to z 100, so the bay at 50 is still waiting to be served.
        Assert.True(world.Shown("Park5"));
    }

    [Fact]
    public void Both_bays_in_one_frame_stop_at_p1_p2_first_then_at_p3_p4()
    {
        var world = WithBays(5, doubleBayZ: BayZ);
        var takeseats = world.Find("Takeseats").RequireComponent<Bayline.Engine.Audio.AudioSource>();
        world.DriveTo(BayZ);

        Assert.False(world.Shown("Park5"));
        Assert.False(world.Shown("DoublePark5"));
        // One seat sound per stop shows that both bays were served, not merely hidden.
        Assert.Equal(2, takeseats.PlayCount);
        // The p1/p2 stop lowers doubleParking on level 5; only a later p3/p4 stop leaves it raised.
        Assert.True(PlayerScript.doubleParking);
        Assert.True(PlayerScript.doubleParkingagain);
    }
}
