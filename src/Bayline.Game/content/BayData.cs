using System.Numerics;

namespace Bayline.Game.Content;

/// <summary>
/// A bay: where the bus stands (on the kerb lane, facing along the road), who waits there, and the
/// minimap line that leads to it from the start or from the previous bay.
/// </summary>
public sealed record BayData(Pose2 Stop, IReadOnlyList<string> Passengers, IReadOnlyList<Vector2> Approach)
{
    /// <summary>Along-road distance from the stop to the centre of each marker volume.</summary>
    public const float MarkerSpacing = 4.5f;
    /// <summary>Across the whole lane, so a bus that stops a little off the bay's middle is still in it.</summary>
    public static readonly Vector3 MarkerSize = new(4.6f, 2.5f, 2.4f);

    /// <summary>The front marker ("p1" or "p3"), then the rear one ("p2" or "p4").</summary>
    public Vector2 FrontMarker => Stop.Offset(MarkerSpacing, 0f);
    public Vector2 RearMarker => Stop.Offset(-MarkerSpacing, 0f);
}
