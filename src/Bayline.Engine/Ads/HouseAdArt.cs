/*
 * Builds the scene objects that house ads are drawn from, and holds the palette and captions they
 * share. Each helper creates a child of the given parent, gives it a UiRect for placement and then
 * an Image or a Text, and returns the result so that callers can nest further pieces in it. Box
 * and Bus measure from the parent's top-left corner, while Anchored and Label hang from a chosen
 * point. Button and Bus are put together from the simpler helpers, so a change to those shows in
 * both.
 */
using System.Numerics;

namespace Bayline.Engine;

/// <summary>The building blocks of Bayline's own house ads: coloured rectangles, labels, buttons and a small bus.</summary>
internal static class HouseAdArt
{
    public const string Title = "Bayline";
    public const string Tagline = "Drive the coast road - new routes every week";
    public const string ShortTagline = "Drive the coast road";

    public static readonly Color Teal = Color.FromHex("#1d6f8c");
    public static readonly Color Sand = Color.FromHex("#f2d49b");
    public static readonly Color Sky = Color.FromHex("#8fd3e8");
    public static readonly Color BusYellow = Color.FromHex("#f2b632");
    public static readonly Color Road = Color.FromHex("#3a3f44");
    public static readonly Color Glass = Color.FromHex("#bfe6f2");
    public static readonly Color Tyre = Color.FromHex("#202020");

    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>A rectangle placed from its parent's top-left corner.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size, Color color, float radius = 0)
    {
        var o = parent.Scene.CreateObject(name, parent);
        // With both anchors and the pivot at zero, Offset is the distance from the parent's
        // top-left corner to this one's, x to the right and y downwards.
        o.AddComponent(new UiRect { AnchorMin = TopLeft, AnchorMax = TopLeft, Pivot = TopLeft, Offset = position, Size = size });
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        return o;
    }

    /// <summary>A rectangle anchored at a point of its parent, its pivot on that point.</summary>
    public static GameObject Anchored(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 0)
    {
        var o = parent.Scene.CreateObject(name, parent);
        // One point serves as anchor and pivot, so the rectangle stays inside its parent at zero
        // offset. With (1, 1) the two bottom-right corners meet, and a negative offset moves it
        // inwards.
        o.AddComponent(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Offset = offset, Size = size });
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        return o;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static GameObject Fill(GameObject parent, string name, Color color)
    {
        var o = parent.Scene.CreateObject(name, parent);
        // The anchors span the whole parent, so the zero Size adds nothing to that span and the
        // rectangle follows the parent's size.
        o.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = Vector2.Zero, Size = Vector2.Zero });
        o.AddComponent(new Image { Color = color });
        return o;
    }

    /// <summary>
    /// Text placed as in Anchored but with no image behind it; it starts white, and the returned
    /// Text lets the caller recolour it, as Button does.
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
        // The label takes the button's full size around its centre, so the caption is centred on
        // the whole face.
        var text = Label(o, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, size, label, 26);
        text.Color = Road;
        return o.AddComponent(new Button()).OnClick(onClick, name);
    }

    /// <summary>A side view of a bus, 60 by 30 units times the scale, placed from its parent's top-left corner.</summary>
    public static GameObject Bus(GameObject parent, string name, Vector2 position, float scale)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { AnchorMin = TopLeft, AnchorMax = TopLeft, Pivot = TopLeft, Offset = position, Size = new Vector2(60, 30) * scale });
        // Every part goes through S, so the drawing below stays in 60 by 30 units; at scale 2 the
        // body becomes 120 by 48.
        Vector2 S(float x, float y) => new Vector2(x, y) * scale;
        Box(o, "Body", S(0, 0), S(60, 24), BusYellow, 4 * scale);
        Box(o, "Stripe", S(0, 16), S(60, 3), Teal);
        // Windows start at x = 5, 16, 27 and 38, each 8 wide, so the last ends at 46 and leaves 4
        // units before the door at 50.
        for (var i = 0; i < 4; i++)
            Box(o, "Window" + (i + 1), S(5 + i * 11, 4), S(8, 8), Glass, scale);
        Box(o, "Door", S(50, 4), S(6, 15), Glass, scale);
        // The corner radius is half the wheel's width, which makes it a circle. It spans y 20 to
        // 30, so 6 units show below the body, which ends at 24.
        Box(o, "WheelRear", S(8, 20), S(10, 10), Tyre, 5 * scale);
        Box(o, "WheelFront", S(42, 20), S(10, 10), Tyre, 5 * scale);
        return o;
    }

    /// <summary>
    /// Gives the corner as a parent fraction, with y = 0 at the top and 1 at the bottom; a value
    /// not named here lands bottom right.
    /// </summary>
    public static Vector2 AnchorOf(AdCorner corner) => corner switch
    {
        AdCorner.TopLeft => new Vector2(0, 0),
        AdCorner.TopRight => new Vector2(1, 0),
        AdCorner.BottomLeft => new Vector2(0, 1),
        _ => new Vector2(1, 1),
    };
}
