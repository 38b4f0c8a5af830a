/*
 * Builds the garage card that sums up one coach: a title, four gauge bars and a row per upgrade
 * kind, laid out in fixed steps. Build creates the objects first and attaches a CarSpecs last,
 * handing it the bar fills, the parent of the upgrade rows, the coach number and the four bar
 * values, so the component has its references from the moment it is added.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Garage;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Scenes.Frontend;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Garage;

/// <summary>The bus card: its four bars, scaled by their values, and its four upgrade rows.</summary>
public static class BusCard
{
    private const float BarWidth = 150f;

    public static CarSpecs Build(GameObject parent, int carNumb)
    {
        var card = FrontUi.Card(parent, "CarSpecs", TopLeft, GarageLayout.CardOffset, GarageLayout.CardSize);
        // carNumb counts from 0 and the title from 1, so carNumb 0 reads "Coach 1".
        var title = Label(card, "Title", "Coach " + (carNumb + 1), 24, Top, new Vector2(0, 8), new Vector2(260, 30), Palette.Title);
        title.Bold = true;
        // This order is tied to fills[0] to fills[3] below: moving a caption without its index
        // would put a value under the wrong name.
        string[] bars = ["Top speed", "Handling", "Pull", "Grip"];
        var fills = new GameObject[bars.Length];
        for (var i = 0; i < bars.Length; i++)
        {
            // Bars start at 44, 72, 100 and 128; the last track ends at 146, clear of the upgrade
            // rows at 162.
            var y = 44 + i * 28;
            Label(card, bars[i] + "Label", bars[i], 20, TopLeft, new Vector2(14, y), new Vector2(104, 24), Palette.TextMain, TextAlign.Left);
            var track = Box(card, bars[i] + "Track", TopLeft, new Vector2(118, y + 6), new Vector2(BarWidth, 12), Palette.GaugeTrack, 6);
            var fill = card.Scene.CreateObject(bars[i] + "Bar", track.GameObject);
            Place(fill, Left, Vector2.Zero, new Vector2(BarWidth, 12));
            fill.AddComponent(new Image { Color = Palette.Accent, CornerRadius = 6, BlocksPointer = false });
            fills[i] = fill;
        }
        var rows = card.Scene.CreateObject("upgradePannal", card);
        Place(rows, TopLeft, new Vector2(0, 162), new Vector2(GarageLayout.CardSize.X, 96));
        foreach (var kind in UpgradeKind.All)
        {
            var row = rows.Scene.CreateObject(kind.Name + "CardRow", rows);
            // kind.Row places the row, not the order of the loop. Rows 0 to 3 fill the 96 high
            // block; a Row of 4 would start below it.
            Place(row, TopLeft, new Vector2(0, kind.Row * 24), new Vector2(GarageLayout.CardSize.X, 24));
            Label(row, "Level", "Lvl 0", 20, TopLeft, new Vector2(118, 0), new Vector2(70, 24), Palette.TextMain, TextAlign.Left);
            Label(row, "Price", "$0", 20, TopLeft, new Vector2(190, 0), new Vector2(84, 24), Palette.Title, TextAlign.Left);
            Label(row, "Name", kind.Name, 20, TopLeft, new Vector2(14, 0), new Vector2(100, 24), Palette.TextSoft, TextAlign.Left);
        }
        return card.AddComponent(new CarSpecs
        {
            top = fills[0],
            handle = fills[1],
            accel = fills[2],
            grip = fills[3],
            upgradePannal = rows,
            carNumb = carNumb,
            topValue = 0.72f,
            handleValue = 0.58f,
            accelValue = 0.64f,
            gripValue = 0.8f,
        });
    }
}
