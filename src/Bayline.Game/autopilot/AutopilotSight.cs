namespace Bayline.Game.Autopilot;

/// <summary>What the autopilot is looking at this frame: the road, or a panel or ad that needs its hands first.</summary>
public enum AutopilotSight
{
    Road,
    Ad,
    NoCoins,
    Refuel,
    Toll,
}
