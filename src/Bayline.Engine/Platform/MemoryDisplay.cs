/*
 * Holds the full-screen flag and the sizes as plain values; Resize overwrites Width and Height
 * with whatever it is given, without comparing them to the screen size.
 */
namespace Bayline.Engine.Platform;

/// <summary>The window's settings without a window: remembered, shown nowhere.</summary>
public sealed class MemoryDisplay : IDisplay
{
    public bool FullScreen { get; set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
