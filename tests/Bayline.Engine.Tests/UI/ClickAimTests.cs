/*
 * Exercises ui.Events.Aim, which gives the point a named press would hit, both on the canvas
 * (Reference) and in the window (Screen), or a Problem sentence when the press cannot land. The
 * tests also call Host.Press, which clicks the button at that point or throws with the same
 * sentence.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Kits.Ads.Simulated;

namespace Bayline.Engine.Tests.UI;

/// <summary>Where a press by name lands, and the reason given when a click there could not reach the button.</summary>
public class ClickAimTests
{
    [Fact]
    public void ThePressLandsOnTheButtonsCentreInWindowPixels()
    {
        var ui = UiBench.With((s, b) => b.Button(s, UiBench.Canvas(s), "go", 100, 100), width: 640, height: 480);
        var aim = ui.Events.Aim(ui.Host.FindButton("go"));
        Assert.True(aim.CanClick);
        // The button is 200 by 80 at (100, 100), so its centre is (100 + 100, 100 + 40). On screen
        // that becomes 200 × 0.5 = 100 across and 140 × 0.5 + 60 = 130 down.
        Assert.Equal(new Vector2(200, 140), aim.Reference);
        // 640×480 shows the 1280×720 canvas at half size, letterboxed 60 px from the top.
        Assert.Equal(new Vector2(100, 130), aim.Screen);

        ui.Host.Press("go");
        Assert.Equal(new[] { "go" }, ui.Clicks);
    }

    [Fact]
    public void ATurnedButtonIsAimedAtWhereItIsDrawn()
    {
        Button? lever = null;
        var ui = UiBench.With((s, b) => lever = b.Button(s, UiBench.Canvas(s), "lever", 0, 0, w: 200, h: 40));
        var rect = lever!.GameObject.RequireComponent<UiRect>();
        // Turned a quarter about its left end at (600, 360): it now hangs down from there.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.Offset = new Vector2(600, 360);
        rect.Rotation = 90f;

        var aim = ui.Events.Aim(lever);
        // The centre lies 100 from the pivot along the lever's length; the quarter turn points
        // that length downwards, giving y 360 + 100 = 460. Three decimals are compared because the
        // rotation may leave rounding error.
        Assert.Equal(600f, aim.Reference.X, 3);
        Assert.Equal(460f, aim.Reference.Y, 3);
        ui.Host.Press("lever");
        Assert.Equal(new[] { "lever" }, ui.Clicks);
    }

    [Fact]
    public void EachReasonANamedPressCannotLandIsSaid()
    {
        GameObject? hud = null, side = null;
        var ui = UiBench.With((s, b) =>
        {
            hud = UiBench.Canvas(s, "Hud");
            b.Button(s, hud, "covered", 100, 100);
            // Made after "covered", the Shop lies over it, and its Frame spans the left half of
            // the canvas. The other buttons start at x 800 or beyond, so their reasons are not
            // mixed up with being covered.
            var panel = UiBench.Element(s, hud, "Shop", 0, 0, 640, 720);
            UiBench.Panel(s, panel, "Frame", 0, 0, 640, 720);
            b.Button(s, hud, "hidden", 800, 100).GameObject.SetActive(false);
            b.Button(s, hud, "locked", 800, 300).Interactable = false;
            // The canvas is 1280 wide, and the centre falls at 1400 + 100 = 1500.
            b.Button(s, hud, "away", 1400, 100);
            side = UiBench.Canvas(s, "Side");
            b.Button(s, side, "off", 800, 500);
            // It has neither a UiRect nor a canvas above it.
            s.CreateObject("loose").AddComponent(new Button());
        });
        string? Why(string name) => ui.Events.Aim(ui.Host.FindButton(name)).Problem;
        side!.RequireComponent<Canvas>().Enabled = false;

        Assert.Equal("button 'covered' is covered by 'Shop/Frame' at (200, 140)", Why("covered"));
        Assert.Equal("button 'hidden' is hidden", Why("hidden"));
        Assert.Equal("button 'locked' cannot be pressed now", Why("locked"));
        Assert.Equal("button 'away' lies off the screen, its centre at (1500, 140)", Why("away"));
        Assert.Equal("button 'off' is on canvas 'Side', which is switched off", Why("off"));
        Assert.Equal("button 'loose' has no place on a canvas", Why("loose"));
        var e = Assert.Throws<InvalidOperationException>(() => ui.Host.Press("covered"));
        Assert.Equal("button 'covered' is covered by 'Shop/Frame' at (200, 140)", e.Message);
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void WhileAnOverlayOwnsTheInputOnlyItsButtonsCanBePressed()
    {
        var ui = UiBench.With((s, b) =>
        {
            b.Button(s, UiBench.Canvas(s, "Game"), "pause", 900, 100);
            var ad = UiBench.Canvas(s, "AdOverlay", sortOrder: 10);
            ad.RequireComponent<Canvas>().OwnsInput = true;
            b.Button(s, ad, "close", 100, 100);
        });
        ui.Input.Blocked = true;

        Assert.Equal("button 'pause' is out of reach: 'AdOverlay' owns the input", ui.Events.Aim(ui.Host.FindButton("pause")).Problem);
        ui.Host.Press("close");
        // The overlay still has OwnsInput set, yet "pause" can now be pressed: ownership shuts
        // other canvases out just while input is blocked.
        ui.Input.Blocked = false;
        ui.Host.Press("pause");
        Assert.Equal(new[] { "close", "pause" }, ui.Clicks);
    }
}
