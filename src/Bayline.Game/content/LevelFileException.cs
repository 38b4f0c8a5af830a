namespace Bayline.Game.Content;

/// <summary>A level file that cannot be used: which file, which field (and the line it is on, where known), and why.</summary>
public sealed class LevelFileException(string file, string field, string reason, Exception? inner = null, int? line = null)
    : Exception(line is { } n ? $"{file}: line {n}: {field}: {reason}" : $"{file}: {field}: {reason}", inner)
{
    public string File { get; } = file;
    public string Field { get; } = field;
    public string Reason { get; } = reason;
    public int? Line { get; } = line;
}
