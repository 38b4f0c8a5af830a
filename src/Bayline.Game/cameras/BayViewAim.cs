using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Game.Bus;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Cameras;

/// <summary>
/// Puts the bay and terminal camera where it sees the bus. Of the views it was given and their mirror images
/// (from the other end of the door, from the other side of the bus) it takes the first with a clear line to the
/// bus. The door's side is where the passengers board, so every view from there, drawn in before a building if
/// need be, comes before one from the other side; with nothing clear, it takes the view that sees most, drawn
/// in. It chooses when it is shown, and again whenever its view gets blocked.
/// </summary>
public sealed class BayViewAim : Component
{
    public GameObject Bus = null!;

    /// <summary>The views as given, from the door's side, in the bus's space: where the camera stands and the point it looks at.</summary>
    public List<(Vector3 Eye, Vector3 Look)> Given = [];

    /// <summary>Metres kept between the camera and what would hide the bus from it.</summary>
    public float WallMargin = 0.5f;

    /// <summary>The share of its way out that a view from the door's side must keep to be taken drawn in.</summary>
    public float DoorSideReach = 0.55f;

    /// <summary>Which of <see cref="Views"/> is in use.</summary>
    public int Choice { get; private set; }

    /// <summary>The share of the way from the bus that the camera stands at: below 1, nothing clear was found.</summary>
    public float Reach { get; private set; } = 1f;

    // The eye and look point of Choice, kept so a frame only checks it instead of working out every view again.
    private (Vector3 Eye, Vector3 Look) chosen;

    /// <summary>
    /// The views in the order they are tried: each given view and its image from the other end of the door,
    /// then the same from the other side of the bus.
    /// </summary>
    public static IReadOnlyList<(Vector3 Eye, Vector3 Look)> Views(IReadOnlyList<(Vector3 Eye, Vector3 Look)> given)
    {
        static Vector3 Ends(Vector3 p) => p with { Z = 2 * BusLayout.DoorMid - p.Z };
        static Vector3 Sides(Vector3 p) => p with { X = -p.X };
        var doorSide = given.SelectMany(v => new (Vector3 Eye, Vector3 Look)[] { v, (Ends(v.Eye), Ends(v.Look)) }).ToList();
        return [.. doorSide, .. doorSide.Select(v => (Sides(v.Eye), Sides(v.Look)))];
    }

    protected override void OnEnable() => Choose();

    protected override void LateUpdate()
    {
        var (eye, look) = chosen;
        if (Reach < 1f || Seen(eye, look) < 1f)
            Choose();
    }

    private void Choose()
    {
        var views = Views(Given);
        if (views.Count == 0)
            return;
        var seen = views.Select(v => Seen(v.Eye, v.Look)).ToArray();
        var doorSide = views.Count / 2;
        var best = Best(seen, 0, doorSide, 1f) ?? Best(seen, 0, doorSide, DoorSideReach) ?? Best(seen, doorSide, doorSide, 1f) ?? Best(seen, 0, views.Count, 0f) ?? 0;
        Choice = best;
        Reach = seen[best];
        chosen = views[best];
        var (eye, look) = chosen;
        var at = look + (eye - look) * MathF.Max(Reach, 0.2f);
        Transform.LocalPosition = at;
        Transform.LocalRotation = Shapes.Facing(look - at);
    }

    // Of the views first to first + count − 1, the first of those that see most, if that is at least least.
    private static int? Best(float[] seen, int first, int count, float least)
    {
        int? best = null;
        for (var i = first; i < first + count; i++)
            if (seen[i] >= least && (best == null || seen[i] > seen[best.Value] + 1e-4f))
                best = i;
        return best;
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
