using nkast.Aether.Physics2D.Dynamics;

namespace Bayline.Engine.Physics;

/// <summary>What the physics world keeps for one rigid body: its solver body and the state last applied to it.</summary>
internal sealed class BodyEntry(Rigidbody rigidbody)
{
    public Rigidbody Rigidbody { get; } = rigidbody;
    public Body? Body { get; set; }
    public bool Active { get; set; }
    public bool Destroyed { get; set; }

    /// <summary>Kinematic state the solver body has now.</summary>
    public bool Kinematic { get; set; }
    public float AppliedMass { get; set; } = -1f;
    public List<ColliderEntry> Solids { get; } = new();

    /// <summary>World height of the object before the step; the solver works only in the ground plane.</summary>
    public float HeightBefore { get; set; }
    public float AngleBefore { get; set; }

    /// <summary>Active and not destroyed: its colliders move with it.</summary>
    public bool Live => Active && !Destroyed;

    /// <summary>In the solver now. A kinematic body without solid boxes needs no solver body: only the trigger pass sees it.</summary>
    public bool Simulated => Body != null && Live;
}
