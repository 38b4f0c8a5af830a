namespace Bayline.Game.Autopilot;

/// <summary>How the autopilot drives and how patient it is; speeds in m/s, distances in metres, waits in frames.</summary>
public sealed record AutopilotTuning
{
    public float CruiseSpeed { get; init; } = 15f;

    /// <summary>Sideways pull allowed in a bend, m/s²; the steering lock may hold the bus slower still.</summary>
    public float TurnAcceleration { get; init; } = 2.5f;

    /// <summary>Radii the corners of a route are rounded to: turning right towards the kerb, and left across a junction.</summary>
    public float RightTurnRadius { get; init; } = 10.5f;
    public float LeftTurnRadius { get; init; } = 14f;

    /// <summary>Deceleration planned for corners, slow stretches and queues.</summary>
    public float ComfortDecel { get; init; } = 2.5f;

    /// <summary>Deceleration planned for coming to rest at a stop.</summary>
    public float StopDecel { get; init; } = 2.5f;

    /// <summary>Pure-pursuit look-ahead: this much plus this much per m/s, within the limits.</summary>
    public float LookaheadBase { get; init; } = 4f;
    public float LookaheadPerSpeed { get; init; } = 0.5f;
    public float LookaheadMax { get; init; } = 14f;

    /// <summary>The look-ahead is at least this share of the tightest circle the bus can turn at its speed.</summary>
    public float LookaheadTurning { get; init; } = 0.8f;

    /// <summary>Where the bus is aimed to rest, from a bay's stop point; the game's own hold stops it a little short.</summary>
    public float BayStopBeyond { get; init; } = 4f;

    /// <summary>Where the bus is aimed to rest, from the terminal point.</summary>
    public float TerminalStopBeyond { get; init; } = 3f;

    /// <summary>Room kept to a vehicle ahead, bumper to bumper.</summary>
    public float TrafficGap { get; init; } = 5f;

    /// <summary>A moment before starting the engine, and between seeing a button and pressing it.</summary>
    public int StartDelayFrames { get; init; } = 45;
    public int PressPauseFrames { get; init; } = 20;

    /// <summary>The level is given up after this many frames.</summary>
    public int FrameLimit { get; init; } = 45_000;

    /// <summary>The level is given up when the bus has not moved on along its route for this long while free to drive.</summary>
    public int StuckFrames { get; init; } = 1800;
}
