using System.Numerics;

namespace Bayline.Game.Streets;

/// <summary>
/// A way through the streets: the line along the lanes driven (right-hand traffic), its length, the junctions
/// passed, and which of the asked goals it ends at.
/// </summary>
public sealed record StreetPath(IReadOnlyList<Vector2> Points, float Length, IReadOnlyList<int> Nodes, StreetGoal Goal, bool TurnsRound)
{
    /// <summary>The length plus what the goal still has to drive.</summary>
    public float Total => Length + Goal.Beyond;
}
