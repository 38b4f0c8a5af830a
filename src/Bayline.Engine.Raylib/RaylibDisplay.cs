using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>The open window's full screen (a borderless window over the monitor) and its size.</summary>
internal sealed class RaylibDisplay : IDisplay
{
    private int windowedWidth;
    private int windowedHeight;

    public RaylibDisplay()
    {
        windowedWidth = Rl.GetScreenWidth();
        windowedHeight = Rl.GetScreenHeight();
    }

    public bool FullScreen
    {
        get => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen)
                return;
            Rl.ToggleBorderlessWindowed();
            if (!value)
                Rl.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    public int Width => FullScreen ? windowedWidth : Rl.GetScreenWidth();
    public int Height => FullScreen ? windowedHeight : Rl.GetScreenHeight();

    // In full screen the size waits for the window to come back.
    public void Resize(int width, int height)
    {
        windowedWidth = Math.Max(320, width);
        windowedHeight = Math.Max(180, height);
        if (!FullScreen)
            Rl.SetWindowSize(windowedWidth, windowedHeight);
    }
}
