namespace Bayline.Game.Autopilot;

/// <summary>A stretch of a leg, by distance along its track, that is driven no faster than a limit (a toll lane).</summary>
public readonly record struct SpeedZone(float From, float To, float Limit);
