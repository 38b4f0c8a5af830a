/*
 * Exercises what the menu's buttons and text commands do: open links, quit, choose the controls,
 * move the highlight, switch banners and reload the scene. Most tests open the menu, note the
 * click count, run one command and compare the count with the recorded links, quits or banners.
 * Link opening and quitting go through the platform object, so the test world can record them
 * without leaving the process. Banner tests start from WithAds, which installs the simulated
 * networks before the menu is opened.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Kits.Vehicles;

namespace Bayline.Game.Tests.FrontEnd;

public class MenuCommandTests
{
    [Theory]
    [InlineData("rateus", OutboundLinks.GameStorePage)]
    [InlineData("more", OutboundLinks.DeveloperStorePage)]
    [InlineData("policy", OutboundLinks.PrivacyPolicyPage)]
    public void Link_commands_click_and_open_their_page(string command, string page)
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();
        var clicks = world.ClickCount;

        menu.MenuSelection(command);

        // The opener lists each request even though it refuses it, so the exact page and the
        // single request can both be checked.
        Assert.Equal(new[] { page }, world.Urls.Requested);
        Assert.Equal(clicks + 1, world.ClickCount);
        Assert.Equal(0, world.QuitCount);
    }

    [Theory]
    [InlineData("rateus")]
    [InlineData("more")]
    [InlineData("policy")]
    [InlineData("yes")]
    public void The_click_sounds_before_the_command_acts(string command)
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();
        var before = world.ClickCount;
        var clicksWhenActing = new List<int>();
        // Both ways of acting are replaced by probes that note the click count at the moment they
        // are called. A count of before + 1 means the click came first; acting before the click
        // would have noted just before. The one-element comparison also shows that the command
        // acts once.
        world.Runtime.Platform.Urls = new UrlOpenerProbe(_ => clicksWhenActing.Add(world.ClickCount));
        world.Runtime.Platform.Quit = () => clicksWhenActing.Add(world.ClickCount);

        menu.MenuSelection(command);

        Assert.Equal(new[] { before + 1 }, clicksWhenActing);
    }

    [Fact]
    public void The_quit_panels_yes_quits_the_game_once_and_no_closes_the_panel()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Host.Press("QuitBtn");
        Assert.True(world.Shown("QuitPanel"));

        world.Host.Press("QuitNoBtn");
        Assert.False(world.Shown("QuitPanel"));
        // Closing the panel must leave the count at zero, so that the single quit checked below
        // can only come from the yes button.
        Assert.Equal(0, world.QuitCount);

        world.Host.Press("QuitBtn");
        world.Host.Press("QuitYesBtn");
        Assert.Equal(1, world.QuitCount);
    }

    /// <summary>
    /// Commands are matched exactly: a capital letter or a trailing space, as in "yes ", is enough
    /// to make one unknown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Play")]
    [InlineData("PLAY")]
    [InlineData("quit")]
    [InlineData("yes ")]
    [InlineData("levels")]
    public void Any_other_command_only_clicks(string command)
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();
        var clicks = world.ClickCount;

        menu.MenuSelection(command);
        // Longer than the one and a half seconds a loading screen waits, so a scene change started
        // by the command would show up in the final check.
        world.Host.RealSeconds(2);

        Assert.Equal(clicks + 1, world.ClickCount);
        Assert.Empty(world.Urls.Requested);
        Assert.Equal(0, world.QuitCount);
        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);
    }

    [Fact]
    public void A_refused_link_is_noted_in_the_log_as_a_warning()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu().Open_URL("https://bayline.example/anything");

        Assert.Equal(new[] { "https://bayline.example/anything" }, world.Urls.Requested);
        Assert.Contains(world.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("https://bayline.example/anything", StringComparison.Ordinal));
    }

    [Fact]
    public void The_control_modes_set_the_vehicle_kit_and_record_their_choice()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        var clicks = world.ClickCount;

        world.Host.Press("ControlWheelBtn");
        Assert.Equal(ControlMode.SteeringWheel, VehicleControls.Mode);
        // The wheel is stored as 1 and the buttons, further down, as 2.
        Assert.Equal(1, world.Prefs.GetInt(Keys.Control));
        world.Host.Frames(1);
        Assert.True(world.Shown("ControlWheelBtn/Tick"));
        Assert.False(world.Shown("ControlButtonsBtn/Tick"));

        world.Host.Press("ControlButtonsBtn");
        Assert.Equal(ControlMode.Buttons, VehicleControls.Mode);
        Assert.Equal(2, world.Prefs.GetInt(Keys.Control));
        Assert.Equal(clicks + 2, world.ClickCount);
    }

    /// <summary>
    /// The mode is static and belongs to no scene, so it outlives the loads. For the same reason
    /// the world resets VehicleControls when it is disposed; otherwise the choice would leak into
    /// later tests.
    /// </summary>
    [Fact]
    public void The_chosen_mode_holds_across_scene_loads()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu().ChangeControlSteering();

        world.Host.Load(BaylineGame.EndScene);
        world.OpenMenu();

        Assert.Equal(ControlMode.SteeringWheel, VehicleControls.Mode);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_top_button_moves_the_highlight_to_its_own_marker(int glow)
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();
        var clicks = world.ClickCount;

        menu.Topbtn(glow);

        // The whole array is checked, so a marker left on from an earlier choice fails the test
        // too.
        for (var i = 0; i < menu.TopButtonGlow.Length; i++)
            Assert.Equal(i == glow, menu.TopButtonGlow[i].ActiveSelf);
        Assert.Equal(clicks + 1, world.ClickCount);
    }

    /// <summary>
    /// Both indices lie just outside the markers. The call does not throw; it turns every marker
    /// off and lights none.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_top_button_index_without_a_marker_clears_the_highlight(int glow)
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();

        menu.Topbtn(glow);

        Assert.All(menu.TopButtonGlow, g => Assert.False(g.ActiveSelf));
    }

    [Fact]
    public void A_top_button_hides_the_bottom_left_banner_and_shows_the_bottom_right_one()
    {
        using var world = new FrontEndWorld().WithAds();
        var menu = world.OpenMenu();
        // The first call shows all four banners and the second hides the bottom right one, giving
        // true, true, true, false. Topbtn(1) then has to change both bottom corners, and the top
        // two must stay as they were.
        menu.ShowAds3();
        menu.HideAds2();

        menu.Topbtn(1);

        Assert.Equal(new[] { true, true, false, true }, world.BannersVisible());
    }

    /// <summary>
    /// Each row holds the method, whether all banners are visible beforehand, and the expected
    /// state of bannerView1 to bannerView4. A show and its matching hide cover the same corners:
    /// ShowAds from none gives the first three, and HideAds from all leaves only the fourth.
    /// </summary>
    public static TheoryData<string, bool, bool[]> BannerButtons => new()
    {
        { nameof(MainMenu.ShowAds), false, [true, true, true, false] },
        { nameof(MainMenu.HideAds), true, [false, false, false, true] },
        { nameof(MainMenu.ShowAds1), false, [false, false, true, false] },
        { nameof(MainMenu.HideAds1), true, [true, true, false, true] },
        { nameof(MainMenu.ShowAds2), false, [false, false, false, true] },
        { nameof(MainMenu.HideAds2), true, [true, true, true, false] },
        { nameof(MainMenu.ShowAds3), false, [true, true, true, true] },
        { nameof(MainMenu.HideAds3), true, [false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(BannerButtons))]
    public void Each_banner_button_shows_or_hides_its_own_corners_without_a_sound(string operation, bool allShownBefore, bool[] visible)
    {
        using var world = new FrontEndWorld().WithAds();
        var menu = world.OpenMenu();
        // Show methods start with no banner and hide methods with all four, so every corner the
        // method touches has to change visibly.
        if (allShownBefore)
            menu.ShowAds3();
        else
            menu.HideAds3();
        var clicks = world.ClickCount;

        // The method is looked up by name and called without arguments. The names in the rows come
        // from nameof, so renaming a method breaks the build and not just the lookup.
        typeof(MainMenu).GetMethod(operation)!.Invoke(menu, null);

        Assert.Equal(visible, world.BannersVisible());
        Assert.Equal(clicks, world.ClickCount);
    }

    [Fact]
    public void Back_to_the_store_reloads_the_menu_scene()
    {
        using var world = new FrontEndWorld();
        var menu = world.OpenMenu();
        world.Host.Press("RoutesTab");

        menu.BackStore();
        world.Host.Frames(1);

        Assert.Equal(BaylineGame.MenuScene, world.SceneIndex);
        // The scene index is the same before and after, so only a different MainMenu instance
        // proves that the scene was built anew.
        Assert.NotSame(menu, world.Menu);
        Assert.True(world.Shown("Main"));
    }
}
