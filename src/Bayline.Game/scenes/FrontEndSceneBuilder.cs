/*
 * Assembles the closing screen in one pass: backdrop, canvas, card, sound and finally the one
 * button that leads out. Later steps use what earlier ones return, so the coin chip exists before
 * the label component that targets it, and the click source before the music and the screen
 * component that both take it.
 */
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Procedural.Sound;
using Bayline.Game.Scenes.Frontend;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>Builds the scene after the last level: the bus at its stop, a congratulation, the coins earned, and the way back to the menu.</summary>
public static class FrontEndSceneBuilder
{
    public const string CanvasName = "EndCanvas";

    public static void Build(Scene scene, GameContent content)
    {
        _ = content;
        // The bus below the card, seen from the road side.
        MenuBackdrop.Build(scene, heading: 130f, radius: 20f, height: 5.5f, lookHeight: 4f);
        var canvas = Canvas(scene, CanvasName);
        var card = FrontUi.Card(canvas, "EndCard", Top, new Vector2(0, 40), new Vector2(640, 376));
        // Rows are placed by hand from the card's top: title 28 to 98, note 104 to 176, chip from
        // 188, button 264 to 344, inside a height of 376. Making one row taller means moving those
        // below it.
        var title = Label(card, "Title", "Every route driven!", 54, Top, new Vector2(0, 28), new Vector2(600, 70), Palette.Title);
        title.Bold = true;
        Label(card, "Note", "All twenty routes of the bay are done: every bay served, every passenger home.", 26, Top, new Vector2(0, 104), new Vector2(560, 72), Palette.TextMain);
        var coins = FrontUi.CoinChip(card, "CoinChip", Top, new Vector2(0, 188));
        card.AddComponent(new CoinBalanceLabel { Target = coins });
        var click = scene.CreateObject("ButtonSound").AddComponent(new AudioSource { Clip = Chimes.Click(), Volume = 0.7f });
        SceneMusic.Add(scene, MusicLoops.Calm(), MenuHomeFeatures.MusicVolume, click);
        var screen = canvas.AddComponent(new EndScreen { ButtonSound = click });
        var back = Button(card, "BackToMenuBtn", "Back to menu", Top, new Vector2(0, 264), new Vector2(340, 80), Palette.Go, 34, Key.Enter);
        back.OnClick(screen.BackToMenu, "EndScreen.BackToMenu");
    }
}
