using System.Numerics;
using Bayline.Engine;

namespace Bayline.Engine.Tests.Physics;

public class CompoundBodyReportTests
{
    // A 12 m bus with a short seat volume near its front drives through a 2 m marker: the seat volume leaves
    // the marker while the bus body still covers it. The bus must hear one enter and one exit, not a flicker.
    [Fact]
    public void ABodyWithSeveralCollidersHearsOneEnterOneStayPerStepAndOneExit()
    {
        var journal = new List<string>();
        Rigidbody? bus = null;
        var host = TestWorld.With(s =>
        {
            var root = s.CreateObject("bus");
            bus = root.AddComponent(new Rigidbody());
            root.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 3, 12) });
            root.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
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
        // Stays per step: one per fixed step of overlap, never two in a step even with two colliders inside.
        var enterIndex = journal.IndexOf("seat.enter:p1");
        var exitIndex = journal.IndexOf("seat.exit:p1");
        var stepsBothInside = journal.Skip(enterIndex).Take(exitIndex - enterIndex).Count(j => j == "seat.stay:p1");
        var busStaysMeanwhile = journal.Skip(enterIndex).Take(exitIndex - enterIndex).Count(j => j == "bus.stay:p1");
        Assert.Equal(stepsBothInside, busStaysMeanwhile);
    }
}
