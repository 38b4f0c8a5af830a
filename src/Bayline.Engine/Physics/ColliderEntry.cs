using System.Numerics;
using Bayline.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Bayline.Engine.Physics;

/// <summary>What the physics world keeps for one box collider.</summary>
internal sealed class ColliderEntry(BoxCollider collider)
{
    public BoxCollider Collider { get; } = collider;

    /// <summary>The collider's transform, held here since every step reads it for every static.</summary>
    public Transform Transform { get; } = collider.Transform;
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

    public GroundBox Box { get; private set; }

    /// <summary>The box's BoundsHalf, worked out once per measure.</summary>
    public Vector2 BoundsHalf { get; private set; }

    public Matrix4x4 Pose { get; private set; }

    /// <summary>Left edge of the bounds, for the trigger pass's sweep; set by that pass.</summary>
    public float SweepMinX { get; set; }

    /// <summary>Grid cells it occupies (inclusive), or Oversized.</summary>
    public (int X0, int Z0, int X1, int Z1) Cells { get; set; }
    public bool Oversized { get; set; }

    /// <summary>Last broad-phase query that met this entry, so a query reports it once.</summary>
    public int Stamp { get; set; }

    public bool IsTrigger => Collider.IsTrigger;

    /// <summary>The transform version the box was measured at.</summary>
    public int PoseVersion { get; private set; }

    private bool measured;
    private Vector3 measuredCenter;
    private Vector3 measuredSize;

    public GroundBox MeasureBox()
    {
        var pose = Transform.LocalToWorld;
        Pose = pose;
        PoseVersion = Transform.Version;
        measuredCenter = Collider.Center;
        measuredSize = Collider.Size;
        measured = true;
        Box = GroundBox.From(pose, measuredCenter, measuredSize);
        BoundsHalf = Box.BoundsHalf;
        return Box;
    }

    /// <summary>Measures again unless neither the pose nor the box changed since the last measure.</summary>
    public void MeasureIfChanged()
    {
        if (measured && Transform.Version == PoseVersion && Same(measuredCenter, Collider.Center) && Same(measuredSize, Collider.Size))
            return;
        MeasureBox();
    }

    private static bool Same(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
