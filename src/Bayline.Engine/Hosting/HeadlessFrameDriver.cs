namespace Bayline.Engine.Hosting;

/// <summary>Frames of a headless host: 1/60 s of real time each, nothing drawn.</summary>
public sealed class HeadlessFrameDriver(HeadlessHost host) : IFrameDriver
{
    public void Frame() => host.Frames(1);

    public bool CanScreenshot => false;

    public void Screenshot(string path) => throw new InvalidOperationException("a headless run draws nothing to take a screenshot of");
}
