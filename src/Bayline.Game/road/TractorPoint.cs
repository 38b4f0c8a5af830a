using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>Keeps its object at a fixed height over the bus, turned to the bus's heading only.</summary>
public sealed class TractorPoint : Component
{
    public const float Height = 75f;

    public GameObject Bus = null!;

    // Height is absolute, not above the bus; pitch and roll of the bus are dropped.
    protected override void Update()
    {
        var bus = Bus.Transform;
        var at = bus.Position;
        Transform.Position = new Vector3(at.X, Height, at.Z);
        Transform.EulerAngles = new Vector3(0f, bus.EulerAngles.Y, 0f);
    }
}
