using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Prefs;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Garage;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Garage;

/// <summary>
/// One catalogue's section of the shop panel, built from its row of the catalogue table: a scrolling grid with
/// a cell per item and the section's back button. An owned item's cell is its pick button; a locked item's cell
/// is covered by its locked cell, which previews the item and reveals its buy button.
/// </summary>
public static class CatalogueSection
{
    public sealed record Parts(GameObject Root, Button Back, ScrollView List);

    internal static Parts Build(GameObject body, VehicleSelection garage, Catalogue catalogue)
    {
        var root = Group(body, catalogue.Singular + "Section", shown: false);
        GarageLayout.Heading(root, catalogue.Name);
        var list = UiScroll.Grid(root, catalogue.Singular + "List", Top, GarageLayout.ListOffset, GarageLayout.ListSize, 3, GarageLayout.Cell, GarageLayout.CellSpacing);
        var buy = catalogue.BuyButtons(garage);
        var unlock = catalogue.UnlockButtons(garage);
        var ticks = new GameObject[catalogue.Items];
        for (var item = 0; item < catalogue.Items; item++)
            ticks[item] = Cell(list.Content, garage, catalogue, item, buy, unlock);
        list.Grid.Arrange();
        // The applied item is read from the store once a frame, not once a cell.
        Func<int, bool> AppliedIs(PrefStore prefs)
        {
            var applied = catalogue.Applied(prefs);
            return i => i == applied;
        }
        root.AddComponent(new CellTicks { Ticks = ticks, Shows = AppliedIs });

        var back = Button(root, catalogue.Singular + "BackBtn", "Back", Bottom, new Vector2(0, -14), GarageLayout.SectionBack, Palette.Neutral, 28, Key.Escape);
        var backHandler = catalogue.BackHandler(garage);
        back.OnClick(backHandler, "VehicleSelection." + backHandler.Method.Name);
        return new Parts(root, back, list.View);
    }

    private static GameObject Cell(GameObject content, VehicleSelection garage, Catalogue catalogue, int item, GameObject?[] buy, GameObject?[] unlock)
    {
        var name = catalogue.Singular;
        var scene = content.Scene;
        var cell = Box(content, name + "Cell" + item, TopLeft, Vector2.Zero, GarageLayout.Cell, Palette.Neutral, 12).GameObject;
        cell.GetComponent<Image>()!.BlocksPointer = true;

        var picture = scene.CreateObject("Picture", cell);
        Place(picture, Top, new Vector2(0, catalogue.WidePicture ? 22 : 8), catalogue.WidePicture ? new Vector2(102, 34) : new Vector2(64, 64));
        picture.AddComponent(new Image { Color = catalogue.Tint(item), BlocksPointer = false });
        picture.AddComponent(new LazyPicture { Paint = () => catalogue.Picture(item) });
        Label(cell, "Name", catalogue.ItemNames[item], 20, Top, new Vector2(0, 76), new Vector2(GarageLayout.Cell.X - 4, 24), Palette.TextMain);

        // Owned: the whole cell picks the item.
        var pick = Button(cell, name + "Pick" + item, "", Center, Vector2.Zero, GarageLayout.Cell, Color.White.WithAlpha(0.05f));
        var pickHandler = catalogue.PickHandler(garage);
        pick.OnClick(() => pickHandler(item), "VehicleSelection." + pickHandler.Method.Name);
        unlock[item] = pick.GameObject;
        var tick = GarageLayout.Tick(cell);
        if (catalogue.IsFree(item))
            return tick.GameObject;
        pick.GameObject.SetActive(false);

        // Locked: a dimmed cover with a padlock and the price; a click previews and offers the buy button.
        var locked = Button(cell, name + "Locked" + item, "", Center, Vector2.Zero, GarageLayout.Cell, Color.FromHex("#0b1420").WithAlpha(0.55f));
        GarageLayout.Padlock(locked.GameObject);
        GarageLayout.Price(locked.GameObject, catalogue.Price, Bottom, new Vector2(0, -2), 90);
        var buyButton = Button(locked.GameObject, name + "Buy" + item, "Buy", Top, new Vector2(0, 14), new Vector2(96, 48), Palette.Go, 24);
        buyButton.GameObject.SetActive(false);
        var previewHandler = catalogue.PreviewHandler(garage);
        locked.OnClick(() => previewHandler(item), "VehicleSelection." + previewHandler.Method.Name);
        locked.OnClick(() => buyButton.GameObject.SetActive(true), "show " + buyButton.GameObject.Name);
        var buyHandler = catalogue.BuyHandler(garage);
        var number = catalogue.KeyOf(item);
        buyButton.OnClick(() => buyHandler(number), "VehicleSelection." + buyHandler.Method.Name);
        buy[item] = buyButton.GameObject;
        return tick.GameObject;
    }
}
