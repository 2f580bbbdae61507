/*
 * Values index Input's key arrays; Count stays last because it sizes them.
 */
namespace Percanova.Engine;

public enum Key
{
    None, Escape, Delete, LeftControl, LeftShift, Tab, Space, Enter, Up, Down, Left, Right,
    W, A, S, D, F11, F12, Plus, Minus, Backspace,
    Y, N, X, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6,
    Count
}
