using System.Buffers.Binary;
using Bayline.Engine.Hosting;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;

namespace Bayline;

/// <summary>
/// The game's icon as the desktops want it: a PNG for Linux, an ICO for the Windows executable and an ICNS for
/// the macOS bundle, each holding PNG pictures painted at every size it lists.
/// </summary>
public static class IconFiles
{
    public const string PngName = "bayline.png";
    public const string IcoName = "bayline.ico";
    public const string IcnsName = "bayline.icns";
    public const int PngSize = 256;

    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>The ICNS type of each size, each one a PNG picture.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public static int WriteAll(string folder, TextWriter output)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var files = new[] { (PngName, PngEncoder.Encode(GameIcon.Paint(PngSize))), (IcoName, Ico()), (IcnsName, Icns()) };
            foreach (var (name, bytes) in files)
            {
                var path = Path.Combine(folder, name);
                File.WriteAllBytes(path, bytes);
                output.WriteLine(path);
            }
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"--write-icon {folder}: {e.Message}");
        }
    }

    /// <summary>An ICO file: a directory of entries, then each entry's PNG.</summary>
    public static byte[] Ico()
    {
        var pictures = IcoSizes.Select(s => PngEncoder.Encode(GameIcon.Paint(s))).ToArray();
        using var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)pictures.Length);
        var offset = 6 + 16 * pictures.Length;
        for (var i = 0; i < pictures.Length; i++)
        {
            // 0 stands for 256 in the one byte each side has.
            w.Write((byte)(IcoSizes[i] % 256));
            w.Write((byte)(IcoSizes[i] % 256));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(pictures[i].Length);
            w.Write(offset);
            offset += pictures[i].Length;
        }
        foreach (var p in pictures)
            w.Write(p);
        w.Flush();
        return file.ToArray();
    }

    /// <summary>An ICNS file: its total length, then each entry as type, length and PNG, all lengths big-endian.</summary>
    public static byte[] Icns()
    {
        var entries = IcnsEntries.Select(e => (e.Type, Png: PngEncoder.Encode(GameIcon.Paint(e.Size)))).ToArray();
        var length = 8 + entries.Sum(e => 8 + e.Png.Length);
        var file = new byte[length];
        var at = 0;
        void Header(string type, int size)
        {
            System.Text.Encoding.ASCII.GetBytes(type, file.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), size);
            at += 8;
        }
        Header("icns", length);
        foreach (var (type, png) in entries)
        {
            Header(type, 8 + png.Length);
            png.CopyTo(file, at);
            at += png.Length;
        }
        return file;
    }
}
