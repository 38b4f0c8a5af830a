/*
 * Runs the launcher in process with the version and icon switches, capturing its text in two
 * string writers, and paints the game's icon directly. Written icon files are parsed byte by byte,
 * and each embedded picture goes to PngWidth, so a container's listing is checked against the real
 * image inside. xUnit builds a new instance for each test, so no folder or captured text carries
 * over, and Dispose clears the folder afterwards.
 */
using System.Buffers.Binary;
using System.Text;
using Bayline;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;

namespace Bayline.Game.Tests.Launcher;

/// <summary>What the game says of its build, and the icon files the release build hands to each desktop.</summary>
public class VersionAndIconTests : IDisposable
{
    /// <summary>
    /// The random name keeps runs apart; nothing is created here, so the launcher has to make the
    /// folder itself.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"bayline-icon-{Guid.NewGuid():N}");
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public void Dispose()
    {
        // Tests that write no icon leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Version_prints_the_build_and_the_log_starts_with_it()
    {
        Assert.Equal(ExitCodes.Ok, Bayline.Launcher.Run(["--version"], output, errors));
        Assert.Equal($"Bayline {GameVersion.Text}{Environment.NewLine}", output.ToString());
        Assert.Empty(errors.ToString());

        using var session = GameSession.Create(new LaunchOptions { Mode = RunMode.Scenario, Headless = true, ContentDirectory = Repository.Content }, StoreKind.Memory);
        Assert.Equal($"Bayline {GameVersion.Text}", session.Runtime.Log.Lines[0].Text);
    }

    [Fact]
    public void The_icon_files_hold_a_png_of_every_size_they_list()
    {
        Assert.Equal(ExitCodes.Ok, Bayline.Launcher.Run(["--write-icon", folder], output, errors));
        Assert.Equal(IconFiles.PngSize, PngWidth(File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName))));

        var ico = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName));
        Assert.Equal((0, 1, IconFiles.IcoSizes.Length), (BitConverter.ToUInt16(ico, 0), BitConverter.ToUInt16(ico, 2), (int)BitConverter.ToUInt16(ico, 4)));
        for (var i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            // The directory follows a 6-byte header in 16-byte entries, so entry 2 starts at 6 +
            // 32 = 38.
            var entry = 6 + 16 * i;
            var size = IconFiles.IcoSizes[i];
            // The width has one byte, so 256 is stored as 0, which the remainder gives; 48 stays
            // 48.
            Assert.Equal(size % 256, ico[entry]);
            var length = BitConverter.ToInt32(ico, entry + 8);
            var offset = BitConverter.ToInt32(ico, entry + 12);
            Assert.Equal(size, PngWidth(ico[offset..(offset + length)]));
        }

        var icns = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcnsName));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        // Entries start after the 4-byte magic and 4-byte total. An entry's length counts its own
        // 8-byte header, so the picture starts at at + 8 and adding the length lands on the next
        // entry.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found.Add((Encoding.ASCII.GetString(icns, at, 4), PngWidth(icns[(at + 8)..(at + length)])));
            at += length;
        }
        Assert.Equal(IconFiles.IcnsEntries, found);
    }

    [Fact]
    public void An_icon_folder_that_cannot_be_made_is_a_message()
    {
        // A file already holding the path makes creating the folder fail.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            Assert.Equal(ExitCodes.Failed, Bayline.Launcher.Run(["--write-icon", folder], output, errors));
            Assert.StartsWith($"Bayline: --write-icon {folder}: ", errors.ToString());
        }
        finally
        {
            // Dispose looks for a directory and would leave this file behind.
            File.Delete(folder);
        }
    }

    [Fact]
    public void The_icon_is_a_rounded_tile_at_every_size()
    {
        foreach (var size in new[] { 16, 64, 256 })
        {
            var icon = GameIcon.Paint(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // Opposite corners must be fully transparent, while a point in the middle column an
            // eighth down, (8, 2) at size 16, must be opaque.
            Assert.Equal(0f, icon.GetPixel(0, 0).A);
            Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).A);
            Assert.Equal(1f, icon.GetPixel(size / 2, size / 8).A);
        }
    }

    // A PNG's width, after its signature and the IHDR chunk's length and type.
    private static int PngWidth(byte[] png)
    {
        Assert.Equal(0x89, png[0]);
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png, 12, 4));
        return BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
    }
}
