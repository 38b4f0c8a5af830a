using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game.World;

/// <summary>
/// Shows a look only while a collider is switched on: a wall that stands in a lane only for the bus is seen
/// by the driver it stops, not left invisible.
/// </summary>
public sealed class ShownWhileSolid : Component
{
    public BoxCollider Wall = null!;
    public GameObject Look = null!;

    protected override void LateUpdate()
    {
        if (Look.ActiveSelf != Wall.Enabled)
            Look.SetActive(Wall.Enabled);
    }
}
