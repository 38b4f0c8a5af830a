/*
 * Records the physics reports an object receives, so that tests can check which came and in what
 * order. Several recorders may share one journal, which then shows the order across objects as
 * well.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision report it receives as "who.kind:other" into a shared journal.</summary>
internal sealed class ReportRecorder : Component
{
    public required List<string> Journal { get; init; }
    public string Id { get; init; } = "r";
    public Action<Collider>? OnEnter { get; set; }
    public Action<Collider>? OnStay { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        // Written before the callback runs, so the entry comes ahead of whatever the callback sets
        // off, such as hiding the object.
        Journal.Add($"{Id}.enter:{other.GameObject.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        Journal.Add($"{Id}.stay:{other.GameObject.Name}");
        OnStay?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Id}.exit:{other.GameObject.Name}");
    protected override void OnCollisionEnter(Collider other) => Journal.Add($"{Id}.hit:{other.GameObject.Name}");

    /// <summary>
    /// Counts this recorder's own entries only; the closing colon keeps a kind from matching a
    /// longer one that begins the same way.
    /// </summary>
    public int Count(string kind) => Journal.Count(j => j.StartsWith($"{Id}.{kind}:", StringComparison.Ordinal));
}
