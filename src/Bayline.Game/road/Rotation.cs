using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>Spins its object about its own chosen axes, x then y then z, at speed degrees per scaled second.</summary>
public sealed class Rotation : Component
{
    public bool x;
    public bool y;
    public bool z;
    public float speed;

    protected override void Update()
    {
        var degrees = speed * Time.DeltaTime;
        if (x)
            Transform.RotateLocal(Vector3.UnitX, degrees);
        if (y)
            Transform.RotateLocal(Vector3.UnitY, degrees);
        if (z)
            Transform.RotateLocal(Vector3.UnitZ, degrees);
    }
}
