using Bayline.Engine.Raylib;

namespace Bayline.Bench;

/// <summary>What the bench asks of the executable that runs it: the game wired as each of its modes wires it.</summary>
public interface IBenchGame
{
    /// <summary>The game over a progress store in memory, or (onDisk) a real one in a fresh temporary folder.</summary>
    IBenchSession Session(bool onDisk, TextWriter errors);

    /// <summary>The window as the player left it in the settings.</summary>
    WindowOptions Window(IBenchSession session);

    /// <summary>Starts the game as play starts it (session and hidden window side by side) and hands both over.</summary>
    void StartAsPlay(TextWriter errors, Action<IBenchSession, HiddenWindow> run);

    /// <summary>Arguments besides --bench a fresh copy of the game is started with, so it reads the same content.</summary>
    IReadOnlyList<string> CopyArguments { get; }

    /// <summary>Picks the first level when none was chosen, as the player would have in the menu.</summary>
    void ChooseLevel();
}
