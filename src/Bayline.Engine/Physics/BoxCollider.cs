using System.Numerics;

namespace Bayline.Engine;

/// <summary>A box in the object's local space, turned with the object's yaw.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}
