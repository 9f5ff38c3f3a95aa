namespace RoguePlanet.Engine.Input;

/// <summary>Keyboard keys the game and its tools read.</summary>
public enum Key
{
    None = 0,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    LeftAlt,
    RightAlt,
    LeftShift,
    LeftControl,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    /// <summary>
    /// Is 17, right after F3 at 16, so F1 + 10 does not give F11.
    /// </summary>
    F11,
    F12,
    Backquote,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    RightShift,
    RightControl,

    /// <summary>The slash key, which gives "?" with Shift on most layouts.</summary>
    Slash,
}
