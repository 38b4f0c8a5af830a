using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Opens and closes an X display through the same client library the window library loads, and asks it for
/// what the window library's OpenGL window needs: the GLX extension and a double-buffered RGBA window
/// configuration. raylib does not survive the window library failing to make its window (it goes on to ask the
/// missing window where it is), so a display without them is found here.
/// </summary>
internal static unsafe class X11Probe
{
    private const string Library = "libX11.so.6";
    // The window library's own order of the GLX libraries it loads.
    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];
    // A display that has just closed one of this process's windows can turn the next connection away for a moment.
    private const int Retries = 2;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    /// <summary>Null when the display opened and can hold an OpenGL window, else why not.</summary>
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
                return WhyNoOpenGl(x11, connection, display);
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

    private static string? WhyNoOpenGl(nint x11, nint connection, string display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query) || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var screenOf)
            || !NativeLibrary.TryGetExport(x11, "XFree", out var free))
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
        nint glx = 0;
        foreach (var library in GlxLibraries)
            if (NativeLibrary.TryLoad(library, out glx))
                break;
        if (glx == 0)
            return "no OpenGL library (libGLX.so.0 or libGL.so.1) is installed";
        if (!NativeLibrary.TryGetExport(glx, "glXChooseFBConfig", out var choose))
            return null;
        int[] wanted = [GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0];
        var found = 0;
        nint configs;
        fixed (int* attributes = wanted)
            configs = ((delegate* unmanaged<nint, int, int*, int*, nint>)choose)(connection, ((delegate* unmanaged<nint, int>)screenOf)(connection), attributes, &found);
        if (configs != 0)
            ((delegate* unmanaged<nint, int>)free)(configs);
        return found > 0 ? null : $"the X display '{display}' offers no double-buffered OpenGL window";
    }

    private const int GlxDoubleBuffer = 5;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxWindowBit = 1;
    private const int GlxRgbaBit = 1;
}
