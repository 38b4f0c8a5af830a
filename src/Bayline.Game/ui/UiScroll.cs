using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Ui;

/// <summary>A scrolling, clipped list in the game's look: a viewport, its content laid out as a grid, and a thin scroll bar.</summary>
public static class UiScroll
{
    public const float BarWidth = 6f;
    public const float BarGap = 6f;

    public sealed record Parts(GameObject Viewport, GameObject Content, ScrollView View, GridLayout Grid);

    /// <summary>
    /// A list of cells in <paramref name="columns"/> columns; add the cells to <see cref="Parts.Content"/> and call
    /// <see cref="GridLayout.Arrange"/> when done. The viewport takes the wheel wherever the pointer is on it.
    /// </summary>
    public static Parts Grid(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, int columns, Vector2 cell, Vector2 spacing)
    {
        var viewport = Box(parent, name, anchor, offset, size, Palette.GaugeTrack.WithAlpha(0.45f), 12).GameObject;
        var content = parent.Scene.CreateObject(name + "Content", viewport);
        Place(content, TopLeft, Vector2.Zero, new Vector2(size.X - BarWidth - BarGap, 0));
        var grid = content.AddComponent(new GridLayout { Columns = columns, Cell = cell, Spacing = spacing, Padding = new Vector2(6, 6) });
        var track = Box(viewport, "ScrollTrack", TopRight, new Vector2(-3, 6), new Vector2(BarWidth, size.Y - 12), Palette.GaugeTrack, BarWidth / 2);
        track.BlocksPointer = false;
        var thumb = Box(track.GameObject, "ScrollThumb", TopLeft, Vector2.Zero, new Vector2(BarWidth, 40), Palette.TextSoft, BarWidth / 2);
        thumb.BlocksPointer = false;
        var view = viewport.AddComponent(new ScrollView { Thumb = thumb.GameObject.RequireComponent<UiRect>() });
        return new Parts(viewport, content, view, grid);
    }
}
