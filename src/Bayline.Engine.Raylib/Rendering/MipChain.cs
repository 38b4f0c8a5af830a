using System.Runtime.InteropServices;
using Bayline.Engine.UI;
using Raylib_cs;
using Image = Bayline.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Mipmaps made on the CPU, each level the rounded mean of 2×2 pixels of the one above, as GL makes them for a
/// texture whose sides are powers of two. Under software GL the first mipmap generation of a run costs about a
/// tenth of a second; this costs a few milliseconds.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>True when the levels can be made here; other sizes are left to GL.</summary>
    public static bool Fits(int width, int height, int bytesPerPixel)
        => width > 1 && height > 1 && bytesPerPixel is 1 or 2 or 4 && (width & (width - 1)) == 0 && (height & (height - 1)) == 0;

    /// <summary>A texture from <paramref name="pixels"/> with every level down to 1×1; check <see cref="Fits"/> first.</summary>
    public static Texture2D Upload(byte* pixels, int width, int height, int bytesPerPixel, PixelFormat format)
    {
        // Native memory, given back at once: a few megabytes a font would otherwise stay with the managed heap.
        var size = Size(width, height, bytesPerPixel, out var levels);
        var all = (byte*)NativeMemory.Alloc((nuint)size);
        try
        {
            Build(new ReadOnlySpan<byte>(pixels, width * height * bytesPerPixel), width, height, bytesPerPixel, new Span<byte>(all, (int)size));
            return Rl.LoadTextureFromImage(new RlImage { Data = all, Width = width, Height = height, Mipmaps = levels, Format = format });
        }
        finally
        {
            NativeMemory.Free(all);
        }
    }

    /// <summary>Bytes of the image and all its smaller levels, and how many levels there are.</summary>
    public static long Size(int width, int height, int bytesPerPixel, out int levels)
    {
        levels = 1;
        var size = (long)width * height * bytesPerPixel;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            size += (long)w * h * bytesPerPixel;
        }
        return size;
    }

    /// <summary>Writes the image followed by each smaller level, as GL takes them one after another.</summary>
    public static void Build(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel, Span<byte> chain)
    {
        pixels[..(width * height * bytesPerPixel)].CopyTo(chain);
        BuildLevels(chain, width, height, bytesPerPixel);
    }

    /// <summary>Writes each smaller level after the image already at the start of <paramref name="chain"/>.</summary>
    public static void BuildLevels(Span<byte> chain, int width, int height, int bytesPerPixel)
    {
        fixed (byte* all = chain)
        {
            var from = all;
            for (int w = width, h = height; w > 1 || h > 1;)
            {
                var to = from + (long)w * h * bytesPerPixel;
                Halve(from, w, h, to, bytesPerPixel);
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
                from = to;
            }
        }
    }

    // One level down; a side already one pixel long stays so and its pixel pairs are averaged along the other.
    private static void Halve(byte* from, int w, int h, byte* to, int bpp)
    {
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        var dx = w > 1 ? bpp : 0;
        var dy = h > 1 ? w * bpp : 0;
        for (var y = 0; y < nh; y++)
        {
            var row = from + (long)(h > 1 ? y * 2 : y) * w * bpp;
            var outRow = to + (long)y * nw * bpp;
            for (var x = 0; x < nw; x++)
            {
                var p = row + (w > 1 ? x * 2 : x) * bpp;
                for (var c = 0; c < bpp; c++)
                    outRow[x * bpp + c] = (byte)((p[c] + p[c + dx] + p[c + dy] + p[c + dx + dy] + 2) >> 2);
            }
        }
    }
}
