using System.Globalization;

namespace Bayline.Game.Content;

/// <summary>
/// One file of the player's routes folder, read and linted: its route when it is sound, else the first
/// thing wrong with it, worded as the lint words it.
/// </summary>
public sealed record RouteFile(string Path, LevelData? Data, string? Problem, string? DeclaredName = null)
{
    public const string BestTimePrefix = "BaylineRouteBest_";

    public string FileName => System.IO.Path.GetFileName(Path);

    public bool IsValid => Data != null;

    /// <summary>The route's name (also of one read but refused by the lint), or the file's name while the file cannot be read.</summary>
    public string Name => Data?.Name ?? DeclaredName ?? FileName;

    /// <summary>The store key of the route's best time in seconds: one per file name, as the player names the file.</summary>
    public string BestTimeKey => BestTimePrefix + FileName;

    /// <summary>What the list says under the name: "1 240 m, 2 bays, 1 toll".</summary>
    public string Summary()
    {
        if (Data == null)
            return Problem ?? "";
        var metres = ((int)MathF.Round(Data.RouteLength)).ToString("#,0", new NumberFormatInfo { NumberGroupSeparator = " " });
        var parts = new List<string> { $"{metres} m", Count(Data.Bays.Count, "bay") };
        if (Data.Tolls.Count > 0)
            parts.Add(Count(Data.Tolls.Count, "toll"));
        if (Data.FuelStations.Count > 0)
            parts.Add(Count(Data.FuelStations.Count, "fuel station"));
        return string.Join(", ", parts);
    }

    private static string Count(int n, string what) => n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : "s");
}
