/*
 * Checks that spreading a finished one-byte coverage chain into grey and alpha gives the same
 * bytes as building the chain from two-byte pixels.
 */
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Rendering;

public class CoverageTextureTests
{
    [Fact]
    public void Coverage_spread_into_grey_and_alpha_has_the_levels_grey_and_alpha_would_have_made()
    {
        var random = new Random(5);
        var coverage = new byte[MipChain.Size(16, 8, 1, out _)];
        random.NextBytes(coverage.AsSpan(0, 16 * 8));
        MipChain.BuildLevels(coverage, 16, 8, 1);

        var spread = new byte[coverage.Length * 2];
        CoverageTexture.SpreadToGreyAlpha(coverage, spread);
        var greyAlpha = new byte[MipChain.Size(16, 8, 2, out _)];
        // Only the first 256 bytes go in, so the smaller levels are averaged afresh.
        MipChain.Build(spread.AsSpan(0, 16 * 8 * 2), 16, 8, 2, greyAlpha);

        Assert.Equal(greyAlpha, spread);
        Assert.All(Enumerable.Range(0, coverage.Length), i => Assert.Equal(255, spread[2 * i]));
    }
}
