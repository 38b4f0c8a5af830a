using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>Turns its object slowly about the up axis, for a bus on show.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 12f;

    protected override void Update() => Transform.RotateLocal(System.Numerics.Vector3.UnitY, DegreesPerSecond * Time.RealDeltaTime);
}
