using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Animation;

/// <summary>
/// A state machine with boolean parameters. On enable it enters the default state if it has none yet; each
/// frame (in the late pass, so parameters set by any script this frame act now) it takes the first transition
/// whose conditions hold and whose target is another state, then advances the state's clock by scaled time and
/// applies the state's clip to the local transforms of its targets. A disabled animator holds its pose and its
/// clock; parameters set meanwhile act once it is enabled.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject?> targets = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, (Vector3 Position, Quaternion Rotation, Vector3 Scale)> blendFrom = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    // PERF: each frame every track finds its target; by track object that is a reference lookup, not a path hash.
    private readonly Dictionary<AnimationTrack, GameObject?> trackTargets = new(ReferenceEqualityComparer.Instance);
    private readonly Func<string, bool> getBool;
    private AnimatorController? controller;
    private float blendSeconds;

    public Animator() => getBool = GetBool;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            targets.Clear();
            trackTargets.Clear();
            blendFrom.Clear();
            CurrentState = null;
            StateTime = 0f;
            if (Attached && IsActiveAndEnabled)
                EnterDefault();
        }
    }

    public string? CurrentState { get; private set; }

    /// <summary>Scaled seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }

    public IReadOnlyDictionary<string, bool> Parameters => parameters;

    public void SetBool(string name, bool value) => parameters[name] = value;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    /// <summary>Switches to a state at once, from its start, without blending.</summary>
    public void Play(string state)
    {
        if (controller?.FindState(state) == null)
            throw new ArgumentException($"the animator on '{GameObject.PathName}' has no state '{state}'", nameof(state));
        Enter(state, 0f);
    }

    protected override void OnEnable()
    {
        if (CurrentState == null)
            EnterDefault();
    }

    protected override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>One frame of the state machine; the runtime calls it once per frame while the animator is enabled and shown.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller == null)
            return;
        if (CurrentState == null && !EnterDefault())
            return;
        if (FindTransition() is { } transition)
            Enter(transition.To, transition.BlendSeconds);
        StateTime += deltaTime;
        Apply();
    }

    private bool EnterDefault()
    {
        var name = controller?.DefaultState ?? controller?.States.FirstOrDefault()?.Name;
        if (name == null)
            return false;
        if (controller!.FindState(name) == null)
        {
            Report(name, $"the animator on '{GameObject.PathName}' has no default state '{name}'");
            return false;
        }
        Enter(name, 0f);
        return true;
    }

    private AnimationTransition? FindTransition()
    {
        foreach (var t in controller!.Transitions)
        {
            if (t.To == CurrentState || (t.From != null && t.From != CurrentState) || !t.Holds(getBool))
                continue;
            if (controller.FindState(t.To) == null)
            {
                Report(t.To, $"the animator on '{GameObject.PathName}' has a transition to a missing state '{t.To}'");
                continue;
            }
            return t;
        }
        return null;
    }

    private void Enter(string state, float blend)
    {
        blendFrom.Clear();
        blendSeconds = blend;
        CurrentState = state;
        StateTime = 0f;
        if (blend <= 0f || controller!.FindState(state)?.Clip is not { } clip)
            return;
        foreach (var track in clip.Tracks)
            if (Target(track) is { } o)
                blendFrom[o] = (o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalScale);
    }

    private void Apply()
    {
        if (controller!.FindState(CurrentState!)?.Clip is not { } clip)
            return;
        var time = clip.LocalTime(StateTime);
        var weight = blendFrom.Count > 0 ? Math.Clamp(StateTime / blendSeconds, 0f, 1f) : 1f;
        foreach (var track in clip.Tracks)
        {
            if (Target(track) is not { } target)
                continue;
            var transform = target.Transform;
            var from = blendFrom.Count > 0 && blendFrom.TryGetValue(target, out var pose) && weight < 1f ? pose : ((Vector3, Quaternion, Vector3)?)null;
            if (track.Position.Count > 0)
            {
                var p = AnimationTrack.Sample(track.Position, time);
                transform.LocalPosition = from is { } f ? Vector3.Lerp(f.Item1, p, weight) : p;
            }
            if (track.Rotation.Count > 0)
            {
                var r = Euler.ToQuaternion(AnimationTrack.Sample(track.Rotation, time));
                transform.LocalRotation = from is { } f ? Quaternion.Slerp(f.Item2, r, weight) : r;
            }
            if (track.Scale.Count > 0)
            {
                var s = AnimationTrack.Sample(track.Scale, time);
                transform.LocalScale = from is { } f ? Vector3.Lerp(f.Item3, s, weight) : s;
            }
        }
        if (weight >= 1f)
            blendFrom.Clear();
    }

    // The path's target as Target(path) would give it: a live one found before is still the path's target.
    private GameObject? Target(AnimationTrack track)
    {
        if (trackTargets.TryGetValue(track, out var known) && known != null && !known.IsDestroyed)
            return known;
        var found = Target(track.TargetPath);
        trackTargets[track] = found;
        return found;
    }

    // A missing child is looked for once; a destroyed one is looked for again, in case it was rebuilt.
    private GameObject? Target(string path)
    {
        if (targets.TryGetValue(path, out var cached) && (cached == null || !cached.IsDestroyed))
            return cached;
        var found = path.Length == 0 ? GameObject : GameObject.Find(path);
        if (found == null)
            Report(path, $"the animator on '{GameObject.PathName}' finds no child '{path}' to animate");
        targets[path] = found;
        return found;
    }

    private void Report(string what, string text)
    {
        if (reported.Add(what))
            Log.Warning(text);
    }
}
