/*
 * Pins how a texture stores colours: byte order, rounding, clamping and the loss on a round trip
 * through SetPixel and GetPixel. Other code reads the Rgba array directly, so its layout matters
 * as much as the colours read back.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void PixelsAreKeptRowAfterRowAsFourBytesInRedGreenBlueAlphaOrder()
    {
        var t = new Texture("layout", 3, 2);
        t.SetPixel(2, 1, new Color(1f, 0.5f, 0f, 0.25f));

        Assert.Equal(3 * 2 * 4, t.Rgba.Length);
        // Pixel (2, 1) of a texture three wide is number 5, so its bytes start at 20.
        var at = (1 * 3 + 2) * 4;
        // 0.5 scales to 127.5 and rounds up to 128; 0.25 scales to 63.75 and gives 64.
        Assert.Equal(new byte[] { 255, 128, 0, 64 }, t.Rgba[at..(at + 4)]);
        Assert.All(t.Rgba[..at], b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(-0.3f, 0)]
    [InlineData(1.7f, 255)]
    [InlineData(0.5f / 255f, 1)]
    [InlineData(0.49f / 255f, 0)]
    [InlineData(float.NaN, 0)]
    public void EachComponentIsRoundedToTheNearestStepAndHeldToTheRange(float value, byte expected)
    {
        var t = new Texture("steps", 1, 1);
        t.SetPixel(0, 0, new Color(value, value, value, value));

        Assert.Equal(new[] { expected, expected, expected, expected }, t.Rgba);
        Assert.Equal(expected / 255f, t.GetPixel(0, 0).R);
    }

    [Fact]
    public void AColourReadBackIsWithinHalfAStepOfTheOneSet()
    {
        var t = new Texture("round trip", 1, 1);
        var c = new Color(0.1234f, 0.5f, 0.9876f, 0.333f);
        t.SetPixel(0, 0, c);

        var back = t.GetPixel(0, 0);
        // Half of one 1/255 step, plus a little room for float rounding error.
        const float HalfStep = 0.5f / 255f + 1e-6f;
        Assert.InRange(back.R - c.R, -HalfStep, HalfStep);
        Assert.InRange(back.G - c.G, -HalfStep, HalfStep);
        Assert.InRange(back.B - c.B, -HalfStep, HalfStep);
        Assert.InRange(back.A - c.A, -HalfStep, HalfStep);
    }

    [Fact]
    public void ARenderTargetHoldsNoPixels()
    {
        Assert.Empty(new Texture("target", 256, 256, renderTarget: true).Rgba);
    }
}
