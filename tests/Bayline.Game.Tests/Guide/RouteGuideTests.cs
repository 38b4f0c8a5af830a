/*
 * Checks what a RouteGuide reports for a leg index and a bus position: the goal, the next turn,
 * the toll and the point to mark. Most of the numbers come from the shipped levels, so a change to
 * a route's layout changes what these tests must expect. One test feeds RouteTrack hand-made lines
 * instead, to pin the sign of a turn, and the last one holds the guide's legs to the plan the
 * autopilot gets from RoutePlan.
 */
using System.Numerics;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.Guide;

namespace Bayline.Game.Tests.Guide;

public class RouteGuideTests
{
    /// <summary>
    /// Level numbers start at 1 and the loaded list at 0, hence the minus one.
    /// </summary>
    private static LevelData Level(int number) => LevelCatalog.Load(GameContent.Locate())[number - 1];

    [Fact]
    public void The_first_leg_of_route_1_leads_straight_to_its_bay()
    {
        var level = Level(1);
        var guide = new RouteGuide(level);

        var view = guide.Look(0, level.Start.Point);

        Assert.Equal(LegGoal.Bay, view.Goal);
        Assert.Equal(level.Bays[0].Stop.Point, view.GoalPoint);
        Assert.Equal(150f, view.GoalDistance, 0.01f);
        Assert.Null(view.Turn);
        Assert.Null(view.Toll);
        // With no toll on the leg, the marker falls on the goal itself.
        Assert.Equal(view.GoalPoint, view.MarkerPoint);
    }

    [Fact]
    public void The_next_turn_is_found_with_its_side_and_passes_once_the_bus_is_round_it()
    {
        var level = Level(1);
        var guide = new RouteGuide(level);
        // Route 1 runs east to the bay, then turns to the terminal in the north: a right turn, as east is heading 90.
        var view = guide.Look(1, new Vector2(60f, 2.5f));

        Assert.Equal(LegGoal.Terminal, view.Goal);
        var turn = Assert.IsType<GuideTurn>(view.Turn);
        Assert.Equal(new Vector2(117.5f, 2.5f), turn.Point);
        // The corner lies at x 117.5 and the bus at x 60 on the same line, which leaves 57.5.
        Assert.Equal(57.5f, turn.Distance, 0.01f);
        Assert.True(turn.IsRight);
        Assert.Equal(90f, turn.Angle, 0.01f);
        Assert.Equal(new Vector2(0f, 1f), turn.Out);

        // At y 6 the bus is 3.5 past the corner and still gets the turn; at y 20, 17.5 past it,
        // the turn is gone and only the goal remains.
        Assert.NotNull(guide.Look(1, new Vector2(117.5f, 6f)).Turn);
        Assert.Null(guide.Look(1, new Vector2(117.5f, 20f)).Turn);
        Assert.Equal(40f, guide.Look(1, new Vector2(117.5f, 20f)).GoalDistance, 0.01f);
    }

    [Fact]
    public void A_toll_on_the_leg_is_marked_at_its_stop_until_the_bus_is_through()
    {
        var level = Level(3);
        var guide = new RouteGuide(level);
        var terminal = RoutePlan.Lines(level).ToList().FindIndex(l => l.Goal == LegGoal.Terminal);
        var stop = level.Tolls[0].Offset(-2.5f, World.TollPlazaPrefab.TollLaneOffset);

        var before = guide.Look(terminal, new Vector2(-330f, -2.5f));
        var toll = Assert.IsType<GuideSpot>(before.Toll);
        Assert.True(Vector2.Distance(stop, toll.Point) < 0.01f, $"toll marked at {toll.Point}, stop at {stop}");
        Assert.Equal(67.5f, toll.Distance, 0.01f);
        Assert.Equal(toll.Point, before.MarkerPoint);

        // This point is 90 further along −x than the first one, more than the 67.5 that were left
        // to the toll, so the marker moves on to the goal.
        var through = guide.Look(terminal, new Vector2(-420f, -2.5f));
        Assert.Null(through.Toll);
        Assert.Equal(through.GoalPoint, through.MarkerPoint);
    }

    [Fact]
    public void A_turn_tells_its_side_from_the_way_the_line_bends()
    {
        // Heading 0 is +z and the right hand points to −x: +z then −x is a right turn, +z then +x a left one.
        var right = new RouteTrack([new Vector2(0, 0), new Vector2(0, 10), new Vector2(-10, 10)]);
        // The last stretch goes 0.5 sideways over 10 forward, so the second bend is about 87
        // degrees. An argument of 20 returns both bends, and 100 neither.
        var left = new RouteTrack([new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 10), new Vector2(10.5f, 20f)]);

        Assert.Equal(90f, Assert.Single(right.Turns(20f)).Turn, 0.01f);
        var turns = left.Turns(20f).ToList();
        Assert.Equal(2, turns.Count);
        Assert.Equal(-90f, turns[0].Turn, 0.01f);
        Assert.Equal(10f, turns[0].Distance, 0.01f);
        Assert.Empty(left.Turns(100f));
    }

    [Fact]
    public void The_guide_reads_the_same_lines_the_autopilot_drives()
    {
        foreach (var level in LevelCatalog.Load(GameContent.Locate()))
        {
            var lines = RoutePlan.Lines(level);
            var plan = RoutePlan.For(level, new AutopilotTuning());
            Assert.Equal(plan.Legs.Select(l => l.Goal), lines.Select(l => l.Goal));
            Assert.Equal(new RouteGuide(level).LegCount, plan.Legs.Count);
        }
    }
}
