/*
 * Builds the animated walkers used by the hand-made level and gives tests short access to their
 * parts: Make attaches both components and then sets visibility, and the two extension methods
 * fetch them back.
 */
using Bayline.Engine.Animation;
using Bayline.Engine.Core;
using Bayline.Kits.Paths;

namespace Bayline.Game.Tests.Fixtures;

/// <summary>A walking figure: an object with a state machine and a path follower.</summary>
internal static class Figure
{
    public static GameObject Make(Scene scene, string name, bool shown, GameObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<Animator>();
        o.AddComponent<PathFollower>();
        o.SetActive(shown);
        return o;
    }

    public static Animator Machine(this GameObject figure) => figure.RequireComponent<Animator>();
    public static PathFollower Path(this GameObject figure) => figure.RequireComponent<PathFollower>();
}
