/*
 * Checks which lifecycle calls scripts get, in what order and how often. The tests build a scene
 * through TestWorld.With, and those that keep a journal attach Probe components that write
 * "id.hook" entries into a shared list. They then step the host by whole frames and compare the
 * list. Awake and enable are already recorded when With returns, while start waits for a frame.
 * Clearing the journal between phases leaves just the calls of the next phase to compare.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void FirstFrameRunsHooksInEngineOrder()
    {
        var journal = new List<string>();
        var host = TestWorld.With(s => s.CreateObject("a").AddComponent(new Probe { Journal = journal }));
        Assert.Equal(new[] { "p.awake", "p.enable" }, journal);

        journal.Clear();
        host.Frames(1);
        // One 1/60 s frame is less than a 0.02 s fixed step: no fixed work in the first frame.
        Assert.Equal(new[] { "p.start", "p.update", "p.late" }, journal);

        journal.Clear();
        // Two frames add up to 2/60 s, about 0.033 s, which holds one 0.02 s step, so a single
        // fixed call comes ahead of update.
        host.Frames(1);
        Assert.Equal(new[] { "p.fixed", "p.update", "p.late" }, journal);
    }

    [Fact]
    public void ScriptsRunInCreationOrder()
    {
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            var parent = s.CreateObject("parent");
            s.CreateObject("child", parent).AddComponent(new Probe { Journal = journal, Id = "first" });
            // The parent object is made first but gets its script second. The order expected below
            // is that of the AddComponent calls; neither the object's age nor its place above the
            // child counts.
            parent.AddComponent(new Probe { Journal = journal, Id = "second" });
        });
        host.Frames(1);
        var updates = journal.Where(j => j.EndsWith(".update")).ToList();
        Assert.Equal(new[] { "first.update", "second.update" }, updates);
    }

    [Fact]
    public void HiddenObjectsWaitForAwakeAndGetNoFrames()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        var host = TestWorld.With(s =>
        {
            parent = s.CreateObject("parent");
            parent.SetActive(false);
            s.CreateObject("child", parent).AddComponent(new Probe { Journal = journal });
        });
        host.Frames(3);
        Assert.Empty(journal);

        // Showing the parent runs the child's awake and enable inside this call, before another
        // frame passes.
        parent!.SetActive(true);
        Assert.Equal(new[] { "p.awake", "p.enable" }, journal);
        host.Frames(1);
        Assert.Contains("p.start", journal);

        journal.Clear();
        parent.SetActive(false);
        host.Frames(2);
        Assert.Equal(new[] { "p.disable" }, journal);

        journal.Clear();
        parent.SetActive(true);
        host.Frames(1);
        // Awake and Start are once only; becoming active again is reported every time.
        Assert.Equal("p.enable", journal[0]);
        Assert.DoesNotContain("p.awake", journal);
        Assert.DoesNotContain("p.start", journal);
    }

    [Fact]
    public void EffectiveShownFlagFollowsParents()
    {
        GameObject? a = null, b = null, c = null;
        TestWorld.With(s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b", a);
            c = s.CreateObject("c", b);
        });
        b!.SetActive(false);
        Assert.True(c!.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        b.SetActive(true);
        a!.SetActive(false);
        Assert.False(c.ActiveInHierarchy);
        // The object's own flag stayed true throughout, so leaving the hidden branch is enough to
        // show it again.
        c.SetParent(null);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void FlagRaisedInOneScriptIsSeenByALaterScriptOnTheNextFrame()
    {
        var flag = false;
        var seenOnFrame = -1L;
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            // The reader is created first and so updates first. When the writer raises the flag in
            // frame 2 the reader has already run, so it sees the flag in frame 3. The test on
            // seenOnFrame keeps that first sighting from being overwritten later.
            s.CreateObject("reader").AddComponent(new Probe { Journal = journal, Id = "r" }).OnUpdate = p =>
            {
                if (flag && seenOnFrame < 0)
                    seenOnFrame = p.Time.FrameCount;
            };
            s.CreateObject("writer").AddComponent(new Probe { Journal = journal, Id = "w" }).OnUpdate = p =>
            {
                if (p.Time.FrameCount == 2)
                    flag = true;
            };
        });
        host.Frames(4);
        Assert.Equal(3, seenOnFrame);
    }

    [Fact]
    public void AnExceptionInOneScriptIsLoggedAndTheOthersGoOn()
    {
        var journal = new List<string>();
        var host = TestWorld.With(s =>
        {
            s.CreateObject("bad").AddComponent(new Probe { Journal = journal, Id = "bad" }).OnUpdate = _ => throw new InvalidOperationException("boom");
            s.CreateObject("good").AddComponent(new Probe { Journal = journal, Id = "good" });
        });
        host.Frames(2);
        Assert.Equal(2, journal.Count(j => j == "good.update"));
        // One error per frame: the throwing script is called again in the second frame rather than
        // switched off after its first failure.
        Assert.Equal(2, host.Runtime.Log.ErrorCount);
        Assert.Contains("boom", host.Runtime.Log.Lines[0].Text);
    }

    [Fact]
    public void DisabledComponentGetsNoFramesButKeepsItsObject()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var host = TestWorld.With(s => probe = s.CreateObject("a").AddComponent(new Probe { Journal = journal }));
        host.Frames(1);
        journal.Clear();
        probe!.Enabled = false;
        host.Frames(3);
        Assert.Equal(new[] { "p.disable" }, journal);
        Assert.True(probe.GameObject.ActiveInHierarchy);
    }
}
