using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>Opens and closes an X display through the same client library the window library loads.</summary>
internal static unsafe class X11Probe
{
    private const string Library = "libX11.so.6";
    // A display that has just closed one of this process's windows can turn the next connection away for a moment.
    private const int Retries = 2;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    /// <summary>Null when the display opened, else why not.</summary>
    public static string? TryOpen(string display)
    {
        if (!NativeLibrary.TryLoad(Library, out var x11))
            return $"the X11 client library {Library} is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return $"{Library} has no XOpenDisplay";
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            for (var retry = 0; connection == 0 && retry < Retries; retry++)
            {
                Thread.Sleep(RetryPause);
                connection = ((delegate* unmanaged<nint, nint>)open)(name);
            }
            if (connection == 0)
                return $"the X display '{display}' named by DISPLAY does not answer";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
