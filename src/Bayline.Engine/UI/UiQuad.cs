using System.Numerics;

namespace Bayline.Engine.UI;

/// <summary>A UI element's four corners on the canvas, clockwise from the laid-out rectangle's top left.</summary>
public readonly record struct UiQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public Vector2 Center => (TopLeft + BottomRight) / 2f;
}
