namespace Bayline.Game.Autopilot;

/// <summary>What ends a leg of the route: a bay, the terminal, or the end point.</summary>
public enum LegGoal
{
    Bay,
    Terminal,
    End,
}
