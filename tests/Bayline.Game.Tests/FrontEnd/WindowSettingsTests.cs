/*
 * Covers the path of the window choices from a button press to the display and the preference
 * store, and back again through DesktopWindow.Stored. The first test works the real settings panel
 * in a front-end world; the second feeds stored numbers straight to the reader to see how it falls
 * back.
 */
using Bayline.Engine;
using Bayline.Game;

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
        // Stored gives the size as an index into the offered sizes, not in pixels: 1920 by 1080 is
        // index 2.
        Assert.Equal((true, 2), DesktopWindow.Stored(world.Prefs));

        world.Host.Press("FullScreenBtn");
        // No frame is run after the press, so the display has to change inside the button's own
        // handler.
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

        // Only 1600 by 900 is on offer, at index 1; the other rows fall back to index 0. Zero by
        // zero does so silently, while 99999 by 720 and the negative size are reported.
        Assert.Equal(width == 1600 ? 1 : 0, size);
        Assert.Equal(warned, log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("is not one the game offers")));
    }
}
