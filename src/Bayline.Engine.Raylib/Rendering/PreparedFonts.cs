namespace Bayline.Engine.Raylib;

/// <summary>
/// The UI's regular and bold fonts, read and rasterised on workers from the moment the window starts opening;
/// the renderer, made on the GL thread once the window is up, uploads them.
/// </summary>
internal sealed class PreparedFonts : IDisposable
{
    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly Task<FontAtlas> regular;
    private readonly Task<FontAtlas> bold;

    private PreparedFonts(string? contentRoot)
    {
        var folder = contentRoot == null ? null : Path.Combine(contentRoot, "fonts");
        var codepoints = UiFont.Codepoints();
        regular = Task.Run(() => FontAtlas.Prepare(folder, RegularFile, UiFont.BaseSize, codepoints));
        bold = Task.Run(() => FontAtlas.Prepare(folder, BoldFile, UiFont.BaseSize, codepoints));
    }

    public static PreparedFonts Start(string? contentRoot) => new(contentRoot);

    /// <summary>Both fonts uploaded; a font that could not be made is raylib's built-in one, with the reason in <paramref name="problems"/>.</summary>
    public (UiFont Regular, UiFont Bold) Upload(List<string> problems) => (Upload(regular, problems), Upload(bold, problems));

    private static UiFont Upload(Task<FontAtlas> prepared, List<string> problems)
    {
        using var atlas = prepared.GetAwaiter().GetResult();
        if (atlas.Problem != null)
            problems.Add(atlas.Problem);
        return UiFont.From(atlas);
    }

    /// <summary>For a window that closed before the renderer took the fonts: waits for the workers and frees what they made.</summary>
    public void Dispose()
    {
        foreach (var task in new[] { regular, bold })
        {
            try
            {
                task.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception)
            {
                // A worker that failed made nothing to free.
            }
        }
    }
}
