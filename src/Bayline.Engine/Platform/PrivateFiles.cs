namespace Bayline.Engine.Platform;

/// <summary>
/// Folders and files that only their user may read: the save holds the player's names and progress. Unix modes
/// only; on Windows the user's profile folder already keeps others out.
/// </summary>
public static class PrivateFiles
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;
    private const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Creates the folder and any missing parents as 0700; folders that exist keep their mode.</summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        // Directory.CreateDirectory gives the mode to the last folder only; its new parents would get 0755.
        var missing = new Stack<string>();
        for (var dir = Path.GetFullPath(folder); !Directory.Exists(dir); dir = Path.GetDirectoryName(dir)!)
        {
            missing.Push(dir);
            if (Path.GetDirectoryName(dir) == null)
                break;
        }
        while (missing.TryPop(out var dir))
            Directory.CreateDirectory(dir, OwnerFolder);
    }

    /// <summary>Creates an empty 0600 file unless one is there.</summary>
    public static void CreateFile(string path)
    {
        try
        {
            new FileStream(path, Open(FileMode.CreateNew, FileAccess.Write, FileShare.None)).Dispose();
        }
        catch (IOException) when (File.Exists(path))
        {
        }
    }

    /// <summary>Options that open or create a 0600 file.</summary>
    public static FileStreamOptions Open(FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows() && mode is not (FileMode.Open or FileMode.Truncate))
            options.UnixCreateMode = OwnerFile;
        return options;
    }

    /// <summary>
    /// Takes the group's and others' bits off a file that has them (a save made before files were private). False
    /// when the file is missing or its mode cannot be changed (another user's file); nothing else is done then.
    /// </summary>
    public static bool Tighten(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
            return false;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & Others) != 0)
                File.SetUnixFileMode(path, mode & ~Others);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
