/*
 * Parses level files from text and checks the values read or the exact complaint. The valid
 * fixture is the baseline: it must load and pass the validator, so that a failure in a broken case
 * comes from the one change made to it. Broken cases go through LevelLoader.Parse and are judged
 * by the exception's File, Field, Reason and Message. The last two tests add a second bay, to
 * reach the rules that span bays.
 */
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Levels;

public class LevelFileTests
{
    [Fact]
    public void The_fixture_loads_and_passes_the_lint()
    {
        var level = LevelLoader.Parse(LevelFileFixture.Valid, LevelFileFixture.Name);

        Assert.Equal(1, level.Number);
        Assert.Equal(new Pose2(-100f, 2.5f, 90f), level.Start);
        Assert.Equal(["Girl_11", "Man_11"], level.Bays.Single().Passengers);
        // Two, because the fixture's only bay lists two passengers.
        Assert.Equal(2, level.LvlCount);
        Assert.Empty(level.Tolls);
        // Parsing and the check against the world map are separate steps; a file that parses can
        // still have findings here.
        Assert.Empty(LevelValidator.Check(level, WorldMap.Standard));
    }

    /// <summary>
    /// With throws when the text to replace is missing, so no case can quietly test the unchanged
    /// file. It replaces every match, which is why the missing-field case includes the following
    /// [[bays]] line: "heading = 90.0" alone occurs several times. Values sit at the edge of their
    /// range where there is one, such as 0 and 21 for a range of 1..20, or 360 for a heading. Text
    /// that is not TOML has no field to name, so the field holds the line instead.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // name of the case, changed file, field, words of the reason
        { "missing field", LevelFileFixture.With("heading = 90.0\n\n[[bays]]", "\n[[bays]]"), "start.heading", "missing" },
        { "wrong type", LevelFileFixture.With("number = 1", "number = \"one\""), "number", "expected a whole number, found text \"one\"" },
        { "level number too high", LevelFileFixture.With("number = 1", "number = 21"), "number", "21 is out of range 1..20" },
        { "level number zero", LevelFileFixture.With("number = 1", "number = 0"), "number", "0 is out of range 1..20" },
        { "heading of a full turn", LevelFileFixture.With("heading = 0.0", "heading = 360.0"), "terminal.heading", "360 is out of range" },
        { "point outside the world", LevelFileFixture.With("x = 170.0", "x = 9000.0"), "end.x", "9000 is out of range -600..700" },
        { "duplicate passenger", LevelFileFixture.With("passengers = [\"Girl_11\", \"Man_11\"]", "passengers = [\"Girl_11\", \"Girl_11\"]"), "bays[0].passengers[1]", "duplicate passenger \"Girl_11\"" },
        { "unknown name", LevelFileFixture.With("passengers = [\"Girl_11\", \"Man_11\"]", "passengers = [\"Girl_11\", \"girl_22\"]"), "bays[0].passengers[1]", "unknown passenger \"girl_22\"" },
        { "too few leaving passengers", LevelFileFixture.With("leaving = [\"Girl_11\", \"Man_11\"]", "leaving = [\"Girl_11\"]"), "leaving", "1 leaving passengers but level 1 lets 2 off" },
        { "leaving passenger who never boarded", LevelFileFixture.With("leaving = [\"Girl_11\", \"Man_11\"]", "leaving = [\"Girl_11\", \"Man_99\"]"), "leaving[1]", "\"Man_99\" never boards" },
        { "misspelt field", LevelFileFixture.With("traffic = 2", "trafic = 2"), "trafic", "unknown field" },
        { "route with one point", LevelFileFixture.With("map_road = [[50.0, 2.5], [117.5, 2.5], [117.5, 60.0]]", "map_road = [[50.0, 2.5]]"), "map_road", "1 points but a route needs at least 2" },
        { "route point that is not a pair", LevelFileFixture.With("[[50.0, 2.5], [117.5, 2.5], [117.5, 60.0]]", "[[50.0, 2.5], [117.5], [117.5, 60.0]]"), "map_road[1]", "expected a point [x, z]" },
        { "not TOML at all", LevelFileFixture.With("name = \"Fixture\"", "name = Fixture"), "line 2", "not valid TOML" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_file_the_field_and_the_reason(string @case, string text, string field, string reason)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(text, LevelFileFixture.Name));

        // Written as a condition so that a failure shows the name of the case.
        Assert.True(e.File == LevelFileFixture.Name, @case);
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Reason);
        Assert.StartsWith($"{LevelFileFixture.Name}: {field}: ", e.Message);
    }

    [Fact]
    public void A_second_bay_that_needs_more_seats_than_are_free_is_refused_with_the_seat_count()
    {
        // The first bay takes 9 of the 17 seats, which leaves 8 for the 12 listed next. Only 17
        // names exist, so the second list has to repeat some; the expected message shows that the
        // seat count is reported ahead of those duplicates.
        var first = "\"Girl_11\", \"Girl_22\", \"Girl_33\", \"Girl_44\", \"Girl_55\", \"Girl_66\", \"Girl_77\", \"Man_11\", \"Man_22\"";
        var second = "\"Man_33\", \"Man_44\", \"Man_55\", \"Man_66\", \"Man_77\", \"Man_88\", \"Man_99\", \"Man_00\", \"Girl_11\", \"Girl_22\", \"Girl_33\", \"Girl_44\"";
        var text = LevelFileFixture.With("number = 1", "number = 7")
            .Replace("passengers = [\"Girl_11\", \"Man_11\"]", $"passengers = [{first}]")
            .Replace("[terminal]", $"[[bays]]\nx = 60.0\nz = 2.5\nheading = 90.0\npassengers = [{second}]\napproach = [[50.0, 2.5], [60.0, 2.5]]\n\n[terminal]");

        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(text, "content/levels/level07.toml"));

        Assert.Equal("content/levels/level07.toml: bays[1].passengers: 12 passengers but a bus has 17 seats and 9 are already taken", e.Message);
    }

    [Fact]
    public void Two_bays_sharing_a_passenger_are_refused_because_each_seat_takes_one()
    {
        // Three passengers at each bay make 6, well within 17 seats, so the shared name is the
        // only reason to refuse.
        var text = LevelFileFixture.With("number = 1", "number = 5")
            .Replace("passengers = [\"Girl_11\", \"Man_11\"]", "passengers = [\"Girl_11\", \"Man_11\", \"Man_22\"]")
            .Replace("[terminal]", "[[bays]]\nx = 60.0\nz = 2.5\nheading = 90.0\npassengers = [\"Girl_22\", \"Man_11\", \"Man_33\"]\napproach = [[50.0, 2.5], [60.0, 2.5]]\n\n[terminal]");

        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(text, "level05.toml"));

        // The error points at the second mention, counted from zero: second bay, second passenger.
        Assert.Equal("bays[1].passengers[1]", e.Field);
        Assert.Contains("duplicate passenger \"Man_11\"", e.Reason);
    }
}
