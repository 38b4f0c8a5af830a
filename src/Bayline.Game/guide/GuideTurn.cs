using System.Numerics;

namespace Bayline.Game.Guide;

/// <summary>A corner of the route: where, how far ahead, the turn in degrees (positive right), the ways in and out of it.</summary>
public sealed record GuideTurn(Vector2 Point, float Distance, float Angle, Vector2 In, Vector2 Out)
{
    public bool IsRight => Angle > 0f;
}
