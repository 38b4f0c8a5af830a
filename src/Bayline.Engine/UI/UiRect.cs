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

    /// <summary>
    /// The rectangle in reference units, from the parent chain up to the canvas. The object's local scale
    /// (x and y) stretches it about its pivot, and its children with it.
    /// </summary>
    public RectF Resolve()
    {
        var parent = GameObject.Parent?.GetComponent<UiRect>()?.Resolve() ?? new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        RectF rect;
        if (AnchorMin == AnchorMax)
        {
            var origin = min + Offset - Size * Pivot;
            rect = new RectF(origin.X, origin.Y, Size.X, Size.Y);
        }
        else
        {
            // Stretched: Offset insets the left/top edge, Size insets the right/bottom edge.
            rect = new RectF(min.X + Offset.X, min.Y + Offset.Y, max.X - min.X - Offset.X - Size.X, max.Y - min.Y - Offset.Y - Size.Y);
        }
        var scale = Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f)
            return rect;
        var pivot = PivotPoint(rect);
        var width = rect.Width * scale.X;
        var height = rect.Height * scale.Y;
        return new RectF(pivot.X - width * Pivot.X, pivot.Y - height * Pivot.Y, width, height);
    }

    /// <summary>
    /// The part of the canvas where this element can be seen and clicked: the intersection of the viewports of
    /// the scroll views it lies in, or null when no scroll view clips it.
    /// </summary>
    public RectF? Clip()
    {
        RectF? clip = null;
        for (var o = GameObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is not { Enabled: true } || o.GetComponent<UiRect>() is not { } viewport)
                continue;
            var r = viewport.Resolve();
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        return clip;
    }

    /// <summary>True when a point falls on the element and inside every scroll view's viewport around it.</summary>
    public bool Reaches(Vector2 point) => Contains(point) && (Clip() is not { } clip || clip.Contains(point));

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

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(X + Width, other.X + other.Width);
        var bottom = MathF.Min(Y + Height, other.Y + other.Height);
        return new RectF(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
