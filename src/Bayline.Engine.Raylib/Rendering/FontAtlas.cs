using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The part of loading a TrueType font that needs no GL: the file read and checked, its glyphs rasterised and
/// packed into an atlas, and the atlas's mipmaps made. It runs on a worker while the window opens; only the
/// upload (<see cref="UiFont.From"/>) waits for the GL thread.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // raylib's own padding around each glyph of a TrueType atlas; drawing reads it back from the font.
    public const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte* pixels;
    private bool pixelsFromRaylib;

    private FontAtlas(string? problem) => Problem = problem;

    /// <summary>Why the font cannot be used, in a form fit for the log; null when it can.</summary>
    public string? Problem { get; }

    public int GlyphCount { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Levels in <see cref="Pixels"/>: the atlas and its smaller copies, or 1 when GL has to make them.</summary>
    public int Levels { get; private set; }
    public PixelFormat Format { get; private set; }
    internal byte* Pixels => pixels;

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
        Rectangle* recs = null;
        var image = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        atlas.recs = recs;
        // Each glyph's own bitmap is in the atlas now; drawing reads only the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        atlas.TakePixels(image);
        return atlas;
    }

    // The atlas with its mipmaps in one block of native memory, as GL takes them; a size MipChain cannot
    // halve keeps the atlas alone and leaves its levels to GL.
    private void TakePixels(RlImage image)
    {
        Width = image.Width;
        Height = image.Height;
        Format = image.Format;
        var bytes = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : image.Format == PixelFormat.UncompressedR8G8B8A8 ? 4 : 0;
        if (image.Data == null || !MipChain.Fits(image.Width, image.Height, bytes))
        {
            pixels = (byte*)image.Data;
            Levels = 1;
            pixelsFromRaylib = true;
            return;
        }
        var size = MipChain.Size(image.Width, image.Height, bytes, out var levels);
        pixels = (byte*)NativeMemory.Alloc((nuint)size);
        MipChain.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * bytes), image.Width, image.Height, bytes, new Span<byte>(pixels, (int)size));
        Levels = levels;
        Rl.UnloadImage(image);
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
            if (pixelsFromRaylib)
                Rl.MemFree(pixels);
            else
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
