using System.Reflection;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>
/// The version the game was built as: the project's number and, for a build from git, the commit it was built
/// from. Every assembly of the game carries the same one.
/// </summary>
public static class GameVersion
{
    private const int ShortCommit = 7;

    private static readonly (string Number, string? Commit) Built = Parse(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The project's version number, e.g. 1.0.0.</summary>
    public static string Number => Built.Number;

    /// <summary>The commit's short hash, or null for a build made outside git.</summary>
    public static string? Commit => Built.Commit;

    /// <summary>"1.0.0 (e5cb2c3)", or "1.0.0" for a build made outside git.</summary>
    public static string Text => Describe(Built);

    public static string Describe((string Number, string? Commit) version)
        => version.Commit == null ? version.Number : $"{version.Number} ({version.Commit})";

    /// <summary>Reads "1.0.0+e5cb2c3e89…" (the build's informational version) into its number and short commit.</summary>
    public static (string Number, string? Commit) Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
            return ("0.0.0", null);
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
            return (informational.Trim(), null);
        var number = informational[..plus].Trim();
        var commit = informational[(plus + 1)..].Trim();
        if (number.Length == 0)
            number = "0.0.0";
        if (commit.Length == 0)
            return (number, null);
        return (number, commit.Length > ShortCommit && commit.All(Uri.IsHexDigit) ? commit[..ShortCommit] : commit);
    }
}
