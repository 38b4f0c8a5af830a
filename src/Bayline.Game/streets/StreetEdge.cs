using System.Numerics;

namespace Bayline.Game.Streets;

/// <summary>A stretch of one road between two neighbouring junctions (or a junction and a dead end), with a lane each way.</summary>
public sealed record StreetEdge(int From, int To, Vector2 A, Vector2 B, string Road)
{
    public float Length => Vector2.Distance(A, B);

    /// <summary>Unit direction from A (node From) to B (node To).</summary>
    public Vector2 Direction => Vector2.Normalize(B - A);

    public Vector2 PointAt(float along) => A + Direction * along;

    /// <summary>Distance from A of the point of the centreline nearest to p, kept on the stretch.</summary>
    public float Project(Vector2 p) => Math.Clamp(Vector2.Dot(p - A, Direction), 0f, Length);
}
