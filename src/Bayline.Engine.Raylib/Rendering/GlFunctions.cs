using System.Runtime.InteropServices;

namespace Bayline.Engine.Raylib;

/// <summary>
/// The few GL entry points raylib does not wrap, taken from the GL library the window already loaded. Each one
/// reads as missing (its caller does without) where the library does not have it.
/// </summary>
internal static unsafe class GlFunctions
{
    private static bool looked;
    private static delegate* unmanaged<int, uint, void> bindTexture;
    private static delegate* unmanaged<int, int, int, void> texParameter;
    private static delegate* unmanaged<void> flush;

    /// <summary>True when both texture calls were found.</summary>
    public static bool HasTextureParameters
    {
        get
        {
            Look();
            return bindTexture != null && texParameter != null;
        }
    }

    public static void BindTexture(int target, uint id) => bindTexture(target, id);

    public static void TexParameter(int target, int name, int value) => texParameter(target, name, value);

    /// <summary>Hands everything drawn so far to the GL to start on; a no-op where glFlush was not found.</summary>
    public static void Flush()
    {
        Look();
        if (flush != null)
            flush();
    }

    private static void Look()
    {
        if (looked)
            return;
        looked = true;
        if (OperatingSystem.IsWindows())
            FindExported("opengl32.dll");
        else if (OperatingSystem.IsMacOS())
            FindExported("/System/Library/Frameworks/OpenGL.framework/OpenGL");
        else if (NativeLibrary.TryLoad("libGLX.so.0", out var glx) && NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var lookUp))
        {
            var find = (delegate* unmanaged<byte*, nint>)lookUp;
            fixed (byte* bind = "glBindTexture\0"u8)
            fixed (byte* parameter = "glTexParameteri\0"u8)
            fixed (byte* flushName = "glFlush\0"u8)
            {
                bindTexture = (delegate* unmanaged<int, uint, void>)find(bind);
                texParameter = (delegate* unmanaged<int, int, int, void>)find(parameter);
                flush = (delegate* unmanaged<void>)find(flushName);
            }
        }
        else
            FindExported("libGL.so.1");
    }

    private static void FindExported(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var gl))
            return;
        if (NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind))
            bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        if (NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter))
            texParameter = (delegate* unmanaged<int, int, int, void>)parameter;
        if (NativeLibrary.TryGetExport(gl, "glFlush", out var flushed))
            flush = (delegate* unmanaged<void>)flushed;
    }
}
