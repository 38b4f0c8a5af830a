/*
 * Checks that world positions, rotations and facings, which are cached, follow changes made higher
 * up the parent chain. Most cases start from Chain, read the leaf so that its cached view is
 * filled, change something above it and read again. Version counts real changes, so writes of an
 * equal value must leave it alone. Positions are compared through Near, which allows for rounding
 * in the rotations.
 */
using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Tests.Core;

/// <summary>World views read once stay right after the object, a parent or a grandparent changes.</summary>
public class TransformCacheTests
{
    private static Scene NewScene() => TestWorld.With(_ => { }).Scene;

    /// <summary>
    /// Top stands at the origin, middle 2 along Z and leaf 3 further, so the leaf starts at world
    /// (0, 0, 5) with no turn.
    /// </summary>
    private static (GameObject Top, GameObject Middle, GameObject Leaf) Chain()
    {
        var scene = NewScene();
        var top = scene.CreateObject("top");
        var middle = scene.CreateObject("middle", top);
        var leaf = scene.CreateObject("leaf", middle);
        middle.Transform.LocalPosition = new Vector3(0, 0, 2);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 3);
        return (top, middle, leaf);
    }

    public static TheoryData<string> Changes => new() { "top turned", "middle turned", "top turned with middle unread", "reparented" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void RotationAndFacingFollowAnyChangeAbove(string change)
    {
        var (top, middle, leaf) = Chain();
        // Also fills the leaf's cache; a first read made after the change could not show a stale
        // value.
        Near(Vector3.UnitZ, leaf.Transform.Forward);

        switch (change)
        {
            case "top turned":
                top.Transform.Rotation = Euler.Yaw(90);
                break;
            case "middle turned":
                middle.Transform.LocalRotation = Euler.Yaw(90);
                break;
            case "top turned with middle unread":
                // Middle is left dirty first, so the turn of top stops there: the leaf must still notice.
                middle.Transform.LocalPosition = new Vector3(0, 0, 1);
                top.Transform.Rotation = Euler.Yaw(90);
                break;
            case "reparented":
                var turned = top.Scene.CreateObject("turned");
                turned.Transform.Rotation = Euler.Yaw(90);
                // The leaf keeps its local rotation and takes on the new parent's quarter turn, so
                // it ends up facing X.
                leaf.SetParent(turned);
                break;
        }

        Near(Vector3.UnitX, leaf.Transform.Forward);
        var yawOnly = Euler.Yaw(90);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(yawOnly, leaf.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void WorldPlacementUsesTheParentsCurrentPose()
    {
        var (top, middle, leaf) = Chain();
        leaf.Transform.Position = new Vector3(1, 0, 0);
        // The middle stands at (0, 0, 2), so world (1, 0, 0) is (1, 0, -2) from it.
        Near(new Vector3(1, 0, -2), leaf.Transform.LocalPosition);

        top.Transform.Position = new Vector3(10, 0, 0);
        top.Transform.Rotation = Euler.Yaw(90);
        // The quarter turn of top carries the middle to (12, 0, 0). The target is (-2, 0, 5) from
        // there, and undoing the turn gives a local position of (-5, 0, -2). A stale parent pose
        // would give another value.
        leaf.Transform.Position = new Vector3(10, 0, 5);
        Near(new Vector3(10, 0, 5), leaf.Transform.Position);
        Near(new Vector3(10, 0, 5), middle.Transform.TransformPoint(leaf.Transform.LocalPosition));
        Near(leaf.Transform.LocalPosition, middle.Transform.InverseTransformPoint(new Vector3(10, 0, 5)));

        middle.Transform.LocalScale = new Vector3(2, 2, 2);
        // (13, 0, 3) is (1, 0, 3) from the middle at (12, 0, 0); undoing the quarter turn and the scale of 2.
        Near(new Vector3(-1.5f, 0, 0.5f), middle.Transform.InverseTransformPoint(new Vector3(13, 0, 3)));
    }

    [Fact]
    public void WritingTheSameValueLeavesTheVersionButAnotherValueRaisesIt()
    {
        var (_, middle, leaf) = Chain();
        // Brings the cached poses up to date first. An object already marked dirty stops a change
        // from spreading further, which would upset the exact counts below.
        _ = leaf.Transform.Position;
        var leafVersion = leaf.Transform.Version;
        var middleVersion = middle.Transform.Version;

        middle.Transform.LocalPosition = middle.Transform.LocalPosition;
        middle.Transform.LocalRotation = middle.Transform.LocalRotation;
        middle.Transform.LocalScale = middle.Transform.LocalScale;
        Assert.Equal(middleVersion, middle.Transform.Version);
        Assert.Equal(leafVersion, leaf.Transform.Version);

        middle.Transform.LocalPosition = new Vector3(0, 0, 2.5f);
        Assert.Equal(middleVersion + 1, middle.Transform.Version);
        Assert.Equal(leafVersion + 1, leaf.Transform.Version);
        Near(new Vector3(0, 0, 5.5f), leaf.Transform.Position);
    }

    [Fact]
    public void NegativeZeroIsStoredAsWritten()
    {
        var o = NewScene().CreateObject("o");
        // Negative zero equals zero under ==, so a check for unchanged values that used == would
        // drop this write and lose the sign.
        o.Transform.LocalPosition = new Vector3(-0f, 0f, 0f);
        Assert.True(float.IsNegative(o.Transform.LocalPosition.X));
    }

    [Fact]
    public void AnUnloadedObjectStillRefusesASameValueWrite()
    {
        var host = TestWorld.With(s => s.CreateObject("gone"), _ => { });
        var gone = host.Find("gone");
        host.Load(1);
        // The value written is the one already held. Skipping equal writes must not come before
        // the check for an unloaded object, or this would pass silently.
        Assert.Throws<InvalidOperationException>(() => gone.Transform.LocalPosition = gone.Transform.LocalPosition);
    }

    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
