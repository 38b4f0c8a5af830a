using Bayline.Engine.Core;

namespace Bayline.Engine.Animation;

/// <summary>Ready-made animators: an object (a camera) moved between a home pose and views on named parameters.</summary>
public static class AnimatorPresets
{
    /// <summary>
    /// An object moved between a home pose and several views, each entered from wherever it is when its enter
    /// parameter is set and left for home when its exit parameter is set. States "home" and "view1"…"viewN";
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
        return target.AddComponent(new Animator { Controller = controller });
    }

    private static string ViewState(int index) => "view" + (index + 1);

    private static AnimationClip Hold(string name, AnimationPose pose)
    {
        var clip = new AnimationClip(name, 0f, loop: false);
        clip.Track("").PositionKey(0f, pose.Position).RotationKey(0f, pose.EulerDegrees);
        return clip;
    }
}
