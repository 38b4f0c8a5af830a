/*
 * Tests boarding on level 1 by moving passenger objects into trigger volumes parented to the bus
 * and checking what the seat script does with the physics report. Each test first fills the seats
 * and passengers lists, then calls Build, which turns them into scene objects, and then
 * WalkIntoSeat, which moves one passenger and runs to the fixed step. List positions serve as the
 * indices for every later call. SitChar.Count and PlayerScript.Move are static, so they belong to
 * no single world and a test that needs a given value sets it after Build.
 */
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Level;

/// <summary>Passengers walk into seat volumes that ride on the bus; seating comes from real trigger reports.</summary>
public class SeatingTests
{
    private readonly List<string> seats = [];
    private readonly List<string> passengers = [];
    /// <summary>
    /// Kept by index because two passengers may share a name, which makes a lookup by name
    /// ambiguous.
    /// </summary>
    private readonly List<GameObject> walkers = [];
    private LevelWorld world = null!;

    /// <summary>Seat volumes in a row across the bus (they ride with it), each with its seated figure as first child.</summary>
    private void Build(int quota)
    {
        // The callback reads both name lists, so they must be complete before Build is called;
        // names added later get no object.
        world = new LevelWorld(1, s =>
        {
            // Index 0 holds the quota of level 1, the level built here.
            s.Bus.GetComponent<PlayerScript>()!.lvlCount[0] = quota;
            var sitchar = s.Scene.Require("sitchar");
            for (var i = 0; i < seats.Count; i++)
            {
                var seat = s.Volume(seats[i], "Untagged", Vector3.Zero, new Vector3(0.8f, 2f, 0.8f), sitchar);
                // Seats stand 3 apart and are 0.8 wide, so a passenger 0.5 wide at the centre of
                // one cannot touch its neighbour: seat 0 is at x = -6, seat 1 at -3, seat 2 at 0.
                seat.Transform.LocalPosition = new Vector3(3f * i - 6f, 0f, 0f);
                seat.AddComponent<SitChar>();
                s.Make(seats[i] + " seated", shown: false, parent: seat);
            }
            for (var i = 0; i < passengers.Count; i++)
            {
                var p = s.Make(passengers[i]);
                p.Transform.Position = WaitingAt(i);
                // Kinematic, so gravity and contacts do not move the passenger and its position is
                // only what the test sets.
                p.AddComponent(new Rigidbody { IsKinematic = true });
                p.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
                walkers.Add(p);
            }
        }).Start();
    }

    /// <summary>
    /// Passengers wait at least 20 ahead of the start position, clear of the seats, so nobody is
    /// seated before WalkIntoSeat. Passenger 1, for example, waits at an offset of (-3, 0, 23).
    /// </summary>
    private static Vector3 WaitingAt(int i) => LevelScene.StartPosition(1) + new Vector3(3f * i - 6f, 0f, 20f + 3f * i);

    private GameObject Passenger(int i) => walkers[i];

    /// <summary>Walks passenger i into seat volume s (by index) and lets physics report it.</summary>
    private void WalkIntoSeat(int i, int s)
    {
        // Reads the seat's world position at the time of the call, because the seat's own
        // coordinates are relative to its parent on the bus.
        Passenger(i).Transform.Position = world.Level.Scene.Require(seats[s]).Transform.Position;
        world.UntilFixedStep();
    }

    private bool Seated(int s) => world.Level.Scene.Require(seats[s] + " seated").ActiveSelf;

    /// <summary>
    /// The match is the passenger's name plus " Tri", compared with case. Man_12 and Driver fail
    /// even with a matching seat, because the name must also be one the seat script knows.
    /// </summary>
    [Theory]
    [InlineData("Girl_11", "Girl_11 Tri", true)]
    [InlineData("Man_00", "Man_00 Tri", true)]
    [InlineData("Man_55", "Man_55 Tri", true)]
    [InlineData("Girl_11", "Girl_22 Tri", false)]
    [InlineData("girl_11", "Girl_11 Tri", false)]
    [InlineData("Girl_11", "girl_11 Tri", false)]
    [InlineData("Man_00", "Man_00 tri", false)]
    [InlineData("Man_12", "Man_12 Tri", false)]
    [InlineData("Driver", "Driver Tri", false)]
    public void A_passenger_sits_only_in_the_seat_of_exactly_its_own_name(string passenger, string seat, bool sits)
    {
        passengers.Add(passenger);
        seats.Add(seat);
        // A quota of 5 keeps one boarding from completing the level's call, which would reset the
        // count before it is checked.
        Build(quota: 5);
        WalkIntoSeat(0, 0);

        Assert.Equal(sits, Seated(0));
        Assert.Equal(!sits, Passenger(0).ActiveSelf);
        Assert.Equal(sits ? 1 : 0, SitChar.Count);
        // A successful boarding switches off the seat's collider, so the seat can report nobody
        // else.
        Assert.Equal(!sits, world.Level.Scene.Require(seat).RequireComponent<BoxCollider>().Enabled);
    }

    // The passengers' names as the level data and the seat volumes spell them, in the order of the seat test.
    private static readonly string[] NameTable =
    [
        "Girl_11", "Girl_22", "Girl_33", "Girl_44", "Girl_55", "Girl_66", "Girl_77",
        "Man_11", "Man_22", "Man_33", "Man_44", "Man_55", "Man_66", "Man_77", "Man_88", "Man_99", "Man_00",
    ];

    public static TheoryData<string> EveryPassenger => new(NameTable);

    [Theory]
    [MemberData(nameof(EveryPassenger))]
    public void Every_name_of_the_table_has_its_seat(string passenger)
    {
        passengers.Add(passenger);
        seats.Add(passenger + " Tri");
        Build(quota: 5);
        WalkIntoSeat(0, 0);

        Assert.True(Seated(0));
    }

    /// <summary>
    /// Order matters here: Assert.Equal compares the two sequences element by element, so a
    /// reordered table fails as well as a missing name.
    /// </summary>
    [Fact]
    public void The_seat_test_knows_exactly_the_seven_women_and_ten_men_in_order()
    {
        Assert.Equal(NameTable, SitChar.Passengers);
        Assert.Equal(" Tri", SitChar.SeatSuffix);
    }

    /// <summary>
    /// Both passengers match the seat by name, so only the seat's being taken can keep the second
    /// one standing and the count at 1.
    /// </summary>
    [Fact]
    public void A_taken_seat_refuses_a_second_passenger_of_the_same_name()
    {
        passengers.AddRange(["Girl_11", "Girl_11"]);
        seats.Add("Girl_11 Tri");
        Build(quota: 5);
        WalkIntoSeat(0, 0);
        WalkIntoSeat(1, 0);

        Assert.Equal(1, SitChar.Count);
        Assert.True(Passenger(1).ActiveSelf);
    }

    /// <summary>
    /// Boarding completes when the count after seating is at least the quota. With quota 3, two
    /// seated before gives 3 and completes, while one before gives 2 and does not; four before
    /// gives 5, past the quota, and still completes.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 1, false)]
    [InlineData(0, 0, true)] // a count already at the quota completes with the next passenger
    [InlineData(3, 4, true)]
    public void The_passenger_that_brings_the_count_to_the_quota_or_past_it_completes_the_boarding(int quota, int seatedBefore, bool completes)
    {
        passengers.Add("Man_44");
        seats.Add("Man_44 Tri");
        Build(quota);
        var safejorney = world.Find("Safejorney").RequireComponent<AudioSource>();
        SitChar.Count = seatedBefore;

        WalkIntoSeat(0, 0);

        Assert.Equal(completes ? 1 : 0, safejorney.PlayCount);
        // Completing sets the count back to 0; otherwise the new passenger is simply added to it.
        Assert.Equal(completes ? 0 : seatedBefore + 1, SitChar.Count);
        Assert.Equal(completes, world.Shown("MapRoad1"));
    }

    [Fact]
    public void The_third_of_three_completes_the_boarding_once_and_resets_the_count()
    {
        passengers.AddRange(["Girl_11", "Man_22", "Man_00"]);
        seats.AddRange(["Girl_11 Tri", "Man_22 Tri", "Man_00 Tri"]);
        Build(quota: 3);
        var safejorney = world.Find("Safejorney").RequireComponent<AudioSource>();
        // Set to true so that the later check proves that the last boarding clears it.
        PlayerScript.Move = true;

        WalkIntoSeat(0, 0);
        WalkIntoSeat(1, 1);
        Assert.Equal(2, SitChar.Count);
        Assert.Equal(0, safejorney.PlayCount);
        Assert.True(PlayerScript.Move);

        WalkIntoSeat(2, 2);
        Assert.Equal(0, SitChar.Count);
        Assert.Equal(1, safejorney.PlayCount);
        Assert.False(PlayerScript.Move);
        Assert.True(world.Shown("MapRoad1"));

        // Extra frames would expose a completion that repeats while the last passenger's seat is
        // still in place.
        world.Host.Frames(5);
        Assert.Equal(1, safejorney.PlayCount);
    }
}
