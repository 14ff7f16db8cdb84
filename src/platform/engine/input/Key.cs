namespace Scenix;

/// <summary>The keys that the engine reports, by their meaning in the current keyboard layout.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Enter, Space, Tab, Backspace, Delete,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    Minus, Equals, Comma, Period, Semicolon, Slash,
    Shift,

    /// <summary>The shortcut key: Ctrl, or Command on a Mac.</summary>
    Control,
    Alt,
}
