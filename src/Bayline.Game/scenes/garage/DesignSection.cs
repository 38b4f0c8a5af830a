/*
 * Builds the shop page for bus designs: a three-column grid of cells, each with a picture, a
 * preview button, an ownership tick and a price tag and buy button that start hidden. Build stores
 * the tags and buy buttons in arrays on VehicleSelection, indexed by design from 0, and clicks go
 * to that object's PersonalizeFun and BuyDesignMethod. The ticks follow the saved prefs through
 * CellTicks. The page itself starts hidden, and GarageScreen adds the handlers that open and close
 * it.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Garage;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Garage;

/// <summary>
/// The five designs: a cell each that previews the design on the bus; while an unowned design is previewed its
/// price tag ("DesignUnlockButton") and buy button show. Owned designs carry a tick.
/// </summary>
public static class DesignSection
{
    /// <summary>
    /// Build reads one name for each k below DecalArt.Count, so this needs at least that many
    /// entries or the lookup throws.
    /// </summary>
    public static readonly string[] Names = ["Flames", "Surf", "Chequer", "Zigzag", "Stars"];

    public sealed record Parts(GameObject Root, Button Back);

    public static Parts Build(GameObject body, VehicleSelection garage)
    {
        var root = Group(body, "DesignSection", shown: false);
        GarageLayout.Heading(root, "Designs");
        // Two rows of 128 and the gap of 6 take 262 of the 274 height. A sixth design still fits;
        // a seventh starts a third row beyond it.
        var list = UiScroll.Grid(root, "DesignList", Top, GarageLayout.ListOffset, new Vector2(GarageLayout.ListSize.X, 2 * GarageLayout.Cell.Y + 18), 3, GarageLayout.Cell, GarageLayout.CellSpacing);
        var count = DecalArt.Count;
        garage.BuyDesignButton = new GameObject[count];
        garage.DesignUnlockButton = new GameObject[count];
        var ticks = new GameObject[count];
        for (var k = 0; k < count; k++)
        {
            // The lambdas of a for loop share its variable, so each cell captures its own copy;
            // with k itself, a later click would pass count.
            var design = k;
            var cell = Box(list.Content, "DesignCell" + k, TopLeft, Vector2.Zero, GarageLayout.Cell, Palette.Neutral, 12).GameObject;
            var picture = cell.Scene.CreateObject("Picture", cell);
            Place(picture, Top, new Vector2(0, 22), new Vector2(102, 34));
            picture.AddComponent(new Image { BlocksPointer = false });
            // Art numbers start at 1 while handlers and arrays start at 0: cell 0 paints design 1
            // but calls PersonalizeFun(0). The sprite is asked for only when Paint runs.
            picture.AddComponent(new LazyPicture { Paint = () => Assets.Sprite(DecalArt.Name(design + 1) + " card", () => new Sprite(DecalArt.Name(design + 1) + " card", DecalArt.Design(design + 1))) });
            Label(cell, "Name", Names[k], 20, Top, new Vector2(0, 76), new Vector2(GarageLayout.Cell.X - 4, 24), Palette.TextMain);
            var preview = Button(cell, "DesignPreview" + k, "", Center, Vector2.Zero, GarageLayout.Cell, Color.White.WithAlpha(0.05f));
            preview.OnClick(() => garage.PersonalizeFun(design), "VehicleSelection." + nameof(VehicleSelection.PersonalizeFun));
            ticks[k] = GarageLayout.Tick(cell).GameObject;

            var tag = Box(cell, "DesignPrice" + k, Bottom, new Vector2(0, -2), new Vector2(104, 26), Color.FromHex("#0b1420").WithAlpha(0.8f), 8).GameObject;
            tag.GetComponent<Image>()!.BlocksPointer = false;
            GarageLayout.Price(tag, VehicleSelection.DesignPrice, Center, Vector2.Zero, 90);
            tag.SetActive(false);
            var buy = Button(cell, "DesignBuy" + k, "Buy", Top, new Vector2(0, 14), new Vector2(96, 48), Palette.Go, 24);
            buy.OnClick(() => garage.BuyDesignMethod(design), "VehicleSelection." + nameof(VehicleSelection.BuyDesignMethod));
            buy.GameObject.SetActive(false);
            garage.DesignUnlockButton[k] = tag;
            garage.BuyDesignButton[k] = buy.GameObject;
        }
        list.Grid.Arrange();
        // Cell k reads Keys.Design(k + 1), and only a stored value of 1 shows the tick.
        root.AddComponent(new CellTicks { Ticks = ticks, Shows = prefs => k => prefs.GetInt(Keys.Design(k + 1)) == 1 });
        Label(root, "DesignNote", "Every design you own shows at once, over any skin or paint.", 20, Top, new Vector2(0, GarageLayout.ListOffset.Y + 2 * GarageLayout.Cell.Y + 30), new Vector2(360, 52), Palette.TextSoft);
        var back = Button(root, "DesignBackBtn", "Back", Bottom, new Vector2(0, -14), GarageLayout.SectionBack, Palette.Neutral, 28, Key.Escape);
        // Attached here, before GarageScreen adds its own handlers to this button to hide the page
        // and show the menu.
        back.OnClick(garage.PersonalizeBack, "VehicleSelection." + nameof(VehicleSelection.PersonalizeBack));
        return new Parts(root, back);
    }
}
