/*
 * Checks PathFollower, which walks an object through points or target objects at a set speed,
 * turns it to face its way and reports when it has arrived. The simple cases share the Walker
 * helper: it builds one walker at the origin, and the test then switches it on and lets scaled
 * time pass. The later cases add a moving bus as the frame of reference, and trigger volumes whose
 * reports land in a journal. Positions are worked out as speed times scaled seconds.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Engine.Tests.Physics;
using Bayline.Kits.Paths;

namespace Bayline.Engine.Tests.Paths;

public class PathFollowerTests
{
    /// <summary>
    /// Builds a walker at the origin with a speed of 2 units per second. It is handed back still
    /// switched off, so a test can change Loop or the time scale before setting Enabled.
    /// </summary>
    private static (HeadlessHost Host, PathFollower Path) Walker(params Vector3[] points)
    {
        PathFollower? path = null;
        var host = TestWorld.With(s =>
        {
            var o = s.CreateObject("Girl_11");
            path = o.AddComponent(new PathFollower { Speed = 2f });
            path.Points.AddRange(points);
        });
        // The build callback has assigned path by the time With returns, which is why the
        // null-forgiving mark holds.
        return (host, path!);
    }

    [Fact]
    public void WalksAtItsSpeedInScaledTime()
    {
        var (host, path) = Walker(new Vector3(0, 0, 100));
        path.Enabled = true;
        host.ScaledSeconds(1.5);
        // 2 units per second for 1.5 s gives 3.
        Assert.Equal(3f, path.Transform.Position.Z, 1);

        host.Runtime.Time.TimeScale = 0.1f;
        host.RealSeconds(1);
        // One real second at a time scale of 0.1 is 0.1 scaled seconds, which adds 0.2 to the 3
        // already walked.
        Assert.Equal(3.2f, path.Transform.Position.Z, 1);
    }

    [Fact]
    public void StartsSwitchedOffAndStaysPutUntilEnabled()
    {
        var (host, path) = Walker(new Vector3(0, 0, 10));
        host.Frames(30);
        Assert.Equal(Vector3.Zero, path.Transform.Position);
        // A walker that has not begun must not count as arrived, although it is not moving.
        Assert.False(path.Arrived);
    }

    [Fact]
    public void TurnsAtEachPointFacingTheWayItWalksAndStopsAtTheLast()
    {
        var (host, path) = Walker(new Vector3(0, 0, 2), new Vector3(2, 0, 2));
        path.Enabled = true;
        host.ScaledSeconds(0.5);
        // One unit along +z so far, halfway to the first point: a yaw of 0.
        Assert.Equal(0f, path.Transform.EulerAngles.Y, 1);
        host.ScaledSeconds(1.0);
        // Walking towards +x: a yaw of 90°.
        Assert.Equal(90f, path.Transform.EulerAngles.Y, 1);
        // After 1.5 s it has walked 3 units: 2 up to the corner and 1 along +x. Z must be exactly
        // that of the corner, so the turn is neither cut nor overshot.
        Assert.Equal(2f, path.Transform.Position.Z, 3);
        host.ScaledSeconds(2);

        Assert.True(path.Arrived);
        // The whole path is 4 units long and 3.5 s would cover 7, so the surplus must be dropped
        // and the walker left exactly on the last point.
        Assert.Equal(new Vector3(2, 0, 2), path.Transform.Position);
        host.Frames(10);
        Assert.Equal(new Vector3(2, 0, 2), path.Transform.Position);
        Assert.True(path.Arrived);
    }

    [Fact]
    public void SwitchingOffStopsWhereItIsAndOnContinues()
    {
        var (host, path) = Walker(new Vector3(0, 0, 10));
        path.Enabled = true;
        host.ScaledSeconds(1);
        path.Enabled = false;
        var stoppedAt = path.Transform.Position;
        host.ScaledSeconds(1);
        Assert.Equal(stoppedAt, path.Transform.Position);

        path.Enabled = true;
        host.ScaledSeconds(1);
        // It goes on from where it stopped: one more second adds 2 units, with no jump for the
        // second spent switched off.
        Assert.Equal(stoppedAt.Z + 2f, path.Transform.Position.Z, 1);
    }

    [Fact]
    public void HiddenWalkerDoesNotMove()
    {
        var (host, path) = Walker(new Vector3(0, 0, 10));
        path.Enabled = true;
        // The component stays enabled; only its object is inactive, and that alone must hold it
        // still.
        path.GameObject.SetActive(false);
        host.ScaledSeconds(1);
        Assert.Equal(Vector3.Zero, path.Transform.Position);
    }

    [Fact]
    public void TargetsAndRelativePointsFollowAMovingReference()
    {
        GameObject? bus = null;
        PathFollower? byTarget = null;
        PathFollower? byPoints = null;
        var host = TestWorld.With(s =>
        {
            bus = s.CreateObject("bus");
            var seat = s.CreateObject("seat", bus);
            seat.Transform.LocalPosition = new Vector3(1, 0, 3);
            byTarget = s.CreateObject("Man_11").AddComponent(new PathFollower { Speed = 50f, Enabled = true });
            byTarget.Targets.Add(seat);
            byPoints = s.CreateObject("Man_22").AddComponent(new PathFollower { Speed = 50f, Enabled = true, RelativeTo = bus });
            byPoints.Points.Add(new Vector3(1, 0, 3));
        });
        // The bus moves and turns after the walkers were given their goals, so goals fixed at
        // build time would lead them to the wrong place.
        bus!.Transform.Position = new Vector3(20, 0, 0);
        bus.Transform.Rotation = Euler.Yaw(90);
        host.ScaledSeconds(1);

        // A yaw of 90° turns the local offset (1, 0, 3) into (3, 0, −1); added to the bus at (20,
        // 0, 0) that is (23, 0, −1). It lies about 23 units from the origin, and a speed of 50
        // covers that well within the second.
        var seatWorld = new Vector3(23, 0, -1);
        Assert.True(Vector3.Distance(seatWorld, byTarget!.Transform.Position) < 1e-3f, $"at {byTarget.Transform.Position}");
        Assert.True(Vector3.Distance(seatWorld, byPoints!.Transform.Position) < 1e-3f, $"at {byPoints.Transform.Position}");
    }

    [Fact]
    public void LoopWalksBackToTheFirstPoint()
    {
        var (host, path) = Walker(new Vector3(0, 0, 1), Vector3.Zero);
        path.Loop = true;
        path.Enabled = true;
        host.ScaledSeconds(1.25);
        Assert.False(path.Arrived);
        // 2.5 units walked on a loop 2 units long: 1 out, 1 back, then 0.5 out again.
        Assert.Equal(0.5f, path.Transform.Position.Z, 1);
    }

    [Fact]
    public void KinematicWalkerEntersASeatThatRidesOnAMovingBus()
    {
        var journal = new List<string>();
        Rigidbody? bus = null;
        PathFollower? walker = null;
        GameObject? seat = null;
        var host = TestWorld.With(s =>
        {
            bus = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(2.5f, 3f, 10f));
            seat = Bodies.Volume(s, "Girl_11 Tri", new Vector3(0, 0, 2), new Vector3(0.6f, 2f, 0.6f), parent: bus.GameObject).GameObject;
            seat.AddComponent(new ReportRecorder { Journal = journal, Id = "seat" });
            bus.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });

            // She is a trigger so that she can pass into the bus; a solid kinematic box would
            // shove a dynamic body ahead of it.
            var girl = Bodies.Box(s, "Girl_11", new Vector3(8, 0, 0), new Vector3(0.4f, 1.8f, 0.4f), kinematic: true, trigger: true).GameObject;
            walker = girl.AddComponent(new PathFollower { Speed = 3f });
            walker.Targets.Add(seat);
        });
        // The bus still rolls while the passenger walks to her seat.
        bus!.Velocity = new Vector3(0, 0, 1f);
        walker!.Enabled = true;
        host.Until(() => journal.Contains("seat.enter:Girl_11"), 600, "passenger reaches the seat");

        // She first walks into the bus's own box (reported to the bus), then into the seat, which reports to
        // the seat; the bus already has her inside one of its colliders, so it hears no second enter.
        Assert.Equal(new[] { "bus.enter:Girl_11", "seat.enter:Girl_11" }, journal.Where(j => j.Contains(".enter:")));
        Assert.True(bus.Transform.Position.Z > 1f, $"bus at {bus.Transform.Position}");
        // The seat volume reaches 0.3 from its centre and she reaches 0.2 from hers, so at the
        // first contact their centres are still apart. The bound leaves room for that.
        Assert.True(Vector3.Distance(walker.Transform.Position, seat!.Transform.Position) < 0.6f);
    }

    [Fact]
    public void LeavingPassengerEntersTheDropOff()
    {
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            var dropOff = Bodies.Volume(s, "dropstopcube", new Vector3(0, 0, 12), new Vector3(3, 3, 3));
            dropOff.GameObject.Tag = "dropstop";
            var man = Bodies.Box(s, "Man_33", Vector3.Zero, new Vector3(0.4f, 1.8f, 0.4f), kinematic: true).GameObject;
            man.AddComponent(new ReportRecorder
            {
                Journal = journal,
                Id = "man",
                OnEnter = volume =>
                {
                    // Hiding him from inside the enter report ends both the walk and the reports:
                    // the journal must hold the enter alone, with no stay or exit after it.
                    if (volume.GameObject.Tag == "dropstop")
                        man.SetActive(false);
                },
            });
            var path = man.AddComponent(new PathFollower { Speed = 4f, Enabled = true });
            path.Points.Add(new Vector3(0, 0, 20));
        });
        host.ScaledSeconds(4);
        Assert.Equal(new[] { "man.enter:dropstopcube" }, journal);
        Assert.False(host.Find("Man_33").ActiveSelf);
        // The volume's near face is at z 10.5 and his front is 0.2 ahead of his centre, so they
        // meet at about z 10.3. Four seconds at speed 4 would otherwise have taken him to z 16.
        Assert.InRange(host.Find("Man_33").Transform.Position.Z, 10f, 10.6f);
    }
}
