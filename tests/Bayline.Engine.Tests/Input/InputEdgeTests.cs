/*
 * Checks how keys, pointer and typed letters are recorded between frames and read back as edges
 * (pressed, released) and as held state. Each test builds a small world through TestWorld.With,
 * feeds its Runtime.Input directly and reads the result before any frame runs. Running a frame
 * with host.Frames then ends the life of the edges and of the event list.
 */
using System.Numerics;
using Bayline.Engine.Input;

namespace Bayline.Engine.Tests.Input;

public class InputEdgeTests
{
    [Fact]
    public void AKeyTappedBetweenTwoFramesReadsAsPressedAndReleasedThatFrameOnly()
    {
        var host = TestWorld.With(s => s.CreateObject("nothing"));
        var input = host.Runtime.Input;

        input.AddKeyPress(Key.E);
        // E was never set down through SetKey, so the press recorded above must be enough for both
        // edges to show while the key reads as up.
        input.SetKey(Key.E, false);
        Assert.True(input.GetKeyDown(Key.E));
        Assert.True(input.GetKeyUp(Key.E));
        Assert.False(input.GetKey(Key.E));

        host.Frames(1);
        Assert.False(input.GetKeyDown(Key.E));
        Assert.False(input.GetKeyUp(Key.E));
    }

    [Fact]
    public void AHeldKeyLetGoAndPressedAgainBetweenFramesIsAFreshPress()
    {
        var host = TestWorld.With(s => s.CreateObject("nothing"));
        var input = host.Runtime.Input;
        input.SetKey(Key.F, true);
        // Uses up the edge of the first press, so the edges read below can only come from the
        // second.
        host.Frames(1);

        // The device only says: F was pressed this frame, and it is down now.
        input.AddKeyPress(Key.F);
        input.SetKey(Key.F, true);
        Assert.True(input.GetKeyDown(Key.F));
        Assert.True(input.GetKeyUp(Key.F));
        Assert.True(input.GetKey(Key.F));
    }

    [Fact]
    public void PointerEdgesLettersAndKeyPressesAreKeptInTheOrderTheyCame()
    {
        var host = TestWorld.With(s => s.CreateObject("nothing"));
        var input = host.Runtime.Input;
        input.Type('a');
        input.SetPointer(new Vector2(10, 10), true);
        // The pointer is already down, so this is only a move: the expected list has no entry at
        // (12, 11).
        input.SetPointer(new Vector2(12, 11), true);
        input.Type('b');
        input.SetPointer(new Vector2(30, 40), false);
        input.AddKeyPress(Key.Backspace);
        // The press is already in the list; setting the key down must not add a second one.
        input.SetKey(Key.Backspace, true);
        input.Click(new Vector2(50, 60));

        Assert.Equal(new[]
        {
            InputEvent.Typed('a'),
            InputEvent.Pointer(new PointerEdge(new Vector2(10, 10), true)),
            InputEvent.Typed('b'),
            InputEvent.Pointer(new PointerEdge(new Vector2(30, 40), false)),
            InputEvent.Pressed(Key.Backspace),
            InputEvent.Pointer(new PointerEdge(new Vector2(50, 60), true)),
            InputEvent.Pointer(new PointerEdge(new Vector2(50, 60), false)),
        }, input.Events);
        Assert.True(input.PointerPressed && input.PointerReleased);
        Assert.False(input.PointerHeld);

        host.Frames(1);
        Assert.Empty(input.Events);
        Assert.False(input.PointerPressed || input.PointerReleased);
    }
}
