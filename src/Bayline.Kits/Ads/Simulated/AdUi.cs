/*
 * Creates the UI objects that the overlay, the banners and the plain house ad are put together
 * from. Anchors are fractions of the parent, with (0, 0) its top-left and (1, 1) its bottom-right,
 * so y grows downwards. Box and Button go through Anchored, and Button adds a Label on top. New
 * objects join the parent's scene as its children.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>The building blocks of the ads' own screens: coloured rectangles, labels and buttons.</summary>
internal static class AdUi
{
    public static readonly Color Ink = Color.FromHex("#3a3f44");
    public static readonly Color Panel = Color.FromHex("#5a6068");

    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>A rectangle placed from its parent's top-left corner.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size, Color color, float radius = 0)
        => Anchored(parent, name, TopLeft, position, size, color, radius);

    /// <summary>A rectangle anchored at a point of its parent, its pivot on that point.</summary>
    public static GameObject Anchored(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 0)
    {
        var o = parent.Scene.CreateObject(name, parent);
        // Equal anchors give a fixed size, and the pivot on the same point keeps the rectangle
        // inside its parent's edge. With anchor (1, 1), offset (-24, -24) and size (160, 52), the
        // right edge lies 24 units in from the parent's and the left edge 184.
        o.AddComponent(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Offset = offset, Size = size });
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        return o;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static GameObject Fill(GameObject parent, string name, Color color)
    {
        var o = parent.Scene.CreateObject(name, parent);
        // The anchors already span the whole parent, so a zero size and offset leave no margin and
        // the rectangle follows the parent's size.
        o.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = Vector2.Zero, Size = Vector2.Zero });
        o.AddComponent(new Image { Color = color });
        return o;
    }

    /// <summary>
    /// Has no background image; the Text is returned so that callers can change its value or colour
    /// later.
    /// </summary>
    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string value, float fontSize, TextAlign align = TextAlign.Center)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Offset = offset, Size = size });
        return o.AddComponent(new Text { Value = value, FontSize = fontSize, Align = align, Color = Color.White });
    }

    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string label, Action onClick)
    {
        var o = Anchored(parent, name, anchor, offset, size, Color.White.WithAlpha(0.92f), 8);
        var text = Label(o, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, size, label, 26);
        // Label makes white text, which would hardly show on the nearly white button.
        text.Color = Ink;
        return o.AddComponent(new Button()).OnClick(onClick, name);
    }

    /// <summary>
    /// Serves as both anchor and pivot, so a banner with zero offset sits flush in its corner.
    /// BottomRight is reached through the default arm.
    /// </summary>
    public static Vector2 AnchorOf(AdCorner corner) => corner switch
    {
        AdCorner.TopLeft => new Vector2(0, 0),
        AdCorner.TopRight => new Vector2(1, 0),
        AdCorner.BottomLeft => new Vector2(0, 1),
        _ => new Vector2(1, 1),
    };
}
