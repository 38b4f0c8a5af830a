/*
 * Checks how ui.Input.Blocked affects buttons: pointer and shortcut input reaches none of them, a
 * button already held is let go, and a canvas with OwnsInput set keeps working. The tests build a
 * UI through UiBench.With, feed it pointer and key frames, then read ui.Clicks, the clicked names
 * in order, and the button's own flags.
 */
using System.Numerics;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class BlockedInputTests
{
    [Fact]
    public void BlockedInputReachesNoButtonByPointerOrKey()
    {
        Button? go = null;
        var ui = UiBench.With((s, b) => go = b.Button(s, UiBench.Canvas(s), "go", 100, 100));
        go!.Shortcut = Key.Space;
        ui.Input.Blocked = true;

        ui.Click(new Vector2(150, 150));
        ui.Tap(Key.Space);
        ui.Frame(new Vector2(150, 150), down: false);

        Assert.Empty(ui.Clicks);
        Assert.False(go.IsHeld);
        Assert.False(go.IsHovered);
    }

    [Fact]
    public void BlockingMidPressLetsTheHeldButtonGoWithoutAClick()
    {
        Button? brake = null;
        var ui = UiBench.With((s, b) => brake = b.Button(s, UiBench.Canvas(s), "brake", 100, 100));
        ui.Frame(new Vector2(150, 150), down: true);
        Assert.True(brake!.IsHeld);

        ui.Input.Blocked = true;
        ui.Frame(new Vector2(150, 150), down: true);
        Assert.False(brake.IsHeld);
        // Input is unblocked with the pointer still down, so the release below falls on the button
        // again; the press dropped by the block must not turn into a click.
        ui.Input.Blocked = false;
        ui.Frame(new Vector2(150, 150), down: false);
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void OverlayCanvasThatOwnsInputStillWorksWhileBlocked()
    {
        var ui = UiBench.With((s, b) =>
        {
            b.Button(s, UiBench.Canvas(s, "game"), "play", 100, 100);
            var overlay = UiBench.Canvas(s, "overlay", sortOrder: 100);
            overlay.GetComponent<Canvas>()!.OwnsInput = true;
            b.Button(s, overlay, "close", 1000, 50).Shortcut = Key.Escape;
        });
        ui.Input.Blocked = true;
        ui.Click(new Vector2(150, 150));
        ui.Click(new Vector2(1050, 80));
        ui.Tap(Key.Escape);
        // One close comes from the pointer and one from Escape; the click on play is lost.
        Assert.Equal(new[] { "close", "close" }, ui.Clicks);
    }
}
