/*
 * Checks that a press made through PlayerHands is held back until it is delivered as input. Panel
 * builds a headless scene with two buttons, one of them beneath an image, and each button's
 * handler writes its name to a shared clicks list. The test presses by name and reads the returned
 * bools, then calls Deliver and runs a frame, and only then expects the list to change.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;
using Bayline.Engine.UI;
using Bayline.Game.Autopilot;

namespace Bayline.Game.Tests.Autopilot;

public class PlayerHandsTests
{
    private static (HeadlessHost Host, List<string> Clicks) Panel()
    {
        var clicks = new List<string>();
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("panel", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            foreach (var (name, x) in new[] { ("Go", -300f), ("Stop", 300f) })
            {
                var o = s.CreateObject(name, canvas);
                o.AddComponent(new UiRect { Offset = new Vector2(x, 0), Size = new Vector2(200, 100) });
                o.AddComponent(new Image());
                o.AddComponent(new Button()).OnClick(() => clicks.Add(name));
            }
            // Same offset as Stop and larger both ways, 400 by 300 against 200 by 100, so it
            // covers that button whole and leaves Go, 600 units to the left, clear.
            var cover = s.CreateObject("Banner", canvas);
            cover.AddComponent(new UiRect { Offset = new Vector2(300, 0), Size = new Vector2(400, 300) });
            cover.AddComponent(new Image());
        });
        host.Load(0);
        host.Frames(1);
        return (host, clicks);
    }

    [Fact]
    public void AClickIsMadeWithTheNextFramesInputAndACoveredButtonIsNotPressed()
    {
        var (host, clicks) = Panel();
        var hands = new PlayerHands(host.Scene);

        Assert.True(hands.Press("Go"));
        Assert.False(hands.Press("Stop"));
        Assert.False(hands.Press("Nowhere"));
        Assert.Empty(clicks);

        // Deliver has to come before the frame, because the canvas reads the click from the input
        // of the frame being run.
        hands.Deliver(host.Runtime.Input);
        host.Frames(1);
        Assert.Equal(new[] { "Go" }, clicks);

        // Delivered once: later frames click nothing more.
        hands.Deliver(host.Runtime.Input);
        host.Frames(2);
        Assert.Equal(new[] { "Go" }, clicks);
    }
}
