using System.Runtime.CompilerServices;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Raylib;

/// <summary>
/// When a camera that draws into a texture (the minimap, the mirrors, the big map) draws again: at most every
/// second frame, and only when what it would draw differs from what the texture already holds. Under software
/// GL a texture pass rasterises a whole scene of its own; a map over a parked vehicle costs nothing this way.
/// </summary>
internal sealed class TargetRedraw
{
    // Keyed weakly: a texture of a scene that is gone takes its print with it.
    private readonly ConditionalWeakTable<Texture, Shown> shown = new();

    /// <summary>Whether the frame may draw into a texture at all: always when it holds nothing yet, else on even frames.</summary>
    public static bool MayDraw(bool holdsPicture, long frame) => !holdsPicture || (frame & 1) == 0;

    /// <summary>True when <paramref name="target"/> must be drawn with <paramref name="print"/>: it holds nothing yet, or another picture.</summary>
    public bool Needs(Texture target, bool holdsPicture, ViewPrint print)
        => !holdsPicture || !shown.TryGetValue(target, out var last) || last.Print != print;

    /// <summary>Notes that <paramref name="target"/> now holds the picture of <paramref name="print"/>.</summary>
    public void Drawn(Texture target, ViewPrint print) => shown.AddOrUpdate(target, new Shown(print));

    private sealed record Shown(ViewPrint Print);
}
