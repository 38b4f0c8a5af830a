using System.Numerics;
using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>
/// Rides hidden on its parent; once shown it stays where it was set down (bags on the kerb) while the parent
/// moves on, until <see cref="Until"/> (the open luggage hatch) goes: then it is loaded again, back on its
/// parent where it rode, hidden.
/// </summary>
public sealed class StayBehind : Component
{
    public GameObject? Until;

    private GameObject? home;
    private Vector3 localPosition;
    private Quaternion localRotation;

    protected override void OnEnable()
    {
        if (GameObject.Parent == null)
            return;
        home = GameObject.Parent;
        localPosition = Transform.LocalPosition;
        localRotation = Transform.LocalRotation;
        GameObject.SetParent(null, keepWorldPose: true);
    }

    protected override void Update()
    {
        if (Until == null || Until.ActiveInHierarchy || home == null || home.IsDestroyed)
            return;
        GameObject.SetParent(home, keepWorldPose: false);
        Transform.LocalPosition = localPosition;
        Transform.LocalRotation = localRotation;
        GameObject.SetActive(false);
    }
}
