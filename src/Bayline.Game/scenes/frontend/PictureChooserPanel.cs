/*
 * Builds a modal panel whose size follows from the number of pictures, and leaves each tile's
 * content to a callback. The returned buttons are in index order and have no handlers yet.
 */
using System.Globalization;
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Procedural.Art;
using Bayline.Game.Ui;
using static Bayline.Game.Ui.UiKit;

namespace Bayline.Game.Scenes.Frontend;

/// <summary>A chooser of pictures in a grid of four columns; each picture is a button, named by the prefix and its index.</summary>
public static class PictureChooserPanel
{
    public const int Columns = 4;
    private static readonly Vector2 Cell = new(118, 118);
    private const float Gap = 16f;

    public sealed record Parts(GameObject Root, Button[] Pictures);

    public static Parts Build(GameObject canvas, string name, string title, string buttonPrefix, int count, Action<GameObject, int> picture)
    {
        // Rounds up, so a part-filled row counts: 8 pictures need 2 rows, 9 need 3.
        var rows = (count + Columns - 1) / Columns;
        var grid = new Vector2(Columns * Cell.X + (Columns - 1) * Gap, rows * Cell.Y + (rows - 1) * Gap);
        // For 3 rows the grid is 520 by 386 and the panel 580 by 516; the extra 130 covers the 96
        // above the grid and 34 below.
        var root = ModalPanel(canvas, name, new Vector2(grid.X + 60, grid.Y + 130), out var body);
        Label(body, "Title", title, 40, Top, new Vector2(0, 20), new Vector2(grid.X, 52), Palette.Title).Bold = true;
        var cells = body.Scene.CreateObject("Pictures", body);
        Place(cells, Top, new Vector2(0, 96), grid);
        var buttons = new Button[count];
        for (var i = 0; i < count; i++)
        {
            // Fills row by row: picture 5 lands in column 1, row 1, at (134, 134).
            var at = new Vector2(i % Columns * (Cell.X + Gap), i / Columns * (Cell.Y + Gap));
            buttons[i] = Button(cells, buttonPrefix + i.ToString(CultureInfo.InvariantCulture), "", TopLeft, at, Cell, Palette.Neutral);
            picture(buttons[i].GameObject, i);
        }
        return new Parts(root, buttons);
    }
}
