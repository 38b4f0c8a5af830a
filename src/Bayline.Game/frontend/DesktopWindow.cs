using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Prefs;

namespace Bayline.Game;

/// <summary>The window sizes a player can choose, and the window settings as stored; a stored size that is none of them reads as the first.</summary>
public static class DesktopWindow
{
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1600, 900), (1920, 1080)];

    public static string Caption((int Width, int Height) size) => string.Create(CultureInfo.InvariantCulture, $"{size.Width}×{size.Height}");

    /// <summary>The stored choice: full screen, and the index into <see cref="Sizes"/>.</summary>
    public static (bool FullScreen, int Size) Stored(PrefStore prefs, EngineLog? log = null)
    {
        var full = prefs.GetInt(Keys.WindowFullScreen) == 1;
        var width = prefs.GetInt(Keys.WindowWidth);
        var height = prefs.GetInt(Keys.WindowHeight);
        var index = Array.IndexOf(Sizes, (width, height));
        if (index < 0)
        {
            // Nothing stored reads 0×0 and needs no word.
            if (width != 0 || height != 0)
                log?.Warning(string.Create(CultureInfo.InvariantCulture, $"the stored window size {width}×{height} is not one the game offers; it opens at {Caption(Sizes[0])}"));
            index = 0;
        }
        return (full, index);
    }

    public static bool Fits((int Width, int Height) size, int screenWidth, int screenHeight)
        => size.Width <= screenWidth && size.Height <= screenHeight;

    /// <summary>
    /// The size a window of the offered size <paramref name="index"/> opens at on a screen of that size: that size
    /// when it fits; else the largest offered size that fits; else the screen's own width or height at the
    /// window's 16:9. A size made smaller is said in one log line; what is stored stays, for a larger screen.
    /// </summary>
    public static (int Width, int Height) FitTo(int index, int screenWidth, int screenHeight, EngineLog? log = null)
    {
        var wanted = Sizes[index];
        if (Fits(wanted, screenWidth, screenHeight))
            return wanted;
        var fitted = Sizes.LastOrDefault(s => Fits(s, screenWidth, screenHeight));
        if (fitted == default)
        {
            var width = Math.Min(screenWidth, screenHeight * 16 / 9);
            fitted = (width, width * 9 / 16);
        }
        log?.Warning(string.Create(CultureInfo.InvariantCulture, $"the window size {Caption(wanted)} does not fit the {Caption((screenWidth, screenHeight))} screen; it opens at {Caption(fitted)}"));
        return fitted;
    }

    public static void Store(PrefStore prefs, bool fullScreen, int size) => prefs.WriteTogether(() =>
    {
        prefs.SetInt(Keys.WindowFullScreen, fullScreen ? 1 : 0);
        prefs.SetInt(Keys.WindowWidth, Sizes[size].Width);
        prefs.SetInt(Keys.WindowHeight, Sizes[size].Height);
    });
}
