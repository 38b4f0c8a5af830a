namespace Bayline.Engine.Input;

/// <summary>Keyboard keys the game and the engine use.</summary>
public enum Key
{
    None,
    W, A, S, D, E, F, C, Q, R, M, N, P, H, L,
    Up, Down, Left, Right,
    Space, Escape, Enter, Backspace, Tab,
    Comma, Period,
    LeftShift,
    F11,
    Digit1, Digit2, Digit3, Digit4, Digit5,
}
