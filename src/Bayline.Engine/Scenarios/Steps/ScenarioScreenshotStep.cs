namespace Bayline.Engine.Scenarios.Steps;

/// <summary>screenshot PATH: saves the next drawn frame; a headless run has none and skips it with a note.</summary>
public sealed class ScenarioScreenshotStep(string path) : ScenarioStep
{
    public string Path { get; } = path;

    public override IEnumerable<ScenarioOutcome?> Run(ScenarioContext context)
    {
        if (context.Screenshot == null)
        {
            yield return ScenarioOutcome.Note($"screenshot {Path} skipped: nothing is drawn without a window");
            yield break;
        }
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        context.Screenshot(Path);
        // The picture is taken when the next frame has been drawn.
        yield return null;
        yield return ScenarioOutcome.Note($"screenshot written to {Path}");
    }
}
