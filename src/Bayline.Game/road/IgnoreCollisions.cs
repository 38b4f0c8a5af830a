using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game;

/// <summary>At start, lets its object's collider pass through each listed collider.</summary>
public sealed class IgnoreCollisions : Component
{
    public List<Collider> ignoreCollisionWith = [];

    protected override void Start()
    {
        if (ignoreCollisionWith.Count == 0)
            return;
        if (GameObject.GetComponent<Collider>() is not { } own)
            return;
        foreach (var other in ignoreCollisionWith)
        {
            // An emptied slot in the designer's list is passed over; the colliders after it still count.
            if (other != null)
                Runtime.Physics.IgnoreCollision(own, other);
        }
    }
}
