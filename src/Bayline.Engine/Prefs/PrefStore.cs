namespace Bayline.Engine;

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
}
