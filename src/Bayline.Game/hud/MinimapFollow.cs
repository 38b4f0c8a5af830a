using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.Hud;

/// <summary>Holds a camera high above a target looking straight down, turned with the target's heading so ahead is up.</summary>
public sealed class MinimapFollow : Component
{
    public GameObject? Target;
    public float Height = 120f;
    public bool TurnWithTarget = true;

    protected override void LateUpdate()
    {
        if (Target == null)
            return;
        var at = Target.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y + Height, at.Z);
        var heading = TurnWithTarget ? Euler.FromQuaternion(Target.Transform.Rotation).Y : 0f;
        Transform.Rotation = Euler.ToQuaternion(new Vector3(90f, heading, 0f));
    }
}
