using Percanova.Engine;

namespace Percanova;

/// <summary>
/// A game controller plays through the keyboard's controls: each button stands for a key, so walking,
/// messages and the back key behave the same from either.
/// </summary>
public static class PadControls
{
    public static readonly (PadButton pad, Key key)[] Keys =
    {
        (PadButton.DPadUp, Key.Up), (PadButton.DPadDown, Key.Down), (PadButton.DPadLeft, Key.Left), (PadButton.DPadRight, Key.Right),
        (PadButton.StickUp, Key.Up), (PadButton.StickDown, Key.Down), (PadButton.StickLeft, Key.Left), (PadButton.StickRight, Key.Right),
        (PadButton.A, Key.Enter),
        (PadButton.Back, Key.Escape),
    };
}
