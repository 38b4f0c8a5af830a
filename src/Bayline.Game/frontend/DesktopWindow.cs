using System.Globalization;
using Bayline.Engine;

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

    public static void Store(PrefStore prefs, bool fullScreen, int size) => prefs.WriteTogether(() =>
    {
        prefs.SetInt(Keys.WindowFullScreen, fullScreen ? 1 : 0);
        prefs.SetInt(Keys.WindowWidth, Sizes[size].Width);
        prefs.SetInt(Keys.WindowHeight, Sizes[size].Height);
    });
}
