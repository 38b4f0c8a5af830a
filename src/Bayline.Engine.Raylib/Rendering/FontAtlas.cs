using System.Runtime.InteropServices;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Raylib_cs;
using Image = Bayline.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The part of loading a TrueType font that needs no GL: the file read and checked, its glyphs rasterised and
/// laid out in an atlas (<see cref="GlyphRows"/>), and the atlas's mipmaps made. It runs on a worker while the window opens; only the
/// upload (<see cref="UiFont.From"/>) waits for the GL thread.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // raylib's own padding around each glyph of a TrueType atlas; drawing reads it back from the font.
    public const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte* pixels;

    private FontAtlas(string? problem) => Problem = problem;

    /// <summary>Why the font cannot be used, in a form fit for the log; null when it can.</summary>
    public string? Problem { get; }

    public int GlyphCount { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Levels in <see cref="Pixels"/>: the atlas and each of its smaller copies.</summary>
    public int Levels { get; private set; }

    /// <summary>Each glyph's coverage, one byte a pixel, level after level (see <see cref="CoverageTexture"/>).</summary>
    internal byte* Pixels => pixels;

    /// <summary>Where glyph <paramref name="index"/> lies in the atlas, until a font takes the glyphs.</summary>
    internal Rectangle GlyphRect(int index) => recs[index];

    /// <summary><paramref name="name"/> in <paramref name="folder"/> made ready for upload, or the reason it cannot be used.</summary>
    public static FontAtlas Prepare(string? folder, string name, int size, int[] codepoints)
    {
        if (folder == null)
            return new FontAtlas($"fonts/{name} cannot be used: no content folder was found");
        var path = Path.Combine(folder, name);
        // Checked before raylib sees it: its rasteriser trusts every offset, and a damaged font would crash the process.
        var problem = FontFileCheck.Read(path, out var data) ?? FontFileCheck.Problem(data);
        if (problem != null)
            return new FontAtlas($"{path} cannot be used: {problem}");
        var atlas = new FontAtlas(null);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Rl.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return new FontAtlas($"{path} cannot be used: raylib could not make glyphs of it");
        atlas.glyphs = glyphs;
        atlas.GlyphCount = codepoints.Length;
        var packed = atlas.Pack();
        // Each glyph's own bitmap is in the atlas now (or of no use); drawing reads only the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (packed != null)
        {
            atlas.Dispose();
            return new FontAtlas($"{path} cannot be used: {packed}");
        }
        return atlas;
    }

    // The glyphs' coverage laid out in the atlas, its mipmaps after it in one block of native memory as GL takes
    // them; null when done, else why not.
    private string? Pack()
    {
        var widths = new int[GlyphCount];
        var heights = new int[GlyphCount];
        var x = new int[GlyphCount];
        var y = new int[GlyphCount];
        for (var i = 0; i < GlyphCount; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data != null && image.Format != PixelFormat.UncompressedGrayscale)
                return $"raylib made its glyphs as {image.Format}";
            widths[i] = image.Width;
            heights[i] = image.Height;
        }
        var (width, height) = GlyphRows.Place(widths, heights, GlyphPadding, x, y);
        if (width == 0)
            return "its glyphs do not fit in one texture";
        Width = width;
        Height = height;
        var chain = MipChain.Size(width, height, 1, out var levels);
        Levels = levels;
        pixels = (byte*)NativeMemory.AllocZeroed((nuint)chain);
        var atlas = new Span<byte>(pixels, width * height);
        recs = (Rectangle*)Rl.MemAlloc((uint)(GlyphCount * sizeof(Rectangle)));
        for (var i = 0; i < GlyphCount; i++)
        {
            var image = glyphs[i].Image;
            recs[i] = new Rectangle(x[i], y[i], image.Width, image.Height);
            if (image.Data == null)
                continue;
            var source = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
                for (var col = 0; col < image.Width; col++)
                    atlas[((y[i] + row) * width) + x[i] + col] = source[row * image.Width + col];
        }
        // raylib's 3×3 white block in the bottom-right corner, which shapes can be drawn with.
        for (var row = height - 3; row < height; row++)
            for (var col = width - 3; col < width; col++)
                atlas[row * width + col] = 255;
        MipChain.BuildLevels(new Span<byte>(pixels, (int)chain), width, height, 1);
        return null;
    }

    /// <summary>
    /// Hands the glyphs and their atlas rectangles to a font made with <paramref name="texture"/>; the font frees
    /// them when it is unloaded, so this atlas no longer does.
    /// </summary>
    public Font TakeFont(Texture2D texture, int size)
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        recs = null;
        glyphs = null;
        return font;
    }

    /// <summary>Frees the pixels, and the glyphs unless a font took them.</summary>
    public void Dispose()
    {
        if (pixels != null)
        {
            NativeMemory.Free(pixels);
            pixels = null;
        }
        if (glyphs != null)
        {
            Rl.UnloadFontData(glyphs, GlyphCount);
            glyphs = null;
        }
        if (recs != null)
        {
            Rl.MemFree(recs);
            recs = null;
        }
    }
}
