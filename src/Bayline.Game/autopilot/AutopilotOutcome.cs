using System.Numerics;

namespace Bayline.Game.Autopilot;

/// <summary>How a level drive ended: completed, or not, with the stage, where the bus was and why.</summary>
public sealed record AutopilotOutcome(bool Completed, string Stage, Vector2 BusPosition, string Reason, int Frames);
