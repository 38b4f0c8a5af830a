using System.Numerics;

namespace Bayline.Game.Content;

/// <summary>A place on the ground (x, z) and a heading in degrees: 0 faces +z, 90 faces +x.</summary>
public readonly record struct Pose2(float X, float Z, float Heading)
{
    public Vector2 Point => new(X, Z);
    public Vector3 Position(float y = 0f) => new(X, y, Z);
    public Vector2 Forward => Ground.Forward(Heading);
    public Vector2 Right => Ground.Right(Heading);

    /// <summary>A point ahead of (along) and to the right of (across) this pose.</summary>
    public Vector2 Offset(float along, float across) => Point + Forward * along + Right * across;

    public override string ToString() => $"({X:0.#}, {Z:0.#}) heading {Heading:0.#}";
}
