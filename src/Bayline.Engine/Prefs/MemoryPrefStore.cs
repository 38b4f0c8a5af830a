namespace Bayline.Engine;

/// <summary>A store that lives only as long as the process: for tests and throwaway runs.</summary>
public sealed class MemoryPrefStore : PrefStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public void SetInt(string key, int value) => values[key] = value;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public void SetFloat(string key, float value) => values[key] = value;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) => values[key] = value ?? "";
    public bool HasKey(string key) => values.ContainsKey(key);
}
