/*
 * Checks Teleport on two kinds of body: a kinematic one must jump past what lies in its way, and a
 * moving one must arrive with no speed left.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

public class TeleportTests
{
    [Fact]
    public void AKinematicBodyPutAShortWayOffJumpsThereWithoutPushingWhatLiesBetween()
    {
        Rigidbody? bus = null, crate = null;
        var host = TestWorld.With(s =>
        {
            bus = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(1, 1, 1), kinematic: true);
            // The crate fills z 0.8 to 1.0, while the bus spans -0.5 to 0.5 before the jump and
            // 1.3 to 2.3 after it. Neither pose touches the crate, so only a sweep between them
            // could move it.
            crate = Bodies.Box(s, "crate", new Vector3(0, 0, 0.9f), new Vector3(0.2f, 1, 0.2f));
        });
        Bodies.Steps(host, 2);

        // 1.8 m ahead is within the reach that a kinematic body is driven across, pushing what it meets.
        bus!.Teleport(new Vector3(0, 0, 1.8f), Euler.Yaw(0));
        Bodies.Steps(host, 5);

        Assert.Equal(1.8f, bus.Transform.Position.Z, 3);
        Assert.Equal(0.9f, crate!.Transform.Position.Z, 3);
        Assert.Equal(0f, crate.Speed, 3);
    }

    [Fact]
    public void AMovingBodyIsLeftAtRestAtItsNewPose()
    {
        Rigidbody? car = null;
        var host = TestWorld.With(s => car = Bodies.Box(s, "car", Vector3.Zero, new Vector3(1, 1, 3)));
        car!.Velocity = new Vector3(0, 0, 12f);
        car.AngularVelocity = 30f;
        Bodies.Steps(host, 10);

        car.Teleport(new Vector3(40, 0.5f, -10), Euler.Yaw(90));
        Bodies.Steps(host, 10);

        // Ten steps have passed since the jump, so an exact match also needs the old velocity to
        // be gone.
        Assert.Equal(new Vector3(40, 0.5f, -10), car.Transform.Position);
        Assert.Equal(0f, car.Speed, 4);
        Assert.Equal(0f, car.AngularVelocity, 4);
        Assert.Equal(1f, car.Transform.Forward.X, 4);
    }
}
