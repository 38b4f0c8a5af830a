/*
 * Vets a font's bytes by following the offsets a rasteriser would follow and answering with the
 * first thing found wrong. Read loads the bytes and Problem judges them; neither calls the other,
 * and no state is kept between calls. Problem goes from the table directory to the fixed-size
 * headers, and the glyph count and offset format found there steer Outlines and then CharacterMap.
 * The order matters, because later steps index without checking what earlier ones have proved.
 * Helpers get slices, so their offsets count from the start of a table, glyph or map, and null
 * from a check means nothing was found.
 */
using System.Buffers.Binary;
using System.Text;
using Bayline.Engine.UI;

namespace Bayline.Engine.Rendering;

/// <summary>
/// Checks a TrueType font's structure before a native rasteriser, which trusts every offset in the file, is given
/// it: the table directory, the tables a rasteriser reads and their sizes, the character map, and every glyph's
/// outline. A damaged font is refused with the reason instead of crashing the process.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Larger than any font a game ships; a bigger file is not read at all.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private const int MaxTables = 256;
    /// <summary>
    /// Parts allowed in one composite glyph: the 256th is accepted, a 257th is refused.
    /// </summary>
    private const int MaxComponents = 256;
    /// <summary>
    /// Levels of glyphs within glyphs, counting the simple glyph at the bottom: a composite made
    /// only of simple glyphs has 2. It also bounds the recursion in Nesting.
    /// </summary>
    private const int MaxNesting = 8;
    private const uint HeadMagic = 0x5F0F3CF5;
    /// <summary>
    /// Table looks names up without a test, so a table that Problem reads must be listed here, or a
    /// font lacking it would throw instead of being refused.
    /// </summary>
    private static readonly string[] Required = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>Reads a font file whole; null when it could be read, else why not (data is then empty).</summary>
    public static string? Read(string path, out byte[] data)
    {
        // Set first, so that every refusal and every caught exception leaves the caller an empty
        // array.
        data = [];
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return Directory.Exists(path) ? "it is a folder, not a file" : "it was not found";
            // Length 0 also covers a FIFO or a device, which are never opened: a read of one would block or never end.
            if (info.Length == 0)
                return "the file is empty";
            if (info.Length > MaxBytes)
                return $"it is {info.Length} bytes, too large for a font";
            data = File.ReadAllBytes(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"it could not be read ({e.Message})";
        }
    }

    /// <summary>Null when the font is sound, else what is wrong with it, in a few words.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        // The fixed header takes 12 bytes and the 16-byte table records follow it, so ten tables
        // need 12 + 160 = 172 bytes.
        if (font.Length < 12)
            return font.Length == 0 ? "the file is empty" : $"{font.Length} bytes is too short for a font";
        var version = U32(font, 0);
        if (version == Tag("OTTO"))
            return "it holds PostScript outlines; only TrueType outlines are read";
        if (version == Tag("ttcf"))
            return "it is a font collection; only single fonts are read";
        if (version != 0x00010000 && version != Tag("true"))
            return "it is not a TrueType font";
        int count = U16(font, 4);
        if (count == 0 || count > MaxTables)
            return $"its table count {count} is not sane";
        if (12 + 16 * count > font.Length)
            return "its table directory runs past the end of the file (is it cut short?)";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var tag = TagName(font.Slice(record, 4));
            // Kept as long: two 32-bit values can add up past an int. Once the sum is known to be
            // within the file, the casts below lose nothing.
            long offset = U32(font, record + 8);
            long length = U32(font, record + 12);
            if (offset + length > font.Length)
                return $"table '{tag}' runs past the end of the file (is it cut short?)";
            // A rasteriser takes the first table of a name, so a repeated one changes nothing.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag))
                return $"it has no '{tag}' table";
        var head = Table(font, tables, "head");
        if (head.Length < 54)
            return "its 'head' table is too short";
        if (U32(head, 12) != HeadMagic)
            return "its 'head' table does not carry the TrueType mark";
        int unitsPerEm = U16(head, 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384)
            return $"its {unitsPerEm} units per em are out of range";
        // Chooses how 'loca' is read: 0 means two-byte entries holding half the offset, 1 means
        // four-byte entries holding it whole.
        int locFormat = I16(head, 50);
        if (locFormat is not (0 or 1))
            return $"its glyph index format {locFormat} is unknown";

        var maxp = Table(font, tables, "maxp");
        if (maxp.Length < 6)
            return "its 'maxp' table is too short";
        int glyphs = U16(maxp, 4);
        if (glyphs == 0)
            return "it has no glyphs";

        var hhea = Table(font, tables, "hhea");
        if (hhea.Length < 36)
            return "its 'hhea' table is too short";
        // Both are signed, and a descent below the baseline is negative: 800 and -200 pass, 0 and
        // 0 do not.
        if (I16(hhea, 4) <= I16(hhea, 6))
            return "its ascent and descent leave no room for a line";
        int metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphs)
            return $"its {metrics} horizontal metrics do not fit its {glyphs} glyphs";
        // The first glyphs have a four-byte entry each and the rest only two bytes: 3 metrics for
        // 5 glyphs need 12 + 4 = 16 bytes.
        if (4L * metrics + 2L * (glyphs - metrics) > Table(font, tables, "hmtx").Length)
            return "its 'hmtx' table is too short for its glyphs";

        // The character map is looked at only when the outlines gave no problem.
        return Outlines(Table(font, tables, "loca"), Table(font, tables, "glyf"), glyphs, shortOffsets: locFormat == 0)
            ?? CharacterMap(Table(font, tables, "cmap"), glyphs);
    }

    /// <summary>
    /// Needs a tag already found in the directory; the slice cannot leave the font because the
    /// directory loop checked its range.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag)
        => font.Slice(tables[tag].Offset, tables[tag].Length);

    /// <summary>
    /// Cuts 'glyf' into glyphs by the offsets in 'loca', checks each non-empty one, and collects
    /// the parts of composites so that Nesting can follow them once all are known.
    /// </summary>
    private static string? Outlines(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, bool shortOffsets)
    {
        // There is one entry more than there are glyphs, since a glyph ends where the next one
        // starts.
        if ((glyphs + 1L) * (shortOffsets ? 2 : 4) > loca.Length)
            return "its 'loca' table is too short for its glyphs";
        // An entry stays null for an empty or simple glyph; only composites get a list.
        var parts = new List<int>?[glyphs];
        var start = GlyphOffset(loca, 0, shortOffsets);
        for (var i = 0; i < glyphs; i++)
        {
            var end = GlyphOffset(loca, i + 1, shortOffsets);
            if (end < start)
                return $"its glyph offsets run backwards at glyph {i}";
            if (end > glyf.Length)
                return $"glyph {i} lies outside the 'glyf' table";
            // Equal offsets mean a glyph without an outline, such as a space, which has no header
            // to check. Both casts fit because end is within 'glyf' and start is not past it.
            if (end > start && Glyph(glyf.Slice((int)start, (int)(end - start)), i, glyphs, out parts[i]) is { } problem)
                return problem;
            start = end;
        }
        return Nesting(parts);
    }

    /// <summary>
    /// A short entry is doubled, so 0x8000 stands for byte 65536.
    /// </summary>
    private static long GlyphOffset(ReadOnlySpan<byte> loca, int glyph, bool shortOffsets)
        => shortOffsets ? 2L * U16(loca, 2 * glyph) : U32(loca, 4 * glyph);

    private static string? Glyph(ReadOnlySpan<byte> g, int index, int glyphs, out List<int>? parts)
    {
        parts = null;
        if (g.Length < 10)
            return $"glyph {index} is shorter than its header";
        // The box is stored as least x, least y, greatest x, greatest y; equal edges are allowed.
        if (I16(g, 2) > I16(g, 6) || I16(g, 4) > I16(g, 8))
            return $"glyph {index} has an inside-out box";
        int contours = I16(g, 0);
        // A negative contour count marks a composite, whose part records start right after the
        // ten-byte header.
        if (contours >= 0)
            return SimpleGlyph(g, index, contours);
        parts = new List<int>();
        var at = 10;
        for (var more = true; more;)
        {
            if (at + 4 > g.Length)
                return $"glyph {index}'s parts run past its data";
            int flags = U16(g, at);
            int part = U16(g, at + 2);
            // Nesting uses these numbers as array indexes without a check of its own, so a bad one
            // must be stopped here.
            if (part >= glyphs)
                return $"glyph {index} is made of glyph {part}, which does not exist";
            if (parts.Count == MaxComponents)
                return $"glyph {index} is made of more than {MaxComponents} parts";
            parts.Add(part);
            // The record's size depends on its flags: two offsets of one or two bytes each, then a
            // scale of 2, 4 or 8 bytes or none. Flags 0x29 give 4 + 4 + 2 = 10 bytes, and the 0x20
            // in them says another part follows.
            at += 4 + ((flags & 0x1) != 0 ? 4 : 2);
            at += (flags & 0x8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (at > g.Length)
                return $"glyph {index}'s parts run past its data";
            more = (flags & 0x20) != 0;
        }
        return null;
    }

    /// <summary>
    /// Works out how many bytes the flags and coordinates need, without decoding a point, and
    /// compares that with the glyph's length.
    /// </summary>
    private static string? SimpleGlyph(ReadOnlySpan<byte> g, int index, int contours)
    {
        if (contours == 0)
            return null;
        // Where the instruction length stands, right after the contour ends. Having room for it
        // proves the loop below can read all the ends.
        var at = 10 + 2 * contours;
        if (at + 2 > g.Length)
            return $"glyph {index}'s contours run past its data";
        // Starts at -1 so that a first contour ending at point 0 passes. Ends must rise strictly,
        // and the last one gives the point count: ends 3 and 7 make 8 points.
        var last = -1;
        for (var c = 0; c < contours; c++)
        {
            int end = U16(g, 10 + 2 * c);
            if (end <= last)
                return $"glyph {index}'s contour ends are out of order";
            last = end;
        }
        var points = last + 1;
        // Skips the instructions. This may land past the data, which the first round of the flag
        // loop catches, as there is at least one point here.
        at += 2 + U16(g, at);
        long coordinates = 0;
        for (var p = 0; p < points;)
        {
            if (at >= g.Length)
                return $"glyph {index}'s points run past its data";
            int flag = g[at++];
            var repeat = 1;
            if ((flag & 0x8) != 0)
            {
                if (at >= g.Length)
                    return $"glyph {index}'s points run past its data";
                repeat += g[at++];
            }
            // A run reaching past the last point is cut: with 8 points, a run of 5 from point 6
            // counts as 2. It stays at least 1, so the loop ends.
            repeat = Math.Min(repeat, points - p);
            // Bytes per coordinate: one if the short bit is set, none if the value repeats the
            // previous one, else two. Flag 0x0A with repeat byte 3 covers 4 points of 1 + 2 bytes,
            // 12 in all.
            var x = (flag & 0x2) != 0 ? 1 : (flag & 0x10) != 0 ? 0 : 2;
            var y = (flag & 0x4) != 0 ? 1 : (flag & 0x20) != 0 ? 0 : 2;
            coordinates += (long)(x + y) * repeat;
            p += repeat;
        }
        return at + coordinates > g.Length ? $"glyph {index}'s points run past its data" : null;
    }

    // A rasteriser follows composite glyphs part by part, with no guard against a glyph made of itself.
    private static string? Nesting(List<int>?[] parts)
    {
        const int deep = int.MaxValue;
        const int following = -1;
        // 0 is not yet visited, following is on the path being walked, deep is refused, and other
        // values are finished depths, 1 for a glyph without parts. Keeping them means a shared
        // part is walked only once.
        var depth = new int[parts.Length];
        int Depth(int glyph, int level)
        {
            // Meeting a glyph still marked as following means it contains itself. This test must
            // come before the one for a finished depth, since the mark is not 0 either.
            if (level > MaxNesting || depth[glyph] == following)
                return deep;
            if (depth[glyph] != 0)
                return depth[glyph];
            depth[glyph] = following;
            var deepest = 0;
            // A deep part makes its whole chain deep, and the caller then refuses the font, so the
            // remaining parts need no look.
            foreach (var part in parts[glyph] ?? [])
                if ((deepest = Math.Max(deepest, Depth(part, level + 1))) == deep)
                    break;
            return depth[glyph] = deepest == deep ? deep : deepest + 1;
        }
        for (var i = 0; i < parts.Length; i++)
            if (parts[i] != null && Depth(i, 0) > MaxNesting)
                return $"glyph {i} is made of parts nested more than {MaxNesting} deep, or of itself";
        return null;
    }

    private static string? CharacterMap(ReadOnlySpan<byte> cmap, int glyphs)
    {
        if (cmap.Length < 4)
            return "its 'cmap' table is too short";
        // The table has a four-byte header and then an eight-byte record per map: platform,
        // encoding and a 32-bit offset from the start of 'cmap'.
        int maps = U16(cmap, 2);
        if (4 + 8 * maps > cmap.Length)
            return "its character maps run past the 'cmap' table";
        // The one a rasteriser picks: the last Unicode map listed.
        long chosen = -1;
        for (var i = 0; i < maps; i++)
        {
            var record = 4 + 8 * i;
            int platform = U16(cmap, record);
            int encoding = U16(cmap, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                chosen = U32(cmap, record + 4);
        }
        if (chosen < 0)
            return "it has no Unicode character map";
        // Eight bytes cover the format and the length field in either of its two places, read just
        // below.
        if (chosen + 8 > cmap.Length)
            return "its character map lies outside the 'cmap' table";
        var at = (int)chosen;
        int format = U16(cmap, at);
        long length = format is 12 or 13 ? U32(cmap, at + 4) : U16(cmap, at + 2);
        if (at + length > cmap.Length)
            return "its character map runs past the 'cmap' table";
        // From here offsets count from the map's own start and are held to the length it declares,
        // not to the end of 'cmap'.
        var map = cmap.Slice(at, (int)length);
        // The helpers return only the end of a sentence, which is joined to its beginning below.
        var problem = format switch
        {
            0 => map.Length < 262 ? "is too short" : Each(map.Slice(6, 256), glyphs),
            4 => SegmentMap(map, glyphs),
            6 => map.Length < 10 || 10 + 2 * U16(map, 8) > map.Length ? "is too short" : Each16(map.Slice(10, 2 * U16(map, 8)), glyphs),
            12 or 13 => GroupMap(map, glyphs, format == 13),
            _ => $"has format {format}, which is not read",
        };
        return problem == null ? null : "its character map " + problem;
    }

    private static string? SegmentMap(ReadOnlySpan<byte> map, int glyphs)
    {
        if (map.Length < 14)
            return "is too short";
        // The file stores twice the segment count, which is also the byte length of each of the
        // four segment arrays.
        int twice = U16(map, 6);
        if (twice == 0 || twice % 2 != 0)
            return $"has an odd segment count ({twice / 2.0})";
        if (16 + 4 * twice > map.Length)
            return "is too short for its segments";
        // A rasteriser's binary search trusts these three header fields to stay inside the segment arrays.
        var segments = twice / 2;
        var selector = (int)Math.Log2(segments);
        // The largest power of two not above the segment count, doubled: 39 segments give selector
        // 5, range 64 and a remainder of 78 - 64 = 14.
        var range = 2 << selector;
        if (U16(map, 8) != range || U16(map, 10) != selector || U16(map, 12) != twice - range)
            return "has a search header that does not match its segments";
        // With a last end of U+FFFF, a search for the first segment ending at or after a character
        // finds one for any 16-bit character.
        if (U16(map, 14 + twice - 2) != 0xFFFF)
            return "does not end with the segment for U+FFFF";
        // Two bytes of padding separate the ends from the starts. For 2 segments the ends are at
        // 14, starts at 20, deltas at 24, ranges at 28 and glyph numbers from 32.
        var starts = 16 + twice;
        var deltas = starts + twice;
        var ranges = deltas + twice;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(map, 14 + 2 * s);
            int start = U16(map, starts + 2 * s);
            int delta = U16(map, deltas + 2 * s);
            int rangeOffset = U16(map, ranges + 2 * s);
            if (start > end)
                return $"has a segment that starts after its end (U+{start:X4}..U+{end:X4})";
            for (var c = start; c <= end; c++)
            {
                int glyph;
                // The sum wraps at 65536, which lets an unsigned delta subtract: character 65 with
                // delta 65508 gives glyph 37.
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry in the ranges array.
                    // With ranges at 28, segment 0, offset 4 and the fourth character, the address
                    // is 28 + 4 + 6 = 38.
                    var address = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    if (address + 2 > map.Length)
                        return $"sends U+{c:X4} past the end of the map";
                    glyph = U16(map, address);
                    // Glyph 0 means the character is missing, so the delta is not added to it.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                // U+FFFF is not a character; fonts map it anywhere.
                if (glyph >= glyphs && c != 0xFFFF)
                    return $"sends U+{c:X4} to glyph {glyph}, which does not exist";
            }
        }
        return null;
    }

    private static string? GroupMap(ReadOnlySpan<byte> map, int glyphs, bool sameGlyph)
    {
        if (map.Length < 16)
            return "is too short";
        long groups = U32(map, 12);
        // Computed in long so that a huge group count cannot wrap; once it passes, the int
        // arithmetic in the loop fits too.
        if (16 + 12 * groups > map.Length)
            return "is too short for its groups";
        for (var i = 0; i < groups; i++)
        {
            var g = 16 + 12 * i;
            long first = U32(map, g);
            long last = U32(map, g + 4);
            long glyph = U32(map, g + 8);
            if (first > last)
                return "has a group that starts after its end";
            // Glyph numbers rise with the characters unless the group shares one glyph, so
            // checking the highest covers the group: U+0041..U+005A from glyph 36 ends at 61.
            var highest = sameGlyph ? glyph : glyph + (last - first);
            if (highest >= glyphs)
                return $"sends U+{first:X4}.. to glyph {highest}, which does not exist";
        }
        return null;
    }

    private static string? Each(ReadOnlySpan<byte> ids, int glyphs)
    {
        foreach (var id in ids)
            if (id >= glyphs)
                return $"sends a character to glyph {id}, which does not exist";
        return null;
    }

    private static string? Each16(ReadOnlySpan<byte> ids, int glyphs)
    {
        for (var i = 0; i + 1 < ids.Length; i += 2)
            if (U16(ids, i) >= glyphs)
                return $"sends a character to glyph {U16(ids, i)}, which does not exist";
        return null;
    }

    /// <summary>
    /// Packs four ASCII characters first byte highest, as U32 reads them from the file, so the two
    /// can be compared.
    /// </summary>
    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);

    private static string TagName(ReadOnlySpan<byte> tag)
    {
        var text = Encoding.Latin1.GetString(tag);
        // A tag with unprintable bytes is shown in hex, so a refusal stays readable: bytes 0, 1,
        // 2, 3 become 0x00010203.
        return text.All(c => c >= 0x20 && c < 0x7F) ? text : "0x" + Convert.ToHexString(tag);
    }

    /// <summary>
    /// Font numbers are big-endian. Slice throws when the bytes are not there, so callers of these
    /// three readers check the length first.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    private static int I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));

    /// <summary>
    /// Returned as long so that sums of offsets and lengths do not wrap, and so that -1 can mean no
    /// map was chosen.
    /// </summary>
    private static long U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
