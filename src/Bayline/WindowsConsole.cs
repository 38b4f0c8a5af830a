using System.Runtime.InteropServices;

namespace Bayline;

/// <summary>
/// The Windows build starts without a console of its own, so a double-click opens no black window beside the
/// game; started from a terminal, it writes into that terminal instead.
/// </summary>
public static class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    /// <summary>On Windows, with neither output already handed over (a redirect to a file), joins the starting terminal's console.</summary>
    public static void AttachToStartingTerminal()
    {
        if (!OperatingSystem.IsWindows())
            return;
        if (GetStdHandle(StandardOutput) == IntPtr.Zero && GetStdHandle(StandardError) == IntPtr.Zero)
            // Started from the desktop there is no such console, and the call fails: the game runs without one.
            AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int handle);
}
