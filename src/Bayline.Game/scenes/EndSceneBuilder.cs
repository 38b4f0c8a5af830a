/*
 * Assembles the showroom backdrop, a canvas with one card of text, and a button, also given the
 * Enter key, whose click loads the menu scene.
 */
using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Prefabs;
using static Bayline.Game.Prefabs.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>Builds the End scene, shown after the last level: a word of thanks and the way back to the menu.</summary>
public static class EndSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        ShowroomPrefab.Build(scene, new Vector3(12f, 7f, 14f), lookAt: new Vector3(0, -1.5f, 0));
        var canvas = Canvas(scene, "EndCanvas");
        // The rows stack by offset plus height inside the card's 250: the title ends at 24 + 64 =
        // 88, the note at 92 + 40 = 132 and the button at 150 + 72 = 222.
        var card = Box(canvas, "Card", Bottom, new Vector2(0, -70), new Vector2(620, 250), Palette.Panel, PanelRadius);
        var title = Label(card.GameObject, "Title", "You finished every route!", 46, Top, new Vector2(0, 24), new Vector2(580, 64), Palette.Title);
        title.Bold = true;
        Label(card.GameObject, "Note", "Every bay served, every fare collected.", 26, Top, new Vector2(0, 92), new Vector2(560, 40), Palette.TextSoft);
        var back = Button(card.GameObject, "BackToMenuBtn", "Back to menu", Top, new Vector2(0, 150), new Vector2(320, 72), Palette.Go, 32, Key.Enter);
        back.OnClick(() => scene.Runtime.Scenes.LoadScene(BaylineGame.MenuScene), "back to menu");
    }
}
