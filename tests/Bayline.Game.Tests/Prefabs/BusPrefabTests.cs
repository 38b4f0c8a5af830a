/*
 * Checks the structure of the built bus: seats, conductor figures, named parts, luggage hold and
 * cameras. Nearly every test builds its own world with PrefabWorld.WithBus and finds parts by
 * name, which is why several also insist that a name occurs once in the scene. Positions are
 * converted into the bus's own space before they are judged, so a check holds wherever the bus
 * stands. The luggage test does this with the nested Box, which LocalBox fills from a renderer's
 * corners.
 */
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.Bus;
using Bayline.Game.Cameras;
using Bayline.Kits.Paths;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Prefabs;

public class BusPrefabTests
{
    public static TheoryData<string> Passengers => new(SitChar.Passengers);

    [Theory]
    [MemberData(nameof(Passengers))]
    public void Every_passenger_has_a_seat_volume_under_sitchar_with_a_hidden_seated_figure_first(string passenger)
    {
        var (world, bus) = PrefabWorld.WithBus();

        var seat = world.Scene.Require(passenger + " Tri");
        Assert.Same(bus.sitchar, seat.Parent);
        // The seat found by name in the scene and the one the bus returns for the passenger must
        // be the same object.
        Assert.Same(seat, bus.Seat(passenger));
        var box = seat.RequireComponent<BoxCollider>();
        Assert.True(box.IsTrigger);
        Assert.True(box.Enabled);
        // The seated figure has to be the first child, since it is taken by index and not by name.
        var seated = seat.GetChild(0);
        Assert.False(seated.ActiveSelf);
        Assert.NotNull(seated.Find("Torso"));
        Assert.Single(world.Scene.AllObjects, o => o.Name == passenger + " Tri");
    }

    [Fact]
    public void Sitchar_holds_exactly_the_seventeen_seat_volumes_and_rides_on_the_bus()
    {
        var (_, bus) = PrefabWorld.WithBus();

        Assert.Same(bus.Root, bus.sitchar.Parent);
        // Compares the order as well as the names, so the children must follow the order of
        // SitChar.Passengers.
        Assert.Equal(SitChar.Passengers.Select(p => p + " Tri"), bus.sitchar.Children.Select(c => c.Name));
        Assert.Equal(17, bus.Seats.Count);
    }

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
        // Single throws unless the figure holds exactly one animator.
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
        // The bus stands away from the origin and turned by 120 degrees, so a walk laid out in
        // world space would end in the wrong place.
        var (world, bus) = PrefabWorld.WithBus(new(30, 0, -12), yaw: 120f);
        var figure = world.Scene.Require(name);
        // Some of these figures start hidden, so each is shown before it is asked to walk.
        figure.SetActive(true);
        var follower = figure.RequireComponent<PathFollower>();
        Assert.Same(bus.Root, follower.RelativeTo);
        Assert.Equal(bus.ConductorPos.Transform.Position, figure.Transform.Position);

        // Enabling the follower sets the figure walking; until then it stands at ConductorPos, as
        // checked above.
        follower.Enabled = true;
        world.Host.ScaledSeconds(PlayerScript.ConductorWalkSeconds);

        Assert.True(follower.Arrived, $"{name} was still walking after 3 s");
        var end = bus.Root.Transform.InverseTransformPoint(figure.Transform.Position);
        // Multiplying by DoorSide gives the distance out on the door side as a positive number. It
        // must pass the bus's side by more than 1 m.
        Assert.True(end.X * BusLayout.DoorSide > BusLayout.HalfWidth + 1f, $"{name} ended at {end}, not out on the kerb");
    }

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

        // Single fails on a missing part as well as on a duplicate, and returns the match for the
        // next check.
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
        world.Host.Frames(2);
        Assert.Equal(0, world.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_bags_ride_in_the_hold_seen_through_the_open_hatch_and_shut_in_behind_the_closed_one()
    {
        // A moved and turned bus makes sure the boxes below are compared in bus space and not in
        // world space.
        var (world, bus) = PrefabWorld.WithBus(new System.Numerics.Vector3(10, 0, 10), 30f);
        bus.laugage.SetActive(true);
        bus.laugageclose.SetActive(false);
        bus.Luagagebags.SetActive(true);
        world.Host.Frames(1);

        // Each bag stands inside the hold, within the hatch's opening.
        var opening = new Box(
            new System.Numerics.Vector3(BusLayout.DoorSide * BusLayout.HalfWidth, BusLayout.HatchBottom, BusLayout.HatchRear),
            new System.Numerics.Vector3(BusLayout.DoorSide * BusLayout.HoldInner, BusLayout.HoldTop, BusLayout.HatchFront));
        var bags = bus.Luagagebags.GetComponentsInChildren<MeshRenderer>().Select(r => LocalBox(bus.Root, r)).ToList();
        // The count is fixed first, because All would also pass on an empty list.
        Assert.Equal(8, bags.Count);
        Assert.All(bags, b => Assert.True(opening.Holds(b), $"a bag at {b} lies outside the hold {opening}"));

        // Nothing of the bus stands between the open hatch and the bags.
        var sight = opening.Shrunk(0.03f);
        // The space is shrunk by 3 cm on each side, so parts that only reach its rim do not count.
        // The bags and the direct children of LuggageHold are left out, and hidden parts are
        // skipped, which excludes the closed hatch.
        var inTheWay = bus.Root.GetComponentsInChildren<MeshRenderer>(includeHidden: false)
            .Where(r => !Under(r.GameObject, bus.Luagagebags) && r.GameObject.Parent?.Name != "LuggageHold")
            .Where(r => LocalBox(bus.Root, r).Overlaps(sight))
            .Select(r => r.GameObject.Name).ToList();
        Assert.Empty(inTheWay);

        // They travel with the bus, and stay shown once the hatch shuts them in behind its panel.
        var before = bags[0].Center;
        bus.Root.Transform.Position += new System.Numerics.Vector3(0, 0, 40);
        bus.laugage.SetActive(false);
        bus.laugageclose.SetActive(true);
        world.Host.Frames(1);
        Assert.True(bus.Luagagebags.ActiveInHierarchy);
        Assert.Same(bus.Root, bus.Luagagebags.Parent);
        // Child 0 is taken to be the same bag as bags[0]. Its centre in bus space may shift by
        // less than 1 mm although the bus has moved 40 m.
        Assert.True(System.Numerics.Vector3.Distance(before, LocalBox(bus.Root, bus.Luagagebags.GetChild(0).RequireComponent<MeshRenderer>()).Center) < 1e-3f);
        var panel = LocalBox(bus.Root, bus.laugageclose.Find("Panel")!.RequireComponent<MeshRenderer>());
        // Only height and length are compared; the panel's position across the bus is not part of
        // this check.
        Assert.True(panel.Min.Y <= opening.Min.Y + 1e-3f && panel.Max.Y >= opening.Max.Y && panel.Min.Z <= opening.Min.Z + 1e-3f && panel.Max.Z >= opening.Max.Z - 1e-3f,
            $"the closed hatch {panel} does not cover the opening {opening}");
    }

    /// <summary>
    /// Climbs from the object's parent to the root, so an object does not count as being under
    /// itself.
    /// </summary>
    private static bool Under(GameObject o, GameObject holder)
    {
        for (var at = o.Parent; at != null; at = at.Parent)
            if (at == holder)
                return true;
        return false;
    }

    // The box around a part's corners as it stands in the bus, turned or not.
    private static Box LocalBox(GameObject bus, MeshRenderer r)
    {
        // The three low bits of i choose the sign on x, y and z: i = 5 (binary 101) gives +x, −y,
        // +z. Each corner goes to world space and then into bus space, and the smallest and
        // largest coordinates make the box. For a turned part the box is therefore larger than the
        // part itself.
        var half = r.Size / 2;
        var corners = Enumerable.Range(0, 8)
            .Select(i => new System.Numerics.Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z))
            .Select(c => bus.Transform.InverseTransformPoint(r.Transform.TransformPoint(c)))
            .ToList();
        return new Box(corners.Aggregate(System.Numerics.Vector3.Min), corners.Aggregate(System.Numerics.Vector3.Max));
    }

    private readonly record struct Box
    {
        /// <summary>
        /// Accepts two opposite corners in either order and sorts them per axis, so the sign of
        /// DoorSide does not matter to callers.
        /// </summary>
        public Box(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
        {
            Min = System.Numerics.Vector3.Min(a, b);
            Max = System.Numerics.Vector3.Max(a, b);
        }

        public System.Numerics.Vector3 Min { get; }
        public System.Numerics.Vector3 Max { get; }
        public System.Numerics.Vector3 Center => (Min + Max) / 2;
        /// <summary>
        /// Allows 0.1 mm of overshoot on each face, which absorbs rounding from the transforms.
        /// </summary>
        public bool Holds(Box b) => b.Min.X >= Min.X - 1e-4f && b.Min.Y >= Min.Y - 1e-4f && b.Min.Z >= Min.Z - 1e-4f && b.Max.X <= Max.X + 1e-4f && b.Max.Y <= Max.Y + 1e-4f && b.Max.Z <= Max.Z + 1e-4f;
        /// <summary>
        /// The comparisons are strict, so boxes that only share a face do not overlap.
        /// </summary>
        public bool Overlaps(Box b) => b.Min.X < Max.X && b.Max.X > Min.X && b.Min.Y < Max.Y && b.Max.Y > Min.Y && b.Min.Z < Max.Z && b.Max.Z > Min.Z;
        /// <summary>
        /// Takes the amount off both ends of each axis: 0.03 makes the box 0.06 smaller. Each side
        /// must be longer than twice the amount, because the constructor would otherwise swap the
        /// crossed corners back.
        /// </summary>
        public Box Shrunk(float by) => new(Min + new System.Numerics.Vector3(by), Max - new System.Numerics.Vector3(by));
    }

    [Fact]
    public void The_bay_camera_outranks_the_follow_camera_only_while_shown()
    {
        var (world, bus) = PrefabWorld.WithBus();

        Assert.True(bus.PickCamera.Depth > bus.MainCamera.Depth);
        Assert.False(bus.pickcam.ActiveInHierarchy);
        Assert.Same(bus.Root, bus.FollowCamera.Target);
        // The main camera is not a child of the bus; it is tied to it only through the follow
        // camera's target.
        Assert.Null(bus.MainCamera.GameObject.Parent);
        // It looks from beside the door side across to the bus.
        var eye = bus.Root.Transform.InverseTransformPoint(bus.pickcam.Transform.Position);
        var look = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, bus.pickcam.Transform.LocalRotation);
        // The eye must be more than 3 m beyond the bus's side. The view direction then has to
        // point back across x, opposite to the door side, and downwards.
        Assert.True(eye.X * BusLayout.DoorSide > BusLayout.HalfWidth + 3f);
        Assert.True(look.X * BusLayout.DoorSide < 0f && look.Y < 0f);
        world.Host.Frames(1);
    }
}
