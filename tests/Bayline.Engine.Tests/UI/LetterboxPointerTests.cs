using System.Numerics;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class LetterboxPointerTests
{
    // A button at reference (1080..1280, 0..80), the top right corner of the canvas.
    [Theory]
    [InlineData(1920f, 1080f, 1900f, 20f, true)]   // scale 1.5, no bars
    [InlineData(1920f, 1080f, 1600f, 20f, false)]  // reference x 1066: left of the button
    [InlineData(1000f, 720f, 990f, 90f, true)]     // scale 0.78125, bars of 78.75 px above and below
    [InlineData(1000f, 720f, 990f, 70f, false)]    // inside the top bar, above the canvas
    [InlineData(1000f, 720f, 990f, 150f, false)]   // reference y 91: below the button
    public void WindowPixelsMapToTheScaledCanvas(float width, float height, float px, float py, bool hits)
    {
        var ui = UiBench.With((s, b) => b.Button(s, UiBench.Canvas(s), "settings", 1080, 0, 200, 80), width, height);
        ui.Input.SetPointer(new Vector2(px, py), true);
        ui.Frame();
        ui.Input.SetPointer(new Vector2(px, py), false);
        ui.Frame();
        Assert.Equal(hits, ui.Clicks.Count == 1);
    }
}
