using System.Runtime.ExceptionServices;

namespace Bayline;

/// <summary>
/// Opens the window hidden on this thread while the game is made ready on another (the levels read and checked,
/// the save opened). A failure of the game's part wins: the hidden window closes unseen and the failure goes on
/// as it would have before any window opened. A window that could not open gives back a game made meanwhile.
/// </summary>
public static class HiddenStart
{
    public static (TGame Game, TWindow Window) Open<TGame, TWindow>(Func<TGame> game, Func<TWindow> window)
        where TGame : IDisposable
        where TWindow : IDisposable
    {
        var ready = Task.Run(game);
        TWindow? opened = default;
        ExceptionDispatchInfo? windowFailure = null;
        try
        {
            opened = window();
        }
        catch (Exception e)
        {
            windowFailure = ExceptionDispatchInfo.Capture(e);
        }
        TGame made;
        try
        {
            made = ready.GetAwaiter().GetResult();
        }
        catch
        {
            opened?.Dispose();
            throw;
        }
        if (windowFailure != null)
        {
            made.Dispose();
            windowFailure.Throw();
        }
        return (made, opened!);
    }
}
