/*
 * Assembles the garage: it builds the showroom, creates one VehicleSelection that nearly every
 * button calls, then builds the card, shop pages, camera strip and not-enough-coins panel around
 * it. The order matters, because the showroom's bus supplies the looks, and Size must give the
 * object its button arrays before the catalogue pages fill them. Pages are collected in a list
 * that SectionMenu turns into menu buttons with open and back handlers. VehicleSelection joins the
 * root only once its references are set, and the caller gets the finished pieces in Parts.
 */
using System.Numerics;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Garage;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Procedural.Sound;
using Bayline.Game.Scenes.Frontend;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Garage;

/// <summary>
/// The garage screen of the menu scene: the showroom with its bus and camera, the shop panel (a list of
/// sections: upgrades, the six catalogues, designs, drivers), the bus card, the camera buttons, the back button
/// and the not-enough-coins panel, with <see cref="VehicleSelection"/> on the screen's root and every button bound.
/// </summary>
public static class GarageScreen
{
    public const string Name = "Garage";

    /// <summary>
    /// Root hangs under the canvas while Showroom is a separate tree in the world. Both start
    /// inactive, so showing the garage means activating both.
    /// </summary>
    public sealed record Parts(GameObject Root, GameObject Showroom, VehicleSelection Garage, Button Back);

    public static Parts Build(GameObject canvas)
    {
        var scene = canvas.Scene;
        var showroom = GarageShowroom.Build(scene);
        var root = Group(canvas, Name, shown: false);
        root.AddComponent(new AudioSource { Volume = 0.8f });
        // The click sound has its own object and source, apart from the source on root;
        // VehicleSelection receives that object as ButtonSound.
        var click = scene.CreateObject("GarageButtonSound", root);
        click.AddComponent(new AudioSource { Clip = Chimes.Click(), Volume = 0.7f });

        var looks = showroom.Bus;
        // Tyres, rims, logos and designs come from the showroom's own bus, so choices act on the
        // model on display. SkinLockMat and SeatLockMat are the same Materials members that
        // GarageShowroom passes when it builds that bus.
        var garage = new VehicleSelection
        {
            upgrade = Chimes.Upgrade(),
            error = Chimes.Error(),
            SkinMat = Materials.SkinMat,
            SkinLockMat = Materials.SkinLockMat,
            SeatMat = Materials.SeatMat,
            SeatLockMat = Materials.SeatLockMat,
            skinTexture = GarageLooks.Skins,
            seatTexture = GarageLooks.Seats,
            tyres = looks.tyres,
            tyreRenderer = looks.tyreRenderer,
            rims = looks.rims,
            rimRenderer = looks.rimRenderer,
            logos = looks.logos,
            logoRenderer = looks.logoRenderer,
            LogoObject = looks.LogoObject,
            Personalize = [.. looks.Personalize],
            ButtonSound = click,
            Cam = showroom.Cam,
        };
        // Must come before the sections are built: CatalogueSection takes its buy and unlock
        // arrays from garage and writes each cell's buttons into them.
        foreach (var catalogue in Catalogues.All)
            Size(garage, catalogue);

        var back = Button(root, "GarageBackBtn", "Menu", TopLeft, GarageLayout.BackOffset, new Vector2(214, 56), Palette.Neutral, 28, Key.Escape);
        var card = BusCard.Build(root, MainMenu.carNumber);
        var body = FrontUi.Card(root, "Shop", TopRight, GarageLayout.PanelOffset, GarageLayout.PanelSize);
        var menu = Group(body, "ShopMenu");
        GarageLayout.Heading(menu, "Garage");
        garage.youHave = Balance(body);
        // Opened is an extra action for the section's menu button, or null when opening needs
        // nothing beyond swapping the pages.
        var sections = new List<(string Caption, GameObject Section, Button Back, Action? Opened)>();

        var upgrades = UpgradeSection.Build(body);
        garage.upgradePanal = upgrades.Panel;
        // Buttons are picked by each kind's Row, so the pairing holds if the rows are reordered.
        // These purchase handlers are attached before the card refresh below, which is meant to
        // show their result.
        Bind(upgrades.Upgrades[UpgradeKind.Engine.Row], garage.EngineUpgrade);
        Bind(upgrades.Upgrades[UpgradeKind.Nitro.Row], garage.NitroUpgrade);
        Bind(upgrades.Upgrades[UpgradeKind.Handling.Row], garage.HandlingUpgrade);
        Bind(upgrades.Upgrades[UpgradeKind.Speed.Row], garage.SpeedUpgrade);
        // The card reads the upgrades each time it is shown: show it afresh after each purchase, which it stands
        // beside, and on the way back from them.
        foreach (var button in upgrades.Upgrades.Append(upgrades.Back))
        {
            button.OnClick(() => card.GameObject.SetActive(false), "hide CarSpecs");
            button.OnClick(() => card.GameObject.SetActive(true), "show CarSpecs");
        }
        sections.Add(("Upgrades", upgrades.Root, upgrades.Back, null));
        foreach (var catalogue in Catalogues.All)
        {
            var section = CatalogueSection.Build(body, garage, catalogue);
            sections.Add((catalogue.Name, section.Root, section.Back, null));
        }
        var designs = DesignSection.Build(body, garage);
        sections.Add(("Designs", designs.Root, designs.Back, null));
        var drivers = DriverSection.Build(body, garage);
        // Drivers is the one section with an opening action: garage.Driver is attached to its menu
        // button ahead of the handlers that swap the pages.
        sections.Add(("Drivers", drivers.Root, drivers.Back, garage.Driver));
        SectionMenu(menu, sections);

        CameraStrip.Build(root, garage);
        var notEnough = NotEnoughPanel.Build(root);
        garage.notEnoughMsg = notEnough.Root;
        // Added last, when the button arrays, the upgrade panel, the balance text and the message
        // panel are all assigned.
        root.AddComponent(garage);
        return new Parts(root, showroom.Root, garage, back);
    }

    /// <summary>
    /// The label takes the handler's method name, so pass a named method; a lambda would give a
    /// name that means nothing to a reader.
    /// </summary>
    private static void Bind(Button button, Action handler) => button.OnClick(handler, "VehicleSelection." + handler.Method.Name);

    // Every catalogue's button lists are indexed by item; a free item has no buy button.
    private static void Size(VehicleSelection garage, Catalogue catalogue)
    {
        var items = catalogue.Items;
        var (buy, unlock) = (new GameObject?[items], new GameObject?[items]);
        // Matches on the catalogue's Singular text. Any name without a case falls through to the
        // logo arrays, so a new catalogue needs its own case or it would replace the logo buttons.
        switch (catalogue.Singular)
        {
            case "Skin": (garage.BuySkinButton, garage.SkinUnlockButton) = (buy, unlock); break;
            case "Color": (garage.BuyColorButton, garage.ColorUnlockButton) = (buy, unlock); break;
            case "Seat": (garage.BuySeatButton, garage.SeatUnlockButton) = (buy, unlock); break;
            case "Tyre": (garage.BuyTyreButton, garage.TyreUnlockButton) = (buy, unlock); break;
            case "Rim": (garage.BuyRimButton, garage.RimUnlockButton) = (buy, unlock); break;
            default: (garage.BuyLogoButton, garage.LogoUnlockButton) = (buy, unlock); break;
        }
    }

    /// <summary>
    /// The chip hangs on the panel's body, not on the menu or a page, so it stays when those are
    /// swapped. The text starts empty and is shared: BalanceOnShow targets it and the caller stores
    /// it as garage.youHave.
    /// </summary>
    private static Text Balance(GameObject body)
    {
        var chip = Box(body, "YouHaveChip", TopRight, new Vector2(-14, 12), new Vector2(150, 44), Palette.Chip, 22);
        chip.BlocksPointer = false;
        var coin = body.Scene.CreateObject("Coin", chip.GameObject);
        Place(coin, Left, new Vector2(6, 0), new Vector2(32, 32));
        coin.AddComponent(new Image { Sprite = HudArt.Coin(), BlocksPointer = false });
        var text = Label(chip.GameObject, "youHave", "", 24, Left, new Vector2(44, 0), new Vector2(100, 40), Palette.Title, TextAlign.Left);
        text.Bold = true;
        chip.GameObject.AddComponent(new BalanceOnShow { Target = text });
        return text;
    }

    // The list of sections: each opens its own page of the panel; its back button returns here.
    private static void SectionMenu(GameObject menu, List<(string Caption, GameObject Section, Button Back, Action? Opened)> sections)
    {
        // Two columns of 182 and a gap of 12 make the 376 width. Nine sections need five rows, 5 *
        // 62 + 4 * 10 = 350, so the grid ends at 420, just above the hint at 440.
        var grid = menu.Scene.CreateObject("Sections", menu);
        Place(grid, Top, new Vector2(0, 70), new Vector2(376, 0));
        var layout = grid.AddComponent(new GridLayout { Columns = 2, Cell = new Vector2(182, 62), Spacing = new Vector2(12, 10) });
        // The loop variables are new on each pass, so the lambdas can capture section directly.
        // Exactly one of the menu and the open page is active after each click, provided the pages
        // start hidden.
        foreach (var (caption, section, back, opened) in sections)
        {
            var open = Button(grid, caption + "Btn", caption, TopLeft, Vector2.Zero, layout.Cell, Palette.Neutral, 26);
            if (opened != null)
                open.OnClick(opened, "VehicleSelection." + opened.Method.Name);
            open.OnClick(() => menu.SetActive(false), "hide " + menu.Name);
            open.OnClick(() => section.SetActive(true), "show " + section.Name);
            back.OnClick(() => section.SetActive(false), "hide " + section.Name);
            back.OnClick(() => menu.SetActive(true), "show " + menu.Name);
        }
        layout.Arrange();
        Label(menu, "ShopHint", "Pick a part of the bus to change. Locked items show on the bus when you click them.", 20, Top, new Vector2(0, 440), new Vector2(360, 80), Palette.TextSoft);
    }
}
