namespace Bayline.Engine;

/// <summary>A volume that either blocks (solid) or reports who is inside it (trigger).</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with: on its own object or a parent.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();
}
