using System.Numerics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Raylib_cs;
using Color = Bayline.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bayline.Engine.Raylib;

/// <summary>
/// A TrueType font rasterised once at a large size and drawn scaled with mipmaps, with glyph advances kept on
/// the managed side so laying out a line costs no native calls.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const int BaseSize = 64;

    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly float[] advance;
    private readonly int fallback;
    private readonly bool owned;

    private UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            glyphIndex[g.Value] = i;
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        // A letter the font lacks shows as a visible stand-in, never as a plain "?" that reads as typed.
        fallback = glyphIndex.TryGetValue(FontLetters.StandIn, out var standIn) ? standIn : glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }

    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>
    /// The font <paramref name="atlas"/> was made for, its atlas uploaded with every mipmap level; raylib's built-in
    /// font when the atlas could not be made. Call on the GL thread; the atlas's glyphs pass to the font.
    /// </summary>
    public static UiFont From(FontAtlas atlas)
    {
        if (atlas.Problem != null)
            return BuiltIn();
        // GL's own first mipmap generation of a run costs about a tenth of a second under software GL; the atlas
        // brings its levels made on the CPU.
        var texture = CoverageTexture.Upload(atlas.Pixels, atlas.Width, atlas.Height, atlas.Levels);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new UiFont(atlas.TakeFont(texture, BaseSize), owned: true);
    }

    /// <summary>raylib's small built-in font.</summary>
    public static UiFont BuiltIn() => new(Rl.GetFontDefault(), owned: false);

    /// <summary>The letters the atlas holds: those every UI font is made with.</summary>
    public static int[] Codepoints() => FontLetters.Codepoints.ToArray();

    /// <summary>Whether the font has a glyph of its own for the letter (else it draws its stand-in).</summary>
    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    private int Index(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallback;

    public float Advance(int codepoint, float size) => advance[Index(codepoint)] * size / Font.BaseSize;

    /// <summary>Width of text[start..end) at a size, without line breaks.</summary>
    public float Measure(string text, int start, int end, float size)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = Codepoint(text, ref i);
            w += Advance(cp, size);
        }
        return w;
    }

    /// <summary>Draws text[start..end) with its line box's top-left at <paramref name="at"/>.</summary>
    public void Draw(string text, int start, int end, Vector2 at, float size, RlColor color)
    {
        var x = at.X;
        for (var i = start; i < end; i++)
        {
            var cp = Codepoint(text, ref i);
            var glyph = Index(cp);
            // raylib would draw its own "?" for a letter the font lacks; the glyph found here is the stand-in.
            if (cp != ' ')
                Rl.DrawTextCodepoint(Font, Font.Glyphs[glyph].Value, new Vector2(x, at.Y), size, color);
            x += advance[glyph] * size / Font.BaseSize;
        }
    }

    public static int Codepoint(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    public void Dispose()
    {
        if (owned)
            Rl.UnloadFont(Font);
    }
}
