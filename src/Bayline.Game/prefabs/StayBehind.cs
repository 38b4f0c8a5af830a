using Bayline.Engine;

namespace Bayline.Game.Prefabs;

/// <summary>Rides hidden on its parent; once shown it stays where it was set down (bags on the kerb) while the parent moves on.</summary>
public sealed class StayBehind : Component
{
    protected override void OnEnable()
    {
        if (GameObject.Parent != null)
            GameObject.SetParent(null, keepWorldPose: true);
    }
}
