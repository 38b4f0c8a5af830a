using Bayline.Engine.Core;
using Bayline.Game.Content;

namespace Bayline.Game;

/// <summary>On the level-complete panel: each time it is shown, opens the level after the one played. The record never goes down.</summary>
public sealed class LevelLock : Component
{
    protected override void OnEnable()
    {
        var played = MainMenu.LevelNumber;
        var prefs = Runtime.Platform.Prefs;
        // A route of the player's own opens nothing; it keeps its best time instead (RouteBestTime).
        if (PlayerRoute.IsPlaying)
            return;
        // The level scene never plays a number outside 1..20 (it plays level 1 instead), so such a number opens
        // nothing: no unplayed level is opened and the record stays within 0..21.
        if (played < 1 || played > LevelLoader.LevelCount)
        {
            Log.Warning($"level {played} was completed, but there is no such level; the open levels stay at {prefs.GetInt(Keys.Levels)}");
            return;
        }
        if (prefs.GetInt(Keys.Levels) < played + 1)
            prefs.SetInt(Keys.Levels, played + 1);
    }
}
