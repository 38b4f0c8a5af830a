/*
 * Queues several pointer edges on the input state with no frame between them, runs one frame, and
 * checks which clicks, events and held states come out. Widgets come from UiBench, whose buttons
 * add their name to its Clicks list, so that list shows both how many clicks were raised and in
 * what order. The edges have to be queued before the Frame call that handles them. The last test
 * goes through Host.Press instead and checks that later frames do not repeat its clicks.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

/// <summary>Presses and releases that come between two frames: each is handled where and in the order it happened.</summary>
public class QuickClickTests
{
    /// <summary>
    /// Hands window pixels straight to the input, without the mapping UiBench.Frame does; at the
    /// bench's default 1280×720 window the two scales agree.
    /// </summary>
    private static void Edges(UiBench ui, params (float X, float Y, bool Down)[] edges)
    {
        foreach (var (x, y, down) in edges)
            ui.Input.SetPointer(new Vector2(x, y), down);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameIsAClickWithItsEdges()
    {
        Button? go = null;
        var seen = new List<string>();
        var ui = UiBench.With((s, b) => go = b.Button(s, UiBench.Canvas(s), "go", 100, 100));
        go!.Pressed += () => seen.Add("pressed");
        go.Released += () => seen.Add("released");

        Edges(ui, (150, 150, true), (150, 150, false));
        ui.Frame();

        Assert.Equal(new[] { "go" }, ui.Clicks);
        Assert.Equal(new[] { "pressed", "released" }, seen);
        Assert.False(go.IsHeld);
    }

    [Fact]
    public void TwoClicksWithinOneFrameAreTwoClicks()
    {
        var ui = UiBench.With((s, b) => b.Button(s, UiBench.Canvas(s), "go", 100, 100));
        Edges(ui, (150, 150, true), (150, 150, false), (160, 150, true), (160, 150, false));
        ui.Frame();
        Assert.Equal(new[] { "go", "go" }, ui.Clicks);
    }

    [Fact]
    public void PressedOnOneButtonAndReleasedOnAnotherWithinAFrameClicksNeither()
    {
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            b.Button(s, canvas, "left", 100, 100);
            b.Button(s, canvas, "right", 600, 100);
        });
        // The buttons span x 100 to 300 and 600 to 800, so the press lands on "left" and the
        // release on "right".
        Edges(ui, (150, 150, true), (650, 150, false));
        ui.Frame();
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void AHeldButtonLetGoAndPressedAgainWithinAFrameIsClickedAndHeldAgain()
    {
        Button? pedal = null;
        var ui = UiBench.With((s, b) => pedal = b.Button(s, UiBench.Canvas(s), "pedal", 100, 100));
        // A frame takes this press first, so the button is already held when the release and the
        // new press are queued.
        ui.Frame(new Vector2(150, 150), down: true);

        Edges(ui, (150, 150, false), (150, 150, true));
        ui.Frame();

        Assert.Equal(new[] { "pedal" }, ui.Clicks);
        Assert.True(pedal!.IsHeld);
    }

    [Fact]
    public void AClickThatClosesAPanelLetsTheNextClickOfTheFrameReachWhatWasBeneath()
    {
        GameObject? dialog = null;
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            b.Button(s, canvas, "beneath", 100, 100);
            // The panel covers the whole canvas and is created after "beneath", so it takes the
            // pointer until it is hidden.
            dialog = UiBench.Panel(s, canvas, "dialog", 0, 0, 1280, 720).GameObject;
            b.Button(s, dialog, "close", 100, 100);
        });
        // The handler hides the dialog while the first click is being handled. The second press,
        // at the same point, must therefore be hit-tested against the changed scene, or "close"
        // would be clicked twice.
        ui.Host.FindButton("close").OnClick(() => dialog!.SetActive(false));

        Edges(ui, (150, 150, true), (150, 150, false), (150, 150, true), (150, 150, false));
        ui.Frame();

        Assert.Equal(new[] { "close", "beneath" }, ui.Clicks);
    }

    [Fact]
    public void AClickHandledBetweenFramesIsNotHandledAgainByTheNextFrame()
    {
        var ui = UiBench.With((s, b) =>
        {
            var go = b.Button(s, UiBench.Canvas(s), "go", 100, 100);
            go.Shortcut = Key.Enter;
        });
        // The key goes down with no frame run, so the two clicks are the waiting shortcut's and
        // the one Press makes itself.
        ui.Input.SetKey(Key.Enter, true);
        ui.Host.Press("go");
        Assert.Equal(new[] { "go", "go" }, ui.Clicks);

        ui.Frame();
        ui.Frame();
        Assert.Equal(new[] { "go", "go" }, ui.Clicks);
    }
}
