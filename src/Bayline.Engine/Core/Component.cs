using System.Collections;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Scenes;
using Bayline.Engine.Time;

namespace Bayline.Engine.Core;

/// <summary>
/// A piece of behaviour or data on an object. Lifecycle hooks are virtual with empty defaults; the runtime
/// only calls the hooks a type overrides.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public GameRuntime Runtime => GameObject.Runtime;
    public EngineTime Time => Runtime.Time;
    public InputState Input => Runtime.Input;
    public SceneManager Scenes => Runtime.Scenes;
    public EngineLog Log => Runtime.Log;

    internal bool Attached => gameObject != null;
    internal LifecycleState State { get; set; }
    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledNotified { get; set; }
    internal Hooks Hooks { get; set; }

    /// <summary>What the drawing layer worked out about this component last time it drew it, kept for the next time.</summary>
    internal object? DrawState { get; set; }

    /// <summary>The component's own switch; a disabled component gets no per-frame work.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            gameObject?.Scene.ShownChanged();
            if (gameObject != null && gameObject.Scene.IsLoaded)
                Runtime.ActiveChanged(this);
        }
    }

    /// <summary>Enabled and on a shown object.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.ActiveInHierarchy && !gameObject.IsDestroyed;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Hooks = HookSet.Of(GetType());
    }

    /// <summary>
    /// True for a component that stands for someone outside the game (an autopilot's hands): it keeps running
    /// while a full-screen service screen suspends the world, as a player's hands do.
    /// </summary>
    protected internal virtual bool RunsWhileSuspended => false;

    /// <summary>Once, when the object is first shown in a loaded scene.</summary>
    protected virtual void Awake() { }

    /// <summary>Every time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first per-frame work.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collider other) { }


    // The runtime reaches the hooks through these, so scripts in any assembly override them as protected.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunOnCollisionEnter(Collider other) => OnCollisionEnter(other);

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);

    /// <summary>Starts a timed sequence by the name of a method of this component that returns an IEnumerator.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        return StartCoroutine((IEnumerator)method.Invoke(this, null)!);
    }

    public void StopCoroutine(Coroutine coroutine) => Runtime.Coroutines.Stop(coroutine);
    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Delays.Schedule(this, methodName, delaySeconds);
    public void CancelInvoke(string methodName) => Runtime.Delays.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Delays.IsPending(this, methodName);
}

internal enum LifecycleState
{
    Created,
    Running,
    Destroyed,
}
