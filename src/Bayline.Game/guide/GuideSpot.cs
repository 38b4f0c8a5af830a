using System.Numerics;

namespace Bayline.Game.Guide;

/// <summary>A place on the route and how far along it lies ahead (negative: just passed).</summary>
public sealed record GuideSpot(Vector2 Point, float Distance);
