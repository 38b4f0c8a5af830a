using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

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

    /// <summary>Clockwise turn in degrees about the pivot, for drawing and hits; children turn with it, about this pivot.</summary>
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

    /// <summary>The centre of the element as drawn, turned with its parents, in reference units.</summary>
    public Vector2 DrawnCenter() => Vector2.Transform(Resolve().Center, CanvasTransform());

    /// <summary>
    /// How the laid-out rectangle (<see cref="Resolve"/>) lands on the canvas: turned by its own Rotation about its
    /// pivot, then by each parent's about that parent's pivot. Identity when nothing up the chain is turned.
    /// </summary>
    public Matrix3x2 CanvasTransform()
    {
        var turn = Matrix3x2.Identity;
        for (var r = this; r != null; r = r.GameObject.Parent?.GetComponent<UiRect>())
            if (r.Rotation != 0f)
                turn *= Matrix3x2.CreateRotation(r.Rotation * MathF.PI / 180f, r.PivotPoint(r.Resolve()));
        return turn;
    }

    /// <summary>The element's corners where they are drawn on the canvas, in reference units.</summary>
    public UiQuad CanvasCorners()
    {
        var r = Resolve();
        var t = CanvasTransform();
        return new UiQuad(
            Vector2.Transform(new Vector2(r.X, r.Y), t),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y), t),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), t),
            Vector2.Transform(new Vector2(r.X, r.Y + r.Height), t));
    }

    /// <summary>True when a reference-space point falls on the element as drawn, turned with its parents.</summary>
    public bool Contains(Vector2 point)
    {
        var rect = Resolve();
        var turn = CanvasTransform();
        if (turn.IsIdentity)
            return rect.Contains(point);
        return Matrix3x2.Invert(turn, out var back) && rect.Contains(Vector2.Transform(point, back));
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
