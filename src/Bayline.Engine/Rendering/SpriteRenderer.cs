using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Rendering;

/// <summary>Draws a sprite on a flat quad in the world, facing the object's forward axis.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
}
