using Bayline.Engine.Core;

namespace Bayline.Engine.Hosting;

/// <summary>
/// What the launcher asks of a game's autopilot: drive one level, or every level when Level is null, or the file
/// RouteFile names, reporting to Output; with Keyboard, through the player's keys only, each full or nothing; with a
/// Newcomer seed, as a careless first-time player seeded with it would drive, through the keys as well.
/// </summary>
public sealed record AutoplayRequest(GameRuntime Runtime, int? Level, TextWriter Output, bool Keyboard = false, string? RouteFile = null, int? Newcomer = null);
