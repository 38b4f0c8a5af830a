using Tomlyn.Model;

namespace Bayline.Game.Content;

/// <summary>The line each key of a read document was written on, so a finding can point a designer at it.</summary>
internal sealed class TomlLines
{
    private readonly Dictionary<TomlTable, Dictionary<string, int>> lines = new(ReferenceEqualityComparer.Instance);

    // The first line a key (or a list of tables) appears on is the one worth pointing at.
    public void Note(TomlTable table, string key, int line)
    {
        if (!lines.TryGetValue(table, out var keys))
            lines[table] = keys = new Dictionary<string, int>(StringComparer.Ordinal);
        keys.TryAdd(key, line);
    }

    public int? LineOf(TomlTable table, string key)
        => lines.TryGetValue(table, out var keys) && keys.TryGetValue(key, out var line) ? line : null;
}
