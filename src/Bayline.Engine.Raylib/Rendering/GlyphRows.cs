namespace Bayline.Engine.Raylib;

/// <summary>
/// Where each glyph bitmap goes in a font atlas: in shelves, the tallest glyphs first, each shelf as high as its
/// tallest glyph, in the smallest power-of-two atlas they fit. raylib's own layout puts every glyph in rows a
/// whole line high; with Greek and Cyrillic beside Latin that atlas was twice the size the glyphs fill.
/// </summary>
internal static class GlyphRows
{
    private const int LargestSide = 8192;

    /// <summary>
    /// Places every glyph (<paramref name="widths"/> by <paramref name="heights"/>) at <paramref name="x"/>/<paramref name="y"/>
    /// (its top-left, <paramref name="padding"/> clear of every other glyph and of the edges); returns the atlas's
    /// size, or (0, 0) when even the largest atlas cannot hold them.
    /// </summary>
    public static (int Width, int Height) Place(ReadOnlySpan<int> widths, ReadOnlySpan<int> heights, int padding, Span<int> x, Span<int> y)
    {
        var order = new int[widths.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        var h = heights.ToArray();
        // Tallest first, and in code point order among equals, so the layout never depends on the sort.
        Array.Sort(order, (a, b) => h[a] != h[b] ? h[b].CompareTo(h[a]) : a.CompareTo(b));
        for (var side = 64; side <= LargestSide; side *= 2)
        {
            if (TryPlace(order, widths, heights, padding, side, side / 2, x, y))
                return (side, side / 2);
            if (TryPlace(order, widths, heights, padding, side, side, x, y))
                return (side, side);
        }
        return (0, 0);
    }

    private static bool TryPlace(int[] order, ReadOnlySpan<int> widths, ReadOnlySpan<int> heights, int padding, int width, int height, Span<int> x, Span<int> y)
    {
        int atX = padding, atY = padding, shelf = -1;
        foreach (var i in order)
        {
            if (widths[i] + 2 * padding > width)
                return false;
            if (shelf < 0)
                shelf = heights[i];
            if (atX + widths[i] + padding > width)
            {
                atX = padding;
                atY += shelf + 2 * padding;
                shelf = heights[i];
            }
            // The bottom row of the atlas keeps its 3×3 white block clear.
            if (atY + shelf + padding > height - 3)
                return false;
            x[i] = atX;
            y[i] = atY;
            atX += widths[i] + 2 * padding;
        }
        return true;
    }
}
