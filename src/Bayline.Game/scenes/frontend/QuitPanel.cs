/*
 * Builds the modal question shown before quitting and returns both buttons unbound, so leaving the
 * game and closing the panel are up to the caller.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>The question before leaving the game; "Yes" is the confirming button.</summary>
public static class QuitPanel
{
    public const string Name = "QuitPanel";

    public sealed record Parts(GameObject Root, Button Yes, Button No);

    public static Parts Build(GameObject canvas)
    {
        var root = ModalPanel(canvas, Name, new Vector2(500, 270), out var body);
        var title = Label(body, "Title", "Leave Bayline?", 46, Top, new Vector2(0, 26), new Vector2(460, 60), Palette.TextMain);
        title.Bold = true;
        Label(body, "QuitNote", "Your coins and routes are saved.", 24, Top, new Vector2(0, 92), new Vector2(460, 34), Palette.TextSoft);
        // Yes has no key of its own, so confirming takes a deliberate press on the button.
        var yes = Button(body, "QuitYesBtn", "Yes", Top, new Vector2(-112, 156), new Vector2(200, 72), Palette.Danger, 32);
        // Escape answers No here, though the same key is set on the main panel's Quit button.
        var no = Button(body, "QuitNoBtn", "No", Top, new Vector2(112, 156), new Vector2(200, 72), Palette.Neutral, 32, Key.Escape);
        return new Parts(root, yes, no);
    }
}
