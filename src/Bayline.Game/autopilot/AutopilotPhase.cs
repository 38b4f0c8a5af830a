namespace Bayline.Game.Autopilot;

/// <summary>Where the autopilot is in a leg: starting the engine, driving, arrived at a stop, waiting at the open door.</summary>
public enum AutopilotPhase
{
    Starting,
    Driving,
    Arrived,
    DoorOpen,
    Finished,
}
