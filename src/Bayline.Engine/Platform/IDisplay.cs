namespace Bayline.Engine;

/// <summary>The window the game is shown in: full screen or not, and its size in pixels.</summary>
public interface IDisplay
{
    bool FullScreen { get; set; }
    int Width { get; }
    int Height { get; }
    void Resize(int width, int height);
}
