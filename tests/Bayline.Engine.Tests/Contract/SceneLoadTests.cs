/*
 * Checks how one scene gives way to another: when the switch happens, what dies with the old scene
 * and what is carried over. TestWorld.With takes one build callback per scene, indexed from zero,
 * and starts in the first. A load is only a request until the end of a frame, so tests call
 * LoadScene or LoadSceneAsync and then run at least one frame before looking at the result.
 * Objects marked with DontDestroyOnLoad move into the new scene with their scripts and sequences
 * still running.
 */
using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Scenes;

namespace Bayline.Engine.Tests.Contract;

public class SceneLoadTests
{
    /// <summary>
    /// Counts updates and sequence steps separately, so a test can tell whether hooks, sequences or
    /// both keep running after a load.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates;
        public int Ticks;
        protected override void Update() => Updates++;

        /// <summary>
        /// The first count comes at once when the sequence starts, then one more each frame. The
        /// loop has no end of its own, so a count that stands still means that the engine stopped
        /// it.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void LoadingByIndexReplacesTheSceneAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var host = TestWorld.With(
            s => s.CreateObject("old").AddComponent(new Recorder { Journal = journal, Id = "old" }).OnUpdate = r =>
            {
                // Frame 1 has run before the journal is cleared, so the request is made in the
                // update of the single step below.
                if (r.Time.FrameCount == 2)
                    r.Scenes.LoadScene(1);
            },
            s => s.CreateObject("new").AddComponent(new Recorder { Journal = journal, Id = "new" }));
        host.Frames(1);
        journal.Clear();

        host.Runtime.Step(1 / 60f);
        // The rest of the frame still belongs to the old scene.
        Assert.Equal("old.late", journal[^1]);
        Assert.Equal(0, host.Scene.Index);
        host.Runtime.EndFrame();

        Assert.Equal(1, host.Scene.Index);
        // The old scene is torn down in full before the new one wakes. Start is missing here
        // because it waits for the new scene's first frame.
        Assert.Equal(new[] { "old.disable", "old.destroy", "new.awake", "new.enable" }, journal.SkipWhile(j => j != "old.disable"));
        journal.Clear();
        host.Frames(1);
        // Fixed entries are left out because a frame may or may not hold a fixed step.
        Assert.Equal(new[] { "new.start", "new.update", "new.late" }, journal.Where(j => !j.EndsWith(".fixed")));
    }

    [Fact]
    public void TheLastLoadAskedForInAFrameWins()
    {
        var host = TestWorld.With(_ => { }, s => s.CreateObject("one"), s => s.CreateObject("two"));
        host.Runtime.Scenes.LoadScene(1);
        host.Runtime.Scenes.LoadScene(2);
        host.Frames(1);
        Assert.Equal(2, host.Scene.Index);
        // Three scenes give indexes 0 to 2, and a bad index throws at the request, not later at
        // the end of the frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Scenes.LoadScene(3));
    }

    [Fact]
    public void TouchingAnObjectOfAnUnloadedSceneThrows()
    {
        GameObject? stale = null;
        GameObject? child = null;
        Scene? oldScene = null;
        var host = TestWorld.With(
            s =>
            {
                oldScene = s;
                stale = s.CreateObject("panel");
                child = s.CreateObject("button", stale);
            },
            _ => { });
        // The references to the old scene and its objects are kept on purpose, so the test can use
        // them after the unload.
        host.Runtime.Scenes.LoadScene(1);
        host.Frames(1);

        Assert.True(stale!.IsDestroyed);
        Assert.True(child!.IsDestroyed);
        Assert.True(oldScene!.IsUnloaded);
        Assert.Null(host.Scene.Find("panel"));
        // Each entry changes or reads something through a stale reference. The name is there for
        // the failure message.
        var touches = new (string What, Action Touch)[]
        {
            ("hide", () => stale.SetActive(false)),
            ("show a child", () => child.SetActive(true)),
            ("get a child", () => stale.GetChild(0)),
            ("reparent", () => stale.SetParent(null)),
            ("add a component", () => stale.AddComponent(new Counter())),
            ("move", () => stale.Transform.Position = System.Numerics.Vector3.One),
            ("scale a child", () => child.Transform.LocalScale = System.Numerics.Vector3.One),
            ("turn", () => stale.Transform.LocalRotation = System.Numerics.Quaternion.Identity),
            ("build in the old scene", () => oldScene.CreateObject("late")),
        };
        // Collects the touches that threw nothing or threw another kind of exception, so one
        // failing run names them all. Exceptions derived from InvalidOperationException are
        // accepted.
        var silent = touches.Where(t => Record.Exception(t.Touch) is not InvalidOperationException).Select(t => t.What).ToList();
        Assert.True(silent.Count == 0, "no error for: " + string.Join(", ", silent));
    }

    [Fact]
    public void SequencesOfTheOldSceneStopWithIt()
    {
        Counter? counter = null;
        var host = TestWorld.With(s => counter = s.CreateObject("a").AddComponent(new Counter()), _ => { });
        counter!.StartCoroutine(counter.Tick());
        host.Runtime.Scenes.LoadScene(1);
        host.Frames(1);
        // The switch is done by now, so the count taken here must not move in the next ten frames.
        var ticks = counter.Ticks;
        host.Frames(10);
        Assert.Equal(ticks, counter.Ticks);
    }

    [Fact]
    public void LoadingByNameIsAsynchronousAndReportsWhenDone()
    {
        SceneLoadOperation? operation = null;
        var doneSeen = new List<bool>();
        var host = TestWorld.With(
            s =>
            {
                var watcher = s.CreateObject("watcher");
                // The watcher has to outlive the first scene, otherwise it could not see the
                // operation as done after the switch.
                s.Runtime.Scenes.DontDestroyOnLoad(watcher);
                watcher.AddComponent(new Recorder { Journal = new List<string>() }).OnUpdate = _ =>
                {
                    // Updates before the request find no operation yet and record nothing.
                    if (operation != null)
                        doneSeen.Add(operation.IsDone);
                };
            },
            s => s.CreateObject("menu thing"));
        host.Frames(1);

        // The request returns at once with the load still pending; the frames run by Until carry
        // it out.
        operation = host.Runtime.Scenes.LoadSceneAsync("scene1");
        Assert.False(operation.IsDone);
        Assert.True(operation.Progress < 1f);
        Assert.True(host.Runtime.Scenes.HasPendingLoad);
        host.Until(() => operation.IsDone, 10, "the asynchronous load");
        Assert.Equal(1, host.Scene.Index);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(host.Scene.Find("menu thing"));
        // This extra frame gives the watcher an update after the load has finished, which supplies
        // the final true.
        host.Frames(1);
        Assert.Contains(false, doneSeen);
        Assert.True(doneSeen[^1]);

        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadSceneAsync("no such scene"));
    }

    [Fact]
    public void PersistentObjectsSurviveWithTheirScriptsAndSequencesRunning()
    {
        var journal = new List<string>();
        Counter? counter = null;
        GameObject? facade = null;
        var host = TestWorld.With(
            s =>
            {
                facade = s.CreateObject("AdsManager");
                var part = s.CreateObject("part", facade);
                counter = part.AddComponent(new Counter());
                facade.AddComponent(new Recorder { Journal = journal, Id = "facade" });
                // Marking a child keeps its whole tree.
                s.Runtime.Scenes.DontDestroyOnLoad(part);
            },
            s => s.CreateObject("level"));
        host.Frames(1);
        counter!.StartCoroutine(counter.Tick());
        host.Runtime.Scenes.LoadScene(1);
        host.Frames(1);
        // The counts are taken after the switch, so the next five frames must add exactly five to
        // each. A lost or doubled frame would show.
        var updates = counter.Updates;
        var ticks = counter.Ticks;
        host.Frames(5);

        Assert.Equal(1, host.Scene.Index);
        Assert.Same(facade, host.Scene.Find("AdsManager"));
        Assert.Same(host.Scene, facade!.Scene);
        Assert.False(facade.IsDestroyed);
        Assert.Equal(updates + 5, counter.Updates);
        Assert.Equal(ticks + 5, counter.Ticks);
        // Surviving means that the object is carried over untouched: no disable, no destroy and no
        // second awake.
        Assert.DoesNotContain("facade.disable", journal);
        Assert.DoesNotContain("facade.destroy", journal);
        Assert.Single(journal, j => j == "facade.awake");

        // And through another load.
        host.Runtime.Scenes.LoadScene(1);
        // The first of these frames ends with the load and the second runs in the reloaded scene.
        // With the five before, that makes seven updates and no gap.
        host.Frames(2);
        Assert.False(facade.IsDestroyed);
        Assert.Single(host.Scene.AllObjects, o => o.Name == "AdsManager");
        Assert.Equal(updates + 7, counter.Updates);
    }

    [Fact]
    public void APersistentObjectDestroyedLaterDoesNotComeBackWithTheNextScene()
    {
        GameObject? banner = null;
        var host = TestWorld.With(s => s.CreateObject("menu"), s => s.CreateObject("level"));
        // The banner is added to the live scene and not in a build callback. Otherwise loading
        // scene 0 again would build a new one and the lookup by name would find it.
        banner = host.Scene.CreateObject("AdBanner");
        host.Runtime.Scenes.DontDestroyOnLoad(banner);
        host.Runtime.Scenes.LoadScene(1);
        host.Frames(1);
        Assert.Same(banner, host.Scene.Find("AdBanner"));

        host.Runtime.Destroy(banner);
        host.Runtime.Scenes.LoadScene(0);
        host.Frames(1);

        Assert.Null(host.Scene.Find("AdBanner"));
        Assert.DoesNotContain(banner, host.Scene.Roots);
        // The list of persistent objects must drop the banner as well, since an entry left there
        // could carry it into the next scene.
        Assert.DoesNotContain(banner, host.Runtime.Scenes.PersistentObjects);
    }
}
