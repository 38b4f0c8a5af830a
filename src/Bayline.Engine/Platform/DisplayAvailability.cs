namespace Bayline.Engine;

/// <summary>
/// Decides, before a window is asked for, whether one can open on Linux: the window library draws through X11
/// (on Wayland through XWayland), and asked for an X display that cannot be opened it takes the process down.
/// </summary>
public static class DisplayAvailability
{
    public const string HowToRun = "Run the game on a desktop, or headless under Xvfb: "
        + "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Bayline -c Release";

    /// <summary>
    /// Null when a window can open, else the one line for the player. <paramref name="open"/> tries the X display
    /// and gives null when it opened, else why not.
    /// </summary>
    public static string? WhyNot(string? display, string? wayland, Func<string, string?> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(wayland)
                ? $"No display could be opened: DISPLAY is not set. {HowToRun}"
                : $"No display could be opened: the game draws through X11 and DISPLAY is not set (on Wayland, XWayland provides one). {HowToRun}";
        if (XDisplayName.Problem(display, out _) is { } problem)
            return $"No display could be opened: DISPLAY '{display}' is not a display name such as :0 ({problem}). {HowToRun}";
        if (open(display) is { } failed)
            return $"No display could be opened: {failed}. {HowToRun}";
        return null;
    }
}
