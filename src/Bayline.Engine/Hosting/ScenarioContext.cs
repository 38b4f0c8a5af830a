namespace Bayline.Engine;

/// <summary>What a running step reaches: the host for actions, the frame driver for time, the output for notes.</summary>
public sealed class ScenarioContext(HeadlessHost host, IFrameDriver frames, TextWriter output)
{
    public HeadlessHost Host { get; } = host;
    public IFrameDriver Frames { get; } = frames;
    public TextWriter Output { get; } = output;
    public GameRuntime Runtime => Host.Runtime;
    public Scene? Scene => Runtime.Scenes.Active;
}
