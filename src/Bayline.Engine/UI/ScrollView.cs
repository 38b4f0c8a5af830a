using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>
/// A viewport onto a taller content: its first child, moved up by <see cref="Scroll"/> reference units. What
/// lies outside the viewport is neither drawn nor clickable. The mouse wheel over the view scrolls it; a thumb,
/// when given, shows which part is in view.
/// </summary>
public sealed class ScrollView : Component
{
    private Vector2? restingOffset;

    /// <summary>Reference units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 70f;

    /// <summary>The scroll bar's thumb, whose parent is its track: sized and moved to match the view.</summary>
    public UiRect? Thumb { get; set; }

    public float Scroll { get; private set; }

    public UiRect? Content => GameObject.Children.Count > 0 ? GameObject.Children[0].GetComponent<UiRect>() : null;

    /// <summary>How far the content can move: zero when it fits.</summary>
    public float MaxScroll
    {
        get
        {
            if (Content is not { } content || GameObject.GetComponent<UiRect>() is not { } viewport)
                return 0f;
            return MathF.Max(0f, content.Size.Y - viewport.Resolve().Height);
        }
    }

    public void ScrollTo(float y)
    {
        Scroll = Math.Clamp(y, 0f, MaxScroll);
        Apply();
    }

    public void ScrollBy(float dy) => ScrollTo(Scroll + dy);

    /// <summary>Scrolls the least that brings a descendant wholly into view (its top, when it is taller than the view).</summary>
    public void Reveal(GameObject descendant)
    {
        if (descendant.GetComponent<UiRect>() is not { } rect || GameObject.GetComponent<UiRect>() is not { } viewport)
            return;
        var r = rect.Resolve();
        var v = viewport.Resolve();
        if (r.Y < v.Y || r.Height > v.Height)
            ScrollBy(r.Y - v.Y);
        else if (r.Y + r.Height > v.Y + v.Height)
            ScrollBy(r.Y + r.Height - (v.Y + v.Height));
    }

    protected override void OnEnable() => ScrollTo(Scroll);

    // The content may have grown or shrunk since the last frame.
    protected override void LateUpdate() => ScrollTo(Scroll);

    private void Apply()
    {
        if (Content is { } content)
        {
            restingOffset ??= content.Offset;
            content.Offset = restingOffset.Value - new Vector2(0f, Scroll);
        }
        if (Thumb is { } thumb && thumb.GameObject.Parent?.GetComponent<UiRect>() is { } track && GameObject.GetComponent<UiRect>() is { } viewport)
        {
            var trackHeight = track.Resolve().Height;
            var height = Content is { } c && c.Size.Y > 0f ? viewport.Resolve().Height / c.Size.Y : 1f;
            var size = trackHeight * Math.Clamp(height, 0.1f, 1f);
            var max = MaxScroll;
            thumb.AnchorMin = thumb.AnchorMax = thumb.Pivot = Vector2.Zero;
            thumb.Size = new Vector2(track.Resolve().Width, size);
            thumb.Offset = new Vector2(0f, max > 0f ? (trackHeight - size) * Scroll / max : 0f);
            thumb.GameObject.SetActive(max > 0f);
        }
    }
}
