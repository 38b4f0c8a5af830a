using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Platform;
using Bayline.Engine.Prefs;
using Bayline.Engine.UI;
using Bayline.Game;
using Bayline.Game.Content;

namespace Bayline;

/// <summary>The game wired for one run: a runtime with the game's scenes, its content folder and its progress store.</summary>
public sealed class GameSession : IDisposable
{
    private readonly IDisposable? ownedStore;
    private readonly string? scratchFolder;

    private GameSession(GameRuntime runtime, GameContent content, IDisposable? ownedStore, string? scratchFolder, string? storeNotice)
    {
        Runtime = runtime;
        Content = content;
        this.ownedStore = ownedStore;
        this.scratchFolder = scratchFolder;
        StoreNotice = storeNotice;
    }

    public GameRuntime Runtime { get; }
    public GameContent Content { get; }

    /// <summary>Set when the saved game could not be used as it was (moved aside, read-only…).</summary>
    public string? StoreNotice { get; }

    public static GameSession Create(LaunchOptions options, StoreKind kind, TextWriter? logEcho = null)
        => Create(options, Locate(options), kind, logEcho);

    /// <summary>The content folder the options name, or the one beside the game; a launch failure when there is none.</summary>
    public static GameContent Locate(LaunchOptions options)
    {
        GameContent content;
        try
        {
            content = GameContent.Locate(options.ContentDirectory);
        }
        catch (DirectoryNotFoundException e)
        {
            throw new LaunchException(e.Message + " (use --content DIR to name it)");
        }
        if (options.ContentDirectory != null && !Directory.Exists(content.LevelsFolder))
            throw new LaunchException($"--content {options.ContentDirectory}: there is no levels folder in it");
        return content;
    }

    /// <summary>The session over <paramref name="content"/> (see <see cref="Locate"/>); safe to make on a worker thread.</summary>
    public static GameSession Create(LaunchOptions options, GameContent content, StoreKind kind, TextWriter? logEcho = null)
    {
        var runtime = new GameRuntime();
        // The first line of every log says which build wrote it.
        runtime.Log.Info($"Bayline {Game.Frontend.GameVersion.Text}");
        if (logEcho != null)
            runtime.Log.Written += line =>
            {
                if (line.Level != LogLevel.Info)
                    logEcho.WriteLine($"{line.Level.ToString().ToLowerInvariant()}: {LogText.ForTerminal(line.Text)}");
            };
        BaylineGame.Register(runtime, content);
        if (options.Clock is { } start)
            // Scripted runs step their own time, so their clock moves with the frames; play moves with the wall.
            runtime.Platform.Clock = options.Mode is RunMode.Scenario or RunMode.Autoplay
                ? SettableClock.FollowingRealTime(runtime, start)
                : SettableClock.FollowingWall(start);
        // Read and check every level now: a broken file is named before any window shows, and the first level
        // the player starts does not wait for the files. They are read while the store opens.
        var levels = Task.Run(() => LevelCatalog.Load(content));

        string? scratch = null;
        string? path = null;
        // --data and BAYLINE_DATA_DIR both name a real store, for any run.
        var chosen = options.DataDirectory ?? NonEmpty(Environment.GetEnvironmentVariable(PrefLocation.FolderVariable));
        if (chosen != null)
            path = Path.Combine(Path.GetFullPath(chosen), PrefLocation.FileName);
        else if (kind == StoreKind.Saved)
            path = PrefLocation.Resolve();
        else if (kind == StoreKind.Scratch)
        {
            scratch = Path.Combine(Path.GetTempPath(), $"bayline-{Environment.ProcessId}-{Guid.NewGuid():N}"[..30]);
            path = Path.Combine(scratch, PrefLocation.FileName);
        }
        string? notice = null;
        if (path != null)
        {
            content.RoutesFolder = RouteFolder.Beside(path);
            content.ProveRoute = (file, callOff) => RouteProver.Run(file, content.Root, callOff);
            var (store, n) = OpenStore(path, runtime.Log);
            runtime.Platform.Prefs = store;
            notice = n;
            // The player reads it on screen over the first scene, whatever the run.
            if (notice != null)
                NoticeBoard.Show(runtime, notice);
        }
        var session = new GameSession(runtime, content, runtime.Platform.Prefs as IDisposable, scratch, notice);
        try
        {
            levels.GetAwaiter().GetResult();
        }
        catch (LevelFileException e)
        {
            session.Dispose();
            throw new LaunchException($"a level file cannot be used, so the game cannot start: {e.Message}");
        }
        return session;
    }

    private static (PrefStore Store, string? Notice) OpenStore(string path, EngineLog log)
    {
        try
        {
            return PrefStoreOpener.Open(path, log);
        }
        catch (PrefStoreInUseException)
        {
            throw new LaunchException(
                $"the game is already running on the saved game in {Path.GetDirectoryName(path)}; close that copy first, or give this one its own folder with --data DIR",
                ExitCodes.AlreadyRunning);
        }
        catch (PrefStoreNotAFileException e)
        {
            throw new LaunchException(
                $"the saved game cannot be opened: {e.Path} is {FileProbe.Describe(e.Kind)}, not a file; move it away, or keep the save elsewhere with --data DIR");
        }
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    /// <summary>Closes the store, which commits its last writes, and removes a scratch folder.</summary>
    public void Dispose()
    {
        ownedStore?.Dispose();
        if (scratchFolder != null && Directory.Exists(scratchFolder))
        {
            try
            {
                Directory.Delete(scratchFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
