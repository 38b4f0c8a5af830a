using System.Collections.Concurrent;
using Bayline.Engine.Core;

namespace Bayline.Kits.Ads.Simulated;

/// <summary>
/// Where simulated ad networks live in a running game: a persistent pump that runs their timers and hands
/// their callbacks to the game on the main thread, always on a later frame, and the one full-screen overlay
/// they share. While the overlay is up the game's input is blocked and the game world is suspended.
/// </summary>
public sealed class AdStage
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(long Frame, double RealTime, Action Action)> timers = new();
    private AdOverlay? overlay;
    private bool blockedBefore;

    /// <summary>Needs a scene: the pump and the ads' drawings are persistent objects made in the active one.</summary>
    public AdStage(GameRuntime runtime, IHouseAdArt? art = null)
    {
        Runtime = runtime;
        Art = art ?? PlainHouseAdArt.Instance;
        CreatePersistent("AdNetworks").AddComponent(new AdPump(this));
    }

    public GameRuntime Runtime { get; }

    /// <summary>What the house ads on this stage show.</summary>
    public IHouseAdArt Art { get; }

    /// <summary>The thread that runs the frames; every callback runs on it.</summary>
    public int MainThreadId => Runtime.MainThreadId;

    /// <summary>The overlay while an interstitial or video is on screen, otherwise null.</summary>
    public AdOverlay? OpenOverlay => overlay is { IsShowing: true } ? overlay : null;

    /// <summary>Runs the action on the main thread on a later frame; safe to call from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Environment.CurrentManagedThreadId == MainThreadId)
            After(1, 0, action);
        else
            posted.Enqueue(action);
    }

    /// <summary>Runs the action on the main thread once this many frames (at least one) and real seconds have passed.</summary>
    public void After(int frames, double realSeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Environment.CurrentManagedThreadId != MainThreadId)
            throw new InvalidOperationException("ad timers are set on the main thread; use Post from other threads");
        var time = Runtime.Time;
        timers.Add((time.FrameCount + Math.Max(1, frames), time.RealTime + Math.Max(0, realSeconds), action));
    }

    internal void Pump()
    {
        // Work handed over from other threads waits one more frame, like everything else.
        while (posted.TryDequeue(out var action))
            After(1, 0, action);
        var frame = Runtime.Time.FrameCount;
        var real = Runtime.Time.RealTime + 1e-9;
        var due = timers.Where(t => t.Frame <= frame && t.RealTime <= real).ToList();
        if (due.Count == 0)
            return;
        timers.RemoveAll(t => t.Frame <= frame && t.RealTime <= real);
        foreach (var t in due)
        {
            try
            {
                t.Action();
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, "ad network callback");
            }
        }
    }

    internal bool TryOpen(AdOverlaySession session)
    {
        if (OpenOverlay != null)
            return false;
        overlay ??= AdOverlayArt.Build(this);
        blockedBefore = Runtime.Input.Blocked;
        Runtime.Input.Blocked = true;
        Runtime.Suspended = true;
        overlay.Begin(session);
        return true;
    }

    internal void OverlayClosed()
    {
        Runtime.Input.Blocked = blockedBefore;
        Runtime.Suspended = false;
    }

    /// <summary>A root object that survives scene loads, made in the active scene.</summary>
    internal GameObject CreatePersistent(string name)
    {
        var scene = Runtime.ActiveScene;
        var o = scene.CreateObject(name);
        if (scene.IsLoaded)
            Runtime.Scenes.DontDestroyOnLoad(o);
        else
        {
            // Made while a scene is being built: the scene's start skips persistent objects, so wait for it.
            void Keep(Scene loaded)
            {
                Runtime.Scenes.Loaded -= Keep;
                if (!o.IsDestroyed)
                    Runtime.Scenes.DontDestroyOnLoad(o);
            }
            Runtime.Scenes.Loaded += Keep;
        }
        return o;
    }
}
