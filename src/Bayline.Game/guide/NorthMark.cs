using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Guide;

/// <summary>Keeps an "N" on the rim of a map that turns with the bus, on the side where north (+z) lies.</summary>
public sealed class NorthMark : Component
{
    /// <summary>The object whose yaw the map turns with.</summary>
    public GameObject Turning = null!;
    public UiRect Mark = null!;
    public Vector2 Centre;
    public float Radius;

    protected override void LateUpdate()
    {
        // The map's up is the bus's heading; north lies that many degrees clockwise from up.
        var h = Turning.Transform.EulerAngles.Y * MathF.PI / 180f;
        Mark.Offset = Centre + new Vector2(MathF.Sin(h), -MathF.Cos(h)) * Radius;
    }
}
