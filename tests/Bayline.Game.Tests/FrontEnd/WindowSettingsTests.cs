/*
 * Checks how the window choice moves between the settings panel, the display and the stored
 * preferences. A press on the panel changes the display and writes the keys; DesktopWindow.Stored
 * turns the keys back into a full-screen flag and an index into the offered sizes, and FitTo turns
 * an index into a size that the screen can hold. Index 0 is 1280×720, 1 is 1600×900 and 2 is
 * 1920×1080.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Platform;
using Bayline.Engine.Prefs;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Frontend;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>The settings panel's window choices, kept under the game's own keys.</summary>
public class WindowSettingsTests
{
    [Fact]
    public void Full_screen_and_the_window_size_are_applied_at_once_and_stored()
    {
        using var world = new FrontEndWorld();
        world.OpenMenu();
        world.Host.Press("SettingsBtn");
        world.Host.Frames(1);
        Assert.Equal("Full screen: off", world.Host.Find("FullScreenBtn").Find("Label")!.RequireComponent<Text>().Value);

        world.Host.Press("FullScreenBtn");
        world.Host.Press("WindowSize1920x1080Btn");
        world.Host.Frames(1);

        var display = world.Runtime.Platform.Display;
        Assert.True(display.FullScreen);
        Assert.Equal((1920, 1080), (display.Width, display.Height));
        Assert.Equal(1, world.Prefs.GetInt(Keys.WindowFullScreen));
        Assert.Equal(1920, world.Prefs.GetInt(Keys.WindowWidth));
        Assert.Equal(1080, world.Prefs.GetInt(Keys.WindowHeight));
        Assert.Equal("Full screen: on", world.Host.Find("FullScreenBtn").Find("Label")!.RequireComponent<Text>().Value);
        // Reading the keys back gives the flag and index 2, the place of 1920×1080 among the
        // offered sizes, not the size itself.
        Assert.Equal((true, 2), DesktopWindow.Stored(world.Prefs));

        world.Host.Press("FullScreenBtn");
        Assert.False(display.FullScreen);
        Assert.Equal(0, world.Prefs.GetInt(Keys.WindowFullScreen));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1600, 900, false)]
    [InlineData(99999, 720, true)]
    [InlineData(-1280, -720, true)]
    public void A_stored_size_the_game_does_not_offer_opens_the_first_and_says_so(int width, int height, bool warned)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(Keys.WindowWidth, width);
        prefs.SetInt(Keys.WindowHeight, height);
        var log = new EngineLog();

        var (_, size) = DesktopWindow.Stored(prefs, log);

        // Only 1600×900 is an offered size here, at index 1; the others fall back to index 0. Zero
        // by zero does so without a warning, as it is also what unset keys read as.
        Assert.Equal(width == 1600 ? 1 : 0, size);
        Assert.Equal(warned, log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("is not one the game offers")));
    }

    [Fact]
    public void The_panel_offers_only_the_sizes_that_fit_the_screen_and_refuses_a_larger_one()
    {
        using var world = new FrontEndWorld();
        var display = (MemoryDisplay)world.Runtime.Platform.Display;
        (display.ScreenWidth, display.ScreenHeight) = (1280, 720);
        world.OpenMenu();
        world.Host.Press("SettingsBtn");
        world.Host.Frames(1);

        Assert.True(world.Shown("WindowSize1280x720Btn"));
        Assert.False(world.Shown("WindowSize1600x900Btn"));
        Assert.False(world.Shown("WindowSize1920x1080Btn"));
        // A result that is not null means the press was refused, here because the button is
        // hidden.
        Assert.NotNull(world.Host.TryPress("WindowSize1920x1080Btn"));

        // Calls the component directly, past the hidden button, to show that ChooseSize checks the
        // screen itself. The display keeps its size and no width is stored.
        world.Host.Find("SettingsPanel").GetComponent<WindowSettings>()!.ChooseSize(2);
        Assert.Equal((1280, 720), (display.Width, display.Height));
        Assert.Equal(0, world.Prefs.GetInt(Keys.WindowWidth));
        Assert.Single(world.Runtime.Log.Lines, l => l.Text == "the window size 1920×1080 does not fit the 1280×720 screen; the window keeps its size");

        // Moved to a larger screen, the window is offered the larger sizes the next time the panel opens.
        world.Host.Press("SettingsCloseBtn");
        (display.ScreenWidth, display.ScreenHeight) = (1920, 1200);
        world.Host.Press("SettingsBtn");
        world.Host.Frames(1);
        Assert.True(world.Shown("WindowSize1600x900Btn") && world.Shown("WindowSize1920x1080Btn"));
    }

    /// <summary>
    /// A size equal to the screen's fits. When the asked size does not fit, a smaller offered one
    /// is taken: 1680×1050 cannot hold 1920×1080, so 1600×900 opens. When no offered size fits, the
    /// width is the screen's and the height follows at 16:9: 1024 × 9 / 16 = 576, and 800 gives
    /// 450.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool> Screens => new()
    {
        // offered size asked for, screen width and height, size opened at, whether the log says so
        { 2, 1920, 1080, 1920, 1080, false },
        { 2, 1280, 720, 1280, 720, true },
        { 2, 1680, 1050, 1600, 900, true },
        { 1, 1600, 1000, 1600, 900, false },
        { 0, 1024, 600, 1024, 576, true },
        { 0, 800, 1280, 800, 450, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_stored_size_that_no_longer_fits_the_screen_opens_shrunk_to_fit_and_says_so_once(int index, int screenWidth, int screenHeight, int width, int height, bool said)
    {
        var log = new EngineLog();

        var size = DesktopWindow.FitTo(index, screenWidth, screenHeight, log);

        Assert.Equal((width, height), size);
        Assert.Equal(said ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("does not fit the")));
    }
}
