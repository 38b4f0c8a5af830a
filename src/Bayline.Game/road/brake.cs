using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game;

#pragma warning disable CS8981 // the script's name is lower case in the game's own design

/// <summary>The brake button: the bus's drag is 1 while held and the driving 0.01 after release.</summary>
public sealed class brake : Component
{
    public const float BrakingDrag = 1f;

    public GameObject Car = null!;

    public void BrakeStart() => Car.RequireComponent<Rigidbody>().Drag = BrakingDrag;

    public void BrakeEnd() => Car.RequireComponent<Rigidbody>().Drag = Gameplay.DrivingDrag;
}
