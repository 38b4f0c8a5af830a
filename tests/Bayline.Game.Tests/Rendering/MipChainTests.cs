/*
 * Checks the bytes, order and length of a mipmap chain on a small worked image, and which sizes
 * and pixel formats MipChain.Fits accepts.
 */
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Rendering;

public class MipChainTests
{
    [Fact]
    public void Each_level_is_the_rounded_mean_of_two_by_two_pixels_and_a_one_pixel_side_stays_one_pixel()
    {
        // 4×2, two bytes a pixel (grey and alpha): rows (0 10 20 30 | 100 110 120 130) and (1 11 21 31 | 255 255 0 0).
        byte[] pixels =
        [
            0, 100, 10, 110, 20, 120, 30, 130,
            1, 255, 11, 255, 21, 0, 31, 0,
        ];
        var chain = new byte[MipChain.Size(4, 2, 2, out var levels)];
        MipChain.Build(pixels, 4, 2, 2, chain);

        Assert.Equal(3, levels);
        // The levels lie one after another, largest first: 4×2, 2×1 and 1×1 pixels at two bytes
        // each, with the input itself as the first.
        Assert.Equal(16 + 4 + 2, chain.Length);
        Assert.Equal(pixels, chain[..16]);
        // 2×1: (0+10+1+11+2)/4 = 6, (100+110+255+255+2)/4 = 180; (20+30+21+31+2)/4 = 26, (120+130+0+0+2)/4 = 63.
        Assert.Equal(new byte[] { 6, 180, 26, 63 }, chain[16..20]);
        // 1×1 from a row of two: each pair counted twice, (6+26)/2 = 16, (180+63+1)/2 = 122.
        Assert.Equal(new byte[] { 16, 122 }, chain[20..22]);
    }

    [Theory]
    [InlineData(1024, 1024, 2, true)]
    [InlineData(1024, 1024, 1, true)]
    [InlineData(64, 32, 4, true)]
    [InlineData(96, 64, 4, false)]
    [InlineData(1, 64, 4, false)]
    [InlineData(64, 64, 3, false)]
    public void Only_power_of_two_sides_in_one_two_or_four_bytes_a_pixel_are_made_here(int width, int height, int bytes, bool fits)
    {
        // A side of 96 fails for not being a power of two, three bytes a pixel fail in any size,
        // and a side of 1 is refused although it is a power of two.
        Assert.Equal(fits, MipChain.Fits(width, height, bytes));
    }
}
