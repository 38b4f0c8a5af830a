/*
 * Plays the launch, menu and end scenes in a headless game and checks how each hands over to the
 * next. Game registers them by name beside a level scene that holds a single empty object, so a
 * jump to the level shows in the scene's name without a real level being built. Each test loads
 * one scene, lets time pass or presses a button, and reads what is then loaded.
 */
using Bayline.Engine;
using Bayline.Game.Scenes;
using Bayline.Game.Tests.Fixtures;

namespace Bayline.Game.Tests.Prefabs;

public class StandInSceneTests
{
    private static HeadlessHost Game()
    {
        RunState.Reset();
        var host = new HeadlessHost();
        var content = new GameContent(Path.GetTempPath());
        var scenes = host.Runtime.Scenes;
        scenes.Register("Launch", s => LaunchSceneBuilder.Build(s, content));
        scenes.Register("Menu", s => MenuSceneBuilder.Build(s, content));
        scenes.Register("End", s => EndSceneBuilder.Build(s, content));
        scenes.Register("Level", s => s.CreateObject("LevelStub"));
        return host;
    }

    [Fact]
    public void Launch_shows_the_title_and_moves_on_to_the_menu_after_a_second_and_a_half_of_real_time()
    {
        var host = Game();
        host.Load(BaylineGame.LaunchScene);
        Assert.Contains(host.Scene.FindComponents<Text>(), t => t.Value == "Bayline");
        var bar = host.Find("LoadingBar").RequireComponent<Image>();

        host.RealSeconds(0.75);
        Assert.Equal("Launch", host.Scene.Name);
        // 0.75 of 1.5 seconds is half, so the bar should stand near 0.5.
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        // The waits add up to 1.45 seconds here and 1.55 after the next one, which pins the change
        // to within 0.05 seconds of 1.5.
        host.RealSeconds(0.7);
        Assert.Equal("Launch", host.Scene.Name);
        host.RealSeconds(0.1);

        Assert.Equal("Menu", host.Scene.Name);
    }

    [Fact]
    public void Pausing_does_not_hold_the_launch_back()
    {
        var host = Game();
        host.Load(BaylineGame.LaunchScene);
        // At a tenth of normal speed, 1.6 real seconds are just 0.16 of game time, so a countdown
        // in game time would still be on Launch.
        host.Runtime.Time.TimeScale = 0.1f;

        host.RealSeconds(1.6);

        Assert.Equal("Menu", host.Scene.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20)]
    public void A_level_button_in_the_menu_picks_that_level_and_loads_the_level_scene(int level)
    {
        var host = Game();
        host.Load(BaylineGame.MenuScene);
        for (var n = 1; n <= 20; n++)
            Assert.NotNull(host.Scene.Find("Level" + n)?.GetComponent<Button>());

        host.Press("Level" + level);
        // A frame is run before the scene is read, so that the load asked for by the button can
        // take effect.
        host.Frames(1);

        Assert.Equal(level, MainMenu.LevelNumber);
        Assert.Equal("Level", host.Scene.Name);
    }

    [Fact]
    public void The_menu_shows_a_bus_behind_its_grid()
    {
        var host = Game();
        host.Load(BaylineGame.MenuScene);

        Assert.NotNull(host.Scene.Find("ShowBus"));
        Assert.Single(host.Scene.FindComponents<Camera>());
    }

    [Fact]
    public void The_end_scene_leads_back_to_the_menu()
    {
        var host = Game();
        host.Load(BaylineGame.EndScene);
        Assert.Contains(host.Scene.FindComponents<Text>(), t => t.Value == "You finished every route!");

        host.Press("BackToMenuBtn");
        host.Frames(1);

        Assert.Equal("Menu", host.Scene.Name);
    }
}
