using Bayline.Game.Content;

namespace Bayline.Game;

/// <summary>The designer arrays that hold one entry per level, read for the level being played.</summary>
public static class PerLevel
{
    /// <summary>Index into per-level arrays for the current level number.</summary>
    public static int Index => MainMenu.LevelNumber - 1;

    /// <summary>The current level's entry; a missing one names the array and the level instead of a bare index error.</summary>
    public static T Entry<T>(T[] perLevel, string field)
    {
        var i = Index;
        if (perLevel == null || i < 0 || i >= perLevel.Length)
            throw new InvalidOperationException(
                $"{field} has no entry for level {MainMenu.LevelNumber} ({perLevel?.Length ?? 0} entries; levels are 1..{LevelLoader.LevelCount})");
        return perLevel[i];
    }
}
