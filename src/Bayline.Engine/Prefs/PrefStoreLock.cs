using System.Runtime.InteropServices;
using Bayline.Engine.Platform;
using Microsoft.Win32.SafeHandles;

namespace Bayline.Engine.Prefs;

/// <summary>
/// An exclusive lock on a lock file beside the store, held while the store is open. The operating system drops it
/// when the process ends however it ends, so a lock file left behind by a killed game blocks nobody. On Unix the
/// lock is the system's own flock, taken here rather than through .NET's file sharing, which an environment
/// variable (DOTNET_SYSTEM_IO_DISABLEFILELOCKING) can switch off; the lock file is opened without following a
/// symbolic link, so a link put there never has its target's mode changed.
/// </summary>
public sealed class PrefStoreLock : IDisposable
{
    public const string Suffix = ".lock";

    // How .NET reports a file that another handle holds on Windows: ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    // The runtime's native helper takes the same open and lock flags on every Unix and translates them.
    private const int OpenReadWrite = 0x2;
    private const int OpenCloseOnExec = 0x10;
    private const int OpenCreate = 0x20;
    private const int OpenNoFollow = 0x200;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int OwnerReadWrite = 0x180; // 0600
    private const int LockPatienceMillis = 300;

    // The C library's errno as it comes back: EWOULDBLOCK and ELOOP on Linux, then on macOS and the BSDs.
    private static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;
    private static int SymbolicLink => OperatingSystem.IsLinux() ? 40 : 62;

    private readonly IDisposable file;

    private PrefStoreLock(string path, IDisposable file)
    {
        Path = path;
        this.file = file;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock of the store at <paramref name="storePath"/>; throws <see cref="PrefStoreInUseException"/>
    /// when another process (or another opener in this one) holds it, and IOException or UnauthorizedAccessException
    /// when the lock file cannot be made or is a symbolic link.
    /// </summary>
    public static PrefStoreLock Acquire(string storePath)
    {
        var path = storePath + Suffix;
        return OperatingSystem.IsWindows() ? AcquireShared(storePath, path) : AcquireFlock(storePath, path);
    }

    public void Dispose() => file.Dispose();

    private static PrefStoreLock AcquireShared(string storePath, string path)
    {
        try
        {
            // FileShare.None is a share lock on Windows, held by this one handle.
            return new PrefStoreLock(path, new FileStream(path, PrivateFiles.Open(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)));
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation)
        {
            throw new PrefStoreInUseException(storePath, e);
        }
    }

    private static PrefStoreLock AcquireFlock(string storePath, string path)
    {
        var fd = Open(path, OpenReadWrite | OpenCreate | OpenCloseOnExec | OpenNoFollow, OwnerReadWrite);
        if (fd == -1)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == SymbolicLink)
                throw new IOException($"'{path}' is a symbolic link; the store's lock is only taken on a plain file");
            throw Failure(path, "cannot be opened", errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (!TryLock(handle, out var errno))
            {
                if (errno == WouldBlock)
                    throw new PrefStoreInUseException(storePath, new IOException($"'{path}' is locked by another process"));
                throw Failure(path, "cannot be locked", errno);
            }
            // A lock file made before files were private loses the group's and others' bits; another user's file
            // keeps its mode, as the lock is all it is for.
            FChMod(handle, OwnerReadWrite);
            return new PrefStoreLock(path, handle);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // A process this one starts shares the lock's open file until it has started its program, so a lock just
    // let go can still be held for a moment by a child being started on another thread: ask again for a short while.
    private static bool TryLock(SafeFileHandle handle, out int errno)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            if (FLock(handle, LockExclusive | LockNonBlocking) == 0)
            {
                errno = 0;
                return true;
            }
            errno = Marshal.GetLastPInvokeError();
            if (errno != WouldBlock || waited.ElapsedMilliseconds >= LockPatienceMillis)
                return false;
            Thread.Sleep(10);
        }
    }

    private static Exception Failure(string path, string what, int errno)
    {
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno is 1 or 13 // EPERM, EACCES
            ? new UnauthorizedAccessException($"'{path}' {what}: {reason}")
            : new IOException($"'{path}' {what}: {reason}", errno);
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", SetLastError = true)]
    private static extern nint Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FLock", SetLastError = true)]
    private static extern int FLock(SafeFileHandle fd, int operation);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FChMod", SetLastError = true)]
    private static extern int FChMod(SafeFileHandle fd, int mode);
}
