namespace Bayline.Engine.Prefs;

/// <summary>The progress file exists but is not a sound progress store; it has not been changed.</summary>
public sealed class PrefStoreDamagedException(string message, Exception? inner = null) : Exception(message, inner);
