using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.Cameras;

namespace Bayline.Game.Bus;

/// <summary>
/// Whether the player can see the bus in this frame. The view in use is the bay camera while it is shown, else
/// the follow camera. The bus is hidden when that view stands inside a solid or a sight box of the still world
/// (a building, a wall, a roof, a booth), or, outside the cab, inside the bus's own body; or when none of four
/// points of the bus (the middle of the body, the middle of the roof top, and the front and the rear at the
/// height of the windows) can be seen from it past those boxes.
/// </summary>
public sealed class BusSight : Component
{
    public FollowCamera Follow = null!;

    /// <summary>The bay camera's object, which takes over the screen while it is shown.</summary>
    public GameObject? BayView;

    /// <summary>The bus's solid box.</summary>
    public BoxCollider Body = null!;

    /// <summary>The points of the bus, in its space, that the view looks for: the middle of the body and of the roof top, the front and the rear.</summary>
    public static readonly Vector3[] Points =
    [
        new(0, (BusLayout.Clearance + BusLayout.Height) / 2, 0),
        new(0, BusLayout.Height, 0),
        new(0, BusLayout.WindowTop - 0.5f, BusLayout.HalfLength - 0.5f),
        new(0, BusLayout.WindowTop - 0.5f, -BusLayout.HalfLength + 0.5f),
    ];

    /// <summary>The middle of the roof top, one of <see cref="Points"/>.</summary>
    public static Vector3 RoofTop => Points[1];

    /// <summary>True when the bus is hidden from the view in use now.</summary>
    public bool Hidden
    {
        get
        {
            var bay = BayView is { ActiveInHierarchy: true };
            var eye = bay ? BayView!.Transform.Position : Follow.Transform.Position;
            return HiddenFrom(Runtime.Physics, eye, Body, insideAllowed: !bay && Follow.View == CameraView.Cab);
        }
    }

    /// <summary>
    /// True when the bus of <paramref name="body"/> is hidden from a camera at <paramref name="eye"/>; a camera
    /// that may be inside the bus (the cab view) is not hidden by being there.
    /// </summary>
    public static bool HiddenFrom(PhysicsWorld physics, Vector3 eye, BoxCollider body, bool insideAllowed)
    {
        if (physics.Linecast(eye, eye, out _))
            return true;
        if (!insideAllowed && Inside(body, eye))
            return true;
        var bus = body.Transform;
        foreach (var point in Points)
            if (!physics.Linecast(eye, bus.TransformPoint(point), out _))
                return false;
        return true;
    }

    /// <summary>True when a world point lies inside a box collider as it stands now.</summary>
    public static bool Inside(BoxCollider box, Vector3 world)
    {
        var local = box.Transform.InverseTransformPoint(world) - box.Center;
        var half = box.Size / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
