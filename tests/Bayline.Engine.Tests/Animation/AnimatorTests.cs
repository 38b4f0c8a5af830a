/*
 * Exercises the Animator: transitions and their parameters, clip sampling, enabling, hiding, time
 * scale and blending. Most tests build a controller, often from ThreeStates, hand it to Rig, and
 * then alternate between setting parameters and running frames. A frame is 1/60 s of game time, so
 * expected clocks and positions follow from the frame count; a clip moving x from 0 to 10 in one
 * second stands at 5 after 30 frames. Parameter changes take effect when a frame runs, whereas
 * Play and enabling act on the state directly.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.Animation;

public class AnimatorTests
{
    // State "a" holds x = 0, "b" holds x = 10, "c" holds x = 20: where the object stands tells the state.
    private static AnimatorController ThreeStates()
    {
        var controller = new AnimatorController { DefaultState = "a" };
        foreach (var (name, x) in new[] { ("a", 0f), ("b", 10f), ("c", 20f) })
        {
            // A clip of zero length with a single key gives the same position at any clock value,
            // so position depends on the state alone.
            var clip = new AnimationClip(name, 0f, loop: false);
            clip.Track("").PositionKey(0f, new Vector3(x, 0, 0));
            controller.AddState(name, clip);
        }
        return controller;
    }

    /// <summary>
    /// Puts an animator on a fresh object named "rig". The build callback runs before the animator
    /// is added, so children that clips address by name already exist, and Enabled is set in the
    /// initialiser so a disabled animator is never briefly enabled.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Rig(AnimatorController controller, bool enabled = true, Action<GameObject>? build = null)
    {
        Animator? animator = null;
        var host = TestWorld.With(s =>
        {
            var rig = s.CreateObject("rig");
            build?.Invoke(rig);
            animator = rig.AddComponent(new Animator { Controller = controller, Enabled = enabled });
        });
        return (host, animator!);
    }

    [Fact]
    public void TransitionsFireOnTheirParametersAndRestartTheStateClock()
    {
        var controller = ThreeStates();
        controller.AddTransition("a", "b", 0f, ("go", true));
        controller.AddTransition("b", "a", 0f, ("go", false));
        var (host, animator) = Rig(controller);

        host.Frames(10);
        Assert.Equal("a", animator.CurrentState);
        Poses.AssertNear(10 / 60f, animator.StateTime);

        animator.SetBool("go", true);
        host.Frames(1);
        Assert.Equal("b", animator.CurrentState);
        // The clock restarts on entry and then advances in that same frame, so it reads 1/60 and
        // not 11/60.
        Poses.AssertNear(1 / 60f, animator.StateTime);
        Assert.Equal(10f, animator.Transform.LocalPosition.X);

        host.Frames(5);
        Assert.Equal("b", animator.CurrentState);
        animator.SetBool("go", false);
        host.Frames(1);
        Assert.Equal("a", animator.CurrentState);
        Assert.Equal(0f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void AParameterSetInAScriptsFrameActsInTheSameFrame()
    {
        var controller = ThreeStates();
        controller.AddTransition(null, "b", 0f, ("go", true));
        var journal = new List<string>();
        Animator? animator = null;
        var host = TestWorld.With(s =>
        {
            var rig = s.CreateObject("rig");
            animator = rig.AddComponent(new Animator { Controller = controller });
            // Created after the animator, so its per-frame work runs after the animator's would in the same pass.
            rig.AddComponent(new Probe { Journal = journal }).OnUpdate = p =>
            {
                // Three frames are run and the parameter is set in the third, so an animator that
                // evaluated before scripts would still be in "a" at the check.
                if (p.Time.FrameCount == 3)
                    animator!.SetBool("go", true);
            };
        });
        host.Frames(3);
        Assert.Equal("b", animator!.CurrentState);
    }

    [Fact]
    public void AnAnyStateTransitionLeavesEveryOtherStateButDoesNotReenterItsTarget()
    {
        var controller = ThreeStates();
        controller.AddTransition("a", "b", 0f, ("next", true));
        controller.AddTransition(null, "c", 0f, ("reset", true));
        var (host, animator) = Rig(controller);

        animator.SetBool("reset", true);
        host.Frames(1);
        Assert.Equal("c", animator.CurrentState);
        host.Frames(30);
        // Still set, but already there: the clock runs on.
        Assert.Equal("c", animator.CurrentState);
        // One frame to enter plus thirty more make 31/60. Re-entering "c" on each frame would hold
        // the clock at 1/60.
        Poses.AssertNear(31 / 60f, animator.StateTime);

        animator.Play("a");
        // Must be cleared before the next frame, or the any-state transition would take the
        // animator from "a" back to "c".
        animator.SetBool("reset", false);
        animator.SetBool("next", true);
        host.Frames(1);
        Assert.Equal("b", animator.CurrentState);
        animator.SetBool("reset", true);
        host.Frames(1);
        Assert.Equal("c", animator.CurrentState);
        Assert.Equal(20f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void TheFirstTransitionInListOrderWinsAndAllConditionsMustHold()
    {
        var controller = ThreeStates();
        // With only x set, this entry fails its second condition and the next one wins; the last
        // entry has the same condition as the second but comes too late. Once y is set too, this
        // entry wins by its place in the list.
        controller.AddTransition("a", "c", 0f, ("x", true), ("y", true));
        controller.AddTransition("a", "b", 0f, ("x", true));
        controller.AddTransition("a", "c", 0f, ("x", true));
        var (host, animator) = Rig(controller);

        animator.SetBool("x", true);
        host.Frames(1);
        Assert.Equal("b", animator.CurrentState);

        // No transition leads out of "b", so the test goes back to "a" by hand.
        animator.Play("a");
        animator.SetBool("y", true);
        host.Frames(1);
        Assert.Equal("c", animator.CurrentState);
    }

    [Fact]
    public void ClipsInterpolateBetweenKeysAndLoopOrHoldAtTheEnd()
    {
        var loop = new AnimationClip("loop", 1f, loop: true);
        loop.Track("").PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(10, 0, 0)).ScaleKey(0f, Vector3.One).ScaleKey(1f, new Vector3(3, 3, 3));
        // The keys are given latest first, so the track has to put them in time order itself.
        loop.Track("Arm").RotationKey(1f, new Vector3(0, 90, 0)).RotationKey(0f, Vector3.Zero);
        var once = new AnimationClip("once", 1f, loop: false);
        once.Track("").PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(10, 0, 0));
        var controller = new AnimatorController { DefaultState = "loop" };
        controller.AddState("loop", loop);
        controller.AddState("once", once);
        controller.AddTransition(null, "once", 0f, ("once", true));
        var (host, animator) = Rig(controller, build: rig => rig.Scene.CreateObject("Arm", rig));
        var arm = animator.GameObject.Find("Arm")!.Transform;

        host.Frames(15);
        // Fifteen frames are a quarter of the one-second clip: x is 10 × 0.25 = 2.5, scale is 1 +
        // 2 × 0.25 = 1.5, and the arm has turned 90 × 0.25 = 22.5 degrees.
        Poses.AssertNear(2.5f, animator.Transform.LocalPosition.X);
        Poses.AssertNear(1.5f, animator.Transform.LocalScale.Y);
        Poses.AssertRotation(new Vector3(0, 22.5f, 0), arm);

        host.Frames(60);
        // 1.25 s into a 1 s loop is a quarter of the way again.
        Poses.AssertNear(2.5f, animator.Transform.LocalPosition.X);
        Poses.AssertRotation(new Vector3(0, 22.5f, 0), arm);

        animator.SetBool("once", true);
        // Ninety frames are 1.5 s, past the end of the clip; a looping clip would stand at 5 here.
        host.Frames(90);
        Poses.AssertNear(10f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndKeepsParametersForLater()
    {
        var move = new AnimationClip("move", 1f, loop: false);
        move.Track("").PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(10, 0, 0));
        var controller = ThreeStates();
        controller.States.Insert(0, new AnimationState("move", move));
        controller.DefaultState = "move";
        controller.AddTransition(null, "c", 0f, ("jump", true));
        var (host, animator) = Rig(controller);

        // Stopping halfway through the clip makes the check meaningful, since an animator that
        // kept running would visibly move on from x = 5.
        host.Frames(30);
        var pose = animator.Transform.LocalPosition;
        var clock = animator.StateTime;
        animator.Enabled = false;
        // The parameter is stored while the animator is disabled and fires its transition on the
        // first frame after enabling.
        animator.SetBool("jump", true);
        host.Frames(30);
        Assert.Equal(pose, animator.Transform.LocalPosition);
        Assert.Equal(clock, animator.StateTime);
        Assert.Equal("move", animator.CurrentState);

        animator.Enabled = true;
        host.Frames(1);
        Assert.Equal("c", animator.CurrentState);
        Assert.Equal(20f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void AnAnimatorDisabledFromTheStartEntersItsDefaultStateWhenEnabled()
    {
        var move = new AnimationClip("move", 1f, loop: false);
        move.Track("").PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(10, 0, 0));
        var controller = new AnimatorController { DefaultState = "move" };
        controller.AddState("move", move);
        var (host, animator) = Rig(controller, enabled: false);

        host.Frames(60);
        Assert.Null(animator.CurrentState);
        Assert.Equal(Vector3.Zero, animator.Transform.LocalPosition);

        animator.Enabled = true;
        // The default state is entered by setting Enabled itself, before any frame runs.
        Assert.Equal("move", animator.CurrentState);
        host.Frames(30);
        Poses.AssertNear(5f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void AHiddenAnimatorDoesNotAdvance()
    {
        var move = new AnimationClip("move", 1f, loop: false);
        move.Track("").PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(10, 0, 0));
        var controller = new AnimatorController { DefaultState = "move" };
        controller.AddState("move", move);
        var (host, animator) = Rig(controller);

        host.Frames(6);
        animator.GameObject.SetActive(false);
        host.Frames(30);
        animator.GameObject.SetActive(true);
        host.Frames(6);
        // Only the six visible frames on each side count: 12/60 = 0.2 s, which puts x at 2.
        // Showing the object again resumes the state and does not restart it.
        Poses.AssertNear(12 / 60f, animator.StateTime);
        Poses.AssertNear(2f, animator.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Expected x is 10 × timeScale × frames / 60: at a scale of 0.1, 30 frames give 0.05 s and x =
    /// 0.5, while 300 frames give 0.5 s and x = 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 5f)]
    [InlineData(0.1f, 30, 0.5f)]
    [InlineData(0.1f, 300, 5f)]
    public void TheTimeScaleSlowsAnimation(float timeScale, int frames, float expectedX)
    {
        var move = new AnimationClip("move", 1f, loop: false);
        move.Track("").PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(10, 0, 0));
        var controller = new AnimatorController { DefaultState = "move" };
        controller.AddState("move", move);
        var (host, animator) = Rig(controller);

        host.Runtime.Time.TimeScale = timeScale;
        host.Frames(frames);
        Poses.AssertNear(expectedX, animator.Transform.LocalPosition.X, 1e-2f);
    }

    [Fact]
    public void ABlendedTransitionMovesFromWhereTheTargetIs()
    {
        var controller = ThreeStates();
        controller.AddTransition(null, "b", 1f, ("go", true));
        var (host, animator) = Rig(controller);
        // One frame in "a" places the object at x = 0, the point from which the blend must start.
        host.Frames(1);
        Assert.Equal(0f, animator.Transform.LocalPosition.X);

        animator.SetBool("go", true);
        host.Frames(30);
        // Half of the one-second blend has passed, so x is midway between 0 and 10. After 70
        // frames the blend is over and the exact key value is expected.
        Poses.AssertNear(5f, animator.Transform.LocalPosition.X);
        host.Frames(40);
        Assert.Equal(10f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void AMissingTargetIsReportedOnceAndTheRestStillMoves()
    {
        var clip = new AnimationClip("c", 1f, loop: true);
        clip.Track("Nowhere").PositionKey(0f, Vector3.One);
        clip.Track("").PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(10, 0, 0));
        // No default state is named, so the animator is expected to start in the only state added.
        var controller = new AnimatorController();
        controller.AddState("c", clip);
        var (host, animator) = Rig(controller);

        host.Frames(30);
        Assert.Equal("c", animator.CurrentState);
        Poses.AssertNear(5f, animator.Transform.LocalPosition.X);
        // The lookup fails for a clip that is sampled over 30 frames, yet only a single warning
        // may be logged, and no error.
        Assert.Single(host.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Nowhere"));
        Assert.Equal(0, host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void PlayingAnUnknownStateIsAnError()
    {
        var (_, animator) = Rig(ThreeStates());
        Assert.Throws<ArgumentException>(() => animator.Play("flying"));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 15f)]
    [InlineData(3f, 20f)]
    [InlineData(9f, 20f)]
    public void SamplingIsLinearBetweenKeysAndHeldOutsideThem(float time, float expected)
    {
        // Keys are added out of time order on purpose. At 1.5 the value lies halfway between the
        // keys at 1 and 2, so 10 + 0.5 × 10 = 15; before 0 and after 3 the nearest key's value is
        // held.
        var track = new AnimationTrack("").PositionKey(3f, new Vector3(20, 0, 0)).PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(10, 0, 0)).PositionKey(2f, new Vector3(20, 0, 0));
        Poses.AssertNear(expected, AnimationTrack.Sample(track.Position, time).X);
    }
}
