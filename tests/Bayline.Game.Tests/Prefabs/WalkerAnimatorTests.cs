/*
 * Drives the limb animation through its two switches, "idle" and "walk", and reads the limbs'
 * rotations after a counted number of frames. Each test builds a bare figure inside the
 * PrefabWorld callback, which hands the animator out through a captured variable. The frame counts
 * are tied to the length of the swing cycle, so a change to one needs a change to the other.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Tests.Animation;
using Bayline.Game.People;

namespace Bayline.Game.Tests.Prefabs;

public class WalkerAnimatorTests
{
    [Fact]
    public void AWalkerSwingsItsLimbsWhileWalkingAndStandsStillOtherwise()
    {
        Animator? animator = null;
        var world = new PrefabWorld(s =>
        {
            var figure = s.CreateObject("conductor");
            foreach (var limb in WalkerAnimator.Limbs)
                s.CreateObject(limb, figure);
            // A cycle of 0.8 s is 48 frames at 60 a second, so 12 frames are a quarter of it and
            // 24 a half.
            animator = WalkerAnimator.Build(figure, swingDegrees: 20f, cycleSeconds: 0.8f);
        });
        var legL = animator!.GameObject.Find("LegL")!.Transform;
        var legR = animator.GameObject.Find("LegR")!.Transform;
        var armL = animator.GameObject.Find("ArmL")!.Transform;
        world.Host.Frames(30);
        Assert.Equal("idle", animator.CurrentState);
        Poses.AssertRotation(Vector3.Zero, legL);

        animator.SetBool("idle", false);
        animator.SetBool("walk", true);
        // A quarter of the cycle in, after the blend: legs at their widest, opposite each other.
        world.Host.Frames(12);
        Assert.Equal("walk", animator.CurrentState);
        Poses.AssertRotation(new Vector3(20, 0, 0), legL, 1f);
        Poses.AssertRotation(new Vector3(-20, 0, 0), legR, 1f);
        // The arm swings against the leg on its own side and less far: 16 degrees, 0.8 of the
        // leg's 20.
        Poses.AssertRotation(new Vector3(-16, 0, 0), armL, 1f);
        // Half a cycle later they have swapped.
        world.Host.Frames(24);
        Poses.AssertRotation(new Vector3(-20, 0, 0), legL, 1f);

        animator.SetBool("walk", false);
        animator.SetBool("idle", true);
        world.Host.Frames(20);
        Assert.Equal("idle", animator.CurrentState);
        Poses.AssertRotation(Vector3.Zero, legL);
        Poses.AssertRotation(Vector3.Zero, legR);
    }

    [Fact]
    public void APassengerWalksOnWalkAloneAndAFigureWithoutArmsStillWalks()
    {
        Animator? animator = null;
        var world = new PrefabWorld(s =>
        {
            // Only legs are made here, and "idle" is never touched: Build has to cope with the
            // missing arms, and "walk" alone has to leave the idle state.
            var figure = s.CreateObject("Girl_11");
            s.CreateObject("LegL", figure);
            s.CreateObject("LegR", figure);
            animator = WalkerAnimator.Build(figure);
        });
        animator!.SetBool("walk", true);
        world.Host.Frames(12);
        Assert.Equal("walk", animator.CurrentState);
        Assert.NotEqual(Quaternion.Identity, animator.GameObject.Find("LegL")!.Transform.LocalRotation);
        // Missing limbs must not be reported either: a line at a level other than Info fails the
        // test.
        Assert.Equal(0, world.Runtime.Log.Lines.Count(l => l.Level != LogLevel.Info));
    }
}
