using System.Numerics;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Guide;

/// <summary>The route ahead of the bus on the leg it drives: the goal, and the next toll stop and turn if any.</summary>
public sealed record GuideView(LegGoal Goal, Vector2 GoalPoint, float GoalDistance, GuideSpot? Toll, GuideTurn? Turn)
{
    /// <summary>What the marker in the world should stand over: a toll stop before the goal, else the goal.</summary>
    public Vector2 MarkerPoint => Toll?.Point ?? GoalPoint;
}
