using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>
/// The animators of the road's barriers: the arm child lifts about a hinge while "Bup" is set and lowers again
/// when "Bdown" is set, states "closed" and "open".
/// </summary>
public static class BarrierAnimator
{
    public const string ArmName = "Arm";
    public const float OpenDegrees = 85f;
    public const float Seconds = 1f;

    /// <summary>A barrier that starts closed; <paramref name="openDegrees"/> about <paramref name="hinge"/> (local z by default).</summary>
    public static Animator Barrier(GameObject barrier, string armPath = ArmName, float openDegrees = OpenDegrees, float seconds = Seconds, Vector3? hinge = null)
        => Build(barrier, armPath, openDegrees, seconds, hinge, opensWhenEnabled: false);

    /// <summary>
    /// A barrier that starts closed with its animator disabled and opens once the animator is enabled: its default
    /// state "opening" lifts the arm. "Bup" and "Bdown" work as on <see cref="Barrier"/>.
    /// </summary>
    public static Animator OpeningBarrier(GameObject barrier, string armPath = ArmName, float openDegrees = OpenDegrees, float seconds = Seconds, Vector3? hinge = null)
        => Build(barrier, armPath, openDegrees, seconds, hinge, opensWhenEnabled: true);

    private static Animator Build(GameObject barrier, string armPath, float openDegrees, float seconds, Vector3? hinge, bool opensWhenEnabled)
    {
        var arm = barrier.Find(armPath) ?? throw new ArgumentException($"barrier '{barrier.PathName}' has no arm '{armPath}'", nameof(armPath));
        var up = Vector3.Normalize(hinge ?? Vector3.UnitZ) * openDegrees;
        var closed = new AnimationClip("closed", 0f, loop: false);
        closed.Track(armPath).RotationKey(0f, Vector3.Zero);
        var open = new AnimationClip("open", 0f, loop: false);
        open.Track(armPath).RotationKey(0f, up);
        var controller = new AnimatorController { DefaultState = opensWhenEnabled ? "opening" : "closed" };
        controller.AddState("closed", closed);
        controller.AddState("open", open);
        if (opensWhenEnabled)
        {
            var opening = new AnimationClip("opening", seconds, loop: false);
            opening.Track(armPath).RotationKey(0f, Vector3.Zero).RotationKey(seconds, up);
            controller.AddState("opening", opening);
        }
        // Blending from wherever the arm is lets a barrier reverse halfway without a jump.
        controller.AddTransition(null, "open", seconds, (ToolPlazaController.BarrierUp, true));
        controller.AddTransition(null, "closed", seconds, (ToolPlazaController.BarrierDown, true));
        arm.Transform.LocalRotation = Quaternion.Identity;
        return barrier.AddComponent(new Animator { Controller = controller, Enabled = !opensWhenEnabled });
    }
}
