using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>A volume that either blocks (solid) or reports who is inside it (trigger).</summary>
public abstract class Collider : Component
{
    private static int lastId;
    private bool isTrigger;
    private bool isSightOnly;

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

    /// <summary>
    /// A sight box blocks no body and reports nothing: only sight-line queries meet it (a roof that bodies
    /// pass under). It stands where its object is and follows it when moved, as a static box does.
    /// </summary>
    public bool IsSightOnly
    {
        get => isSightOnly;
        set
        {
            if (isSightOnly == value)
                return;
            isSightOnly = value;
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
