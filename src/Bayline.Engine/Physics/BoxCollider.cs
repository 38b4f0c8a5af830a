using System.Numerics;

namespace Bayline.Engine.Physics;

/// <summary>A box in the object's local space, turned with the object's yaw and sized by its scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value)
                return;
            center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value)
                return;
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>Whether this box and another share volume where they stand now, as the physics passes see boxes.</summary>
    public bool Overlaps(BoxCollider other)
        => GroundBox.From(Transform.LocalToWorld, Center, Size).Overlaps(GroundBox.From(other.Transform.LocalToWorld, other.Center, other.Size));
}
