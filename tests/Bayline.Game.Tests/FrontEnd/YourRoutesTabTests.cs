/*
 * Fills a temporary folder with route files and works the level select's tab that lists them, from
 * reading and captions through the checking drives to playing a route. The list is read when the
 * tab opens, so a test that changes a file or a stored value leaves the tab and comes back to see
 * the effect. Where a prover is passed in, unchecked files are driven one after another, and the
 * test decides when and how each drive ends. A chosen route is held in static state, so clean-up
 * after a test covers more than the folder.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Content;
using Bayline.Game.Frontend;
using Bayline.Game.Scenes;
using Bayline.Game.Tests.Launcher;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>The level select's "Your routes" tab, over a routes folder the test fills.</summary>
public sealed class YourRoutesTabTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("bayline-your-routes-");

    /// <summary>
    /// Read from the repository's example, so the captions expected below (name, 765 m, 2 bays, 1
    /// toll) depend on that file's content.
    /// </summary>
    private static string TwoStops => File.ReadAllText(Path.Combine(Repository.Root, "docs", "examples", "routes", "lake-road-two-stops.toml"));

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(folder.FullName, name), text);

    private static string Caption(FrontEndWorld world, string button) => world.Host.Find(button).Find("Label")!.RequireComponent<Text>().Value;

    private static string Detail(FrontEndWorld world, string button) => world.Host.Find(button).Find("Detail")!.RequireComponent<Text>().Value;

    /// <summary>
    /// Leaves the tab open with its list already built. Files a test wants in that first list must
    /// be written before this call.
    /// </summary>
    private static FrontEndWorld OnTab(FrontEndWorld world)
    {
        world.OpenMenu();
        world.Host.Press("ChooseRouteBtn");
        world.Host.Press("YourRoutesTab");
        return world;
    }

    [Fact]
    public void The_tab_lists_every_file_in_name_order_with_what_each_is_or_why_it_cannot_be_played()
    {
        Write("b.toml", TwoStops);
        // Moves one bay from x -242.5 to -230, off the road. Replace returns the text unchanged
        // when it finds no match, so this depends on the example's exact wording and on its line
        // breaks being plain \n.
        Write("a.toml", TwoStops.Replace("x = -242.5\nz = -60.0", "x = -230.0\nz = -60.0"));
        using var world = OnTab(new FrontEndWorld(routesFolder: folder.FullName));

        Assert.False(world.Shown(Bayline.Game.Scenes.Frontend.LevelSelectPanel.EntriesName));
        Assert.True(world.Shown(Bayline.Game.Scenes.Frontend.LevelSelectPanel.YourRoutesName));
        // A file that cannot be played is listed under its file name, with the reason as its
        // detail, while a playable one shows the route's own name.
        Assert.Equal("a.toml", Caption(world, "RouteFileBtn1"));
        Assert.StartsWith("bays[1]: (-230, -60) heading 0 is off the road", Detail(world, "RouteFileBtn1"));
        Assert.False(world.Host.Find("RouteFileBtn1").RequireComponent<Button>().Interactable);
        Assert.Equal("Lake Road, two stops", Caption(world, "RouteFileBtn2"));
        Assert.Equal("765 m, 2 bays, 1 toll", Detail(world, "RouteFileBtn2"));

        world.Host.Press("GameRoutesTab");
        Assert.True(world.Shown(Bayline.Game.Scenes.Frontend.LevelSelectPanel.EntriesName));
        Assert.False(world.Shown(Bayline.Game.Scenes.Frontend.LevelSelectPanel.YourRoutesName));
    }

    [Fact]
    public void A_file_put_in_while_the_menu_is_open_shows_the_next_time_the_tab_opens()
    {
        using var world = OnTab(new FrontEndWorld(routesFolder: folder.FullName));
        Assert.Null(world.Host.Scene.Find("RouteFileBtn1"));
        // With no files to list, the hint names the folder to put them in; it empties once there
        // is a route.
        Assert.Contains(folder.FullName, world.Host.Find("YourRoutesHint").RequireComponent<Text>().Value);

        Write("mine.toml", TwoStops);
        world.Host.Press("GameRoutesTab");
        world.Host.Press("YourRoutesTab");

        Assert.Equal("Lake Road, two stops", Caption(world, "RouteFileBtn1"));
        Assert.Equal("", world.Host.Find("YourRoutesHint").RequireComponent<Text>().Value);
    }

    [Fact]
    public void Pressing_a_route_plays_it_in_the_level_scene_and_the_menu_comes_back_on_the_tab()
    {
        Write("mine.toml", TwoStops);
        using var world = OnTab(new FrontEndWorld(realLevel: true, routesFolder: folder.FullName));
        world.Prefs.SetFloat(RouteFile.BestTimePrefix + "mine.toml", 151.4f);
        // The best time was stored after the list was built, so the tab is opened again to show
        // it. 151.4 seconds is 2 × 60 + 31.4, shown as 2:31.
        world.Host.Press("GameRoutesTab");
        world.Host.Press("YourRoutesTab");
        Assert.Equal("765 m, 2 bays, 1 toll   best 2:31", Detail(world, "RouteFileBtn1"));

        world.Host.Press("RouteFileBtn1");
        Assert.True(world.Shown(Bayline.Game.Scenes.Frontend.LevelLoadingCard.Name));
        Assert.Equal("Lake Road, two stops", world.Host.Find("LoadingRoute").RequireComponent<Text>().Value);
        // The scene index alone is not enough: the steps below use Gameplay.Instance, so the wait
        // lasts until that is set as well.
        world.Host.Until(() => world.Runtime.Scenes.Active?.Index == BaylineGame.LevelScene && Gameplay.Instance != null, 600, "the level scene");
        world.Host.Frames(2);

        Assert.Equal("Lake Road, two stops", PlayerRoute.Chosen!.Name);
        // A player's route has no level number of its own; it is played in the start level's scene
        // objects, with the guidance data replaced by the route's.
        Assert.Equal(MainMenu.StartLevel, MainMenu.LevelNumber);
        Assert.True(world.Host.Find($"Level {MainMenu.StartLevel:00}").ActiveSelf);
        Assert.Equal("Lake Road, two stops", world.Host.Scene.FindComponents<Bayline.Game.Guide.Guidance>().Single().Data.Name);

        Gameplay.Instance!.Levels();
        world.Host.Until(() => world.Runtime.Scenes.Active?.Index == BaylineGame.MenuScene, 60, "the menu");
        world.Host.Frames(1);
        Assert.True(world.Shown(Bayline.Game.Scenes.Frontend.LevelSelectPanel.YourRoutesName));
        Assert.Equal("Lake Road, two stops", Caption(world, "RouteFileBtn1"));
    }

    [Fact]
    public void A_level_chosen_from_the_grid_plays_the_game_route_again()
    {
        Write("mine.toml", TwoStops);
        using var world = OnTab(new FrontEndWorld(routesFolder: folder.FullName));
        world.Host.Press("RouteFileBtn1");
        // The choice is made by the press itself and would otherwise carry over, which is why
        // choosing a level from the grid has to clear it.
        Assert.NotNull(PlayerRoute.Chosen);

        world.OpenMenu();
        world.Menu.Levels(1);

        Assert.Null(PlayerRoute.Chosen);
    }

    /// <summary>Stands in for the second copy of the game: each drive waits until the test answers it.</summary>
    private sealed class Drives
    {
        /// <summary>
        /// Keeps the calls in the order they were made, so an index picks a drive. The token is
        /// kept with its answer to let a test see whether that drive was called off.
        /// </summary>
        public readonly List<(string File, TaskCompletionSource<RouteProof> Answer, CancellationToken CallOff)> Asked = new();

        public Task<RouteProof> Prove(string file, CancellationToken callOff)
        {
            var answer = new TaskCompletionSource<RouteProof>();
            Asked.Add((Path.GetFileName(file), answer, callOff));
            // The task stays unfinished until the test sets a result on the kept source, which
            // holds the tab in its driving state for as long as the checks need.
            return answer.Task;
        }
    }

    private static bool Offered(FrontEndWorld world, string button) => world.Host.Find(button).RequireComponent<Button>().Interactable;

    [Fact]
    public void Files_never_checked_are_marked_and_driven_one_at_a_time_with_a_bar_and_a_failed_one_says_why()
    {
        Write("a.toml", TwoStops);
        Write("b.toml", TwoStops.Replace("name = \"Lake Road, two stops\"", "name = \"Wedged\""));
        var drives = new Drives();
        using var world = OnTab(new FrontEndWorld(routesFolder: folder.FullName, prove: drives.Prove));

        // Two files are waiting but one drive has been asked for; the second must not start until
        // the first is answered.
        Assert.Equal("a.toml", Assert.Single(drives.Asked).File);
        Assert.True(world.Shown(Bayline.Game.Scenes.Frontend.LevelSelectPanel.ChecksName));
        Assert.Equal("Driving Lake Road, two stops to check it: 1 of 2", world.Host.Find("RouteChecksText").RequireComponent<Text>().Value);
        Assert.Equal(0f, world.Host.Find("RouteChecksBar").RequireComponent<Image>().FillAmount);
        Assert.Equal("765 m, 2 bays, 1 toll   not checked yet, driving it now…", Detail(world, "RouteFileBtn1"));
        Assert.Equal("765 m, 2 bays, 1 toll   not checked yet", Detail(world, "RouteFileBtn2"));
        Assert.False(Offered(world, "RouteFileBtn1"));
        Assert.False(Offered(world, "RouteFileBtn2"));

        drives.Asked[0].Answer.SetResult(new RouteProof(true, "route \"Lake Road, two stops\": drivable, 2 bays, 1 toll, 765 m, autopilot 126 s"));
        // The answer is taken up in the next frame, which also starts the second drive. One of two
        // files is then done, so the bar stands at 0.5.
        world.Host.Frames(1);
        Assert.Equal(2, drives.Asked.Count);
        Assert.Equal(0.5f, world.Host.Find("RouteChecksBar").RequireComponent<Image>().FillAmount);
        Assert.True(Offered(world, "RouteFileBtn1"));
        Assert.Equal("765 m, 2 bays, 1 toll", Detail(world, "RouteFileBtn1"));

        drives.Asked[1].Answer.SetResult(new RouteProof(false, "route \"Wedged\": not drivable: the autopilot stopped on Quay Road (x 297, z 80) after 41 s"));
        world.Host.Frames(1);
        Assert.False(world.Shown(Bayline.Game.Scenes.Frontend.LevelSelectPanel.ChecksName));
        Assert.Equal("b.toml", Caption(world, "RouteFileBtn2"));
        // The part of the proof's message naming the route is cut from the reason. The label may
        // break the text over lines, so breaks are turned into spaces before comparing.
        Assert.Equal("not drivable: the autopilot stopped on Quay Road (x 297, z 80) after 41 s", Detail(world, "RouteFileBtn2").Replace("\n", " ", StringComparison.Ordinal));
        Assert.False(Offered(world, "RouteFileBtn2"));

        // Both are kept: the tab opened again drives neither, until a file changes.
        world.Host.Press("GameRoutesTab");
        world.Host.Press("YourRoutesTab");
        Assert.Equal(2, drives.Asked.Count);
        Assert.True(Offered(world, "RouteFileBtn1"));
        Assert.StartsWith("not drivable: ", Detail(world, "RouteFileBtn2"));
        // A TOML comment leaves the route itself the same, yet the changed text is enough to make
        // the kept result stale and have the file driven again.
        Write("a.toml", TwoStops + "\n# changed by hand\n");
        world.Host.Press("GameRoutesTab");
        world.Host.Press("YourRoutesTab");
        Assert.Equal("a.toml", drives.Asked[2].File);
    }

    [Theory]
    [InlineData("GameRoutesTab")]
    [InlineData("LevelBackBtn")]
    public void Leaving_the_tab_calls_off_the_drive_under_way_and_the_file_stays_unchecked(string leave)
    {
        Write("a.toml", TwoStops);
        Write("b.toml", TwoStops);
        var drives = new Drives();
        using var world = OnTab(new FrontEndWorld(routesFolder: folder.FullName, prove: drives.Prove));
        var callOff = Assert.Single(drives.Asked).CallOff;

        world.Host.Press(leave);
        world.Host.Frames(2);

        Assert.True(callOff.IsCancellationRequested);
        // The called-off drive still answers late. That answer must neither start the drive for
        // b.toml nor be stored as a result for a.toml.
        drives.Asked[0].Answer.SetResult(RouteProof.Undecided("the check was called off"));
        world.Host.Frames(2);
        Assert.Single(drives.Asked);
        Assert.Equal("", world.Prefs.GetString(RouteCheckRecord.Key("a.toml")));
    }

    [Fact]
    public void A_drive_that_could_not_be_made_is_not_kept_and_leaves_the_route_offered_with_the_reason()
    {
        Write("a.toml", TwoStops);
        var drives = new Drives();
        using var world = OnTab(new FrontEndWorld(routesFolder: folder.FullName, prove: drives.Prove));

        drives.Asked[0].Answer.SetResult(RouteProof.Undecided("the route could not be driven: no second copy"));
        world.Host.Frames(1);

        // An undecided proof says nothing against the route, so it can be played, unlike one that
        // failed. The empty record below leaves the file still to be checked.
        Assert.True(Offered(world, "RouteFileBtn1"));
        Assert.EndsWith("not checked: the route could not be driven: no second copy", Detail(world, "RouteFileBtn1"));
        Assert.Equal("", world.Prefs.GetString(RouteCheckRecord.Key("a.toml")));
    }

    public void Dispose()
    {
        // Runs after the test body, when its world has already been disposed, so the folder is
        // deleted once that world is finished with it.
        RunState.Reset();
        folder.Delete(recursive: true);
    }
}
