namespace Bayline.Engine;

/// <summary>screenshot PATH: saves the drawn frame; a headless run has none and skips it with a note.</summary>
public sealed class ScenarioScreenshotStep(string path) : ScenarioStep
{
    public string Path { get; } = path;

    public override ScenarioOutcome Run(ScenarioContext context)
    {
        if (!context.Frames.CanScreenshot)
            return ScenarioOutcome.Note($"screenshot {Path} skipped: nothing is drawn without a window");
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        context.Frames.Screenshot(Path);
        return ScenarioOutcome.Note($"screenshot written to {Path}");
    }
}
