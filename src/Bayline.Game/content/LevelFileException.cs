namespace Bayline.Game.Content;

/// <summary>A level file that cannot be used: which file, which field, and why.</summary>
public sealed class LevelFileException(string file, string field, string reason, Exception? inner = null)
    : Exception($"{file}: {field}: {reason}", inner)
{
    public string File { get; } = file;
    public string Field { get; } = field;
    public string Reason { get; } = reason;
}
