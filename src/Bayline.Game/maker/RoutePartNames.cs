using System.Globalization;
using System.Text.RegularExpressions;

namespace Bayline.Game.Maker;

/// <summary>What the player calls a part of the route the lint names by its field in the file (map_road[3] is the way to the terminal).</summary>
public static partial class RoutePartNames
{
    public static string Of(string field)
    {
        var m = Field().Match(field);
        if (!m.Success)
            return field;
        var number = m.Groups["i"].Success ? int.Parse(m.Groups["i"].Value, CultureInfo.InvariantCulture) + 1 : 0;
        var n = number.ToString(CultureInfo.InvariantCulture);
        return m.Groups["name"].Value switch
        {
            "start" => "the start",
            "terminal" => "the terminal",
            "dropoff" => "where passengers step off at the terminal",
            "end" => "the finish",
            "map_road" => "the way to the terminal",
            "map_road_final" => "the way to the finish",
            "bays" => m.Groups["approach"].Success ? $"the way to bay {n}" : $"bay {n}",
            "tolls" => $"toll {n}",
            "fuel" => $"fuel station {n}",
            "water" => "the water",
            _ => field,
        };
    }

    [GeneratedRegex(@"^(?<name>[a-z_]+)(\[(?<i>\d+)\])?(?<approach>\.approach)?(\[\d+\])?$")]
    private static partial Regex Field();
}
