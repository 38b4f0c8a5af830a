namespace Bayline.Engine;

/// <summary>
/// An exclusive lock on a lock file beside the store, held while the store is open. The operating system drops it
/// when the process ends however it ends, so a lock file left behind by a killed game blocks nobody.
/// </summary>
public sealed class PrefStoreLock : IDisposable
{
    public const string Suffix = ".lock";

    // How .NET reports a file that another handle holds: ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on
    // Windows; on Unix the errno of the refused flock, EWOULDBLOCK (11 on Linux, 35 on macOS and the BSDs).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    private readonly FileStream file;

    private PrefStoreLock(string path, FileStream file)
    {
        Path = path;
        this.file = file;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock of the store at <paramref name="storePath"/>; throws <see cref="PrefStoreInUseException"/>
    /// when another process (or another opener in this one) holds it, and IOException or UnauthorizedAccessException
    /// when the lock file cannot be made.
    /// </summary>
    public static PrefStoreLock Acquire(string storePath)
    {
        var path = storePath + Suffix;
        try
        {
            // FileShare.None is an flock on Unix and a share lock on Windows, both held by this one handle.
            var file = new FileStream(path, PrivateFiles.Open(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            PrivateFiles.Tighten(path);
            return new PrefStoreLock(path, file);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            throw new PrefStoreInUseException(storePath, e);
        }
    }

    public void Dispose() => file.Dispose();

    private static bool HeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? e.HResult is SharingViolation or LockViolation
        : e.HResult == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockBsd);
}
