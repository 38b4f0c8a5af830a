using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Time;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Frames of a scenario run or an autopilot in the real window: 1/60 s of game time each, drawn, the player's
/// devices left unread so they cannot undo the script's keys.
/// </summary>
public sealed class RaylibFrameDriver : IFrameDriver, IDisposable
{
    private readonly RaylibHost host;

    private RaylibFrameDriver(RaylibHost host) => this.host = host;

    /// <summary>
    /// Opens the window (or shows <paramref name="opened"/>) without loading a scene; throws with the display
    /// message when none can open.
    /// </summary>
    public static RaylibFrameDriver Open(GameRuntime runtime, WindowOptions options, HiddenWindow? opened = null)
    {
        var host = new RaylibHost(runtime, options with { Autodrive = null }, opened);
        if (host.Open() is { } why)
            throw new NoDisplayException(why);
        return new RaylibFrameDriver(host);
    }

    public RaylibHost Host => host;

    public void Frame() => host.Frame(EngineTime.FrameSeconds, readDevices: false);

    /// <summary>Holds the drawn frames to this rate from now on, as the player's window is; 0 lets them run free.</summary>
    public void HoldFrameRate(int framesPerSecond) => Rl.SetTargetFPS(framesPerSecond);

    public bool CanScreenshot => host.IsOpen;

    /// <summary>Draws the current frame again and writes it, without moving the game on.</summary>
    public void Screenshot(string path)
    {
        host.RequestScreenshot(path);
        host.Redraw();
    }

    public void Dispose() => host.Close();
}
