using System.Globalization;

namespace Bayline.Engine;

/// <summary>
/// Opens the progress store for the game, whatever state its file is in. A damaged file is moved aside and a
/// fresh store started; a store that cannot be written falls back to memory. Either way the game gets a
/// working store and, when something went wrong, a notice to show the player.
/// </summary>
public static class PrefStoreOpener
{
    public static (PrefStore Store, string? Notice) Open(string path, EngineLog log, Func<DateTime>? clock = null)
    {
        path = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return (SqlitePrefStore.Open(path, log), null);
        }
        catch (PrefStoreDamagedException damage)
        {
            log.Warning($"progress store damaged: {damage.Message}");
            return ReplaceDamaged(path, log, clock ?? (() => DateTime.Now));
        }
        catch (Exception e)
        {
            return Unwritable(path, log, e);
        }
    }

    /// <summary>Renames the file and its journals to a free name beside it, e.g. progress.db.damaged-20261223-053000.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++)
            target = $"{stem}-{n}";
        File.Move(path, target);
        // Beside the moved file under matching names, SQLite still finds its journal when someone opens it.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        return target;
    }

    private static (PrefStore, string?) ReplaceDamaged(string path, EngineLog log, Func<DateTime> clock)
    {
        string moved;
        try
        {
            moved = MoveAside(path, clock());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Noticed(log, new MemoryPrefStore(),
                $"Your saved progress could not be read, and it could not be moved aside ({e.Message}). "
                + $"It was left as it is at {path}; progress made now will not be saved.");
        }
        log.Warning($"progress store moved aside to '{moved}'");
        try
        {
            var fresh = SqlitePrefStore.Open(path, log);
            return Noticed(log, fresh, $"Your saved progress could not be read; it was moved to {moved} and a fresh save was started.");
        }
        catch (Exception e)
        {
            return Noticed(log, new MemoryPrefStore(),
                $"Your saved progress could not be read; it was moved to {moved}. A fresh save could not be started ({e.Message}), "
                + "so progress made now will not be saved.");
        }
    }

    private static (PrefStore, string?) Unwritable(string path, EngineLog log, Exception reason)
    {
        log.Error($"progress store '{path}' cannot be opened for writing: {reason.GetType().Name}: {reason.Message}");
        var store = new MemoryPrefStore();
        var salvaged = false;
        if (File.Exists(path))
        {
            try
            {
                foreach (var (key, value) in SqlitePrefStore.ReadOnlySnapshot(path, log))
                    Put(store, key, value);
                salvaged = true;
            }
            catch (Exception e)
            {
                log.Warning($"progress store '{path}' cannot be read either: {e.Message}");
            }
        }
        var notice = salvaged
            ? $"Your saved progress was loaded, but it cannot be saved ({reason.Message}); progress made now is lost when the game closes."
            : $"Your progress cannot be saved ({reason.Message}); the game runs, but progress made now is lost when it closes.";
        return Noticed(log, store, notice);
    }

    private static void Put(MemoryPrefStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }

    private static (PrefStore, string?) Noticed(EngineLog log, PrefStore store, string notice)
    {
        log.Warning(notice);
        return (store, notice);
    }
}
