using System.Numerics;
using Bayline.Engine;

namespace Bayline.Engine.Tests.Animation;

public class AnimatorPresetsTests
{
    private static readonly Vector3 Up = new(0, 0, 85);

    private static (HeadlessHost Host, Animator Animator, Transform Arm) BarrierRig(bool opening)
    {
        Animator? animator = null;
        var host = TestWorld.With(s =>
        {
            var barrier = s.CreateObject("barrier");
            s.CreateObject("Arm", barrier);
            animator = opening ? AnimatorPresets.OpeningBarrier(barrier) : AnimatorPresets.Barrier(barrier);
        });
        return (host, animator!, animator!.GameObject.Find("Arm")!.Transform);
    }

    [Fact]
    public void ABarrierRisesOnBupAndLowersOnBdown()
    {
        var (host, animator, arm) = BarrierRig(opening: false);
        host.Frames(30);
        Assert.Equal("closed", animator.CurrentState);
        Poses.AssertRotation(Vector3.Zero, arm);

        animator.SetBool("Bup", true);
        animator.SetBool("Bdown", false);
        host.Frames(30);
        Poses.AssertRotation(new Vector3(0, 0, 42.5f), arm, 1f);
        host.Frames(40);
        Assert.Equal("open", animator.CurrentState);
        Poses.AssertRotation(Up, arm);

        animator.SetBool("Bup", false);
        animator.SetBool("Bdown", true);
        host.Frames(70);
        Assert.Equal("closed", animator.CurrentState);
        Poses.AssertRotation(Vector3.Zero, arm);
    }

    [Fact]
    public void ABarrierReversedHalfwayTurnsBackWithoutAJump()
    {
        var (host, animator, arm) = BarrierRig(opening: false);
        animator.SetBool("Bup", true);
        host.Frames(30);
        var before = arm.LocalRotation;
        animator.SetBool("Bup", false);
        animator.SetBool("Bdown", true);
        host.Frames(1);
        Assert.True(Poses.DegreesFrom(arm.LocalRotation, Euler.FromQuaternion(before)) < 2f, "the arm jumped when the barrier reversed");
        host.Frames(70);
        Poses.AssertRotation(Vector3.Zero, arm);
    }

    [Fact]
    public void AnOpeningBarrierStaysClosedUntilItsAnimatorIsEnabled()
    {
        var (host, animator, arm) = BarrierRig(opening: true);
        Assert.False(animator.Enabled);
        host.Frames(120);
        Poses.AssertRotation(Vector3.Zero, arm);

        animator.Enabled = true;
        host.Frames(30);
        Assert.Equal("opening", animator.CurrentState);
        Poses.AssertRotation(new Vector3(0, 0, 42.5f), arm, 1f);
        host.Frames(60);
        Poses.AssertRotation(Up, arm);
    }

    [Fact]
    public void ABarrierNeedsItsArm()
    {
        Exception? error = null;
        TestWorld.With(s =>
        {
            var barrier = s.CreateObject("barrier");
            error = Record.Exception(() => AnimatorPresets.Barrier(barrier, "Boom"));
        });
        Assert.IsType<ArgumentException>(error);
    }

    [Fact]
    public void AWalkerSwingsItsLimbsWhileWalkingAndStandsStillOtherwise()
    {
        Animator? animator = null;
        var host = TestWorld.With(s =>
        {
            var figure = s.CreateObject("conductor");
            foreach (var limb in AnimatorPresets.Limbs)
                s.CreateObject(limb, figure);
            animator = AnimatorPresets.Walker(figure, swingDegrees: 20f, cycleSeconds: 0.8f);
        });
        var legL = animator!.GameObject.Find("LegL")!.Transform;
        var legR = animator.GameObject.Find("LegR")!.Transform;
        var armL = animator.GameObject.Find("ArmL")!.Transform;
        host.Frames(30);
        Assert.Equal("idle", animator.CurrentState);
        Poses.AssertRotation(Vector3.Zero, legL);

        animator.SetBool("idle", false);
        animator.SetBool("walk", true);
        // A quarter of the cycle in, after the blend: legs at their widest, opposite each other.
        host.Frames(12);
        Assert.Equal("walk", animator.CurrentState);
        Poses.AssertRotation(new Vector3(20, 0, 0), legL, 1f);
        Poses.AssertRotation(new Vector3(-20, 0, 0), legR, 1f);
        Poses.AssertRotation(new Vector3(-16, 0, 0), armL, 1f);
        // Half a cycle later they have swapped.
        host.Frames(24);
        Poses.AssertRotation(new Vector3(-20, 0, 0), legL, 1f);

        animator.SetBool("walk", false);
        animator.SetBool("idle", true);
        host.Frames(20);
        Assert.Equal("idle", animator.CurrentState);
        Poses.AssertRotation(Vector3.Zero, legL);
        Poses.AssertRotation(Vector3.Zero, legR);
    }

    [Fact]
    public void APassengerWalksOnWalkAloneAndAFigureWithoutArmsStillWalks()
    {
        Animator? animator = null;
        var host = TestWorld.With(s =>
        {
            var figure = s.CreateObject("Girl_11");
            s.CreateObject("LegL", figure);
            s.CreateObject("LegR", figure);
            animator = AnimatorPresets.Walker(figure);
        });
        animator!.SetBool("walk", true);
        host.Frames(12);
        Assert.Equal("walk", animator.CurrentState);
        Assert.NotEqual(Quaternion.Identity, animator.GameObject.Find("LegL")!.Transform.LocalRotation);
        Assert.Equal(0, host.Runtime.Log.Lines.Count(l => l.Level != LogLevel.Info));
    }

    [Fact]
    public void CameraViewsAreEnteredAndLeftOnTheirParameters()
    {
        var home = new AnimationPose(new Vector3(0, 2, -6), Vector3.Zero);
        var side = new AnimationPose(new Vector3(6, 2, 0), new Vector3(0, -90, 0));
        var front = new AnimationPose(new Vector3(0, 2, 6), new Vector3(0, 180, 0));
        Animator? animator = null;
        var host = TestWorld.With(s =>
        {
            var cam = s.CreateObject("Cam");
            animator = AnimatorPresets.Views(cam, home, 0.5f, ("target2", "target2Exit", side), ("target3", "target3Exit", front));
        });
        var cam = animator!.Transform;
        host.Frames(1);
        Assert.Equal(home.Position, cam.LocalPosition);

        animator.SetBool("target2", true);
        host.Frames(40);
        Assert.Equal("view1", animator.CurrentState);
        Assert.True(Vector3.Distance(side.Position, cam.LocalPosition) < 1e-3f);
        Poses.AssertRotation(side.EulerDegrees, cam);

        // Leaving view 2 for view 3 in one call goes straight to view 3.
        animator.SetBool("target2", false);
        animator.SetBool("target2Exit", true);
        animator.SetBool("target3", true);
        host.Frames(1);
        Assert.Equal("view2", animator.CurrentState);
        host.Frames(40);
        Assert.True(Vector3.Distance(front.Position, cam.LocalPosition) < 1e-3f);

        animator.SetBool("target2Exit", false);
        animator.SetBool("target3", false);
        animator.SetBool("target3Exit", true);
        host.Frames(40);
        Assert.Equal("home", animator.CurrentState);
        Assert.True(Vector3.Distance(home.Position, cam.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void TwoPoseIsOneViewAndHome()
    {
        var home = new AnimationPose(Vector3.Zero, Vector3.Zero);
        var view = new AnimationPose(new Vector3(0, 5, 0), new Vector3(30, 0, 0));
        Animator? animator = null;
        var host = TestWorld.With(s => animator = AnimatorPresets.TwoPose(s.CreateObject("Cam"), home, view, "target1", "target1Exit", seconds: 0.25f));
        animator!.SetBool("target1", true);
        host.Frames(20);
        Assert.True(Vector3.Distance(view.Position, animator.Transform.LocalPosition) < 1e-3f);
        Poses.AssertRotation(view.EulerDegrees, animator.Transform);
        animator.SetBool("target1", false);
        animator.SetBool("target1Exit", true);
        host.Frames(20);
        Assert.Equal(home.Position, animator.Transform.LocalPosition);
    }
}
