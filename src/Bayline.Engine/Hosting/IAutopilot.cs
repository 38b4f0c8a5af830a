namespace Bayline.Engine.Hosting;

/// <summary>A game's autopilot at work: it drives the game's input a frame at a time until it is done.</summary>
public interface IAutopilot
{
    /// <summary>Called before every frame; holds the keys and presses the buttons this frame needs. False once it has finished.</summary>
    bool Drive();

    /// <summary>After it finished: 0 when every level asked for was completed.</summary>
    int ExitCode { get; }
}
