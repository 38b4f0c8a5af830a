namespace Bayline.Engine.Raylib;

/// <summary>
/// Where each glyph bitmap goes in a font atlas: one after another in rows a line high, as raylib lays out its
/// own atlas, but in the smallest power-of-two atlas they fit. raylib guesses its size from the glyphs' widths
/// alone, which made the bold font's atlas twice the size its glyphs fill.
/// </summary>
internal static class GlyphRows
{
    private const int LargestSide = 8192;

    /// <summary>
    /// Places every glyph of <paramref name="widths"/> at <paramref name="x"/>/<paramref name="y"/> (its top-left,
    /// <paramref name="padding"/> clear of every other glyph and of the edges) in rows <paramref name="lineHeight"/>
    /// high; returns the atlas's size, or (0, 0) when even the largest atlas cannot hold them.
    /// </summary>
    public static (int Width, int Height) Place(ReadOnlySpan<int> widths, int lineHeight, int padding, Span<int> x, Span<int> y)
    {
        for (var side = 64; side <= LargestSide; side *= 2)
        {
            if (TryPlace(widths, lineHeight, padding, side, side / 2, x, y))
                return (side, side / 2);
            if (TryPlace(widths, lineHeight, padding, side, side, x, y))
                return (side, side);
        }
        return (0, 0);
    }

    private static bool TryPlace(ReadOnlySpan<int> widths, int lineHeight, int padding, int width, int height, Span<int> x, Span<int> y)
    {
        var rowHeight = lineHeight + 2 * padding;
        int atX = padding, atY = padding;
        for (var i = 0; i < widths.Length; i++)
        {
            if (widths[i] + 2 * padding > width)
                return false;
            // raylib's own rule, a little short of the edge, so an atlas of its size gets its very layout.
            if (atX + widths[i] + 2 * padding >= width)
            {
                atX = padding;
                atY += rowHeight;
            }
            if (atY + lineHeight + padding > height)
                return false;
            x[i] = atX;
            y[i] = atY;
            atX += widths[i] + 2 * padding;
        }
        return true;
    }
}
