namespace Bayline.Game.Autopilot;

/// <summary>Where an autoplay run is: opening the game, loading or playing a level, leaving it, done.</summary>
public enum RunnerState
{
    Launching,
    WaitingForMenu,
    Loading,
    Playing,
    Leaving,
    Done,
}
