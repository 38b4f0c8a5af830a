/*
 * Checks how an X display name is parsed and how DisplayAvailability.WhyNot decides whether a
 * window can open. Problem returns null and fills in the name when the text is valid, or else
 * returns the reason. WhyNot takes the two environment values and a function that tries the
 * display, so these tests need no real display.
 */
using Bayline.Engine.Platform;

namespace Bayline.Engine.Tests.Platform;

public class DisplayAvailabilityTests
{
    [Theory]
    [InlineData(":0", "", 0, 0)]
    [InlineData(":77", "", 77, 0)]
    [InlineData(":1.2", "", 1, 2)]
    [InlineData("localhost:10.0", "localhost", 10, 0)]
    [InlineData("unix:3", "unix", 3, 0)]
    [InlineData("[::1]:4", "[::1]", 4, 0)]
    [InlineData("/tmp/launch-abc/org.xquartz:0", "/tmp/launch-abc/org.xquartz", 0, 0)]
    public void DisplayNamesAreRead(string text, string host, int display, int screen)
    {
        Assert.Null(XDisplayName.Problem(text, out var name));
        Assert.Equal(new XDisplayName(host, display, screen), name);
    }

    /// <summary>
    /// The fragments separate the causes: a missing colon, a bad number, the double colon and blank
    /// text each get their own reason. Too many parts or digits, as in ":1.2.3" and ":123456",
    /// count as bad numbers.
    /// </summary>
    [Theory]
    [InlineData("bogus", "no ':'")]
    [InlineData(":", "not a whole number")]
    [InlineData(":x", "not a whole number")]
    [InlineData(":-1", "not a whole number")]
    [InlineData(":1.2.3", "not a whole number")]
    [InlineData(":123456", "not a whole number")]
    [InlineData("node::0", "DECnet")]
    [InlineData("  ", "empty")]
    public void TextThatIsNoDisplayNameSaysWhy(string text, string reason)
        => Assert.Contains(reason, XDisplayName.Problem(text, out _));

    public static TheoryData<string?, string?, string?, string?> Cases => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, what opening the display answers, what the player is told (null: a window opens)
        { ":0", null, null, null },
        { ":0", "wayland-0", null, null },
        { null, null, null, "DISPLAY is not set" },
        { "", "", null, "DISPLAY is not set" },
        { null, "wayland-0", null, "XWayland" },
        { ":77", null, "the X display ':77' named by DISPLAY does not answer", "':77' named by DISPLAY does not answer" },
        { ":77", "wayland-0", "the X display ':77' named by DISPLAY does not answer", "does not answer" },
        { ":0", null, "the X11 client library libX11.so.6 is not installed", "libX11.so.6 is not installed" },
        { "bogus", null, null, "DISPLAY 'bogus' is not a display name" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWindowIsAskedForOnlyWhenTheXDisplayOpens(string? display, string? wayland, string? opening, string? told)
    {
        var tried = new List<string>();
        // The function stands for opening the display: null means it opened, and any other text is
        // the failure that must reach the player.
        var why = DisplayAvailability.WhyNot(display, wayland, d =>
        {
            tried.Add(d);
            return opening;
        });
        if (told == null)
            Assert.Null(why);
        else
            Assert.Contains(told, why);
        // Only a well-formed name is handed to the X library.
        var wellFormed = XDisplayName.Problem(display, out _) == null;
        // Exactly one attempt for a valid name such as ":0", and none for null, empty or "bogus",
        // which are turned down before the function is called.
        Assert.Equal(wellFormed ? [display!] : [], tried);
    }
}
