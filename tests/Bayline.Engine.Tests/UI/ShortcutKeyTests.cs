/*
 * Drives buttons by their Shortcut key instead of the pointer. Key changes are set on the input
 * and take effect in the next frame, and the results are read from UiBench.Clicks, IsHeld and the
 * Released event. The tests cover a key kept down over several frames, buttons that may not react,
 * and two buttons that share one key.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class ShortcutKeyTests
{
    [Fact]
    public void KeyDownClicksOnceAndHoldsUntilKeyUp()
    {
        Button? horn = null;
        var edges = new List<string>();
        var ui = UiBench.With((s, b) => horn = b.Button(s, UiBench.Canvas(s), "horn", 100, 100));
        horn!.Shortcut = Key.Space;
        horn.Released += () => edges.Add("released");

        // The key stays down over three frames, yet only its going down counts as a click.
        ui.Input.SetKey(Key.Space, true);
        ui.Frame();
        ui.Frame();
        ui.Frame();
        Assert.True(horn.IsHeld);
        Assert.Equal(new[] { "horn" }, ui.Clicks);

        ui.Input.SetKey(Key.Space, false);
        ui.Frame();
        Assert.False(horn.IsHeld);
        Assert.Equal(new[] { "released" }, edges);
    }

    [Fact]
    public void HiddenOrLockedButtonsIgnoreTheirShortcut()
    {
        Button? pause = null, resume = null;
        var ui = UiBench.With((s, b) =>
        {
            var canvas = UiBench.Canvas(s);
            pause = b.Button(s, canvas, "pause", 100, 100);
            resume = b.Button(s, canvas, "resume", 400, 100);
        });
        pause!.Shortcut = Key.P;
        resume!.Shortcut = Key.R;
        // Two separate reasons to ignore a key: pause is inactive, while resume is still shown but
        // not interactable.
        pause.GameObject.SetActive(false);
        resume.Interactable = false;
        ui.Tap(Key.P);
        ui.Tap(Key.R);
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void SharedShortcutGoesToTheTopMostButton()
    {
        var ui = UiBench.With((s, b) =>
        {
            b.Button(s, UiBench.Canvas(s, "hud"), "pause", 100, 100).Shortcut = Key.Escape;
            // Both canvases are active, so the sort order decides: 3 is above the hud's default 0,
            // and the hud's button gets nothing.
            b.Button(s, UiBench.Canvas(s, "dialog", sortOrder: 3), "closeDialog", 500, 300).Shortcut = Key.Escape;
        });
        ui.Tap(Key.Escape);
        Assert.Equal(new[] { "closeDialog" }, ui.Clicks);
    }
}
