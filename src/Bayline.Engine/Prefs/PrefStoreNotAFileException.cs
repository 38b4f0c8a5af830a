using Bayline.Engine.Platform;

namespace Bayline.Engine.Prefs;

/// <summary>Something other than a file stands where the store or one of its side files belongs; nothing was opened.</summary>
public sealed class PrefStoreNotAFileException(string path, FileKind kind)
    : Exception($"'{path}' is {FileProbe.Describe(kind)}, not a file")
{
    public string Path { get; } = path;
    public FileKind Kind { get; } = kind;
}
