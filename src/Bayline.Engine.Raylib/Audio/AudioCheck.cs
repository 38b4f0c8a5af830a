namespace Bayline.Engine.Raylib;

/// <summary>
/// Whether opening an audio device is worth trying: on Linux without a sound card or a sound server, the
/// attempt only fills standard error with the sound library's complaints before failing.
/// </summary>
internal static class AudioCheck
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }
}
