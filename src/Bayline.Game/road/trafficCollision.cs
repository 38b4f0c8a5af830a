/*
 * Raises a lane barrier when the vehicle carrying this component enters its volume and lowers it
 * on exit, by flipping two opposed animator flags on the volume's first child.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game;

/// <summary>On a traffic vehicle: raises a lane barrier while the vehicle is inside its volume.</summary>
public sealed class trafficCollision : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != ToolPlazaController.BarrierTag)
            return;
        var barrier = ToolPlazaController.BarrierOf(other.GameObject);
        barrier.Enabled = true;
        barrier.SetBool(ToolPlazaController.BarrierDown, false);
        barrier.SetBool(ToolPlazaController.BarrierUp, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != ToolPlazaController.BarrierTag)
            return;
        // Entry has already enabled the animator and nothing here disables it, so flipping the
        // flags is enough.
        var barrier = ToolPlazaController.BarrierOf(other.GameObject);
        barrier.SetBool(ToolPlazaController.BarrierDown, true);
        barrier.SetBool(ToolPlazaController.BarrierUp, false);
    }
}
