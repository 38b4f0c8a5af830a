using Bayline.Engine.Input;

namespace Bayline.Engine.Physics;

/// <summary>Two colliders whose overlap was reported as entered; A is the mover (or the lower id of two movers).</summary>
internal sealed class TriggerPair(ColliderEntry a, ColliderEntry b, long key)
{
    public ColliderEntry A { get; } = a;
    public ColliderEntry B { get; } = b;
    public long Key { get; } = key;

    /// <summary>A side was switched off or hidden while the boxes still overlap: no stay and no new enter until they part.</summary>
    public bool Latched { get; set; }

    /// <summary>Latched by a collider switched off on a shown object: the exit is reported when the boxes part.</summary>
    public bool ExitDeferred { get; set; }

    /// <summary>Found overlapping in the current pass.</summary>
    public bool Seen { get; set; }

    public bool Removed { get; set; }

    public static long KeyOf(ColliderEntry a, ColliderEntry b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
