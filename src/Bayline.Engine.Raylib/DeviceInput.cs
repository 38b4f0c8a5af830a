using Bayline.Engine.Input;
using Raylib_cs;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Reads the keyboard, mouse and first gamepad into the runtime's input state each frame. Key presses, mouse button
/// edges and typed letters come from <see cref="WindowInputHook"/> in the order they came, so a key or button
/// pressed and released between two frames still counts and a letter typed just before a click is handled before
/// it; then the state as it is now is written. Without the hook, raylib's queues of the frame's key presses and
/// letters are read, letters after the clicks.
/// </summary>
internal static class DeviceInput
{
    private static readonly (Key Key, KeyboardKey Main, KeyboardKey Other)[] keys =
    [
        (Key.W, KeyboardKey.W, KeyboardKey.Null), (Key.A, KeyboardKey.A, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null), (Key.D, KeyboardKey.D, KeyboardKey.Null),
        (Key.E, KeyboardKey.E, KeyboardKey.Null), (Key.F, KeyboardKey.F, KeyboardKey.Null),
        (Key.C, KeyboardKey.C, KeyboardKey.Null), (Key.R, KeyboardKey.R, KeyboardKey.Null),
        (Key.M, KeyboardKey.M, KeyboardKey.Null), (Key.P, KeyboardKey.P, KeyboardKey.Null),
        (Key.H, KeyboardKey.H, KeyboardKey.Null), (Key.L, KeyboardKey.L, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null), (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null), (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null), (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter), (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.Comma, KeyboardKey.Comma, KeyboardKey.Null), (Key.Period, KeyboardKey.Period, KeyboardKey.Null),
        (Key.F11, KeyboardKey.F11, KeyboardKey.Null),
    ];

    /// <summary>The window size only: for runs whose input comes from a script, not the player.</summary>
    public static void ReadScreen(InputState input)
    {
        input.ScreenSize = new System.Numerics.Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        WindowInputHook.Discard();
    }

    public static void Read(InputState input)
    {
        input.ScreenSize = new System.Numerics.Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var hooked = WindowInputHook.IsInstalled;
        if (hooked)
            WindowInputHook.Deliver(input);
        else
            ReadKeyQueue(input);
        foreach (var (key, main, other) in keys)
            input.SetKey(key, Raylib_cs.Raylib.IsKeyDown(main) || (other != KeyboardKey.Null && Raylib_cs.Raylib.IsKeyDown(other)));
        input.SetPointer(Raylib_cs.Raylib.GetMousePosition(), Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        input.TurnWheel(Raylib_cs.Raylib.GetMouseWheelMove());
        if (!hooked)
            ReadLetterQueue(input);
        ReadGamepad(input);
    }

    private static void ReadKeyQueue(InputState input)
    {
        for (var code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
            if (KeyOf((KeyboardKey)code) is { } pressed)
                input.AddKeyPress(pressed);
        // A held Backspace repeats, as text boxes do: each repeat arrives as a fresh press.
        if (Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.AddKeyPress(Key.Backspace);
    }

    private static void ReadLetterQueue(InputState input)
    {
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
                input.Type((char)c);
            else if (c <= 0x10FFFF)
            {
                var pair = char.ConvertFromUtf32(c);
                input.Type(pair[0]);
                input.Type(pair[1]);
            }
        }
    }

    /// <summary>The game's key for a raylib key code (GLFW's own codes), or null for a key the game does not use.</summary>
    internal static Key? KeyOf(KeyboardKey code)
    {
        foreach (var (key, main, other) in keys)
            if (code == main || (other != KeyboardKey.Null && code == other))
                return key;
        return null;
    }

    private static void ReadGamepad(InputState input)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(0))
        {
            input.SetGamepadAxes(0, 0, 0);
            return;
        }
        var steer = DeadZone(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        // Triggers rest at -1 and read +1 fully pulled.
        var throttle = (Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
        var brake = (Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
        input.SetGamepadAxes(steer, DeadZone(throttle), DeadZone(brake));
    }

    /// <summary>
    /// Values outside the zone pass unscaled, so the result steps from 0 straight to 0.08: -0.05
    /// gives 0 and 0.08 stays 0.08.
    /// </summary>
    private static float DeadZone(float v) => MathF.Abs(v) < 0.08f ? 0f : v;
}
