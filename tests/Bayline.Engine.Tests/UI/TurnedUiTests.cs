using System.Numerics;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

public class TurnedUiTests
{
    // A 200×100 parent centred on the canvas, (540, 310) to (740, 410), turning about its centre (640, 360);
    // a 20×10 child at its top-left corner.
    private static (UiRect Parent, UiRect Child) Rig(float parentDegrees, float childDegrees, Vector2 childPivot)
    {
        UiRect? parent = null, child = null;
        TestWorld.With(s =>
        {
            var canvas = UiBench.Canvas(s);
            var p = s.CreateObject("parent", canvas);
            parent = p.AddComponent(new UiRect { Size = new Vector2(200, 100), Offset = new Vector2(0, 0), Rotation = parentDegrees });
            var c = s.CreateObject("child", p);
            child = c.AddComponent(new UiRect
            {
                AnchorMin = Vector2.Zero,
                AnchorMax = Vector2.Zero,
                Pivot = childPivot,
                Offset = new Vector2(20, 10) * childPivot,
                Size = new Vector2(20, 10),
                Rotation = childDegrees,
            });
        });
        return (parent!, child!);
    }

    public static TheoryData<float, float, float, float, Vector2, Vector2> Corners => new()
    {
        // parent°, child°, child pivot x, y: where the child's top-left and bottom-right corners are drawn
        { 0, 0, 0, 0, new(540, 310), new(560, 320) },
        // A quarter turn clockwise carries the parent's top-left corner to the top right, above the centre.
        { 90, 0, 0, 0, new(690, 260), new(680, 280) },
        { 180, 0, 0, 0, new(740, 410), new(720, 400) },
        { -90, 0, 0, 0, new(590, 460), new(600, 440) },
        // The child's own turn about its centre (550, 315) comes first, then the parent's.
        { 0, 90, 0.5f, 0.5f, new(555, 305), new(545, 325) },
        { 90, 90, 0.5f, 0.5f, new(695, 275), new(675, 265) },
        { 90, -90, 0.5f, 0.5f, new(675, 265), new(695, 275) },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void ATurnedElementsChildrenTurnWithItAboutItsPivot(float parentDegrees, float childDegrees, float pivotX, float pivotY, Vector2 topLeft, Vector2 bottomRight)
    {
        var (_, child) = Rig(parentDegrees, childDegrees, new Vector2(pivotX, pivotY));
        var corners = child.CanvasCorners();
        AssertNear(topLeft, corners.TopLeft);
        AssertNear(bottomRight, corners.BottomRight);
        // The layout itself does not move: only where it is drawn does.
        Assert.Equal(new RectF(540, 310, 20, 10), child.Resolve());
    }

    [Fact]
    public void AnUnturnedChainDrawsWhereItIsLaidOut()
    {
        var (parent, child) = Rig(0, 0, Vector2.Zero);
        Assert.True(parent.CanvasTransform().IsIdentity);
        Assert.True(child.CanvasTransform().IsIdentity);
        var r = parent.Resolve();
        Assert.Equal(new UiQuad(new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X + r.Width, r.Y + r.Height), new(r.X, r.Y + r.Height)), parent.CanvasCorners());
    }

    [Fact]
    public void AChildOfATurnedPanelIsHitWhereItIsDrawn()
    {
        var ui = UiBench.With((s, b) =>
        {
            var dial = UiBench.Element(s, UiBench.Canvas(s), "dial", 540, 310, 200, 100);
            var rect = dial.RequireComponent<UiRect>();
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.Offset = new Vector2(640, 360);
            rect.Rotation = 90f;
            b.Button(s, dial, "knob", 0, 0, w: 20, h: 10);
        });

        // Laid out at (540..560, 310..320); drawn turned a quarter about (640, 360) at (680..690, 260..280).
        ui.Click(new Vector2(550, 315));
        Assert.Empty(ui.Clicks);
        ui.Click(new Vector2(685, 270));
        Assert.Equal(new[] { "knob" }, ui.Clicks);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, drawn at {actual}");
}
