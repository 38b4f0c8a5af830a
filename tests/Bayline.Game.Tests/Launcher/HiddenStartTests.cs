/*
 * Checks HiddenStart.Open, which runs two makers at the same time and returns what both of them
 * made. If one fails, what the other made is disposed and the failure is thrown on; if both fail,
 * the game's failure is the one thrown. Part takes the place of game and window and records only
 * its disposal, so no display is needed.
 */
using Bayline;
using Bayline.Engine.Raylib;

namespace Bayline.Game.Tests.Launcher;

/// <summary>The window opens hidden while the game is made on a worker; only a start where both worked goes on.</summary>
public sealed class HiddenStartTests
{
    /// <summary>
    /// A wait lasts this long only when the two makers do not overlap, so a passing run does not
    /// pay for it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private sealed class Part : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void The_game_is_made_while_the_window_opens_and_both_come_back_open()
    {
        using var windowOpening = new ManualResetEventSlim();
        using var gameMade = new ManualResetEventSlim();
        var game = new Part();
        var window = new Part();

        // Each side waits for the other to be under way: done one after the other, the first would time out.
        var (madeGame, openedWindow) = HiddenStart.Open(
            () =>
            {
                Assert.True(windowOpening.Wait(Patience), "the game was not made while the window opened");
                gameMade.Set();
                return game;
            },
            () =>
            {
                windowOpening.Set();
                Assert.True(gameMade.Wait(Patience), "the window did not open while the game was made");
                return window;
            });

        Assert.Same(game, madeGame);
        Assert.Same(window, openedWindow);
        // On success nothing is disposed, so closing both is left to the caller.
        Assert.False(game.Disposed);
        Assert.False(window.Disposed);
    }

    [Fact]
    public void A_game_that_cannot_start_closes_the_hidden_window_and_reports_as_before()
    {
        var window = new Part();
        var broken = new LaunchException("a level file cannot be used, so the game cannot start: level03.toml: (file): cannot be read");

        // The type arguments are written out because a lambda that only throws gives the compiler
        // no result type to infer.
        var thrown = Assert.Throws<LaunchException>(() => HiddenStart.Open<Part, Part>(() => throw broken, () => window));

        Assert.Same(broken, thrown);
        // The window is already disposed when the exception arrives, so Open has to wait for the
        // window's maker before it throws.
        Assert.True(window.Disposed);
    }

    [Fact]
    public void A_window_that_cannot_open_gives_back_the_game_made_meanwhile()
    {
        var game = new Part();
        var gone = new NoDisplayException("No display could be opened: the window did not come up.");

        var thrown = Assert.Throws<NoDisplayException>(() => HiddenStart.Open<Part, Part>(() => game, () => throw gone));

        Assert.Same(gone, thrown);
        Assert.True(game.Disposed);
    }

    [Fact]
    public void When_both_fail_the_game_s_reason_is_the_one_given()
    {
        var broken = new LaunchException("the saved game cannot be opened");

        // Assert.Throws wants the exact type, so neither the window's exception nor an
        // AggregateException around the two would pass.
        var thrown = Assert.Throws<LaunchException>(() => HiddenStart.Open<Part, Part>(
            () => throw broken,
            () => throw new NoDisplayException("No display could be opened: the window did not come up.")));

        Assert.Same(broken, thrown);
    }
}
