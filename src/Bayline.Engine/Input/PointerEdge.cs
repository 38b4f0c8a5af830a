using System.Numerics;

namespace Bayline.Engine.Input;

/// <summary>One press or release of the pointer, where it happened, in window pixels.</summary>
public readonly record struct PointerEdge(Vector2 Position, bool Down);
