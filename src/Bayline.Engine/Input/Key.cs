namespace Bayline.Engine.Input;

/// <summary>Keyboard keys the game and the engine use.</summary>
public enum Key
{
    None,
    W, A, S, D, E, F, C, R, M, P, H, L,
    Up, Down, Left, Right,
    Space, Escape, Enter, Backspace,
    Comma, Period,
    F11,
}
