namespace Bayline.Engine.Prefs;

/// <summary>Another process holds the store's lock: two copies of the game on one save would each keep their own progress.</summary>
public sealed class PrefStoreInUseException(string path, Exception? inner = null)
    : Exception($"'{path}' is in use by another copy of the game", inner)
{
    public string Path { get; } = path;
}
