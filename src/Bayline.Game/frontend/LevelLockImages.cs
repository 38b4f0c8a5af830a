using Bayline.Engine.Core;

namespace Bayline.Game;

/// <summary>
/// Hides the lock overlays of the open levels on the level select. <see cref="levels"/> holds the entries in
/// level order (child k is level k + 1); each entry's child 1 is its lock overlay.
/// </summary>
public sealed class LevelLockImages : Component
{
    public const int OverlayChild = 1;

    public GameObject levels = null!;

    protected override void Awake() => unlock(Runtime.Platform.Prefs.GetInt(Keys.Levels));

    /// <summary>Opens levels 2 to <paramref name="a"/>, as far as there are entries; level 1's entry is never touched.</summary>
    public void unlock(int a)
    {
        if (a < 2)
            return;
        for (var k = 1; k <= a - 1 && k < levels.ChildCount; k++)
        {
            var entry = levels.GetChild(k);
            if (entry.ChildCount > OverlayChild)
                entry.GetChild(OverlayChild).SetActive(false);
        }
    }
}
