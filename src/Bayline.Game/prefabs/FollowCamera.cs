using System.Numerics;
using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>
/// Follows a target from behind and above, easing towards it so turns and stops look smooth. C cycles the
/// chase, high and cab views; the cab view sits at the driver's eyes and follows without easing.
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

    private bool placed;
    private Vector3 lastTarget;
    private float shake;
    private Vector3 swayed;

    /// <summary>Sways the view by up to this many metres, dying away: a bump the player feels.</summary>
    public void Shake(float metres) => shake = MathF.Max(shake, metres);

    public float ShakeLeft => shake;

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
        Transform.Position = eye;
        Transform.Rotation = Shapes.Facing(look - eye);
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
        if (!placed || View == CameraView.Cab || Vector3.Distance(Target!.Transform.Position, lastTarget) > JumpMetres)
        {
            Snap();
            return;
        }
        lastTarget = Target.Transform.Position;
        var (eye, look) = Pose();
        var t = 1f - MathF.Exp(-Stiffness * Time.DeltaTime);
        var position = Vector3.Lerp(Transform.Position, eye, t);
        // Never dip under the road however the target turns.
        position.Y = MathF.Max(position.Y, Target.Transform.Position.Y + 1.5f);
        Transform.Position = position;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Shapes.Facing(look - position), MathF.Min(1f, t * 1.6f));
    }

    private (Vector3 Eye, Vector3 Look) Pose()
    {
        var (eye, look) = Offsets(View);
        // Only the target's heading matters: a bus that rocks does not shake the view.
        var yaw = Euler.FromQuaternion(Target!.Transform.Rotation).Y;
        var turn = Matrix4x4.CreateFromQuaternion(Euler.Yaw(yaw)) * Matrix4x4.CreateTranslation(Target.Transform.Position);
        return (Vector3.Transform(eye, turn), Vector3.Transform(look, turn));
    }
}
