/*
 * Encodes a small texture and takes the PNG apart again with its own chunk reader and checksum, so
 * a mistake in the encoder is not mirrored by shared code. The signature and header are compared
 * with fixed bytes, the image data is inflated, and its rows are matched against the texture's own
 * pixel bytes. A render target, which holds no pixels, must be refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Rendering;

/// <summary>A texture written as PNG reads back as the same pixels, in chunks any PNG reader accepts.</summary>
public class PngEncoderTests
{
    [Fact]
    public void The_pixels_come_back_row_by_row_in_checked_chunks()
    {
        var t = new Texture("sample", 3, 2);
        var colours = new[] { Color.FromHex("#ff0000"), Color.FromHex("#00ff00"), Color.FromHex("#0000ff"), Color.White, Color.Clear, new Color(0.5f, 0.25f, 1f, 0.5f) };
        // Fills row by row: index 4, for example, lands at x 1, y 1.
        for (var i = 0; i < colours.Length; i++)
            t.SetPixel(i % 3, i / 3, colours[i]);

        var png = PngEncoder.Encode(t);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((3, 2), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4))));
        // Eight bits per channel, colour type 6 for RGBA, then the standard compression and filter
        // methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
            z.CopyTo(inflated);
        var rows = inflated.ToArray();
        // Each row is one filter byte plus three pixels of four bytes, 13 in all, so two rows make
        // 26. The filter bytes are at 0 and 13, and zero means the pixels follow unfiltered.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(0, rows[13]);
        Assert.Equal(t.Rgba[..12], rows[1..13]);
        Assert.Equal(t.Rgba[12..], rows[14..]);
    }

    [Fact]
    public void A_render_target_has_no_pixels_to_write()
    {
        var target = new Texture("target", 4, 4, renderTarget: true);
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(target));
    }

    // Each chunk: length, type, data and a CRC-32 over type and data, checked here bit by bit.
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Starts behind the eight signature bytes. A chunk takes 12 bytes besides its data: four
        // each for length, type and checksum. A wrong length makes a slice or the checksum fail.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(Crc32(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        return chunks;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xffffffffu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Works through one byte from its lowest bit. The subtraction gives all ones when that
            // bit is set and zero otherwise, so the polynomial is applied only for a set bit.
            for (var k = 0; k < 8; k++)
                crc = (crc >> 1) ^ (0xedb88320u & (0u - (crc & 1)));
        }
        return ~crc;
    }
}
