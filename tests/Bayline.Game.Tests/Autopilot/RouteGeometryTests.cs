/*
 * Checks the plane geometry behind the autopilot's routes, from single lines up to a whole level's
 * plan. RouteTrack measures points along and across a line, CornerRounding replaces sharp corners
 * with arcs, and TollDetour bends a line through the toll lane. RoutePlan is then checked on a
 * real level as a chain of legs with stopping distances and slow zones. Points are (x, z) in
 * metres.
 */
using System.Numerics;
using Bayline.Game.Autopilot;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Autopilot;

public class RouteGeometryTests
{
    // East 100 m, then a right turn (this world's right of east is +z) for 50 m.
    private static readonly Vector2[] Ell = [new(0f, 0f), new(100f, 0f), new(100f, 50f)];

    [Theory]
    [InlineData(50f, 3f, 50f)]
    [InlineData(102f, 30f, 130f)]
    [InlineData(-10f, 1f, -10f)]
    [InlineData(101f, 70f, 170f)]
    public void Projection_measures_along_the_line_and_runs_on_before_its_start_and_past_its_end(float x, float z, float expected)
    {
        var track = new RouteTrack(Ell);
        // The unlimited window leaves the whole line open to the search. For (102, 30) the result
        // is the first leg's 100 plus 30 along the second; for (101, 70) it is 20 past the line's
        // end at 150.
        Assert.Equal(expected, track.Project(new Vector2(x, z), near: expected, window: float.MaxValue), 2);
    }

    [Fact]
    public void A_line_that_comes_back_beside_itself_is_measured_near_where_the_bus_was()
    {
        // Out along z = 0 and back along z = 4: a point between them belongs to the leg the bus is on.
        var track = new RouteTrack([new(0f, 0f), new(100f, 0f), new(100f, 4f), new(0f, 4f)]);
        // This point is 2.2 from the outward leg but only 1.8 from the return leg, so distance
        // alone would choose the return leg. The window about the last position decides instead:
        // 30 on the way out, or 100 + 4 + 70 = 174 on the way back.
        var between = new Vector2(30f, 2.2f);
        Assert.Equal(30f, track.Project(between, near: 25f, window: 30f), 2);
        Assert.Equal(174f, track.Project(between, near: 170f, window: 30f), 2);
    }

    [Theory]
    [InlineData(50f, 2f, 2f)]
    [InlineData(50f, -3f, -3f)]
    [InlineData(100f - 4f, 30f, 4f)]
    public void Across_is_positive_to_the_right_of_the_direction_of_travel(float x, float z, float expected)
    {
        var track = new RouteTrack(Ell);
        var p = new Vector2(x, z);
        // The sign follows the leg's heading: going east, right is +z, but on the second leg,
        // heading +z, right is -x, so x = 96 lies 4 to the right.
        Assert.Equal(expected, track.Across(p, track.Project(p, 0f, float.MaxValue)), 2);
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(-50f, false)]
    public void A_right_angle_becomes_an_arc_of_the_radius_for_its_side_tangent_to_both_legs(float endZ, bool right)
    {
        var rounded = CornerRounding.Round([new(0f, 0f), new(100f, 0f), new(100f, endZ)], rightRadius: 10.5f, leftRadius: 14f);
        var radius = right ? 10.5f : 14f;
        // Drops the line's own start and end, which leaves only the points of the arc.
        var arc = rounded.Skip(1).SkipLast(1).ToList();

        // At a right angle the arc begins one radius before the corner: x = 89.5 for a right turn
        // and 86 for a left one.
        Assert.Equal(new Vector2(100f - radius, 0f), arc[0]);
        Assert.True(Vector2.Distance(new Vector2(100f, MathF.Sign(endZ) * radius), arc[^1]) < 1e-3f);
        var centre = new Vector2(100f - radius, MathF.Sign(endZ) * radius);
        Assert.All(arc, p => Assert.Equal(radius, Vector2.Distance(p, centre), 3));
        Assert.All(arc.Zip(arc.Skip(1)), s => Assert.InRange(Vector2.Distance(s.First, s.Second), 0.5f, CornerRounding.Step + 0.01f));
        // Inside the arc every bend has the arc's curvature; where it meets the straight legs, next to none.
        var curvature = new RouteTrack(rounded).Bends(0f, 200f).Select(b => b.Curvature).Where(k => k > 0.01f).ToList();
        // The two points left out are the joins with the legs. The floor of 0.01 is well under the
        // flattest arc's curvature, 1/14 or about 0.071, so no bend inside the arc is lost.
        Assert.Equal(arc.Count - 2, curvature.Count);
        Assert.All(curvature, k => Assert.Equal(1f / radius, k, 3));
    }

    [Fact]
    public void Gentle_corners_stay_sharp_and_short_legs_get_a_tighter_arc_that_fits()
    {
        // The bend here is about 11 degrees, and the line must come back point for point.
        Vector2[] gentle = [new(0f, 0f), new(50f, 0f), new(100f, 10f)];
        Assert.Equal(gentle, CornerRounding.Round(gentle, 10.5f, 14f));

        // A 10.5 m radius would need more than the whole 10 m first leg, so the arc is expected to
        // take 4.5 m of it, less than half.
        var tight = CornerRounding.Round([new(0f, 0f), new(10f, 0f), new(10f, 40f)], 10.5f, 14f);
        Assert.Equal(new Vector2(10f - 4.5f, 0f), tight[1]);
        Assert.True(Vector2.Distance(new Vector2(10f, 4.5f), tight[^2]) < 1e-3f);
    }

    [Fact]
    public void A_line_through_a_toll_plaza_runs_straight_through_the_toll_lane_past_the_toll_stop()
    {
        var toll = new Pose2(450f, -240f, 90f);
        Vector2[] line = [new(300f, -237.5f), new(600f, -237.5f)];

        var (detoured, plazas) = TollDetour.Apply(line, [toll]);

        var track = new RouteTrack(detoured);
        for (var along = TollDetour.InTollLane; along <= TollDetour.OutOfIslands; along += 1f)
        {
            // The line passes the toll 150 m from its start, which makes 150 a fitting centre for
            // the search.
            var p = track.PointAt(track.Project(toll.Offset(along, TollPlazaPrefab.TollLaneOffset), 150f, 60f));
            Assert.True(Vector2.Distance(p, toll.Offset(along, TollPlazaPrefab.TollLaneOffset)) < 0.01f, $"off the toll lane {along} m along the plaza");
        }
        Assert.Equal(line[0], detoured[0]);
        Assert.Equal(line[^1], detoured[^1]);
        var plaza = Assert.Single(plazas);
        Assert.Equal(toll.Offset(TollDetour.LeaveLane, RoadSegment.LaneOffset), plaza.From);
        Assert.Equal(toll.Offset(TollDetour.BackInLane, RoadSegment.LaneOffset), plaza.To);

        // The other direction's lane, and a road across the plaza, have no plaza of theirs on this side.
        Assert.Equal([new(600f, -242.5f), new(300f, -242.5f)], TollDetour.Apply([new(600f, -242.5f), new(300f, -242.5f)], [toll]).Line);
        // Two points back means that nothing was inserted.
        Assert.Equal(2, TollDetour.Apply([new(452.5f, -400f), new(452.5f, 0f)], [toll]).Line.Count);
    }

    [Fact]
    public void A_two_bay_level_is_planned_as_both_bays_the_terminal_and_on_through_the_end_point()
    {
        var level = LevelCatalog.Load(GameContent.Locate())[4];
        var tuning = new AutopilotTuning();

        var plan = RoutePlan.For(level, tuning);

        Assert.Equal(["bay 1", "bay 2", "terminal", "end point"], plan.Legs.Select(l => l.Name));
        Assert.Equal([LegGoal.Bay, LegGoal.Bay, LegGoal.Terminal, LegGoal.End], plan.Legs.Select(l => l.Goal));
        Assert.Equal(level.Bays[1].Stop.Point, plan.Legs[1].Track.End);
        // StopAt may lie past the track's last point, as positions along a track run on beyond its
        // end.
        Assert.Equal(plan.Legs[1].Track.Length + tuning.BayStopBeyond, plan.Legs[1].StopAt, 3);
        // The toll on the way to the terminal is a slow stretch round the plaza.
        var zone = Assert.Single(plan.Legs[2].Zones);
        // The toll must have at least 30 m of slow zone before it and 25 m after it.
        var toll = plan.Legs[2].Track.Project(level.Tolls[0].Point, zone.From + 40f, 60f);
        Assert.InRange(toll, zone.From + 30f, zone.To - 25f);
        var last = plan.Legs[3];
        Assert.True(last.StopAt > last.Track.Project(level.End.Point, last.Track.Length, 60f) + 10f, "the bus is not to stop short of the end gantry");
    }
}
