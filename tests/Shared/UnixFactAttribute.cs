namespace Bayline.Tests.Shared;

/// <summary>A test of Unix file modes or kinds: skipped on Windows, and under root when it needs permission bits to stop a read.</summary>
internal sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute(bool permissionsMustStopRoot = false)
    {
        if (OperatingSystem.IsWindows())
            Skip = "Unix file modes and named pipes only";
        else if (permissionsMustStopRoot && Environment.IsPrivilegedProcess)
            Skip = "root reads and writes files whatever their permission bits; run the tests as another user to see this case";
    }
}
