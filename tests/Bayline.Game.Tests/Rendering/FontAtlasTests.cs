using Bayline.Engine.Raylib;
using Bayline.Game.Tests.Launcher;
using Raylib_cs;

namespace Bayline.Game.Tests.Rendering;

/// <summary>A font's atlas is made without GL, ready for the upload: every glyph, every mipmap level, or why not.</summary>
public sealed class FontAtlasTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"bayline-fonts-{Guid.NewGuid():N}");

    public FontAtlasTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_font_is_rasterised_into_a_power_of_two_atlas_with_every_level()
    {
        var codepoints = UiFont.Codepoints();

        using var atlas = FontAtlas.Prepare(Path.Combine(Repository.Content, "fonts"), "DejaVuSans.ttf", UiFont.BaseSize, codepoints);

        Assert.Null(atlas.Problem);
        Assert.Equal(codepoints.Length, atlas.GlyphCount);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Format);
        Assert.True(MipChain.Fits(atlas.Width, atlas.Height, 2), $"{atlas.Width}×{atlas.Height}");
        MipChain.Size(atlas.Width, atlas.Height, 2, out var levels);
        Assert.Equal(levels, atlas.Levels);
    }

    [Theory]
    [InlineData("missing", "it was not found")]
    [InlineData("empty", "the file is empty")]
    [InlineData("text", "")]
    public void A_font_that_cannot_be_used_says_which_file_and_why(string kind, string reason)
    {
        var path = Path.Combine(folder, "Broken.ttf");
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
        using var atlas = FontAtlas.Prepare(null, "DejaVuSans-Bold.ttf", UiFont.BaseSize, UiFont.Codepoints());

        Assert.Equal("fonts/DejaVuSans-Bold.ttf cannot be used: no content folder was found", atlas.Problem);
    }
}
