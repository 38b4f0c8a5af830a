using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Game.Autopilot;

/// <summary>
/// Presses the scene's buttons by object name as a player's finger would: a click at the button's centre, made
/// through the same UI event system as the player's, so a covered button or one out of reach behind an ad is not
/// pressed. Lookups are kept, since a level scene holds thousands of objects.
/// </summary>
public sealed class PlayerHands(Scene scene)
{
    private readonly Dictionary<string, List<Button>> found = new();
    private readonly List<Vector2> clicks = new();

    /// <summary>The shown, pressable button of that name, if there is one now.</summary>
    public Button? Shown(string name)
    {
        foreach (var b in Buttons(name))
            if (b.IsActiveAndEnabled && b.Interactable && !b.GameObject.IsDestroyed)
                return b;
        return null;
    }

    public bool IsShown(string name) => Shown(name) != null;

    /// <summary>
    /// Aims a click at the centre of the button, to be made with the next frame's input (<see cref="Deliver"/>);
    /// false, and nothing done, when it is not shown or a click there would not reach it.
    /// </summary>
    public bool Press(string name)
    {
        if (Shown(name) is not { } button)
            return false;
        var aim = scene.Runtime.Ui.Aim(button);
        if (!aim.CanClick)
            return false;
        clicks.Add(aim.Screen);
        return true;
    }

    /// <summary>Makes the clicks aimed since the last frame: pressed and released within the coming frame.</summary>
    public void Deliver(InputState input)
    {
        foreach (var at in clicks)
            input.Click(at);
        clicks.Clear();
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
