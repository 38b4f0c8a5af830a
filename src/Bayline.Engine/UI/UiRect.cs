using System.Numerics;

namespace Bayline.Engine;

/// <summary>
/// Where a UI object sits on its canvas, in the 1280×720 reference space: an anchor point on the parent
/// rectangle (0,0 top left, 1,1 bottom right), an offset from it, a size and a pivot inside itself.
/// A stretch anchor (AnchorMin ≠ AnchorMax) fills that part of the parent, inset by the offsets.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>Clockwise turn in degrees about the pivot, for this element's own drawing and hits (children are not turned).</summary>
    public float Rotation { get; set; }

    /// <summary>The rectangle in reference units, from the parent chain up to the canvas.</summary>
    public RectF Resolve()
    {
        var parent = GameObject.Parent?.GetComponent<UiRect>()?.Resolve() ?? new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        if (AnchorMin == AnchorMax)
        {
            var origin = min + Offset - Size * Pivot;
            return new RectF(origin.X, origin.Y, Size.X, Size.Y);
        }
        // Stretched: Offset insets the left/top edge, Size insets the right/bottom edge.
        return new RectF(min.X + Offset.X, min.Y + Offset.Y, max.X - min.X - Offset.X - Size.X, max.Y - min.Y - Offset.Y - Size.Y);
    }

    /// <summary>The point the element turns about, in reference units.</summary>
    public Vector2 PivotPoint(RectF rect) => new(rect.X + rect.Width * Pivot.X, rect.Y + rect.Height * Pivot.Y);

    /// <summary>The centre of the element as drawn, turned about its pivot by Rotation, in reference units.</summary>
    public Vector2 DrawnCenter()
    {
        var rect = Resolve();
        if (Rotation == 0f)
            return rect.Center;
        var pivot = PivotPoint(rect);
        var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
        var d = rect.Center - pivot;
        return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    /// <summary>True when a reference-space point falls on the element as drawn, turned by Rotation.</summary>
    public bool Contains(Vector2 point)
    {
        var rect = Resolve();
        if (Rotation == 0f)
            return rect.Contains(point);
        var pivot = PivotPoint(rect);
        var (sin, cos) = MathF.SinCos(-Rotation * MathF.PI / 180f);
        var d = point - pivot;
        return rect.Contains(pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
    }
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
