using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Frontend;

/// <summary>Swings a camera slowly to and fro on an arc around a point it keeps looking at, in real time.</summary>
public sealed class CameraDrift : Component
{
    public Vector3 Look;
    public float Radius = 14f;
    public float Height = 3.5f;

    /// <summary>Degrees about the up axis, measured from +z towards +x.</summary>
    public float Heading = 40f;
    public float Swing = 12f;
    public float PeriodSeconds = 40f;

    protected override void Awake() => Place();
    protected override void LateUpdate() => Place();

    private void Place()
    {
        var phase = PeriodSeconds <= 0f ? 0f : (float)(Time.RealTime / PeriodSeconds * 2 * Math.PI);
        var angle = (Heading + Swing * MathF.Sin(phase)) * MathF.PI / 180f;
        var eye = Look + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Transform.Position = eye;
        Transform.Rotation = Shapes.Facing(Look - eye);
    }
}
