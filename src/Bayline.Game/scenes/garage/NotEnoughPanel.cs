/*
 * Builds a modal coin-shortage message under the given parent and returns its root with the OK
 * button, whose click is already wired to hide the panel.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Garage;

/// <summary>"notEnoughMsg": tells the player the coins are short, until they close it.</summary>
public static class NotEnoughPanel
{
    public const string Name = "NotEnoughMsg";

    public sealed record Parts(GameObject Root, Button Ok);

    public static Parts Build(GameObject parent)
    {
        // The labels and button go on body, while root is the object shown or hidden as a whole.
        var root = ModalPanel(parent, Name, new Vector2(500, 250), out var body);
        Label(body, "Title", "Not enough coins", 42, Top, new Vector2(0, 24), new Vector2(460, 56), Palette.Title).Bold = true;
        Label(body, "Note", "Drive routes, claim free coins or watch a video to earn more.", 22, Top, new Vector2(0, 86), new Vector2(440, 60), Palette.TextSoft);
        var ok = Button(body, "NotEnoughOkBtn", "OK", Top, new Vector2(0, 162), new Vector2(200, 64), Palette.Neutral, 30, Key.Enter);
        // Closing only deactivates root, so the same objects can be shown again without another
        // Build.
        ok.OnClick(() => root.SetActive(false), "hide " + Name);
        return new Parts(root, ok);
    }
}
