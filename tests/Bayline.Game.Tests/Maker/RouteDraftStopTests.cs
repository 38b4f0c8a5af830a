/*
 * Adds and moves tolls and fuel stations on a laid route and checks both outcomes: a refusal that
 * leaves the stops alone and sets Refusal, or a stop shifted along the road to where it fits.
 * RouteDraftTests.FourStreets supplies the route in all but one test and already brings one bay
 * and one toll, so looking up the toll with Single relies on there being just one.
 */
using System.Numerics;
using Bayline.Game.Content;
using Bayline.Game.Maker;
using Bayline.Game.Streets;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Maker;

/// <summary>Tolls and fuel stations put on a laid route: where they can stand, and what the player is told where they cannot.</summary>
public class RouteDraftStopTests
{
    [Theory]
    [InlineData(StopKind.Toll, 60f, 0f, "A toll plaza is too wide for a town street: click the route where it runs on a country road")]
    [InlineData(StopKind.Toll, 0f, -60f, "A toll plaza is too wide for a town street")]
    [InlineData(StopKind.Fuel, 200f, 0f, "A fuel station has no room in town: click the route where it runs on a country road")]
    public void A_toll_or_fuel_station_where_none_can_stand_is_refused_with_where_one_can(StopKind kind, float x, float z, string says)
    {
        var draft = RouteDraftTests.FourStreets();
        // Copied before the call, so a stop added or lost by the refused click would show.
        var before = draft.Stops.ToList();

        Assert.False(draft.AddStop(kind, new Vector2(x, z)));

        Assert.StartsWith(says, draft.Refusal);
        Assert.Equal(before, draft.Stops);
    }

    [Fact]
    public void A_toll_moved_onto_a_town_street_stays_where_it_was_and_says_why()
    {
        var draft = RouteDraftTests.FourStreets();
        var toll = draft.Stops.Single(s => s.Kind == StopKind.Toll);

        // Move returns the stop as it now stands: an equal one after a refusal, a changed one
        // after success, which is why StopPoint below is asked about the returned stop.
        Assert.Equal(toll, draft.Move(toll, new Vector2(150f, 0f)));

        Assert.StartsWith("A toll plaza is too wide for a town street", draft.Refusal);
        Assert.Equal(toll, draft.Stops.Single(s => s.Kind == StopKind.Toll));
        var moved = draft.Move(toll, new Vector2(300f, 120f));
        Assert.Null(draft.Refusal);
        Assert.Equal(new Vector2(297.5f, 120f), draft.StopPoint(moved));
    }

    [Fact]
    public void A_route_with_too_little_country_road_for_a_plaza_says_so()
    {
        // Out of town on the short bridge road and only a few metres up Quay Road.
        var draft = new RouteDraft(StreetGraph.Standard, WorldMap.Standard);
        Assert.True(draft.AddPlace(new Vector2(3f, -100f)));
        Assert.True(draft.AddPlace(new Vector2(100f, 4f)));
        // Ending near z = 45 instead of 150 leaves too short a stretch of Quay Road for a plaza,
        // so shifting the toll along the route cannot help.
        Assert.True(draft.AddPlace(new Vector2(296f, 45f)));

        Assert.False(draft.AddStop(StopKind.Toll, new Vector2(280f, 0f)));

        Assert.Equal("No room for a toll plaza there: it needs a long straight country road, clear of junctions and bridges.", draft.Refusal);
        Assert.Empty(draft.Stops);
    }

    [Theory]
    [InlineData(StopKind.Toll, 270f, 0f)]
    [InlineData(StopKind.Toll, 300f, 10f)]
    [InlineData(StopKind.Toll, 300f, 145f)]
    [InlineData(StopKind.Fuel, 300f, 6f)]
    [InlineData(StopKind.Fuel, 300f, 148f)]
    public void A_toll_or_fuel_station_clicked_by_a_junction_or_the_terminal_moves_along_the_road_to_where_it_fits(StopKind kind, float x, float z)
    {
        var draft = RouteDraftTests.FourStreets();
        // With the ready-made toll gone, Single below finds the stop just added in the toll rows
        // too.
        draft.Delete(draft.Stops.Single(s => s.Kind == StopKind.Toll));

        Assert.True(draft.AddStop(kind, new Vector2(x, z)), draft.Refusal);

        var stop = draft.Stops.Single(s => s.Kind == kind);
        var at = draft.StopPoint(stop);
        var room = kind == StopKind.Toll ? RouteDraft.PlazaRoom : RouteDraft.JunctionRoom;
        Assert.All(StreetGraph.Standard.Nodes, n => Assert.True(Vector2.Distance(n, at) >= room, $"{at} is within {room} m of the junction at {n}"));
        // StopShift bounds the move along the road; the extra 5 m leaves room for the sideways
        // step to the lane, such as 2.5 m from x = 300 to 297.5.
        Assert.InRange(Vector2.Distance(at, new Vector2(x, z)), 0f, RouteDraft.StopShift + 5f);
        Assert.Equal("", RouteDraftTests.Problems(draft.ToFile().Text!));
    }
}
