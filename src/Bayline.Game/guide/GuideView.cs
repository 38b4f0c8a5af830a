using System.Numerics;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Guide;

/// <summary>
/// The route ahead of the bus on the leg it drives: the goal, and the next toll stop and turn if any. Off the
/// route, <see cref="WayBack"/> is the shortest way back through the streets (from the bus, along the lanes, to
/// where it meets the route again); the goal's distance and the next turn are then counted along it. A bus just
/// past its goal is shown the way back to it as a straight line behind it.
/// </summary>
public sealed record GuideView(LegGoal Goal, Vector2 GoalPoint, float GoalDistance, GuideSpot? Toll, GuideTurn? Turn)
{
    public IReadOnlyList<Vector2>? WayBack { get; init; }

    /// <summary>The way back begins with turning the bus round.</summary>
    public bool TurnRound { get; init; }

    /// <summary>The bus has driven a little past its goal on the route: <see cref="WayBack"/> runs straight back to it.</summary>
    public bool Reverse { get; init; }

    public bool OffRoute => WayBack != null && !Reverse;

    /// <summary>
    /// What the marker in the world should stand over: off the route the next turn of the way back (or where
    /// it meets the route), else a toll stop before the goal, else the goal.
    /// </summary>
    public Vector2 MarkerPoint => WayBack is { } back ? Turn?.Point ?? back[^1] : Toll?.Point ?? GoalPoint;
}
