using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

public class CompoundBodyReportTests
{
    // A 12 m bus with a short seat volume near its front drives through a 2 m marker: the seat volume leaves
    // the marker while the bus body still covers it. The bus must hear one enter and one exit, not a flicker.
    [Fact]
    public void ABodyWithSeveralCollidersHearsOneEnterOneStayPerStepAndOneExit()
    {
        var journal = new List<string>();
        var stayedAt = new List<int>();
        Rigidbody? bus = null;
        HeadlessHost? host = null;
        host = TestWorld.With(s =>
        {
            var root = s.CreateObject("bus");
            bus = root.AddComponent(new Rigidbody());
            root.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 3, 12) });
            root.AddComponent(new ReportRecorder { Journal = journal, Id = "bus", OnStay = _ => stayedAt.Add(Bodies.FixedSteps(host!)) });
            var seat = s.CreateObject("Girl_11 Tri", root);
            seat.Transform.LocalPosition = new Vector3(0, 1, 4);
            seat.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1, 0.6f), IsTrigger = true });
            seat.AddComponent(new ReportRecorder { Journal = journal, Id = "seat" });
            Bodies.Volume(s, "p1", new Vector3(0, 0, 20), new Vector3(3, 3, 2));
        });
        bus!.Velocity = new Vector3(0, 0, 10);
        Bodies.Steps(host, 200);

        var busReports = journal.Where(j => j.StartsWith("bus.")).ToList();
        Assert.Equal("bus.enter:p1", busReports[0]);
        Assert.Equal("bus.exit:p1", busReports[^1]);
        Assert.Single(busReports, r => r == "bus.enter:p1");
        Assert.Single(busReports, r => r == "bus.exit:p1");
        Assert.All(busReports.Skip(1).SkipLast(1), r => Assert.Equal("bus.stay:p1", r));
        // The seat volume still hears its own pair.
        Assert.Contains("seat.enter:p1", journal);
        Assert.Contains("seat.exit:p1", journal);
        // One stay per fixed step, never two in a step although two colliders are inside at once.
        Assert.Equal(stayedAt.Count, stayedAt.Distinct().Count());
        Assert.True(stayedAt.Count > 50);
    }

    // A toll stop switches its own volume off when the bus arrives and back on when the bus has gone. Seat volumes
    // along the bus reach the stop only after the bus is let go; none of them may catch the bus a second time.
    [Fact]
    public void A_volume_that_switches_itself_off_catches_a_bus_with_seat_volumes_once()
    {
        var journal = new List<string>();
        Rigidbody? bus = null;
        BoxCollider? stop = null;
        var host = TestWorld.With(s =>
        {
            var root = s.CreateObject("bus");
            bus = root.AddComponent(new Rigidbody());
            root.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 3, 12) });
            root.AddComponent(new ReportRecorder
            {
                Journal = journal,
                Id = "bus",
                OnEnter = other => ((BoxCollider)other).Enabled = false,
            });
            for (var i = 0; i < 5; i++)
            {
                var seat = s.CreateObject($"seat{i}", root);
                seat.Transform.LocalPosition = new Vector3(0, 1, 4 - 2 * i);
                seat.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1, 0.6f), IsTrigger = true });
            }
            stop = Bodies.Volume(s, "ToolStop", new Vector3(0, 0, 20), new Vector3(3, 3, 2));
            stop.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "stop" });
        });
        var exits = 0;
        bus!.Velocity = new Vector3(0, 0, 4);
        for (var step = 0; step < 400; step++)
        {
            Bodies.Steps(host, 1);
            // As the toll controller does: the volume comes back on when the bus has left it.
            if (journal.Count(j => j == "bus.exit:ToolStop") > exits)
            {
                exits++;
                stop!.Enabled = true;
            }
            bus.Velocity = new Vector3(0, 0, 4);
        }

        // Past the stop with its whole length: the rear is beyond the far side of the volume.
        Assert.True(bus.Transform.Position.Z > 28f, $"bus at {bus.Transform.Position}");
        Assert.Equal(1, journal.Count(j => j == "bus.enter:ToolStop"));
    }

    [Fact]
    public void A_body_with_two_solid_colliders_hears_the_first_enter_and_the_last_exit()
    {
        var journal = new List<string>();
        Rigidbody? bus = null;
        var host = TestWorld.With(s =>
        {
            var root = s.CreateObject("bus");
            bus = root.AddComponent(new Rigidbody());
            root.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
            foreach (var z in new[] { 3f, -3f })
            {
                var half = s.CreateObject(z > 0 ? "front" : "rear", root);
                half.Transform.LocalPosition = new Vector3(0, 1.5f, z);
                half.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 3, 6) });
            }
            Bodies.Volume(s, "p1", new Vector3(0, 0, 20), new Vector3(3, 3, 2));
        });
        bus!.Velocity = new Vector3(0, 0, 10);
        Bodies.Steps(host, 200);

        var reports = journal.Where(j => !j.Contains(".stay:")).ToList();
        Assert.Equal(new[] { "bus.enter:p1", "bus.exit:p1" }, reports);
    }
}
