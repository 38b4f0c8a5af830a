using System.Numerics;
using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>
/// Follows a target from behind and above, easing towards it so turns and stops look smooth. C cycles the
/// chase, high and cab views; the cab view sits at the driver's eyes and follows without easing. Outside the
/// cab, the camera never stands behind a wall, a booth or a roof from the bus: it comes in to stand in front
/// of it, and eases back out once the way is clear. While the bus reverses the view swings round to look
/// where it goes, and back once it drives forwards again.
/// </summary>
public sealed class FollowCamera : Component
{
    public GameObject? Target;
    public CameraView View = CameraView.Chase;
    public Key CycleKey = Key.C;

    /// <summary>How quickly the camera catches up, per second; higher is stiffer.</summary>
    public float Stiffness = 4f;

    /// <summary>A target that jumps further than this in one frame was placed, not driven: the view jumps with it.</summary>
    public float JumpMetres = 15f;

    /// <summary>How quickly a shake dies away, metres of sway per second.</summary>
    public float ShakeDecay = 1.6f;

    /// <summary>Metres kept between the camera and whatever would hide the bus from it.</summary>
    public float WallMargin = 0.7f;

    /// <summary>How quickly the camera moves back out once nothing is in the way, per second.</summary>
    public float EaseOut = 1.8f;

    /// <summary>Backing at more than this many m/s swings the view round; driving forwards at more than ReturnSpeed brings it back.</summary>
    public float ReverseSpeed = 1.2f;

    public float ReturnSpeed = 0.8f;

    /// <summary>Seconds the swing round takes.</summary>
    public float SwingSeconds = 1.1f;

    /// <summary>The point of the bus, in its space, that the camera must see: over the middle of the roof.</summary>
    public static readonly Vector3 SightPivot = new(0, BusLayout.Height - 0.3f, 0);

    private bool placed;
    private Vector3 lastTarget;
    private float shake;
    private Vector3 swayed;

    // Where the camera would stand with nothing in the way, and the share of that way it may go.
    private Vector3 free;
    private float reach = 1f;

    private float forwardSpeed;
    private bool backing;
    private float swing;

    // Which way round the view swings: the driver's side (1) unless that side is walled in.
    private float swingSide = 1f;

    /// <summary>Sways the view by up to this many metres, dying away: a bump the player feels.</summary>
    public void Shake(float metres) => shake = MathF.Max(shake, metres);

    public float ShakeLeft => shake;

    /// <summary>The share (0 to 1) of the way from the bus to its place that the camera stands at now; below 1 something is in the way.</summary>
    public float Reach => reach;

    /// <summary>How far the view has swung round to look behind the bus: 0 not at all, 1 fully.</summary>
    public float Swing => swing;

    /// <summary>Where the camera sits and looks, in the target's space, for a view.</summary>
    public static (Vector3 Eye, Vector3 Look) Offsets(CameraView view) => view switch
    {
        CameraView.High => (new Vector3(0, 14f, -19f), new Vector3(0, 0, 4f)),
        CameraView.Cab => (new Vector3(-BusLayout.DoorSide * 0.7f, 2.3f, BusLayout.HalfLength - 1.0f), new Vector3(-BusLayout.DoorSide * 0.5f, 1.7f, BusLayout.HalfLength + 20f)),
        _ => (new Vector3(0, 5.2f, -14.5f), new Vector3(0, 1.6f, 3f)),
    };

    public void CycleView()
    {
        View = (CameraView)(((int)View + 1) % 3);
        if (View == CameraView.Cab || View == CameraView.Chase)
            placed = false;
    }

    /// <summary>Jumps straight to the view's pose, with no easing (after the target was placed).</summary>
    public void Snap()
    {
        if (Target == null)
            return;
        var (eye, look) = Pose();
        free = eye;
        reach = View == CameraView.Cab ? 1f : Clearance(eye);
        var position = Reached();
        Transform.Position = position;
        Transform.Rotation = Shapes.Facing(look - position);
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
        // The sway of the last frame is not part of where the view eases from.
        Transform.Position -= swayed;
        swayed = Vector3.Zero;
        Follow();
        if (shake <= 0f)
            return;
        var t = (float)Time.Time;
        swayed = new Vector3(MathF.Sin(t * 53f), 0.6f * MathF.Sin(t * 41f + 1f), 0.4f * MathF.Sin(t * 37f + 2f)) * shake;
        Transform.Position += swayed;
        shake = MathF.Max(0f, shake - ShakeDecay * Time.DeltaTime);
    }

    private void Follow()
    {
        var moved = Target!.Transform.Position - lastTarget;
        var jumped = moved.Length() > JumpMetres;
        if (!placed || View == CameraView.Cab || jumped)
        {
            if (placed && jumped)
                StopSwing();
            Snap();
            return;
        }
        lastTarget = Target.Transform.Position;
        TrackDirection(moved);
        var (eye, look) = Pose();
        var t = 1f - MathF.Exp(-Stiffness * Time.DeltaTime);
        free = Vector3.Lerp(free, eye, t);
        // Never dip under the road however the target turns.
        free.Y = MathF.Max(free.Y, Target.Transform.Position.Y + 1.5f);

        // In at once, so the bus is never hidden; out gently, so a gap between two buildings does not jerk the view.
        var clear = Clearance(free);
        reach = clear < reach ? clear : reach + (clear - reach) * (1f - MathF.Exp(-EaseOut * Time.DeltaTime));
        var position = Reached();
        Transform.Position = position;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Shapes.Facing(look - position), MathF.Min(1f, t * 1.6f));
    }

    // Which way the bus goes, smoothed over a few frames: physics moves it in fixed steps, not every frame.
    private void TrackDirection(Vector3 moved)
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        var along = Vector3.Dot(moved, Target!.Transform.Forward) / dt;
        forwardSpeed += (along - forwardSpeed) * (1f - MathF.Exp(-8f * dt));
        if (forwardSpeed < -ReverseSpeed && !backing)
        {
            backing = true;
            if (swing <= 0f)
                swingSide = SideWithRoom();
        }
        else if (forwardSpeed > ReturnSpeed)
            backing = false;
        var step = dt / MathF.Max(0.01f, SwingSeconds);
        swing = backing ? MathF.Min(1f, swing + step) : MathF.Max(0f, swing - step);
    }

    private float SideWithRoom()
    {
        var (eye, _) = Offsets(View);
        var turn = Turn();
        var driver = Clearance(Vector3.Transform(Vector3.Transform(eye, Round(1f, 0.5f)), turn));
        var door = Clearance(Vector3.Transform(Vector3.Transform(eye, Round(-1f, 0.5f)), turn));
        return door > driver + 0.05f ? -1f : 1f;
    }

    // A turn about the bus's up axis by a share of a half turn, towards the driver's side for side 1.
    private static Quaternion Round(float side, float share)
        => Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * BusLayout.DoorSide * MathF.PI * share);

    private void StopSwing()
    {
        backing = false;
        swing = 0f;
        forwardSpeed = 0f;
    }

    private Vector3 Pivot() => Vector3.Transform(SightPivot, Turn());

    private Vector3 Reached()
    {
        var pivot = Pivot();
        return pivot + (free - pivot) * reach;
    }

    // The share of the way from the bus to the point that the camera may go and still see the bus.
    private float Clearance(Vector3 point) => SightLine.ClearShare(Runtime.Physics, Pivot(), point, WallMargin);

    private (Vector3 Eye, Vector3 Look) Pose()
    {
        var (eye, look) = Offsets(View);
        if (View != CameraView.Cab && swing > 0f)
        {
            var round = Round(swingSide, swing * swing * (3f - 2f * swing));
            eye = Vector3.Transform(eye, round);
            look = Vector3.Transform(look, round);
        }
        var turn = Turn();
        return (Vector3.Transform(eye, turn), Vector3.Transform(look, turn));
    }

    // Only the target's heading matters: a bus that rocks does not shake the view.
    private Matrix4x4 Turn()
    {
        var yaw = Euler.FromQuaternion(Target!.Transform.Rotation).Y;
        return Matrix4x4.CreateFromQuaternion(Euler.Yaw(yaw)) * Matrix4x4.CreateTranslation(Target.Transform.Position);
    }
}
