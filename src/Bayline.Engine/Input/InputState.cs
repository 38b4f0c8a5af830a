using System.Numerics;

namespace Bayline.Engine.Input;

/// <summary>
/// What the player is doing this frame. The host writes it before the frame; scripts read it.
/// Pointer positions are in window pixels; the UI converts them to its reference size. Every press and release
/// of the frame counts, even both within one frame: a key tapped between two frames reads as pressed and released.
/// Pointer presses and releases (with where each happened), typed letters and key presses are kept in one list in
/// the order they came, so a letter typed just before a click is handled before it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly List<InputEvent> events = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Mouse wheel notches turned this frame: positive away from the player (scrolls a list up).</summary>
    public float Wheel { get; private set; }

    /// <summary>This frame's pointer presses and releases, typed letters and key presses, in the order they came.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Left stick x in -1..1.</summary>
    public float GamepadSteer { get; private set; }
    /// <summary>Right trigger in 0..1.</summary>
    public float GamepadThrottle { get; private set; }
    /// <summary>Left trigger in 0..1.</summary>
    public float GamepadBrake { get; private set; }

    /// <summary>Window size in pixels, so the UI can scale its reference canvas.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Set while a full-screen overlay owns input: scripts and widgets then see nothing held.</summary>
    public bool Blocked { get; set; }

    public bool GetKey(Key key) => !Blocked && held.Contains(key);
    public bool GetKeyDown(Key key) => !Blocked && pressed.Contains(key);
    public bool GetKeyUp(Key key) => !Blocked && released.Contains(key);

    /// <summary>Counts finished frames, so the UI event system handles each edge of a frame once however often it runs.</summary>
    internal int Generation { get; private set; }

    /// <summary>Raw key state for the host and for overlays that own input.</summary>
    public bool RawKeyDown(Key key) => pressed.Contains(key);

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (held.Add(key))
            {
                pressed.Add(key);
                events.Add(InputEvent.Pressed(key));
            }
        }
        else if (held.Remove(key))
            released.Add(key);
    }

    /// <summary>
    /// A press the device reported for this frame, whether or not the key is still down: a key already held was
    /// let go and pressed again in between. The host then writes the key's state as it is now with SetKey.
    /// </summary>
    public void AddKeyPress(Key key)
    {
        if (held.Contains(key))
            SetKey(key, false);
        SetKey(key, true);
    }

    public void SetGamepadAxes(float steer, float throttle, float brake)
    {
        GamepadSteer = Math.Clamp(steer, -1f, 1f);
        GamepadThrottle = Math.Clamp(throttle, 0f, 1f);
        GamepadBrake = Math.Clamp(brake, 0f, 1f);
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down != PointerHeld)
        {
            events.Add(InputEvent.Pointer(new PointerEdge(position, down)));
            if (down)
                PointerPressed = true;
            else
                PointerReleased = true;
        }
        PointerHeld = down;
    }

    /// <summary>A click that is pressed and released within this frame at a point of the window.</summary>
    public void Click(Vector2 position)
    {
        SetPointer(position, true);
        SetPointer(position, false);
    }

    public void Type(char c) => events.Add(InputEvent.Typed(c));

    public void TurnWheel(float notches) => Wheel += notches;

    /// <summary>Forgets this frame's edges; called by the runtime at the end of every frame.</summary>
    internal void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        events.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0f;
        Generation++;
    }
}
