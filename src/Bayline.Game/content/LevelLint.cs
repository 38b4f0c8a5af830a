/*
 * Collects the problems of a set of levels in one list, where loading them for play stops at the
 * first. The folder overload records a file that fails to load and goes on to the next. It then
 * hands the levels that did load to the other overload, which compares them with each other, their
 * file names and the world.
 */
using Bayline.Engine.Input;
using Bayline.Game.World;

namespace Bayline.Game.Content;

/// <summary>The lint over the whole level set: every file loads, numbers 1..20 each once, every level fits the world.</summary>
public static class LevelLint
{
    public static IReadOnlyList<LevelProblem> Run(string folder, WorldMap world)
    {
        var problems = new List<LevelProblem>();
        var levels = new List<LevelData>();
        foreach (var file in LevelCatalog.LevelFiles(folder))
        {
            try
            {
                levels.Add(LevelLoader.LoadFile(file, world.Bounds));
            }
            catch (LevelFileException e)
            {
                problems.Add(new LevelProblem(e.File, e.Field, e.Reason));
            }
        }
        problems.AddRange(Run(levels, world));
        return problems;
    }

    public static IReadOnlyList<LevelProblem> Run(IReadOnlyList<LevelData> levels, WorldMap world)
    {
        var problems = new List<LevelProblem>();
        // The first level in list order keeps the number, so three levels numbered 4 give two
        // problems.
        foreach (var group in levels.GroupBy(l => l.Number).Where(g => g.Count() > 1))
            foreach (var l in group.Skip(1))
                problems.Add(new LevelProblem(l.Source, "number", $"level {group.Key} is also defined in {group.First().Source}"));
        foreach (var l in levels)
        {
            var expected = LevelCatalog.FileNameFor(l.Number);
            // A level whose source is no file on disk, such as one parsed from text, has no file
            // name to check.
            if (Path.GetFileName(l.Source) != expected && File.Exists(l.Source))
                problems.Add(new LevelProblem(l.Source, "number", $"level {l.Number} belongs in {expected}"));
            problems.AddRange(LevelValidator.Check(l, world));
        }
        // A level03.toml that says number 4 is already reported above, so number 3 is not reported
        // as missing as well.
        for (var n = 1; n <= LevelLoader.LevelCount; n++)
            if (levels.All(l => l.Number != n) && !problems.Any(p => Path.GetFileName(p.File) == LevelCatalog.FileNameFor(n)))
                problems.Add(new LevelProblem(LevelCatalog.FileNameFor(n), "number", $"no file defines level {n}"));
        return problems;
    }
}
