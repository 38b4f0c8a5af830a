namespace Bayline.Engine.Prefs;

/// <summary>The store was written by a later version of the game, in a format this one may not know; nothing was written.</summary>
internal sealed class PrefStoreNewerException(string path, long version)
    : Exception($"'{path}' is stamped with save version {version}; this version of the game writes version {PrefStoreSchema.Version}")
{
    public long Version { get; } = version;
}
