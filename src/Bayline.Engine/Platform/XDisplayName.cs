using System.Globalization;

namespace Bayline.Engine.Platform;

/// <summary>An X display name as DISPLAY holds it: [host]:display[.screen], the host a name, an address or a socket path.</summary>
public readonly record struct XDisplayName(string Host, int Display, int Screen)
{
    /// <summary>Null when the text is a display name; else why not, in a few words.</summary>
    public static string? Problem(string? text, out XDisplayName name)
    {
        name = default;
        if (string.IsNullOrWhiteSpace(text))
            return "it is empty";
        var colon = text.LastIndexOf(':');
        if (colon < 0)
            return "it has no ':' before the display number";
        var host = text[..colon];
        var numbers = text[(colon + 1)..].Split('.');
        if (numbers.Length > 2 || !Number(numbers[0], out var display) || (numbers.Length == 2 && !Number(numbers[1], out _)))
            return "the display number after the last ':' is not a whole number such as 0 or 0.0";
        // "host::0" names a DECnet node, which X clients here cannot reach.
        if (host.EndsWith(':') && !host.StartsWith('['))
            return "it names a DECnet display";
        name = new XDisplayName(host, display, numbers.Length == 2 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : 0);
        return null;
    }

    private static bool Number(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 5 && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
