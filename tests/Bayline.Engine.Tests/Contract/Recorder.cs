using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Contract;

/// <summary>A script that writes its hooks, trigger reports and delayed calls into a journal, tagged with the frame.</summary>
internal sealed class Recorder : Component
{
    public required List<string> Journal { get; init; }
    public string Id { get; init; } = "r";
    public bool WithFrames { get; init; }
    public Action<Recorder>? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add(WithFrames ? $"{Time.FrameCount}:{Id}.{what}" : $"{Id}.{what}");

    protected override void Awake() => Note("awake");
    protected override void OnEnable() => Note("enable");
    protected override void Start() => Note("start");
    protected override void FixedUpdate() => Note("fixed");
    protected override void Update()
    {
        Note("update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnTriggerEnter(Collider other) => Note("trigger");

    // Called by name through Invoke.
    public void Ring() => Note("ring");
    private void Whisper() => Note("whisper");
    public void Explode() => throw new InvalidOperationException("exploded on purpose");

    /// <summary>A sequence that notes each step and waits for each instruction in turn.</summary>
    public IEnumerator Steps(string name, params object?[] waits)
    {
        Note($"{name}.begin");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            Note($"{name}.{i + 1}");
        }
    }
}
