namespace Bayline.Game;

/// <summary>Where the game's data files live (levels, world), found next to the executable or in the repository.</summary>
public sealed class GameContent
{
    public GameContent(string root) => Root = root;

    public string Root { get; }
    public string LevelsFolder => Path.Combine(Root, "levels");

    /// <summary>The player's own routes, beside the saved game; null in a run that keeps no saved game.</summary>
    public string? RoutesFolder { get; set; }

    /// <summary>
    /// Drives a route file to the end away from this run and says how it went, as --check-route does; the token
    /// calls the drive off and ends it. Null where no such run can be started (a headless test).
    /// </summary>
    public Func<string, CancellationToken, Task<Content.RouteProof>>? ProveRoute { get; set; }

    /// <summary>content/ beside the executable, else the repository's content/ found upwards from here.</summary>
    public static GameContent Locate(string? explicitRoot = null)
    {
        if (explicitRoot != null)
            return new GameContent(explicitRoot);
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "levels")))
            return new GameContent(beside);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels")))
                return new GameContent(candidate);
        }
        throw new DirectoryNotFoundException($"the game's content folder (with levels/) was not found near {AppContext.BaseDirectory}");
    }
}
