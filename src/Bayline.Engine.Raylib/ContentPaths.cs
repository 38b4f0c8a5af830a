namespace Bayline.Engine.Raylib;

/// <summary>Finds the content folder: the one given, the one copied beside the executable, or one up the tree.</summary>
internal static class ContentPaths
{
    public static string? Find(string? given)
    {
        if (!string.IsNullOrEmpty(given))
            return Directory.Exists(given) ? Path.GetFullPath(given) : null;
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "fonts")))
            return beside;
        // Running from a build folder inside the source tree (tools, tests): the tree's own content/.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
                return candidate;
        }
        return null;
    }
}
