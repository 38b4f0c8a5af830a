using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>Opens and closes an X display through the same client library the window library loads.</summary>
internal static unsafe class X11Probe
{
    private const string Library = "libX11.so.6";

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
