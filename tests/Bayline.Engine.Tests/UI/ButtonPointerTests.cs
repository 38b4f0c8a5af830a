/*
 * Pins down which button gets the pointer when elements overlap, are hidden, nested, rotated or
 * not interactable, and how a press turns into hold, release and click. The tests build a small
 * canvas with UiBench.With, then drive it with ui.Click for a full click or ui.Frame for one frame
 * of pointer state. Results are read from ui.Clicks, which keeps growing through a test, and from
 * the button's IsHeld and IsHovered.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class ButtonPointerTests
{
    [Fact]
    public void ClickLandsOnTheTopMostOfOverlappingButtons()
    {
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            b.Button(s, canvas, "under", 100, 100);
            b.Button(s, canvas, "over", 150, 120);
        });
        // Buttons here are 200 by 80, so "under" covers x 100 to 300 and y 100 to 180, and "over"
        // x 150 to 350 and y 120 to 200. The first point lies in both and goes to the later
        // sibling; (110, 110) lies in "under" alone.
        ui.Click(new Vector2(200, 150));
        ui.Click(new Vector2(110, 110));
        Assert.Equal(new[] { "over", "under" }, ui.Clicks);
    }

    [Fact]
    public void HigherSortOrderCanvasTakesThePointerEvenWhenMadeFirst()
    {
        var ui = UiBench.With((s, b) =>
        {
            // The dialog's canvas is made first, so creation order alone would put the hud on top;
            // sort order 5 against 0 has to win.
            b.Button(s, UiBench.Canvas(s, "top", sortOrder: 5), "dialog", 100, 100);
            b.Button(s, UiBench.Canvas(s, "hud", sortOrder: 0), "hud", 100, 100);
        });
        ui.Click(new Vector2(150, 150));
        Assert.Equal(new[] { "dialog" }, ui.Clicks);
    }

    [Fact]
    public void HiddenButtonGetsNothingAndTheOneBeneathIsClicked()
    {
        Button? over = null;
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            b.Button(s, canvas, "under", 100, 100);
            over = b.Button(s, canvas, "over", 100, 100);
        });
        over!.GameObject.SetActive(false);
        ui.Click(new Vector2(150, 150));
        Assert.Equal(new[] { "under" }, ui.Clicks);
        Assert.False(over.IsHeld);
    }

    [Fact]
    public void ButtonInsideAHiddenPanelGetsNothing()
    {
        GameObject? panel = null;
        var ui = UiBench.With((s, b) =>
        {
            panel = UiBench.Element(s, UiBench.Canvas(s), "panel", 0, 0, 1280, 720);
            b.Button(s, panel, "inside", 100, 100);
        });
        panel!.SetActive(false);
        ui.Click(new Vector2(150, 150));
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void PanelImageInFrontBlocksButtonsBehindIt()
    {
        Image? backdrop = null;
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            b.Button(s, canvas, "behind", 100, 100);
            backdrop = UiBench.Panel(s, canvas, "backdrop", 0, 0, 640, 720);
            b.Button(s, backdrop.GameObject, "onPanel", 300, 300);
        });
        ui.Click(new Vector2(150, 150));
        Assert.Empty(ui.Clicks);

        // This button is a child of the backdrop and so lies in front of it: a panel blocks what
        // is behind it, not what it holds.
        ui.Click(new Vector2(350, 350));
        Assert.Equal(new[] { "onPanel" }, ui.Clicks);

        // The backdrop stays visible and in place; with the flag off, the same point that gave
        // nothing before now reaches "behind".
        backdrop!.BlocksPointer = false;
        ui.Click(new Vector2(150, 150));
        Assert.Equal(new[] { "onPanel", "behind" }, ui.Clicks);
    }

    [Fact]
    public void ClickOnAButtonsLabelOrIconBelongsToTheButton()
    {
        var ui = UiBench.With((s, b) =>
        {
            var button = b.Button(s, UiBench.Canvas(s), "play", 100, 100);
            var icon = UiBench.Element(s, button.GameObject, "icon", 0, 0, 40, 40);
            icon.AddComponent(new Image());
            UiBench.Element(s, button.GameObject, "label", 50, 0, 100, 40).AddComponent(new Text { Value = "Play" });
        });
        // With the button at (100, 100), the icon covers x 100 to 140 and the label x 150 to 250,
        // so the two clicks hit one child each and both must count for the parent button.
        ui.Click(new Vector2(110, 110));
        ui.Click(new Vector2(200, 110));
        Assert.Equal(new[] { "play", "play" }, ui.Clicks);
    }

    [Fact]
    public void PressHoldsAndReleaseOutsideLetsGoWithoutAClick()
    {
        Button? pedal = null;
        var edges = new List<string>();
        var ui = UiBench.With((s, b) => pedal = b.Button(s, UiBench.Canvas(s), "brake", 100, 100));
        pedal!.Pressed += () => edges.Add("pressed");
        pedal.Released += () => edges.Add("released");

        ui.Frame(new Vector2(150, 150), down: true);
        // A second frame with the pointer still down must not raise Pressed again; the edges list
        // below allows a single "pressed".
        ui.Frame(new Vector2(150, 150), down: true);
        Assert.True(pedal.IsHeld);
        // Dragging off does not end the hold. It ends when the pointer goes up, and because that
        // happens outside the button, Released is raised without a click.
        ui.Frame(new Vector2(600, 600), down: true);
        Assert.True(pedal.IsHeld);
        ui.Frame(new Vector2(600, 600), down: false);

        Assert.False(pedal.IsHeld);
        Assert.Equal(new[] { "pressed", "released" }, edges);
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void HeldButtonHiddenMidPressIsReleasedWithoutAClick()
    {
        Button? pedal = null;
        var ui = UiBench.With((s, b) => pedal = b.Button(s, UiBench.Canvas(s), "brake", 100, 100));
        ui.Frame(new Vector2(150, 150), down: true);
        pedal!.GameObject.SetActive(false);
        // The hold is checked after a frame has run with the button hidden.
        ui.Frame(new Vector2(150, 150), down: true);
        Assert.False(pedal.IsHeld);
        // Shown again while the pointer is still down, the button must not pick up the old press,
        // or the release over it would count as a click.
        pedal.GameObject.SetActive(true);
        ui.Frame(new Vector2(150, 150), down: false);
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void NonInteractableButtonTakesThePointerButDoesNothing()
    {
        Button? locked = null;
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            b.Button(s, canvas, "under", 100, 100);
            locked = b.Button(s, canvas, "locked", 100, 100);
        });
        // A locked button still covers what lies beneath it, so the click must not fall through to
        // "under".
        locked!.Interactable = false;
        ui.Click(new Vector2(150, 150));
        Assert.Empty(ui.Clicks);
        Assert.False(locked.IsHeld);
    }

    [Fact]
    public void HoverFollowsThePointer()
    {
        Button? a = null, c = null;
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            a = b.Button(s, canvas, "a", 100, 100);
            c = b.Button(s, canvas, "c", 400, 100);
        });
        ui.Frame(new Vector2(150, 150), down: false);
        Assert.True(a!.IsHovered);
        Assert.False(c!.IsHovered);
        ui.Frame(new Vector2(450, 150), down: false);
        Assert.False(a.IsHovered);
        Assert.True(c.IsHovered);
        // Neither button lies here, so hover must clear without another button taking it over.
        ui.Frame(new Vector2(1000, 600), down: false);
        Assert.False(c.IsHovered);
    }

    [Fact]
    public void RotatedElementIsHitWhereItIsDrawn()
    {
        Button? lever = null;
        var ui = UiBench.With((s, b) => lever = b.Button(s, UiBench.Canvas(s), "lever", 500, 340, w: 200, h: 40));
        var rect = lever!.GameObject.RequireComponent<UiRect>();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Offset = new Vector2(600, 360);
        rect.Rotation = 90f;

        // Turned upright about its centre (600, 360): the far ends now lie above and below, not left and right.
        ui.Click(new Vector2(680, 360));
        Assert.Empty(ui.Clicks);
        // Upright, the lever covers x 580 to 620 and y 260 to 460. Lying flat it covered x 500 to
        // 700 and y 340 to 380, so testing against the unrotated rectangle would get both clicks
        // wrong.
        ui.Click(new Vector2(600, 440));
        Assert.Equal(new[] { "lever" }, ui.Clicks);
    }
}
