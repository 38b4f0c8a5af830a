/*
 * Plays level scenes in a headless host and checks that buttons, panels, banners, traffic,
 * passengers and seats are joined to the code that drives them. Most tests begin with Play, which
 * clears the static run state, picks a level, loads the scene and steps one frame. They then reach
 * the level through static entry points such as Gameplay.Instance, and its objects through
 * host.Find and host.Press. That state is shared by the whole process, so each scene is loaded
 * only after a reset.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Tests.Fixtures;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Scenes;

public class LevelWiringTests
{
    private static HeadlessHost Play(int level)
    {
        // The order matters: the reset clears MainMenu.LevelNumber along with the other run state,
        // so the level is chosen after it and before the scene that depends on it is loaded.
        RunState.Reset();
        Assets.Clear();
        MainMenu.LevelNumber = level;
        var host = new HeadlessHost();
        BaylineGame.Register(host.Runtime, GameContent.Locate());
        host.Load(BaylineGame.LevelScene);
        // The launch scene initialises the ad networks before any level is played.
        host.Scene.CreateObject("Launch ads").AddComponent(new InitializeAdsManager());
        // Gives the level and the ads object just added a frame to run before a test touches them.
        host.Frames(1);
        return host;
    }

    [Fact]
    public void The_toll_controller_knows_its_panels_and_the_toll_and_fuel_video_buttons_reach_it()
    {
        var host = Play(3);
        var tolls = Gameplay.Instance!.Bus.RequireComponent<ToolPlazaController>();
        // Same compares references, so another object of the same kind wired in by mistake would
        // fail here.
        Assert.Same(host.Find("Toolpanel"), tolls.Toolpanel);
        Assert.Same(host.Find("FuelBtn"), tolls.FuelBtn);
        Assert.Same(host.Find("nocoins"), tolls.nocoins);

        // Held at a toll with coins to spare: the pay button takes exactly the toll.
        host.Runtime.Platform.Prefs.SetInt(Keys.Coins, 700);
        tolls.Toolpanel.SetActive(true);
        host.Press("TollPayBtn");
        // 700 coins less a toll of 500 leaves 200.
        Assert.Equal(200, host.Runtime.Platform.Prefs.GetInt(Keys.Coins));
        Assert.False(tolls.Toolpanel.ActiveSelf);

        // The fuel button goes first because justfuel is false after a reset: only once this press
        // has made it true does the later false prove that the toll's video button cleared it.
        host.Find("Fuelpanel").SetActive(true);
        host.Press("FuelVideoBtn");
        Assert.True(ToolPlazaController.justfuel);
        // The fuel panel is drawn over the toll panel, so it goes before the toll's video button can be reached.
        host.Find("Fuelpanel").SetActive(false);
        tolls.Toolpanel.SetActive(true);
        host.Press("TollVideoBtn");
        Assert.False(ToolPlazaController.justfuel);
    }

    [Fact]
    public void Completing_a_level_opens_the_next_and_both_end_panels_bring_the_panel_banners()
    {
        var host = Play(4);
        var ads = AdsManager.Instance;
        // The banners are not there as soon as Play returns, so the level is completed only once
        // the first one exists.
        host.Until(() => ads.bannerView1 != null, 10, "banners made");
        Gameplay.Instance!.LevelComplete();
        host.Frames(40);
        // Finishing level 4 stores 5, the level it opens.
        Assert.Equal(5, host.Runtime.Platform.Prefs.GetInt(Keys.Levels));
        Assert.True(ads.bannerView1!.IsVisible && ads.bannerView2!.IsVisible && ads.bannerView3!.IsVisible);
        Assert.False(ads.bannerView4!.IsVisible);

        var failed = Play(4);
        Gameplay.Instance!.LevelFail();
        failed.Frames(40);
        // The second Play reset the statics and loaded a new scene, so the manager is fetched
        // afresh; the one in ads belongs to the first host.
        var again = AdsManager.Instance;
        Assert.True(again.bannerView1!.IsVisible && again.bannerView2!.IsVisible && again.bannerView3!.IsVisible);
    }

    [Fact]
    public void A_level_start_hides_every_banner_and_resume_hides_the_three_panel_banners()
    {
        var host = Play(2);
        var ads = AdsManager.Instance;
        host.Frames(40);
        // All four banners are shown first, so that a hidden one later must have been hidden by
        // the resume or by the level start.
        ads.ShowBanner_TopLeft();
        ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomLeft();
        ads.ShowBanner_BottomRight();
        host.Frames(2);
        Gameplay.Instance!.Pause();
        Gameplay.Instance!.Resume();
        host.Frames(2);
        Assert.False(ads.bannerView1!.IsVisible || ads.bannerView2!.IsVisible || ads.bannerView3!.IsVisible);
        // Resume leaves the fourth banner alone, which also gives the reload below something to
        // hide.
        Assert.True(ads.bannerView4!.IsVisible);

        host.Runtime.Scenes.LoadScene(BaylineGame.LevelScene);
        host.Frames(3);
        Assert.False(ads.bannerView4!.IsVisible);
    }

    [Fact]
    public void Every_traffic_car_raises_toll_barriers_as_it_passes()
    {
        var host = Play(12);
        var cars = host.Scene.FindComponents<TrafficCar>().ToList();
        // Assert.All passes on an empty list, so a level without traffic has to be ruled out
        // first.
        Assert.NotEmpty(cars);
        Assert.All(cars, c => Assert.NotNull(c.GameObject.GetComponent<trafficCollision>()));
    }

    /// <summary>
    /// Null leaves the count to the builder, which puts 26 cars in level 20, while 0 is a count in
    /// its own right and gives an empty road.
    /// </summary>
    [Theory]
    [InlineData(null, 26)]
    [InlineData(104, 104)]
    [InlineData(0, 0)]
    public void The_level_scene_can_be_built_with_another_count_of_traffic(int? asked, int expected)
    {
        RunState.Reset();
        Assets.Clear();
        MainMenu.LevelNumber = 20;
        var host = new HeadlessHost();
        var content = GameContent.Locate();
        // The builder is registered directly because Play has no way to hand it a traffic count.
        host.Runtime.Scenes.Register("Level", s => Bayline.Game.Scenes.LevelSceneBuilder.Build(s, content, asked));
        host.Load(0);
        Assert.Equal(expected, host.Scene.FindComponents<TrafficCar>().Count());
    }

    /// <summary>
    /// 0 and 21 lie just outside the levels 1 to 20, and -3 well below them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void A_level_scene_opened_without_a_level_in_range_plays_level_one_with_a_warning(int number)
    {
        var host = Play(number);
        host.Frames(2);
        // The bad number is replaced in the static itself, so whatever reads it afterwards also
        // sees level 1, whose object is Level[0] because the array counts from zero.
        Assert.Equal(1, MainMenu.LevelNumber);
        Assert.True(Gameplay.Instance!.Level[0].ActiveInHierarchy);
        Assert.True(host.Runtime.Log.ErrorCount == 0, string.Join("\n", host.Runtime.Log.Lines.Select(l => l.Text)));
        // The warning must name the number that was asked for, such as "level 21", not the level
        // played instead.
        Assert.Contains(host.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"level {number}"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(14)]
    public void Leaving_passengers_walk_into_the_drop_off_and_vanish_there_before_the_drop_off_ends(int level)
    {
        var host = Play(level);
        var data = Content.LevelCatalog.Load(GameContent.Locate())[level - 1];
        var bus = Gameplay.Instance!.Bus;
        // A kinematic body is not moved by forces or gravity, so the bus stays where the next
        // lines put it.
        bus.RequireComponent<Rigidbody>().IsKinematic = true;
        // The bus stops where the terminal volume caught it, a few metres short of the terminal's mark.
        var stop = data.Terminal.Offset(-5f, 0f);
        // The stop is a point on the map, so its Y is the world's Z; the bus keeps its own height.
        bus.Transform.Position = new System.Numerics.Vector3(stop.X, bus.Transform.Position.Y, stop.Y);
        bus.Transform.Rotation = Euler.Yaw(data.Terminal.Heading);
        var route = PlayerScript.Instance!;
        route.dropstopcube.SetActive(true);
        host.Frames(2);

        // As at the end of the conductor's walk at the terminal: the passengers walk, then the drop-off starts.
        PlayerScript.Move = true;
        route.CompleteCall();
        // Only the first LeavingCount characters of the level get off here. The list is fixed now,
        // so the same people are checked before and after the walk.
        var leaving = route.DropChar[level - 1].LevelCharacters.Take(data.LeavingCount).ToList();
        // They must be visible at the start, or finding them hidden later would prove nothing
        // about the walk.
        Assert.All(leaving, p => Assert.True(p.ActiveSelf));
        // The drop-off ends 5.9 s later and hides whoever is left; everyone should be gone well before.
        host.ScaledSeconds(5.0);
        Assert.All(leaving, p => Assert.False(p.ActiveSelf, $"{p.Name} never reached the drop-off"));
    }

    [Fact]
    public void Every_seat_volume_of_the_level_bus_seats_its_passenger()
    {
        Play(1);
        var bus = Gameplay.Instance!.Bus;
        var seats = bus.GetComponentsInChildren<BoxCollider>().Where(c => c.GameObject.Name.EndsWith(" Tri")).ToList();
        // The seats are picked by the name ending " Tri"; matching their number to the passengers
        // catches a misnamed or missing volume, which the check below would pass over.
        Assert.Equal(SitChar.Passengers.Count, seats.Count);
        Assert.All(seats, s => Assert.NotNull(s.GameObject.GetComponent<SitChar>()));
    }
}
