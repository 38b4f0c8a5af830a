using System.Numerics;
using Bayline.Engine;
using Bayline.Game.Frontend;
using Bayline.Game.Prefabs;
using static Bayline.Game.Prefabs.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>
/// The main panel: the title over the bus, free coins and the driving controls on the left, the links and
/// quit on the right, and the two ways into a level along the bottom middle — all clear of the banner corners.
/// </summary>
public static class MenuMainPanel
{
    public static readonly Vector2 ColumnButton = new(268, 60);

    public sealed record Parts(
        GameObject Root, Button FreeCoins, Button ControlButtons, Button ControlWheel,
        Button RateUs, Button MoreGames, Button Policy, Button Quit, Button ChooseRoute, Button QuickDrive);

    public static Parts Build(GameObject canvas)
    {
        var root = Group(canvas, "Main");
        var title = Label(root, "Title", "Bayline", 86, Top, new Vector2(0, 70), new Vector2(620, 100), Palette.Title);
        title.Bold = true;
        Label(root, "Tagline", "Bus routes around the bay", 28, Top, new Vector2(0, 166), new Vector2(620, 40), Palette.TextMain);

        var freeCoins = FrontUi.IconButton(root, "FreeCoinsBtn", "Free coins", HudArt.Coin(), TopLeft, new Vector2(16, 130), ColumnButton, Palette.Video, 28);
        var (buttons, wheel) = Controls(root);

        var rate = Button(root, "RateUsBtn", "Rate Bayline", TopRight, new Vector2(-16, 130), ColumnButton, Palette.Neutral, 28);
        var more = Button(root, "MoreGamesBtn", "More games", TopRight, new Vector2(-16, 202), ColumnButton, Palette.Neutral, 28);
        var policy = Button(root, "PolicyBtn", "Privacy policy", TopRight, new Vector2(-16, 274), ColumnButton, Palette.Neutral, 28);
        // Above the bottom-right banner.
        var quit = Button(root, "QuitBtn", "Quit", BottomRight, new Vector2(-16, -(720 - BannerSlots.BottomRight.Y) - BannerSlots.Margin - 6), ColumnButton, Palette.Danger, 28, Key.Escape);

        var choose = Button(root, "ChooseRouteBtn", "Choose a route", Bottom, new Vector2(-158, -34), new Vector2(300, 96), Palette.Go, 36);
        var quick = Button(root, "QuickDriveBtn", "Quick drive", Bottom, new Vector2(158, -34), new Vector2(300, 96), Palette.Accent, 34, Key.Enter);
        var caption = CaptionOf(quick).GameObject.GetComponent<UiRect>()!;
        caption.Offset = new Vector2(0, -14);
        caption.Size = new Vector2(280, 44);
        var route = Label(quick.GameObject, "QuickDriveRoute", "Route 5", 22, Center, new Vector2(0, 22), new Vector2(280, 30), Palette.Panel);
        route.Bold = true;
        quick.GameObject.AddComponent(new LevelNumberLabel { Target = route, Format = "Route {0}" });
        return new Parts(root, freeCoins, buttons, wheel, rate, more, policy, quit, choose, quick);
    }

    private static (Button Buttons, Button Wheel) Controls(GameObject root)
    {
        var card = FrontUi.Card(root, "ControlsCard", TopLeft, new Vector2(16, 206), new Vector2(ColumnButton.X, 250));
        Label(card, "ControlsHeading", "Driving controls", 26, Top, new Vector2(0, 12), new Vector2(250, 36), Palette.TextMain).Bold = true;
        var buttons = FrontUi.IconButton(card, "ControlButtonsBtn", "Arrow buttons", MenuArt.ArrowButtons(), Top, new Vector2(0, 56), new Vector2(236, 62), Palette.Neutral, 26);
        var wheel = FrontUi.IconButton(card, "ControlWheelBtn", "Steering wheel", MenuArt.SteeringWheel(), Top, new Vector2(0, 128), new Vector2(236, 62), Palette.Neutral, 26);
        var buttonsTick = Tick(buttons);
        var wheelTick = Tick(wheel);
        Label(card, "ControlsNote", "Keyboard and gamepad always work", 20, Top, new Vector2(0, 200), new Vector2(240, 40), Palette.TextSoft);
        card.AddComponent(new ControlModeHighlight
        {
            ButtonsOption = buttons.GameObject.GetComponent<Image>()!,
            WheelOption = wheel.GameObject.GetComponent<Image>()!,
            ButtonsTick = buttonsTick,
            WheelTick = wheelTick,
        });
        return (buttons, wheel);
    }

    private static GameObject Tick(Button option)
    {
        var o = option.GameObject.Scene.CreateObject("Tick", option.GameObject);
        Place(o, Right, new Vector2(-8, 0), new Vector2(24, 24));
        o.AddComponent(new Image { Sprite = MenuArt.Tick(), BlocksPointer = false });
        return o;
    }
}
