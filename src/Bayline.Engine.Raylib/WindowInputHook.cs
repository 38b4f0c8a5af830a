using System.Runtime.InteropServices;
using Bayline.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Sees every mouse button press and release, key press and typed letter the window system delivers, in the one
/// order they came, also when several arrive between two frames (a fast click, a touchpad tap, a letter typed just
/// before a click), which raylib's once-a-frame state and its separate key and letter queues do not show. Raylib's
/// own GLFW callbacks are wrapped: ours note the event, then hand it on. The native library does not export GLFW's
/// functions, so the callback setters are found in its symbol table; where that cannot be done (another platform,
/// a stripped library) the hook stays off and the devices are read once a frame.
/// </summary>
internal static unsafe class WindowInputHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const int Repeat = 2;
    // Room for a fast typist's letters over a long frame; past it, keys and buttons still end the frame as they are.
    private const int Capacity = 256;

    private static readonly InputEvent[] events = new InputEvent[Capacity];
    private static int count;
    private static nint window;
    private static delegate* unmanaged<nint, int, int, int, void> chainedButton;
    private static delegate* unmanaged<nint, int, int, int, int, void> chainedKey;
    private static delegate* unmanaged<nint, uint, void> chainedChar;
    private static nint buttonSetter;
    private static nint keySetter;
    private static nint charSetter;
    private static readonly Lock gate = new();
    private static string? notFound;
    private static bool looked;

    public static bool IsInstalled => window != 0;

    /// <summary>Wraps the open window's callbacks; returns why not when it cannot be done here.</summary>
    public static string? Install()
    {
        if (IsInstalled)
            return null;
        if (!OperatingSystem.IsLinux())
            return "input is read once a frame on this platform";
        if (Prepare() is { } why)
            return why;
        var handle = (nint)Rl.GetWindowHandle();
        if (handle == 0)
            return "no window to watch";
        window = handle;
        count = 0;
        chainedButton = SetButton(window, &OnButton);
        chainedKey = SetKey(window, &OnKey);
        chainedChar = SetChar(window, &OnChar);
        return null;
    }

    /// <summary>Hands raylib its own callbacks back; called before the window closes.</summary>
    public static void Remove()
    {
        if (!IsInstalled)
            return;
        SetButton(window, chainedButton);
        SetKey(window, chainedKey);
        SetChar(window, chainedChar);
        window = 0;
        chainedButton = null;
        chainedKey = null;
        chainedChar = null;
        count = 0;
    }

    /// <summary>Writes the events seen since the last call into the input, in the order they came.</summary>
    public static void Deliver(InputState input)
    {
        for (var i = 0; i < count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.Pointer:
                    input.SetPointer(e.Edge.Position, e.Edge.Down);
                    break;
                case InputEventKind.Letter:
                    input.Type(e.Letter);
                    break;
                case InputEventKind.Key:
                    input.AddKeyPress(e.Key);
                    break;
            }
        }
        count = 0;
    }

    /// <summary>Forgets the events seen since the last call: for frames whose input comes from a script.</summary>
    public static void Discard() => count = 0;

    private static void Note(InputEvent e)
    {
        if (count < Capacity)
            events[count++] = e;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint from, int button, int action, int mods)
    {
        if (chainedButton != null)
            chainedButton(from, button, action, mods);
        if (button == LeftButton)
            Note(InputEvent.Pointer(new PointerEdge(Rl.GetMousePosition(), action != Release)));
    }

    // A held Backspace repeats, as text boxes do: each repeat counts as a fresh press.
    [UnmanagedCallersOnly]
    private static void OnKey(nint from, int key, int scancode, int action, int mods)
    {
        if (chainedKey != null)
            chainedKey(from, key, scancode, action, mods);
        if (DeviceInput.KeyOf((Raylib_cs.KeyboardKey)key) is { } pressed
            && (action == Press || (action == Repeat && pressed == Key.Backspace)))
            Note(InputEvent.Pressed(pressed));
    }

    [UnmanagedCallersOnly]
    private static void OnChar(nint from, uint codepoint)
    {
        if (chainedChar != null)
            chainedChar(from, codepoint);
        if (codepoint <= char.MaxValue)
            Note(InputEvent.Typed((char)codepoint));
        else if (codepoint <= 0x10FFFF)
        {
            var pair = char.ConvertFromUtf32((int)codepoint);
            Note(InputEvent.Typed(pair[0]));
            Note(InputEvent.Typed(pair[1]));
        }
    }

    private static delegate* unmanaged<nint, int, int, int, void> SetButton(nint on, delegate* unmanaged<nint, int, int, int, void> callback)
        => ((delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)buttonSetter)(on, callback);

    private static delegate* unmanaged<nint, int, int, int, int, void> SetKey(nint on, delegate* unmanaged<nint, int, int, int, int, void> callback)
        => ((delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, int, void>, delegate* unmanaged<nint, int, int, int, int, void>>)keySetter)(on, callback);

    private static delegate* unmanaged<nint, uint, void> SetChar(nint on, delegate* unmanaged<nint, uint, void> callback)
        => ((delegate* unmanaged<nint, delegate* unmanaged<nint, uint, void>, delegate* unmanaged<nint, uint, void>>)charSetter)(on, callback);

    /// <summary>
    /// Finds GLFW's callback setters, which needs no window, so it can be done on a worker while the window opens;
    /// returns why the hook cannot be installed, or null.
    /// </summary>
    public static string? Prepare()
    {
        lock (gate)
        {
            if (!looked)
            {
                var (found, why) = GlfwFunctions.Find("glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback");
                if (found != null)
                    (buttonSetter, keySetter, charSetter) = (found[0], found[1], found[2]);
                notFound = why;
                looked = true;
            }
            return notFound;
        }
    }
}
