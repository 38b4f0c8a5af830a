/*
 * Clicks one spot, changes the UI in a single way, then clicks the same spot again and expects the
 * second click to follow the change. Two overlapping buttons sit on canvases of different sort
 * order, and the Changes table pairs each kind of change with the button that should then be hit.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

/// <summary>
/// The UI event system keeps its walk of the shown UI between frames: every change that can alter what a click
/// reaches is seen by the next click, whichever way it came about.
/// </summary>
public class KeptDrawOrderTests
{
    private static readonly Vector2 Spot = new(150, 150);

    /// <summary>
    /// The first string selects a case in the test's switch, so a new row needs a matching case
    /// there or the test throws.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "hide the top button", "under" },
        { "show a hidden top button", "over" },
        { "switch the top canvas off", "under" },
        { "hide the top canvas", "under" },
        { "raise the lower canvas above", "under" },
        { "move the lower button onto the top canvas", "under" },
        { "destroy the top button", "under" },
        { "add a button on top", "newer" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_two_clicks_is_seen_by_the_second(string change, string clicked)
    {
        GameObject? low = null, high = null;
        Button? under = null, over = null;
        var ui = UiBench.With((s, b) =>
        {
            low = UiBench.Canvas(s, "Low", sortOrder: 0);
            high = UiBench.Canvas(s, "High", sortOrder: 1);
            under = b.Button(s, low, "under", 100, 100);
            over = b.Button(s, high, "over", 100, 100);
        });
        if (change == "show a hidden top button")
            over!.GameObject.SetActive(false);
        // This click makes the event system walk the UI before the change; without it no kept
        // order could be out of date.
        ui.Click(Spot);
        var first = change == "show a hidden top button" ? "under" : "over";
        Assert.Equal(new[] { first }, ui.Clicks);

        var scene = ui.Host.Scene;
        switch (change)
        {
            case "hide the top button": over!.GameObject.SetActive(false); break;
            case "show a hidden top button": over!.GameObject.SetActive(true); break;
            case "switch the top canvas off": high!.GetComponent<Canvas>()!.Enabled = false; break;
            case "hide the top canvas": high!.SetActive(false); break;
            case "raise the lower canvas above": low!.GetComponent<Canvas>()!.SortOrder = 2; break;
            // Both buttons now share one canvas, where the newly added child comes last and so
            // lies on top.
            case "move the lower button onto the top canvas": under!.GameObject.SetParent(high); break;
            // A frame runs after Destroy, before the second click.
            case "destroy the top button": ui.Host.Runtime.Destroy(over!.GameObject); ui.Frame(); break;
            case "add a button on top": ui.Button(scene, high!, "newer", 100, 100); break;
            default: throw new ArgumentException(change);
        }
        ui.Click(Spot);

        Assert.Equal(new[] { first, clicked }, ui.Clicks);
    }
}
