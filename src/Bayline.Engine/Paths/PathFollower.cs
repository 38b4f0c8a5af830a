using System.Numerics;

namespace Bayline.Engine;

/// <summary>Walks its object along designer points at a designer speed while it is enabled.</summary>
public sealed class PathFollower : Component
{
    public PathFollower() => Enabled = false;

    /// <summary>Points to walk through, in order. With Targets set, they are read from those objects instead.</summary>
    public List<Vector3> Points { get; } = new();
    public List<GameObject> Targets { get; } = new();

    /// <summary>Units per second of scaled time.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Turn the object to face where it walks.</summary>
    public bool FaceDirection { get; set; } = true;

    public int NextPoint { get; internal set; }
    public bool Arrived { get; internal set; }
}
