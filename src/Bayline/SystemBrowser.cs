using System.ComponentModel;
using System.Diagnostics;
using Bayline.Engine.Core;
using Bayline.Engine.Platform;

namespace Bayline;

/// <summary>
/// Opens web addresses in the desktop's browser through the system's opener program, started directly with the
/// address as its one argument: no shell ever sees it. Only what <see cref="WebAddress"/> accepts is opened.
/// </summary>
public sealed class SystemBrowser(EngineLog? log = null, Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start = start ?? Launch;

    public bool Open(string url)
    {
        if (WebAddress.Check(url, out var refusal) is not { } address)
        {
            log?.Warning($"not opening '{url}': {refusal}");
            return false;
        }
        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            return start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log?.Warning($"could not open {address.AbsoluteUri}: {info.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The program that hands an address to the user's browser on this system.</summary>
    public static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
            return "explorer.exe";
        if (OperatingSystem.IsMacOS())
            return "open";
        return "xdg-open";
    }

    private static bool Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
