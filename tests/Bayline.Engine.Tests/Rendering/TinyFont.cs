/*
 * Builds a complete font from hand-written big-endian tables. Build makes the tables, lets the
 * caller edit them, then packs them behind a directory, so directory offsets and lengths always
 * follow the edits. Faults in the directory itself are made afterwards, on the packed bytes, with
 * RecordOf and the Put methods. Tests address fields by fixed byte positions, so adding or
 * reordering fields here breaks their offsets.
 */
using System.Buffers.Binary;
using System.Text;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Rendering;

/// <summary>
/// A smallest sound TrueType font built in memory: glyph 0 empty, glyph 1 a square that "A" maps to, glyph 2 a
/// composite made of glyph 1. A test edits its tables before they are packed to make one fault at a time.
/// </summary>
internal static class TinyFont
{
    /// <summary>
    /// Used for maxp, hhea and hmtx. The outlines and the loca entries are written by hand and must
    /// be changed along with it.
    /// </summary>
    public const int Glyphs = 3;

    public static byte[] Build(Action<Dictionary<string, byte[]>>? edit = null)
    {
        var tables = new Dictionary<string, byte[]>
        {
            ["head"] = Head(),
            ["maxp"] = Bytes(w => { w.U32(0x00005000); w.U16(Glyphs); }),
            ["hhea"] = Hhea(),
            ["hmtx"] = Bytes(w => { for (var i = 0; i < Glyphs; i++) { w.U16(600); w.U16(0); } }),
            ["glyf"] = Glyf(out var loca),
            ["loca"] = loca,
            ["cmap"] = Cmap(),
        };
        edit?.Invoke(tables);
        return Pack(tables);
    }

    /// <summary>Where a table's directory record starts in a packed font.</summary>
    public static int RecordOf(byte[] font, string tag)
    {
        // The count is at byte 4, and 16-byte records follow the 12-byte header.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
            if (Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag)
                return 12 + 16 * i;
        throw new ArgumentException($"no table '{tag}'");
    }

    /// <summary>
    /// The cast keeps the low 16 bits, so negative values are stored in two's complement: -15
    /// becomes 0xFFF1.
    /// </summary>
    public static void PutU16(byte[] table, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(at), (ushort)value);

    public static void PutU32(byte[] table, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(at), value);

    private static byte[] Head() => Bytes(w =>
    {
        w.U32(0x00010000);
        w.U32(0x00010000);
        w.U32(0);
        // The mark every TrueType head table carries, at byte 12.
        w.U32(0x5F0F3CF5);
        w.U16(0);
        w.U16(1000);
        w.Zeros(16);
        w.U16(0); w.U16(0); w.U16(500); w.U16(700);
        w.U16(0); w.U16(8); w.U16(2);
        w.U16(0); // short glyph offsets
        w.U16(0);
    });

    private static byte[] Hhea() => Bytes(w =>
    {
        w.U32(0x00010000);
        w.U16(800);
        // The descent, below the baseline. The constant does not fit a ushort, so the compiler
        // demands unchecked.
        w.U16(unchecked((ushort)-200));
        w.U16(0);
        w.Zeros(24);
        w.U16(Glyphs);
    });

    private static byte[] Glyf(out byte[] loca)
    {
        var square = Bytes(w =>
        {
            w.U16(1);
            w.U16(0); w.U16(0); w.U16(500); w.U16(700);
            w.U16(3);
            w.U16(0);
            // Flag 1 marks a point on the curve and leaves the short-coordinate bits clear, so
            // each coordinate below takes two bytes.
            for (var i = 0; i < 4; i++)
                w.U8(0x01);
            // Steps from the previous point, not positions. With the y steps they give (0,0),
            // (500,0), (500,700) and (0,700).
            foreach (var dx in new[] { 0, 500, 0, -500 })
                w.U16(unchecked((ushort)dx));
            foreach (var dy in new[] { 0, 0, 700, 0 })
                w.U16(unchecked((ushort)dy));
        });
        var composite = Bytes(w =>
        {
            // A contour count of -1 marks a composite glyph.
            w.U16(0xFFFF);
            w.U16(0); w.U16(0); w.U16(500); w.U16(700);
            w.U16(0x0002); // offsets as x, y bytes, no more parts
            w.U16(1);
            w.U8(10); w.U8(0);
        });
        // Short offsets are stored halved, so each glyph's length must be even. Lengths 34 and 16
        // give 0, 0, 17 and 25; the equal first two make glyph 0 empty.
        loca = Bytes(w => { w.U16(0); w.U16(0); w.U16(square.Length / 2); w.U16((square.Length + composite.Length) / 2); });
        return [.. square, .. composite];
    }

    private static byte[] Cmap() => Bytes(w =>
    {
        w.U16(0);
        w.U16(1);
        w.U16(3); w.U16(1); w.U32(12);
        // Format 4, two segments: "A" to glyph 1, and the closing U+FFFF.
        w.U16(4); w.U16(32); w.U16(0);
        // Twice the segment count, then the search fields that follow from two segments: range 4,
        // selector 1, shift 0.
        w.U16(4); w.U16(4); w.U16(1); w.U16(0);
        w.U16('A'); w.U16(0xFFFF);
        w.U16(0);
        w.U16('A'); w.U16(0xFFFF);
        // The delta is added to the character code modulo 65536: 65 - 64 gives glyph 1, and 0xFFFF
        // + 1 wraps to glyph 0.
        w.U16(unchecked((ushort)(1 - 'A'))); w.U16(1);
        w.U16(0); w.U16(0);
    });

    private static byte[] Pack(Dictionary<string, byte[]> tables)
    {
        // The directory must list tags in byte order, which ordinal comparison gives regardless of
        // culture.
        var tags = tables.Keys.OrderBy(t => t, StringComparer.Ordinal).ToList();
        var directory = 12 + 16 * tags.Count;
        var offsets = new List<int>();
        var at = directory;
        foreach (var tag in tags)
        {
            offsets.Add(at);
            // Rounds up to a multiple of four, so head's 54 bytes take 56. The directory still
            // records the unpadded length.
            at += (tables[tag].Length + 3) & ~3;
        }
        var font = new byte[at];
        PutU32(font, 0, 0x00010000);
        PutU16(font, 4, tags.Count);
        for (var i = 0; i < tags.Count; i++)
        {
            var record = 12 + 16 * i;
            // Four tag bytes start the record. The checksum behind them stays zero.
            Encoding.ASCII.GetBytes(tags[i], font.AsSpan(record));
            PutU32(font, record + 8, (uint)offsets[i]);
            PutU32(font, record + 12, (uint)tables[tags[i]].Length);
            tables[tags[i]].CopyTo(font, offsets[i]);
        }
        return font;
    }

    private static byte[] Bytes(Action<Writer> write)
    {
        var w = new Writer();
        write(w);
        return w.Data.ToArray();
    }

    private sealed class Writer
    {
        public List<byte> Data { get; } = new();
        public void U8(int v) => Data.Add((byte)v);
        public void U16(int v) { Data.Add((byte)(v >> 8)); Data.Add((byte)v); }
        public void U32(uint v) { U16((int)(v >> 16)); U16((int)(v & 0xFFFF)); }
        public void Zeros(int n) => Data.AddRange(new byte[n]);
    }
}
