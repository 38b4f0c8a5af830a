using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.Platform;

namespace Bayline.Engine.Prefs;

/// <summary>
/// Opens the progress store for the game, whatever state its file is in. A damaged file is moved aside and a
/// fresh store started; a store that cannot be written, or that a later version of the game wrote, is read into
/// memory and left as it is. Either way the game gets a working store and, when something went wrong, a notice
/// to show the player. Two cases stop the start instead, because no store would be safe: another copy of the
/// game holds the store's lock, or something other than a file stands where the store belongs.
/// </summary>
public static class PrefStoreOpener
{
    /// <summary>
    /// The store and the notice for the player, if any. Throws <see cref="PrefStoreInUseException"/> and
    /// <see cref="PrefStoreNotAFileException"/>; every other failure ends in a store and a notice.
    /// </summary>
    public static (PrefStore Store, string? Notice) Open(string path, EngineLog log, Func<DateTime>? clock = null)
    {
        path = Path.GetFullPath(path);
        PrefFileCheck.CheckKinds(path);
        PrefStoreLock held;
        try
        {
            PrivateFiles.CreateFolder(Path.GetDirectoryName(path)!);
            held = PrefStoreLock.Acquire(path);
        }
        catch (Exception e) when (e is not PrefStoreInUseException)
        {
            return Unwritable(path, log, e);
        }
        (PrefStore Store, string? Notice) opened = (new MemoryPrefStore(), null);
        try
        {
            // The lock is held from here to the end: no other copy may move the file aside or open it meanwhile.
            opened = OpenLocked(path, log, held, clock ?? (() => DateTime.Now));
            return opened;
        }
        finally
        {
            // An opened store keeps the lock; a store in memory writes nothing and needs none.
            if (opened.Store is not SqlitePrefStore)
                held.Dispose();
        }
    }

    private static (PrefStore, string?) OpenLocked(string path, EngineLog log, PrefStoreLock held, Func<DateTime> clock)
    {
        try
        {
            return (SqlitePrefStore.Open(path, log, held), null);
        }
        catch (PrefStoreDamagedException damage)
        {
            log.Warning($"progress store damaged: {damage.Message}");
            return ReplaceDamaged(path, log, held, clock);
        }
        catch (PrefStoreNewerException newer)
        {
            return Newer(path, log, newer);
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
        foreach (var suffix in PrefFileCheck.Journals)
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        return target;
    }

    private static (PrefStore, string?) ReplaceDamaged(string path, EngineLog log, PrefStoreLock held, Func<DateTime> clock)
    {
        string moved;
        try
        {
            moved = MoveAside(path, clock());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (new MemoryPrefStore(),
                $"Your saved progress could not be read, and it could not be moved aside ({e.Message}). "
                + $"It was left as it is at {path}; progress made now will not be saved.");
        }
        log.Warning($"progress store moved aside to '{moved}'");
        try
        {
            var fresh = SqlitePrefStore.Open(path, log, held);
            return (fresh, $"Your saved progress could not be read; it was moved to {moved} and a fresh save was started.");
        }
        catch (Exception e)
        {
            return (new MemoryPrefStore(),
                $"Your saved progress could not be read; it was moved to {moved}. A fresh save could not be started ({e.Message}), "
                + "so progress made now will not be saved.");
        }
    }

    private static (PrefStore, string?) Unwritable(string path, EngineLog log, Exception reason)
    {
        log.Error($"progress store '{path}' cannot be opened for writing: {reason.GetType().Name}: {reason.Message}");
        var (store, loaded, unreadable) = Salvage(path, log);
        var notice = (loaded, unreadable) switch
        {
            ( > 0, _) => $"Your saved progress was loaded, but it cannot be saved ({reason.Message}); progress made now is lost when the game closes.",
            (_, not null) => $"Your saved progress cannot be read or saved ({reason.Message}). It was left as it is at {path}; "
                + "the game starts from a blank save, and progress made now is lost when it closes.",
            _ => $"Your progress cannot be saved ({reason.Message}); the game runs, but progress made now is lost when it closes.",
        };
        return (store, notice);
    }

    private static (PrefStore, string?) Newer(string path, EngineLog log, PrefStoreNewerException newer)
    {
        // The notice tells the player; the log keeps the versions.
        log.Info($"progress store {newer.Message}: it is read and not written");
        var (store, _, unreadable) = Salvage(path, log);
        var notice = unreadable == null
            ? "Your saved game comes from a newer version of the game. It was loaded, but this version does not write to it, "
                + "so the newer version finds it as it left it: progress made now is lost when the game closes."
            : "Your saved game comes from a newer version of the game, which keeps it in a way this version cannot read. "
                + $"It was left as it is at {path}; the game starts from a blank save, and progress made now is lost when it closes.";
        return (store, notice);
    }

    /// <summary>What the store holds, read without writing, in a store in memory; the reason when it cannot be read.</summary>
    private static (MemoryPrefStore Store, int Loaded, string? Unreadable) Salvage(string path, EngineLog log)
    {
        var store = new MemoryPrefStore();
        if (!File.Exists(path))
            return (store, 0, null);
        try
        {
            var values = SqlitePrefStore.ReadOnlySnapshot(path, log);
            foreach (var (key, value) in values)
                Put(store, key, value);
            return (store, values.Count, null);
        }
        catch (Exception e)
        {
            log.Info($"progress store '{path}' cannot be read: {e.Message}");
            return (store, 0, e.Message);
        }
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
}
