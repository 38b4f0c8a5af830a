using System.Runtime.InteropServices;
using Bayline.Engine.UI;
using Raylib_cs;
using Image = Bayline.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Bayline.Engine.Raylib;

/// <summary>
/// A texture that reads as white with a one-byte coverage as its alpha, as a font's atlas is drawn. Where GL
/// can swizzle a texture's channels it keeps the one byte a pixel (half of grey and alpha, which raylib would
/// upload); elsewhere the coverage is spread into grey and alpha, which reads the same.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>Uploads <paramref name="levels"/> levels of coverage, one byte a pixel, one level after another.</summary>
    public static Texture2D Upload(byte* coverage, int width, int height, int levels)
    {
        if (CanSwizzle() && Rlgl.LoadTexture(coverage, width, height, PixelFormat.UncompressedGrayscale, levels) is var id and not 0)
        {
            GlFunctions.BindTexture(Texture2D, id);
            for (var channel = SwizzleR; channel < SwizzleA; channel++)
                GlFunctions.TexParameter(Texture2D, channel, One);
            GlFunctions.TexParameter(Texture2D, SwizzleA, Red);
            GlFunctions.BindTexture(Texture2D, 0);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale };
        }
        var bytes = (int)MipChain.Size(width, height, 1, out _);
        var greyAlpha = (byte*)NativeMemory.Alloc((nuint)bytes * 2);
        try
        {
            SpreadToGreyAlpha(new ReadOnlySpan<byte>(coverage, bytes), new Span<byte>(greyAlpha, bytes * 2));
            return Rl.LoadTextureFromImage(new RlImage { Data = greyAlpha, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha });
        }
        finally
        {
            NativeMemory.Free(greyAlpha);
        }
    }

    /// <summary>Grey 255 and the coverage as alpha for each byte: the same levels, since each channel is averaged alone.</summary>
    public static void SpreadToGreyAlpha(ReadOnlySpan<byte> coverage, Span<byte> greyAlpha)
    {
        for (var i = 0; i < coverage.Length; i++)
        {
            greyAlpha[2 * i] = 255;
            greyAlpha[2 * i + 1] = coverage[i];
        }
    }

    // Swizzling is core from GL 3.3.
    private static bool CanSwizzle()
        => Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43 && GlFunctions.HasTextureParameters;
}
