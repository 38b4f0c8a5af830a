/*
 * Records a component's lifecycle hooks as text such as "p.awake". Several probes can share one
 * journal list, so a test can compare the order of calls across components, told apart by their
 * Id.
 */
using Bayline.Engine.Core;

namespace Bayline.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    public required List<string> Journal { get; init; }
    public string Id { get; init; } = "p";
    /// <summary>
    /// Runs after the update entry is added, so whatever the callback causes is journalled behind
    /// it.
    /// </summary>
    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Id}.awake");
    protected override void OnEnable() => Journal.Add($"{Id}.enable");
    protected override void Start() => Journal.Add($"{Id}.start");
    protected override void Update()
    {
        Journal.Add($"{Id}.update");
        OnUpdate?.Invoke(this);
    }
    protected override void FixedUpdate() => Journal.Add($"{Id}.fixed");
    protected override void LateUpdate() => Journal.Add($"{Id}.late");
    protected override void OnDisable() => Journal.Add($"{Id}.disable");
    protected override void OnDestroy() => Journal.Add($"{Id}.destroy");
}
