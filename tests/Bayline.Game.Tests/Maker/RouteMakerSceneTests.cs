/*
 * Plays the route maker scene in a headless host and checks the status line, the draft and the
 * files that result. The constructor loads a fresh scene whose routes folder lies in a temporary
 * directory of the test's own, and xUnit builds a new instance for each test, so saved names never
 * carry over. Tests click ground points through ClickGround, press buttons by name, then read
 * Maker and Status. Those that need a route prover set content.ProveRoute and load the scene a
 * second time before laying a route. Dispose resets the static run state and deletes the
 * directory.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Maker;
using Bayline.Game.Scenes;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Maker;

/// <summary>The route maker's scene, played with clicks alone as a player's mouse plays it.</summary>
public sealed class RouteMakerSceneTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("bayline-maker-");
    private readonly HeadlessHost host = new();
    private readonly GameContent content = GameContent.Locate();

    public RouteMakerSceneTests()
    {
        // RunState is static and outlives the test instance, so it is reset before the scene loads
        // and again in Dispose.
        RunState.Reset();
        // The folder is set before the content is registered and the scene loaded, so that saves
        // land in the temporary directory.
        content.RoutesFolder = Path.Combine(folder.FullName, "routes");
        BaylineGame.Register(host.Runtime, content);
        host.Load(BaylineGame.RouteMakerScene);
        host.Frames(1);
    }

    /// <summary>
    /// Looked up on each read, so it still finds the right maker after a test loads the scene
    /// again; Single throws unless the scene holds exactly one.
    /// </summary>
    private RouteMaker Maker => host.Scene.FindComponents<RouteMaker>().Single();

    /// <summary>
    /// Takes ground coordinates and lets the map's own projection find the canvas point, so tests
    /// need not know where the map is drawn. The Y of the Vector2 carries the ground's z.
    /// </summary>
    private void ClickGround(float x, float z) => host.Click(Maker.Map.ToCanvas(new Vector2(x, z)));

    private string Status => host.Find("MakerStatus").RequireComponent<Text>().Value;

    [Fact]
    public void Four_streets_a_bay_and_a_toll_laid_with_clicks_are_saved_as_a_route_that_passes_every_check()
    {
        ClickGround(3f, -100f);
        ClickGround(100f, 4f);
        ClickGround(296f, 150f);
        // A pressed tool decides what the following map clicks do: from here a click places a bay
        // instead of extending the route.
        host.Press("MakerBayBtn");
        ClickGround(60f, 0f);
        host.Press("MakerTollBtn");
        ClickGround(300f, 80f);
        host.Press("MakerMoreBtn");

        host.Press("MakerSaveBtn");

        var saved = Maker.SavedPath!;
        Assert.Equal("my-route.toml", Path.GetFileName(saved));
        Assert.StartsWith("It passes every check. Saved as my-route.toml", Status);
        // Reads the file back from disk with the game's own reader, so validity is judged on what
        // was written and not on the draft.
        var route = RouteFolder.Read(saved, WorldMap.Standard);
        Assert.True(route.IsValid, route.Problem);
        Assert.Equal(3, route.Data!.LvlCount);
        Assert.Single(route.Data.Tolls);
        // The length is pinned only to 590–599 m, while the counts of bays, tolls and fuel
        // stations must match exactly.
        Assert.Matches(@"^59\d m, 1 bay, 1 toll, 0 fuel$", host.Find("MakerSummary").RequireComponent<Text>().Value);

        // Saving again must not reuse the first file's name; the second file gets the suffix -2.
        host.Press("MakerSaveBtn");
        Assert.Equal("my-route-2.toml", Path.GetFileName(Maker.SavedPath));
    }

    [Fact]
    public void A_stop_where_none_can_stand_is_refused_at_the_click_in_plain_words_and_the_route_still_saves()
    {
        ClickGround(3f, -100f);
        ClickGround(100f, 4f);
        host.Press("MakerBayBtn");
        ClickGround(60f, 0f);
        host.Press("MakerFuelBtn");
        ClickGround(80f, 0f);

        Assert.StartsWith("A fuel station has no room in town: click the route where it runs on a country road", Status);
        // The message alone would not prove the refusal, so the draft is checked for a fuel stop
        // as well.
        Assert.DoesNotContain(Maker.Draft.Stops, s => s.Kind == StopKind.Fuel);

        host.Press("MakerSaveBtn");
        Assert.NotNull(Maker.SavedPath);
    }

    [Fact]
    public void With_the_toll_tool_the_country_roads_are_lit_and_a_town_street_click_says_where_a_toll_can_go()
    {
        Color RoadColour(string name) => host.Find(name).RequireComponent<Image>().Color;
        // Both colours are taken before a tool is chosen, as the resting state to compare with
        // later.
        var street = RoadColour("High Street");
        var country = RoadColour("Quay Road");
        LayFourStreets();

        host.Press("MakerTollBtn");
        Assert.Equal(RouteMaker.CountryRoadLit, RoadColour("Quay Road"));
        Assert.Equal(street, RoadColour("High Street"));
        Assert.Contains("country road (lit on the map)", Status);
        ClickGround(100f, 0f);
        Assert.StartsWith("A toll plaza is too wide for a town street: click the route where it runs on a country road", Status);
        Assert.DoesNotContain(Maker.Draft.Stops, s => s.Kind == StopKind.Toll);

        host.Press("MakerStreetsBtn");
        Assert.Equal(country, RoadColour("Quay Road"));
        // Guards the checks above: if the resting colour equalled the lit one, they would hold
        // without the road ever changing.
        Assert.NotEqual(RouteMaker.CountryRoadLit, country);
    }

    /// <summary>
    /// Lays three places and one bay on an empty draft. It leaves the bay tool chosen, so a caller
    /// must press another tool's button before clicking for anything else.
    /// </summary>
    private void LayFourStreets()
    {
        ClickGround(3f, -100f);
        ClickGround(100f, 4f);
        ClickGround(296f, 150f);
        host.Press("MakerBayBtn");
        ClickGround(60f, 0f);
    }

    [Theory]
    [InlineData(true, "route \"My route\": drivable, 1 bay, 591 m, autopilot 90 s. Saved as my-route.toml")]
    [InlineData(false, "Not saved: route \"My route\": not drivable: the autopilot stopped on Quay Road")]
    public void Where_a_route_can_be_driven_away_from_the_window_only_a_driven_one_is_saved(bool drivable, string says)
    {
        var driven = new List<string>();
        // Keeps the proof pending until SetResult, so the test can look at the maker while the
        // route is still being driven.
        var answer = new TaskCompletionSource<RouteProof>();
        content.ProveRoute = (file, _) =>
        {
            // The file is read during the call, which captures its text as the prover received it.
            driven.Add(File.ReadAllText(file));
            return answer.Task;
        };
        // The constructor has already loaded the scene without a prover, so it is loaded again
        // with one in place.
        host.Load(BaylineGame.RouteMakerScene);
        host.Frames(1);
        LayFourStreets();

        host.Press("MakerSaveBtn");
        host.Frames(3);
        Assert.True(Maker.Proving);
        Assert.StartsWith("Checking: the autopilot, then two newcomers, drive the route", Status);
        // A second press during the proof must not start another drive; the single entry in driven
        // shows that it did not.
        host.Press("MakerSaveBtn");
        answer.SetResult(new RouteProof(drivable, drivable ? "route \"My route\": drivable, 1 bay, 591 m, autopilot 90 s" : "route \"My route\": not drivable: the autopilot stopped on Quay Road"));
        host.Frames(1);

        Assert.Single(driven);
        Assert.Contains("name = \"My route\"", driven[0]);
        Assert.False(Maker.Proving);
        Assert.StartsWith(says, Status);
        Assert.Equal(drivable, Maker.SavedPath != null);
        // The list then offers the saved route as checked, without driving it again.
        if (drivable)
        {
            var hash = RouteCheckRecord.HashOfFile(Maker.SavedPath!)!;
            Assert.Equal(new RouteProof(true, "route \"My route\": drivable, 1 bay, 591 m, autopilot 90 s"), RouteCheckRecord.Read(host.Runtime.Platform.Prefs, "my-route.toml", hash));
        }
    }

    [Fact]
    public void Leaving_the_maker_while_a_route_is_being_driven_calls_the_drive_off()
    {
        // CancellationToken.None can never be cancelled, so the last check passes only if the
        // maker handed over a token of its own and cancelled it.
        var callOff = CancellationToken.None;
        content.ProveRoute = (_, token) =>
        {
            callOff = token;
            // This task never completes, so the proof cannot end by itself before the maker is
            // left.
            return new TaskCompletionSource<RouteProof>().Task;
        };
        host.Load(BaylineGame.RouteMakerScene);
        host.Frames(1);
        LayFourStreets();
        host.Press("MakerSaveBtn");
        Assert.True(Maker.Proving);
        Assert.False(callOff.IsCancellationRequested);

        host.Press("MakerBackBtn");
        host.Frames(2);

        Assert.True(callOff.IsCancellationRequested);
        Assert.Equal(BaylineGame.MenuScene, host.Runtime.Scenes.Active?.Index);
    }

    [Fact]
    public void With_the_mouse_a_place_of_the_route_is_moved_and_taken_away_and_undo_brings_it_back()
    {
        LayFourStreets();
        var before = Maker.Draft.Line.ToList();
        var bay = Maker.Draft.StopPoint(Maker.Draft.Stops.Single());

        host.Press("MakerMoveBtn");
        // Moving takes two clicks: the first picks up the place, the second says where it goes.
        ClickGround(100f, 4f);
        Assert.StartsWith("Now click the street where this place goes", Status);
        ClickGround(100f, 120f);
        Assert.NotEqual(before, Maker.Draft.Line);
        // The moved place may lie up to 12 m from the click, so the test does not ask for the
        // exact point.
        Assert.Contains(Maker.Draft.Places, p => Vector2.Distance(p, new Vector2(100f, 120f)) < 12f);

        host.Press("MakerDeleteBtn");
        // The position is read from the draft because the move has just changed the line. Three
        // places then become two, and the bay must survive.
        ClickGround(Maker.Draft.Places[1].X, Maker.Draft.Places[1].Y);
        Assert.Equal(2, Maker.Draft.ClickCount);
        Assert.Single(Maker.Draft.Stops);

        // Two steps are undone, newest first: the deletion, then the move. Line and bay must then
        // equal the values taken at the start.
        host.Press("MakerUndoBtn");
        host.Press("MakerUndoBtn");
        Assert.Equal(before, Maker.Draft.Line);
        Assert.Equal(bay, Maker.Draft.StopPoint(Maker.Draft.Stops.Single()));
    }

    [Fact]
    public void The_map_shows_east_to_the_left_as_the_big_map_does_and_a_click_lands_where_it_is_drawn()
    {
        var map = Maker.Map;
        var east = map.ToCanvas(new Vector2(300f, 0f));
        var west = map.ToCanvas(new Vector2(-300f, 0f));

        // Ground x grows towards the east, so a smaller canvas X for the eastern point means east
        // is drawn on the left.
        Assert.True(east.X < west.X);
        Assert.Equal(new Vector2(123f, -45f), map.ToGround(map.ToCanvas(new Vector2(123f, -45f))), new Vector2Comparer());
    }

    [Fact]
    public void Back_goes_to_the_level_select_on_your_routes()
    {
        host.Press("MakerBackBtn");
        host.Frames(2);

        Assert.Equal(BaylineGame.MenuScene, host.Scene.Index);
        Assert.True(host.Find(Bayline.Game.Scenes.Frontend.LevelSelectPanel.YourRoutesName).ActiveInHierarchy);
    }

    public void Dispose()
    {
        RunState.Reset();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Treats points less than 0.01 apart as equal, which absorbs the rounding of the trip to the
    /// canvas and back.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Points that count as equal may differ in their bits, so a constant is the hash that
        /// cannot contradict Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
