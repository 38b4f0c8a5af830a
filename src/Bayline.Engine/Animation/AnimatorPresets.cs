using System.Numerics;

namespace Bayline.Engine;

/// <summary>Ready-made animators for the game's moving parts: barriers, walking figures, camera views.</summary>
public static class AnimatorPresets
{
    public const string BarrierUp = "Bup";
    public const string BarrierDown = "Bdown";
    public const string Walk = "walk";
    public const string Idle = "idle";
    public static readonly string[] Limbs = ["LegL", "LegR", "ArmL", "ArmR"];

    /// <summary>
    /// A barrier whose arm child lifts by <paramref name="openDegrees"/> about <paramref name="hinge"/> (local z by
    /// default) over <paramref name="seconds"/> while "Bup" is set, and lowers again when "Bdown" is set. States
    /// "closed" (the default) and "open".
    /// </summary>
    public static Animator Barrier(GameObject barrier, string armPath = "Arm", float openDegrees = 85f, float seconds = 1f, Vector3? hinge = null)
        => AddBarrier(barrier, armPath, openDegrees, seconds, hinge, opensWhenEnabled: false);

    /// <summary>
    /// A barrier that starts closed with its animator disabled and opens once the animator is enabled: its default
    /// state "opening" lifts the arm. "Bup" and "Bdown" work as on <see cref="Barrier"/>.
    /// </summary>
    public static Animator OpeningBarrier(GameObject barrier, string armPath = "Arm", float openDegrees = 85f, float seconds = 1f, Vector3? hinge = null)
        => AddBarrier(barrier, armPath, openDegrees, seconds, hinge, opensWhenEnabled: true);

    /// <summary>
    /// A figure with states "idle" and "walk": it walks while "walk" is set (and "idle" is not) and stands again when
    /// "walk" is cleared or "idle" set. The walk swings the children LegL, LegR, ArmL, ArmR about their local x.
    /// </summary>
    public static Animator Walker(GameObject figure, float swingDegrees = 25f, float cycleSeconds = 0.8f)
    {
        var idle = new AnimationClip(Idle, 0f, loop: false);
        var walk = new AnimationClip(Walk, cycleSeconds, loop: true);
        foreach (var limb in Limbs)
        {
            if (figure.Find(limb) == null)
                continue;
            // Each leg swings against its arm on the same side and against the other leg.
            var sign = limb is "LegL" or "ArmR" ? 1f : -1f;
            var amplitude = limb.StartsWith("Arm", StringComparison.Ordinal) ? swingDegrees * 0.8f : swingDegrees;
            idle.Track(limb).RotationKey(0f, Vector3.Zero);
            var track = walk.Track(limb);
            for (var k = 0; k <= 4; k++)
                track.RotationKey(cycleSeconds * k / 4f, new Vector3(sign * amplitude * MathF.Sin(MathF.PI * k / 2f), 0f, 0f));
        }
        var controller = new AnimatorController { DefaultState = Idle };
        controller.AddState(Idle, idle);
        controller.AddState(Walk, walk);
        controller.AddTransition(null, Walk, 0.15f, (Walk, true), (Idle, false));
        controller.AddTransition(null, Idle, 0.15f, (Walk, false));
        controller.AddTransition(null, Idle, 0.15f, (Idle, true));
        return Attach(figure, controller);
    }

    /// <summary>An object moved between a home pose and one view: states "home" (default) and "view1".</summary>
    public static Animator TwoPose(GameObject target, AnimationPose home, AnimationPose view, string enter, string exit, float seconds = 1f)
        => Views(target, home, seconds, (enter, exit, view));

    /// <summary>
    /// An object (a camera) moved between a home pose and several views, each entered from wherever it is when its
    /// enter parameter is set and left for home when its exit parameter is set. States "home" and "view1"…"viewN";
    /// moves take <paramref name="seconds"/>. Entering wins over leaving when both are set.
    /// </summary>
    public static Animator Views(GameObject target, AnimationPose home, float seconds, params (string Enter, string Exit, AnimationPose Pose)[] views)
    {
        var controller = new AnimatorController { DefaultState = "home" };
        controller.AddState("home", Hold("home", home));
        for (var i = 0; i < views.Length; i++)
            controller.AddState(ViewState(i), Hold(ViewState(i), views[i].Pose));
        for (var i = 0; i < views.Length; i++)
            controller.AddTransition(null, ViewState(i), seconds, (views[i].Enter, true));
        for (var i = 0; i < views.Length; i++)
            controller.AddTransition(ViewState(i), "home", seconds, (views[i].Exit, true));
        return Attach(target, controller);
    }

    private static string ViewState(int index) => "view" + (index + 1);

    private static AnimationClip Hold(string name, AnimationPose pose)
    {
        var clip = new AnimationClip(name, 0f, loop: false);
        clip.Track("").PositionKey(0f, pose.Position).RotationKey(0f, pose.EulerDegrees);
        return clip;
    }

    private static Animator AddBarrier(GameObject barrier, string armPath, float openDegrees, float seconds, Vector3? hinge, bool opensWhenEnabled)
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
        controller.AddTransition(null, "open", seconds, (BarrierUp, true));
        controller.AddTransition(null, "closed", seconds, (BarrierDown, true));
        arm.Transform.LocalRotation = Quaternion.Identity;
        var animator = Attach(barrier, controller, enabled: !opensWhenEnabled);
        return animator;
    }

    private static Animator Attach(GameObject owner, AnimatorController controller, bool enabled = true)
    {
        var animator = new Animator { Controller = controller, Enabled = enabled };
        return owner.AddComponent(animator);
    }
}
