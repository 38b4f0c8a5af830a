using Bayline.Engine;

namespace Bayline.Game.Frontend;

/// <summary>On the level-complete panel: a route of the player's own keeps its best time, in seconds, in the store.</summary>
public sealed class RouteBestTime : Component
{
    protected override void OnEnable()
    {
        if (!PlayerRoute.IsPlaying || Gameplay.Instance is not { } level)
            return;
        var key = PlayerRoute.Chosen!.BestTimeKey;
        var prefs = Runtime.Platform.Prefs;
        var seconds = (float)level.RunSeconds;
        var best = prefs.GetFloat(key);
        // Absent reads 0, which is no time at all.
        if (best <= 0f || seconds < best)
            prefs.SetFloat(key, seconds);
    }
}
