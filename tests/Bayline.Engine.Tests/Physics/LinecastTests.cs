/*
 * Checks Physics.Linecast, which tells whether a segment meets a solid box that stands still, and
 * at what fraction of its length it enters. Most cases use a wall at x = 10 and compare the
 * fraction with one worked out by hand. Others show what does not block: triggers, bodies, boxes
 * switched off and boxes moved away. A sight-only box is the reverse case: it blocks the line, but
 * bodies pass through it unreported.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

/// <summary>Sight lines through the still world: what a camera may not look through.</summary>
public class LinecastTests
{
    // A wall 1 m thick and 3 m tall across x = 10, from z = −5 to 5, turned by the yaw given.
    private static HeadlessHost WallAt10(float yaw = 0f, bool trigger = false, bool sightOnly = false)
        => TestWorld.With(s =>
        {
            // The centre is at half the height, so the wall stands on y 0 and its top is at y 3.
            // Unturned, it spans x 9.5 to 10.5.
            var wall = Bodies.Volume(s, "wall", new Vector3(10, 1.5f, 0), new Vector3(1, 3, 10), trigger, yaw);
            wall.IsSightOnly = sightOnly;
        });

    /// <summary>
    /// The last value is the distance to the entry divided by the segment's length: 9.5 / 20 =
    /// 0.475, and 15 / 40 = 0.375 along the wall. A start inside gives 0 and a miss gives 1. The
    /// rising line is at y 1 + 4 × 0.475 = 2.9 when it meets the wall, just under the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 20f, 1f, 0f, true, 0.475f)] // straight through: enters the near face at x 9.5
    [InlineData(20f, 1f, 0f, 0f, 1f, 0f, true, 0.475f)] // the other way round
    [InlineData(10f, 1f, 0f, 20f, 1f, 0f, true, 0f)] // starts inside
    [InlineData(0f, 4f, 0f, 20f, 4f, 0f, false, 1f)] // over the top
    [InlineData(0f, 1f, 0f, 20f, 5f, 0f, true, 0.475f)] // rising, still low enough at the wall
    [InlineData(0f, 1f, 8f, 20f, 1f, 8f, false, 1f)] // past its end
    [InlineData(0f, 1f, 0f, 9f, 1f, 0f, false, 1f)] // stops short
    [InlineData(10f, 1f, -20f, 10f, 1f, 20f, true, 0.375f)] // along it, entering at its end z −5
    public void A_segment_is_blocked_where_it_enters_a_solid_box(float ax, float ay, float az, float bx, float by, float bz, bool blocked, float fraction)
    {
        var host = WallAt10();
        host.Frames(2);

        var hit = host.Runtime.Physics.Linecast(new Vector3(ax, ay, az), new Vector3(bx, by, bz), out var t);

        Assert.Equal(blocked, hit);
        Assert.Equal(fraction, t, 3);
    }

    [Fact]
    public void A_turned_box_blocks_by_its_own_footprint()
    {
        // Turned 90 degrees the wall lies along x, 10 m long: a line along z at x 14 now meets it.
        var host = WallAt10(yaw: 90f);
        host.Frames(2);

        // The turned wall spans z −0.5 to 0.5, so the line from z −10 enters after 9.5 of its 20
        // units.
        Assert.True(host.Runtime.Physics.Linecast(new Vector3(14, 1, -10), new Vector3(14, 1, 10), out var t));
        Assert.Equal(0.475f, t, 3);
        // This start at z 3 would be inside the unturned wall, which reaches z 5; the turned one
        // ends at z 0.5, so the line is clear.
        Assert.False(host.Runtime.Physics.Linecast(new Vector3(10, 1, 3), new Vector3(10, 1, 10), out _));
    }

    [Fact]
    public void Triggers_and_moving_bodies_hide_nothing()
    {
        var host = TestWorld.With(s =>
        {
            // A trigger by the default of Volume. The line at y 1 runs through this box and both
            // bodies, kinematic and dynamic, and must still come out clear.
            Bodies.Volume(s, "stop", new Vector3(10, 1.5f, 0), new Vector3(1, 3, 10));
            Bodies.Box(s, "car", new Vector3(5, 1, 0), new Vector3(2, 2, 4), kinematic: true);
            Bodies.Box(s, "van", new Vector3(15, 1, 0), new Vector3(2, 2, 4));
        });
        host.Frames(2);

        Assert.False(host.Runtime.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(20, 1, 0), out var t));
        Assert.Equal(1f, t);
    }

    [Fact]
    public void A_sight_box_blocks_the_view_but_neither_stops_a_body_nor_reports_it()
    {
        var journal = new List<string>();
        Rigidbody bus = null!;
        var host = TestWorld.With(s =>
        {
            var roof = Bodies.Volume(s, "roof", new Vector3(10, 1.5f, 0), new Vector3(1, 3, 10), trigger: false);
            // The box is not a trigger, so without this flag it would stop the bus and report the
            // hit.
            roof.IsSightOnly = true;
            roof.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "roof" });
            bus = Bodies.Box(s, "bus", new Vector3(0, 1.5f, 0), Vector3.One);
            bus.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
        });
        bus.Velocity = new Vector3(10, 0, 0);

        // Asked before any frame or step has been run here, so the box must count from the moment
        // the scene is built.
        Assert.True(host.Runtime.Physics.Linecast(new Vector3(0, 1, 3), new Vector3(20, 1, 3), out var t), "met before the first step");
        Assert.Equal(0.475f, t, 3);
        Bodies.Steps(host, 100);

        // 100 steps at speed 10 make 20 units, so x 15 is well past the far face at 10.5.
        Assert.True(bus.Transform.Position.X > 15f, $"the body went through (x {bus.Transform.Position.X:0.0})");
        Assert.Empty(journal);
    }

    [Fact]
    public void A_box_switched_off_or_moved_away_no_longer_blocks()
    {
        BoxCollider wall = null!;
        var host = TestWorld.With(s => wall = Bodies.Volume(s, "wall", new Vector3(10, 1.5f, 0), new Vector3(1, 3, 10), trigger: false));
        host.Frames(2);
        var from = new Vector3(0, 1, 0);
        var to = new Vector3(20, 1, 0);
        Assert.True(host.Runtime.Physics.Linecast(from, to, out _));

        wall.Enabled = false;
        // Asked with no step in between: switching a box off must show at once.
        Assert.False(host.Runtime.Physics.Linecast(from, to, out _));

        wall.Enabled = true;
        wall.Transform.Position = new Vector3(10, 1.5f, 30);
        // The move is given one fixed step to reach the physics before the line is asked again.
        Bodies.Steps(host, 1);
        Assert.False(host.Runtime.Physics.Linecast(from, to, out _));
        // The same line shifted by 30 in z meets the wall, so the box has moved and not just
        // vanished.
        Assert.True(host.Runtime.Physics.Linecast(from + new Vector3(0, 0, 30), to + new Vector3(0, 0, 30), out _));
    }
}
