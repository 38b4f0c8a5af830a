namespace Bayline.Engine.Platform;

/// <summary>
/// Decides, before a window is asked for, whether one can open on Linux: the window library draws through X11
/// (on Wayland through XWayland), and asked for an X display that cannot be opened it takes the process down.
/// </summary>
public static class DisplayAvailability
{
    /// <summary>
    /// Null when a window can open, else why not, in a few words. <paramref name="open"/> tries the X display and
    /// gives null when it opened, else why not.
    /// </summary>
    public static string? WhyNot(string? display, string? wayland, Func<string, string?> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(wayland)
                ? "DISPLAY is not set"
                : "the window draws through X11 and DISPLAY is not set (on Wayland, XWayland provides one)";
        if (XDisplayName.Problem(display, out _) is { } problem)
            return $"DISPLAY '{display}' is not a display name such as :0 ({problem})";
        return open(display);
    }
}
