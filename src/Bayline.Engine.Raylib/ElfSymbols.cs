using System.Buffers.Binary;
using System.Text;
using Bayline.Engine.UI;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Reads the value (the offset from the load address) of named functions from a 64-bit little-endian ELF shared
/// library's symbol tables, including the local symbols that the library does not export.
/// </summary>
internal sealed class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const uint DynamicSymbols = 11;
    private const int FunctionType = 2;
    private readonly byte[] file;

    private ElfSymbols(byte[] file) => this.file = file;

    /// <summary>The library's symbols, or null when the file cannot be read or is not a 64-bit little-endian ELF file.</summary>
    public static ElfSymbols? Open(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Parse(bytes);
    }

    public static ElfSymbols? Parse(byte[] bytes)
    {
        // Magic, 64-bit class, little-endian data.
        if (bytes.Length < 64 || bytes[0] != 0x7F || bytes[1] != (byte)'E' || bytes[2] != (byte)'L' || bytes[3] != (byte)'F' || bytes[4] != 2 || bytes[5] != 1)
            return null;
        return new ElfSymbols(bytes);
    }

    /// <summary>The value of the function of that name, or null when no symbol table holds it.</summary>
    public ulong? Function(string name)
    {
        var wanted = Encoding.ASCII.GetBytes(name);
        var sections = U64(0x28);
        var entrySize = U16(0x3A);
        var count = U16(0x3C);
        if (sections is not { } start || entrySize is not { } size || count is not { } n || size < 64)
            return null;
        for (var i = 0; i < n; i++)
        {
            var header = start + (ulong)(i * size);
            if (U32(header + 4) is not (SymbolTable or DynamicSymbols))
                continue;
            if (Search(header, wanted, start, size) is { } value)
                return value;
        }
        return null;
    }

    private ulong? Search(ulong header, byte[] wanted, ulong sections, int headerSize)
    {
        if (U64(header + 0x18) is not { } offset || U64(header + 0x20) is not { } length || U64(header + 0x38) is not { } entry
            || U32(header + 0x28) is not { } link || entry < 24)
            return null;
        if (U64(sections + link * (ulong)headerSize + 0x18) is not { } names)
            return null;
        for (var at = offset; at + entry <= offset + length && at + 24 <= (ulong)file.Length; at += entry)
        {
            // An undefined symbol (section 0) names a function another library provides.
            if ((file[at + 4] & 0xF) != FunctionType || U16(at + 6) is not (> 0) || U32(at) is not { } nameAt || !NameIs(names + nameAt, wanted))
                continue;
            return U64(at + 8) is { } value and > 0 ? value : null;
        }
        return null;
    }

    private bool NameIs(ulong at, byte[] wanted)
    {
        if (at + (ulong)wanted.Length >= (ulong)file.Length)
            return false;
        return file.AsSpan((int)at, wanted.Length).SequenceEqual(wanted) && file[at + (ulong)wanted.Length] == 0;
    }

    private ushort? U16(ulong at) => at + 2 <= (ulong)file.Length ? BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan((int)at)) : null;
    private uint? U32(ulong at) => at + 4 <= (ulong)file.Length ? BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan((int)at)) : null;
    private ulong? U64(ulong at) => at + 8 <= (ulong)file.Length ? BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan((int)at)) : null;
}
