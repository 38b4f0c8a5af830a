namespace Bayline.Engine.Input;

/// <summary>
/// One thing the player did within a frame, kept in the order it came: a pointer press or release with where it
/// happened, a typed letter (one UTF-16 unit, as the window delivers it; a letter past the first 65 536 is two),
/// or a key pressed.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, PointerEdge Edge, char Letter, Key Key)
{
    public static InputEvent Pointer(PointerEdge edge) => new(InputEventKind.Pointer, edge, '\0', Key.None);
    public static InputEvent Typed(char letter) => new(InputEventKind.Letter, default, letter, Key.None);
    public static InputEvent Pressed(Key key) => new(InputEventKind.Key, default, '\0', key);
}
