using System.Runtime.CompilerServices;

namespace Bayline.Game.Tests.Launcher;

/// <summary>Paths in the repository these tests were built from.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bayline.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"no Bayline.slnx above {here}");
    }
}
