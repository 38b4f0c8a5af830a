/*
 * Checks how route files are read, listed and summarised, using real files written to a temporary
 * folder. Texts come from the example route and the shipped levels, some altered to break one rule
 * each. RouteFolder.Read gives one route with its validity and problem, and List does the same for
 * a whole folder. Dispose removes the folder after each test.
 */
using System.Text.RegularExpressions;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Tests.Launcher;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Routes;

/// <summary>The routes folder beside the save: every file listed in name order, sound ones by name, broken ones with the first reason.</summary>
public sealed class RouteFolderTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("bayline-routes-");

    private static string TwoStops => File.ReadAllText(Path.Combine(Repository.Root, "docs", "examples", "routes", "lake-road-two-stops.toml"));

    private static string Level(int n) => File.ReadAllText(Path.Combine(GameContent.Locate().LevelsFolder, LevelCatalog.FileNameFor(n)));

    /// <summary>
    /// Removes the whole line, so "number = 7" and its line break both go. The pattern expects a
    /// bare \n after the digits; with \r\n endings nothing would match and the number would stay.
    /// </summary>
    private static string WithoutNumber(string text) => Regex.Replace(text, @"^number = \d+\n", "", RegexOptions.Multiline);

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder.FullName, name);
        File.WriteAllText(path, text);
        return path;
    }

    public static TheoryData<int> Numbers => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_shipped_level_with_its_number_taken_out_is_a_sound_route(int n)
    {
        var route = RouteFolder.Read(Write("level.toml", WithoutNumber(Level(n))), WorldMap.Standard);

        Assert.True(route.IsValid, route.Problem);
        // With the key gone the number reads as 0, while the rest of the level, such as double
        // parking in 5 and 7, must come through unchanged.
        Assert.Equal(0, route.Data!.Number);
        Assert.Equal(n is 5 or 7, route.Data.IsDoubleParking);
    }

    [Fact]
    public void Files_are_listed_in_name_order_sound_ones_by_name_and_summary_broken_ones_with_the_first_reason()
    {
        // The files are written out of name order, so a list in order of creation would fail.
        Write("b-two-stops.toml", TwoStops);
        // A bay moved off the street, and a key written twice, as a hand edit may leave them.
        Write("c-off-street.toml", TwoStops.Replace("x = -242.5\nz = -60.0", "x = -230.0\nz = -60.0"));
        Write("a-twice.toml", TwoStops.Replace("traffic = 4\n", "traffic = 4\ntraffic = 5\n"));
        Write("d-numbered.toml", Level(1));
        // A text file in the same folder must not show up in the list, not even as a broken route.
        Write("notes.txt", "not a route");

        var list = RouteFolder.List(folder.FullName, WorldMap.Standard);

        Assert.Equal(["a-twice.toml", "b-two-stops.toml", "c-off-street.toml", "d-numbered.toml"], list.Select(r => r.FileName));
        Assert.Equal([false, true, false, false], list.Select(r => r.IsValid));
        Assert.Equal("line 5: not valid TOML: traffic is defined twice (first on line 4); a key or a table may be defined only once", list[0].Problem);
        Assert.Equal("Lake Road, two stops", list[1].Name);
        Assert.Equal("765 m, 2 bays, 1 toll", list[1].Summary());
        Assert.StartsWith("bays[1]: (-230, -60) heading 0 is off the road", list[2].Problem);
        Assert.StartsWith("line 2: number: a route of your own has no number", list[3].Problem);
        // A route that parses but breaks a rule keeps the name written in it. One that is not
        // valid TOML has no name to read, so its file name stands in.
        Assert.Equal("Lake Road, two stops", list[2].Name);
        Assert.Equal("a-twice.toml", list[0].Name);
    }

    [Fact]
    public void A_long_route_groups_its_metres_by_thousands()
    {
        var route = RouteFolder.Read(Write("long.toml", WithoutNumber(Level(20))), WorldMap.Standard);

        // Accepts, for example, "1 234 m, 1 bay, 2 tolls"; the toll and fuel parts may be missing,
        // but their order is fixed.
        Assert.Matches(@"^\d \d{3} m, 1 bay(, \d tolls?)?(, \d fuel stations?)?$", route.Summary());
    }

    [Fact]
    public void The_example_in_the_route_guide_is_the_example_file_and_a_sound_route()
    {
        var guide = File.ReadAllText(Path.Combine(Repository.Root, "docs", "routes.md"));
        // The lazy match stops at the first closing fence, so the guide's first toml block is the
        // one compared. The body keeps its last line break, as the file does.
        var block = Regex.Match(guide, "```toml\n(?<body>.*?)```", RegexOptions.Singleline).Groups["body"].Value;
        // Only the comment lines at the top of the file are skipped. Everything after them must
        // equal the guide's block exactly, so the two have to be edited together.
        var file = string.Join("\n", TwoStops.Split('\n').SkipWhile(l => l.StartsWith('#')));

        Assert.Equal(file, block);
        Assert.True(RouteFolder.Read(Write("guide.toml", block), WorldMap.Standard).IsValid);
    }

    [Fact]
    public void A_missing_folder_lists_nothing()
    {
        Assert.Empty(RouteFolder.List(Path.Combine(folder.FullName, "none"), WorldMap.Standard));
        // A null folder counts as a missing one: an empty list, no exception.
        Assert.Empty(RouteFolder.List(null, WorldMap.Standard));
    }

    [Fact]
    public void The_routes_folder_lies_beside_the_saved_game()
    {
        Assert.Equal(Path.Combine(folder.FullName, "routes"), RouteFolder.Beside(Path.Combine(folder.FullName, "progress.db")));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
