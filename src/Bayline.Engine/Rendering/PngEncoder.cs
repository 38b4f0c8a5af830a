/*
 * Turns a texture's pixels into a complete PNG held in memory. Encode writes the signature, then
 * the IHDR, IDAT and IEND chunks in that order, each through Chunk, which frames the data with its
 * length, type and checksum. Crc works from a table built once for the class and only read
 * afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Bayline.Engine.UI;

namespace Bayline.Engine.Rendering;

/// <summary>Writes a texture made by code as a PNG file's bytes: 8-bit RGBA, rows unfiltered, no window needed.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture texture)
    {
        if (texture.IsRenderTarget)
            throw new ArgumentException($"texture '{texture.Name}' is a render target: its pixels live on the GPU", nameof(texture));
        using var file = new MemoryStream();
        file.Write(Signature);

        // The last three bytes stay zero, which in PNG means deflate compression, the standard
        // filter method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue and alpha
        Chunk(file, "IHDR", header);

        using (var pixels = new MemoryStream())
        {
            using (var z = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
            {
                var row = texture.Width * 4;
                for (var y = 0; y < texture.Height; y++)
                {
                    z.WriteByte(0); // no filter on this row
                    z.Write(texture.Rgba, y * row, row);
                }
            }
            // The pixels are read only after the zlib stream is disposed, since disposal writes
            // the last compressed data and the trailing checksum; leaveOpen keeps the memory
            // stream usable for this.
            Chunk(file, "IDAT", pixels.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        file.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers the type and the data but not the length. The inner result feeds the
        // outer call unchanged, because Crc leaves the starting value and the final inversion to
        // its caller.
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc(Crc(0xffffffffu, typeBytes), data) ^ 0xffffffffu);
        file.Write(four);
    }

    /// <summary>The CRC-32 every PNG chunk ends with, carried on from <paramref name="crc"/>.</summary>
    internal static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
