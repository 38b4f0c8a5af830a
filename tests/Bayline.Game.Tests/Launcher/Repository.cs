using System.Runtime.CompilerServices;

namespace Bayline.Game.Tests.Launcher;

/// <summary>Paths in the repository these tests were built from.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>A content folder under <paramref name="folder"/> with a copy of the shipped levels, to break one of them.</summary>
    public static string CopyOfLevels(string folder)
    {
        var content = Path.Combine(folder, "content");
        var levels = Path.Combine(content, "levels");
        Directory.CreateDirectory(levels);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Content, "levels"), "*.toml"))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        return content;
    }

    private static string FindRoot([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bayline.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"no Bayline.slnx above {here}");
    }
}
