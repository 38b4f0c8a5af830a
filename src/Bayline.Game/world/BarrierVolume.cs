using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game.World;

/// <summary>Raises a barrier while a body is inside this trigger volume and lowers it once the last has left.</summary>
public sealed class BarrierVolume : Component
{
    public Animator Barrier = null!;

    private readonly HashSet<Collider> inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody == null || !inside.Add(other))
            return;
        Barrier.SetBool(ToolPlazaController.BarrierDown, false);
        Barrier.SetBool(ToolPlazaController.BarrierUp, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!inside.Remove(other) || inside.Count > 0)
            return;
        Barrier.SetBool(ToolPlazaController.BarrierUp, false);
        Barrier.SetBool(ToolPlazaController.BarrierDown, true);
    }
}
