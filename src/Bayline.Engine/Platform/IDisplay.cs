namespace Bayline.Engine.Platform;

/// <summary>The window the game is shown in: full screen or not, and its size in pixels.</summary>
public interface IDisplay
{
    bool FullScreen { get; set; }
    int Width { get; }
    int Height { get; }

    /// <summary>The size of the screen (monitor) the window is on, in pixels: no window size past it fits.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    void Resize(int width, int height);
}
