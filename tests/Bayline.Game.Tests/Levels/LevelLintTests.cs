/*
 * Checks levels that parse correctly but do not fit the world, such as a bay off the road or a
 * route through a block. LevelLoader.Parse has to succeed first; LevelValidator.Check then
 * compares the level with the road map and returns its problems as a list instead of throwing.
 * LevelLint.Run works on a whole set of levels and also finds numbers that are doubled or missing.
 */
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Levels;

public class LevelLintTests
{
    /// <summary>
    /// Distances in the reasons come from the changed points: a route starting at x -20 is 70 m
    /// from the bay at 50, and one ending at 200 is 30 m from the end at 170. In the case of the
    /// close corners, the leg from z 2.5 to 10 is 7.5 m long and serves two corners, so each gets
    /// 3.75 m, reported as 3.8, where 10.1 is needed. Tolls and water are appended because the
    /// fixture has none.
    /// </summary>
    public static TheoryData<string, string, string, string> MisplacedThings => new()
    {
        { "bay off the road", LevelFileFixture.With("x = 50.0\nz = 2.5", "x = 50.0\nz = 30.0"), "bays[0]", "is off the road" },
        { "bay in the oncoming lane", LevelFileFixture.With("x = 50.0\nz = 2.5", "x = 50.0\nz = -2.5"), "bays[0]", "oncoming traffic" },
        { "bay across the road", LevelFileFixture.With("x = 50.0\nz = 2.5\nheading = 90.0", "x = 50.0\nz = 2.5\nheading = 0.0"), "bays[0]", "crosses Harbour Street" },
        { "bay in a junction", LevelFileFixture.With("x = 50.0\nz = 2.5", "x = 8.0\nz = 2.5"), "bays[0]", "in the junction of Harbour Street and High Street" },
        { "terminal off the road", LevelFileFixture.With("x = 117.5\nz = 60.0\nheading", "x = 140.0\nz = 60.0\nheading"), "terminal", "is off the road" },
        { "route that starts away from the bay", LevelFileFixture.With("map_road = [[50.0, 2.5]", "map_road = [[-20.0, 2.5]"), "map_road[0]", "starts 70 m from bays[0]" },
        { "route that ends away from the end point", LevelFileFixture.With("[170.0, 122.5]]", "[200.0, 122.5]]"), "map_road_final[2]", "ends 30 m from the end point" },
        { "route through a block", LevelFileFixture.With("[[117.5, 60.0], [117.5, 122.5], [170.0, 122.5]]", "[[117.5, 60.0], [170.0, 122.5]]"), "map_road_final[1]", "leaves the road" },
        { "drop-off on the carriageway", LevelFileFixture.With("x = 112.8", "x = 118.0"), "dropoff", "is on the carriageway" },
        { "water on a road", LevelFileFixture.Valid + "\n[[water]]\nx = 60.0\nz = 0.0\nwidth = 20.0\nlength = 20.0\n", "water[0]", "covers part of a road or bridge" },
        { "toll in town", LevelFileFixture.Valid + "\n[[tolls]]\nx = 80.0\nz = 0.0\nheading = 90.0\n", "tolls[0]", "is in town" },
        // Right, left and right again within the junction: no room between the corners for the bus's turning circle.
        { "corners too close for the turning circle", LevelFileFixture.With("map_road = [[50.0, 2.5], [117.5, 2.5], [117.5, 60.0]]", "map_road = [[50.0, 2.5], [117.5, 2.5], [117.5, 10.0], [122.5, 10.0], [122.5, 60.0]]"),
            "map_road[1]", "the corner at (117.5, 2.5) turns 90° right: the bus's tightest turning circle (10.1 m) needs 10.1 m of straight road before and after it, and the line leaves 3.8 m" },
        { "a turn back on itself", LevelFileFixture.With("[[117.5, 60.0], [117.5, 122.5], [170.0, 122.5]]", "[[117.5, 60.0], [117.5, 122.5], [117.5, 100.0], [117.5, 122.5], [170.0, 122.5]]"),
            "map_road_final[1]", "the corner at (117.5, 122.5) turns back on itself: a bus cannot turn round on the spot" },
        { "toll away from the route", LevelFileFixture.Valid + "\n[[tolls]]\nx = 450.0\nz = -240.0\nheading = 90.0\n", "tolls[0]", "is not on the level's route" },
    };

    [Theory]
    [MemberData(nameof(MisplacedThings))]
    public void A_level_that_does_not_fit_the_world_is_reported_with_file_field_and_reason(string @case, string text, string field, string reason)
    {
        var level = LevelLoader.Parse(text, LevelFileFixture.Name);

        var problems = LevelValidator.Check(level, WorldMap.Standard);

        // One matching problem is enough, because a single change can break several rules: a bay
        // moved off the road also moves away from the start of its route. On failure the message
        // lists everything that was found.
        Assert.True(problems.Any(p => p.File == LevelFileFixture.Name && p.Field == field && p.Reason.Contains(reason)),
            $"{@case}: expected {field}: …{reason}…, got [{string.Join(" | ", problems)}]");
    }

    [Fact]
    public void A_toll_on_a_bridge_is_reported()
    {
        var world = WorldMap.Standard;
        // Looks the bridge up by its road's name, so the test follows the map if the bridge is
        // moved along that road.
        var bridge = world.Bridges.First(b => b.Road.Name == "Harbour Bridge Road");
        // Changes the parsed level directly instead of its text, since the toll's place is only
        // known from the map. The Y of the bridge's middle is the world's z. The final route and
        // the end point are moved out to x 500 together, so that the route still finishes at the
        // end.
        var level = LevelLoader.Parse(LevelFileFixture.Valid, "x.toml") with
        {
            Tolls = [new Pose2(bridge.Middle.X, bridge.Middle.Y, 90f)],
            MapRoadFinal = [new(117.5f, 60f), new(117.5f, 2.5f), new(500f, 2.5f)],
            End = new Pose2(500f, 2.5f, 90f),
        };

        var problems = LevelValidator.Check(level, world);

        Assert.Contains(problems, p => p.Field == "tolls[0]" && p.Reason.Contains("overlaps the bridge on Harbour Bridge Road"));
    }

    [Fact]
    public void The_lint_over_a_set_finds_a_missing_and_a_doubled_level_number()
    {
        var one = LevelLoader.Parse(LevelFileFixture.Valid, "a/level01.toml");
        // Only the source differs, so both levels carry number 1.
        var again = one with { Source = "a/level02.toml" };

        var problems = LevelLint.Run([one, again], WorldMap.Standard);

        // The later file gets the blame and the reason names the earlier one, so both can be
        // found.
        Assert.Contains(problems, p => p.File == "a/level02.toml" && p.Field == "number" && p.Reason == "level 1 is also defined in a/level01.toml");
        // A missing level has no file to name, so the report uses the file name that the level
        // would have.
        Assert.Contains(problems, p => p.File == "level20.toml" && p.Reason == "no file defines level 20");
    }
}
