/*
 * Builds the garage's upgrade section, hidden at first, with one row per upgrade kind and a Back
 * button. Build only lays the objects out: it attaches no click handlers and returns the buttons
 * in Parts for wiring, while the level and price labels start at zero texts.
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

/// <summary>
/// The upgrades: "upgradePanal", whose child 0 holds the rows engine, nitro, handling and speed; in each row
/// child 0 is the level label and child 1 the price label, then the name and the upgrade button.
/// </summary>
public static class UpgradeSection
{
    public sealed record Parts(GameObject Root, GameObject Panel, Button[] Upgrades, Button Back);


    public static Parts Build(GameObject body)
    {
        var root = Group(body, "UpgradeSection", shown: false);
        GarageLayout.Heading(root, "Upgrades");
        var panel = Box(root, "upgradePanal", Top, GarageLayout.ListOffset, GarageLayout.ListSize, Palette.GaugeTrack.WithAlpha(0.45f), 12).GameObject;
        var rows = panel.Scene.CreateObject("UpgradeRows", panel);
        Place(rows, TopLeft, Vector2.Zero, GarageLayout.ListSize);
        // Slots are filled by kind.Row, not by loop order, so Row values must be distinct and run
        // from 0 to Count - 1; a duplicate would leave another slot null.
        var buttons = new Button[UpgradeKind.All.Count];
        foreach (var kind in UpgradeKind.All)
        {
            // Rows repeat every row height plus a 12 gap, from 8 down: Row 2 sits at 8 + 2 *
            // (height + 12).
            var row = Box(rows, kind.Name + "Row", Top, new Vector2(0, 8 + kind.Row * (GarageLayout.Row.Y + 12)), GarageLayout.Row, Palette.Neutral, 12).GameObject;
            // Creation order sets the child indexes, so Level and Price must stay ahead of Name
            // and the button.
            Label(row, "Level", "Lvl 0", 22, TopLeft, new Vector2(14, 48), new Vector2(80, 30), Palette.TextMain, TextAlign.Left);
            Label(row, "Price", "$0", 22, TopLeft, new Vector2(100, 48), new Vector2(100, 30), Palette.Title, TextAlign.Left);
            var name = Label(row, "Name", kind.Name, 26, TopLeft, new Vector2(14, 8), new Vector2(200, 34), Palette.TextMain, TextAlign.Left);
            name.Bold = true;
            buttons[kind.Row] = Button(row, kind.Name + "UpgradeBtn", "Upgrade", Right, new Vector2(-12, 0), new Vector2(126, 56), Palette.Go, 24);
        }
        var back = Button(root, "UpgradeBackBtn", "Back", Bottom, new Vector2(0, -14), GarageLayout.SectionBack, Palette.Neutral, 28, Key.Escape);
        return new Parts(root, panel, buttons, back);
    }
}
