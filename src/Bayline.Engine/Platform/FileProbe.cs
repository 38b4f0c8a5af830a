using System.Runtime.InteropServices;

namespace Bayline.Engine.Platform;

/// <summary>
/// Tells a regular file from a pipe, a device or a folder before anything opens it: .NET opens and reads them
/// all alike, and opening a named pipe blocks until some other process writes to it.
/// </summary>
public static class FileProbe
{
    // The file-type bits of the runtime's own stat (the same values on every Unix).
    private const int TypeMask = 0xF000;
    private const int PipeType = 0x1000;
    private const int CharDeviceType = 0x2000;
    private const int FolderType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int FileType = 0x8000;
    private const int SocketType = 0xC000;
    // errno values, alike on Linux and macOS.
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>What <paramref name="path"/> names, following links; a link to nothing is missing, as its target is.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
            return Plain(path);
        NativeStatus status;
        try
        {
            if (Stat(path, out status) != 0)
                return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? FileKind.Missing : FileKind.Unknown;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime packed without the helper (a single-file build, say) still tells files from folders.
            return Plain(path);
        }
        return (status.Mode & TypeMask) switch
        {
            FileType => FileKind.File,
            FolderType => FileKind.Folder,
            PipeType => FileKind.Pipe,
            CharDeviceType or BlockDeviceType => FileKind.Device,
            SocketType => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    /// <summary>True for a folder, a pipe, a device or a socket: something no file reader should open.</summary>
    public static bool IsNotAFile(FileKind kind) => kind is FileKind.Folder or FileKind.Pipe or FileKind.Device or FileKind.Socket;

    private static FileKind Plain(string path)
        => File.Exists(path) ? FileKind.File : Directory.Exists(path) ? FileKind.Folder : FileKind.Missing;

    /// <summary>"a named pipe", "a folder"… for messages that say why a path cannot be used.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "nothing",
        FileKind.File => "a file",
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "something that is not a file",
    };

    // The runtime's native helper has one layout on every Unix, unlike the C library's struct stat. Only the first
    // two fields are read; the spare room keeps a longer struct of a later runtime inside the buffer.
    [StructLayout(LayoutKind.Sequential)]
    private struct NativeStatus
    {
        public int Flags;
        public int Mode;
        public SpareRoom Spare;
    }

    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct SpareRoom
    {
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out NativeStatus status);
}
