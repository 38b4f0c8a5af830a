using System.Numerics;

namespace Bayline.Game.Autopilot;

/// <summary>How a level drive ended: completed, or not, with the stage, where the bus was, why, and how often it bumped into something.</summary>
public sealed record AutopilotOutcome(bool Completed, string Stage, Vector2 BusPosition, string Reason, int Frames, int Bumps = 0);
