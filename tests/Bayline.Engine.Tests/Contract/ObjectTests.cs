/*
 * Checks the object tree of a scene: child order, lookup by name, tag and path, parenting, and
 * poses composed through parents. Each test takes a fresh empty scene from Scene() and builds its
 * own objects in it. No frames are run, so the results must hold as soon as a property is set or a
 * method returns. Near and Poses compare with a small tolerance because composed poses carry
 * rounding errors.
 */
using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Tests.Contract;

public class ObjectTests
{
    /// <summary>
    /// The build callback runs during With, so the scene is already captured when With returns.
    /// </summary>
    private static Scene Scene()
    {
        Scene? scene = null;
        TestWorld.With(s => scene = s);
        return scene!;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildrenAreReachedByIndexInTheOrderTheyWereAdded()
    {
        var scene = Scene();
        var panel = scene.CreateObject("LevelsPanel");
        var names = new[] { "Level1", "Level2", "Level3" };
        foreach (var n in names)
            scene.CreateObject(n, panel);
        Assert.Equal(3, panel.ChildCount);
        Assert.Equal(names, Enumerable.Range(0, 3).Select(i => panel.GetChild(i).Name));
        Assert.Same(panel, panel.GetChild(1).Parent);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => panel.GetChild(3));
        // The message has to state how many children there are, so that a bad index can be
        // understood from the log.
        Assert.Contains("3 children", error.Message);
    }

    [Fact]
    public void NamesAndTagsAreExactStrings()
    {
        var scene = Scene();
        var seat = scene.CreateObject("Girl_11 Tri");
        seat.Tag = "ToolStop";
        Assert.Same(seat, scene.Find("Girl_11 Tri"));
        // Lookup is case-sensitive and a miss gives null; the tag search below likewise gives an
        // empty result instead of throwing.
        Assert.Null(scene.Find("girl_11 tri"));
        Assert.Single(scene.FindAllWithTag("ToolStop"));
        Assert.Empty(scene.FindAllWithTag("toolstop"));
        Assert.Equal("Untagged", scene.CreateObject("plain").Tag);
    }

    [Fact]
    public void WorldPoseComposesThroughParents()
    {
        var scene = Scene();
        var bus = scene.CreateObject("bus");
        bus.Transform.Position = new Vector3(10, 0, 0);
        bus.Transform.Rotation = Euler.Yaw(90);
        bus.Transform.LocalScale = new Vector3(2, 2, 2);
        var seat = scene.CreateObject("seat", bus);
        seat.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Facing +x after a quarter turn, one local unit forward at scale 2 is two units along +x.
        Near(new Vector3(12, 0, 0), seat.Transform.Position);
        Near(bus.Transform.Forward, Vector3.UnitX);
        Near(seat.Transform.Forward, Vector3.UnitX);

        seat.Transform.Position = new Vector3(10, 4, 0);
        // The seat is 4 above the bus in the world. Turning about the vertical leaves that offset
        // alone and the scale of 2 halves it, so the local height is 2.
        Near(new Vector3(0, 2, 0), seat.Transform.LocalPosition);
        Near(new Vector3(10, 4, 0), seat.Transform.Position);

        // Moving the parent leaves the child's local position at (0, 2, 0), so its world position
        // follows to (0, 4, 0).
        bus.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 4, 0), seat.Transform.Position);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPose()
    {
        var scene = Scene();
        var bus = scene.CreateObject("bus");
        bus.Transform.Position = new Vector3(5, 0, 5);
        bus.Transform.Rotation = Euler.Yaw(45);
        var passenger = scene.CreateObject("passenger");
        passenger.Transform.Position = new Vector3(6, 0, 5);

        // The bus is moved and turned by 45 degrees, so keeping the world pose means that the
        // passenger's local position and rotation must be worked out anew.
        passenger.SetParent(bus, keepWorldPose: true);
        Near(new Vector3(6, 0, 5), passenger.Transform.Position);
        Assert.True(Poses(passenger.Transform.Rotation, Quaternion.Identity));

        // A null parent makes the object a root of its scene again.
        passenger.SetParent(null);
        Assert.Null(passenger.Parent);
        Assert.Contains(passenger, scene.Roots);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var scene = Scene();
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a);
        var c = scene.CreateObject("c", b);
        // The refusal must come before any link changes, so the chain a, b, c is checked to be
        // intact afterwards.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Same(b, c.Parent);
        Assert.Null(a.Parent);
    }

    [Fact]
    public void FindWalksDescendantsByNameOrByPath()
    {
        var scene = Scene();
        var root = scene.CreateObject("Toll");
        var lane = scene.CreateObject("Lane", root);
        var arm = scene.CreateObject("Arm", lane);
        // This second arm sits directly under the root and was added after the lane. A
        // breadth-first search would find it first.
        scene.CreateObject("Arm", root);
        Assert.Same(arm, root.Find("Lane/Arm"));
        // Depth first: the lane's arm comes before the later sibling of the same name.
        Assert.Same(arm, root.Find("Arm"));
        Assert.Null(root.Find("Lane/Nope"));
        Assert.Equal("Toll/Lane/Arm", arm.PathName);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit of
    /// 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    private static bool Poses(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
}
