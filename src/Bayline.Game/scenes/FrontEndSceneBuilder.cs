using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Frontend;
using Bayline.Game.Prefabs;
using Bayline.Game.Scenes.Frontend;
using static Bayline.Game.Prefabs.UiKit;

namespace Bayline.Game.Scenes;

/// <summary>Builds the scene after the last level: the bus at its stop, a congratulation, the coins earned, and the way back to the menu.</summary>
public static class FrontEndSceneBuilder
{
    public const string CanvasName = "EndCanvas";

    public static void Build(Scene scene, GameContent content)
    {
        _ = content;
        MenuBackdrop.Build(scene, heading: 150f, radius: 17f, height: 4f);
        var canvas = Canvas(scene, CanvasName);
        var card = FrontUi.Card(canvas, "EndCard", Center, new Vector2(0, 20), new Vector2(640, 400));
        var title = Label(card, "Title", "Every route driven!", 54, Top, new Vector2(0, 28), new Vector2(600, 70), Palette.Title);
        title.Bold = true;
        Label(card, "Note", "All twenty routes of the bay are done: every bay served, every passenger home.", 26, Top, new Vector2(0, 110), new Vector2(560, 72), Palette.TextMain);
        var coins = FrontUi.CoinChip(card, "CoinChip", Top, new Vector2(0, 198));
        card.AddComponent(new CoinBalanceLabel { Target = coins });
        var click = scene.CreateObject("ButtonSound").AddComponent(new AudioSource { Clip = Chimes.Click(), Volume = 0.7f });
        var screen = canvas.AddComponent(new EndScreen { ButtonSound = click });
        var back = Button(card, "BackToMenuBtn", "Back to menu", Top, new Vector2(0, 282), new Vector2(340, 80), Palette.Go, 34, Key.Enter);
        back.OnClick(screen.BackToMenu, "EndScreen.BackToMenu");
    }
}
