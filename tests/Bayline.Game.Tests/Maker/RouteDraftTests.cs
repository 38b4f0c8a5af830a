/*
 * Builds route drafts by clicks and checks the laid line, the stops, undo and the written file.
 * Several tests start from FourStreets, which RouteDraftStopTests uses as well; Problems, also
 * shared with the other draft tests, reads a file back and returns the lint's findings as one
 * text, empty when there are none. Places are clicked before stops, since a stop is held as a
 * distance along the line the places span. FourStreets makes five undoable edits in a fixed order,
 * and the undo tests count on that order.
 */
using System.Numerics;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Maker;
using Bayline.Game.Streets;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Maker;

/// <summary>The route maker's draft: places clicked on the map, joined along the lanes, written as a route file the lint accepts.</summary>
public class RouteDraftTests
{
    private static RouteDraft Draft() => new(StreetGraph.Standard, WorldMap.Standard);

    /// <summary>Up High Street, along Harbour Street and Harbour Bridge Road, up Quay Road: four streets, one bay, one toll.</summary>
    public static RouteDraft FourStreets()
    {
        var draft = Draft();
        // The clicks are a few metres off the lanes, so the draft has to pull them onto the side
        // of the street the route uses.
        Assert.True(draft.AddPlace(new Vector2(3f, -100f)));
        Assert.True(draft.AddPlace(new Vector2(100f, 4f)));
        Assert.True(draft.AddPlace(new Vector2(296f, 150f)));
        Assert.True(draft.AddStop(StopKind.Bay, new Vector2(60f, 0f)));
        Assert.True(draft.AddStop(StopKind.Toll, new Vector2(300f, 80f)));
        draft.Name = "Four streets";
        return draft;
    }

    internal static string Problems(string text)
    {
        var route = LevelLoader.ParseRoute(text, "draft.toml");
        return string.Join("\n", LevelValidator.Check(route, WorldMap.Standard));
    }

    [Fact]
    public void Four_streets_with_a_bay_and_a_toll_make_a_route_the_lint_accepts()
    {
        var (text, problem) = FourStreets().ToFile();

        Assert.Null(problem);
        Assert.Equal("", Problems(text!));
        var route = LevelLoader.ParseRoute(text!, "draft.toml");
        Assert.Equal("Four streets", route.Name);
        Assert.Single(route.Bays);
        Assert.Single(route.Tolls);
        // The file gives the toll's place on the road's centre line, x = 300, while StopPoint
        // gives the lane, 297.5.
        Assert.Equal(new Vector2(300f, 80f), route.Tolls[0].Point);
        // No passenger number was set, and the one bay then makes two leave.
        Assert.Equal(2, route.LeavingCount);
    }

    [Fact]
    public void A_route_clicked_up_to_the_end_of_a_street_finishes_on_the_road_before_it()
    {
        // Up an avenue to just short of the street it ends at: straight on lies no road for the finish.
        var draft = Draft();
        Assert.True(draft.AddPlace(new Vector2(-117f, 40f)));
        Assert.True(draft.AddPlace(new Vector2(-117f, 228f)));
        Assert.True(draft.AddStop(StopKind.Bay, new Vector2(-117f, 90f)));
        draft.Name = "Up to the end";

        var (text, problem) = draft.ToFile();

        Assert.Null(problem);
        Assert.Equal("", Problems(text!));
        var route = LevelLoader.ParseRoute(text!, "draft.toml");
        // The finish has to be on some road and, as the route runs towards larger z, at a larger Y
        // than the terminal.
        Assert.NotNull(WorldMap.Standard.RoadAt(route.End.Point));
        Assert.True(route.Terminal.Point.Y < route.End.Point.Y, "the terminal comes before the finish");
    }

    [Fact]
    [Trait("Category", "Autoplay")]
    public void The_four_street_route_is_driven_to_the_end_by_the_keyboard_autopilot()
    {
        // A fresh name keeps test runs at the same time from writing over each other's file.
        var file = Path.Combine(Path.GetTempPath(), $"bayline-draft-{Guid.NewGuid():N}.toml");
        File.WriteAllText(file, FourStreets().ToFile().Text);
        try
        {
            // Scoped to the try block, so the world is disposed before finally deletes the file it
            // was given.
            using var world = new Autopilot.AutoplayWorld(level: null, keyboard: true, routeFile: file);

            world.RunToEnd(maxFrames: 40_000);

            Assert.True(world.Runner.ExitCode == 0, world.Output.ToString());
            Assert.StartsWith("route \"Four streets\": completed", world.Lines[0]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_line_follows_the_lanes_from_place_to_place()
    {
        var draft = FourStreets();

        // Clicked at x = 3 yet laid at -2.5: the side of the street follows from the direction of
        // travel, not from the click.
        Assert.Equal(new Vector2(-2.5f, -100f), draft.Line[0]);
        // Driven north up High Street, east along Harbour Street: the kerb lanes of those ways.
        foreach (var x in new[] { 60f, 100f, 200f })
            Assert.Equal(new Vector2(x, 2.5f), Polyline.PointAt(draft.Line, Polyline.Project(draft.Line, new Vector2(x, 0f))));
        Assert.Equal(new Vector2(297.5f, 150f), draft.Line[^1]);
        // About 550: 102.5 up High Street from z = -100 to 2.5, 300 along from x = -2.5 to 297.5,
        // and 147.5 up Quay Road to z = 150.
        Assert.InRange(draft.Length, 545f, 555f);
    }

    [Fact]
    public void Two_bays_make_a_double_parking_route_and_a_third_is_refused()
    {
        var draft = FourStreets();
        Assert.True(draft.AddStop(StopKind.Bay, new Vector2(180f, 0f)));
        Assert.False(draft.AddStop(StopKind.Bay, new Vector2(150f, 0f)));
        // Applies to both bays, which gives a leaving count of 3 + 3 = 6.
        draft.SetPassengers(3);

        var (text, _) = draft.ToFile();

        Assert.Equal("", Problems(text!));
        var route = LevelLoader.ParseRoute(text!, "draft.toml");
        Assert.True(route.IsDoubleParking);
        Assert.Equal([3, 3], route.Bays.Select(b => b.Passengers.Count));
        Assert.Equal(6, route.LeavingCount);
    }

    [Fact]
    public void Undo_delete_and_move_change_the_draft_one_step_at_a_time()
    {
        var draft = FourStreets();
        var toll = draft.Stops.Single(s => s.Kind == StopKind.Toll);
        var moved = draft.Move(toll, new Vector2(300f, 100f));
        Assert.Equal(new Vector2(297.5f, 100f), draft.StopPoint(moved));

        draft.Undo();
        Assert.Equal(toll, draft.Stops.Single(s => s.Kind == StopKind.Toll));
        draft.Delete(toll);
        Assert.DoesNotContain(draft.Stops, s => s.Kind == StopKind.Toll);
        // These three take back the delete, then the toll, then the bay; the one after them takes
        // back the third place. Setting Name in FourStreets is no step of its own, or the count
        // would be one off.
        draft.Undo();
        draft.Undo();
        draft.Undo();
        Assert.Empty(draft.Stops);
        draft.Undo();
        Assert.Equal(2, draft.ClickCount);
    }

    [Fact]
    public void A_place_of_the_route_taken_away_or_moved_lays_the_line_again_with_the_stops_where_they_stood()
    {
        var draft = FourStreets();
        var line = draft.Line.ToList();
        // Points are kept rather than Along values, because a distance along the line means
        // another spot once the line is laid again.
        var stood = draft.Stops.Select(draft.StopPoint).ToList();

        // The answer is an index into the places: (104, 10) is some 11 m from the one at (100, 0).
        // Null means that none is near.
        Assert.Equal(1, draft.PlaceNear(new Vector2(104f, 10f)));
        Assert.Null(draft.PlaceNear(new Vector2(200f, -200f)));
        Assert.False(draft.MovePlace(1, new Vector2(-50f, -400f)));

        Assert.True(draft.DeletePlace(1));
        Assert.Equal(2, draft.ClickCount);
        Assert.DoesNotContain(draft.Places, p => Vector2.Distance(p, new Vector2(100f, 0f)) < 1f);
        Assert.Equal("", Problems(draft.ToFile().Text!));
        // Each stop stands on the new line, as near its old place as that line comes.
        foreach (var (stop, at) in draft.Stops.Zip(stood))
            Assert.Equal(Polyline.Project(draft.Line, at), stop.Along, 1f);

        draft.Undo();
        Assert.Equal(line, draft.Line);
        Assert.Equal(stood, draft.Stops.Select(draft.StopPoint));

        // Place 2 is the terminal, moved 100 m farther up Quay Road, so the route must grow.
        Assert.True(draft.MovePlace(2, new Vector2(296f, 250f)));
        Assert.Equal(3, draft.ClickCount);
        Assert.True(draft.Length > Polyline.Length(line));
        draft.Undo();
        Assert.Equal(line, draft.Line);
    }

    [Fact]
    public void Taking_away_all_but_one_place_leaves_no_line_and_no_stops_until_undone()
    {
        var draft = FourStreets();
        // The later place goes first, so that index 1 still means the second click. The one place
        // left spans no line, and the stops go with it.
        draft.DeletePlace(2);
        draft.DeletePlace(1);

        Assert.Empty(draft.Line);
        Assert.Empty(draft.Stops);
        Assert.Equal("click the streets from the start to the terminal: two places at least", draft.ToFile().Problem);
        draft.Undo();
        draft.Undo();
        Assert.Equal(2, draft.Stops.Count);
    }

    /// <summary>
    /// needs is the start of the expected problem, and null means that a file is expected. The
    /// number of places just decides whether the two clicks are made.
    /// </summary>
    [Theory]
    [InlineData(0, false, "click the streets from the start to the terminal")]
    [InlineData(2, false, "put a bay on the route")]
    [InlineData(2, true, null)]
    public void A_draft_says_what_it_still_needs(int places, bool bay, string? needs)
    {
        var draft = Draft();
        if (places > 0)
        {
            draft.AddPlace(new Vector2(-100f, 4f));
            draft.AddPlace(new Vector2(100f, 4f));
        }
        if (bay)
            draft.AddStop(StopKind.Bay, new Vector2(0f, 0f));

        var (text, problem) = draft.ToFile();

        if (needs == null)
            Assert.Equal("", Problems(text!));
        else
            Assert.StartsWith(needs, problem);
    }

    [Fact]
    public void A_click_far_from_any_street_places_nothing()
    {
        var draft = Draft();

        // Sixty metres from both Harbour Street and High Street, too far to be pulled onto either.
        Assert.False(draft.AddPlace(new Vector2(-60f, -60f)));
        Assert.Equal(0, draft.ClickCount);
    }
}
