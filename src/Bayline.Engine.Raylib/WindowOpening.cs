namespace Bayline.Engine.Raylib;

/// <summary>
/// Opening the window with one more try: a display that answered the game's own check a moment ago can still
/// turn the window library away (a connection refused while another window closes). It is checked again
/// after a pause, and the window asked for once more; a second refusal is the display's answer.
/// </summary>
internal static class WindowOpening
{
    public static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Null once <paramref name="open"/> brought the window up, else why not: its own reason, or
    /// <paramref name="check"/>'s when the display no longer answers.
    /// </summary>
    public static string? Open(Func<string?> open, Func<string?> check, Action pause)
    {
        if (open() is not { } refused)
            return null;
        pause();
        if (check() is { } gone)
            return gone;
        return open() is null ? null : refused;
    }
}
