using System.Numerics;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Sees every mouse button press and release the window system delivers, also a press and release that both arrive
/// between two frames (a fast click, a touchpad tap), which raylib's once-a-frame button state never shows. Raylib's
/// own GLFW callback is wrapped: ours notes the edge and where the pointer was, then hands the event on. The native
/// library does not export GLFW's functions, so the callback setter is found in its symbol table; where that cannot
/// be done (another platform, a stripped library) the hook stays off and buttons are read once a frame.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Capacity = 64;

    private static readonly PointerEdge[] edges = new PointerEdge[Capacity];
    private static int count;
    private static nint window;
    private static delegate* unmanaged<nint, int, int, int, void> chained;
    private static delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>> setter;
    private static readonly Lock gate = new();
    private static string? notFound;
    private static bool looked;

    public static bool IsInstalled => window != 0;

    /// <summary>Wraps the open window's button callback; returns why not when it cannot be done here.</summary>
    public static string? Install()
    {
        if (IsInstalled)
            return null;
        if (!OperatingSystem.IsLinux())
            return "mouse buttons are read once a frame on this platform";
        if (Prepare() is { } why)
            return why;
        var handle = (nint)Rl.GetWindowHandle();
        if (handle == 0)
            return "no window to watch";
        window = handle;
        count = 0;
        chained = setter(window, &OnButton);
        return null;
    }

    /// <summary>Hands raylib its own callback back; called before the window closes.</summary>
    public static void Remove()
    {
        if (!IsInstalled)
            return;
        setter(window, chained);
        window = 0;
        chained = null;
        count = 0;
    }

    /// <summary>Writes the left button's edges since the last call into the input, in the order they came.</summary>
    public static void Deliver(InputState input)
    {
        for (var i = 0; i < count; i++)
            input.SetPointer(edges[i].Position, edges[i].Down);
        count = 0;
    }

    /// <summary>Forgets the edges seen since the last call: for frames whose input comes from a script.</summary>
    public static void Discard() => count = 0;

    [UnmanagedCallersOnly]
    private static void OnButton(nint from, int button, int action, int mods)
    {
        if (chained != null)
            chained(from, button, action, mods);
        // Past the capacity the state read at the frame's start still ends the frame right.
        if (button != LeftButton || count >= Capacity)
            return;
        edges[count++] = new PointerEdge(Rl.GetMousePosition(), action != Release);
    }

    /// <summary>
    /// Finds raylib's callback setter, which needs no window, so it can be done on a worker while the window opens;
    /// returns why the hook cannot be installed, or null.
    /// </summary>
    public static string? Prepare()
    {
        lock (gate)
        {
            if (!looked)
            {
                notFound = FindSetter();
                looked = true;
            }
            return notFound;
        }
    }

    private static string? FindSetter()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "GetWindowHandle", out var exported))
            return "the raylib library cannot be inspected";
        if (LibraryOf(exported) is not ({ } path, var loadedAt))
            return "the raylib library's file cannot be found";
        if (ElfSymbols.Open(path) is not { } symbols)
            return $"{path} cannot be read as a library";
        // The symbol table must describe the library as loaded: an exported function lies where it says.
        if (symbols.Function("GetWindowHandle") is not { } known || loadedAt + (nint)known != exported)
            return $"{path} does not match the loaded library";
        if (symbols.Function("glfwSetMouseButtonCallback") is not { } found)
            return $"{path} has no symbol for the mouse button callback";
        setter = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(loadedAt + (nint)found);
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SharedObjectInfo
    {
        public nint FileName;
        public nint LoadAddress;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    // dladdr lives in libc since glibc 2.34 and in libdl before.
    private static (string? Path, nint LoadedAt) LibraryOf(nint address)
    {
        foreach (var name in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib) || !NativeLibrary.TryGetExport(lib, "dladdr", out var dladdr))
                continue;
            SharedObjectInfo info;
            if (((delegate* unmanaged<nint, SharedObjectInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == 0)
                return (null, 0);
            return (Marshal.PtrToStringUTF8(info.FileName), info.LoadAddress);
        }
        return (null, 0);
    }
}
