using System.Numerics;
using Bayline.Game.Streets;

namespace Bayline.Game.Tests.Streets;

/// <summary>The street graph on a tiny town: two blocks side by side and a dead end off one corner.</summary>
public class StreetGraphTests
{
    //   (0,100) ---- (100,100) ---- (200,100)
    //      |             |              |
    //   (0,0) ------ (100,0) ------ (200,0) ---- (260,0) dead end
    // +x is heading 90; driving east the right-hand lane lies at z = +2.5.
    private static StreetGraph Town() => new([
        ("South", new Vector2(0, 0), new Vector2(260, 0)),
        ("North", new Vector2(0, 100), new Vector2(200, 100)),
        ("West", new Vector2(0, 0), new Vector2(0, 100)),
        ("Middle", new Vector2(100, 0), new Vector2(100, 100)),
        ("East", new Vector2(200, 100), new Vector2(200, 0)),
    ]);

    private static StreetPlace At(StreetGraph g, float x, float z, float? heading = null) => g.Locate(new Vector2(x, z), heading)!;

    [Fact]
    public void Junctions_and_dead_ends_become_nodes_and_the_stretches_between_them_edges()
    {
        var g = Town();

        Assert.Equal(7, g.Nodes.Count);
        Assert.Equal(8, g.Edges.Count);
        Assert.Contains(new Vector2(100, 0), g.Nodes);
        Assert.Contains(new Vector2(260, 0), g.Nodes);
        Assert.All(g.Edges, e => Assert.True(e.Length is 100f or 60f, $"{e.Road} {e.Length}"));
    }

    [Fact]
    public void A_bus_is_placed_on_the_street_it_drives_along_even_in_a_junction()
    {
        var g = Town();

        var east = At(g, 100.5f, 1f, 90f);
        Assert.Equal("South", g.Edges[east.Edge].Road);
        Assert.True(east.Forward);
        var north = At(g, 100.5f, 1f, 0f);
        Assert.Equal("Middle", g.Edges[north.Edge].Road);
        Assert.Equal(new Vector2(97.5f, 1f), g.PointOf(north with { Along = 1f }));
        Assert.False(At(g, 50f, -2.5f, 270f).Forward);
        Assert.Null(At(g, 50f, 3f).Forward);
    }

    public static TheoryData<string, Vector2, float, Vector2, float, bool> Ways => new()
    {
        // Goal on the north street at x = 150: round the right-hand corner at x = 100, along the lanes.
        { "ahead and round a corner", new(50, 2.5f), 90f, new(150, 100), 50f + 97.5f + 52.5f, false },
        // Facing west, it goes round by the west street (two left-hand corners) rather than turn in the road.
        { "the long way rather than turning", new(50, -2.5f), 270f, new(150, 100), 52.5f + 105f + 152.5f, false },
        // On the dead end the only way back is to turn round: across to the other lane, then back.
        { "a dead end turns round", new(230, 2.5f), 90f, new(50, 0), 5f + 180f, true },
        { "straight on along the same street", new(20, 2.5f), 90f, new(80, 0), 60f, false },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_shortest_way_follows_the_lanes(string situation, Vector2 bus, float heading, Vector2 goal, float length, bool turnsRound)
    {
        _ = situation;
        var g = Town();
        var path = g.Path(g.Locate(bus, heading)!, g.Locate(goal)!);

        Assert.NotNull(path);
        Assert.Equal(length, path.Length, 0.5f);
        Assert.Equal(turnsRound, path.TurnsRound);
        Assert.True(Vector2.Distance(path.Points[0], bus) < 0.01f);
    }

    [Fact]
    public void The_way_passes_the_junctions_in_order_with_each_corner_on_the_lanes()
    {
        var g = Town();
        var path = g.Path(At(g, 50f, 2.5f, 90f), At(g, 150f, 100f))!;

        Assert.Equal([new Vector2(100, 0), new Vector2(100, 100)], path.Nodes.Select(n => g.Nodes[n]));
        // Into the first corner on z = 2.5, out of it on x = 97.5; then onto the north street's far lane.
        Assert.Equal(new Vector2(97.5f, 2.5f), path.Points[1]);
        Assert.Equal(new Vector2(97.5f, 102.5f), path.Points[2]);
    }

    [Fact]
    public void Of_several_goals_the_one_with_the_least_left_to_drive_wins()
    {
        var g = Town();
        var from = At(g, 50f, 2.5f, 90f);
        var near = new StreetGoal(At(g, 100f, 50f), Beyond: 500f);
        var far = new StreetGoal(At(g, 200f, 50f), Beyond: 0f);

        Assert.Same(far, g.Path(from, [near, far])!.Goal);
        Assert.Same(near, g.Path(from, [near, far with { Beyond = 600f }])!.Goal);

        // Two places in a row along a street that end the same: the first given is kept, so the choice holds still.
        var first = new StreetGoal(At(g, 150f, 100f, 90f), Beyond: 50f);
        var second = new StreetGoal(At(g, 180f, 100f, 90f), Beyond: 20f);
        Assert.Same(first, g.Path(from, [first, second])!.Goal);
        Assert.Same(second, g.Path(from, [second, first])!.Goal);
    }

    [Fact]
    public void A_goal_that_must_be_met_one_way_is_met_that_way()
    {
        var g = Town();
        var from = At(g, 150f, 102.5f, 270f);
        // Westbound along the north street, a place behind it met eastbound is driven into eastbound.
        var path = g.Path(from, At(g, 180f, 100f, 90f))!;

        Assert.Equal(new Vector2(180f, 102.5f), path.Points[^1]);
        Assert.True(path.Points[^1].X > path.Points[^2].X, "the last stretch runs east");
        // A goal either way round is met by driving on the way the bus faces.
        Assert.All(g.Path(from, At(g, 0f, 50f))!.Nodes, n => Assert.True(g.Nodes[n].X <= 100f));
    }

    [Fact]
    public void A_street_that_meets_no_other_cannot_be_reached()
    {
        var g = new StreetGraph([("A", new Vector2(0, 0), new Vector2(100, 0)), ("B", new Vector2(0, 50), new Vector2(100, 50))]);

        Assert.Null(g.Path(g.Locate(new Vector2(10, 0), 90f)!, g.Locate(new Vector2(50, 50))!));
    }

    [Fact]
    public void The_towns_streets_and_roads_are_one_connected_graph()
    {
        var g = StreetGraph.Standard;
        var from = g.Locate(new Vector2(-100, 2.5f), 90f)!;

        Assert.True(g.Nodes.Count > 25, $"{g.Nodes.Count} nodes");
        foreach (var edge in Enumerable.Range(0, g.Edges.Count))
            Assert.NotNull(g.Path(from, new StreetPlace(edge, g.Edges[edge].Length / 2, null)));
    }
}
