/*
 * Checks how glyph rectangles are packed into shelves, first on three glyphs small enough to
 * follow by hand, then on random sizes held to general rules. Place writes the positions into the
 * x and y arrays the caller supplies, in the order the glyphs were given, and returns the atlas
 * size.
 */
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Rendering;

public class GlyphRowsTests
{
    [Fact]
    public void Glyphs_go_tallest_first_in_shelves_in_the_smallest_atlas_that_holds_them()
    {
        // 20 + 2 padding a glyph in a 64-wide atlas: two glyphs a shelf; the tall one leads, the short shelf is 4 + 2 high.
        int[] widths = [20, 20, 20];
        // Glyph 1 leads at (1, 1) and glyph 0 follows at 1 + 22 = 23. A third would need 66 of 64,
        // so glyph 2 drops to y = 10 + 1 = 11. The shelves end at 16, which leaves no room for the
        // white corner, so the height is 32.
        int[] heights = [4, 8, 4];
        var x = new int[3];
        var y = new int[3];

        var size = GlyphRows.Place(widths, heights, 1, x, y);

        Assert.Equal((64, 32), size);
        Assert.Equal(new[] { 23, 1, 1 }, x);
        Assert.Equal(new[] { 1, 1, 11 }, y);
    }

    [Theory]
    [InlineData(337, 48, 64, 4)]
    [InlineData(1000, 30, 16, 1)]
    [InlineData(5, 60, 64, 4)]
    public void Every_glyph_stays_inside_and_its_padding_clear_of_every_other_and_of_the_white_corner(int count, int widest, int tallest, int padding)
    {
        // Seeded with the count, so a failing layout comes back on the next run. Sizes of 0 are
        // drawn too.
        var random = new Random(count);
        var widths = Enumerable.Range(0, count).Select(_ => random.Next(0, widest + 1)).ToArray();
        var heights = Enumerable.Range(0, count).Select(_ => random.Next(0, tallest + 1)).ToArray();
        var x = new int[count];
        var y = new int[count];

        var (width, height) = GlyphRows.Place(widths, heights, padding, x, y);

        // A power of two shares no bit with the number below it: 64 & 63 is 0, but 48 & 47 is 32.
        // Zero would pass as well, hence the check on the width.
        Assert.True(width > 0 && (width & (width - 1)) == 0 && (height & (height - 1)) == 0, $"{width}×{height}");
        var cells = Enumerable.Range(0, count)
            .Select(i => (Left: x[i] - padding, Top: y[i] - padding, Right: x[i] + widths[i] + padding, Bottom: y[i] + heights[i] + padding))
            .ToArray();
        Assert.All(cells, c => Assert.True(c.Left >= 0 && c.Top >= 0 && c.Right <= width && c.Bottom <= height - 3, $"{c} in {width}×{height}"));
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Cells that only touch do not overlap: a right edge at 22 and a left edge at 22
                // pass.
                Assert.False(a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom, $"glyphs {i} {a} and {j} {b} overlap");
            }
    }

    [Fact]
    public void Glyphs_wider_than_the_largest_atlas_are_not_placed()
    {
        var x = new int[1];
        var y = new int[1];

        // A size of (0, 0) is how Place says that nothing was laid out; it does not throw.
        Assert.Equal((0, 0), GlyphRows.Place([9000], [64], 4, x, y));
    }
}
