using System.Numerics;

namespace Bayline.Game.Streets;

/// <summary>
/// A place on a street: which edge, how far from its A end, and which way it is driven (true: towards B;
/// null: either way, as for a goal that may be reached from both sides).
/// </summary>
public sealed record StreetPlace(int Edge, float Along, bool? Forward);
