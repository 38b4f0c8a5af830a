/*
 * Checks how a Rigidbody moves under velocity, drag, force and turning, and how it meets walls,
 * ignored pairs and other bodies. The tests build boxes with Bodies, set the motion after the
 * scene is built and run whole fixed steps of 0.02 s, so 50 steps make one second. Results are
 * compared with values worked out by hand, with some slack where contact is involved. Pusher
 * supplies a steady force, and ReportRecorder shows who heard which contact.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Time;
using Bayline.Kits.Paths;

namespace Bayline.Engine.Tests.Physics;

public class RigidbodyMotionTests
{
    [Theory]
    [InlineData(0.01f, 1f, 9.85f, 9.95f)]
    [InlineData(0.01f, 2f, 9.75f, 9.85f)]
    [InlineData(1.0f, 1f, 3.6f, 3.7f)]
    [InlineData(2.5f, 1f, 0.7f, 0.8f)]
    [InlineData(2.5f, 2f, 0f, 0.1f)]
    public void DragSlowsARollingBodyByItsFractionPerSecond(float drag, float seconds, float minSpeed, float maxSpeed)
    {
        Rigidbody? rb = null;
        var host = TestWorld.With(s => rb = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(2.5f, 3f, 10f), drag: drag));
        rb!.Velocity = new Vector3(0, 0, 10f);
        // Rounded because the division need not come out at a whole number; cutting it off could
        // lose a step.
        Bodies.Steps(host, (int)Math.Round(seconds / EngineTime.FixedDeltaTime));

        // Each 0.02 s step scales the speed by 1 − drag × 0.02.
        var expected = 10f * MathF.Pow(1f - drag * 0.02f, seconds / 0.02f);
        // The range is an independent check on the formula. With drag 1 for one second, 10 ×
        // 0.98^50 is about 3.64, inside 3.6 to 3.7.
        Assert.InRange(rb.Speed, minSpeed, maxSpeed);
        Assert.Equal(expected, rb.Speed, 2);
    }

    [Fact]
    public void VelocityMovesTheTransformAndKeepsItsHeight()
    {
        Rigidbody? rb = null;
        var host = TestWorld.With(s => rb = Bodies.Box(s, "car", new Vector3(1, 4, 2), Vector3.One));
        rb!.Velocity = new Vector3(3, 7, -5);
        Bodies.Steps(host, 50);

        var p = rb.Transform.Position;
        // The upward speed of 7 must have no effect: the height stays at 4 and the Y part of the
        // velocity reads 0 afterwards.
        Assert.Equal(4f, p.Y, 4);
        Assert.Equal(1f + 3f, p.X, 2);
        Assert.Equal(2f - 5f, p.Z, 2);
        Assert.Equal(0f, rb.Velocity.Y);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void ForwardOfAYawedBodyIsWhereItGoes(float yaw)
    {
        Rigidbody? rb = null;
        var host = TestWorld.With(s => rb = Bodies.Box(s, "car", Vector3.Zero, new Vector3(1, 1, 3)));
        rb!.Transform.Rotation = Euler.Yaw(yaw);
        host.Frames(1);
        // Forward has length 1, so the whole speed of 4 must show up as forward speed and none of
        // it as sideways speed, whatever the yaw.
        rb.Velocity = rb.Transform.Forward * 4f;
        Bodies.Steps(host, 50);

        Assert.Equal(4f, rb.ForwardSpeed, 3);
        Assert.Equal(0f, rb.SidewaysSpeed, 3);
        // A yaw of −135 is normalized first, so that it is compared in the same form as the angle
        // read from the transform.
        Assert.Equal(Euler.Normalize(yaw), rb.Transform.EulerAngles.Y, 2);
        // It began at the origin and ran for one second, so its position is the same vector as its
        // velocity.
        Assert.True(Vector3.Distance(rb.Transform.Forward * 4f, rb.Transform.Position) < 0.05f);
    }

    [Fact]
    public void AngularVelocityTurnsTheYawTheSameWay()
    {
        Rigidbody? rb = null;
        var host = TestWorld.With(s => rb = Bodies.Box(s, "car", Vector3.Zero, new Vector3(1, 1, 3)));
        // Without this, angular drag could slow the turn and the angle would fall short of 45.
        rb!.AngularDrag = 0f;
        rb.AngularVelocity = 45f;
        Bodies.Steps(host, 50);

        Assert.Equal(45f, rb.AngularVelocity, 2);
        // 45 degrees per second for one second; a positive rate raises the yaw.
        Assert.Equal(45f, rb.Transform.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ForcesAccelerateByMass(bool withBox)
    {
        Rigidbody? rb = null;
        var host = TestWorld.With(s =>
        {
            if (withBox)
                rb = Bodies.Box(s, "car", Vector3.Zero, new Vector3(2, 1, 4));
            else
                rb = s.CreateObject("ghost").AddComponent(new Rigidbody { Mass = 1000f });
            rb.GameObject.AddComponent(new Pusher { Force = new Vector3(2000f, 0, 0) });
        });
        Bodies.Steps(host, 50);

        // 2000 N on 1000 kg for one second.
        Assert.Equal(2f, rb!.Velocity.X, 1);
        // Half of 2 × 1² is 1. Adding it up in steps gives about 0.02 more or less, which the
        // rounding to one decimal absorbs.
        Assert.Equal(1f, rb.Transform.Position.X, 1);
    }

    [Fact]
    public void KinematicBodyHoldsStillAndMovesOnlyWhenReleased()
    {
        Rigidbody? rb = null;
        var host = TestWorld.With(s => rb = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(2, 2, 8), kinematic: true));
        // Set while the body is held, so it must not be kept: the velocity reads zero below and
        // the later motion comes from the force alone.
        rb!.Velocity = new Vector3(0, 0, 10);
        rb.GameObject.AddComponent(new Pusher { Force = new Vector3(0, 0, 50_000f) });
        Bodies.Steps(host, 50);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.IsKinematic = false;
        Bodies.Steps(host, 25);
        // 50,000 on a mass of 1000 gives 50 units per second squared, or about 6 units in the half
        // second, so the bound of 1 is generous.
        Assert.True(rb.Transform.Position.Z > 1f, $"released body should move, at {rb.Transform.Position}");

        // Held again mid-run: it stops where it stands.
        rb.IsKinematic = true;
        // One step lets the hold take effect before the resting place is read.
        Bodies.Steps(host, 1);
        var held = rb.Transform.Position;
        Bodies.Steps(host, 25);
        Assert.Equal(held, rb.Transform.Position);
        Assert.Equal(0f, rb.Speed);
    }

    [Fact]
    public void MovingABodyByCodeTeleportsIt()
    {
        Rigidbody? rb = null;
        var host = TestWorld.With(s => rb = Bodies.Box(s, "bus", Vector3.Zero, Vector3.One));
        // The steps come first so that the physics has already run with the body at the origin;
        // the new pose must win over that one.
        Bodies.Steps(host, 2);
        rb!.Transform.Position = new Vector3(50, 1, -20);
        rb.Transform.Rotation = Euler.Yaw(30);
        rb.Velocity = rb.Transform.Forward * 2f;
        Bodies.Steps(host, 50);

        // The expected end is worked out from the rotation and not from the body's own Forward:
        // about (51, 1, −18.3).
        var expected = new Vector3(50, 1, -20) + Vector3.Transform(Vector3.UnitZ, Euler.Yaw(30)) * 2f;
        Assert.True(Vector3.Distance(expected, rb.Transform.Position) < 0.05f, $"at {rb.Transform.Position}");
        Assert.Equal(30f, rb.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void SolidWallStopsABodyAndBothSidesHearTheHit()
    {
        var journal = new List<string>();
        Rigidbody? rb = null;
        var host = TestWorld.With(s =>
        {
            rb = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(2, 2, 4));
            rb.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
            var wall = Bodies.Volume(s, "wall", new Vector3(0, 0, 10), new Vector3(20, 3, 1), trigger: false);
            wall.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "wall" });
        });
        rb!.Velocity = new Vector3(0, 0, 10);
        Bodies.Steps(host, 100);

        // The bus front (z + 2) stops at the wall's face (z 9.5).
        Assert.InRange(rb.Transform.Position.Z, 7.3f, 7.55f);
        // Unhindered it would be at z 20 by now. The speed must be gone too, not just the
        // movement.
        Assert.True(rb.Speed < 0.5f, $"speed {rb.Speed}");
        // One hit for each side and no repeats while they stay in contact, the moving body's
        // report first.
        Assert.Equal(new[] { "bus.hit:wall", "wall.hit:bus" }, journal);
    }

    [Fact]
    public void StaticWallMovedByCodeNoLongerBlocks()
    {
        Rigidbody? rb = null;
        BoxCollider? wall = null;
        var host = TestWorld.With(s =>
        {
            rb = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(2, 2, 4));
            wall = Bodies.Volume(s, "barrier", new Vector3(0, 0, 10), new Vector3(20, 3, 1), trigger: false);
        });
        Bodies.Steps(host, 2);
        // The wall has already stood in the physics for two steps, so this checks that its old
        // place is given up. It now spans x 90 to 110, clear of the bus.
        wall!.Transform.Position = new Vector3(100, 0, 10);
        rb!.Velocity = new Vector3(0, 0, 10);
        Bodies.Steps(host, 100);
        Assert.True(rb.Transform.Position.Z > 15f, $"at {rb.Transform.Position}");
    }

    [Fact]
    public void IgnoredPairPassesThroughWithoutReports()
    {
        var journal = new List<string>();
        Rigidbody? rb = null;
        var host = TestWorld.With(s =>
        {
            rb = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(2, 2, 4));
            rb.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
            var wall = Bodies.Volume(s, "wall", new Vector3(0, 0, 10), new Vector3(20, 3, 1), trigger: false);
            var volume = Bodies.Volume(s, "volume", new Vector3(0, 0, 20), new Vector3(20, 3, 2));
            s.Runtime.Physics.IgnoreCollision(rb.GameObject.GetComponent<BoxCollider>()!, wall);
            // The arguments are the other way round from the line above: the order of the pair
            // must not matter.
            s.Runtime.Physics.IgnoreCollision(volume, rb.GameObject.GetComponent<BoxCollider>()!);
        });
        rb!.Velocity = new Vector3(0, 0, 10);
        Bodies.Steps(host, 150);
        // Three seconds at speed 10 lead to z 30, past both the wall and the volume, which ends at
        // z 21.
        Assert.True(rb.Transform.Position.Z > 25f, $"at {rb.Transform.Position}");
        Assert.Empty(journal);
    }

    [Fact]
    public void IgnoringWhileTouchingLetsTheBodyThrough()
    {
        Rigidbody? rb = null;
        BoxCollider? wall = null;
        var host = TestWorld.With(s =>
        {
            rb = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(2, 2, 4));
            wall = Bodies.Volume(s, "wall", new Vector3(0, 0, 10), new Vector3(20, 3, 1), trigger: false);
            // A steady push, because the wall takes the speed away: once the pair is ignored, the
            // force has to set the body going again.
            rb.GameObject.AddComponent(new Pusher { Force = new Vector3(0, 0, 5000f) });
        });
        Bodies.Steps(host, 150);
        // The acceleration of 5 brings it to the wall in under two seconds of the three, so it is
        // pressed against the wall here.
        Assert.InRange(rb!.Transform.Position.Z, 7.3f, 7.55f);

        host.Runtime.Physics.IgnoreCollision(rb.GameObject.GetComponent<BoxCollider>()!, wall!);
        Bodies.Steps(host, 150);
        Assert.True(rb.Transform.Position.Z > 10f, $"at {rb.Transform.Position}");
    }

    [Fact]
    public void KinematicBodyMovedByCodePushesADynamicOne()
    {
        Rigidbody? car = null;
        Rigidbody? crate = null;
        var host = TestWorld.With(s =>
        {
            car = Bodies.Box(s, "car", Vector3.Zero, new Vector3(2, 1.5f, 4), kinematic: true);
            crate = Bodies.Box(s, "crate", new Vector3(0, 0, 5), Vector3.One);
            var path = car.GameObject.AddComponent(new PathFollower { Speed = 5f, Enabled = true });
            path.Points.Add(new Vector3(0, 0, 20));
        });
        host.ScaledSeconds(2);
        // The car's front reached z 12 and shoved the crate ahead of it.
        Assert.Equal(10f, car!.Transform.Position.Z, 1);
        // The crate reaches 0.5 back from its centre, so clear of the car's front it would be at z
        // 12.5; the bound leaves a little slack for the contact.
        Assert.True(crate!.Transform.Position.Z > 12.3f, $"crate at {crate.Transform.Position}");
        // The follower moves the transform and not the velocity, so the speed stays zero although
        // the car has covered 10 units.
        Assert.Equal(0f, car.Speed);
    }

    /// <summary>
    /// Applies the same force in each fixed step, which makes it a steady push instead of a single
    /// shove. It needs a Rigidbody on the same object.
    /// </summary>
    private sealed class Pusher : Component
    {
        public Vector3 Force { get; init; }
        protected override void FixedUpdate() => GameObject.GetComponent<Rigidbody>()!.AddForce(Force);
    }
}
