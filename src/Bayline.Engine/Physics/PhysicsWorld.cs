namespace Bayline.Engine;

/// <summary>Solid contacts and trigger reports for the loaded scene.</summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime runtime;

    internal PhysicsWorld(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Stops solid contacts and trigger reports between two colliders while both exist.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
    }

    internal void Step(float dt)
    {
    }

    internal void ActiveChanged(Component c, bool active)
    {
    }

    internal void Forget(Component c)
    {
    }
}
