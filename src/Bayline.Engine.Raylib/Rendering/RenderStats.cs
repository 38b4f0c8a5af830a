namespace Bayline.Engine.Raylib;

/// <summary>What the last frame drew and where its time went on the CPU side, for benchmarks and tuning.</summary>
public struct RenderStats
{
    /// <summary>Shapes and sprites drawn, over every camera.</summary>
    public int Objects { get; set; }

    /// <summary>Left out: outside a camera's view, or too small there to cover a pixel.</summary>
    public int Culled { get; set; }
    public int DrawCalls { get; set; }
    public int Vertices { get; set; }

    /// <summary>Milliseconds spent finding, culling and sorting shapes and writing their triangles.</summary>
    public double GatherMs { get; set; }

    /// <summary>Milliseconds spent handing batches to GL (software GL transforms the vertices here).</summary>
    public double SubmitMs { get; set; }

    /// <summary>Milliseconds spent on the UI, including waits for the view drawn into a texture.</summary>
    public double UiMs { get; set; }
}
