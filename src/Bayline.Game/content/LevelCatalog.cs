using System.Collections.Concurrent;
using Bayline.Game.World;

namespace Bayline.Game.Content;

/// <summary>
/// The 20 levels, loaded once per folder and process: the level scene is built on every restart and must
/// not parse its files each time.
/// </summary>
public static class LevelCatalog
{
    private static readonly ConcurrentDictionary<string, IReadOnlyList<LevelData>> loaded = new();

    public static string FileNameFor(int number) => $"level{number:00}.toml";

    public static IEnumerable<string> LevelFiles(string folder)
        => Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "level*.toml").Order(StringComparer.Ordinal) : [];

    /// <summary>Levels 1..20 in order; throws <see cref="LevelFileException"/> for the first broken or missing file.</summary>
    public static IReadOnlyList<LevelData> Load(string folder)
        => loaded.GetOrAdd(Path.GetFullPath(folder), LoadUncached);

    public static IReadOnlyList<LevelData> Load(GameContent content) => Load(content.LevelsFolder);

    private static IReadOnlyList<LevelData> LoadUncached(string folder)
    {
        var levels = new LevelData[LevelLoader.LevelCount];
        for (var n = 1; n <= LevelLoader.LevelCount; n++)
        {
            var path = Path.Combine(folder, FileNameFor(n));
            if (!File.Exists(path))
                throw new LevelFileException(path, "(file)", $"missing; the game has levels 1..{LevelLoader.LevelCount}");
            var level = LevelLoader.LoadFile(path, WorldMap.Standard.Bounds);
            if (level.Number != n)
                throw new LevelFileException(path, "number", $"{level.Number} but this file holds level {n}");
            levels[n - 1] = level;
        }
        return levels;
    }
}
