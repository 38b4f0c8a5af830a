/*
 * Presses, drags and releases the pointer over a slider and checks its value and the order of its
 * events. The slider is 400 wide and starts at x 200, so its value follows from how far along that
 * width the pointer is. A drag begins only with a press on the slider, and then lasts until the
 * release wherever the pointer goes.
 */
using System.Numerics;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class SliderDragTests
{
    [Fact]
    public void DragSetsValueFromPointerXAndStopsOnRelease()
    {
        Slider? volume = null;
        var changes = new List<float>();
        var ui = UiBench.With((s, b) =>
        {
            volume = UiBench.Element(s, UiBench.Canvas(s), "music", 200, 300, 400, 40).AddComponent(new Slider { MinValue = 0, MaxValue = 10 });
        });
        volume!.ValueChanged += changes.Add;

        // (300 - 200) / 400 is a quarter of the way, and a quarter of 0 to 10 is 2.5.
        ui.Frame(new Vector2(300, 320), down: true);
        Assert.Equal(2.5f, volume.Value, 3);
        // y 700 is far below the slider, which ends at 340, but the drag goes on and only x
        // counts.
        ui.Frame(new Vector2(500, 700), down: true);
        Assert.Equal(7.5f, volume.Value, 3);
        // Past the right end, at 600, the value stops at the maximum.
        ui.Frame(new Vector2(900, 320), down: true);
        Assert.Equal(10f, volume.Value);
        ui.Frame(new Vector2(900, 320), down: false);
        // The pointer is up, so passing over the slider neither moves it nor adds a fourth change.
        ui.Frame(new Vector2(250, 320), down: false);

        Assert.Equal(10f, volume.Value);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, changes);
    }

    [Fact]
    public void PressBesideTheSliderDoesNotMoveIt()
    {
        Slider? volume = null;
        var ui = UiBench.With((s, b) =>
            volume = UiBench.Element(s, UiBench.Canvas(s), "sound", 200, 300, 400, 40).AddComponent(new Slider { Value = 0.5f }));
        ui.Frame(new Vector2(300, 200), down: true);
        // The pointer slides onto the slider while down, but the press began above it, so no drag
        // starts.
        ui.Frame(new Vector2(300, 320), down: true);
        ui.Frame(new Vector2(300, 320), down: false);
        Assert.Equal(0.5f, volume!.Value);
    }

    [Fact]
    public void APressOnTheSliderIsReportedBeforeItMovesTheValue()
    {
        Slider? volume = null;
        var heard = new List<string>();
        var ui = UiBench.With((s, b) =>
            volume = UiBench.Element(s, UiBench.Canvas(s), "music", 200, 300, 400, 40).AddComponent(new Slider { Value = 0.5f }));
        // The value is read inside the handler, so the text shows what it was at the moment of the
        // press: still 0.5.
        volume!.Pressed += () => heard.Add($"pressed at {volume.Value}");
        volume.ValueChanged += v => heard.Add($"moved to {v}");

        ui.Frame(new Vector2(300, 200), down: true);
        ui.Frame(new Vector2(300, 200), down: false);
        Assert.Empty(heard);

        ui.Frame(new Vector2(300, 320), down: true);
        ui.Frame(new Vector2(500, 320), down: true);
        ui.Frame(new Vector2(500, 320), down: false);
        Assert.Equal(["pressed at 0.5", "moved to 0.25", "moved to 0.75"], heard);
    }
}
