/*
 * Wraps another store for tests of how often settings are saved: the three setters add one to
 * Writes before forwarding, while reads and key checks pass straight through.
 */
using Bayline.Engine.Prefs;

namespace Bayline.Game.Tests.FrontEnd;

/// <summary>A store that counts the writes made to it before passing them on.</summary>
internal sealed class CountingPrefStore(PrefStore inner) : PrefStore
{
    public int Writes { get; private set; }

    public int GetInt(string key) => inner.GetInt(key);
    public void SetInt(string key, int value) { Writes++; inner.SetInt(key, value); }
    public float GetFloat(string key) => inner.GetFloat(key);
    public void SetFloat(string key, float value) { Writes++; inner.SetFloat(key, value); }
    public string GetString(string key) => inner.GetString(key);
    public void SetString(string key, string value) { Writes++; inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    /// <summary>
    /// The batch itself adds nothing; setters called on this object inside it do.
    /// </summary>
    public void WriteTogether(Action writes) => inner.WriteTogether(writes);
}
