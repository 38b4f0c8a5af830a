using Bayline.Engine.Platform;

namespace Bayline.Engine.Prefs;

/// <summary>Where the progress store lives on this machine.</summary>
public static class PrefLocation
{
    public const string FileName = "progress.db";

    /// <summary>Overrides the folder (tests, portable installs).</summary>
    public const string FolderVariable = "BAYLINE_DATA_DIR";

    /// <summary>
    /// The store's file: in $BAYLINE_DATA_DIR if set, else %APPDATA%\Bayline on Windows, else
    /// $XDG_DATA_HOME/bayline or ~/.local/share/bayline. Creates the folder where it can; a folder that cannot
    /// be created is left for <see cref="PrefStoreOpener"/> to report.
    /// </summary>
    public static string Resolve()
    {
        var folder = Folder(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            PrivateFiles.CreateFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Path.Combine(folder, FileName);
    }

    /// <summary>The folder rule alone, from the given environment, platform and home folder.</summary>
    public static string Folder(Func<string, string?> environment, bool windows, string? home)
    {
        if (Value(environment, FolderVariable) is { } chosen)
            return Path.GetFullPath(chosen);
        if (string.IsNullOrEmpty(home))
            home = Path.GetFullPath(".");
        if (windows)
            return Path.Combine(Value(environment, "APPDATA") ?? Path.Combine(home, "AppData", "Roaming"), "Bayline");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (Value(environment, "XDG_DATA_HOME") is { } data && Path.IsPathRooted(data))
            return Path.Combine(data, "bayline");
        return Path.Combine(home, ".local", "share", "bayline");
    }

    private static string? Value(Func<string, string?> environment, string name)
        => environment(name) is { Length: > 0 } v ? v : null;
}
