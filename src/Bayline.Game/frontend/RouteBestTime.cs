using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>
/// On the level-complete panel: a route of the player's own keeps its best time, in seconds, in the store, and
/// the panel tells that time instead of a fare it did not pay; its next button goes back to the player's routes.
/// </summary>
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
        var record = best <= 0f || seconds < best;
        if (record)
            prefs.SetFloat(key, seconds);
        Say("Title", "Route complete!");
        Say("FareText", YourRoutesList.BestTime(seconds));
        GameObject.Find("FareCoin")?.SetActive(false);
        // Without the coin the time stands in the middle of its chip.
        if (GameObject.Find("FareText") is { } time && time.GetComponent<UiRect>() is { } rect && time.GetComponent<Text>() is { } text)
        {
            text.Align = TextAlign.Center;
            rect.Offset = new System.Numerics.Vector2(50, 0);
        }
        Say("FareNote", record ? "Your time: a best on this route" : $"Your time; your best is {YourRoutesList.BestTime(best)}");
        if (GameObject.Find("NextBtn")?.Find("Label")?.GetComponent<Text>() is { } next)
            next.Value = "Your routes";
    }

    private void Say(string name, string value)
    {
        if (GameObject.Find(name)?.GetComponent<Text>() is { } text)
            text.Value = value;
    }
}
