using Bayline.Engine;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Presses the scene's buttons by object name as a player's finger would: only a shown, pressable button,
/// pressed, released and clicked. Lookups are kept, since a level scene holds thousands of objects.
/// </summary>
public sealed class PlayerHands(Scene scene)
{
    private readonly Dictionary<string, List<Button>> found = new();

    /// <summary>The shown, pressable button of that name, if there is one now.</summary>
    public Button? Shown(string name)
    {
        foreach (var b in Buttons(name))
            if (b.IsActiveAndEnabled && b.Interactable && !b.GameObject.IsDestroyed)
                return b;
        return null;
    }

    public bool IsShown(string name) => Shown(name) != null;

    /// <summary>Presses the button if it is shown and pressable; false (and nothing done) otherwise.</summary>
    public bool Press(string name)
    {
        if (Shown(name) is not { } button)
            return false;
        button.Press();
        button.Release();
        button.Click();
        return true;
    }

    // A name not found is looked for again next time: the ad overlay's buttons only exist once an ad has opened.
    private List<Button> Buttons(string name)
    {
        if (found.TryGetValue(name, out var known) && known.Count > 0)
            return known;
        var list = new List<Button>();
        foreach (var o in scene.AllObjects)
            if (o.Name == name && o.GetComponent<Button>() is { } b)
                list.Add(b);
        found[name] = list;
        return list;
    }
}
