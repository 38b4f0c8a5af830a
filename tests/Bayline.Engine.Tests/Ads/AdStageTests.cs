/*
 * Checks when and on which thread an ad stage runs the work given to it. Post queues a callback
 * for a later frame, After makes one wait for both a number of frames and some real seconds, and
 * the host's frames run them. The tests step the host by hand, so nothing is delivered until they
 * ask for a frame. They also cover worker threads, a throwing callback and scene loads.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Engine.Tests.Ads;

public class AdStageTests
{
    [Fact]
    public void WorkPostedDuringAFrameRunsOnTheNextOne()
    {
        var world = new AdWorld();
        var deliveredAt = new List<long>();
        long postedAt = 0;
        world.Host.Scene.CreateObject("poster").AddComponent(new Probe
        {
            Journal = new List<string>(),
            OnUpdate = p =>
            {
                // Zero means nothing has been posted yet, so the probe posts once. This relies on
                // the frame count being above zero during an update, which the test checks below.
                if (postedAt == 0)
                {
                    postedAt = p.Time.FrameCount;
                    world.Stage.Post(() => deliveredAt.Add(world.Frame));
                }
            },
        });

        world.Host.Frames(1);
        Assert.NotEqual(0, postedAt);
        Assert.Empty(deliveredAt);
        // Work posted in frame N must still be waiting when that frame ends, and is delivered in
        // frame N + 1.
        world.Host.Frames(1);
        Assert.Equal(new[] { postedAt + 1 }, deliveredAt);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadOnALaterFrame()
    {
        var world = new AdWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var postedAt = world.Frame;
        var worker = new Thread(() => world.Stage.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        worker.Start();
        // Joining makes sure the work is queued before the check, so the empty list shows that
        // Post did not run it on the worker.
        worker.Join();
        Assert.Empty(ranOn);

        world.Host.Until(() => ranOn.Count > 0, 10, "posted work delivered");
        Assert.Equal(new[] { mainThread }, ranOn);
        Assert.True(world.Frame > postedAt);
        Assert.NotEqual(mainThread, worker.ManagedThreadId);
    }

    // The window opens on this thread while a worker makes the game ready, launch scene and ad set-up included.
    [Fact]
    public void AStageMadeOnAWorkerRunsItsTimersOnTheThreadThatTakesTheGameOn()
    {
        var ranOn = new List<int>();
        AdWorld? world = null;
        var worker = new Thread(() =>
        {
            world = new AdWorld();
            world.Stage.After(1, 0, () => ranOn.Add(Environment.CurrentManagedThreadId));
        });
        worker.Start();
        worker.Join();

        // Making a host here over the worker's runtime makes this the main thread. One timer was
        // set before that and one after it, and both must run here, hence the same id twice below.
        var host = new HeadlessHost(world!.Host.Runtime);
        world.Stage.After(1, 0, () => ranOn.Add(Environment.CurrentManagedThreadId));
        host.Frames(2);

        var here = Environment.CurrentManagedThreadId;
        Assert.Equal(new[] { here, here }, ranOn);
        Assert.Equal(here, world.Stage.MainThreadId);
        // After, unlike Post, refuses a call from any thread but the main one.
        var late = new Thread(() => Assert.Throws<InvalidOperationException>(() => world.Stage.After(1, 0, () => { })));
        late.Start();
        late.Join();
    }

    [Fact]
    public void TimerWaitsForItsFramesAndItsRealSeconds()
    {
        var world = new AdWorld();
        var ran = false;
        world.Stage.After(2, 0.5, () => ran = true);
        // Two frames meet the frame count but not the half second. The 0.4 s that follows is still
        // short of it, and 0.12 s more passes it.
        world.Host.Frames(2);
        Assert.False(ran);
        world.Host.RealSeconds(0.4);
        Assert.False(ran);
        world.Host.RealSeconds(0.12);
        Assert.True(ran);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheNextStillRuns()
    {
        var world = new AdWorld();
        var secondRan = false;
        // The failing callback is posted first, so the second one running shows that the queue
        // went on after the exception.
        world.Stage.Post(() => throw new InvalidOperationException("handler broke"));
        world.Stage.Post(() => secondRan = true);
        world.Host.Frames(1);
        Assert.True(secondRan);
        Assert.Contains(world.Host.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("handler broke"));
    }

    [Fact]
    public void PendingWorkSurvivesASceneLoad()
    {
        var world = new AdWorld();
        var ran = false;
        world.Stage.After(3, 0, () => ran = true);
        world.Host.Load(1);
        world.Host.Frames(3);
        Assert.True(ran);
        Assert.Equal("scene1", world.Host.Scene.Name);
    }

    [Fact]
    public void StageMadeWhileASceneIsBuiltStillPumps()
    {
        AdStage? stage = null;
        // The stage is assigned inside the scene's builder, so whenever the scene is built again
        // the variable holds the newest stage.
        var host = TestWorld.With(s => stage = new AdStage(s.Runtime));
        var ran = false;
        stage!.Post(() => ran = true);
        host.Frames(2);
        Assert.True(ran);

        host.Load(0);
        ran = false;
        stage.Post(() => ran = true);
        host.Frames(2);
        Assert.True(ran);
    }
}
