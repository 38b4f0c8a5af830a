/*
 * Checks calls scheduled by method name: when they run, how they are cancelled and what happens
 * when they fail. World gives a host that has already run frame 1 and a Recorder whose journal
 * lines start with the frame number. A test schedules with Invoke, runs frames, then looks up the
 * frame in which the call was noted through FrameOf.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Contract;

public class DelayedCallTests
{
    private static (HeadlessHost Host, Recorder Recorder, List<string> Journal) World()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var host = TestWorld.With(s => r = s.CreateObject("a").AddComponent(new Recorder { Journal = journal, WithFrames = true }));
        // Running one frame gets the start-up hooks out of the way, so the cleared journal holds
        // what the test causes, from frame 2 on.
        host.Frames(1);
        journal.Clear();
        return (host, r!, journal);
    }

    /// <summary>
    /// Returns the frame number before the colon, so "61:r.ring" gives 61, or null when the call
    /// has not come. SingleOrDefault throws on two matches, so a call that ran twice fails the
    /// test.
    /// </summary>
    private static long? FrameOf(List<string> journal, string entry)
    {
        var line = journal.SingleOrDefault(j => j.EndsWith(":" + entry));
        return line == null ? null : long.Parse(line[..line.IndexOf(':')]);
    }

    [Theory]
    [InlineData(1f, 61, 62)]
    [InlineData(0.1f, 601, 602)]
    public void ADelayedCallComesAfterItsDelayInScaledTime(float timeScale, long earliest, long latest)
    {
        var (host, r, journal) = World();
        host.Runtime.Time.TimeScale = timeScale;
        r.Invoke("Ring", 1f);
        Assert.True(r.IsInvoking("Ring"));
        // The call is made in frame 1 and one scaled second is 60 frames at full speed, so it is
        // due about frame 61, with one frame of slack for rounding. This run stops at frame 59,
        // and the next four frames go past the latest one allowed.
        host.Frames((int)earliest - 3);
        Assert.Null(FrameOf(journal, "r.ring"));
        host.Frames(4);
        Assert.InRange(FrameOf(journal, "r.ring")!.Value, earliest, latest);
        Assert.False(r.IsInvoking("Ring"));
    }

    [Fact]
    public void PrivateMethodsCanBeCalledByName()
    {
        var (host, r, journal) = World();
        r.Invoke("Whisper", 0.1f);
        host.Frames(10);
        Assert.NotNull(FrameOf(journal, "r.whisper"));
    }

    [Fact]
    public void CancelInvokeDropsEveryPendingCallOfThatName()
    {
        var (host, r, journal) = World();
        r.Invoke("Ring", 0.1f);
        r.Invoke("Ring", 0.2f);
        r.Invoke("Whisper", 0.2f);
        r.CancelInvoke("Ring");
        Assert.False(r.IsInvoking("Ring"));
        host.Frames(30);
        Assert.Null(FrameOf(journal, "r.ring"));
        Assert.NotNull(FrameOf(journal, "r.whisper"));
    }

    /// <summary>
    /// The name is looked up at Invoke, so a misspelling fails at the caller and leaves nothing
    /// pending.
    /// </summary>
    [Fact]
    public void AnUnknownMethodNameIsAnErrorWhenScheduled()
    {
        var (_, r, _) = World();
        var error = Assert.Throws<MissingMethodException>(() => r.Invoke("Rnig", 1f));
        Assert.Contains("Rnig", error.Message);
        Assert.False(r.IsInvoking("Rnig"));
    }

    [Fact]
    public void AFailingDelayedCallIsLoggedAndTheFrameGoesOn()
    {
        var (host, r, journal) = World();
        r.Invoke("Explode", 0f);
        // Ring is queued behind the failing call, so its entry shows that the exception did not
        // stop the rest of the queue.
        r.Invoke("Ring", 0f);
        host.Frames(1);
        Assert.NotNull(FrameOf(journal, "r.ring"));
        Assert.Contains("2:r.late", journal);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("exploded on purpose"));
    }

    [Fact]
    public void DelayedCallsOfAnUnloadedSceneNeverCome()
    {
        var journal = new List<string>();
        var host = TestWorld.With(
            s => s.CreateObject("a").AddComponent(new Recorder { Journal = journal }).Invoke("Ring", 0.5f),
            _ => { });
        host.Runtime.Scenes.LoadScene(1);
        // Sixty frames are twice the half-second delay, so the call would have come had it
        // outlived its scene.
        host.Frames(60);
        Assert.DoesNotContain("r.ring", journal);
    }
}
