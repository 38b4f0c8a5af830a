/*
 * Tests where the follow camera stands and whether it can see the bus, with the bus driven by
 * physics, moved by hand or standing still. The camera's world position is read after some frames
 * and usually turned into the bus's own space, where +Z is ahead and +Y is up, so the expectations
 * hold for any heading. Blocking scenery is added through the extra callback of WithBus by way of
 * Block, and shared assertions check the line of sight. Frames must run between moving the bus and
 * reading the camera, since the camera follows as frames pass.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Game.Bus;
using Bayline.Game.Cameras;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.Prefabs;

public class FollowCameraTests
{
    [Fact]
    public void The_chase_view_stays_behind_and_above_the_bus_as_it_turns_and_drives_away()
    {
        var (world, bus) = PrefabWorld.WithBus(new Vector3(0, 0, 0), 0f);
        bus.Body.IsKinematic = false;
        // Throttle with some steer makes the bus both pull away and turn, so a camera fixed in
        // world space or heading would fail.
        BusPrefab.AddDrive(bus, () => false).AutopilotInput = new VehicleInput(Throttle: 1f, Steer: 0.4f);

        world.Host.ScaledSeconds(6);

        var eye = bus.Root.Transform.InverseTransformPoint(bus.MainCamera.Transform.Position);
        Assert.True(bus.Body.Speed > 5f);
        Assert.True(eye.Z < -6f, $"the camera is at {eye} from the bus");
        Assert.True(eye.Y > 2.5f);
        var look = Vector3.Transform(Vector3.UnitZ, bus.MainCamera.Transform.Rotation);
        Assert.True(Vector3.Dot(look, bus.Root.Transform.Position - bus.MainCamera.Transform.Position) > 0, "the camera looks at the bus");
    }

    [Fact]
    public void A_bus_placed_somewhere_else_takes_the_view_with_it_at_once()
    {
        var (world, bus) = PrefabWorld.WithBus();
        world.Host.Frames(2);

        // A jump of hundreds of metres and a quarter turn: a camera that eased over would still be
        // far off after the one frame allowed.
        bus.Root.Transform.Position = new Vector3(400, 0, -250);
        bus.Root.Transform.Rotation = Euler.Yaw(90f);
        world.Host.Frames(1);

        var eye = bus.Root.Transform.InverseTransformPoint(bus.MainCamera.Transform.Position);
        var (expected, _) = FollowCamera.Offsets(CameraView.Chase);
        Assert.True(Vector3.Distance(expected, eye) < 0.01f, $"the camera is at {eye} from the bus");
    }

    [Fact]
    public void C_cycles_chase_high_and_cab_views()
    {
        var (world, bus) = PrefabWorld.WithBus();
        var camera = bus.FollowCamera;
        Assert.Equal(CameraView.Chase, camera.View);
        var seen = new List<CameraView>();

        for (var i = 0; i < 3; i++)
        {
            world.Host.Hold(Key.C);
            world.Host.Frames(1);
            world.Host.ReleaseKey(Key.C);
            // The key is down for one frame and up for 90, so a press must move on by exactly one
            // view and then stay there.
            world.Host.Frames(90);
            seen.Add(camera.View);
        }

        Assert.Equal([CameraView.High, CameraView.Cab, CameraView.Chase], seen);
    }

    [Fact]
    public void The_cab_view_sits_in_the_drivers_seat_looking_ahead()
    {
        // Off the origin and turned 60 degrees, so a mix-up of world and bus space would show.
        var (world, bus) = PrefabWorld.WithBus(new Vector3(5, 0, 9), 60f);
        bus.FollowCamera.View = CameraView.Cab;

        world.Host.Frames(1);

        var eye = bus.Root.Transform.InverseTransformPoint(bus.MainCamera.Transform.Position);
        Assert.InRange(eye.Z, BusLayout.HalfLength - 1.5f, BusLayout.HalfLength);
        Assert.True(eye.X * BusLayout.DoorSide < 0f, "the driver sits on the side away from the door");
        var ahead = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, bus.MainCamera.Transform.Rotation), bus.Root.Transform.Forward);
        Assert.True(ahead > 0.95f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.9f)]
    [InlineData(1.6f)]
    public void Pressed_into_a_wall_the_cab_view_keeps_its_eye_out_of_it(float into)
    {
        // A wall across the bus's nose, reaching this far into the bus (the solver lets a hard hit sink in a little).
        var face = BusPrefab.SolidLength / 2 - into;
        // The box is 10 m deep and centred 5 m beyond face, which puts its near side exactly at
        // face.
        var (world, bus) = PrefabWorld.WithBus(extra: (s, _) => Block(s, "Building", new Vector3(0, 6f, face + 5f), new Vector3(30f, 12f, 10f), sightOnly: false));
        bus.FollowCamera.View = CameraView.Cab;

        world.Host.Frames(2);

        var eye = bus.Root.Transform.InverseTransformPoint(bus.MainCamera.Transform.Position);
        Assert.True(eye.Z < face - bus.FollowCamera.Room + 0.01f, $"the eye at {eye} is within reach of the wall at z = {face}");
        Assert.True(eye.Z > 0f, "the eye stays in the front half of the bus");
        Assert.False(bus.Sight.Hidden);
        // With the nose just touching the wall, the eye must not be pushed back at all.
        if (into == 0f)
            Assert.Equal(FollowCamera.Offsets(CameraView.Cab).Eye.Z, eye.Z, 0.01f);
    }

    public enum Blocker
    {
        None,
        Wall,
        Roof,
        RoofOverTheBus,
    }

    // The bus stands at the origin facing +z; the chase camera's place is 14.5 m behind and 5.2 m up.
    private static void Build(Scene s, Blocker blocker)
    {
        switch (blocker)
        {
            case Blocker.Wall:
                // A building across the street 9 m behind the bus.
                Block(s, "Building", new Vector3(0, 6f, -11f), new Vector3(40f, 12f, 4f), sightOnly: false);
                break;
            // The box spans heights 4.8 to 5.6 m and runs from 8 to 20 m behind the bus, so the
            // chase place at 5.2 m up lies inside it.
            case Blocker.Roof:
                // A canopy the bus has just driven out from under, at the height of the camera.
                Block(s, "Canopy", new Vector3(0, 5.2f, -14f), new Vector3(12f, 0.8f, 12f), sightOnly: true);
                break;
            case Blocker.RoofOverTheBus:
                // A platform's canopy, low enough that the bus's roof pokes into it, across the middle of the bus.
                Block(s, "Canopy", new Vector3(0, BusLayout.Height + 0.1f, 0), new Vector3(12f, 0.2f, 2.6f), sightOnly: true);
                break;
        }
    }

    /// <summary>
    /// The position is the middle of the box, not its foot, so a building that stands on the ground
    /// needs a Y of half its height.
    /// </summary>
    private static BoxCollider Block(Scene s, string name, Vector3 at, Vector3 size, bool sightOnly)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = at;
        return o.AddComponent(new BoxCollider { Size = size, IsSightOnly = sightOnly });
    }

    private static Vector3 Pivot(BusParts bus) => bus.Root.Transform.TransformPoint(FollowCamera.SightPivot);

    /// <summary>
    /// Two conditions: nothing crosses the straight line from the eye to the sight pivot, and the
    /// bus lies within about 45 degrees of the view direction. Normalising the offset makes the dot
    /// product a cosine.
    /// </summary>
    private static void AssertSeesTheBus(PrefabWorld world, BusParts bus, string when = "")
    {
        var eye = bus.MainCamera.Transform.Position;
        Assert.False(world.Runtime.Physics.Linecast(eye, Pivot(bus), out var t), $"{when}: something stands between the camera at {eye} and the bus ({t:0.00} of the way)");
        var look = Vector3.Transform(Vector3.UnitZ, bus.MainCamera.Transform.Rotation);
        Assert.True(Vector3.Dot(look, Vector3.Normalize(bus.Root.Transform.Position - eye)) > 0.7f, $"{when}: the camera looks away from the bus");
    }

    [Theory]
    [InlineData(Blocker.None)]
    [InlineData(Blocker.Wall)]
    [InlineData(Blocker.Roof)]
    [InlineData(Blocker.RoofOverTheBus)]
    public void The_chase_camera_stands_in_front_of_what_would_hide_the_bus(Blocker blocker)
    {
        var (world, bus) = PrefabWorld.WithBus(extra: (s, _) => Build(s, blocker));

        world.Host.Frames(30);

        var eye = bus.Root.Transform.InverseTransformPoint(bus.MainCamera.Transform.Position);
        var (place, _) = FollowCamera.Offsets(CameraView.Chase);
        AssertSeesTheBus(world, bus, blocker.ToString());
        switch (blocker)
        {
            case Blocker.None:
                // A Reach of 1 means the camera stands at its full distance, so nothing may have
                // drawn it in even slightly.
                Assert.Equal(1f, bus.FollowCamera.Reach);
                Assert.True(Vector3.Distance(place, eye) < 0.01f, $"with nothing in the way the camera is at {eye}");
                break;
            case Blocker.Wall:
                // In front of the wall's face at z = -9 by at least 0.3 m, yet no nearer than 5 m
                // to the bus's origin.
                Assert.InRange(eye.Z, -9f + 0.3f, -5f);
                Assert.True(eye.Y > BusLayout.Height, "drawn in, the camera still looks over the roof");
                break;
            case Blocker.Roof:
                // 4.8 m is the canopy's underside; the eye has to pass 0.1 m below it.
                Assert.True(eye.Y < 4.8f - 0.1f, $"the camera at {eye} is not under the canopy");
                Assert.True(eye.Z < -8f, $"a canopy high over the street takes little of the distance, yet the camera is at {eye}");
                break;
            case Blocker.RoofOverTheBus:
                Assert.True(bus.FollowCamera.Reach > 0.95f, $"a canopy the bus pokes into hides nothing from behind, yet the camera came in to {eye}");
                Assert.False(bus.Sight.Hidden);
                break;
        }
    }

    [Fact]
    public void Once_the_way_is_clear_the_camera_eases_back_out()
    {
        BoxCollider wall = null!;
        var (world, bus) = PrefabWorld.WithBus(extra: (s, _) => wall = Block(s, "Building", new Vector3(0, 6f, -11f), new Vector3(40f, 12f, 4f), sightOnly: false));
        world.Host.Frames(30);
        var drawnIn = bus.FollowCamera.Reach;
        Assert.True(drawnIn < 0.7f);

        wall.GameObject.SetActive(false);
        // Six frames is a tenth of a second: by then the camera must have started outwards without
        // having jumped back, hence the range below with both a lower and an upper limit.
        world.Host.Frames(6);
        var soon = bus.FollowCamera.Reach;
        world.Host.ScaledSeconds(4);

        Assert.InRange(soon, drawnIn + 0.01f, 0.9f);
        Assert.True(bus.FollowCamera.Reach > 0.99f, $"reach {bus.FollowCamera.Reach:0.00} after 4 s");
    }

    [Fact]
    public void Round_a_corner_beside_a_building_the_bus_is_never_hidden()
    {
        // The bus turns left at a crossing between two buildings that line its street close to the kerb: half
        // way round, its place behind the bus lies inside the building on the right.
        var (world, bus) = PrefabWorld.WithBus(new Vector3(0, 0, -40), 0f, (s, _) =>
        {
            // The street runs along Z between faces at x = -3 and x = 3, and both buildings end at
            // z = -1, just before the turn begins at z = 0.
            Block(s, "Building", new Vector3(-23f, 6f, -22.5f), new Vector3(40f, 12f, 43f), sightOnly: false);
            Block(s, "Building", new Vector3(23f, 6f, -22.5f), new Vector3(40f, 12f, 43f), sightOnly: false);
        });
        world.Host.Frames(10);
        const float radius = 8f;
        var centre = new Vector3(-radius, 0, 0);
        var reachedIn = false;
        for (var frame = 0; frame < 240; frame++)
        {
            // A quarter metre a frame over 240 frames gives nearly 60 m: 40 m straight, about 12.6
            // m of arc and about 7 m beyond it.
            var travelled = frame * 0.25f;
            Vector3 at;
            float heading;
            if (travelled < 40f)
            {
                at = new Vector3(0, 0, -40f + travelled);
                heading = 0f;
            }
            else
            {
                // Arc length divided by radius gives the angle in radians, capped at a quarter
                // turn. At 44 m travelled it is 0.5, which puts the bus near (-0.98, 0, 3.84) with
                // a heading of about -28.6 degrees.
                var angle = MathF.Min((travelled - 40f) / radius, MathF.PI / 2);
                // Stays 0 until the arc of about 12.57 m is used up, then carries the bus straight
                // on towards -X.
                var beyond = MathF.Max(0f, travelled - 40f - radius * MathF.PI / 2);
                at = centre + new Vector3(radius * MathF.Cos(angle), 0, radius * MathF.Sin(angle)) + new Vector3(-beyond, 0, 0);
                heading = -angle * 180f / MathF.PI;
            }
            bus.Root.Transform.Position = at;
            bus.Root.Transform.Rotation = Euler.Yaw(heading);
            world.Host.Frames(1);
            AssertSeesTheBus(world, bus, $"frame {frame}");
            reachedIn |= bus.FollowCamera.Reach < 0.95f;
        }
        // Guards the fixture: if the camera was never drawn in, the sight checks above passed
        // without being tried.
        Assert.True(reachedIn, "the building never came between: the drive does not show the fault");
    }

    public enum Surround
    {
        OpenStreet,
        BuildingBehind,
        BuildingAlongside,
    }

    [Theory]
    [InlineData(Surround.OpenStreet)]
    [InlineData(Surround.BuildingBehind)]
    [InlineData(Surround.BuildingAlongside)]
    public void Reversing_keeps_the_view_behind_and_above_the_bus_and_never_hides_it(Surround surround)
    {
        var (world, bus) = PrefabWorld.WithBus(extra: (s, _) =>
        {
            switch (surround)
            {
                case Surround.BuildingBehind:
                    // The bus backs up to a building's face, stopping a metre short of it.
                    Block(s, "Building", new Vector3(0, 10f, -10f - 12f), new Vector3(40f, 20f, 24f), sightOnly: false);
                    break;
                // The box is 20 m wide, so its centre lies 10 m beyond the 1.5 m gap; the minus
                // sign picks the side away from the door.
                case Surround.BuildingAlongside:
                    // A tall building along the driver's side, 1.5 m from the bus.
                    Block(s, "Building", new Vector3(-BusLayout.DoorSide * (BusLayout.HalfWidth + 1.5f + 10f), 10f, 0), new Vector3(20f, 20f, 200f), sightOnly: false);
                    break;
            }
        });
        world.Host.Frames(10);

        var backing = false;
        for (var i = 0; i < 60; i++)
        {
            // Each call runs three frames at 1.5 m/s backwards, 0.075 m, so the 60 calls cover 4.5
            // m in 3 s.
            Drive(world, bus, -1.5f, 0.05f);
            AssertBehindAndAbove(world, bus, $"{i * 0.05f:0.00} s backing");
            backing |= bus.FollowCamera.Backing;
        }
        Drive(world, bus, 0f, 1f);
        AssertBehindAndAbove(world, bus, "stopped after backing");
        Drive(world, bus, 3f, 2f);

        Assert.True(backing, "the camera never noticed the bus backing");
        Assert.False(bus.FollowCamera.Backing);
        AssertBehindAndAbove(world, bus, "driving forwards again");
    }

    // Behind the bus, over its roof, near its middle line, in no box and with the bus in sight.
    private static void AssertBehindAndAbove(PrefabWorld world, BusParts bus, string when)
    {
        var at = bus.MainCamera.Transform.Position;
        var eye = bus.Root.Transform.InverseTransformPoint(at);
        Assert.True(eye.Z < -2f && eye.Y > BusLayout.Height + 1f && MathF.Abs(eye.X) < 3f, $"{when}: the camera is at {eye} from the bus");
        Assert.False(BusSight.HiddenFrom(world.Runtime.Physics, at, bus.BodyCollider, insideAllowed: false), $"{when}: the bus is hidden from {eye}");
        AssertSeesTheBus(world, bus, when);
    }

    [Fact]
    public void A_wall_between_the_chase_place_and_the_bus_hides_it_until_the_camera_rises_over_or_comes_in()
    {
        var (world, bus) = PrefabWorld.WithBus(extra: (s, _) => Block(s, "Building", new Vector3(0, 8f, -11f), new Vector3(40f, 16f, 3f), sightOnly: false));
        var physics = world.Runtime.Physics;
        // The camera's unadjusted place, computed apart from the camera itself, so the check on it
        // tells whether the wall really hides the bus even after the camera has moved.
        var place = bus.Root.Transform.TransformPoint(FollowCamera.Offsets(CameraView.Chase).Eye);

        world.Host.Frames(1);
        var hiddenFromItsPlace = BusSight.HiddenFrom(physics, place, bus.BodyCollider, insideAllowed: false);
        world.Host.Frames(30);
        var at = bus.MainCamera.Transform.Position;

        Assert.True(hiddenFromItsPlace, "the fixture does not hide the bus from the chase camera's place");
        Assert.False(BusSight.HiddenFrom(physics, at, bus.BodyCollider, insideAllowed: false), $"the camera at {at} still does not see the bus");
        Assert.True(bus.Sight.Hidden == false);
        Assert.True(bus.FollowCamera.Rise > 5f || bus.FollowCamera.Reach < 0.8f, "the camera neither rose nor came in");
    }

    [Theory]
    [InlineData(CameraView.Chase)]
    [InlineData(CameraView.High)]
    [InlineData(CameraView.Cab)]
    public void Round_a_street_corner_no_pose_of_the_bus_puts_the_camera_in_a_building_or_hides_the_bus(CameraView view)
    {
        // A crossing of two streets, 14 m from building to building, with a building of its own height on each
        // corner; the bus stands on it in every heading, at every place where its body keeps clear of them.
        var boxes = new List<BoxCollider>();
        var (world, bus) = PrefabWorld.WithBus(new Vector3(0, 0, -60), 0f, (s, _) =>
        {
            // Each 40 m block centred 27 m out has its inner faces 7 m from the middle, and
            // lifting it by half its height sets it on the ground.
            foreach (var (x, z, height) in new[] { (-1, 1, 18f), (1, 1, 10f), (-1, -1, 24f), (1, -1, 6f) })
                boxes.Add(Block(s, "Building", new Vector3(x * 27f, height / 2, z * 27f), new Vector3(40f, height, 40f), sightOnly: false));
        });
        bus.FollowCamera.View = view;
        var physics = world.Runtime.Physics;
        var poses = 0;
        // 15 by 15 places and 12 headings make 2,700 candidates before those that overlap a
        // building are dropped.
        for (var x = -14f; x <= 14f; x += 2f)
            for (var z = -14f; z <= 14f; z += 2f)
                for (var yaw = 0f; yaw < 360f; yaw += 30f)
                {
                    bus.Root.Transform.Position = new Vector3(x, 0, z);
                    bus.Root.Transform.Rotation = Euler.Yaw(yaw);
                    if (boxes.Any(b => Overlaps(b, bus.BodyCollider)))
                        continue;
                    poses++;
                    // Each pose is a jump from the one before, so the camera is snapped before its
                    // frames are judged.
                    bus.FollowCamera.Snap();
                    // A little backing from there, as a player gets free.
                    for (var frame = 0; frame < 20; frame++)
                    {
                        bus.Root.Transform.Position -= bus.Root.Transform.Forward * 0.05f;
                        // Stops before a frame runs with the bus in a wall; the next pose sets the
                        // position afresh.
                        if (boxes.Any(b => Overlaps(b, bus.BodyCollider)))
                            break;
                        world.Host.Frames(1);
                        var at = bus.MainCamera.Transform.Position;
                        var when = $"bus at ({x}, {z}) heading {yaw}, frame {frame}";
                        Assert.False(boxes.Any(b => PrefabWorld.Inside(b, at, new Vector3(0.2f))), $"{when}: the camera at {at} is in a building");
                        // Giving the point the box's own mid-height leaves only the footprint to
                        // be tested, so a camera above a roof counts as inside.
                        Assert.False(boxes.Any(b => PrefabWorld.Inside(b, at with { Y = b.Transform.Position.Y })), $"{when}: the camera at {at} looks down from over a roof");
                        // The cab view has its eye within the bus's own body, so insideAllowed is
                        // set there and not for the outside views.
                        Assert.False(BusSight.HiddenFrom(physics, at, bus.BodyCollider, insideAllowed: view == CameraView.Cab), $"{when}: the bus is hidden from {at}");
                    }
                }
        // Guards against the overlap filter dropping nearly everything, which would let the test
        // pass on a handful of poses.
        Assert.True(poses > 500, $"only {poses} poses kept clear of the buildings");
    }

    // True when the bus's box, as it stands, reaches into a building's box: any point of its footprint, half a metre apart.
    private static bool Overlaps(BoxCollider building, BoxCollider body)
    {
        // The footprint is sampled at the body's mid-height, seven points across and every half
        // metre along. The 1e-3 keeps the last point across from being lost to rounding. The width
        // must be above zero, or x would never advance.
        var h = body.Size / 2;
        for (var x = -h.X; x <= h.X + 1e-3f; x += h.X / 3)
            for (var z = -h.Z; z <= h.Z + 1e-3f; z += 0.5f)
                if (PrefabWorld.Inside(building, body.Transform.TransformPoint(body.Center + new Vector3(x, 0, z))))
                    return true;
        return false;
    }

    // Moves the bus along its heading at a speed, frame by frame, as the physics would.
    private static void Drive(PrefabWorld world, BusParts bus, float speed, float seconds)
    {
        // Sixty frames a second: 0.05 s rounds to 3 frames, and a speed of -1.5 then moves the bus
        // back 0.025 m in each.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            bus.Root.Transform.Position += bus.Root.Transform.Forward * speed / 60f;
            world.Host.Frames(1);
        }
    }
}
