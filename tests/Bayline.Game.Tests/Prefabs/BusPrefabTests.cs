/*
 * Checks the level bus as BusPrefab hands it over: seats, conductor figures, named parts, sound
 * clips, luggage and cameras. Each test builds its own world through PrefabWorld.WithBus, then
 * inspects it both by scene name and through the fields of the returned bus parts, so the two ways
 * in must agree. The behaviour tests change a part, run the host for some frames or seconds, and
 * only then read the result. Positions are mostly turned into bus space first, so the checks hold
 * wherever the bus stands.
 */
using Bayline.Engine;
using Bayline.Game.Prefabs;

namespace Bayline.Game.Tests.Prefabs;

public class BusPrefabTests
{
    /// <summary>
    /// The cases come from the game's own passenger list, so a name added there is tested here
    /// without a change.
    /// </summary>
    public static TheoryData<string> Passengers => new(SitChar.Passengers);

    [Theory]
    [MemberData(nameof(Passengers))]
    public void Every_passenger_has_a_seat_volume_under_sitchar_with_a_hidden_seated_figure_first(string passenger)
    {
        var (world, bus) = PrefabWorld.WithBus();

        var seat = world.Scene.Require(passenger + " Tri");
        Assert.Same(bus.sitchar, seat.Parent);
        Assert.Same(seat, bus.Seat(passenger));
        var box = seat.RequireComponent<BoxCollider>();
        Assert.True(box.IsTrigger);
        Assert.True(box.Enabled);
        // The index matters: the hidden seated figure must be child 0, so anything else put under
        // a seat has to come after it.
        var seated = seat.GetChild(0);
        Assert.False(seated.ActiveSelf);
        Assert.NotNull(seated.Find("Torso"));
        // A second object of this name would make the lookup by name above ambiguous.
        Assert.Single(world.Scene.AllObjects, o => o.Name == passenger + " Tri");
    }

    [Fact]
    public void Sitchar_holds_exactly_the_seventeen_seat_volumes_and_rides_on_the_bus()
    {
        var (_, bus) = PrefabWorld.WithBus();

        Assert.Same(bus.Root, bus.sitchar.Parent);
        // Compares two sequences, so the seats must also stand in the order of SitChar.Passengers;
        // a reordered list fails even with the same names.
        Assert.Equal(SitChar.Passengers.Select(p => p + " Tri"), bus.sitchar.Children.Select(c => c.Name));
        Assert.Equal(17, bus.Seats.Count);
    }

    /// <summary>
    /// The flag is whether the figure starts active. BusConductor alone does; the other four wait
    /// hidden.
    /// </summary>
    public static TheoryData<string, bool> Figures => new()
    {
        { "BusConductor", true },
        { "BusConductordrop", false },
        { "Conductordummy", false },
        { "BusConductorstanding", false },
        { "BusConductordouble", false },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_conductor_figure_rides_on_the_bus_with_the_walker_animation(string name, bool shown)
    {
        var (world, bus) = PrefabWorld.WithBus();

        var figure = world.Scene.Require(name);
        Assert.Same(bus.Root, figure.Parent);
        Assert.Equal(shown, figure.ActiveSelf);
        // Single throws on none as well as on two or more, so a figure carries exactly one
        // animator among itself and its children.
        var animator = figure.GetComponentsInChildren<Animator>().Single();
        Assert.NotNull(animator.Controller!.FindState("idle"));
        Assert.NotNull(animator.Controller!.FindState("walk"));
        Assert.Single(world.Scene.AllObjects, o => o.Name == name);
    }

    [Theory]
    [InlineData("BusConductor")]
    [InlineData("BusConductordrop")]
    [InlineData("BusConductordouble")]
    public void A_walking_conductor_goes_from_home_to_the_kerb_within_the_three_seconds_it_is_given(string name)
    {
        // The bus stands off the origin and turned by 120 degrees, so a path followed in world
        // space instead of relative to the bus would end in the wrong place.
        var (world, bus) = PrefabWorld.WithBus(new(30, 0, -12), yaw: 120f);
        var figure = world.Scene.Require(name);
        // Two of the three figures start hidden, so each is switched on before its walk.
        figure.SetActive(true);
        var follower = figure.RequireComponent<PathFollower>();
        Assert.Same(bus.Root, follower.RelativeTo);
        Assert.Equal(bus.ConductorPos.Transform.Position, figure.Transform.Position);

        // The walk starts here: until now the figure stood exactly on ConductorPos, which the
        // check above needs.
        follower.Enabled = true;
        world.Host.ScaledSeconds(PlayerScript.ConductorWalkSeconds);

        Assert.True(follower.Arrived, $"{name} was still walking after 3 s");
        var end = bus.Root.Transform.InverseTransformPoint(figure.Transform.Position);
        // Multiplying by DoorSide makes the door side positive whichever sign it has. With
        // DoorSide -1, an X of -3 gives 3, which must exceed half the width plus 1 m.
        Assert.True(end.X * BusLayout.DoorSide > BusLayout.HalfWidth + 1f, $"{name} ended at {end}, not out on the kerb");
    }

    /// <summary>
    /// The open and closed versions of a hatch are separate objects that start in opposite states:
    /// door hidden with doorclose shown, laugage hidden with laugageclose shown.
    /// </summary>
    public static TheoryData<string, bool> Parts => new()
    {
        { "door", false }, { "doorclose", true }, { "laugage", false }, { "laugageclose", true },
        { "charpick", false }, { "pickcam", false }, { "ConductorPos", true }, { "Luagagebags", false },
        { "sitchar", true }, { "Takeseats", true }, { "Safejorney", true }, { "LogoObject", false },
        { "Design1", false }, { "Design2", false }, { "Design3", false }, { "Design4", false }, { "Design5", false },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Named_parts_are_unique_and_start_shown_or_hidden(string name, bool shown)
    {
        var (world, _) = PrefabWorld.WithBus();

        // Searches AllObjects because many of these parts start hidden and must be found all the
        // same.
        var part = Assert.Single(world.Scene.AllObjects, o => o.Name == name);
        Assert.Equal(shown, part.ActiveSelf);
    }

    [Fact]
    public void The_bus_starts_held_with_the_driving_drag_and_a_solid_body()
    {
        var (world, bus) = PrefabWorld.WithBus();

        Assert.Equal("Bus", bus.Root.Name);
        Assert.Null(bus.Root.Parent);
        Assert.True(bus.Body.IsKinematic);
        Assert.Equal(0.01f, bus.Body.Drag);
        Assert.False(bus.BodyCollider.IsTrigger);
        // The scene decides when the engine may sound, so it adds the drive itself.
        Assert.Null(bus.Root.GetComponent<VehicleController>());
        Assert.True(bus.EngineSource.Loop);
        Assert.NotNull(bus.EngineSource.Clip);
        Assert.NotNull(bus.Takeseats.Clip);
        Assert.NotNull(bus.Safejorney.Clip);
        Assert.True(bus.Takeseats.Clip!.Length is > 0.5f and < 3f);
        // The log is read only after two frames, so errors raised by components as they start
        // running are counted too.
        world.Host.Frames(2);
        Assert.Equal(0, world.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_bags_set_down_at_a_stop_stay_on_the_kerb_when_the_bus_drives_on()
    {
        var (world, bus) = PrefabWorld.WithBus(new System.Numerics.Vector3(10, 0, 10), 30f);
        // The bags come out of the open hatch, as at every stop.
        bus.laugage.SetActive(true);
        bus.Luagagebags.SetActive(true);
        var bag = bus.Luagagebags.GetChild(0);
        // The bag's world position is taken before the bus moves; it is the reference for the
        // check after the drive.
        var kerb = bag.Transform.Position;
        var beside = bus.Root.Transform.InverseTransformPoint(kerb);
        Assert.True(beside.X * BusLayout.DoorSide > BusLayout.HalfWidth, "the bags stand outside the door side");

        // Moves the root directly instead of driving. Bags still following the bus would shift by
        // the same 40 m, far beyond the 0.0001 tolerance below.
        bus.Root.Transform.Position += new System.Numerics.Vector3(0, 0, 40);
        world.Host.Frames(1);

        Assert.True(System.Numerics.Vector3.Distance(kerb, bag.Transform.Position) < 1e-4f);
        Assert.True(bus.Luagagebags.ActiveInHierarchy);

        // Once the hatch shuts they are aboard again: not left on the kerb.
        bus.laugage.SetActive(false);
        // Only the hatch was closed; the bags are expected to be hidden and back under the bus
        // root within this one frame.
        world.Host.Frames(1);
        Assert.False(bus.Luagagebags.ActiveSelf);
        Assert.Same(bus.Root, bus.Luagagebags.Parent);
    }

    [Fact]
    public void The_bay_camera_outranks_the_follow_camera_only_while_shown()
    {
        var (world, bus) = PrefabWorld.WithBus();

        Assert.True(bus.PickCamera.Depth > bus.MainCamera.Depth);
        Assert.False(bus.pickcam.ActiveInHierarchy);
        Assert.Same(bus.Root, bus.FollowCamera.Target);
        Assert.Null(bus.MainCamera.GameObject.Parent);
        // It looks from beside the door side across to the bus.
        var eye = bus.Root.Transform.InverseTransformPoint(bus.pickcam.Transform.Position);
        // UnitZ is the forward axis, so this is the viewing direction in the space of the camera's
        // parent. Below, a negative X times DoorSide means it points away from the door side, and
        // a negative Y means downwards.
        var look = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, bus.pickcam.Transform.LocalRotation);
        Assert.True(eye.X * BusLayout.DoorSide > BusLayout.HalfWidth + 3f);
        Assert.True(look.X * BusLayout.DoorSide < 0f && look.Y < 0f);
        world.Host.Frames(1);
    }
}
