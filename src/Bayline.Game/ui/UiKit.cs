using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Ui;

/// <summary>Small helpers that make canvases, panels, texts, buttons and gauges in the game's look.</summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);

    public const float PanelRadius = 22f;
    public const float ButtonRadius = 14f;

    /// <summary>A canvas filling the screen.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        Stretch(o);
        return o;
    }

    /// <summary>An empty container covering its parent, for grouping what is shown and hidden together.</summary>
    public static GameObject Group(GameObject parent, string name, bool shown = true)
    {
        var o = parent.Scene.CreateObject(name, parent);
        Stretch(o);
        o.SetActive(shown);
        return o;
    }

    public static UiRect Stretch(GameObject o, float inset = 0)
        => o.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = new(inset, inset), Size = new(inset, inset) });

    /// <summary>Places an object at an anchor of its parent; the pivot defaults to the anchor, so offsets point inwards.</summary>
    public static UiRect Place(GameObject o, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
        => o.AddComponent(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? anchor, Offset = offset, Size = size });

    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 0)
    {
        var o = parent.Scene.CreateObject(name, parent);
        Place(o, anchor, offset, size);
        return o.AddComponent(new Image { Color = color, CornerRadius = radius });
    }

    /// <summary>A dimmed full-screen backdrop holding a centred rounded panel; returns the backdrop (shown or hidden as one).</summary>
    public static GameObject ModalPanel(GameObject parent, string name, Vector2 size, out GameObject body, bool shown = false)
    {
        var backdrop = parent.Scene.CreateObject(name, parent);
        Stretch(backdrop);
        AsDialog(backdrop);
        backdrop.AddComponent(new Image { Color = Palette.Backdrop });
        var edge = Box(backdrop, "Frame", Center, Vector2.Zero, size + new Vector2(6, 6), Palette.PanelEdge, PanelRadius + 3);
        var inner = Box(edge.GameObject, "Body", Center, Vector2.Zero, size, Palette.Panel, PanelRadius);
        body = inner.GameObject;
        backdrop.SetActive(shown);
        return backdrop;
    }

    /// <summary>Gives a panel its own canvas above the ad banners, so no banner is ever drawn over it.</summary>
    public static Bayline.Engine.UI.Canvas AsDialog(GameObject panel) => panel.AddComponent(new Bayline.Engine.UI.Canvas { SortOrder = Bayline.Engine.UI.Canvas.DialogSortOrder });

    public static Text Label(GameObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        Color? color = null, TextAlign align = TextAlign.Center)
    {
        var o = parent.Scene.CreateObject(name, parent);
        Place(o, anchor, offset, size);
        return o.AddComponent(new Text { Value = value, FontSize = fontSize, Color = color ?? Palette.TextMain, Align = align });
    }

    /// <summary>A rounded button with a centred caption in a child named "Label".</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        float fontSize = 30f, Key shortcut = Key.None)
    {
        var o = parent.Scene.CreateObject(name, parent);
        Place(o, anchor, offset, size);
        o.AddComponent(new Image { Color = color, CornerRadius = MathF.Min(ButtonRadius, size.Y / 2) });
        var button = o.AddComponent(new Button { Shortcut = shortcut });
        Label(o, "Label", caption, fontSize, Center, Vector2.Zero, size - new Vector2(16, 4));
        return button;
    }

    /// <summary>A gauge: a dark rounded track and, on the named child, a filled image that shows the fraction.</summary>
    public static Image Gauge(GameObject parent, string trackName, string fillName, Vector2 anchor, Vector2 offset, Vector2 size, Color fill, float amount = 1f)
    {
        var track = Box(parent, trackName, anchor, offset, size, Palette.GaugeTrack, size.Y / 2);
        var o = parent.Scene.CreateObject(fillName, track.GameObject);
        Stretch(o, 4);
        return o.AddComponent(new Image { Color = fill, Filled = true, FillAmount = amount, CornerRadius = (size.Y - 8) / 2 });
    }

    /// <summary>The button on an object made by <see cref="Button"/>; its caption text.</summary>
    public static Text CaptionOf(Button button) => button.GameObject.Find("Label")!.RequireComponent<Text>();
}
