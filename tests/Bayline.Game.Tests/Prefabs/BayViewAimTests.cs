/*
 * Checks that the bay camera, once shown, picks a view from which the bus is visible. The first
 * theory puts blocks around a bus at the origin, shows the camera and compares the chosen view
 * with the expected index; when everything is walled in, it checks instead that the camera has
 * moved closer. The second places the bus at each bay and the terminal of levels 1 to 20.
 * Visibility is tested with linecasts from points on the bus to the camera.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Bus;
using Bayline.Game.Cameras;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Prefabs;

public class BayViewAimTests
{
    /// <summary>
    /// The surroundings that Build can put up; Open has no case there and leaves the bus standing
    /// free.
    /// </summary>
    public enum Around
    {
        Open,
        BuildingBesideTheDoor,
        ShelterRoof,
        Street,
        WalledIn,
    }

    // The bus stands at the origin facing +z with its door on the −x side; the bay camera's own place is 10.5 m
    // out on the door side, 13.5 m ahead.
    private static void Build(Scene s, Around around)
    {
        // Used as the sign of x, so the blocks stay on the door side. A block 20 m wide centred at
        // 16 has its near face at 16 − 10 = 6 m from the bus's middle.
        var door = BusLayout.DoorSide;
        switch (around)
        {
            case Around.BuildingBesideTheDoor:
                // Its front 6 m from the bus, along the pavement ahead of the door.
                Block(s, new Vector3(door * 16f, 6f, 16f), new Vector3(20f, 12f, 20f), sightOnly: false);
                break;
            case Around.ShelterRoof:
                // A low roof over the pavement right in the camera's line to the door.
                Block(s, new Vector3(door * 6f, 2.8f, 7.5f), new Vector3(4f, 0.3f, 6f), sightOnly: true);
                break;
            case Around.Street:
                // A row of buildings along the pavement, their fronts 5.5 m from the middle of the bus.
                Block(s, new Vector3(door * 15.5f, 6f, 0f), new Vector3(20f, 12f, 200f), sightOnly: false);
                break;
            case Around.WalledIn:
                // Buildings 2 m from either side of the bus.
                Block(s, new Vector3(door * 7.3f, 6f, 0f), new Vector3(8f, 12f, 80f), sightOnly: false);
                Block(s, new Vector3(-door * 7.3f, 6f, 0f), new Vector3(8f, 12f, 80f), sightOnly: false);
                break;
        }
    }

    /// <summary>
    /// The position is the centre of the box, so a block 12 m high placed at y = 6 stands on the
    /// ground.
    /// </summary>
    private static void Block(Scene s, Vector3 at, Vector3 size, bool sightOnly)
    {
        var o = s.CreateObject("Block");
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = size, IsSightOnly = sightOnly });
    }

    /// <summary>
    /// Needs a clear line to the eye from both the follow camera's pivot and a point 1.2 m above
    /// the ground outside the door, each given in bus space. It then checks the direction of view,
    /// since a clear line alone does not mean the camera faces the bus.
    /// </summary>
    private static void AssertSeesTheBus(GameRuntime runtime, BusParts bus, string when)
    {
        var eye = bus.pickcam.Transform.Position;
        foreach (var point in new[] { FollowCamera.SightPivot, BusLayout.DoorOutside + new Vector3(0, 1.2f, 0) })
        {
            var on = bus.Root.Transform.TransformPoint(point);
            Assert.False(runtime.Physics.Linecast(on, eye, out var t), $"{when}: the bay camera at {eye} does not see {point} of the bus ({t:0.00} of the way)");
        }
        var look = Vector3.Transform(Vector3.UnitZ, bus.pickcam.Transform.Rotation);
        // A dot product above 0.5 allows up to 60 degrees between the view and the direction to
        // the bus.
        Assert.True(Vector3.Dot(look, Vector3.Normalize(bus.Root.Transform.Position - eye)) > 0.5f, $"{when}: the bay camera looks away from the bus");
    }

    /// <summary>
    /// The number is the expected index into BayViewAim.Views; −1 stands for surroundings in which
    /// no view is clear at full reach.
    /// </summary>
    [Theory]
    [InlineData(Around.Open, 0)]
    [InlineData(Around.BuildingBesideTheDoor, 1)]
    [InlineData(Around.ShelterRoof, 1)]
    [InlineData(Around.Street, 2)]
    [InlineData(Around.WalledIn, -1)]
    public void The_bay_camera_takes_the_first_view_that_sees_the_bus(Around around, int choice)
    {
        var (world, bus) = PrefabWorld.WithBus(extra: (s, _) => Build(s, around));
        var aim = bus.pickcam.RequireComponent<BayViewAim>();
        // The camera is still hidden during these frames; the view under test is the one it has
        // after being shown.
        world.Host.Frames(2);

        bus.pickcam.SetActive(true);
        world.Host.Frames(2);

        if (choice >= 0)
        {
            Assert.Equal(choice, aim.Choice);
            Assert.Equal(1f, aim.Reach);
            var (eye, _) = BayViewAim.Views(aim.Given)[choice];
            Assert.True(Vector3.Distance(eye, bus.pickcam.Transform.LocalPosition) < 0.01f);
        }
        else
        {
            // Reach is the share of the full distance that is kept. The camera's own place is
            // about 17.1 m out (10.5 and 13.5 m), so under 12 m shows it came in.
            Assert.InRange(aim.Reach, 0.2f, 0.99f);
            Assert.True(bus.pickcam.Transform.LocalPosition.Length() < 12f, "walled in, the camera came in");
            var look = bus.Root.Transform.TransformPoint(BayViewAim.Views(aim.Given)[aim.Choice].Look);
            Assert.False(world.Runtime.Physics.Linecast(look, bus.pickcam.Transform.Position, out _), "the camera stands in front of the wall");
            // Walled in, only the view's look point has to be visible, so the stricter check below
            // is skipped.
            return;
        }
        AssertSeesTheBus(world.Runtime, bus, around.ToString());
    }

    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void At_every_bay_and_terminal_of_the_town_the_bay_camera_sees_the_bus(int level)
    {
        var played = new RealLevel(level);
        var pick = played.Bus.Find("pickcam")!;
        var bus = played.Bus;
        var stops = played.Data.Bays.Select((b, i) => ($"bay {i + 1}", b.Stop)).Append(("terminal", played.Data.Terminal));
        foreach (var (name, stop) in stops)
        {
            played.Place(stop.Position(), Euler.Yaw(stop.Heading));
            // The camera is shown after the bus is placed and hidden again at the end of the pass,
            // so each stop begins with a fresh showing.
            pick.SetActive(true);
            played.Host.Frames(1);

            var eye = pick.Transform.Position;
            foreach (var point in new[] { FollowCamera.SightPivot, BusLayout.DoorOutside + new Vector3(0, 1.2f, 0) })
                Assert.False(played.Runtime.Physics.Linecast(bus.Transform.TransformPoint(point), eye, out _),
                    $"level {level} {name}: the bay camera at {eye} does not see {point} of the bus at {stop}");
            pick.SetActive(false);
        }
    }
}
