using Bayline.Game.World;

namespace Bayline.Game.Content;

/// <summary>
/// The player's own routes: the .toml files of a routes/ folder beside the saved game, in file-name order, each
/// read as a level file without its number and put through the same lint as the game's levels.
/// </summary>
public static class RouteFolder
{
    public const string FolderName = "routes";

    /// <summary>The routes folder beside a saved game's file.</summary>
    public static string Beside(string saveFile) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(saveFile))!, FolderName);

    /// <summary>Every route file of the folder, sound or not; none when the folder is not there.</summary>
    public static IReadOnlyList<RouteFile> List(string? folder, WorldMap world)
    {
        if (folder == null || !Directory.Exists(folder))
            return [];
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(folder, "*.toml").Order(StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return files.Select(f => Read(f, world)).ToList();
    }

    /// <summary>One route file: loaded, then linted against the town; the first finding is its problem.</summary>
    public static RouteFile Read(string path, WorldMap world)
    {
        LevelData route;
        try
        {
            route = LevelLoader.LoadRouteFile(path, world.Bounds);
        }
        catch (LevelFileException e)
        {
            return new RouteFile(path, null, Shorten(e.Message, path));
        }
        var problems = LevelValidator.Check(route, world);
        return problems.Count == 0 ? new RouteFile(path, route, null) : new RouteFile(path, null, Shorten(problems[0].ToString(), path), route.Name);
    }

    // The list names the file on its own row; the message then starts at the line or field.
    private static string Shorten(string message, string path)
        => message.StartsWith(path + ": ", StringComparison.Ordinal) ? message[(path.Length + 2)..] : message;
}
