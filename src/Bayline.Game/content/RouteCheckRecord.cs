using System.Security.Cryptography;
using System.Text;
using Bayline.Engine.Input;
using Bayline.Engine.Prefs;
using Bayline.Engine.UI;

namespace Bayline.Game.Content;

/// <summary>
/// The last check of each route file, kept in the store under its file name: the SHA-256 of the file's bytes
/// when it was checked, whether it was drivable, and the line that said so ("HASH 1 LINE"). A file whose bytes
/// no longer match (written by hand, changed since) has no check; a value that is not of this form is none either.
/// </summary>
public static class RouteCheckRecord
{
    public const string Prefix = "BaylineRouteCheck_";

    public static string Key(string fileName) => Prefix + fileName;

    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static string HashOf(string text) => HashOf(Encoding.UTF8.GetBytes(text));

    /// <summary>The hash of the file as it is now; null when it cannot be read.</summary>
    public static string? HashOfFile(string path)
    {
        try
        {
            return HashOf(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The check kept for a file of these bytes; null when it was never checked as it is.</summary>
    public static RouteProof? Read(PrefStore prefs, string fileName, string hash)
    {
        var kept = prefs.GetString(Key(fileName)).Split(' ', 3);
        if (kept.Length < 3 || kept[0] != hash || kept[1] is not ("0" or "1") || kept[2].Length == 0)
            return null;
        return new RouteProof(kept[1] == "1", kept[2]);
    }

    /// <summary>Keeps a decided check; an undecided one says nothing about the file and is not kept.</summary>
    public static void Write(PrefStore prefs, string fileName, string hash, RouteProof proof)
    {
        if (proof.Decided)
            prefs.SetString(Key(fileName), $"{hash} {(proof.Drivable ? "1" : "0")} {proof.Line.ReplaceLineEndings(" ")}");
    }
}
