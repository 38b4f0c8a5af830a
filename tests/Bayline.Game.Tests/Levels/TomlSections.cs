namespace Bayline.Game.Tests.Levels;

/// <summary>Moves the tables of a level file around (as a designer may) without changing what the file says.</summary>
internal static class TomlSections
{
    /// <summary>
    /// The same file with a table that appears once put between each two entries of a list of tables, as far as
    /// such tables go; the entries of each list keep their order.
    /// </summary>
    public static string SplitLists(string text)
    {
        var (head, sections) = Sections(text);
        var groups = sections.GroupBy(s => s[0]).ToList();
        var fillers = new Queue<List<string>>(groups.Where(g => g.Count() == 1).Select(g => g.Single()));
        var order = new List<List<string>>();
        foreach (var group in groups.Where(g => g.Count() > 1))
        {
            var entries = group.ToList();
            for (var i = 0; i < entries.Count; i++)
            {
                order.Add(entries[i]);
                if (i < entries.Count - 1 && fillers.Count > 0)
                    order.Add(fillers.Dequeue());
            }
        }
        order.AddRange(fillers);
        return string.Join("\n", head.Concat(order.SelectMany(s => s.Append(""))));
    }

    /// <summary>The header lines in file order.</summary>
    public static IReadOnlyList<string> Headers(string text) => Sections(text).Sections.Select(s => s[0]).ToList();

    private static (List<string> Head, List<List<string>> Sections) Sections(string text)
    {
        var head = new List<string>();
        var sections = new List<List<string>>();
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith('['))
                sections.Add([line]);
            else if (sections.Count == 0)
                head.Add(line);
            else if (line.Trim().Length > 0)
                sections[^1].Add(line);
        }
        return (head, sections);
    }
}
