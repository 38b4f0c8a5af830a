namespace Bayline.Engine.Raylib;

/// <summary>What the last frame drew, for benchmarks and the showcase's overlay.</summary>
public struct RenderStats
{
    public int Objects { get; set; }
    public int Culled { get; set; }
    public int DrawCalls { get; set; }
    public int Vertices { get; set; }
}
