/*
 * Covers passengers from the built figure to the full walk: boarding ones go to their seat in the
 * bus, leaving ones step out of the door and disappear in a drop-off volume. The walking tests
 * place a bus, build the passenger against it, attach the scripts CharacterMove, SitChar or
 * dropstop, and then run frames. Walking is released through the static PlayerScript.Move, which
 * is set after the world has been built because building it calls RunState.Reset. A walk counts as
 * finished when the passenger object goes inactive.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Bus;
using Bayline.Game.People;
using Bayline.Kits.Paths;

namespace Bayline.Game.Tests.Prefabs;

public class PassengerPrefabTests
{
    [Theory]
    [InlineData("Girl_44", PassengerKind.Boarding, true)]
    [InlineData("Man_99", PassengerKind.Leaving, false)]
    public void A_passenger_is_a_walking_figure_named_exactly_with_a_small_trigger_body(string name, PassengerKind kind, bool shown)
    {
        GameObject passenger = null!;
        var world = new PrefabWorld(s => passenger = PassengerPrefab.Build(s, name, null, new Vector3(3, 0, 4), kind));

        Assert.Same(passenger, world.Scene.Require(name));
        Assert.Equal(shown, passenger.ActiveSelf);
        Assert.True(passenger.RequireComponent<Rigidbody>().IsKinematic);
        var box = passenger.RequireComponent<BoxCollider>();
        Assert.True(box.IsTrigger, "a solid box would shove the bus while the passenger walks in");
        // Only the footprint is limited, to under 0.6 on X and Z; the height is left free.
        Assert.True(box.Size.X < 0.6f && box.Size.Z < 0.6f);
        var follower = passenger.RequireComponent<PathFollower>();
        // The follower starts switched off, so a new passenger stands still until a script starts
        // the walk.
        Assert.False(follower.Enabled);
        Assert.True(follower.Speed >= 2f);
        var animator = passenger.GetComponentsInChildren<Animator>().Single();
        Assert.NotNull(animator.Controller!.FindState("walk"));
        foreach (var limb in new[] { "LegL", "LegR", "ArmL", "ArmR", "Head" })
            Assert.NotNull(passenger.Find(limb));
    }

    [Fact]
    public void Women_and_men_dress_differently_and_the_seated_figure_matches_the_walking_one()
    {
        var woman = FigureStyle.ForPassenger("Girl_22");
        var man = FigureStyle.ForPassenger("Man_22");

        Assert.True(woman.Woman);
        Assert.False(man.Woman);
        // The style depends on the name alone, so asking twice gives equal results. That is what
        // lets a seated figure wear the same clothes as the walker of that name.
        Assert.Equal(woman, FigureStyle.ForPassenger("Girl_22"));
        var tops = SitChar.Passengers.Select(p => FigureStyle.ForPassenger(p).Top).Distinct().Count();
        Assert.True(tops >= 5, $"only {tops} different tops among 17 passengers");
    }

    [Theory]
    [InlineData("Girl_11", 0f, 0f, 0f)]
    [InlineData("Man_00", 60f, -25f, 213f)]
    [InlineData("Man_55", -40f, 80f, 90f)]
    public void A_waiting_passenger_walks_to_the_bus_where_it_stopped_and_takes_their_seat(string name, float x, float z, float yaw)
    {
        GameObject passenger = null!;
        // The poses include turned and shifted buses, so a route worked out without the bus's
        // position or yaw would miss the door in the later cases.
        var (world, bus) = PrefabWorld.WithBus(new Vector3(x, 0, z), yaw, (s, b) =>
        {
            // Fifteen metres back along the kerb from the door.
            var start = b.Root.Transform.TransformPoint(new Vector3(BusLayout.DoorSide * 4f, 0, BusLayout.DoorMid - 15f));
            passenger = PassengerPrefab.Boarding(s, name, null, start, b);
            passenger.AddComponent(new CharacterMove { Character = passenger });
            b.Seat(name).AddComponent(new SitChar());
        });
        PlayerScript.lvldummycount = 99;
        world.Host.Frames(3);
        // Move has not been set yet, so the passenger must still be waiting after these frames.
        Assert.False(passenger.RequireComponent<PathFollower>().Enabled);

        PlayerScript.Move = true;
        var frames = world.Host.Until(() => !passenger.ActiveSelf, 60 * 12, $"{name} seated");

        // The seat's first child is the seated figure; it has to be showing once the walker is
        // gone, otherwise the passenger would simply vanish.
        Assert.True(bus.Seat(name).GetChild(0).ActiveSelf);
        // The count is static, so a value left over from an earlier case would make this 2 or
        // more.
        Assert.Equal(1, SitChar.Count);
        // Frames are turned into seconds at 60 a second. The lower bound rejects a passenger who
        // jumps to the seat instead of walking the fifteen metres or so.
        Assert.InRange(frames / 60f, 3f, 12f);
    }

    [Fact]
    public void A_passenger_waiting_while_the_bus_pulls_in_still_walks_to_its_seat()
    {
        GameObject passenger = null!;
        // The passenger is built while the bus is still 40 units short of its stop, so a route
        // fixed at build time would end at the wrong place.
        var (world, bus) = PrefabWorld.WithBus(new Vector3(0, 0, -40), 0f, (s, b) =>
        {
            passenger = PassengerPrefab.Boarding(s, "Girl_55", null, new Vector3(-4f, 0, 2f), b);
            passenger.AddComponent(new CharacterMove { Character = passenger });
            b.Seat("Girl_55").AddComponent(new SitChar());
        });
        PlayerScript.lvldummycount = 99;
        // Moves the bus half a unit a frame, 81 steps in all. Steps of 0.5 are exact in a float,
        // so the last one lands on z = 0.
        for (var z = -40f; z <= 0f; z += 0.5f)
        {
            bus.Root.Transform.Position = new Vector3(0, 0, z);
            world.Host.Frames(1);
        }

        PlayerScript.Move = true;
        world.Host.Until(() => !passenger.ActiveSelf, 60 * 10, "Girl_55 seated");
        Assert.True(bus.Seat("Girl_55").GetChild(0).ActiveSelf);
    }

    [Fact]
    public void A_leaving_passenger_steps_out_of_the_door_when_shown_and_vanishes_in_the_drop_off()
    {
        GameObject passenger = null!;
        GameObject drop = null!;
        var (world, bus) = PrefabWorld.WithBus(new Vector3(20, 0, 30), 75f, (s, b) =>
        {
            drop = s.CreateObject("dropstopcube");
            drop.Tag = dropstop.DropOffTag;
            // The drop-off is placed and turned in the bus's own space, so it stays beside the
            // door side at yaw 75. Its centre at height 1 with a height of 2 makes it reach down
            // to the ground.
            drop.Transform.Position = b.Root.Transform.TransformPoint(new Vector3(BusLayout.DoorSide * 9f, 1f, -4f));
            drop.Transform.Rotation = b.Root.Transform.Rotation;
            drop.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 2, 8) });
            passenger = PassengerPrefab.Leaving(s, "Man_33", null, b, 4, drop);
            passenger.AddComponent(new CharacterMove { Character = passenger });
            passenger.AddComponent(new dropstop());
        });
        world.Host.Frames(2);
        Assert.False(passenger.ActiveSelf);

        PlayerScript.Move = true;
        passenger.SetActive(true);
        var door = bus.Root.Transform.TransformPoint(BusLayout.DoorInside);
        // No frame is run between showing the passenger and this check, so the figure must already
        // stand at the door when it appears.
        Assert.True(Vector3.Distance(door, passenger.Transform.Position) < 0.01f);
        world.Host.Until(() => !passenger.ActiveSelf, 60 * 5, "Man_33 gone into the drop-off");
    }
}
