/*
 * Tests the optional rules double_parking and leaving_count against the bays a level file lists.
 * Texts are built from the valid fixture by replacement: TwoBays adds a second bay with two more
 * passengers and can append rule lines. Contradicting rules must be refused with the line and
 * field, while missing rules must be derived from the bays and matching ones accepted.
 */
using Bayline.Game.Content;

namespace Bayline.Game.Tests.Levels;

/// <summary>The route's rules come from its file: two bays or one, and how many step off at the terminal.</summary>
public class RouteRulesTests
{
    /// <summary>
    /// Ends with [terminal] because it is swapped in for that heading, which must remain after the
    /// new bay.
    /// </summary>
    private const string SecondBay = "[[bays]]\nx = 60.0\nz = 2.5\nheading = 90.0\npassengers = [\"Girl_22\", \"Man_22\"]\napproach = [[50.0, 2.5], [60.0, 2.5]]\n\n[terminal]";
    /// <summary>
    /// Two bays of two passengers let four off by default, so the leaving list has to name four.
    /// </summary>
    private const string FourLeaving = "leaving = [\"Girl_11\", \"Man_11\", \"Girl_22\", \"Man_22\"]";

    /// <summary>
    /// Rules are appended to the traffic line, so each one must begin with a line break.
    /// </summary>
    private static string TwoBays(string rules = "")
        => LevelFileFixture.With("traffic = 2", "traffic = 2" + rules)
            .Replace("leaving = [\"Girl_11\", \"Man_11\"]", FourLeaving)
            .Replace("[terminal]", SecondBay);

    public static TheoryData<string, string, int, string, string> Contradictions => new()
    {
        // name of the case, file, line, field, words of the reason
        { "two bays said, one listed", LevelFileFixture.With("traffic = 2", "traffic = 2\ndouble_parking = true"), 4, "double_parking", "true says the route serves two bays" },
        { "one bay said, two listed", TwoBays("\ndouble_parking = false"), 4, "double_parking", "false says the route serves one bay, but the file lists 2 [[bays]]" },
        { "fewer step off than board", LevelFileFixture.With("traffic = 2", "traffic = 2\nleaving_count = 1"), 4, "leaving_count", "1 passengers step off at the terminal, but 2 board (2)" },
        { "more step off than board on two bays", TwoBays("\nleaving_count = 6"), 4, "leaving_count", "6 passengers step off at the terminal, but 4 board (2 + 2)" },
        { "three bays", TwoBays().Replace("[terminal]", SecondBay.Replace("60.0, 2.5]]", "70.0, 2.5]]").Replace("x = 60.0", "x = 70.0").Replace("\"Girl_22\", \"Man_22\"", "\"Girl_33\", \"Man_33\"")), 13, "bays", "3 bays; a route serves one bay, or two" },
    };

    [Theory]
    [MemberData(nameof(Contradictions))]
    public void Rules_that_contradict_the_file_are_refused_with_the_line(string @case, string text, int line, string field, string reason)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(text, LevelFileFixture.Name));

        // Compared by hand so that a failure shows the case and the full message instead of two
        // field names.
        Assert.True(field == e.Field, $"{@case}: {e.Message}");
        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Reason);
        Assert.StartsWith($"{LevelFileFixture.Name}: line {line}: {field}: ", e.Message);
    }

    [Fact]
    public void A_rule_of_the_wrong_kind_names_its_field()
    {
        // The quotes make the value text in TOML, and it must be refused, not read as true.
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(LevelFileFixture.With("traffic = 2", "traffic = 2\ndouble_parking = \"yes\""), LevelFileFixture.Name));

        Assert.Equal("double_parking", e.Field);
        Assert.Contains("expected true or false, found text \"yes\"", e.Reason);
    }

    /// <summary>
    /// Without rules, two bays give double parking and 2 + 2 = 4 leaving, and one bay gives 2. The
    /// third row writes the same values out and must load with the same result. The first row uses
    /// the plain fixture, so its rules text is not used.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "")]
    [InlineData(true, "\ndouble_parking = true\nleaving_count = 4")]
    public void Rules_left_out_follow_from_the_bays_and_rules_written_agree_with_them(bool two, string rules)
    {
        var text = two ? TwoBays(rules) : LevelFileFixture.Valid;

        var level = LevelLoader.Parse(text, LevelFileFixture.Name);

        Assert.Equal(two, level.IsDoubleParking);
        Assert.Equal(two ? 4 : 2, level.LeavingCount);
        // Stays 2 even with two bays: this is the number boarding at one bay, not the total of 4.
        Assert.Equal(2, level.LvlCount);
    }
}
