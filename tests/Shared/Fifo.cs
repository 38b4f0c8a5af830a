using System.Runtime.InteropServices;

namespace Bayline.Tests.Shared;

/// <summary>Named pipes for the cases where one stands where a file should be.</summary>
internal static class Fifo
{
    /// <summary>Makes a named pipe at <paramref name="path"/>; Unix only.</summary>
    public static void Make(string path)
    {
        if (MakeFifo(path, 0x180) != 0) // 0600
            throw new IOException($"mkfifo '{path}' failed with errno {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
