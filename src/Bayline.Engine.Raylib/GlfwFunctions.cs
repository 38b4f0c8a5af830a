using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Finds GLFW's functions inside the native raylib library, which links GLFW in without exporting it: through the
/// library's symbol table, checked against a function raylib does export, so the table is known to describe the
/// library as it is loaded.
/// </summary>
internal static unsafe class GlfwFunctions
{
    /// <summary>The address of each named function, in the order asked; or why they cannot be found here.</summary>
    public static (nint[]? Addresses, string? Why) Find(params string[] names)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "GetWindowHandle", out var exported))
            return (null, "the raylib library cannot be inspected");
        if (LibraryOf(exported) is not ({ } path, var loadedAt))
            return (null, "the raylib library's file cannot be found");
        if (ElfSymbols.Open(path) is not { } symbols)
            return (null, $"{path} cannot be read as a library");
        // An exported function must lie where the table says.
        if (symbols.Function("GetWindowHandle") is not { } known || loadedAt + (nint)known != exported)
            return (null, $"{path} does not match the loaded library");
        var addresses = new nint[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (symbols.Function(names[i]) is not { } found)
                return (null, $"{path} has no symbol for {names[i]}");
            addresses[i] = loadedAt + (nint)found;
        }
        return (addresses, null);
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
