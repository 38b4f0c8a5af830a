using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Bayline.Engine;

/// <summary>What the physics world keeps for one box collider.</summary>
internal sealed class ColliderEntry(BoxCollider collider)
{
    public BoxCollider Collider { get; } = collider;
    public int Id => Collider.Id;

    /// <summary>Enabled on a shown object, as the runtime last told.</summary>
    public bool Active { get; set; }
    public bool Destroyed { get; set; }

    /// <summary>The active rigid body it moves with; null for a static collider.</summary>
    public BodyEntry? Body { get; set; }

    /// <summary>The rigid body's object, kept after the collider is switched off so a leave still reaches it.</summary>
    public GameObject? BodyObject { get; set; }

    /// <summary>Its solid box in the solver: on its rigid body's solver body, or on the shared ground body.</summary>
    public Fixture? Fixture { get; set; }
    public StaticGrid? Grid { get; set; }
    public bool IsMover { get; set; }

    public GroundBox Box { get; set; }
    public Matrix4x4 Pose { get; set; }

    /// <summary>Grid cells it occupies (inclusive), or Oversized.</summary>
    public (int X0, int Z0, int X1, int Z1) Cells { get; set; }
    public bool Oversized { get; set; }

    /// <summary>Last broad-phase query that met this entry, so a query reports it once.</summary>
    public int Stamp { get; set; }

    public bool IsTrigger => Collider.IsTrigger;

    /// <summary>The transform version the box was measured at.</summary>
    public int PoseVersion { get; private set; }

    public GroundBox MeasureBox()
    {
        var pose = Collider.Transform.LocalToWorld;
        Pose = pose;
        PoseVersion = Collider.Transform.Version;
        Box = GroundBox.From(pose, Collider.Center, Collider.Size);
        return Box;
    }
}
