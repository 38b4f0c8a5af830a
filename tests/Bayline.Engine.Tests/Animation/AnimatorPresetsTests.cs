/*
 * Checks the camera controller that AnimatorPresets.Views builds from a home pose and a list of
 * views, each with an enter parameter, an exit parameter and a pose. The tests set parameters, run
 * enough frames for the blend to finish, and then compare the state name or the camera's local
 * pose. Positions are compared within a small tolerance where a blend may leave rounding.
 */
using System.Numerics;
using Bayline.Engine.Animation;
using Bayline.Engine.Core;

namespace Bayline.Engine.Tests.Animation;

public class AnimatorPresetsTests
{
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
        // Forty frames are about 0.67 s, longer than the 0.5 s blend, so the camera has arrived.
        host.Frames(40);
        // States are numbered by place in the list and not by parameter name: the view behind
        // target2 is "view1" and the one behind target3 is "view2".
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
        // Parameters stay set until cleared, so target3 is dropped as its exit is raised; left
        // true, its enter condition would still hold at home.
        animator.SetBool("target3", false);
        animator.SetBool("target3Exit", true);
        host.Frames(40);
        Assert.Equal("home", animator.CurrentState);
        Assert.True(Vector3.Distance(home.Position, cam.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void ASingleViewIsEnteredAndLeftForHome()
    {
        var home = new AnimationPose(Vector3.Zero, Vector3.Zero);
        var view = new AnimationPose(new Vector3(0, 5, 0), new Vector3(30, 0, 0));
        Animator? animator = null;
        var host = TestWorld.With(s => animator = AnimatorPresets.Views(s.CreateObject("Cam"), home, 0.25f, ("target1", "target1Exit", view)));
        animator!.SetBool("target1", true);
        // Twenty frames are about 0.33 s, enough for the 0.25 s blend.
        host.Frames(20);
        Assert.True(Vector3.Distance(view.Position, animator.Transform.LocalPosition) < 1e-3f);
        Poses.AssertRotation(view.EulerDegrees, animator.Transform);
        animator.SetBool("target1", false);
        animator.SetBool("target1Exit", true);
        host.Frames(20);
        Assert.Equal(home.Position, animator.Transform.LocalPosition);
    }
}
