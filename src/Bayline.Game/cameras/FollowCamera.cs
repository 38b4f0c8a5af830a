using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Game.Bus;
using Bayline.Game.Procedural.Art;

namespace Bayline.Game.Cameras;

/// <summary>
/// Follows a target from behind and above on a boom from over its roof, turning with it a little late so turns
/// look smooth. C cycles the chase, high and cab views; the cab view sits at the driver's eyes. Outside the cab
/// the camera never stands behind a wall, a booth or a roof from the bus, nor inside or over one: when its
/// place is taken it first sinks (under a canopy), then rises in front of the building, looking down steeply
/// onto the bus, and only comes in along the boom where neither helps; it eases back once the way is clear. It stays behind the bus whichever way the bus
/// goes, and rises a little while the bus backs, so the street behind the bus is in view over the roof.
/// </summary>
public sealed class FollowCamera : Component
{
    public GameObject? Target;
    public CameraView View = CameraView.Chase;
    public Key CycleKey = Key.C;

    /// <summary>How quickly the camera turns after the target, per second; higher is stiffer.</summary>
    public float Stiffness = 4f;

    /// <summary>A target that jumps further than this in one frame was placed, not driven: the view jumps with it.</summary>
    public float JumpMetres = 15f;

    /// <summary>How quickly a shake dies away, metres of sway per second.</summary>
    public float ShakeDecay = 1.6f;

    /// <summary>Metres kept along the boom between the camera and whatever would hide the bus from it.</summary>
    public float WallMargin = 0.7f;

    /// <summary>Metres kept all round the camera from any solid, so its near plane never cuts into one.</summary>
    public float Room = 0.4f;

    /// <summary>How quickly the camera moves back out once nothing is in the way, per second.</summary>
    public float EaseOut = 1.8f;

    /// <summary>How quickly the boom rises or sinks to the angle it needs, per second.</summary>
    public float RiseRate = 6f;

    /// <summary>Degrees the boom rises while the bus backs.</summary>
    public float BackingRise = 10f;

    /// <summary>Backing at more than this many m/s raises the view; driving forwards at more than ReturnSpeed lowers it.</summary>
    public float ReverseSpeed = 1.2f;

    public float ReturnSpeed = 0.8f;

    /// <summary>The share of the boom that an angle must leave clear to be taken: below it the boom rises further.</summary>
    public float GoodShare = 0.7f;

    /// <summary>Drawn in below this share of its length, the boom jumps to its new angle instead of swinging there.</summary>
    public float CutShare = 0.3f;

    /// <summary>The point of the bus, in its space, that the bay camera must see: over the middle of the roof.</summary>
    public static readonly Vector3 SightPivot = new(0, BusLayout.Height - 0.3f, 0);

    /// <summary>Where the boom starts, in the target's space: a little over the middle of the roof, so a camera drawn all the way in still stands outside the bus.</summary>
    public static readonly Vector3 BoomRoot = new(0, BusLayout.Height + 0.4f, 0);

    // Where a view raised steeply over the bus looks: just behind its middle, so the whole bus is in the picture.
    private static readonly Vector3 SteepLook = new(0, 1f, -1f);

    private const float Degrees = MathF.PI / 180f;
    private const float Steepest = 80f * Degrees;
    private const float RiseStep = 8f * Degrees;
    private const float SinkStep = 5f * Degrees;

    private bool placed;
    private Vector3 lastTarget;
    private float shake;

    // The boom: its heading (lagging the target's), its angle above the level, the length it eases to with
    // nothing in the way, and the share of that length it may take now.
    private float heading;
    private float elevation;
    private float length;
    private float reach = 1f;

    private float forwardSpeed;
    private bool backing;

    // The boom's angle last asked for.
    private float aim;

    /// <summary>Sways the view by up to this many metres, dying away: a bump the player feels.</summary>
    public void Shake(float metres) => shake = MathF.Max(shake, metres);

    public float ShakeLeft => shake;

    /// <summary>The share (0 to 1) of the boom's length that the camera stands at now; below 1 something is in the way.</summary>
    public float Reach => reach;

    /// <summary>Degrees the boom stands above where the view puts it: raised over something in the way, or while backing.</summary>
    public float Rise => (elevation - Boom(View).Elevation) / Degrees;

    /// <summary>True while the target backs: the view is raised a little and stays behind.</summary>
    public bool Backing => backing;

    /// <summary>Where the camera sits and looks, in the target's space, for a view with nothing in the way.</summary>
    public static (Vector3 Eye, Vector3 Look) Offsets(CameraView view) => view switch
    {
        CameraView.High => (new Vector3(0, 14f, -19f), new Vector3(0, 0, 4f)),
        CameraView.Cab => (new Vector3(-BusLayout.DoorSide * 0.7f, 2.3f, BusLayout.HalfLength - 1.0f), new Vector3(-BusLayout.DoorSide * 0.5f, 1.7f, BusLayout.HalfLength + 20f)),
        _ => (new Vector3(0, 5.2f, -14.5f), new Vector3(0, 1.6f, 3f)),
    };

    // A view's eye as a boom behind the target from BoomRoot: its angle above the level and its length.
    private static (float Elevation, float Length) Boom(CameraView view)
    {
        var arm = Offsets(view).Eye - BoomRoot;
        return (MathF.Atan2(arm.Y, -arm.Z), arm.Length());
    }

    public void CycleView()
    {
        View = (CameraView)(((int)View + 1) % 3);
        // Chase to high eases up; into and out of the cab jumps.
        if (View != CameraView.High)
            placed = false;
    }

    /// <summary>Jumps straight to the view's pose, with no easing (after the target was placed).</summary>
    public void Snap()
    {
        if (Target == null)
            return;
        heading = TargetHeading();
        var boom = Boom(View);
        length = boom.Length;
        backing = false;
        forwardSpeed = 0f;
        elevation = View == CameraView.Cab ? boom.Elevation : Wanted();
        reach = View == CameraView.Cab ? 1f : Clearance(elevation);
        Place(1f);
        lastTarget = Target.Transform.Position;
        placed = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(CycleKey))
            CycleView();
    }

    protected override void LateUpdate()
    {
        if (Target == null)
            return;
        Follow();
    }

    private void Follow()
    {
        var moved = Target!.Transform.Position - lastTarget;
        if (!placed || moved.Length() > JumpMetres)
        {
            Snap();
            return;
        }
        lastTarget = Target.Transform.Position;
        var dt = Time.DeltaTime;
        TrackDirection(moved, dt);
        if (View == CameraView.Cab)
        {
            heading = TargetHeading();
            Place(1f);
            return;
        }
        var t = 1f - MathF.Exp(-Stiffness * dt);
        heading += Wrap(TargetHeading() - heading) * t;
        var boom = Boom(View);
        length += (boom.Length - length) * t;
        // Drawn in close, the boom swings to its new angle faster, and drawn in onto the roof it cuts straight
        // there: a camera over the roof shows little.
        var wanted = Wanted();
        var rate = RiseRate * (1f + 3f * MathF.Max(0f, 1f - reach / GoodShare));
        elevation = reach < CutShare ? wanted : elevation + (wanted - elevation) * (1f - MathF.Exp(-rate * dt));

        // In at once, so the bus is never hidden; out gently, so a gap between two buildings does not jerk the view.
        var clear = Clearance(elevation);
        reach = clear < reach ? clear : reach + (clear - reach) * (1f - MathF.Exp(-EaseOut * dt));
        Place(MathF.Min(1f, t * 1.6f));
    }

    // Sets the camera on the boom (or in the cab), kept out of every solid, and turns it towards the look point by a share.
    private void Place(float turn)
    {
        var (eye, look) = Offsets(View);
        var frame = Frame();
        Vector3 position;
        if (View == CameraView.Cab)
            position = CabEye(frame, eye);
        else
        {
            var root = Vector3.Transform(BoomRoot, frame);
            var arm = Arm(elevation) * length;
            var share = reach;
            position = root + arm * share;
            while (share > 0f && (Crowded(position) || !SeesBus(position) || OverBuilding(root, position)))
            {
                share = MathF.Max(0f, share - 0.25f / MathF.Max(length, 1f));
                position = root + arm * share;
            }
            reach = share;
        }
        position += Sway(position);
        // Raised steeply over the bus, the view looks down at the bus itself rather than ahead of it.
        if (View != CameraView.Cab)
            look = Vector3.Lerp(look, SteepLook, Math.Clamp((elevation - Boom(View).Elevation) / (40f * Degrees), 0f, 1f));
        var target = Shapes.Facing(Vector3.Transform(look, frame) - position);
        Transform.Position = position;
        Transform.Rotation = turn >= 1f ? target : Quaternion.Slerp(Transform.Rotation, target, turn);
    }

    // The driver's eyes, or as far back from them down the middle of the cab as a wall the bus is pressed into leaves room for.
    private Vector3 CabEye(Matrix4x4 frame, Vector3 eye)
    {
        var middle = new Vector3(eye.X, eye.Y, 0f);
        for (var step = 0; step <= 20; step++)
        {
            var position = Vector3.Transform(Vector3.Lerp(eye, middle, step / 20f), frame);
            if (!Crowded(position))
                return position;
        }
        return Vector3.Transform(middle, frame);
    }

    // A bump's sway, left out where it would put the camera into a wall.
    private Vector3 Sway(Vector3 position)
    {
        if (shake <= 0f)
            return Vector3.Zero;
        var t = (float)Time.Time;
        var sway = new Vector3(MathF.Sin(t * 53f), 0.6f * MathF.Sin(t * 41f + 1f), 0.4f * MathF.Sin(t * 37f + 2f)) * shake;
        shake = MathF.Max(0f, shake - ShakeDecay * Time.DeltaTime);
        return Crowded(position + sway) ? Vector3.Zero : sway;
    }

    // Which way the bus goes, smoothed over a few frames: physics moves it in fixed steps, not every frame.
    private void TrackDirection(Vector3 moved, float dt)
    {
        if (dt <= 0f)
            return;
        var along = Vector3.Dot(moved, Target!.Transform.Forward) / dt;
        forwardSpeed += (along - forwardSpeed) * (1f - MathF.Exp(-8f * dt));
        if (forwardSpeed < -ReverseSpeed)
            backing = true;
        else if (forwardSpeed > ReturnSpeed)
            backing = false;
    }

    // The boom's angle for now: the view's own (raised while backing) if that leaves enough of the boom clear,
    // else a flatter one (under a canopy), else the first steeper one that does (over a building), else
    // whichever leaves most.
    private float Wanted()
    {
        var own = Boom(View).Elevation + (backing ? BackingRise * Degrees : 0f);
        var best = own;
        var bestClear = -1f;
        foreach (var angle in Angles(own, Boom(View).Elevation))
        {
            var clear = Clearance(angle);
            // Back down from a raised boom only with room to spare, so a clearance that hovers does not rock the view.
            var enough = MathF.Abs(angle - aim) > 1e-4f && aim > own + 1e-4f ? GoodShare + 0.1f : GoodShare;
            if (clear >= enough)
                return aim = angle;
            if (clear > bestClear + 1e-3f)
                (best, bestClear) = (angle, clear);
        }
        return aim = best;
    }

    // The view's own angle, the flatter ones down to the level, then the steeper ones.
    private static IEnumerable<float> Angles(float own, float view)
    {
        yield return own;
        for (var angle = view - SinkStep; angle > 0f; angle -= SinkStep)
            yield return angle;
        for (var angle = own + RiseStep; angle <= Steepest + 1e-4f; angle += RiseStep)
            yield return angle;
    }

    // The share of the boom, at an angle, along which the camera still sees the bus (the boom's root, and from
    // its end the top of the roof, unless a roof the bus has driven into covers it), with room over its head (a
    // boom that grazes a canopy's underside is short), and stays over the street: a camera over a building
    // shows its roof, not the bus.
    private float Clearance(float angle)
    {
        var physics = Runtime.Physics;
        var frame = Frame();
        var root = Vector3.Transform(BoomRoot, frame);
        var end = root + Arm(angle) * length;
        var roof = Vector3.Transform(BusSight.RoofTop, frame);
        var head = Vector3.UnitY * Room;
        var share = MathF.Min(SightLine.ClearShare(physics, root, end, WallMargin), SightLine.ClearShare(physics, root + head, end + head, WallMargin));
        share = MathF.Min(share, SightLine.ClearShare(physics, Footprint(root), Footprint(end), WallMargin));
        return physics.Linecast(roof, roof, out _) ? share : MathF.Min(share, SightLine.ClearShare(physics, roof, end, WallMargin));
    }

    // A point brought down to the height below which a building stands in the way of the camera's footprint.
    private Vector3 Footprint(Vector3 point) => point with { Y = Target!.Transform.Position.Y + FootprintHeight };

    /// <summary>Whatever stands taller than this many metres keeps the camera from standing over it.</summary>
    public const float FootprintHeight = 3f;

    // True when the camera's footprint, on its way out from the bus, has run into a building.
    private bool OverBuilding(Vector3 root, Vector3 point) => Runtime.Physics.Linecast(Footprint(root), Footprint(point), out _);

    // True when any of the points the player looks for on the bus is in sight from the point.
    private bool SeesBus(Vector3 point)
    {
        var bus = Target!.Transform;
        foreach (var p in BusSight.Points)
            if (!Runtime.Physics.Linecast(point, bus.TransformPoint(p), out _))
                return true;
        return false;
    }

    // True when a solid or a sight box lies within Room of the point, or the point is inside one.
    private bool Crowded(Vector3 point)
    {
        var physics = Runtime.Physics;
        if (physics.Linecast(point, point, out _))
            return true;
        foreach (var axis in Axes)
            if (physics.Linecast(point, point + axis * Room, out _))
                return true;
        return false;
    }

    private static readonly Vector3[] Axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    // The boom's direction, from its root out behind the bus at an angle above the level, in the world.
    private Vector3 Arm(float angle)
    {
        var local = new Vector3(0f, MathF.Sin(angle), -MathF.Cos(angle));
        return Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
    }

    // Where the camera's offsets are measured from: the target's position, turned to the boom's heading (the
    // target's own in the cab). Only the heading matters: a bus that rocks does not shake the view.
    private Matrix4x4 Frame()
        => Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading)) * Matrix4x4.CreateTranslation(Target!.Transform.Position);

    private float TargetHeading() => Euler.FromQuaternion(Target!.Transform.Rotation).Y * Degrees;

    private static float Wrap(float angle)
    {
        while (angle > MathF.PI)
            angle -= 2 * MathF.PI;
        while (angle < -MathF.PI)
            angle += 2 * MathF.PI;
        return angle;
    }
}
