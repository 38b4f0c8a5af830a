using Bayline.Game.Autopilot;

namespace Bayline.Game.Guide;

/// <summary>What the driving lessons watch in one frame: where the route stands and which controls the player has used.</summary>
public readonly record struct LessonCues(
    bool EngineOn,
    RouteStep Step,
    LegGoal Goal,
    float GoalDistance,
    float? TurnDistance,
    float SpeedKmh,
    bool Steering,
    bool Braking,
    bool Indicating,
    bool MapOpen,
    bool CameraChanged)
{
    public bool Driving => EngineOn && Step == RouteStep.Driving;
}
