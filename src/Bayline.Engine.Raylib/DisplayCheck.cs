using Bayline.Engine.Platform;

namespace Bayline.Engine.Raylib;

/// <summary>Says, before and after opening the window, why no window can be shown.</summary>
public static class DisplayCheck
{
    private const string Xvfb = "xvfb-run -a -s \"-screen 0 1280x720x24\" ";

    /// <summary>
    /// How to start this copy under Xvfb: from the source through dotnet, or a downloaded game's own executable.
    /// </summary>
    public static string HowToRun(string? processPath)
    {
        var name = Path.GetFileNameWithoutExtension(processPath ?? "");
        var command = processPath == null || name == "dotnet" ? "dotnet run --project src/Bayline -c Release" : Quoted(processPath);
        return $"Run the game on a desktop, or headless under Xvfb: {Xvfb}{command}";
    }

    private static string Quoted(string path) => path.Any(c => !(char.IsAsciiLetterOrDigit(c) || "/._-+".Contains(c)))
        ? "'" + path.Replace("'", "'\\''") + "'"
        : path;

    /// <summary>A message for the player when no display is reachable, or null when a window can be opened.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var why = DisplayAvailability.WhyNot(
            Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), X11Probe.TryOpen);
        return why == null ? null : Line(why);
    }

    /// <summary>After InitWindow: a message when the window did not come up after all.</summary>
    internal static string? AfterOpen() => Raylib_cs.Raylib.IsWindowReady() ? null : Line("the window did not come up");

    private static string Line(string why) => $"No display could be opened: {why}. {HowToRun(Environment.ProcessPath)}";
}
