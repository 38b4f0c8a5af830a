using Bayline.Engine.Core;

namespace Bayline.Engine.Scenarios;

/// <summary>
/// Finds scene objects for scenario steps by name or by path: A/B/C is the object C whose parent is B whose
/// parent is A, with A anywhere in the scene. A name or path that fits several objects is refused with their paths.
/// </summary>
public static class ScenarioObjects
{
    /// <summary>Every live object the name or path fits, in scene order.</summary>
    public static List<GameObject> All(Scene? scene, string nameOrPath)
    {
        var found = new List<GameObject>();
        if (scene == null)
            return found;
        var parts = nameOrPath.Split('/');
        foreach (var o in scene.AllObjects)
            if (!o.IsDestroyed && Fits(o, parts))
                found.Add(o);
        return found;
    }

    /// <summary>The one object the name or path fits; throws, saying why, when there is none or more than one.</summary>
    public static GameObject One(Scene? scene, string nameOrPath)
    {
        if (Problem(scene, nameOrPath, out var found) is { } problem)
            throw new InvalidOperationException(problem);
        return found!;
    }

    /// <summary>Null and the object when exactly one fits, else why not: no scene, none, or several (with their paths).</summary>
    public static string? Problem(Scene? scene, string nameOrPath, out GameObject? found)
    {
        found = null;
        if (scene == null)
            return "no scene is loaded";
        var all = All(scene, nameOrPath);
        if (all.Count == 1)
        {
            found = all[0];
            return null;
        }
        if (all.Count == 0)
            return $"no object {(nameOrPath.Contains('/') ? "at" : "named")} '{nameOrPath}' in scene '{scene.Name}'";
        return $"'{nameOrPath}' names {all.Count} objects; write one of the paths {Candidates(scene, all)}";
    }

    /// <summary>The object's full path from its root, A/B/C.</summary>
    public static string PathOf(GameObject o)
    {
        var parts = new List<string>();
        for (var at = o; at != null; at = at.Parent)
            parts.Add(at.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>The shortest path A/B/C that names this object alone, or its full path when none does.</summary>
    public static string ShortestPath(Scene scene, GameObject o)
    {
        var parts = new List<string>();
        for (var at = o; at != null; at = at.Parent)
        {
            parts.Insert(0, at.Name);
            if (parts.Count > 1 && All(scene, string.Join('/', parts)).Count == 1)
                break;
        }
        return string.Join('/', parts);
    }

    private static string Candidates(Scene scene, List<GameObject> all)
    {
        const int Shown = 10;
        var listed = string.Join(", ", all.Take(Shown).Select(o => ShortestPath(scene, o)));
        return all.Count > Shown ? $"{listed} and {all.Count - Shown} more" : listed;
    }

    private static bool Fits(GameObject o, string[] parts)
    {
        var at = o;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (at == null || at.Name != parts[i])
                return false;
            at = at.Parent;
        }
        return true;
    }
}
