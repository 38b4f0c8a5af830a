using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Opens and closes an X display through the same client library the window library loads, and asks it for
/// the GLX extension the window library's OpenGL window needs. raylib does not survive the window library
/// failing to make its window (it goes on to ask the missing window where it is), so a display without GLX
/// is found here. Asking GLX for a window configuration as well would start the GL driver twice, a tenth of
/// the first frame's wait.
/// </summary>
internal static unsafe class X11Probe
{
    private const string Library = "libX11.so.6";
    // A display that has just closed one of this process's windows can turn the next connection away for a moment.
    private const int Retries = 2;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    /// <summary>Null when the display opened and has GLX, else why not.</summary>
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
            try
            {
                return WhyNoGlx(x11, connection, display);
            }
            finally
            {
                ((delegate* unmanaged<nint, int>)close)(connection);
            }
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static string? WhyNoGlx(nint x11, nint connection, string display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
            return null;
        var glxName = Marshal.StringToCoTaskMemUTF8("GLX");
        int opcode, events, errors;
        try
        {
            if (((delegate* unmanaged<nint, nint, int*, int*, int*, int>)query)(connection, glxName, &opcode, &events, &errors) == 0)
                return $"the X display '{display}' has no GLX, the OpenGL the window draws with";
        }
        finally
        {
            Marshal.FreeCoTaskMem(glxName);
        }
        return null;
    }
}
