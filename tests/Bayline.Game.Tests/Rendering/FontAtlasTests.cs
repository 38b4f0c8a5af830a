/*
 * Prepares font atlases on the CPU and checks them three ways: against the mipmap rules, against
 * the atlas raylib makes from the same font file, and by the message left in Problem when a font
 * cannot be used. The comparisons call raylib through raw pointers, so the memory it hands back is
 * released in finally blocks, also when an assertion throws. Both sides are given the same
 * codepoints in the same order, which lets one index name the same glyph in each.
 */
using Bayline.Engine.Raylib;
using Bayline.Engine.UI;
using Bayline.Game.Tests.Launcher;
using Raylib_cs;
using Image = Bayline.Engine.UI.Image;

namespace Bayline.Game.Tests.Rendering;

/// <summary>A font's atlas is made without GL, ready for the upload: every glyph, every mipmap level, or why not.</summary>
public sealed class FontAtlasTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, and the Guid
    /// keeps cases that run at the same time apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"bayline-fonts-{Guid.NewGuid():N}");

    public FontAtlasTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Recursive, because the broken font written by a test is still in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_font_is_rasterised_into_a_power_of_two_atlas_with_every_level()
    {
        var codepoints = UiFont.Codepoints();

        using var atlas = FontAtlas.Prepare(Path.Combine(Repository.Content, "fonts"), "DejaVuSans.ttf", UiFont.BaseSize, codepoints);

        Assert.Null(atlas.Problem);
        Assert.Equal(codepoints.Length, atlas.GlyphCount);
        Assert.True(MipChain.Fits(atlas.Width, atlas.Height, 1), $"{atlas.Width}×{atlas.Height}");
        // The level count comes from MipChain, not from a number written here, so it follows the
        // atlas when its size changes.
        MipChain.Size(atlas.Width, atlas.Height, 1, out var levels);
        Assert.Equal(levels, atlas.Levels);
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", 2048, 1024)]
    [InlineData("DejaVuSans-Bold.ttf", 2048, 1024)]
    public unsafe void Every_glyph_looks_as_in_raylibs_own_atlas_in_an_atlas_no_larger_than_its_glyphs_need(string file, int width, int height)
    {
        var codepoints = UiFont.Codepoints();
        var fonts = Path.Combine(Repository.Content, "fonts");
        using var atlas = FontAtlas.Prepare(fonts, file, UiFont.BaseSize, codepoints);
        var data = File.ReadAllBytes(Path.Combine(fonts, file));
        // raylib allocates this array itself. The font bytes and codepoints need pinning only
        // while the call runs, but the glyphs must later go back through UnloadFontData with the
        // same count.
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, UiFont.BaseSize, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var theirs = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, UiFont.BaseSize, FontAtlas.GlyphPadding, 0);
        try
        {
            // The expected size is exact, so added letters or a larger base size that push the
            // atlas to the next power of two fail here.
            Assert.Equal((width, height), (atlas.Width, atlas.Height));
            const int pad = FontAtlas.GlyphPadding;
            for (var i = 0; i < codepoints.Length; i++)
            {
                // The two packers may put a glyph in different places, so only the sizes of the
                // rectangles are compared, and each side is then read from its own corner.
                Rectangle mine = atlas.GlyphRect(i), raylibs = recs[i];
                Assert.Equal((raylibs.Width, raylibs.Height), (mine.Width, mine.Height));
                // The glyph and the padding drawing reads around it: our coverage is raylib's alpha, and its grey is white.
                for (var row = -pad; row < mine.Height + pad; row++)
                    for (var col = -pad; col < mine.Width + pad; col++)
                    {
                        var at = atlas.Pixels[((int)mine.Y + row) * atlas.Width + (int)mine.X + col];
                        // raylib's image has two bytes a pixel, grey then alpha, while ours has
                        // one. In an image 512 wide, the pixel at (10, 2) starts at byte (2 * 512
                        // + 10) * 2 = 2068, with its alpha at 2069.
                        var expected = (byte*)theirs.Data + (((int)raylibs.Y + row) * theirs.Width + (int)raylibs.X + col) * 2;
                        Assert.True(expected[0] == 255 && expected[1] == at, $"glyph {codepoints[i]} differs at ({col}, {row})");
                    }
            }
            // raylib's white block for shapes, in the bottom-right corner, clear of every glyph.
            for (var row = atlas.Height - 3; row < atlas.Height; row++)
                for (var col = atlas.Width - 3; col < atlas.Width; col++)
                    Assert.Equal(255, atlas.Pixels[row * atlas.Width + col]);
        }
        finally
        {
            // Three separate allocations: the atlas image, the rectangles and the glyphs, each
            // with its own release call.
            Raylib.UnloadImage(theirs);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public unsafe void The_shipped_fonts_draw_every_letter_of_the_atlas_none_as_their_missing_glyph_box(string file)
    {
        // U+0378 is no character at all: raylib answers it as it answers every letter the font lacks.
        int[] codepoints = [0x378, .. UiFont.Codepoints()];
        var data = File.ReadAllBytes(Path.Combine(Repository.Content, "fonts", file));
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, UiFont.BaseSize, wanted, codepoints.Length, FontType.Default);
        try
        {
            var none = glyphs[0];
            // The loop below knows a missing letter by a zero advance and no image. If raylib
            // began to answer with a drawn box, the loop would find nothing missing, so this is
            // checked first.
            Assert.True(none.AdvanceX == 0 && none.Image.Data == null, "a letter the font lacks now comes out drawn");
            var missing = new List<string>();
            // Starts at 1 to pass over the probe at index 0. White space is let through, since it
            // may have nothing to draw.
            for (var i = 1; i < codepoints.Length; i++)
                if (glyphs[i].AdvanceX == 0 && glyphs[i].Image.Data == null && !char.IsWhiteSpace((char)codepoints[i]))
                    missing.Add($"U+{codepoints[i]:X4}");
            Assert.True(missing.Count == 0, $"{file} lacks {string.Join(", ", missing)}");
            // Greek, Cyrillic and the stand-in are there.
            Assert.Contains(0x3A9, codepoints);
            Assert.Contains(0x416, codepoints);
            Assert.Contains(Bayline.Engine.UI.FontLetters.StandIn, codepoints);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    [Theory]
    [InlineData("missing", "it was not found")]
    [InlineData("empty", "the file is empty")]
    [InlineData("text", "")]
    public void A_font_that_cannot_be_used_says_which_file_and_why(string kind, string reason)
    {
        var path = Path.Combine(folder, "Broken.ttf");
        // The "missing" case matches neither branch, so no file is written and Prepare meets a
        // path that does not exist.
        if (kind == "empty")
            File.WriteAllBytes(path, []);
        if (kind == "text")
            File.WriteAllText(path, "not a font at all, only some words in a file named like one");

        using var atlas = FontAtlas.Prepare(folder, "Broken.ttf", UiFont.BaseSize, UiFont.Codepoints());

        Assert.NotNull(atlas.Problem);
        Assert.StartsWith($"{path} cannot be used: {reason}", atlas.Problem);
        Assert.Equal(0, atlas.GlyphCount);
    }

    [Fact]
    public void Without_a_content_folder_the_font_is_named_by_where_it_should_be()
    {
        // With no folder to join to, the message falls back to the relative path with a forward
        // slash, the same on each platform.
        using var atlas = FontAtlas.Prepare(null, "DejaVuSans-Bold.ttf", UiFont.BaseSize, UiFont.Codepoints());

        Assert.Equal("fonts/DejaVuSans-Bold.ttf cannot be used: no content folder was found", atlas.Problem);
    }
}
