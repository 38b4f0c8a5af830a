namespace Bayline.Game.Autopilot;

/// <summary>
/// One leg of a level's route as the autopilot drives it: the track, what ends it, where on the track the bus
/// should come to rest, and the stretches to take slowly.
/// </summary>
public sealed record RouteLeg(string Name, RouteTrack Track, LegGoal Goal, float StopAt, IReadOnlyList<SpeedZone> Zones);
