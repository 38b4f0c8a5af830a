/*
 * Checks how a ScrollView clips, scrolls and reveals the rows of a list, and how a GridLayout
 * places cells and sizes the element that holds them. The two work together: the grid sets the
 * content's height from its visible cells, and the view's scroll range is that height less the
 * viewport's. List builds the scrolling fixture, while the last two tests use a grid alone. Wheel
 * turns act through a frame and need the pointer placed first; Reveal, ScrollTo and Arrange are
 * called directly.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 200×200 list at (100, 100) holding ten 200×80 rows laid out by a grid of one column.
    private static (UiBench Ui, ScrollView View, GridLayout Grid) List()
    {
        ScrollView? view = null;
        GridLayout? grid = null;
        var ui = UiBench.With((s, b) =>
        {
            var viewport = UiBench.Element(s, UiBench.Canvas(s), "viewport", 100, 100, 200, 200);
            viewport.AddComponent(new Image());
            // The height starts at 0 because the grid sets it from its rows.
            var content = UiBench.Element(s, viewport, "content", 0, 0, 200, 0);
            for (var i = 0; i < 10; i++)
                b.Button(s, content, "row" + i, 0, 0);
            grid = content.AddComponent(new GridLayout { Columns = 1, Cell = new Vector2(200, 80) });
            view = viewport.AddComponent(new ScrollView { WheelStep = 50f });
        });
        return (ui, view!, grid!);
    }

    [Fact]
    public void Rows_outside_the_viewport_take_no_clicks_until_the_wheel_brings_them_in()
    {
        var (ui, view, grid) = List();
        // Ten rows of 80 make 800, and less the viewport's 200 that leaves 600 to scroll.
        Assert.Equal(800f, grid.GameObject.RequireComponent<UiRect>().Size.Y);
        Assert.Equal(600f, view.MaxScroll);

        // Row 3 is laid out at y 340 to 420, below the viewport's bottom edge at 300, so a click
        // there must not reach it.
        ui.Click(new Vector2(150, 340));
        Assert.Empty(ui.Clicks);

        ui.Input.SetPointer(new Vector2(150, 150), down: false);
        // Two notches towards the user at a WheelStep of 50 scroll by 100.
        ui.Input.TurnWheel(-2f);
        ui.Frame();
        Assert.Equal(100f, view.Scroll);
        // The point is 190 below the viewport's top; with 100 scrolled away it is 290 into the
        // content, inside row 3 (240 to 320).
        ui.Click(new Vector2(150, 290));
        Assert.Equal(["row3"], ui.Clicks);
    }

    /// <summary>
    /// From 0, five notches up would give -250 and stop at 0; thirty down would give 1500 and stop
    /// at 600.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(-30f, 600f)]
    public void The_wheel_stops_at_either_end(float notches, float expected)
    {
        var (ui, view, _) = List();
        ui.Input.SetPointer(new Vector2(150, 150), down: false);
        ui.Input.TurnWheel(notches);
        ui.Frame();
        Assert.Equal(expected, view.Scroll);
    }

    [Fact]
    public void The_wheel_over_something_else_leaves_the_list_alone()
    {
        var (ui, view, _) = List();
        // The viewport ends at x 300, so the pointer is well to its right.
        ui.Input.SetPointer(new Vector2(600, 150), down: false);
        ui.Input.TurnWheel(-3f);
        ui.Frame();
        Assert.Equal(0f, view.Scroll);
    }

    [Fact]
    public void Reveal_scrolls_the_least_that_shows_a_row_whole_and_a_shrinking_list_scrolls_back()
    {
        var (ui, view, grid) = List();
        var row7 = ui.Host.Scene.Require("row7");
        view.Reveal(row7);
        // Row 7 spans 560 to 640 in the content. It lies below the view, so its bottom edge is
        // brought to the viewport's bottom: 640 - 200 = 440.
        Assert.Equal(7 * 80 + 80 - 200, view.Scroll);
        // Row 6 spans 480 to 560, already whole within 440 to 640, so nothing moves.
        view.Reveal(ui.Host.Scene.Require("row6"));
        Assert.Equal(440f, view.Scroll);
        // Row 1 lies above the view, so its top edge, at 80, is brought to the viewport's top.
        view.Reveal(ui.Host.Scene.Require("row1"));
        Assert.Equal(80f, view.Scroll);

        view.ScrollTo(600);
        // Four rows stay visible, making the content 320 high and the furthest scroll 120, so the
        // view has to come back from 600. The result is read after two frames, so resizing and
        // scrolling back need not fall in the same one.
        for (var i = 4; i < 10; i++)
            ui.Host.Scene.Require("row" + i).SetActive(false);
        ui.Frame();
        ui.Frame();
        Assert.Equal(320f, grid.GameObject.RequireComponent<UiRect>().Size.Y);
        Assert.Equal(120f, view.Scroll);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_with_spacing_and_padding_and_skips_hidden_cells()
    {
        GridLayout? grid = null;
        var ui = UiBench.With((s, b) =>
        {
            var holder = UiBench.Element(s, UiBench.Canvas(s), "holder", 10, 20, 400, 0);
            for (var i = 0; i < 5; i++)
                UiBench.Element(s, holder, "cell" + i, 0, 0, 1, 1);
            grid = holder.AddComponent(new GridLayout { Columns = 2, Cell = new Vector2(100, 50), Spacing = new Vector2(8, 6), Padding = new Vector2(4, 2) });
        });
        RectF At(string name) => ui.Host.Scene.Require(name).RequireComponent<UiRect>().Resolve();
        // Holder position plus padding gives (14, 22). The next column starts 100 + 8 further
        // right, at 122, and the next row 50 + 6 further down, at 78.
        Assert.Equal(new RectF(14, 22, 100, 50), At("cell0"));
        Assert.Equal(new RectF(122, 22, 100, 50), At("cell1"));
        Assert.Equal(new RectF(14, 78, 100, 50), At("cell2"));
        // Five cells in two columns need three rows, the last half empty: 166 with the gaps and
        // both paddings.
        Assert.Equal(2 + 3 * 50 + 2 * 6 + 2, grid!.GameObject.RequireComponent<UiRect>().Size.Y);

        // With cell1 hidden, cell2 moves up into its slot and four cells fill two rows, 110 high.
        // Arrange is called directly, so no frame is needed.
        ui.Host.Scene.Require("cell1").SetActive(false);
        grid.Arrange();
        Assert.Equal(new RectF(122, 22, 100, 50), At("cell2"));
        Assert.Equal(2 + 2 * 50 + 6 + 2, grid.GameObject.RequireComponent<UiRect>().Size.Y);
    }

    [Fact]
    public void A_row_places_every_cell_side_by_side()
    {
        var ui = UiBench.With((s, b) =>
        {
            var holder = UiBench.Element(s, UiBench.Canvas(s), "holder", 0, 0, 1000, 0);
            for (var i = 0; i < 3; i++)
                UiBench.Element(s, holder, "cell" + i, 0, 0, 1, 1);
            // Zero columns means a single row without wrapping: cell2 starts at 2 * (100 + 10) =
            // 220, and the holder is one cell high.
            holder.AddComponent(new GridLayout { Columns = 0, Cell = new Vector2(100, 40), Spacing = new Vector2(10, 0) });
        });
        Assert.Equal(new RectF(220, 0, 100, 40), ui.Host.Scene.Require("cell2").RequireComponent<UiRect>().Resolve());
        Assert.Equal(40f, ui.Host.Scene.Require("holder").RequireComponent<UiRect>().Size.Y);
    }
}
