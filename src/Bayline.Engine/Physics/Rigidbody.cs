using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>
/// A body moved by physics in the ground plane (x, z, yaw). Kinematic bodies are moved only by code
/// and hold still otherwise. Drag slows the body by that fraction of its speed per second: each 0.02 s
/// step scales the velocity by 1 − drag × 0.02, so 2.5 leaves under 1 % of the speed after two seconds
/// and 0.01 takes 2 % in that time.
/// </summary>
public sealed class Rigidbody : Component
{
    private float drag;
    private float mass = 1f;
    private Vector3 velocity;
    private float angularVelocity;

    /// <summary>Mass in kilograms, spread over the body's solid boxes.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be above zero");
    }

    public float Drag
    {
        get => drag;
        set => drag = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "drag must be zero or more") : value;
    }

    /// <summary>Like Drag, for the turn rate.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>A kinematic body holds still unless code moves its transform; switching either way stops it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>World velocity in units per second; y is ignored by the ground-plane solver. Setting it writes the body before the next step; a kinematic body reads zero.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = new Vector3(value.X, 0f, value.Z);
    }

    /// <summary>Turn rate about the world up axis, degrees per second (positive turns +z towards +x).</summary>
    public float AngularVelocity
    {
        get => angularVelocity;
        set => angularVelocity = value;
    }

    /// <summary>After the last physics step: the body is touching something solid (a wall, a post, another body).</summary>
    public bool TouchingSolid { get; internal set; }

    internal Vector3 PendingForce { get; set; }

    /// <summary>Set by <see cref="Teleport"/> until the next physics step has taken the body there.</summary>
    internal bool TeleportPending { get; set; }

    /// <summary>
    /// Puts the body at a pose, at rest: before its next step physics moves it there at once, kinematic or not,
    /// without sweeping through or pushing what lies between.
    /// </summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        velocity = Vector3.Zero;
        angularVelocity = 0f;
        PendingForce = Vector3.Zero;
        TeleportPending = true;
    }

    /// <summary>A force in newtons for the next physics step.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    public float Speed => new Vector2(Velocity.X, Velocity.Z).Length();

    /// <summary>Velocity along the body's own forward axis.</summary>
    public float ForwardSpeed => Vector3.Dot(Velocity, Transform.Forward);

    /// <summary>Velocity along the body's own right axis.</summary>
    public float SidewaysSpeed => Vector3.Dot(Velocity, Transform.Right);

    // The world copies the solver's result back after each step without re-writing the body.
    internal void ReadBack(Vector3 v, float w)
    {
        velocity = v;
        angularVelocity = w;
    }
}
