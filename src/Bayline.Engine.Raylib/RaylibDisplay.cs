using Bayline.Engine.Platform;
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

    public int ScreenWidth => Screen().Width;
    public int ScreenHeight => Screen().Height;

    /// <summary>The monitor the window is on; a monitor that cannot say its size reads as one of any size.</summary>
    public static (int Width, int Height) Screen()
    {
        var monitor = Rl.GetCurrentMonitor();
        int width = Rl.GetMonitorWidth(monitor), height = Rl.GetMonitorHeight(monitor);
        return width > 0 && height > 0 ? (width, height) : (int.MaxValue, int.MaxValue);
    }

    // In full screen the size waits for the window to come back.
    public void Resize(int width, int height)
    {
        windowedWidth = Math.Max(320, width);
        windowedHeight = Math.Max(180, height);
        if (!FullScreen)
            Rl.SetWindowSize(windowedWidth, windowedHeight);
    }
}
