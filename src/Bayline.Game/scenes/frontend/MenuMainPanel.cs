/*
 * Lays out the main menu panel and returns its buttons in Parts without attaching any click
 * handlers, which is left to the callers. Build places the title, the left column, the lower rows
 * of the right column and the two large buttons at the bottom; Controls, Option and Tick make the
 * card for choosing the driving controls. Offsets grow to the right and downwards, so things
 * anchored to the right or bottom edge use negative values. Two attached components,
 * ControlModeHighlight and LevelNumberLabel, are given the widgets they work on.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using Bayline.Kits.Vehicles;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>
/// The main panel: the title over the bus, free coins and the driving controls on the left, the profile card, the
/// daily reward, settings, share, the links and quit on the right, and the two ways into a level along the bottom middle — all clear of the banner corners.
/// </summary>
public static class MenuMainPanel
{
    public static readonly Vector2 ColumnButton = new(268, 60);

    /// <summary>The right column: the profile card under the top-right banner, then rows of smaller buttons.</summary>
    public static readonly Vector2 RightButton = new(268, 54);
    public const float ProfileCardTop = BannerSlots.BelowTop;
    /// <summary>
    /// The profile card is 112 high, so 122 leaves 10 between it and the first row; a taller card
    /// needs a larger value here.
    /// </summary>
    private const float FirstRightRow = ProfileCardTop + 122f;
    /// <summary>
    /// With buttons 54 high, a step of 62 leaves 8 between rows.
    /// </summary>
    private const float RightStep = 62f;

    /// <summary>Rows 0–2 hold the daily reward, the settings and the share; 3–5 the links.</summary>
    public static float RightRow(int row) => FirstRightRow + row * RightStep;

    public sealed record Parts(
        GameObject Root, Button FreeCoins, Button ControlButtons, Button ControlWheel,
        Button RateUs, Button MoreGames, Button Policy, Button Quit, Button ChooseRoute, Button QuickDrive);

    /// <summary>
    /// Fills only rows 3 to 5 of the right column; MenuHomeFeatures puts the card and rows 0 to 2
    /// into this same root later.
    /// </summary>
    public static Parts Build(GameObject canvas)
    {
        var root = Group(canvas, "Main");
        var title = Label(root, "Title", "Bayline", 86, Top, new Vector2(0, 70), new Vector2(620, 100), Palette.Title);
        title.Bold = true;
        var chip = Box(root, "TaglineChip", Top, new Vector2(0, 166), new Vector2(400, 42), Palette.Chip, 21);
        // The chip is decoration and must not catch presses meant for what lies behind it.
        chip.BlocksPointer = false;
        Label(chip.GameObject, "Tagline", "Bus routes around the bay", 26, Center, Vector2.Zero, new Vector2(390, 38), Palette.TextMain);

        var freeCoins = FrontUi.IconButton(root, "FreeCoinsBtn", "Free coins", HudArt.Coin(), TopLeft, new Vector2(16, 130), ColumnButton, Palette.Video, 28);
        var (buttons, wheel) = Controls(root);

        var rate = Button(root, "RateUsBtn", "Rate Bayline", TopRight, new Vector2(-16, RightRow(3)), RightButton, Palette.Neutral, 26);
        var more = Button(root, "MoreGamesBtn", "More games", TopRight, new Vector2(-16, RightRow(4)), RightButton, Palette.Neutral, 26);
        var policy = Button(root, "PolicyBtn", "Privacy policy", TopRight, new Vector2(-16, RightRow(5)), RightButton, Palette.Neutral, 26);
        // Above the bottom-right banner.
        var quit = Button(root, "QuitBtn", "Quit", BottomRight, new Vector2(-16, -(720 - BannerSlots.BottomRight.Y) - BannerSlots.Margin - 6), ColumnButton, Palette.Danger, 28, Key.Escape);

        // The two buttons are 300 wide with their centres 158 either side of the middle, which
        // leaves a gap of 16.
        var choose = Button(root, "ChooseRouteBtn", "Choose a route", Bottom, new Vector2(-158, -34), new Vector2(300, 96), Palette.Go, 36);
        var quick = Button(root, "QuickDriveBtn", "Quick drive", Bottom, new Vector2(158, -34), new Vector2(300, 96), Palette.Accent, 34, Key.Enter);
        // The caption moves up by 14 and shrinks to 44 high to make room for the route line, which
        // sits 22 below the button's middle.
        var caption = CaptionOf(quick).GameObject.GetComponent<UiRect>()!;
        caption.Offset = new Vector2(0, -14);
        caption.Size = new Vector2(280, 44);
        var route = Label(quick.GameObject, "QuickDriveRoute", "Route 5", 22, Center, new Vector2(0, 22), new Vector2(280, 30), Palette.Panel);
        route.Bold = true;
        // Keeps the route line in the form of Format, so level 7 reads "Route 7".
        quick.GameObject.AddComponent(new LevelNumberLabel { Target = route, Format = "Route {0}" });
        return new Parts(root, freeCoins, buttons, wheel, rate, more, policy, quit, choose, quick);
    }

    private static (Button Buttons, Button Wheel) Controls(GameObject root)
    {
        // Starts at 206, which is 16 below the free coins button that ends at 130 + 60 = 190, and
        // shares its width.
        var card = FrontUi.Card(root, "ControlsCard", TopLeft, new Vector2(16, 206), new Vector2(ColumnButton.X, 250));
        Label(card, "ControlsHeading", "Driving controls", 26, Top, new Vector2(0, 12), new Vector2(250, 36), Palette.TextMain).Bold = true;
        // Tiles 114 wide at −62 and 62 leave 10 between them and 15 to either side of the card.
        var buttons = Option(card, "ControlButtonsBtn", "Buttons", MenuArt.ArrowButtons(), -62);
        var wheel = Option(card, "ControlWheelBtn", "Wheel", MenuArt.SteeringWheel(), 62);
        Label(card, "ControlsNote", "Keyboard and gamepad always work", 20, Top, new Vector2(0, 188), new Vector2(240, 50), Palette.TextSoft);
        // The ticks are looked up by the name "Tick" that the Tick method gives them; renaming one
        // side alone would leave these fields null, as the exclamation marks only quiet the
        // compiler.
        card.AddComponent(new ControlModeHighlight
        {
            ButtonsOption = buttons.GameObject.GetComponent<Image>()!,
            WheelOption = wheel.GameObject.GetComponent<Image>()!,
            ButtonsTick = buttons.GameObject.Find("Tick")!,
            WheelTick = wheel.GameObject.Find("Tick")!,
        });
        return (buttons, wheel);
    }

    // A square tile: the picture above its name, a tick in the corner while chosen.
    private static Button Option(GameObject card, string name, string caption, Sprite icon, float x)
    {
        var size = new Vector2(114, 118);
        var button = Button(card, name, caption, Top, new Vector2(x, 56), size, Palette.Neutral, 24);
        var label = CaptionOf(button).GameObject.GetComponent<UiRect>()!;
        // Moved below the middle to clear the picture, which takes up 14 to 70 from the tile's
        // top.
        label.Offset = new Vector2(0, 34);
        label.Size = new Vector2(size.X - 8, 34);
        var picture = card.Scene.CreateObject("Icon", button.GameObject);
        Place(picture, Top, new Vector2(0, 14), new Vector2(56, 56));
        // Lets presses on the picture through, so the whole tile works as one button.
        picture.AddComponent(new Image { Sprite = icon, BlocksPointer = false });
        Tick(button);
        return button;
    }

    /// <summary>
    /// Option ignores the returned object, because Controls finds it again by name. Both ticks
    /// start out present, and showing the right one is left to ControlModeHighlight.
    /// </summary>
    private static GameObject Tick(Button option)
    {
        var o = option.GameObject.Scene.CreateObject("Tick", option.GameObject);
        Place(o, TopRight, new Vector2(-6, 6), new Vector2(24, 24));
        o.AddComponent(new Image { Sprite = MenuArt.Tick(), BlocksPointer = false });
        return o;
    }
}
