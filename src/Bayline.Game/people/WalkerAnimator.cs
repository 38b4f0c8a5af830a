using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;

namespace Bayline.Game.People;

/// <summary>
/// The walk of the game's figures: states "idle" and "walk"; it walks while "walk" is set (and "idle" is not) and
/// stands again when "walk" is cleared or "idle" set. The walk swings the limb pivots about their local x.
/// </summary>
public static class WalkerAnimator
{
    public const string Walk = "walk";
    public const string Idle = "idle";
    public static readonly string[] Limbs = ["LegL", "LegR", "ArmL", "ArmR"];

    /// <summary>Puts the walker on <paramref name="figure"/>, whose children named in <see cref="Limbs"/> swing (missing ones are left out).</summary>
    public static Animator Build(GameObject figure, float swingDegrees = 25f, float cycleSeconds = 0.8f)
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
        return figure.AddComponent(new Animator { Controller = controller });
    }
}
