using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Platform;
using Bayline.Engine.Scenes;
using Bayline.Engine.Time;
using Bayline.Engine.UI;

namespace Bayline.Engine.Core;

/// <summary>
/// One running game: the scene list, the clocks, input, physics, timed sequences and every live component.
/// A frame is <see cref="Step"/> (input was written, fixed steps, per-frame work, sequences, late work),
/// then the host draws, then <see cref="EndFrame"/> (end-of-frame waits, scene loads).
/// </summary>
public sealed class GameRuntime
{
    private readonly List<Component> components = new();

    // PERF: a level has thousands of components and a few hundred scripts; each pass walks only the
    // components that override its hook, still in creation order.
    private readonly List<Component> fixedUpdates = new();
    private readonly List<Component> updates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly List<Component> pendingStart = new();
    private bool compactNeeded;

    public GameRuntime(EngineLog? log = null)
    {
        Time = new EngineTime();
        Log = log ?? new EngineLog();
        Input = new InputState();
        Ui = new UiEventSystem(this);
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineRunner(this);
        Delays = new DelayedCalls(this);
        Physics = new PhysicsWorld(this);
        MakeCurrent();
    }

    /// <summary>
    /// The thread that runs the frames: the one that made the runtime, until a host that takes it on another
    /// (the window's, once a worker has made the game ready) calls <see cref="MakeCurrent"/> there.
    /// </summary>
    public int MainThreadId { get; private set; }

    /// <summary>The runtime most recently created; for the few game statics that outlive scenes.</summary>
    public static GameRuntime? Current { get; private set; }

    public EngineTime Time { get; }
    public EngineLog Log { get; }
    public InputState Input { get; }

    /// <summary>Turns the frame's input into UI events; whichever host runs the frame processes it before <see cref="Step"/>.</summary>
    public UiEventSystem Ui { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    internal CoroutineRunner Coroutines { get; }
    internal DelayedCalls Delays { get; }

    /// <summary>Platform services the host provides (audio device, URL opener, clipboard…).</summary>
    public PlatformServices Platform { get; set; } = new();

    public Scene ActiveScene => Scenes.Active ?? throw new InvalidOperationException("no scene is loaded");

    /// <summary>
    /// While set, the game world stands still as a phone suspends an app under a service's full-screen screen:
    /// scaled time, fixed steps and physics stop, and only objects kept across scene loads (the service's own) get starts,
    /// per-frame work and timed sequences. Real time and the frame count go on, so a real-time wait that ran
    /// out meanwhile ends on the first frame after.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>Makes this the runtime that game statics reach, run by the calling thread.</summary>
    public void MakeCurrent()
    {
        Current = this;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Everything of one frame before drawing.</summary>
    public void Step(float realDelta)
    {
        var suspended = Suspended;
        Time.BeginFrame(realDelta, suspended);
        var frameDelta = Time.DeltaTime;
        RunPendingStarts();
        while (Time.FixedAccumulator >= EngineTime.FixedDeltaTime - 1e-7)
        {
            Time.FixedAccumulator -= EngineTime.FixedDeltaTime;
            Time.InFixedStep = true;
            Time.SetFrameDelta(EngineTime.FixedDeltaTime);
            Each(fixedUpdates, Hooks.FixedUpdate, static c => c.RunFixedUpdate());
            Physics.Step(EngineTime.FixedDeltaTime);
            Time.AdvanceFixed();
            Time.InFixedStep = false;
        }
        Time.SetFrameDelta(frameDelta);
        RunPendingStarts();
        Each(updates, Hooks.Update, static c => c.RunUpdate());
        Coroutines.Resume(endOfFrame: false);
        if (!suspended)
            Delays.RunDue();
        Each(lateUpdates, Hooks.LateUpdate, static c => c.RunLateUpdate());
    }

    /// <summary>After drawing: end-of-frame waits, then any scene load that was asked for.</summary>
    public void EndFrame()
    {
        Coroutines.Resume(endOfFrame: true);
        Input.EndFrame();
        Scenes.EndOfFrame();
        if (compactNeeded)
        {
            RemoveDestroyed();
            compactNeeded = false;
        }
    }

    /// <summary>A whole frame without drawing.</summary>
    public void Tick(float realDelta = EngineTime.FrameSeconds)
    {
        Step(realDelta);
        EndFrame();
    }

    public void Destroy(GameObject o)
    {
        if (o.IsDestroyed)
            return;
        if (o.ActiveSelf)
            o.SetActive(false);
        DestroyTree(o);
        if (o.Parent == null)
            o.Scene.RemoveRoot(o);
        o.Scene.Forget(o);
        foreach (var d in Scene.Descendants(o).ToList())
            o.Scene.Forget(d);
        o.MarkDestroyed();
    }

    internal void Register(Component c)
    {
        components.Add(c);
        if ((c.Hooks & Hooks.FixedUpdate) != 0)
            fixedUpdates.Add(c);
        if ((c.Hooks & Hooks.Update) != 0)
            updates.Add(c);
        if ((c.Hooks & Hooks.LateUpdate) != 0)
            lateUpdates.Add(c);
        if (c.GameObject.Scene.IsLoaded)
            ActiveChanged(c);
    }

    internal void Start(Scene scene)
    {
        scene.IsLoaded = true;
        foreach (var c in components.ToList())
            // Objects carried over from the last scene are awake already; ActiveChanged leaves them as they are.
            if (c.GameObject.Scene == scene)
                ActiveChanged(c);
    }

    internal void Unload(Scene scene, IReadOnlyList<GameObject> keep)
    {
        foreach (var c in components)
        {
            if (c.State == LifecycleState.Destroyed || c.GameObject.Scene != scene || c.GameObject.IsPersistent)
                continue;
            if (c.IsEnabledNotified)
                Call(c, static x => x.RunOnDisable(), "OnDisable");
            c.IsEnabledNotified = false;
            TearDown(c);
        }
        compactNeeded = true;
        RemoveDestroyed();
        pendingStart.RemoveAll(c => c.State == LifecycleState.Destroyed);
        foreach (var root in scene.Roots.ToList())
            if (!root.IsPersistent)
                root.MarkDestroyed();
        scene.IsLoaded = false;
        scene.IsUnloaded = true;
    }

    internal void ActiveChanged(Component c)
    {
        if (c.State == LifecycleState.Destroyed)
            return;
        var o = c.GameObject;
        if (o.ActiveInHierarchy && !c.IsAwake)
        {
            c.IsAwake = true;
            c.State = LifecycleState.Running;
            Call(c, static x => x.RunAwake(), "Awake");
        }
        var active = c.IsActiveAndEnabled;
        if (active && !c.IsEnabledNotified)
        {
            c.IsEnabledNotified = true;
            Physics.ActiveChanged(c, true);
            Call(c, static x => x.RunOnEnable(), "OnEnable");
            if (!c.IsStarted && !pendingStart.Contains(c))
                pendingStart.Add(c);
        }
        else if (!active && c.IsEnabledNotified)
        {
            c.IsEnabledNotified = false;
            Physics.ActiveChanged(c, false);
            if (!o.ActiveInHierarchy)
                Coroutines.StopAll(c);
            Call(c, static x => x.RunOnDisable(), "OnDisable");
        }
    }

    private void DestroyTree(GameObject o)
    {
        foreach (var c in o.Components)
        {
            if (c.State != LifecycleState.Destroyed)
                TearDown(c);
        }
        compactNeeded = true;
        foreach (var child in o.Children)
            DestroyTree(child);
    }

    // A component's last moment: nothing of it runs again, and it hears OnDestroy if it ever woke.
    private void TearDown(Component c)
    {
        Coroutines.StopAll(c);
        Delays.CancelAll(c);
        Physics.Forget(c);
        if (c.IsAwake)
            Call(c, static x => x.RunOnDestroy(), "OnDestroy");
        c.State = LifecycleState.Destroyed;
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
            return;
        // Start may show objects whose components then wait for the next pass.
        var batch = pendingStart.ToList();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.IsStarted || c.State == LifecycleState.Destroyed)
                continue;
            if (!c.IsActiveAndEnabled)
                continue;
            if (!Runs(c))
            {
                pendingStart.Add(c);
                continue;
            }
            c.IsStarted = true;
            Call(c, static x => x.RunStart(), "Start");
        }
    }

    private void RemoveDestroyed()
    {
        components.RemoveAll(static c => c.State == LifecycleState.Destroyed);
        fixedUpdates.RemoveAll(static c => c.State == LifecycleState.Destroyed);
        updates.RemoveAll(static c => c.State == LifecycleState.Destroyed);
        lateUpdates.RemoveAll(static c => c.State == LifecycleState.Destroyed);
    }

    private void Each(List<Component> components, Hooks hook, Action<Component> call)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.IsStarted || !c.IsEnabledNotified || c.State == LifecycleState.Destroyed)
                continue;
            if ((c.Hooks & hook) == 0 || !Runs(c))
                continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{hook} of {c.GetType().Name} on '{c.GameObject.PathName}'");
            }
        }
    }

    internal void Call(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{name} of {c.GetType().Name} on '{c.GameObject.PathName}'");
        }
    }

    /// <summary>Whether the component's work runs now: always, unless the world is suspended and it belongs to it.</summary>
    internal bool Runs(Component c) => !Suspended || c.RunsWhileSuspended || IsKept(c.GameObject);

    private static bool IsKept(GameObject o)
    {
        while (o.Parent != null)
            o = o.Parent;
        return o.IsPersistent;
    }

    internal static bool WantsTriggers(Component c) => (c.Hooks & Hooks.Triggers) != 0;
}
