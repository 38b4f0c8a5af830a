/*
 * Gives RouteDraft clicks in and near junctions and judges the outcome by the line it lays, its
 * Refusal text or the route file it writes. The theory tries a grid of clicks around several kinds
 * of junction, each as a middle place, a start and a terminal, and passes finished files to
 * RouteDraftTests.Problems. The facts after it pin single situations, some to exact coordinates.
 * In the vectors X is the map's x and Y its z, and the lines laid here run 2.5 m from a street's
 * centre.
 */
using System.Numerics;
using Bayline.Game.Content;
using Bayline.Game.Maker;
using Bayline.Game.Streets;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Maker;

/// <summary>Clicks at and around junctions: whatever the player clicks, the maker lays a line the lint accepts or says why not in plain words.</summary>
public class RouteDraftJunctionTests
{
    private static RouteDraft Draft() => new(StreetGraph.Standard, WorldMap.Standard);

    /// <summary>
    /// Unit steps away from a junction; the theory also turns them by a quarter to step sideways.
    /// </summary>
    private static readonly Vector2[] Arms = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    // A lint line names its field (map_road[3], bays[0].approach) or a point list; the player never sees one.
    private static bool PlainWords(string? why) => why != null && !why.Contains('[') && !why.Contains("map_road") && !why.Contains("approach");

    /// <summary>
    /// Each row stands for up to 108 drafts: 4 arms, 3 distances and 3 sideways steps give 36
    /// clicks, and each is tried in three roles.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Junctions => new()
    {
        // kind of junction, the junction, a place before it, a place after it
        { "town crossroads, straight over", 0f, 0f, 80f, 0f, -80f, 0f },
        { "town crossroads, turning", 0f, 0f, 80f, 0f, 0f, -80f },
        { "town edge, from the stem of a T", 240f, 120f, 160f, 120f, 240f, 40f },
        { "town edge, along the bar of a T", 240f, 120f, 240f, 40f, 240f, 200f },
        { "bridge end, onto the short road to the quay", 240f, 0f, 160f, 0f, 300f, 40f },
        { "country crossroads", 300f, 240f, 300f, 160f, 380f, 240f },
        { "country bend", -480f, -480f, -480f, -400f, -400f, -480f },
        { "country T", 0f, 480f, -80f, 480f, 0f, 400f },
    };

    [Theory]
    [MemberData(nameof(Junctions))]
    public void Clicks_at_and_around_a_junction_lay_a_line_the_lint_accepts_or_are_refused_in_plain_words(
        string kind, float jx, float jz, float bx, float bz, float ax, float az)
    {
        var junction = new Vector2(jx, jz);
        var before = new Vector2(bx, bz);
        var after = new Vector2(ax, az);
        var faults = new List<string>();
        var laid = 0;
        foreach (var arm in Arms)
            foreach (var out_ in new[] { 0f, 3f, 8f })
                foreach (var side in new[] { -3f, 0f, 3f })
                {
                    // (-arm.Y, arm.X) is the arm turned by a quarter: at junction (0, 0), arm (0,
                    // 1), 8 out and 3 aside give (-3, 8).
                    var click = junction + arm * out_ + new Vector2(-arm.Y, arm.X) * side;
                    // A T or a bend has no road on some arms, and clicks beside the road are not
                    // the subject here.
                    if (!WorldMap.Standard.IsOnRoad(click))
                        continue;
                    foreach (var (name, places) in new[] { ("through", new[] { before, click, after }), ("start", new[] { click, after }), ("terminal", new[] { before, click }) })
                    {
                        var draft = Draft();
                        // ToList makes the clicks happen here, once and in order; a lazy query
                        // would click again whenever it was read.
                        var refused = places.Select(draft.AddPlace).ToList();
                        var at = $"{kind}, {name} at ({click.X}, {click.Y})";
                        // A refusal is an accepted outcome as long as it is worded for the player;
                        // a missing text counts as a fault, since PlainWords is false for null.
                        if (refused.Contains(false))
                        {
                            if (!PlainWords(draft.Refusal))
                                faults.Add($"{at}: refused as \"{draft.Refusal}\"");
                            continue;
                        }
                        // Halfway along the line is a point on the route whatever its shape, and a
                        // draft needs a bay before it gives a file.
                        if (!draft.AddStop(StopKind.Bay, Polyline.PointAt(draft.Line, draft.Length / 2)))
                        {
                            if (!PlainWords(draft.Refusal))
                                faults.Add($"{at}: bay refused as \"{draft.Refusal}\"");
                            continue;
                        }
                        draft.Name = "Junction";
                        var (text, problem) = draft.ToFile();
                        if (text == null)
                        {
                            faults.Add($"{at}: no file, {problem}");
                            continue;
                        }
                        var lint = RouteDraftTests.Problems(text);
                        if (lint != "")
                            faults.Add($"{at}: {lint}");
                        else
                            laid++;
                    }
                }

        // Faults are gathered rather than asserted one at a time, so a failure lists the clicks
        // that went wrong. The count after it keeps the test from passing when every click was
        // refused.
        Assert.Empty(faults);
        Assert.True(laid > 0, "no route was laid at all");
    }

    [Fact]
    public void A_click_on_a_junction_takes_the_route_through_it_and_on_along_the_street_clicked_next()
    {
        var draft = Draft();
        Assert.True(draft.AddPlace(new Vector2(80f, 0f)));
        Assert.True(draft.AddPlace(new Vector2(2f, -2f)));
        Assert.True(draft.AddPlace(new Vector2(0f, -80f)));

        // Place 1 is the second click, (2, -2), pulled onto the junction's centre.
        Assert.True(draft.IsJunction(1));
        Assert.Equal(new Vector2(0f, 0f), draft.Places[1]);
        // West along Harbour Street, left at the junction into High Street, and down it: one corner, no jog.
        Assert.Equal([new(80f, -2.5f), new(2.5f, -2.5f), new(2.5f, -80f)], draft.Line);
    }

    [Fact]
    public void A_terminal_clicked_on_a_junction_goes_straight_on_past_it()
    {
        var draft = Draft();
        Assert.True(draft.AddPlace(new Vector2(80f, 0f)));
        Assert.True(draft.AddPlace(new Vector2(1f, 1f)));

        Assert.Equal(2, draft.Line.Count);
        // The line ends in the lane, JunctionRoom past the junction; the place kept for that click
        // has the same x but lies on the centre line, z = 0.
        Assert.Equal(new Vector2(-RouteDraft.JunctionRoom, -2.5f), draft.Line[^1]);
        Assert.Equal(draft.Line[^1] with { Y = 0f }, draft.Places[^1]);
    }

    [Fact]
    public void A_terminal_just_short_of_a_junction_has_its_finish_beyond_it_not_in_it()
    {
        // Forty metres on from the terminal lies Mill Avenue's junction.
        var draft = Draft();
        Assert.True(draft.AddPlace(new Vector2(60f, 0f)));
        Assert.True(draft.AddPlace(new Vector2(-80f, 0f)));
        Assert.True(draft.AddStop(StopKind.Bay, new Vector2(20f, 0f)));
        draft.Name = "Short of Mill Avenue";

        var text = draft.ToFile().Text!;

        Assert.Equal("", RouteDraftTests.Problems(text));
        var route = LevelLoader.ParseRoute(text, "draft.toml");
        Assert.Equal(new Vector2(-80f, -2.5f), route.Terminal.Point);
        // The bus drives west, so beyond means a smaller x: the junction's -120, less the
        // clearance and half a road's width.
        Assert.True(route.End.Point.X < -120f - LevelValidator.JunctionClearance - RoadSegment.Width / 2, $"the finish at {route.End} stands in the junction");
    }

    [Fact]
    public void A_click_that_would_make_the_bus_turn_round_in_the_road_is_refused_and_the_route_stays_as_it_was()
    {
        // Up the west ring, then back down it: going round that block is longer than turning in the road.
        var draft = Draft();
        Assert.True(draft.AddPlace(new Vector2(600f, -100f)));
        Assert.True(draft.AddPlace(new Vector2(600f, 100f)));
        // A copy, so the later comparison is not made against a list the draft itself may have
        // changed.
        var line = draft.Line.ToList();

        Assert.False(draft.AddPlace(new Vector2(600f, 30f)));

        Assert.StartsWith("The bus cannot turn round there", draft.Refusal);
        Assert.Equal(2, draft.ClickCount);
        Assert.Equal(line, draft.Line);
        // Takes back the second accepted click, which shows that the refused one left no undo step
        // behind.
        draft.Undo();
        Assert.Equal(1, draft.ClickCount);
    }
}
