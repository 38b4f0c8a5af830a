namespace Bayline.Engine.Hosting;

/// <summary>Advances a running game by one whole frame, headless or drawn in a window; scenario runs and the autopilot step through it.</summary>
public interface IFrameDriver
{
    /// <summary>Runs one frame: input, fixed steps, per-frame work, drawing where there is a window, end of frame.</summary>
    void Frame();

    /// <summary>True when frames are drawn somewhere a screenshot can be taken from.</summary>
    bool CanScreenshot { get; }

    /// <summary>Writes the last drawn frame as a PNG file.</summary>
    void Screenshot(string path);
}
