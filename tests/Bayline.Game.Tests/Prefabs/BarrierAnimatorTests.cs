/*
 * Checks how a barrier's arm swings between 0 and 85 degrees about z as frames pass. Rig builds a
 * world with one barrier and hands back its animator and arm; the tests then set Bup and Bdown, or
 * enable the animator, and compare the arm's pose after a counted number of frames. An opening
 * barrier differs in that its animator starts disabled and needs no flags to rise.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Tests.Animation;
using Bayline.Game.World;

namespace Bayline.Game.Tests.Prefabs;

public class BarrierAnimatorTests
{
    private static readonly Vector3 Up = new(0, 0, 85);

    private static (PrefabWorld World, Animator Animator, Transform Arm) Rig(bool opening)
    {
        Animator? animator = null;
        // The animator is assigned inside this callback, so the lines after it rely on PrefabWorld
        // having run it before returning. The arm is created first because the animator factory
        // needs it.
        var world = new PrefabWorld(s =>
        {
            var barrier = s.CreateObject("barrier");
            s.CreateObject("Arm", barrier);
            animator = opening ? BarrierAnimator.OpeningBarrier(barrier) : BarrierAnimator.Barrier(barrier);
        });
        return (world, animator!, animator!.GameObject.Find("Arm")!.Transform);
    }

    [Fact]
    public void ABarrierRisesOnBupAndLowersOnBdown()
    {
        var (world, animator, arm) = Rig(opening: false);
        world.Host.Frames(30);
        Assert.Equal("closed", animator.CurrentState);
        Poses.AssertRotation(Vector3.Zero, arm);

        animator.SetBool("Bup", true);
        animator.SetBool("Bdown", false);
        world.Host.Frames(30);
        // After 30 frames the arm is half way, 85 / 2 = 42.5 degrees, give or take one degree.
        Poses.AssertRotation(new Vector3(0, 0, 42.5f), arm, 1f);
        world.Host.Frames(40);
        Assert.Equal("open", animator.CurrentState);
        Poses.AssertRotation(Up, arm);

        animator.SetBool("Bup", false);
        animator.SetBool("Bdown", true);
        world.Host.Frames(70);
        Assert.Equal("closed", animator.CurrentState);
        Poses.AssertRotation(Vector3.Zero, arm);
    }

    [Fact]
    public void ABarrierReversedHalfwayTurnsBackWithoutAJump()
    {
        var (world, animator, arm) = Rig(opening: false);
        animator.SetBool("Bup", true);
        world.Host.Frames(30);
        var before = arm.LocalEulerAngles;
        animator.SetBool("Bup", false);
        animator.SetBool("Bdown", true);
        world.Host.Frames(1);
        // A clip restarted from the open pose would put the arm some 42 degrees away, far beyond
        // the 2 degrees allowed.
        Assert.True(Poses.DegreesFrom(arm.LocalRotation, before) < 2f, "the arm jumped when the barrier reversed");
        world.Host.Frames(70);
        Poses.AssertRotation(Vector3.Zero, arm);
    }

    [Fact]
    public void AnOpeningBarrierStaysClosedUntilItsAnimatorIsEnabled()
    {
        var (world, animator, arm) = Rig(opening: true);
        Assert.False(animator.Enabled);
        world.Host.Frames(120);
        Poses.AssertRotation(Vector3.Zero, arm);

        animator.Enabled = true;
        world.Host.Frames(30);
        Assert.Equal("opening", animator.CurrentState);
        Poses.AssertRotation(new Vector3(0, 0, 42.5f), arm, 1f);
        world.Host.Frames(60);
        Poses.AssertRotation(Up, arm);
    }

    [Fact]
    public void ABarrierNeedsItsArm()
    {
        Exception? error = null;
        // The barrier has no child called "Boom". The exception is recorded inside the callback,
        // so the world still gets built and the type can be checked afterwards.
        _ = new PrefabWorld(s => error = Record.Exception(() => BarrierAnimator.Barrier(s.CreateObject("barrier"), "Boom")));
        Assert.IsType<ArgumentException>(error);
    }
}
