/*
 * Checks whether CornerRoom finds room for the bus to turn at one point of a driving line. Each
 * test passes the line, the index of the corner point, the bus dimensions and a road map, and
 * reads back whether it fits, the radius, the swing away from the line, or the problem text. Most
 * cases use the standard map; the fork test builds its own two roads.
 */
using System.Numerics;
using Bayline.Game.Bus;
using Bayline.Game.Content;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Levels;

public class CornerRoomTests
{
    private static BusTurning Bus => BusPrefab.Turning;

    [Fact]
    public void The_bus_turns_on_the_circle_its_wheelbase_and_full_lock_give()
    {
        // 7.1 m between the axles and 35° of lock.
        Assert.Equal(7.1f, Bus.Wheelbase, 3);
        // Wheelbase divided by the tangent of the lock: 7.1 / tan 35° = 7.1 / 0.700 = 10.14 m.
        Assert.Equal(10.14f, Bus.TightestRadius, 2);
        // Strictly greater, because a body corner ahead of the rear axle runs on a wider circle
        // than the side level with the axle.
        Assert.True(Bus.OuterRadius > Bus.TightestRadius + Bus.Width / 2);
    }

    /// <summary>
    /// The last two values of each row bound the swing. The second row allows 0.01 either way for
    /// float rounding around zero.
    /// </summary>
    public static TheoryData<string, Vector2[], float, float> TownCorners => new()
    {
        // Right, towards the kerb: the inner corner of the pavement is 2.5 m from the lane, so the bus swings out.
        { "right into Market Avenue", [new(50f, 2.5f), new(117.5f, 2.5f), new(117.5f, 60f)], 0.5f, RoadSegment.LaneOffset + 0.5f },
        // Left, across the junction: room enough on the lane's own line.
        { "left into Market Avenue", [new(50f, -2.5f), new(117.5f, -2.5f), new(117.5f, 60f)], -0.01f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(TownCorners))]
    public void A_town_corner_fits_the_tightest_circle_a_right_turn_only_swinging_wide(string @case, Vector2[] line, float swingFrom, float swingTo)
    {
        var fit = CornerRoom.Measure(line, 1, Bus, WorldMap.Standard);

        Assert.True(fit.Fits, $"{@case}: {fit.Problem}");
        Assert.InRange(fit.Swing, swingFrom, swingTo);
        // The measured radius may exceed the tightest circle by at most 2 m, so the turn is not
        // passed by an arc wider than the bus needs.
        Assert.InRange(fit.Radius, Bus.TightestRadius, Bus.TightestRadius + 2f);
    }

    /// <summary>
    /// The first row is the unchanged bus and must fit. By wheelbase over tangent, 20° of lock
    /// needs 7.1 / 0.364 = 19.5 m, and 10 m more wheelbase needs 17.1 / 0.700 = 24.4 m, both far
    /// above 10.14.
    /// </summary>
    [Theory]
    [InlineData(35f, 0f, true)]
    [InlineData(20f, 0f, false)]
    [InlineData(35f, 10f, false)]
    public void The_same_town_corner_is_refused_to_a_bus_that_steers_less_or_is_longer(float lockDegrees, float longer, bool fits)
    {
        var bus = Bus with { MaxSteerAngle = lockDegrees, Length = Bus.Length + longer, Wheelbase = Bus.Wheelbase + longer };
        Vector2[] line = [new(50f, 2.5f), new(117.5f, 2.5f), new(117.5f, 60f)];

        var fit = CornerRoom.Measure(line, 1, bus, WorldMap.Standard);

        Assert.True(fit.Fits == fits, fit.Problem ?? $"fits at {fit.Radius:0.#} m, {fit.Swing:0.#} m wide");
        if (!fits)
            Assert.Contains("does not fit on the carriageway; its body leaves the road at", fit.Problem);
    }

    [Fact]
    public void A_fork_sharper_than_the_turning_circle_is_refused_where_the_body_leaves_the_road()
    {
        // Two roads meeting at 45°: a bus coming along one cannot turn back into the other.
        var world = new WorldMap(WorldMap.Standard.Bounds,
            [new RoadSegment("Straight", new(0f, 0f), new(0f, 100f), RoadKind.Country), new RoadSegment("Fork", new(0f, 100f), new(70.7f, 29.3f), RoadKind.Country)],
            []);
        // From heading straight along z, the line turns back towards (62.5, -65), which is 180° -
        // 43.9° = 136°, the angle quoted in the message.
        Vector2[] line = [new(-2.5f, 0f), new(-2.5f, 100f), new(60f, 35f)];

        var fit = CornerRoom.Measure(line, 1, Bus, world);

        Assert.False(fit.Fits);
        // Only the start is compared, which leaves the exact point where the body leaves the road
        // open.
        Assert.StartsWith("the corner at (-2.5, 100) turns 136° left: the bus's turning circle (10.1 m at the tightest) does not fit on the carriageway; its body leaves the road at (", fit.Problem);
    }

    /// <summary>
    /// Both lines have the same corner at index 2 with a point 8 m before it. A 90° turn of radius
    /// 10.14 m takes up 10.14 m of approach, more than those 8 m. If the earlier point is straight,
    /// the pieces count together as 67.5 m; if it is a corner, the approach ends there.
    /// </summary>
    [Theory]
    [InlineData("a straight split by a point 8 m before the corner", 109.5f, true)]
    [InlineData("a real corner 8 m before it", 109.5f, false)]
    public void A_point_where_the_line_runs_straight_on_takes_no_share_of_the_corner_after_it(string @case, float split, bool straightOn)
    {
        // Written by hand: the approach to the corner into Market Avenue in two pieces.
        Vector2[] line = straightOn
            ? [new(50f, 2.5f), new(split, 2.5f), new(117.5f, 2.5f), new(117.5f, 60f)]
            : [new(split, -40f), new(split, 2.5f), new(117.5f, 2.5f), new(117.5f, 60f)];

        var fit = CornerRoom.Measure(line, 2, Bus, WorldMap.Standard);

        Assert.True(fit.Fits == straightOn, $"{@case}: {fit.Problem}");
    }

    /// <summary>
    /// Moving 0.5 m or 6 m sideways over 40 m bends the line by only about 0.7° or 8.5°, and both
    /// must give the plain Straight result.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(6f)]
    public void A_lane_change_is_no_corner(float sideways)
    {
        Vector2[] line = [new(-100f, 2.5f), new(0f, 2.5f), new(40f, 2.5f - sideways)];

        Assert.Equal(CornerFit.Straight, CornerRoom.Measure(line, 1, Bus, WorldMap.Standard));
    }
}
