using System.Numerics;

namespace Bayline.Game.World;

/// <summary>Ground kept free of trees and sheds: a level's toll plaza, fuel station or pond.</summary>
public readonly record struct ReservedArea(Vector2 Centre, float Radius)
{
    public bool Contains(Vector2 p, float margin = 0f) => Vector2.Distance(p, Centre) <= Radius + margin;
}
