/*
 * Checks sequences run by StartCoroutine: what each kind of wait means, how sequences nest, and
 * what stops them. World hands out a host that has run frame 1 and a Recorder whose journal lines
 * carry the frame number. Recorder.Steps notes "begin", then a numbered entry after each wait, so
 * "3:r.s.2" means that the second wait of sequence s ended in frame 3. Tests start sequences
 * between frames, run the host and read the journal.
 */
using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Time;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Contract;

public class TimedSequenceTests
{
    private static (HeadlessHost Host, Recorder Recorder, List<string> Journal) World()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = TestWorld.With(s => r = s.CreateObject("a").AddComponent(new Recorder { Journal = journal, WithFrames = true }));
        // With the start-up frame done and its entries cleared, sequences start in frame 1 and
        // first resume in frame 2.
        host.Frames(1);
        journal.Clear();
        return (host, r!, journal);
    }

    /// <summary>
    /// Single throws when the entry is missing or appears twice, so a result also proves that the
    /// step ran once.
    /// </summary>
    private static long FrameOf(List<string> journal, string entry)
    {
        var line = journal.Single(j => j.EndsWith(":" + entry));
        return long.Parse(line[..line.IndexOf(':')]);
    }

    [Fact]
    public void ASequenceRunsAtOnceUpToItsFirstWait()
    {
        var (_, r, journal) = World();
        r.StartCoroutine(r.Steps("s", new WaitForSeconds(1)));
        // No frame has run since the start, so "begin" was noted inside StartCoroutine itself.
        Assert.Equal(new[] { "1:r.s.begin" }, journal);
    }

    /// <summary>
    /// One scaled second is 60 frames at full speed and 600 at a tenth. Starting from frame 1, the
    /// wait ends in frame 61 or 601, or one frame later through rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 600)]
    public void WaitForSecondsCountsScaledTime(float timeScale, int frames)
    {
        var (host, r, journal) = World();
        host.Runtime.Time.TimeScale = timeScale;
        r.StartCoroutine(r.Steps("s", new WaitForSeconds(1)));
        host.Frames(frames - 1);
        Assert.DoesNotContain(journal, j => j.EndsWith("r.s.1"));
        host.Frames(2);
        Assert.InRange(FrameOf(journal, "r.s.1"), 1 + frames, 2 + frames);
    }

    [Fact]
    public void WaitForSecondsRealtimeIsNotStretchedByPause()
    {
        var (host, r, journal) = World();
        host.Runtime.Time.TimeScale = 0.1f;
        r.StartCoroutine(r.Steps("s", new WaitForSecondsRealtime(1)));
        // Real time ignores the scale of 0.1, so the wait still ends after about 60 frames. At
        // this point 59 have run, making it frame 60.
        host.Frames(59);
        Assert.DoesNotContain(journal, j => j.EndsWith("r.s.1"));
        host.Frames(2);
        Assert.InRange(FrameOf(journal, "r.s.1"), 61, 62);
    }

    [Fact]
    public void PausingMidWaitStretchesOnlyTheRestOfAScaledWait()
    {
        var (host, r, journal) = World();
        r.StartCoroutine(r.Steps("s", new WaitForSeconds(1)));
        host.Frames(30);
        host.Runtime.Time.TimeScale = 0.1f;
        // Half a second of scaled time is left: five real seconds at a tenth.
        host.RealSeconds(4.9);
        Assert.DoesNotContain(journal, j => j.EndsWith("r.s.1"));
        host.RealSeconds(0.2);
        Assert.Contains(journal, j => j.EndsWith("r.s.1"));
    }

    [Fact]
    public void NullWaitsForTheNextFrameAndEndOfFrameForTheDrawingOfThisOne()
    {
        var (host, r, journal) = World();
        // The first null ends in frame 2 and the second in frame 3. The end-of-frame wait then
        // ends within frame 3, and the last null in frame 4.
        r.StartCoroutine(r.Steps("s", null, null, new WaitForEndOfFrame(), null));
        host.Runtime.Step(1 / 60f);
        Assert.Contains("2:r.s.1", journal);
        Assert.DoesNotContain(journal, j => j.EndsWith("r.s.2"));
        // Ending the frame must not resume a null wait, so the second entry is still missing after
        // this call.
        host.Runtime.EndFrame();
        Assert.DoesNotContain(journal, j => j.EndsWith("r.s.2"));
        host.Runtime.Step(1 / 60f);
        Assert.Contains("3:r.s.2", journal);
        Assert.DoesNotContain(journal, j => j.EndsWith("r.s.3"));
        host.Runtime.EndFrame();
        Assert.Contains("3:r.s.3", journal);
        host.Frames(1);
        Assert.Contains("4:r.s.4", journal);
    }

    [Fact]
    public void NestedSequencesRunInsideTheirParentAndAParentCanWaitForAnotherSequence()
    {
        var (host, r, journal) = World();
        IEnumerator Inner()
        {
            journal.Add("inner.begin");
            yield return null;
            journal.Add("inner.end");
        }
        // Yielding an enumerator runs it as part of this sequence, while yielding a Coroutine
        // waits for one that is already running by itself.
        IEnumerator Outer(Coroutine other)
        {
            yield return Inner();
            journal.Add("outer.after-inner");
            yield return other;
            journal.Add("outer.after-other");
        }
        var other = r.StartCoroutine(r.Steps("other", new WaitForSeconds(0.5f)));
        r.StartCoroutine(Outer(other));
        host.Frames(1);
        // Drops the hook entries so that the steps of the sequences remain. Those added directly
        // to the journal carry no frame number.
        var steps = journal.Where(j => !j.EndsWith(".fixed") && !j.EndsWith(".update") && !j.EndsWith(".late")).ToList();
        // The parent goes on in the same frame in which the inner sequence ends, with no extra
        // frame between them.
        Assert.Equal(new[] { "1:r.other.begin", "inner.begin", "inner.end", "outer.after-inner" }, steps);
        host.ScaledSeconds(0.6);
        Assert.Contains("outer.after-other", journal);
        Assert.True(journal.IndexOf("outer.after-other") > journal.FindIndex(j => j.EndsWith("r.other.1")));
    }

    [Fact]
    public void StopAllCoroutinesStopsEverySequenceOfThatScriptOnly()
    {
        var (host, r, journal) = World();
        Recorder? other = null;
        // The second script sits on the same object, which shows that stopping works per script
        // and not per object.
        other = r.GameObject.AddComponent(new Recorder { Journal = journal, Id = "o", WithFrames = true });
        host.Frames(1);
        journal.Clear();
        r.StartCoroutine(r.Steps("a", new WaitForSeconds(0.1f)));
        r.StartCoroutine(r.Steps("b", null, null));
        other.StartCoroutine(other.Steps("c", new WaitForSeconds(0.1f)));
        r.StopAllCoroutines();
        // Twenty frames are about 0.33 s, well past the 0.1 s waits, so a missing entry means
        // stopped and not merely late.
        host.Frames(20);
        Assert.DoesNotContain(journal, j => j.Contains("r.a.1") || j.Contains("r.b.1"));
        Assert.Contains(journal, j => j.Contains("o.c.1"));
    }

    [Fact]
    public void StopCoroutineStopsOneSequence()
    {
        var (host, r, journal) = World();
        var a = r.StartCoroutine(r.Steps("a", [null]));
        r.StartCoroutine(r.Steps("b", [null]));
        r.StopCoroutine(a);
        host.Frames(2);
        // A stopped sequence counts as finished, although it did not reach its end.
        Assert.True(a.IsFinished);
        Assert.DoesNotContain(journal, j => j.Contains("r.a.1"));
        Assert.Contains(journal, j => j.Contains("r.b.1"));
    }

    [Fact]
    public void HidingTheObjectStopsItsSequencesForGood()
    {
        var (host, r, journal) = World();
        r.StartCoroutine(r.Steps("s", new WaitForSeconds(0.1f)));
        r.GameObject.SetActive(false);
        // Ten hidden frames outlast the 0.1 s wait. Showing the object again must not resume the
        // sequence, so the 20 frames after that stay without its entry.
        host.Frames(10);
        r.GameObject.SetActive(true);
        host.Frames(20);
        Assert.DoesNotContain(journal, j => j.Contains("r.s.1"));
    }

    [Fact]
    public void DisablingOnlyTheScriptLetsItsSequencesRunOn()
    {
        var (host, r, journal) = World();
        r.StartCoroutine(r.Steps("s", [null]));
        // Enabled turns off the script's hooks but not its sequences, unlike hiding the whole
        // object.
        r.Enabled = false;
        host.Frames(1);
        Assert.Contains(journal, j => j.Contains("r.s.1"));
    }

    [Fact]
    public void ASequenceCannotStartOnAHiddenObject()
    {
        var (_, r, _) = World();
        // Nothing would drive the sequence on a hidden object, so starting one throws instead of
        // being ignored.
        r.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => r.StartCoroutine(r.Steps("s", [null])));
    }

    [Fact]
    public void AFailingSequenceIsLoggedAndEndsWhileOthersGoOn()
    {
        var (host, r, journal) = World();
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken sequence");
        }
        // The failing sequence is started first and throws in the next frame. The good one needs
        // two frames, so its second entry shows that it outlived the failure.
        var failing = r.StartCoroutine(Failing());
        r.StartCoroutine(r.Steps("good", null, null));
        host.Frames(3);
        Assert.True(failing.IsFinished);
        Assert.Contains(journal, j => j.Contains("r.good.2"));
        Assert.Contains(host.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("broken sequence"));
    }

    [Fact]
    public void ASequenceStartsByMethodName()
    {
        var (host, r, _) = World();
        var named = r.GameObject.AddComponent(new NamedSequence());
        named.StartCoroutine("Counting");
        // The method is private and is found by its name. It counts once on starting and once in
        // each of the two frames below, which makes 3.
        Assert.Equal(1, named.Count);
        host.Frames(2);
        Assert.Equal(3, named.Count);
        Assert.Throws<MissingMethodException>(() => named.StartCoroutine("Nope"));
    }

    private sealed class NamedSequence : Component
    {
        public int Count;

        private IEnumerator Counting()
        {
            while (true)
            {
                Count++;
                yield return null;
            }
        }
    }
}
