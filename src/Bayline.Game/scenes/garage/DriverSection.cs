/*
 * Builds the shop page where drivers are hired, as a single-column scrolling list. Each row's hire
 * button calls DiverHiring with the driver's index from 0, and the row's hire button and hired
 * badge go into the DriverHire and DriverEmploye arrays on VehicleSelection under that same index.
 * The page starts hidden; GarageScreen opens and closes it and attaches garage.Driver to the menu
 * button that leads here.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.Garage;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Garage;

/// <summary>The roster of ten drivers: a row each with the face, the name and the price, the hire button and the badge of a hired driver.</summary>
public static class DriverSection
{
    public sealed record Parts(GameObject Root, Button Back, ScrollView List);

    public static Parts Build(GameObject body, VehicleSelection garage)
    {
        var root = Group(body, "DriverSection", shown: false);
        GarageLayout.Heading(root, "Drivers");
        // Rows of 84 with a gap of 6 step by 90, so the 408 high list shows about four and a half
        // at a time.
        var list = UiScroll.Grid(root, "DriverList", Top, GarageLayout.ListOffset, GarageLayout.ListSize, 1, new Vector2(352, 84), new Vector2(0, 6));
        var count = DriverRoster.Count;
        garage.DriverHire = new GameObject[count];
        garage.DriverEmploye = new GameObject[count];
        for (var k = 0; k < count; k++)
        {
            // Copied because the picture and click lambdas can run after the loop, when k itself
            // equals count.
            var driver = k;
            var row = Box(list.Content, "DriverRow" + k, TopLeft, Vector2.Zero, new Vector2(352, 84), Palette.Neutral, 12).GameObject;
            row.GetComponent<Image>()!.BlocksPointer = true;
            var face = row.Scene.CreateObject("Face", row);
            Place(face, Left, new Vector2(8, 0), new Vector2(70, 70));
            face.AddComponent(new Image { BlocksPointer = false });
            face.AddComponent(new LazyPicture { Paint = () => DriverArt.Portrait(driver) });
            var name = Label(row, "Name", DriverArt.Name(k), 22, TopLeft, new Vector2(88, 10), new Vector2(140, 30), Palette.TextMain, TextAlign.Left);
            name.Bold = true;
            GarageLayout.Price(row, DriverRoster.Price(k), TopLeft, new Vector2(84, 46), 110);
            var hire = Button(row, "DriverHire" + k, "Hire", Right, new Vector2(-10, 0), new Vector2(110, 52), Palette.Go, 24);
            hire.OnClick(() => garage.DiverHiring(driver), "VehicleSelection." + nameof(VehicleSelection.DiverHiring));
            // The badge repeats the hire button's anchor, offset and size, so both occupy the same
            // spot in the row. It starts hidden and does not block the pointer.
            var badge = Box(row, "DriverHired" + k, Right, new Vector2(-10, 0), new Vector2(110, 52), Palette.Accent, 26).GameObject;
            badge.GetComponent<Image>()!.BlocksPointer = false;
            Label(badge, "Hired", "Hired", 24, Center, Vector2.Zero, new Vector2(100, 40), Palette.Panel).Bold = true;
            badge.SetActive(false);
            garage.DriverHire[k] = hire.GameObject;
            garage.DriverEmploye[k] = badge;
        }
        list.Grid.Arrange();
        // Returned without a click handler; GarageScreen attaches the ones that hide this page and
        // show the menu.
        var back = Button(root, "DriverBackBtn", "Back", Bottom, new Vector2(0, -14), GarageLayout.SectionBack, Palette.Neutral, 28, Key.Escape);
        return new Parts(root, back, list.View);
    }
}
