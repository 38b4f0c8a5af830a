using System.Numerics;

namespace Bayline.Game.Autopilot;

/// <summary>
/// One leg of a level's route as the autopilot drives it: the track, what ends it, where on the track the bus
/// should come to rest, and the stretches to take slowly. Line is the route as the guidance draws it (through
/// any toll lane) before its corners were rounded, when the plan has it.
/// </summary>
public sealed record RouteLeg(string Name, RouteTrack Track, LegGoal Goal, float StopAt, IReadOnlyList<SpeedZone> Zones, IReadOnlyList<Vector2>? Line = null);
