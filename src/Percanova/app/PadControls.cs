using Percanova.Engine;

namespace Percanova;

/// <summary>
/// A game controller plays through the keyboard's controls: each button stands for a key, so walking,
/// messages, questions, battle and the menus behave the same from either. In battle the left stick also
/// aims with its full angle (see PlayerController.KeyAim).
/// </summary>
public static class PadControls
{
    public static readonly (PadButton pad, Key key)[] Keys =
    {
        (PadButton.DPadUp, Key.Up), (PadButton.DPadDown, Key.Down), (PadButton.DPadLeft, Key.Left), (PadButton.DPadRight, Key.Right),
        (PadButton.StickUp, Key.Up), (PadButton.StickDown, Key.Down), (PadButton.StickLeft, Key.Left), (PadButton.StickRight, Key.Right),
        // A: next line, the picked answer (YES unless moved), the fling. B: NO.
        (PadButton.A, PlayerController.FlingKey),
        (PadButton.B, Key.N),
        (PadButton.X, PlayerController.SkillKey),
        (PadButton.Start, UIController.MenuKey),
        (PadButton.Back, Key.Escape),
    };
}
