/*
 * Exercises how physics steps report trigger overlaps to components as enter, stay and exit. The
 * tests build a small scene through TestWorld.With, advance it by steps or scaled time, and mostly
 * compare a shared journal, in which a ReportRecorder writes its Id, the event and the other
 * object's name, as in "bus.enter:stop". Builder lambdas assign bodies to outer locals, so a test
 * can move, hide or switch them between steps. Where whole lists are compared, the order of
 * reports is part of what is checked. TollHold instead counts reports and changes the bus and the
 * stop from inside them.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

public class TriggerReportTests
{
    [Fact]
    public void DrivingThroughAVolumeReportsEnterThenAStayPerStepThenExit()
    {
        var journal = new List<string>();
        Rigidbody? bus = null;
        var enteredAt = -1;
        // Declared before the scene is built because the OnEnter callback captures it; the
        // callback reads it only when a step reports the enter, by which time With has returned
        // and assigned it.
        HeadlessHost? host = null;
        host = TestWorld.With(s =>
        {
            // The 0.05 m offset puts the centre at 8.45, 8.55 and so on, half a step away from the
            // overlap limits, so rounding cannot shift the enter or the exit by a step.
            bus = Bodies.Box(s, "bus", new Vector3(0, 0, 0.05f), Vector3.One);
            bus.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "bus", OnEnter = _ => enteredAt = Bodies.FixedSteps(host!) });
            var volume = Bodies.Volume(s, "stop", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
            volume.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "stop" });
        });
        // 5 m/s is 0.1 m per step: the boxes overlap while the bus centre is within (8.5, 11.5).
        bus!.Velocity = new Vector3(0, 0, 5);
        Bodies.Steps(host, 130);

        var expected = new List<string> { "bus.enter:stop", "stop.enter:bus" };
        // The centre is inside from 8.55 (step 85) to 11.45 (step 114), which is 30 steps: the
        // first gives the enter and the other 29 a stay each. Step 115, at 11.55, gives the exit.
        for (var i = 0; i < 29; i++)
            expected.AddRange(new[] { "bus.stay:stop", "stop.stay:bus" });
        expected.AddRange(new[] { "bus.exit:stop", "stop.exit:bus" });
        Assert.Equal(expected, journal);
        // Reported in the step that first overlaps (centre 8.55, after 85 steps), before the next step begins.
        Assert.Equal(84, enteredAt);
    }

    [Fact]
    public void ASceneIsBuiltIntoThePhysicsWorldByItsLoadAndWhatOverlapsThenEntersOnceOnTheFirstStep()
    {
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            var bus = Bodies.Box(s, "bus", Vector3.Zero, Vector3.One);
            bus.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
            Bodies.Volume(s, "stop", new Vector3(0, 0, 0.5f), new Vector3(2, 2, 2));
            // Solid and far from the bus, the wall reports nothing; it is there to be counted as a
            // static next to the trigger volume.
            Bodies.Volume(s, "wall", new Vector3(30, 0, 0), new Vector3(2, 2, 2), trigger: false);
        });
        // The load left the bodies and colliders made, so the first frame has only its step to do.
        Assert.Equal(1, host.Runtime.Physics.BodyCount);
        Assert.Equal(2, host.Runtime.Physics.StaticCount);
        // Loading registers the overlap's colliders but reports nothing; the enter waits for the
        // first step.
        Assert.Empty(journal);

        Bodies.Steps(host, 3);
        Assert.Equal(new[] { "bus.enter:stop", "bus.stay:stop", "bus.stay:stop" }, journal);
    }

    [Fact]
    public void ChildColliderReportsToItsObjectAndToItsBodysObject()
    {
        var journal = new List<string>();
        Rigidbody? bus = null;
        var host = TestWorld.With(s =>
        {
            var root = s.CreateObject("bus");
            bus = root.AddComponent(new Rigidbody());
            root.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
            var shell = s.CreateObject("shell", root);
            // The only collider sits on the child, while the Rigidbody is on the root, so the
            // object that is touched and the object that moves are different ones.
            shell.Transform.LocalPosition = new Vector3(0, 1, 0);
            shell.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 6) });
            shell.AddComponent(new ReportRecorder { Journal = journal, Id = "shell" });
            var volume = Bodies.Volume(s, "FuelStop", new Vector3(0, 0, 10), new Vector3(4, 4, 2));
            volume.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "fuel" });
        });
        bus!.Velocity = new Vector3(0, 0, 8);
        // At 0.16 m per step the bus covers 19.2 m. The 6 m shell touches the volume from bus z 6
        // and clears it at 14, so both enter and exit fall within the run.
        Bodies.Steps(host, 120);

        // The collider's own object hears first, then the object of its body, then the volume. The
        // volume is told of the shell, the object that carries the collider, and not of the bus.
        Assert.Equal(new[] { "shell.enter:FuelStop", "bus.enter:FuelStop", "fuel.enter:shell" }, journal.Take(3));
        Assert.Contains("bus.exit:FuelStop", journal);
        Assert.Contains("fuel.exit:shell", journal);
    }

    /// <summary>
    /// The car spans y -1 to 1 and the gate reaches 1.5 m above and below its centre, so they
    /// overlap below a height of 2.5: at 2.4 the gate starts at 0.9 and still touches, at 10 it
    /// starts at 8.5 and misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(2.4f, 0f, true)]
    [InlineData(0f, 45f, true)]
    public void BoxesOverlapInHeightAndAlongTheirYaw(float volumeHeight, float volumeYaw, bool reported)
    {
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            var mover = Bodies.Box(s, "car", Vector3.Zero, new Vector3(1, 2, 1), kinematic: true);
            mover.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "car" });
            Bodies.Volume(s, "gate", new Vector3(0, volumeHeight, 0), new Vector3(1, 3, 1), yawDegrees: volumeYaw);
        });
        Bodies.Steps(host, 3);
        Assert.Equal(reported, journal.Contains("car.enter:gate"));
    }

    [Fact]
    public void YawedVolumeMissesABoxBesideItsCorner()
    {
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            // A long thin volume turned 45°: its world-aligned bounds reach (3, 3), the box itself does not.
            Bodies.Volume(s, "lane", Vector3.Zero, new Vector3(0.5f, 2, 10), yawDegrees: 45f);
            var mover = Bodies.Box(s, "car", new Vector3(2.8f, 0, -2.8f), new Vector3(0.4f, 1, 0.4f), kinematic: true);
            mover.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "car" });
            // The van lies on the lane's turned axis, 3.96 m from the centre and within its 5 m
            // half length. It shows that the lane does report, so the car's silence comes from its
            // place off the axis.
            var onLine = Bodies.Box(s, "van", new Vector3(2.8f, 0, 2.8f), new Vector3(0.4f, 1, 0.4f), kinematic: true);
            onLine.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "van" });
        });
        Bodies.Steps(host, 3);
        Assert.DoesNotContain("car.enter:lane", journal);
        Assert.Contains("van.enter:lane", journal);
    }

    [Fact]
    public void PairsNeedATriggerAndARigidBodyAndDifferentBodies()
    {
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            // Three overlapping statics, two of them triggers: a trigger alone is not enough,
            // since no side has a Rigidbody.
            var a = Bodies.Volume(s, "staticA", Vector3.Zero, new Vector3(4, 4, 4));
            a.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "a" });
            Bodies.Volume(s, "staticB", Vector3.Zero, new Vector3(4, 4, 4));
            Bodies.Volume(s, "staticSolid", Vector3.Zero, new Vector3(4, 4, 4), trigger: false);

            var bus = Bodies.Box(s, "bus", new Vector3(30, 0, 0), new Vector3(3, 3, 10), kinematic: true);
            bus.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
            // Here there is a trigger and a Rigidbody, but the seat is a child of the bus, so both
            // colliders belong to one body and must not report to each other.
            var seat = Bodies.Volume(s, "Girl_11 Tri", new Vector3(30, 0, 2), Vector3.One, parent: bus.GameObject);
            seat.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "seat" });

            // The crate has a Rigidbody and stands inside the wall, but neither collider is a
            // trigger.
            var solidMover = Bodies.Box(s, "crate", new Vector3(-30, 0, 0), Vector3.One, kinematic: true);
            solidMover.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "crate" });
            Bodies.Volume(s, "crateWall", new Vector3(-30, 0, 0), new Vector3(3, 3, 3), trigger: false);
        });
        Bodies.Steps(host, 5);
        Assert.Equal(Array.Empty<string>(), journal);
    }

    [Theory]
    [InlineData("hide mover")]
    [InlineData("switch off mover collider")]
    [InlineData("hide volume")]
    [InlineData("switch off volume collider")]
    public void SwitchingASideOffMidOverlapEndsTheStaysAndGivesNoNewEnterUntilTheyPart(string how)
    {
        var journal = new List<string>();
        var (host, car, volume) = CarInVolume(journal, "AnimOn", "lane");
        Bodies.Steps(host, 3);
        Assert.Equal(new[] { "car.enter:AnimOn", "lane.enter:car", "car.stay:AnimOn", "lane.stay:car", "car.stay:AnimOn", "lane.stay:car" }, journal);

        // Each row gets its own switch, called with false and later with true. Hiding acts on the
        // whole object, the other two rows only on the collider, and the expectations below split
        // along that line.
        Action<bool> set = how switch
        {
            "hide mover" => on => car.GameObject.SetActive(on),
            "switch off mover collider" => on => car.GameObject.GetComponent<BoxCollider>()!.Enabled = on,
            "hide volume" => on => volume.GameObject.SetActive(on),
            _ => on => volume.Enabled = on,
        };
        var hidden = how.StartsWith("hide", StringComparison.Ordinal);
        // A hidden object hears nothing; the one still shown hears the exit.
        var survivorExit = how == "hide mover" ? "lane.exit:car" : "car.exit:AnimOn";
        journal.Clear();
        set(false);
        Bodies.Steps(host, 3);
        // Hidden, the contact ends at once; a collider switched off ends it only when the boxes part.
        Assert.Equal(hidden ? new[] { survivorExit } : Array.Empty<string>(), journal);

        // Back on while the boxes still overlap: the overlap was already reported, so nothing new.
        journal.Clear();
        set(true);
        Bodies.Steps(host, 3);
        // No stays resume either. An overlap that has been reported once stays used up until the
        // boxes part, even in the hidden rows, where the exit has already been given.
        Assert.Empty(journal);

        // Apart: the exit not yet reported comes now, to both; then together again: a fresh enter.
        car.Transform.Position = new Vector3(20, 0, 0);
        Bodies.Steps(host, 2);
        // Hidden rows had their exit when the object was hidden, so parting adds nothing. In the
        // collider rows the exit was still owed, and it reaches both sides because both objects
        // are shown.
        Assert.Equal(hidden ? Array.Empty<string>() : new[] { "car.exit:AnimOn", "lane.exit:car" }, journal);
        journal.Clear();
        car.Transform.Position = Vector3.Zero;
        Bodies.Steps(host, 1);
        // Parting for two steps made the pair new again, so a single step back together gives an
        // enter and no stay.
        Assert.Equal(new[] { "car.enter:AnimOn", "lane.enter:car" }, journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVolumeSwitchedOffWhileTouchedReportsItsExitWhenTheBoxesPartOrWhenItIsHidden(bool hideLater)
    {
        var journal = new List<string>();
        var (host, car, volume) = CarInVolume(journal, "ToolStop", volumeId: null);
        Bodies.Steps(host, 2);
        journal.Clear();
        volume.Enabled = false;
        Bodies.Steps(host, 20);
        // Twenty steps without a stay or an exit: switching the collider off silences the pair but
        // does not end it.
        Assert.Empty(journal);

        if (hideLater)
        {
            volume.GameObject.SetActive(false);
            Bodies.Steps(host, 1);
            Assert.Equal(new[] { "car.exit:ToolStop" }, journal);
        }
        car.Transform.Position = new Vector3(20, 0, 0);
        Bodies.Steps(host, 3);
        // The journal is not cleared after the hiding branch, so this one exit is either the one
        // given on hiding, which must not be repeated on parting, or the one that parting itself
        // brings.
        Assert.Equal(new[] { "car.exit:ToolStop" }, journal);
        // With the exit delivered the pair must also be dropped from the world, not just kept
        // silent.
        Assert.Equal(0, host.Runtime.Physics.TriggerPairCount);
    }

    [Fact]
    public void HandlerThatHidesTheVisitorAndSwitchesItselfOffBreaksNothing()
    {
        var journal = new List<string>();
        GameObject? passenger = null;
        var host = TestWorld.With(s =>
        {
            passenger = Bodies.Box(s, "Girl_11", new Vector3(0, 0, -10), new Vector3(0.5f, 1.8f, 0.5f), kinematic: true).GameObject;
            passenger.AddComponent(new ReportRecorder { Journal = journal, Id = "girl" });
            var seat = Bodies.Volume(s, "Girl_11 Tri", Vector3.Zero, Vector3.One);
            seat.GameObject.AddComponent(new ReportRecorder
            {
                Journal = journal,
                Id = "seat",
                OnEnter = other =>
                {
                    seat.Enabled = false;
                    other.GameObject.SetActive(false);
                },
            });
            // A second volume in the same place. The seat's handler hides the visitor during the
            // step that would touch both, so this one must stay silent.
            var other = Bodies.Volume(s, "Girl_22 Tri", Vector3.Zero, Vector3.One);
            other.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "other" });
        });
        Bodies.Steps(host, 2);
        passenger!.Transform.Position = Vector3.Zero;
        Bodies.Steps(host, 4);

        Assert.Equal(0, host.Runtime.Log.ErrorCount);
        // The girl hears her enter before the seat's handler hides her, and no exit afterwards.
        // The seat still gets its exit although its own collider is off by then.
        Assert.Equal(new[] { "girl.enter:Girl_11 Tri", "seat.enter:Girl_11", "seat.exit:Girl_11" }, journal);
        Assert.Equal(0, host.Runtime.Physics.TriggerPairCount);
    }

    [Fact]
    public void DestroyedVisitorLeavesTheVolume()
    {
        var journal = new List<string>();
        GameObject? car = null;
        var host = TestWorld.With(s =>
        {
            car = Bodies.Box(s, "car", Vector3.Zero, Vector3.One, kinematic: true).GameObject;
            var volume = Bodies.Volume(s, "AnimOn", Vector3.Zero, new Vector3(4, 4, 4));
            volume.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "lane" });
        });
        Bodies.Steps(host, 2);
        host.Runtime.Destroy(car!);
        Bodies.Steps(host, 2);
        // Destroying the car between steps ends the contact with one exit, in which the lost
        // visitor can still be named.
        Assert.Equal(new[] { "lane.enter:car", "lane.stay:car", "lane.exit:car" }, journal);
    }

    [Fact]
    public void TwoKinematicMoversReportToEachOther()
    {
        var journal = new List<string>();
        Rigidbody? walker = null;
        var host = TestWorld.With(s =>
        {
            var bus = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(3, 3, 10), kinematic: true);
            var seat = Bodies.Volume(s, "Man_00 Tri", new Vector3(0, 0, 3), Vector3.One, parent: bus.GameObject);
            seat.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "seat" });
            // Records on the bus as well, to show that a trigger on a child does not pass its
            // reports up to the body's object, unlike the solid shell in
            // ChildColliderReportsToItsObjectAndToItsBodysObject.
            bus.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "bus" });
            walker = Bodies.Box(s, "Man_00", new Vector3(10, 0, 3), new Vector3(0.5f, 1.8f, 0.5f), kinematic: true);
        });
        Bodies.Steps(host, 2);
        // Two steps with only the bus and its own seat together: parts of one body stay silent.
        Assert.Empty(journal);
        walker!.Transform.Position = new Vector3(0, 0, 3);
        Bodies.Steps(host, 1);
        // The walker's box overlaps the bus's solid body too, but that pair has no trigger; the seat volume is a
        // trigger on a child of the bus, so it reports to its own object only.
        Assert.Equal(new[] { "seat.enter:Man_00" }, journal);
    }

    [Fact]
    public void ReloadedSceneStartsWithACleanWorld()
    {
        var journal = new List<string>();
        Rigidbody? bus = null;
        var host = TestWorld.With(s =>
        {
            bus = Bodies.Box(s, "bus", new Vector3(0, 0, 9), Vector3.One);
            var volume = Bodies.Volume(s, "stop", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
            volume.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "stop" });
            Bodies.Volume(s, "wall", new Vector3(0, 0, 20), new Vector3(10, 2, 1), trigger: false);
        });
        Bodies.Steps(host, 3);
        // Loading builds the scene again, which assigns the new body to bus; the journal is shared
        // by both loads and is not cleared.
        host.Load(0);
        Bodies.Steps(host, 3);
        bus!.Velocity = new Vector3(0, 0, 10);
        Bodies.Steps(host, 150);

        Assert.Equal(0, host.Runtime.Log.ErrorCount);
        Assert.Equal(1, host.Runtime.Physics.BodyCount);
        Assert.Equal(2, host.Runtime.Physics.StaticCount);
        // One enter per load: the bus starts at z 9, already inside the volume, and a fresh world
        // has to report that again.
        Assert.Equal(2, journal.Count(j => j == "stop.enter:bus"));
        // The wall's near face is at 19.5 and the bus is 0.5 m from centre to front, so it stops
        // at about 19. Unhindered, 150 steps of 0.2 m would take it some 30 m on.
        Assert.InRange(bus.Transform.Position.Z, 18.9f, 19.1f);
    }

    [Fact]
    public void VolumeThatSwitchesItselfOffOnEntryHoldsTheBusOnceAndLetsItGo()
    {
        // The toll stop's way: on entry hold the bus and switch the stop off; on leaving switch it on again.
        Rigidbody? bus = null;
        TollHold? toll = null;
        var host = TestWorld.With(s =>
        {
            bus = Bodies.Box(s, "bus", Vector3.Zero, new Vector3(2.5f, 3, 11));
            toll = bus.GameObject.AddComponent(new TollHold());
            Bodies.Volume(s, "toll", new Vector3(0, 0, 20), new Vector3(8, 4, 2)).GameObject.Tag = "ToolStop";
        });
        bus!.Velocity = new Vector3(0, 0, 8);
        // The bus's front is 5.5 m ahead of its centre and the stop begins at z 19, so contact
        // comes at centre z 13.5, after about 1.7 s. The rest of the time it stands held.
        host.ScaledSeconds(3);
        Assert.True(bus.IsKinematic);
        Assert.Equal(1, toll!.Holds);
        var heldAt = bus.Transform.Position;
        var stop = host.Find("toll").GetComponent<BoxCollider>()!;
        host.ScaledSeconds(1);
        Assert.Equal(heldAt, bus.Transform.Position);
        Assert.False(stop.Enabled, "the stop stays off while the bus stands in it");
        Assert.Equal(0, toll.Exits);

        // Paid: released, the bus drives off through the stop without being held again; gone, the stop is on.
        bus.IsKinematic = false;
        bus.Velocity = new Vector3(0, 0, 8);
        // The tail clears the stop at centre z 26.5, about 13 m on. Three seconds at 8 m/s give 24
        // m, enough for the exit and for passing z 30.
        host.ScaledSeconds(3);
        Assert.Equal(1, toll.Holds);
        Assert.Equal(1, toll.Exits);
        Assert.True(stop.Enabled, "the leave report switched the stop on again");
        Assert.True(bus.Transform.Position.Z > 30f, $"at {bus.Transform.Position}");
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    /// <summary>A kinematic car standing in a 4 m volume, both writing to the journal (the volume only with an id).</summary>
    private static (HeadlessHost Host, Rigidbody Car, BoxCollider Volume) CarInVolume(List<string> journal, string tag, string? volumeId)
    {
        Rigidbody? car = null;
        BoxCollider? volume = null;
        var host = TestWorld.With(s =>
        {
            car = Bodies.Box(s, "car", Vector3.Zero, Vector3.One, kinematic: true);
            car.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = "car" });
            volume = Bodies.Volume(s, tag, Vector3.Zero, new Vector3(4, 4, 4));
            if (volumeId != null)
                volume.GameObject.AddComponent(new ReportRecorder { Journal = journal, Id = volumeId });
        });
        return (host, car!, volume!);
    }

    /// <summary>
    /// Must sit on the object that has the Rigidbody, since it looks the body up there. The
    /// counters let the test tell one hold from repeated ones.
    /// </summary>
    private sealed class TollHold : Component
    {
        public int Holds { get; private set; }
        public int Exits { get; private set; }

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.Tag != "ToolStop")
                return;
            Holds++;
            GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
            // Done from inside the report: the stays end, but the exit remains owed until the
            // boxes part, and OnTriggerExit relies on that to switch the stop on again.
            other.Enabled = false;
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (other.GameObject.Tag != "ToolStop")
                return;
            Exits++;
            // By now the bus is clear of the stop, so switching it on does not bring a new enter
            // and a second hold.
            other.Enabled = true;
        }
    }
}
