/*
 * Checks how a transform's scale affects a UI rectangle's layout and hit area, how an opaque
 * material reports its drawn colour, and how rectangles intersect. The scale tests set LocalScale
 * after the scene is built and read the outcome through Resolve or through clicks. The other two
 * tests need no scene and work on plain values.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class UiScaleTests
{
    [Theory]
    [InlineData(0f, 0.5f, 100f)]
    [InlineData(0.5f, 0.5f, 175f)]
    [InlineData(1f, 0.5f, 250f)]
    public void A_rect_scales_about_its_pivot_and_takes_its_children_along(float pivotX, float scaleX, float expectedX)
    {
        GameObject? bar = null;
        UiBench.With((s, b) =>
        {
            bar = UiBench.Element(s, UiBench.Canvas(s), "bar", 100, 50, 300, 20);
            var rect = bar.RequireComponent<UiRect>();
            rect.Pivot = new Vector2(pivotX, 0);
            // Offset places the pivot, so it moves along with it to keep the unscaled left edge at
            // 100. Halving the width to 150 then leaves the left edge at 100 for pivot 0, at 250 -
            // 75 = 175 for pivot 0.5 and at 400 - 150 = 250 for pivot 1.
            rect.Offset = new Vector2(100 + 300 * pivotX, 50);
            UiBench.Element(s, bar, "child", 220, 0, 10, 10);
        });
        bar!.Transform.LocalScale = new Vector3(scaleX, 1, 1);

        var r = bar.RequireComponent<UiRect>().Resolve();
        Assert.Equal(new RectF(expectedX, 50, 150, 20), r);
        var child = bar.Find("child")!.RequireComponent<UiRect>().Resolve();
        // The child follows the parent's moved left edge, but its own offset stays 220 and is not
        // halved.
        Assert.Equal(expectedX + 220, child.X, 3);
    }

    [Fact]
    public void A_scaled_button_takes_clicks_only_where_it_is_drawn()
    {
        Button? button = null;
        var ui = UiBench.With((s, b) => button = b.Button(s, UiBench.Canvas(s), "half", 100, 100, 200, 80));
        var rect = button!.GameObject.RequireComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.Offset = new Vector2(100, 100);
        // Scaled about its left edge, the button covers x 100 to 200 instead of 100 to 300, so 250
        // now misses and 150 hits.
        button.Transform.LocalScale = new Vector3(0.5f, 1, 1);

        ui.Click(new Vector2(250, 140));
        Assert.Empty(ui.Clicks);
        ui.Click(new Vector2(150, 140));
        Assert.Equal(["half"], ui.Clicks);
    }

    [Fact]
    public void An_opaque_material_draws_solid_whatever_its_alpha_and_keeps_the_colour_it_was_given()
    {
        var paint = new Color(0, 0.85f, 1f, 0f);
        var opaque = new Material("body") { Opaque = true, Color = paint };
        var glass = new Material("glass") { Color = paint };

        Assert.Equal(paint, opaque.Color);
        // Only the drawn colour gets full alpha; Color still returns the 0 it was given.
        Assert.Equal(paint with { A = 1f }, opaque.DrawnColor);
        Assert.Equal(paint, glass.DrawnColor);
        Assert.True(opaque.Clone().Opaque);
    }

    [Fact]
    public void Rectangles_intersect_to_their_overlap_or_to_nothing()
    {
        var a = new RectF(0, 0, 100, 100);
        // The overlap runs from x 50 to 100 and y 60 to 100, cut off at the first rectangle's
        // edges.
        Assert.Equal(new RectF(50, 60, 50, 40), a.Intersect(new RectF(50, 60, 200, 200)));
        var none = a.Intersect(new RectF(300, 0, 10, 10));
        Assert.Equal(0f, none.Width);
    }
}
