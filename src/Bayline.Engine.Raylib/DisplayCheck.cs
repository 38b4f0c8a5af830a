namespace Bayline.Engine.Raylib;

/// <summary>Says, before and after opening the window, why no window can be shown.</summary>
public static class DisplayCheck
{
    /// <summary>A message for the player when no display is reachable, or null when a window can be opened.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        return DisplayAvailability.WhyNot(
            Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), X11Probe.TryOpen);
    }

    /// <summary>After InitWindow: a message when the window did not come up after all.</summary>
    internal static string? AfterOpen()
        => Raylib_cs.Raylib.IsWindowReady() ? null : $"No display could be opened: the window did not come up. {DisplayAvailability.HowToRun}";
}
