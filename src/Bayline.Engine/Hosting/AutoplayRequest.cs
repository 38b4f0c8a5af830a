namespace Bayline.Engine;

/// <summary>
/// What the launcher asks of a game's autopilot: drive one level, or every level when Level is null, stepping
/// frames through Frames (headless or a window) and writing its report to Output.
/// </summary>
public sealed record AutoplayRequest(GameRuntime Runtime, IFrameDriver Frames, int? Level, TextWriter Output)
{
    public bool AllLevels => Level == null;
}
