using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Gives native memory the process has freed back to the system. glibc keeps what is freed in the middle of its
/// heap for reuse, so the driver's buffers and textures of a scene that is gone would stay resident for the
/// rest of the session. Elsewhere (another C library, another system) this does nothing.
/// </summary>
internal static class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable)
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
