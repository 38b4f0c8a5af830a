using System.Numerics;

namespace Bayline.Engine;

/// <summary>
/// A body moved by physics in the ground plane (x, z, yaw). Kinematic bodies are moved only by code
/// and hold still otherwise. Drag slows the body by that fraction of its speed per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private float drag;

    public float Mass { get; set; } = 1f;

    public float Drag
    {
        get => drag;
        set => drag = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "drag must be zero or more") : value;
    }

    public float AngularDrag { get; set; } = 0.05f;
    public bool IsKinematic { get; set; }

    /// <summary>World velocity in units per second; y is ignored by the ground-plane solver.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Turn rate about the world up axis, degrees per second.</summary>
    public float AngularVelocity { get; set; }

    internal Vector3 PendingForce { get; set; }
    internal float PendingTorque { get; set; }

    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Torque about the up axis.</summary>
    public void AddTorque(float torque) => PendingTorque += torque;

    public float Speed => new Vector2(Velocity.X, Velocity.Z).Length();

    /// <summary>Velocity along the body's own forward axis.</summary>
    public float ForwardSpeed => Vector3.Dot(Velocity, Transform.Forward);
}
