/*
 * Checks how level text becomes tables and levels, first on bare TOML documents and then through
 * the level loader. TomlDocumentReader.Read is called directly where the layout alone matters, and
 * Render turns its tables into one string to compare with the expected one. LevelLoader.Parse is
 * used where line numbers, messages or level lists matter, on texts made by changing
 * LevelFileFixture's level. The line numbers in the data therefore depend on that fixture's layout
 * and must be counted again when it changes. The last test rearranges the shipped files with
 * TomlSections and compares both readings.
 */
using System.Globalization;
using Bayline.Engine.Input;
using Bayline.Game.Content;
using Tomlyn.Model;

namespace Bayline.Game.Tests.Levels;

/// <summary>Level files are read as TOML defines them: every entry of a list of tables is kept, a second definition is refused.</summary>
public class TomlLayoutTests
{
    /// <summary>
    /// Ends the toll and fuel tables built below; because it brings its own line break, a following
    /// \n leaves a blank line before the next header.
    /// </summary>
    private const string Toll = "heading = 90.0\n";

    /// <summary>
    /// Expected texts are in Render's notation, with keys in the order they were first defined: in
    /// the first case b stays ahead of s although its second entry comes after [s].
    /// </summary>
    public static TheoryData<string, string, string> ValidLayouts => new()
    {
        // name of the case, document, what it holds
        { "list of tables split by a table", "[[b]]\nx = 1\n[s]\n[[b]]\nx = 2", "{b:[{x:1},{x:2}],s:{}}" },
        { "list of tables split three ways", "[[b]]\nx = 1\n[s]\n[[c]]\n[[b]]\nx = 2\n[t]\n[[b]]\nx = 3", "{b:[{x:1},{x:2},{x:3}],s:{},c:[{}],t:{}}" },
        { "sub-table before its parent", "[a.b]\nx = 1\n[a]\ny = 2", "{a:{b:{x:1},y:2}}" },
        { "a sub-table in each entry", "[[a]]\n[a.b]\nx = 1\n[[a]]\n[a.b]\nx = 2", "{a:[{b:{x:1}},{b:{x:2}}]}" },
        { "nested list continued after another table", "[[a]]\n[[a.b]]\nx = 1\n[c]\n[[a.b]]\nx = 2", "{a:[{b:[{x:1},{x:2}]}],c:{}}" },
        { "header through dotted keys", "[f]\napple.color = 1\n[f.apple.texture]\nsmooth = true", "{f:{apple:{color:1,texture:{smooth:true}}}}" },
        { "values of every kind", "i = 0x1F\nf = 1e3\ns = 'lit'\n\"q k\" = true\nl = [[1, 2], [3.5]]\nt = { b.c = \"x\" }", "{i:31,f:1000.0,s:\"lit\",q k:true,l:[[1,2],[3.5]],t:{b:{c:\"x\"}}}" },
    };

    [Theory]
    [MemberData(nameof(ValidLayouts))]
    public void A_valid_layout_keeps_every_entry(string @case, string text, string expected)
    {
        var table = TomlDocumentReader.Read(text, "layout.toml");

        Assert.True(expected == Render(table), $"{@case}: {Render(table)}");
    }

    public static TheoryData<string, string, int> DeepNesting => new()
    {
        // what is nested, the lines put after "traffic = 2" (line 3), the line where the nesting goes too deep
        { "arrays 64 deep", "x = " + new string('[', 64) + new string(']', 64), 4 },
        { "inline tables 64 deep", "x = " + string.Concat(Enumerable.Repeat("{ a = ", 64)) + "1" + new string('}', 64), 4 },
        { "arrays 5000 deep", "x = " + new string('[', 5000) + new string(']', 5000), 4 },
        { "inline tables 5000 deep, never closed", "x = " + string.Concat(Enumerable.Repeat("{ a = ", 5000)), 4 },
        { "over lines, after brackets in strings and comments", "s = \"[[[{\" # [[[[\nt = '''\n[[[[\n'''\nx = [\n" + new string('[', 40) + "\n" + new string('[', 40), 10 },
    };

    [Theory]
    [MemberData(nameof(DeepNesting))]
    public void A_value_nested_too_deep_is_refused_with_its_line(string @case, string lines, int line)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(LevelFileFixture.With("traffic = 2", "traffic = 2\n" + lines), LevelFileFixture.Name));

        Assert.True($"{LevelFileFixture.Name}: line {line}: not valid TOML: values are nested more than 63 deep" == e.Message, $"{@case}: {e.Message}");
    }

    [Fact]
    public void A_value_nested_63_deep_is_read()
    {
        // Exactly at the limit: together with the 64-deep cases above, this pins both sides of the
        // boundary.
        var table = TomlDocumentReader.Read("x = " + new string('[', 63) + new string(']', 63), "deep.toml");

        Assert.True(table.ContainsKey("x"));
    }

    public static TheoryData<string, string, int, string> Redefinitions => new()
    {
        // name of the case, level file, line of the second definition, what is defined twice and where first
        { "a key twice in a table", LevelFileFixture.With("x = -100.0\n", "x = -100.0\nx = -90.0\n"), 10, "start.x is defined twice (first on line 9)" },
        { "a top-level key twice", LevelFileFixture.With("traffic = 2", "traffic = 2\ntraffic = 3"), 4, "traffic is defined twice (first on line 3)" },
        { "a table twice", LevelFileFixture.Valid + "\n\n[start]\nx = 0.0", 34, "start is defined twice (first on line 8)" },
        { "a table twice with the same key", LevelFileFixture.Valid + "\n\n[end]\nx = 0.0", 34, "end is defined twice (first on line 29)" },
        { "a table, then a list of tables", LevelFileFixture.Valid + "\n\n[[terminal]]\nx = 1.0", 34, "terminal is defined twice (first on line 20)" },
        { "a list of tables, then a table", LevelFileFixture.Valid + "\n\n[bays]\nx = 1.0", 34, "bays is defined twice (first on line 13)" },
        { "a key, then a table", LevelFileFixture.Valid + "\n\n[name]\nx = 1.0", 34, "name is defined twice (first on line 2)" },
        { "a dotted key, then a header", LevelFileFixture.With("traffic = 2", "traffic = 2\nstart.x = 1.0"), 9, "start is defined twice (first on line 4)" },
        { "an inline table, then a header", LevelFileFixture.With("traffic = 2", "traffic = 2\nsign = { text = \"a\" }") + "\n\n[sign]\nsize = 1", 35, "sign is defined twice (first on line 4)" },
        { "a key twice in an inline table", LevelFileFixture.With("traffic = 2", "traffic = 2\nsign = { text = \"a\", text = \"b\" }"), 4, "sign.text is defined twice (first on line 4)" },
        { "a sub-table twice in one entry", LevelFileFixture.Valid + "\n\n[bays.sign]\n[bays.sign]", 35, "is defined twice (first on line 34)" },
    };

    [Theory]
    [MemberData(nameof(Redefinitions))]
    public void A_second_definition_is_refused_with_its_line(string @case, string text, int line, string reason)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(text, LevelFileFixture.Name));

        // For TOML errors Field holds the line rather than the name of a setting, and Message
        // joins file, line and reason.
        Assert.True($"line {line}" == e.Field, $"{@case}: {e.Message}");
        Assert.Contains(reason, e.Reason);
        Assert.StartsWith($"{LevelFileFixture.Name}: line {line}: not valid TOML: ", e.Message);
    }

    /// <summary>
    /// The x values serve as labels, distinct within each list, so a lost, repeated or swapped
    /// entry changes the sequence. An empty array demands that the level has none of that kind.
    /// </summary>
    public static TheoryData<string, string, float[], float[], float[]> SplitLevelLists => new()
    {
        // name of the case, level file, x of each toll, fuel stop and water area in file order
        {
            "tolls on both sides of the terminal",
            LevelFileFixture.With("[terminal]", $"[[tolls]]\nx = 10.0\nz = 2.5\n{Toll}\n[terminal]") + $"\n\n[[tolls]]\nx = 20.0\nz = 2.5\n{Toll}",
            [10f, 20f], [], []
        },
        {
            "fuel stops, water and tolls interleaved",
            LevelFileFixture.Valid
                + $"\n\n[[fuel]]\nx = 1.0\nz = 2.5\n{Toll}\n[[water]]\nx = 300.0\nz = 300.0\nwidth = 20.0\nlength = 20.0\n"
                + $"\n[[tolls]]\nx = 5.0\nz = 2.5\n{Toll}\n[[fuel]]\nx = 2.0\nz = 2.5\n{Toll}\n[[water]]\nx = 350.0\nz = 300.0\nwidth = 20.0\nlength = 20.0\n"
                + $"\n[[fuel]]\nx = 3.0\nz = 2.5\n{Toll}",
            [5f], [1f, 2f, 3f], [300f, 350f]
        },
        {
            "lists before the tables they were written after",
            LevelFileFixture.With("[start]", $"[[water]]\nx = 400.0\nz = 300.0\nwidth = 20.0\nlength = 20.0\n\n[start]")
                .Replace("[dropoff]", $"[[water]]\nx = 450.0\nz = 300.0\nwidth = 20.0\nlength = 20.0\n\n[dropoff]"),
            [], [], [400f, 450f]
        },
    };

    [Theory]
    [MemberData(nameof(SplitLevelLists))]
    public void A_list_of_tables_split_by_other_tables_keeps_every_entry_in_order(string @case, string text, float[] tolls, float[] fuel, float[] water)
    {
        var level = LevelLoader.Parse(text, LevelFileFixture.Name);

        Assert.True(tolls.SequenceEqual(level.Tolls.Select(t => t.X)), @case);
        Assert.Equal(fuel, level.FuelStations.Select(f => f.X));
        Assert.Equal(water, level.Water.Select(w => w.X));
    }

    [Fact]
    public void A_second_bay_split_from_the_first_still_counts()
    {
        // The flag contradicts the file on purpose. If the reader dropped the bay that stands
        // apart at the end, one bay would agree with double_parking = false and this error would
        // not come.
        var text = LevelFileFixture.With("traffic = 2", "traffic = 2\ndouble_parking = false") + "\n\n[[bays]]\nx = 60.0\nz = 2.5\nheading = 90.0\npassengers = [\"Girl_22\", \"Man_22\"]\napproach = [[50.0, 2.5], [60.0, 2.5]]";

        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(text, LevelFileFixture.Name));

        Assert.StartsWith("false says the route serves one bay, but the file lists 2 [[bays]]", e.Reason);
    }

    [Fact]
    public void Every_shipped_level_reads_the_same_with_its_lists_split_by_other_tables()
    {
        var levelsWithLongLists = 0;
        foreach (var file in LevelCatalog.LevelFiles(GameContent.Locate().LevelsFolder))
        {
            var text = File.ReadAllText(file);
            var reordered = TomlSections.SplitLists(text);
            var headers = TomlSections.Headers(reordered);
            if (headers.Where(h => h.StartsWith("[[", StringComparison.Ordinal)).GroupBy(h => h).Any(g => g.Count() > 1))
                levelsWithLongLists++;
            // SplitLists stops separating entries when it runs out of tables that appear once, so
            // this makes sure the comparison below really is about split lists.
            Assert.False(headers.Zip(headers.Skip(1)).Any(p => p.First == p.Second), $"{file}: entries of a list still follow each other");

            // Both readings get the same file name, so a difference can come from the order of the
            // tables alone.
            Assert.Equivalent(LevelLoader.Parse(text, file), LevelLoader.Parse(reordered, file), strict: true);
        }
        // The two-bay levels and the levels with two tolls are the ones where a lost entry would show.
        Assert.True(levelsWithLongLists > 0, "no shipped level has a list of more than one entry");
    }

    /// <summary>
    /// Recursive, in a notation that keeps types apart: a double has at least one decimal, so 1e3
    /// gives 1000.0 while the integer 0x1F gives 31, and strings are quoted but keys are not. A
    /// value of another type gets a leading ?, which no expected text contains, so its case fails
    /// instead of passing unnoticed.
    /// </summary>
    private static string Render(object? value) => value switch
    {
        TomlTable t => "{" + string.Join(",", t.Select(kv => $"{kv.Key}:{Render(kv.Value)}")) + "}",
        TomlTableArray a => "[" + string.Join(",", a.Select(Render)) + "]",
        TomlArray a => "[" + string.Join(",", a.Select(Render)) + "]",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        double d => d.ToString("0.0###", CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        _ => $"?{value}",
    };
}
