namespace Bayline.Engine.Raylib;

/// <summary>Says, before and after opening the window, why no window can be shown.</summary>
public static class DisplayCheck
{
    public const string NoDisplay = "No display could be opened. Run the game on a desktop, or headless under Xvfb: "
        + "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Bayline -c Release";

    /// <summary>A message for the player when no display is reachable, or null when a window can be opened.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland) ? NoDisplay : null;
    }

    /// <summary>After InitWindow: the same message when the window did not come up after all.</summary>
    internal static string? AfterOpen() => Raylib_cs.Raylib.IsWindowReady() ? null : NoDisplay;
}
