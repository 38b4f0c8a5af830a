namespace Bayline.Engine;

/// <summary>A volume that either blocks (solid) or reports who is inside it (trigger).</summary>
public abstract class Collider : Component
{
    private static int lastId;
    private bool isTrigger;

    /// <summary>A trigger reports enter, stay and leave and blocks nothing; a solid box blocks rigid bodies.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with: on its own object or a parent.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    internal int Id { get; } = Interlocked.Increment(ref lastId);

    protected void ShapeChanged()
    {
        if (Attached && IsEnabledNotified)
            Runtime.Physics.ShapeChanged(this);
    }
}
