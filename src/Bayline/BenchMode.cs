/*
 * Connects the bench runner to the game by wrapping the launch options in a Game, whose IBenchGame
 * members create sessions and open windows. Every GameSession it hands over sits inside the
 * private Session wrapper. Window casts that wrapper back to reach the GameSession, so it accepts
 * only sessions made by this class.
 */
using Bayline.Bench;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.Raylib;
using Bayline.Game;

namespace Bayline;

/// <summary>--bench: runs the bench (its own project) over the game wired as the executable's modes wire it.</summary>
public static class BenchMode
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
        => BenchRunner.Run(new Game(options), output, errors);

    private sealed class Game(LaunchOptions options) : IBenchGame
    {
        /// <summary>
        /// Worked out once, at construction: empty without a content directory, otherwise the
        /// option and its value as two separate arguments.
        /// </summary>
        public IReadOnlyList<string> CopyArguments { get; } =
            options.ContentDirectory == null ? [] : ["--content", options.ContentDirectory];

        public IBenchSession Session(bool onDisk, TextWriter errors)
            => new Session(GameSession.Create(options, onDisk ? StoreKind.Scratch : StoreKind.Memory, errors));

        public WindowOptions Window(IBenchSession session) => WindowLauncher.Window(((Session)session).Game);

        public void StartAsPlay(TextWriter errors, Action<IBenchSession, HiddenWindow> run)
            => WindowLauncher.InHiddenWindow(options, StoreKind.Scratch, errors, preloadLaunch: true, (started, hidden) =>
            {
                run(new Session(started), hidden);
                return ExitCodes.Ok;
            });

        public void ChooseLevel() => LevelChoice.EnsureChosen();
    }

    /// <summary>
    /// Disposing the wrapper disposes the GameSession it holds.
    /// </summary>
    private sealed class Session(GameSession game) : IBenchSession
    {
        public GameSession Game { get; } = game;
        public GameRuntime Runtime => Game.Runtime;
        public GameContent Content => Game.Content;
        public void Dispose() => Game.Dispose();
    }
}
