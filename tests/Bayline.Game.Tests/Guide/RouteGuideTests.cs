/*
 * Checks RouteGuide.Look, which takes a leg index, a bus position and often a heading, and answers
 * with a view: goal, distance, next turn, toll, marker and, for a lost bus, a way back through the
 * streets. The levels come from the real game content, so the coordinates in the cases hold for
 * the shipped routes and change with them. Several tests look twice or more with one guide, and
 * the order matters there: the first look puts the bus on the route, past its goal or astray, and
 * the next one is the case under test. Expected distances are worked out from the route line
 * itself.
 */
using System.Numerics;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.Guide;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Guide;

public class RouteGuideTests
{
    /// <summary>
    /// Levels are numbered from 1 and the loaded list from 0, hence the minus one. The catalogue is
    /// loaded afresh on each call.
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
        // The leg is a straight line, so its length, the distance to the goal and the distance to
        // the marker agree. With neither turn nor toll ahead, the marker falls back to the goal
        // itself.
        Assert.Equal(150f, view.GoalDistance, 0.01f);
        Assert.Null(view.Turn);
        Assert.Null(view.Toll);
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
        // The leg runs along x here, so the distance is 117.5 - 60 = 57.5 m.
        Assert.Equal(57.5f, turn.Distance, 0.01f);
        Assert.True(turn.IsRight);
        Assert.Equal(90f, turn.Angle, 0.01f);
        Assert.Equal(new Vector2(0f, 1f), turn.Out);

        // The corner is at z = 2.5. At z = 6 the bus is 3.5 m round it and still sees the turn; at
        // z = 20 it is 17.5 m past and the turn is gone. The terminal at z = 60 is then 40 m off.
        Assert.NotNull(guide.Look(1, new Vector2(117.5f, 6f)).Turn);
        Assert.Null(guide.Look(1, new Vector2(117.5f, 20f)).Turn);
        Assert.Equal(40f, guide.Look(1, new Vector2(117.5f, 20f)).GoalDistance, 0.01f);
    }

    [Fact]
    public void A_toll_on_the_leg_is_marked_at_its_stop_until_the_bus_is_through()
    {
        var level = Level(3);
        var guide = new RouteGuide(level);
        // The leg index is searched for rather than written down, because the legs before the
        // terminal depend on what the level contains.
        var terminal = RoutePlan.Lines(level).ToList().FindIndex(l => l.Goal == LegGoal.Terminal);
        var stop = level.Tolls[0].Offset(-2.5f, World.TollPlazaPrefab.TollLaneOffset);

        var before = guide.Look(terminal, new Vector2(-330f, -2.5f));
        var toll = Assert.IsType<GuideSpot>(before.Toll);
        Assert.True(Vector2.Distance(stop, toll.Point) < 0.01f, $"toll marked at {toll.Point}, stop at {stop}");
        // The bus stands at x = -330 and drives west, so 67.5 m puts the stop at x = -397.5. The
        // second look, at x = -420, is 22.5 m beyond it.
        Assert.Equal(67.5f, toll.Distance, 0.01f);
        // A toll still ahead takes the marker away from the goal; once the bus is through, the
        // marker goes back to the goal.
        Assert.Equal(toll.Point, before.MarkerPoint);

        var through = guide.Look(terminal, new Vector2(-420f, -2.5f));
        Assert.Null(through.Toll);
        Assert.Equal(through.GoalPoint, through.MarkerPoint);
    }

    [Fact]
    public void A_turn_tells_its_side_from_the_way_the_line_bends()
    {
        // Heading 0 is +z and the right hand points to −x: +z then −x is a right turn, +z then +x a left one.
        var right = new RouteTrack([new Vector2(0, 0), new Vector2(0, 10), new Vector2(-10, 10)]);
        // The bend at (0, 10) goes from +z to +x, 90 degrees to the left, and so counts as -90.
        // The bend at (10, 10) goes back towards +z by about 87 degrees, which makes the second
        // turn.
        var left = new RouteTrack([new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 10), new Vector2(10.5f, 20f)]);

        Assert.Equal(90f, Assert.Single(right.Turns(20f)).Turn, 0.01f);
        var turns = left.Turns(20f).ToList();
        Assert.Equal(2, turns.Count);
        Assert.Equal(-90f, turns[0].Turn, 0.01f);
        Assert.Equal(10f, turns[0].Distance, 0.01f);
        // The argument is the smallest bend in degrees that counts as a turn: both bends pass 20,
        // and neither reaches 100.
        Assert.Empty(left.Turns(100f));
    }

    [Fact]
    public void The_guide_reads_the_same_lines_the_autopilot_drives()
    {
        foreach (var level in LevelCatalog.Load(GameContent.Locate()))
        {
            var lines = RoutePlan.Lines(level);
            var plan = RoutePlan.For(level, new AutopilotTuning());
            // Guide and autopilot must agree on the goals and their order, because a leg is handed
            // to the guide as a bare index. A leg added to one side alone would shift that index.
            Assert.Equal(plan.Legs.Select(l => l.Goal), lines.Select(l => l.Goal));
            Assert.Equal(new RouteGuide(level).LegCount, plan.Legs.Count);
        }
    }

    // Route 1's terminal leg runs east along z = 2.5 and turns north (a right turn) at x = 117.5.
    private const int TerminalLeg = 1;

    private static float ToRoute(IReadOnlyList<Vector2> line, Vector2 p) => Ground.DistanceToPolyline(p, line);

    [Fact]
    public void A_missed_turn_is_off_the_route_and_the_way_back_runs_through_the_streets_to_it()
    {
        var level = Level(1);
        var guide = new RouteGuide(level);
        // The same lane and heading before the corner count as on the route, so the result below
        // comes from driving past the corner and not from the lane.
        Assert.False(guide.Look(TerminalLeg, new Vector2(80f, 2.5f), 90f).OffRoute);

        // Straight on past the corner.
        var lost = guide.Look(TerminalLeg, new Vector2(150f, 2.5f), 90f);

        Assert.True(lost.OffRoute);
        var back = lost.WayBack!;
        // The way back is a polyline in driving order: its first point is the bus, its last the
        // place where it meets the route.
        Assert.True(Vector2.Distance(back[0], new Vector2(150f, 2.5f)) < 1f);
        Assert.True(ToRoute(level.MapRoad, back[^1]) < 1f, $"the way back ends at {back[^1]}, off the route");
        // Every corner of the way back lies on a lane of a street.
        Assert.All(back, p => Assert.True(World.WorldMap.Standard.IsOnRoad(p), $"{p} is off the streets"));
        var alongWay = Ground.PolylineLength(back);
        // What is left of the route after the meeting point is its full length less the distance
        // along it to that point. Added to the way back, this must give the distance shown to the
        // player.
        var rest = Ground.PolylineLength(level.MapRoad) - ProjectAlong(level.MapRoad, back[^1]);
        Assert.Equal(alongWay + rest, lost.GoalDistance, 1f);
        // The terminal is about 66 m away in a straight line (32.5 m across, 57.5 m up), so more
        // than 300 m shows that the way is counted round the blocks.
        Assert.True(lost.GoalDistance > 300f, $"{lost.GoalDistance} m to the terminal");
        var turn = Assert.IsType<GuideTurn>(lost.Turn);
        Assert.True(turn.Distance > 0f);
        // Off the route the marker stands at the next turn of the way back, not at the goal.
        Assert.Equal(turn.Point, lost.MarkerPoint);
        Assert.Null(lost.Toll);
    }

    [Fact]
    public void Driving_the_way_back_onto_the_route_puts_the_bus_back_on_it()
    {
        var level = Level(1);
        var guide = new RouteGuide(level);
        // Starts on the route and then misses the turn, so that the later looks test a guide that
        // already holds the bus for lost.
        guide.Look(TerminalLeg, new Vector2(80f, 2.5f), 90f);
        Assert.True(guide.Look(TerminalLeg, new Vector2(150f, 2.5f), 90f).OffRoute);
        // Never back on the route while crossing its line the wrong way (30 m short of the terminal: told to reverse to it).
        var crossing = guide.Look(TerminalLeg, new Vector2(117.5f, 30f), 180f);
        Assert.True(crossing.OffRoute || crossing.Reverse);

        // Now the bus is on the route's line and faces along it (heading 0, north). Both are
        // needed to rejoin; the distance is again counted on the route, 60 - 20 = 40 m.
        var again = guide.Look(TerminalLeg, new Vector2(117.5f, 20f), 0f);

        Assert.False(again.OffRoute);
        Assert.Null(again.WayBack);
        Assert.Equal(40f, again.GoalDistance, 0.01f);
    }

    /// <summary>
    /// The first case stands right on the line but faces west where the route runs east, so the
    /// heading alone makes it lost. The other two are lost by position.
    /// </summary>
    public static TheoryData<string, Vector2, float> Lost => new()
    {
        { "turned round on the route", new(80f, 2.5f), 270f },
        { "in the next street", new(80f, 122.5f), 90f },
        { "far across the town", new(-200f, -117.5f), 0f },
    };

    [Theory]
    [MemberData(nameof(Lost))]
    public void Wherever_the_bus_is_lost_the_distance_counts_along_the_way_back(string situation, Vector2 bus, float heading)
    {
        // The text labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = situation;
        var level = Level(1);
        var guide = new RouteGuide(level);
        guide.Look(TerminalLeg, new Vector2(60f, 2.5f), 90f);

        var view = guide.Look(TerminalLeg, bus, heading);

        Assert.True(view.OffRoute);
        Assert.True(view.GoalDistance >= Vector2.Distance(bus, view.GoalPoint), $"{view.GoalDistance} m is less than the crow flies");
        // Taking the rest of the route off the shown distance must leave the length of the way
        // back, to within 1 m.
        Assert.Equal(Ground.PolylineLength(view.WayBack!), view.GoalDistance - (Ground.PolylineLength(level.MapRoad) - ProjectAlong(level.MapRoad, view.WayBack![^1])), 1f);
    }

    /// <summary>
    /// Gives how far along the line the point nearest to p lies. The bounds 0 and float.MaxValue
    /// leave no part of the line out of the search.
    /// </summary>
    private static float ProjectAlong(IReadOnlyList<Vector2> line, Vector2 p) => new RouteTrack(line).Project(p, 0f, float.MaxValue);

    [Fact]
    public void A_bus_driving_any_route_along_its_lines_is_never_told_it_is_off_it()
    {
        foreach (var level in LevelCatalog.Load(GameContent.Locate()))
        {
            // One guide serves all legs of a level in driving order, so whatever it keeps from one
            // leg is carried into the next, as in play.
            var guide = new RouteGuide(level);
            var lines = RoutePlan.Lines(level);
            for (var leg = 0; leg < lines.Count; leg++)
            {
                var track = new RouteTrack(lines[leg].Line);
                // Samples every 2 m with the heading of the line at that spot, corners included.
                // The last stretch, shorter than 2 m, may go unsampled.
                for (var s = 0f; s <= track.Length; s += 2f)
                {
                    var heading = Ground.HeadingOf(track.DirectionAt(s));
                    var view = guide.Look(leg, track.PointAt(s), heading);
                    Assert.False(view.OffRoute, $"level {level.Number} {lines[leg].Name}: off the route {s:0} m along it");
                    Assert.False(view.Reverse, $"level {level.Number} {lines[leg].Name}: told to reverse {s:0} m along it");
                }
            }
        }
    }

    // Route 1's terminal is at (117.5, 60), on the northbound lane (heading 0); its bay at (50, 2.5), eastbound.
    public static TheoryData<string, int, Vector2, float, bool, float> PastTheGoal => new()
    {
        { "20 m before the terminal", TerminalLeg, new(117.5f, 40f), 0f, false, 20f },
        { "level with the terminal", TerminalLeg, new(117.5f, 60.5f), 0f, false, 0f },
        { "12 m past the terminal", TerminalLeg, new(117.5f, 72f), 0f, true, 12f },
        { "beside the terminal on the pavement, front past it", TerminalLeg, new(123f, 58f), 0f, true, MathF.Sqrt(5.5f * 5.5f + 4f) },
        { "beside the way in, still short of it", TerminalLeg, new(123f, 48f), 0f, false, 12f },
        { "8 m past the bay", 0, new(58f, 2.5f), 90f, true, 8f },
        { "in the bay", 0, new(50f, 2.5f), 90f, false, 0f },
        { "at the finish gate", 2, new(170.5f, 122.5f), 90f, false, 0f },
    };

    /// <summary>
    /// The terminal is at z = 60. Half a metre past it still counts as there, with distance 0,
    /// while 12 m past means reversing. Beside it at (123, 58) the bus's position is 2 m short, yet
    /// its front is past, so it must reverse, and the distance is the straight one, about 5.85 m.
    /// At (123, 48) it is still short and counts 12 m along the line, not the 13.2 m straight
    /// across.
    /// </summary>
    [Theory]
    [MemberData(nameof(PastTheGoal))]
    public void A_goal_just_behind_the_bus_is_reached_by_reversing_and_counted_to_it(string situation, int leg, Vector2 bus, float heading, bool reverse, float distance)
    {
        _ = situation;
        var guide = new RouteGuide(Level(1));

        var view = guide.Look(leg, bus, heading);

        Assert.Equal(reverse, view.Reverse);
        Assert.False(view.OffRoute);
        Assert.Equal(distance, view.GoalDistance, 0.01f);
        if (!reverse)
            return;
        // Nothing ahead to turn at; the maps draw the way straight back to the goal, where the arrow stands.
        Assert.Null(view.Turn);
        Assert.Null(view.Toll);
        // The way back is just two points, bus and goal, with no detour through the streets.
        Assert.Equal([bus, view.GoalPoint], view.WayBack!);
        Assert.Equal(view.GoalPoint, view.MarkerPoint);
    }

    [Fact]
    public void A_bus_turned_round_past_its_goal_is_sent_straight_on_to_it()
    {
        var guide = new RouteGuide(Level(1));
        // This look leaves the bus 12 m past the terminal, where the guide asks for reversing. The
        // next one has it turned round on the opposite lane, with the goal ahead, so the reversing
        // must end.
        guide.Look(TerminalLeg, new Vector2(117.5f, 72f), 0f);

        var view = guide.Look(TerminalLeg, new Vector2(112.5f, 75f), 180f);

        Assert.False(view.Reverse);
        Assert.False(view.OffRoute);
        Assert.Equal(Vector2.Distance(new Vector2(112.5f, 75f), view.GoalPoint), view.GoalDistance, 0.01f);
    }

    /// <summary>
    /// Both buses face south. From z = 40 the terminal at z = 60 lies behind, so reversing is
    /// right; from z = 75 it lies ahead, so the bus drives on. The distances are straight lines, 20
    /// m and about 15.8 m.
    /// </summary>
    [Theory]
    [InlineData("on the terminal's street facing away, 20 m short of it", 117.5f, 40f, 180f, true)]
    [InlineData("on the far lane facing away, 15 m past it", 112.5f, 75f, 180f, false)]
    public void A_lost_bus_right_beside_its_goal_is_sent_straight_to_it_not_round_the_blocks(string situation, float x, float z, float heading, bool reverse)
    {
        _ = situation;
        var guide = new RouteGuide(Level(1));
        var bus = new Vector2(x, z);
        // Lost first, far off the line, then back beside the terminal.
        guide.Look(TerminalLeg, new Vector2(160f, 40f), 0f);

        var view = guide.Look(TerminalLeg, bus, heading);

        Assert.Equal(Vector2.Distance(bus, view.GoalPoint), view.GoalDistance, 0.01f);
        Assert.Equal(reverse, view.Reverse);
        Assert.False(view.OffRoute);
    }

    /// <summary>
    /// Reversing needs the goal behind the bus, not merely out of its way ahead. Here it lies to
    /// the side, at straight distances of 25 m and 13 m.
    /// </summary>
    [Theory]
    [InlineData("on the terminal's street, turned across it", 117.5f, 35f)]
    [InlineData("on its far pavement, turned across it", 122.5f, 48f)]
    public void A_lost_bus_with_its_goal_off_to_the_side_is_sent_to_it_not_backwards(string situation, float x, float z)
    {
        _ = situation;
        var guide = new RouteGuide(Level(1));
        guide.Look(TerminalLeg, new Vector2(160f, 40f), 0f);
        var bus = new Vector2(x, z);

        // Facing east, the terminal some 25 m to the north: backing up leads nowhere near it.
        var view = guide.Look(TerminalLeg, bus, 90f);

        Assert.False(view.Reverse);
        Assert.Equal(Vector2.Distance(bus, view.GoalPoint), view.GoalDistance, 0.01f);
    }

    /// <summary>
    /// At z = 110 the bus is 50 m past the terminal, too far to back up, whereas 12 m past is still
    /// answered with reversing. The way back may meet the route no further than RejoinBehind before
    /// its end.
    /// </summary>
    [Fact]
    public void A_goal_far_behind_is_found_again_through_the_streets()
    {
        var level = Level(1);
        var guide = new RouteGuide(level);
        var bus = new Vector2(117.5f, 110f);

        var view = guide.Look(TerminalLeg, bus, 0f);

        Assert.False(view.Reverse);
        Assert.True(view.OffRoute);
        Assert.True(view.GoalDistance >= Vector2.Distance(bus, view.GoalPoint), $"{view.GoalDistance} m is less than the crow flies");
        // The way back meets the route near the terminal, not somewhere along the road the bus has already driven.
        Assert.True(ProjectAlong(level.MapRoad, view.WayBack![^1]) >= Ground.PolylineLength(level.MapRoad) - RouteGuide.RejoinBehind);
    }
}
