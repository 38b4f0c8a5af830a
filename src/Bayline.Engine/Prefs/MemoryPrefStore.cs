namespace Bayline.Engine.Prefs;

/// <summary>A store that lives only as long as the process: for tests and throwaway runs.</summary>
public sealed class MemoryPrefStore : PrefStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    // The values a group replaced (null for a key it added), kept to undo the group if it throws.
    private Dictionary<string, object?>? groupBefore;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public void SetInt(string key, int value) => Write(key, value);
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public void SetFloat(string key, float value) => Write(key, value);
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) => Write(key, value ?? "");
    public bool HasKey(string key) => values.ContainsKey(key);

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (groupBefore != null)
        {
            writes();
            return;
        }
        groupBefore = new Dictionary<string, object?>(StringComparer.Ordinal);
        try
        {
            writes();
        }
        catch
        {
            foreach (var (key, old) in groupBefore)
                if (old == null)
                    values.Remove(key);
                else
                    values[key] = old;
            throw;
        }
        finally
        {
            groupBefore = null;
        }
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        groupBefore?.TryAdd(key, values.GetValueOrDefault(key));
        values[key] = value;
    }
}
