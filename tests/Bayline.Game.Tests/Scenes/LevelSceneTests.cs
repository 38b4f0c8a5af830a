/*
 * Checks that the built level scene matches the level data and holds what the scripts look up by
 * tag, name or array index. Two theories run over all twenty levels: one for references, start
 * pose and active level, the other for bays, passengers, terminal and drop-off. The remaining
 * tests cover the minimap and the world's moving parts. Play builds the level, after which the
 * scripts are reached through their static Instance.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.World;
using Bayline.Kits.Paths;

namespace Bayline.Game.Tests.Scenes;

public class LevelSceneTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, 20));

    private static (HeadlessHost Host, LevelData Data) Play(int level)
    {
        var played = new RealLevel(level);
        return (played.Host, played.Data);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_level_scene_is_wired_for_every_level(int level)
    {
        var (host, data) = Play(level);
        var gameplay = Gameplay.Instance!;
        var route = PlayerScript.Instance!;

        Assert.NotNull(gameplay);
        Assert.NotNull(route);
        Assert.NotNull(Conductor.Instance);
        // Run before the array checks, so an unset field is reported by script and field name
        // instead of as a null reference further down.
        AssertEveryReferenceSet(gameplay);
        AssertEveryReferenceSet(route);
        AssertEveryReferenceSet(Conductor.Instance!);
        Assert.Equal(20, gameplay.Level.Length);
        Assert.Equal(20, gameplay.position.Length);
        Assert.Equal(20, route.lvlCount.Length);
        Assert.Equal(data.LvlCount, PlayerScript.lvldummycount);

        // Exactly one entry may be active, at index level - 1: for level 3 that is index 2.
        for (var i = 0; i < 20; i++)
            Assert.Equal(i == level - 1, gameplay.Level[i].ActiveInHierarchy);

        var bus = gameplay.Bus.Transform;
        Assert.Equal(data.Start.X, bus.Position.X, 0.01f);
        Assert.Equal(data.Start.Z, bus.Position.Z, 0.01f);
        // Compared as an angle between headings, since 0 and 359.95 are nearly the same direction
        // but far apart as numbers.
        Assert.True(Ground.AngleBetween(data.Start.Heading, bus.EulerAngles.Y) < 0.1f, $"bus heading {bus.EulerAngles.Y}, start {data.Start.Heading}");
        _ = host;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Bays_passengers_terminal_and_drop_off_are_where_the_route_looks_for_them(int level)
    {
        var (host, data) = Play(level);
        var route = PlayerScript.Instance!;
        var i = level - 1;

        // A double-parking level begins at its DoublePark bay, tagged p3 and p4. Its Park bay,
        // tagged p1 and p2, is then the second stop and must still be hidden.
        var firstBay = data.IsDoubleParking ? route.DoublePark[i] : route.Park[i];
        string[] firstTags = data.IsDoubleParking ? ["p3", "p4"] : ["p1", "p2"];
        Assert.True(firstBay.ActiveInHierarchy);
        Assert.Equal(firstTags, firstBay.Children.Where(c => c.GetComponent<BoxCollider>()?.IsTrigger == true).Select(c => c.Tag));
        if (data.IsDoubleParking)
        {
            Assert.False(route.Park[i].ActiveSelf);
            Assert.False(route.ParkChar[i].ActiveSelf);
            Assert.Equal(["p1", "p2"], route.Park[i].Children.Where(c => c.GetComponent<BoxCollider>() != null).Select(c => c.Tag));
            // In that case the passengers under ParkChar are those of the second bay, Bays[1], in
            // the order the data lists them.
            Assert.Equal(data.Bays[1].Passengers, route.ParkChar[i].Children.Select(c => c.Name));
        }

        // Every waiting passenger has a free seat of its exact name on the bus.
        foreach (var name in data.Boarding)
        {
            // The name alone may fit more than one object. A waiting passenger has a CharacterMove
            // but no dropstop, unlike those who get off, and stands under this level's own parent.
            // Single fails on none as well as on two.
            var walker = host.Scene.AllObjects.Single(o => o.Name == name && o.GetComponent<CharacterMove>() != null && o.GetComponent<dropstop>() == null && IsUnder(o, route.Park[i].Parent!));
            var seat = host.Scene.Find(PassengerNames.SeatOf(name));
            Assert.NotNull(seat);
            Assert.True(IsUnder(seat!, route.sitchar), $"{seat!.PathName} is not under the seated passengers");
            Assert.True(seat.GetComponent<BoxCollider>()!.Enabled);
            Assert.NotNull(walker.GetComponent<PathFollower>());
        }

        var finish = route.MapRoad[i].GetComponentsInChildren<BoxCollider>().Select(c => c.GameObject).Single(o => o.Tag == "Finish");
        // The finish volume must sit at least one level below the MapRoad entry, not directly
        // under it.
        Assert.NotEqual(route.MapRoad[i], finish.Parent);
        Assert.True(IsUnder(finish.Parent!, route.MapRoad[i]));
        // The terminal is reached from either lane of its road, and from a wheel on either kerb.
        var box = finish.RequireComponent<BoxCollider>();
        // Offsets are taken across the road from the terminal's point, which lies one LaneOffset
        // from the centre line. With a Width of 8 and a LaneOffset of 2, for example, they would
        // be 0, -4, 2.5 and -6.5: own lane, other lane and half a metre past either edge.
        foreach (var across in new[] { 0f, -2 * RoadSegment.LaneOffset, (RoadSegment.Width / 2) + 0.5f - RoadSegment.LaneOffset, -(RoadSegment.Width / 2) - 0.5f - RoadSegment.LaneOffset })
        {
            var p = data.Terminal.Offset(0f, across);
            // The point is taken into the box's own space, so a terminal turned to any heading is
            // measured along its own sides. The height is borrowed from the box, because only X
            // and Z are compared, and p.Y is the world's Z.
            var local = Vector3.Transform(new Vector3(p.X, box.Transform.Position.Y, p.Y), Matrix4x4.Invert(box.Transform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity) - box.Center;
            Assert.True(MathF.Abs(local.X) <= box.Size.X / 2 && MathF.Abs(local.Z) <= box.Size.Z / 2, $"level {level}: {across} m across the terminal lies outside the terminal's volume");
        }
        // The road to the terminal starts switched off, although its contents can already be
        // searched.
        Assert.False(route.MapRoad[i].ActiveSelf);

        Assert.Equal("dropstop", route.dropstopcube.Tag);
        Assert.True(IsUnder(route.dropstopcube, route.Park[i].Parent!));
        Assert.Single(route.MapRoadFinal[i].GetComponentsInChildren<BoxCollider>(), c => c.GameObject.Tag == "completelevel");

        var leaving = route.DropChar[i].LevelCharacters;
        Assert.True(leaving.Length >= data.LeavingCount);
        Assert.All(leaving, p => Assert.NotNull(p.GetComponent<dropstop>()));
        Assert.All(leaving, p => Assert.NotNull(p.GetComponent<CharacterMove>()));
        // Those who leave at the drop-off exist from the start but stay inactive, so they must not
        // be visible while the bus is still on its way.
        Assert.All(leaving, p => Assert.False(p.ActiveSelf));
        Assert.Equal(data.Leaving, leaving.Select(p => p.Name));
    }

    [Fact]
    public void The_minimap_camera_draws_the_route_ribbons_that_the_driving_camera_leaves_out()
    {
        var (host, _) = Play(3);
        var cameras = host.Scene.FindComponents<Camera>().ToList();
        var minimap = cameras.Single(c => c.TargetTexture != null && c.GameObject.Name == "MinimapCamera");
        var driving = cameras.Single(c => c.GameObject.Name == "BusCamera");
        // Any mesh on the minimap layer will do, as the cameras are told apart by whether they
        // draw that layer's objects.
        var ribbon = host.Scene.AllObjects.First(o => o.Layer == Layers.Minimap && o.GetComponent<MeshRenderer>() != null);

        Assert.True(minimap.Draws(ribbon));
        Assert.False(driving.Draws(ribbon));
        // Single does the real work: it throws unless exactly one RawImage shows the minimap's
        // texture.
        Assert.Same(minimap.TargetTexture, host.Scene.FindComponents<RawImage>().Single(r => r.Texture == minimap.TargetTexture).Texture);
        Assert.Equal(TractorPoint.Height, minimap.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void The_world_has_water_volumes_beside_the_bridges_and_a_turning_turbine()
    {
        var (host, _) = Play(1);

        var water = host.Scene.FindAllWithTag("water").Where(o => o.ActiveInHierarchy).ToList();
        Assert.NotEmpty(water);
        Assert.All(water, w => Assert.True(w.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.NotEmpty(host.Scene.FindComponents<Scrollwater>());
        var rotor = host.Scene.FindComponents<Rotation>().First();
        var before = rotor.Transform.LocalRotation;
        host.Frames(10);
        Assert.NotEqual(before, rotor.Transform.LocalRotation);
    }

    /// <summary>
    /// The walk begins at the parent, so an object does not count as being under itself, and it
    /// ends with false once there is no parent left.
    /// </summary>
    private static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    /// <summary>Every public designer field of a script holds a value, and arrays hold no empty entries.</summary>
    private static void AssertEveryReferenceSet(Component script)
    {
        // Only public instance fields are looked at, including inherited ones; static and private
        // fields are passed over. Numbers and flags are boxed and never null, so they pass
        // whatever they hold.
        foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(script);
            Assert.True(value != null, $"{script.GetType().Name}.{field.Name} is not set");
            // A string can be enumerated too, by character, and is left out for that reason. An
            // empty array passes here, which is why the expected lengths are checked separately.
            if (value is IEnumerable items and not string)
                foreach (var item in items)
                {
                    Assert.True(item != null, $"{script.GetType().Name}.{field.Name} has an empty entry");
                    // This entry is itself a holder of an array, which the loop would not look
                    // into, so its characters are checked one level deeper.
                    if (item is PlayerScript.CharSettingother drop)
                        Assert.All(drop.LevelCharacters, Assert.NotNull);
                }
        }
    }
}
