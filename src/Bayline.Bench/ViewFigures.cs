using Bayline.Engine.Core;
using Bayline.Game.Procedural.Art;

namespace Bayline.Bench;

/// <summary>One view's turns, the game's beside the yardstick's, and the lines they make.</summary>
public sealed class ViewFigures(BenchView view)
{
    public BenchView View { get; } = view;
    public List<double> Fps { get; } = new();
    public List<double> CpuPerFrame { get; } = new();
    public List<double> Shapes { get; } = new();
    public List<double> Triangles { get; } = new();
    public List<double> Peaks { get; } = new();
    public List<double> BaselineFps { get; } = new();
    public List<double> BaselineCpuPerFrame { get; } = new();
    public List<double> BaselinePeaks { get; } = new();

    /// <summary>One turn of the game's copy, read from its "name value" lines; false when it gave no figures.</summary>
    public bool AddGame(IReadOnlyDictionary<string, double> figures)
    {
        if (!figures.TryGetValue("fps", out var fps) || !figures.TryGetValue("cpu_per_frame_ms", out var cpu) || !figures.TryGetValue("shapes", out var shapes)
            || !figures.TryGetValue("triangles", out var triangles))
            return false;
        Fps.Add(fps);
        CpuPerFrame.Add(cpu);
        Shapes.Add(shapes);
        Triangles.Add(triangles);
        if (figures.TryGetValue("peak_mb", out var peak))
            Peaks.Add(peak);
        return true;
    }

    /// <summary>One turn of the yardstick drawing <see cref="Boxes"/>.</summary>
    public void AddBaseline(IReadOnlyDictionary<string, double> figures)
    {
        if (figures.TryGetValue("fps", out var fps) && figures.TryGetValue("cpu_per_frame_ms", out var cpu))
        {
            BaselineFps.Add(fps);
            BaselineCpuPerFrame.Add(cpu);
        }
        if (figures.TryGetValue("peak_mb", out var peak))
            BaselinePeaks.Add(peak);
    }

    /// <summary>The yardstick's boxes for the game's last turn: as many triangles as the game's world drew a frame.</summary>
    public int Boxes => Triangles.Count == 0 ? 0 : (int)Math.Round(Triangles[^1] / TrianglesPerBox);

    /// <summary>A box is six faces of two triangles each.</summary>
    public const double TrianglesPerBox = 12;

    /// <summary>"window.fps.WxH.SCENE", its ".baseline" and ".ratio", the same for the CPU a frame, and what was drawn.</summary>
    public void Write(TextWriter output)
    {
        var key = $"{View.Size}.{View.Scene}";
        if (Fps.Count == 0)
        {
            output.WriteLine($"window.fps.{key}: skipped (the game's copy gave no figures)");
            return;
        }
        BenchFigures.Compared(output, $"window.fps.{key}", $"window.fps.{key}", Fps, BaselineFps, "fps");
        BenchFigures.Compared(output, $"window.cpu_per_frame.{key}", $"window.cpu_per_frame.{key}", CpuPerFrame, BaselineCpuPerFrame, "ms");
        BenchFigures.Figure(output, $"window.shapes.{key}", BenchFigures.Median(Shapes), "shapes");
        BenchFigures.Figure(output, $"window.triangles.{key}", BenchFigures.Median(Triangles), "triangles");
    }
}
