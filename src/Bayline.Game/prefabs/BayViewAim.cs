using System.Numerics;
using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>
/// Puts the bay and terminal camera where it sees the bus. Of the view it was given and its mirror images (the
/// other end of the door, the other side of the bus) it takes the first with a clear line to the bus; with
/// none clear, the one that sees most, drawn in to stand in front of what is in the way. It chooses when it
/// is shown, and again whenever its view gets blocked.
/// </summary>
public sealed class BayViewAim : Component
{
    public GameObject Bus = null!;

    /// <summary>The view as given, in the bus's space: where the camera stands and the point it looks at.</summary>
    public Vector3 Eye;

    public Vector3 Look;

    /// <summary>Metres kept between the camera and what would hide the bus from it.</summary>
    public float WallMargin = 0.5f;

    /// <summary>Which view is in use: 0 the one given, 1 from the other end of the door, 2 from the other side, 3 both.</summary>
    public int Choice { get; private set; }

    /// <summary>The share of the way from the bus that the camera stands at: below 1, nothing clear was found.</summary>
    public float Reach { get; private set; } = 1f;

    /// <summary>The given view and its mirror images, in the order they are tried.</summary>
    public static IReadOnlyList<(Vector3 Eye, Vector3 Look)> Views(Vector3 eye, Vector3 look)
    {
        static Vector3 Ends(Vector3 p) => p with { Z = 2 * BusLayout.DoorMid - p.Z };
        static Vector3 Sides(Vector3 p) => p with { X = -p.X };
        return [(eye, look), (Ends(eye), Ends(look)), (Sides(eye), Sides(look)), (Sides(Ends(eye)), Sides(Ends(look)))];
    }

    protected override void OnEnable() => Choose();

    protected override void LateUpdate()
    {
        var (eye, look) = Views(Eye, Look)[Choice];
        if (Reach < 1f || Seen(eye, look) < 1f)
            Choose();
    }

    private void Choose()
    {
        var views = Views(Eye, Look);
        var best = 0;
        var bestSeen = -1f;
        for (var i = 0; i < views.Count; i++)
        {
            var seen = Seen(views[i].Eye, views[i].Look);
            if (seen > bestSeen + 1e-4f)
            {
                best = i;
                bestSeen = seen;
            }
            if (seen >= 1f)
                break;
        }
        Choice = best;
        Reach = bestSeen;
        var (eye, look) = views[best];
        var at = look + (eye - look) * MathF.Max(bestSeen, 0.2f);
        Transform.LocalPosition = at;
        Transform.LocalRotation = Shapes.Facing(look - at);
    }

    // The share of the way from the bus out to the eye along which both the bus's roof and the point looked at
    // stay in view; 1 when nothing is in the way.
    private float Seen(Vector3 eye, Vector3 look)
    {
        var world = Bus.Transform.TransformPoint(eye);
        var bus = Bus.Transform;
        return MathF.Min(SightLine.ClearShare(Runtime.Physics, bus.TransformPoint(look), world, WallMargin),
            SightLine.ClearShare(Runtime.Physics, bus.TransformPoint(FollowCamera.SightPivot), world, WallMargin));
    }
}
