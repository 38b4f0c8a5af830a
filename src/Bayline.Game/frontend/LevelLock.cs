using Bayline.Engine;

namespace Bayline.Game;

/// <summary>On the level-complete panel: each time it is shown, opens the level after the one played. The record never goes down.</summary>
public sealed class LevelLock : Component
{
    protected override void OnEnable()
    {
        var prefs = Runtime.Platform.Prefs;
        // The level scene plays the number clamped to 1..20, so the record follows what was actually played.
        var opened = Math.Clamp(MainMenu.LevelNumber, 1, PerLevel.LevelCount) + 1;
        if (prefs.GetInt(Keys.Levels) < opened)
            prefs.SetInt(Keys.Levels, opened);
    }
}
