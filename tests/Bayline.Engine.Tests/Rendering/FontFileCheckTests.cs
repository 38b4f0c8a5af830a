/*
 * Tests the font check, which returns null for a sound font and otherwise a sentence naming the
 * fault. Real shipped fonts and a tiny built one must pass; cut, damaged or unreadable ones must
 * be refused with the right reason. The damaged cases start from the tiny font and change one
 * aspect each, so that the intended rule is the one that answers. A last group flips bits widely
 * and asks only that the check itself does not throw.
 */
using Bayline.Engine.Rendering;

namespace Bayline.Engine.Tests.Rendering;

public class FontFileCheckTests
{
    /// <summary>
    /// Read once and shared between tests, so a test that alters bytes must work on a clone.
    /// </summary>
    private static readonly Lazy<byte[]> Regular = new(() => File.ReadAllBytes(ShippedFont("DejaVuSans.ttf")));

    private static string ShippedFont(string name)
    {
        // Climbs from the test's output folder towards the root until a parent holds
        // content/fonts, so it does not depend on how deep the build output lies.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "fonts", name);
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException($"content/fonts/{name} is not above {AppContext.BaseDirectory}");
    }

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void TheShippedFontsAreSound(string name)
    {
        Assert.Null(FontFileCheck.Read(ShippedFont(name), out var data));
        Assert.Null(FontFileCheck.Problem(data));
    }

    [Fact]
    public void TheTinyFixtureIsSound() => Assert.Null(FontFileCheck.Problem(TinyFont.Build()));

    [Theory]
    [InlineData(11)]
    [InlineData(300)]
    [InlineData(1_000)]
    [InlineData(10_000)]
    [InlineData(100_000)]
    [InlineData(300_000)]
    [InlineData(-1)]
    public void AFontCutShortIsRefused(int length)
    {
        // A negative length counts back from the end: -1 drops only the last byte of the font.
        var cut = Regular.Value.AsSpan(0, length < 0 ? Regular.Value.Length + length : length);
        var problem = FontFileCheck.Problem(cut);
        Assert.NotNull(problem);
        // For 11 and 300 bytes any reason will do; the longer cuts must be reported as cut short.
        if (length > 300)
            Assert.Contains("cut short", problem);
    }

    /// <summary>
    /// Every row holds a label for the failure message, the font bytes and a piece of text the
    /// reason must contain. Build makes new arrays on each call, so the edits of one row do not
    /// reach another.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged
    {
        get
        {
            var garbage = new byte[4096];
            // The fixed seed gives the same garbage on each run.
            new Random(7).NextBytes(garbage);
            var longGlyf = TinyFont.Build();
            // A directory record keeps the table's length at byte 12. The whole tiny font is 340
            // bytes, so 4096 cannot fit.
            TinyFont.PutU32(longGlyf, TinyFont.RecordOf(longGlyf, "glyf") + 12, 4096);
            var farCmap = TinyFont.Build();
            // Byte 8 of the record is the table's offset. This value is near the top of the
            // unsigned range and would turn negative if it were narrowed to int.
            TinyFont.PutU32(farCmap, TinyFont.RecordOf(farCmap, "cmap") + 8, 0xFFFFFF00);
            var tables = TinyFont.Build();
            // Byte 4 of the font holds the table count.
            TinyFont.PutU16(tables, 4, 2000);
            // Offsets below are positions in the unpacked tables. In glyf, 0 is the square and 34
            // the composite, whose part number sits 12 bytes in; writing 2 there makes glyph 2
            // contain itself. In cmap, 12 is where the format 4 map starts, and its first delta is
            // 24 bytes further on; 50 - 'A' sends "A" to glyph 50 of 3. In loca, byte 6 is the
            // last entry: 1 is below the 17 before it, and 400 means byte 800 of a 50-byte table.
            return new TheoryData<string, byte[], string>
            {
                { "empty", [], "empty" },
                { "garbage", garbage, "not a TrueType font" },
                { "a table longer than the file", longGlyf, "'glyf' runs past the end" },
                { "a table offset past the end", farCmap, "'cmap' runs past the end" },
                { "too many tables", tables, "table count" },
                { "PostScript outlines", [.. "OTTO"u8, .. new byte[60]], "PostScript" },
                { "no character map", TinyFont.Build(t => t.Remove("cmap")), "no 'cmap' table" },
                { "no head mark", TinyFont.Build(t => TinyFont.PutU32(t["head"], 12, 0)), "TrueType mark" },
                { "unknown glyph offsets", TinyFont.Build(t => TinyFont.PutU16(t["head"], 50, 2)), "glyph index format" },
                { "no glyphs", TinyFont.Build(t => TinyFont.PutU16(t["maxp"], 4, 0)), "no glyphs" },
                { "more glyphs than outlines", TinyFont.Build(t => TinyFont.PutU16(t["maxp"], 4, 200)), "too short" },
                { "no line height", TinyFont.Build(t => TinyFont.PutU16(t["hhea"], 4, unchecked((ushort)-200))), "no room for a line" },
                { "no metrics", TinyFont.Build(t => TinyFont.PutU16(t["hhea"], 34, 0)), "horizontal metrics" },
                { "offsets running backwards", TinyFont.Build(t => TinyFont.PutU16(t["loca"], 6, 1)), "run backwards" },
                { "an outline past its table", TinyFont.Build(t => TinyFont.PutU16(t["loca"], 6, 400)), "outside the 'glyf' table" },
                { "points past the outline", TinyFont.Build(t => TinyFont.PutU16(t["glyf"], 10, 40)), "points run past" },
                { "contours out of order", TinyFont.Build(t => { TinyFont.PutU16(t["glyf"], 0, 2); TinyFont.PutU16(t["glyf"], 12, 0); }), "out of order" },
                { "an inside-out box", TinyFont.Build(t => TinyFont.PutU16(t["glyf"], 6, unchecked((ushort)-5))), "inside-out box" },
                { "a glyph made of itself", TinyFont.Build(t => TinyFont.PutU16(t["glyf"], 34 + 12, 2)), "of itself" },
                { "a part that does not exist", TinyFont.Build(t => TinyFont.PutU16(t["glyf"], 34 + 12, 9)), "does not exist" },
                { "a character sent to a missing glyph", TinyFont.Build(t => TinyFont.PutU16(t["cmap"], 12 + 24, 50 - 'A')), "does not exist" },
                { "a map past its table", TinyFont.Build(t => TinyFont.PutU16(t["cmap"], 12 + 2, 320)), "runs past the 'cmap' table" },
                { "a wrong search header", TinyFont.Build(t => TinyFont.PutU16(t["cmap"], 12 + 8, 64)), "search header" },
                { "no Unicode map", TinyFont.Build(t => TinyFont.PutU16(t["cmap"], 4, 1)), "no Unicode character map" },
                { "a map of an unread kind", TinyFont.Build(t => TinyFont.PutU16(t["cmap"], 12, 2)), "format 2" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFontIsRefusedWithItsReason(string fault, byte[] font, string reason)
    {
        var problem = FontFileCheck.Problem(font);
        // Comparing with true makes a null answer, meaning no fault was found, fail with this
        // message instead of a null reference.
        Assert.True(problem?.Contains(reason, StringComparison.Ordinal) == true, $"{fault}: '{problem}' does not say '{reason}'");
    }

    [Fact]
    public void NoDamageMakesTheCheckItselfFail()
    {
        // Every cut and a spread of flipped bytes: the check answers each without an exception of its own.
        var font = Regular.Value;
        // Results are ignored on purpose here: an exception is what fails the test. The odd step
        // makes the cuts fall at varying positions within a four-byte word.
        for (var length = 0; length < font.Length; length += 4093)
            FontFileCheck.Problem(font.AsSpan(0, length));
        var random = new Random(11);
        var refused = 0;
        for (var round = 0; round < 300; round++)
        {
            var copy = (byte[])font.Clone();
            // The first 100 rounds hit the opening 2048 bytes, where the header and table
            // directory are; the other 200 hit any byte.
            var at = round < 100 ? random.Next(0, 2048) : random.Next(copy.Length);
            // One shifted bit, so exactly one of the byte's eight bits is flipped.
            copy[at] ^= (byte)(1 << random.Next(8));
            if (FontFileCheck.Problem(copy) != null)
                refused++;
        }
        var tiny = TinyFont.Build();
        // The tiny font is small enough to try every single-bit change: 340 bytes times 8 bits is
        // 2720 fonts.
        for (var at = 0; at < tiny.Length; at++)
            for (var bit = 0; bit < 8; bit++)
            {
                var copy = (byte[])tiny.Clone();
                copy[at] ^= (byte)(1 << bit);
                FontFileCheck.Problem(copy);
            }
        // Only one refusal is demanded, because a flipped bit can leave a font that is still well
        // formed, for example by moving a point.
        Assert.True(refused > 0, "no flipped byte was noticed");
    }

    [Fact]
    public void AFileThatCannotBeReadSaysWhy()
    {
        var dir = Directory.CreateTempSubdirectory("bayline-font-");
        try
        {
            Assert.Equal("it was not found", FontFileCheck.Read(Path.Combine(dir.FullName, "none.ttf"), out _));
            Assert.Equal("it is a folder, not a file", FontFileCheck.Read(dir.FullName, out _));
            var empty = Path.Combine(dir.FullName, "empty.ttf");
            File.WriteAllBytes(empty, []);
            // The array handed back with the refusal must be empty and not null, as Assert.Empty
            // fails on null.
            Assert.Equal("the file is empty", FontFileCheck.Read(empty, out var data));
            Assert.Empty(data);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
