/*
 * Walks the loaded assemblies on each call and returns all matches rather than choosing one, so
 * the caller decides what none or several mean. Matching is exact and case-sensitive.
 */
using System.Reflection;

namespace Bayline.Engine.Scenarios;

/// <summary>Finds the game's and engine's types by name across the loaded assemblies, leaving the framework out.</summary>
internal static class ScenarioTypes
{
    public static List<Type> Find(string name, bool allowSimpleName)
    {
        var found = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || IsFramework(assembly))
                continue;
            foreach (var type in TypesOf(assembly))
            {
                // Open generic types and nested types cannot be named in a scenario.
                if (type.IsGenericTypeDefinition || type.IsNested)
                    continue;
                if (type.FullName == name || (allowSimpleName && type.Name == name))
                    found.Add(type);
            }
        }
        return found;
    }

    private static bool IsFramework(Assembly assembly)
    {
        // The dot in the prefixes matters: an assembly named "Systematic" is still searched, while
        // "System.Text.Json" is not.
        var name = assembly.GetName().Name ?? "";
        return name is "System" or "mscorlib" or "netstandard"
            || name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith("Microsoft.", StringComparison.Ordinal)
            || name.StartsWith("xunit", StringComparison.Ordinal);
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception still carries the others, with null in
            // the failed places; OfType drops those nulls.
            return e.Types.OfType<Type>();
        }
    }
}
