/*
 * Checks the order of work inside one frame and what scripts see in each phase. Scripts write to a
 * shared list as their hooks run, and the tests compare positions in that list. DrawnFrame splits
 * a frame into Step and EndFrame so that a "draw" mark can be placed between them, while other
 * tests let the host run whole frames. The number of fixed steps in a frame varies with leftover
 * time, so the tests allow for one or more of them.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Time;

namespace Bayline.Engine.Tests.Contract;

public class FrameOrderTests
{
    // One frame as a windowed host runs it: step, draw, end of frame.
    private static void DrawnFrame(HeadlessHost host, List<string> journal, float seconds = 2 / 60f)
    {
        // Step covers everything up to late work. Waits for the end of the frame resume in
        // EndFrame, which therefore has to come after the draw mark.
        host.Runtime.Step(seconds);
        journal.Add("draw");
        host.Runtime.EndFrame();
    }

    [Fact]
    public void AFrameRunsFixedStepsThenFrameWorkThenSequencesAndDelayedCallsThenLateWorkThenDrawingThenEndOfFrameWaits()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = TestWorld.With(s => r = s.CreateObject("a").AddComponent(new Recorder { Journal = journal }));
        host.Frames(1);
        journal.Clear();

        // The brackets pass an array holding one null wait. A bare null would be taken as the
        // params array itself, and Steps would fail on its length.
        r!.StartCoroutine(r.Steps("next", [null]));
        r.StartCoroutine(r.Steps("eof", new WaitForEndOfFrame()));
        r.Invoke(nameof(Recorder.Ring), 0f);
        // Starting a sequence runs it at once up to its first wait, which notes "begin" lines;
        // clearing again leaves the entries of the drawn frame alone.
        journal.Clear();
        // 2/60 s is more than one 0.02 s fixed step: the frame runs one or two of them, all before the frame work.
        DrawnFrame(host, journal);

        var firstUpdate = journal.IndexOf("r.update");
        Assert.All(journal.Take(firstUpdate), j => Assert.Equal("r.fixed", j));
        Assert.True(firstUpdate >= 1);
        Assert.Equal(new[] { "r.update", "r.next.1", "r.ring", "r.late", "draw", "r.eof.1" }, journal.Skip(firstUpdate));
    }

    [Fact]
    public void FixedWorkSeesTheFixedStepAndFrameWorkSeesTheFrameDelta()
    {
        var seen = new List<(string Where, float Delta, bool InFixed)>();
        var host = TestWorld.With(s => s.CreateObject("a").AddComponent(new DeltaWatcher { Seen = seen }));
        host.Runtime.Time.TimeScale = 0.5f;
        // Four frames at half speed give about 0.033 s of scaled time, enough for one fixed step
        // of 0.02 s. Frame work sees 0.5 / 60 s, while a fixed step still sees the full 0.02 s.
        host.Frames(4);
        Assert.Contains(seen, x => x.Where == "fixed");
        Assert.All(seen.Where(x => x.Where == "fixed"), x => { Assert.Equal(EngineTime.FixedDeltaTime, x.Delta); Assert.True(x.InFixed); });
        Assert.All(seen.Where(x => x.Where != "fixed"), x => { Assert.Equal(0.5f / 60f, x.Delta, 6); Assert.False(x.InFixed); });
    }

    [Fact]
    public void InputWrittenBeforeTheFrameIsSeenByFixedAndFrameWork()
    {
        var seen = new List<string>();
        var host = TestWorld.With(s => s.CreateObject("a").AddComponent(new KeyWatcher { Seen = seen }));
        // These frames run before the key goes down, so that the press belongs to the long tick
        // alone.
        host.Frames(2);
        seen.Clear();
        host.Hold(Key.Space);
        // A frame long enough for at least one fixed step.
        host.Runtime.Tick(0.03f);
        Assert.StartsWith("fixed:", seen[0]);
        Assert.Equal("update:held:down", seen[^1]);
        // The press shows in the fixed steps as well as in the update, so fixed work can react to
        // it in the same frame.
        Assert.All(seen, x => Assert.EndsWith(":held:down", x));
        seen.Clear();
        host.Frames(1);
        // Pressed-this-frame lasts one frame; held lasts until released.
        Assert.Equal("update:held:", seen.Last());
    }

    [Fact]
    public void TriggerReportsArriveWithinTheFixedStepBeforeFrameWork()
    {
        // Only the volume has a Recorder, so the neighbours of the trigger entry are the volume's
        // own hooks. An entry right after "volume.fixed" and right before "volume.update" places
        // the report inside the fixed step.
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            var volume = s.CreateObject("volume");
            volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 4, 4) });
            volume.AddComponent(new Recorder { Journal = journal, Id = "volume" });
            var bus = s.CreateObject("bus");
            bus.Transform.Position = new Vector3(0.5f, 0, 0);
            bus.AddComponent(new Rigidbody());
            bus.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1) });
        });
        host.Until(() => journal.Contains("volume.trigger"), 10, "the trigger report");
        var trigger = journal.IndexOf("volume.trigger");
        Assert.Equal("volume.fixed", journal[trigger - 1]);
        Assert.Equal("volume.update", journal[trigger + 1]);
    }

    /// <summary>
    /// Notes the delta and the in-step flag in each of its three hooks. Time.DeltaTime is read the
    /// same way throughout, so the engine has to swap its value between fixed and frame work.
    /// </summary>
    private sealed class DeltaWatcher : Component
    {
        public required List<(string, float, bool)> Seen { get; init; }
        protected override void FixedUpdate() => Seen.Add(("fixed", Time.DeltaTime, Time.InFixedStep));
        protected override void Update() => Seen.Add(("update", Time.DeltaTime, Time.InFixedStep));
        protected override void LateUpdate() => Seen.Add(("late", Time.DeltaTime, Time.InFixedStep));
    }

    private sealed class KeyWatcher : Component
    {
        public required List<string> Seen { get; init; }
        /// <summary>
        /// Gives "update:held:down" in the frame of the press and "update:held:" while the key
        /// stays down, so a missing word still leaves its colon.
        /// </summary>
        private string Describe(string where) => $"{where}:{(Input.GetKey(Key.Space) ? "held" : "")}:{(Input.GetKeyDown(Key.Space) ? "down" : "")}";
        protected override void FixedUpdate() => Seen.Add(Describe("fixed"));
        protected override void Update() => Seen.Add(Describe("update"));
    }
}
