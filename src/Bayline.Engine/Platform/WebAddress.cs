namespace Bayline.Engine.Platform;

/// <summary>
/// Decides whether a text may be handed to the system browser: an absolute http or https address with a host,
/// nothing else. Local files, scripts, mail links and anything malformed are refused.
/// </summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    /// <summary>The address to open, or null with the reason it was refused.</summary>
    public static Uri? Check(string? text, out string? refusal)
    {
        refusal = Problem(text, out var uri);
        return refusal == null ? uri : null;
    }

    private static string? Problem(string? text, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(text))
            return "the address is empty";
        if (text.Length > MaxLength)
            return $"the address is longer than {MaxLength} characters";
        // Uri would quietly escape or trim these; an address that needs them is not one we wrote.
        if (text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return "the address contains spaces or control characters";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
            return "the address is not a complete web address";
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return $"only http and https addresses are opened, not {parsed.Scheme}:";
        if (string.IsNullOrEmpty(parsed.Host))
            return "the address names no host";
        uri = parsed;
        return null;
    }
}
