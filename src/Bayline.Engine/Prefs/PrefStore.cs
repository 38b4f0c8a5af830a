namespace Bayline.Engine.Prefs;

/// <summary>
/// The persistent key–value store: ints, floats and strings by exact key. A key never written reads as the
/// type's zero. A write is seen by every later read and survives the process.
/// </summary>
public interface PrefStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    float GetFloat(string key);
    void SetFloat(string key, float value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> as one change: reads inside it see its writes at once, as always, and the
    /// writes reach the disk together or not at all. When it throws, its writes are undone and the exception goes
    /// on. A group opened inside a group belongs to the outer one.
    /// </summary>
    void WriteTogether(Action writes);
}
